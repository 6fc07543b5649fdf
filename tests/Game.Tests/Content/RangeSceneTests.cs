/*
 * Builds the game scene from the data files through RangeSceneFixture, with the automatic player
 * off, and checks what came out: where the layout stands, how much is drawn, which ring a shot
 * scores, which layers the rifle uses and which level a reload plays. Each test runs a few frames
 * before looking. The fixture's Match and Rifle look up the current instances on each access, so
 * after a reload they give the new scene's objects.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content;

/// <summary>"GameScene" as the data files build it.</summary>
public class RangeSceneTests
{
    [Theory]
    [InlineData(1)] [InlineData(3)] [InlineData(6)] [InlineData(7)] [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)]
    public void Each_level_puts_its_layout_at_half_its_distance_and_stays_within_the_draw_budget(int number)
    {
        using var range = new RangeSceneFixture("4/1/" + number, autoplay: false);
        range.Engine.RunFrames(5);
        // The number counts from 1 and the list from 0; this lookup holds only while "4/1" names
        // the first group of the first theme in the data.
        var level = range.Content.Themes[0].Groups![0].Levels![number - 1];
        var layout = range.Match.targetSetting!;
        // A level with a target distance of 20, for example, has its layout at Z = 10.
        Assert.Equal(level.TargetDistance * 0.5f, layout.Transform.Position.Z, 3);
        var targets = new List<ShootingTarget>();
        layout.GameObject.GetComponentsInChildren(targets);
        var layoutData = range.Content.FindLayout(level.Layout!)!;
        // A bystander is shot at like a target, though she must not be.
        Assert.Equal((layoutData.Targets?.Count ?? 0) + (layoutData.Bystander is null ? 0 : 1), targets.Count);

        // Each camera draws at most what is in the scene; two cameras must stay near 150 draws together.
        var renderers = new List<MeshRenderer>();
        GameObject.FindObjectsByType(renderers);
        // At 60 renderers at most, two cameras make 120 draws, inside the 150 allowed; the lower
        // bound of 5 catches a scene that was built nearly empty.
        Assert.InRange(renderers.Count(r => r.IsActiveAndEnabled), 5, 60);
    }

    [Fact]
    public void A_ring_target_scores_the_band_drawn_where_the_shot_lands()
    {
        using var range = new RangeSceneFixture("4/1/1", autoplay: false);
        range.Engine.RunFrames(5);
        var target = range.Match.targetSetting!.GameObject.GetComponentInChildren<ShootingTarget>()!;
        var eye = range.Rifle.mainCamera!.Transform.Position;
        // The bands share the radius equally, so one width serves them all.
        var width = target.targetRadius / target.ringCount;
        for (var band = 0; band < target.ringCount; band++)
        {
            // Aims at the middle of a band, so that rounding at a border cannot decide the ring.
            // Band 0 is hit half a width from the centre and the last band half a width inside the
            // rim, which also ties the order of ringDatas to centre first.
            var aim = target.Transform.Position + new Vector3((band + 0.5f) * width, 0f, 0f);
            Assert.True(Physics.Raycast(new Ray(eye, aim - eye), out var hit));
            // The ray must meet the target's own collider first; anything standing before it would
            // make the ring check meaningless.
            Assert.Same(target, hit.Collider.GetComponent<ShootingTarget>());
            Assert.Equal(target.ringDatas[band].ring, target.GetRing(hit.Point));
        }
        // The face stands on its stand: the ring's centre is at the height the layout gives, above the ground.
        Assert.Equal(1.3f, target.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_rifle_its_sight_and_hand_live_on_the_gun_layer_and_the_targets_do_not()
    {
        using var range = new RangeSceneFixture("4/1/1", autoplay: false);
        range.Engine.RunFrames(40);
        var gun = range.Rifle.gunController!;
        var renderers = new List<MeshRenderer>();
        // Inactive parts are counted too, since a part on the wrong layer would show as soon as it
        // is switched on.
        gun.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.True(renderers.Count >= 4, "rifle, hand, sight, lens");
        Assert.All(renderers, r => Assert.Equal(Kivo_Tools.GunLayer, r.GameObject.Layer));
        Assert.NotNull(gun.hand);
        Assert.NotEqual(Kivo_Tools.GunLayer, range.Match.targetSetting!.GameObject.Layer);
        // The main camera leaves the gun layer out, so a rifle part on any other layer could be
        // drawn by it as well.
        Assert.False(range.Rifle.mainCamera!.DrawsLayer(Kivo_Tools.GunLayer));
    }

    [Fact]
    public void Loading_the_scene_again_keeps_the_level_chosen_for_it()
    {
        using var range = new RangeSceneFixture("4/1/2", autoplay: false);
        range.Engine.RunFrames(3);
        var next = range.Match.gameLevel!.GetNextLevel()!;
        // The choice is handed over in a static field, which has to be set before the load because
        // the new controller takes its level from there.
        Longshot.Game.Match.GameController.gameLevelTemplate = next;
        Longshot.Platform.Scenes.SceneManager.LoadScene(RangeScene.SceneName);
        range.Engine.RunFrames(3);

        // The match plays a separate level object, not the template itself. The id 2 belongs to
        // the level after "4/1/2", the third, so ids count from 0.
        var level = range.Match.gameLevel!;
        Assert.False(ReferenceEquals(next, level));
        Assert.Equal("Two Targets", level.levelName);
        Assert.Equal(2, level.levelInGroupID);
    }
}
