/*
 * Tests a target layout in its two forms. In the standard form, the layout finds the tween players
 * under it, stops them when a shot is fired and restarts them once the shooter is waiting again;
 * these tests play real rounds through RangeFixture. In the spawning form, it drops copies of a
 * template, parks each one when its fall ends and reuses parked ones before making more. Those
 * tests need only a TestWorld and recognise dropped targets by their position tween.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Targets;

/// <summary>Target layouts: moving targets that hold still for the bullet, and a layout that keeps dropping targets.</summary>
public class TargetLayoutTests
{
    /// <summary>
    /// Call it before the range starts, as both tests do, so that the tween player is in place when
    /// the layout looks for its moving target. The target swings on X between the two values and
    /// keeps its height and depth.
    /// </summary>
    private static Kivo_TweenRuntime Slide(GameObject target, float from, float to)
    {
        var runtime = target.AddComponent<Kivo_TweenRuntime>();
        runtime.playType = Kivo_TweenRuntime.PlayType.PingPong;
        runtime.animationTime = 4f;
        runtime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.PositionTween, fromVector = new Vector3(from, 1f, 2f), toVector = new Vector3(to, 1f, 2f) });
        return runtime;
    }

    [Fact]
    public void A_shot_freezes_the_moving_targets_from_the_trigger_until_the_rifle_is_reset()
    {
        using var range = new RangeFixture();
        var mover = range.AddRingTarget("Mover", 12f);
        Slide(mover.GameObject, -2f, 2f);
        range.Start();
        var layout = range.Controller.targetSetting!;
        var moving = layout.moveTran!;
        Assert.Equal("Mover", moving.Name);
        Assert.Single(layout.tweenRuntings);

        range.HoldUntilAim();
        range.Input.Release().NextFrame();
        range.Engine.RunFrames(2);
        // Taken after the trigger is released but before the bullet is out. The comparison a
        // second after the shot is exact, so even a slight drift in between would fail.
        var atTrigger = moving.Position;
        Assert.False(layout.tweenRuntings[0].Enabled);
        range.Engine.RunUntil(() => range.FiredShots.Count == 1, 2000);
        range.Engine.RunSeconds(1f);
        Assert.Equal(atTrigger, moving.Position);

        // The layout is released by the shooter's return to waiting and not by the bullet's
        // arrival.
        range.Engine.RunUntil(() => range.Shooter.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Wait, 600);
        Assert.True(layout.tweenRuntings[0].Enabled);
        range.Engine.RunSeconds(0.5f);
        Assert.NotEqual(atTrigger, moving.Position);
    }

    [Fact]
    public void The_opponent_turns_the_camera_towards_the_moving_target_while_it_aims()
    {
        using var range = new RangeFixture(seed: 5);
        range.Level.m_gameMode = ShootingGameMode.Battle;
        var mover = range.AddRingTarget("Mover", 12f);
        Slide(mover.GameObject, 2f, 4f);
        range.Start();
        // The player's own shot comes first; the aiming awaited next is the opponent's turn.
        range.ShootStraightAhead();

        range.Engine.RunUntil(() => range.Shooter.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Aim, 200);
        range.Engine.RunFrames(1);

        var camera = range.Shooter.mainCamera!.Transform;
        var toTarget = Vector3.Normalize(range.Controller.targetSetting!.moveTran!.Position - camera.Position);
        // A dot product above 0.9999 between unit vectors means the camera points within about 0.8
        // degrees of the target.
        Assert.True(Vector3.Dot(camera.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void A_standard_layout_without_tween_players_has_no_moving_target()
    {
        using var world = new TestWorld();
        var layout = new GameObject("Layout").AddComponent<ShootingTargetSetting>();
        // A child is present but has no tween player, so it is the missing player, not an empty
        // layout, that leaves the moving target unset.
        new GameObject("Target").Transform.SetParent(layout.Transform, false);
        world.Engine.RunFrames(3);
        Assert.Null(layout.moveTran);
        Assert.Empty(layout.tweenRuntings);
    }

    private static ShootingTargetSetting SpawningLayout(TestWorld world, float z = 10f)
    {
        var plate = GameObject.CreateTemplate("Plate");
        plate.AddComponent<ShootingTarget>();
        var obj = new GameObject("SpawnLayout");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var layout = obj.AddComponent<ShootingTargetSetting>();
        // Type, templates and fall time are set after the component is added but before the first
        // frame, when the layout makes its first drops.
        layout.type = ShootingTargetSetting.TargetSettingType.SpawnTarget;
        layout.spawnTarget.Add(plate);
        layout.moveTime = 2f;
        return layout;
    }

    [Fact]
    public void A_spawning_layout_drops_its_first_two_targets_at_once_the_first_from_height_twelve()
    {
        using var world = new TestWorld();
        var layout = SpawningLayout(world);
        world.Engine.RunFrames(1);

        var all = DroppedTargets();
        Assert.Equal(2, all.Count);
        // The first target starts lower, at 12 instead of 20, so it comes into view sooner. The
        // second shows the regular drop: from 20 down to -1, up to 3 to either side and up to 2 in
        // front of or behind the layout's depth of 10.
        Assert.Equal(12f, FallOf(all[0]).fromVector.Y);
        var second = FallOf(all[1]);
        Assert.Equal(20f, second.fromVector.Y);
        Assert.Equal(-1f, second.toVector.Y);
        Assert.InRange(second.fromVector.X, -3f, 3f);
        Assert.InRange(second.fromVector.Z, 8f, 12f);
        Assert.InRange(layout.spawnTimeInterval, 5f, 8f);
    }

    [Fact]
    public void A_finished_fall_parks_the_target_and_the_last_parked_is_dropped_again_first()
    {
        using var world = new TestWorld();
        var layout = SpawningLayout(world);
        world.Engine.RunFrames(2);
        var dropped = DroppedTargets();
        // Longer than the fall of 2 seconds, so both targets have landed, but shorter than the
        // smallest spawn interval of 5, so no third one has been dropped.
        world.Engine.RunSeconds(2.2f);

        Assert.Equal(2, layout.hideTarget.Count);
        Assert.All(layout.hideTarget, t => Assert.False(t.ActiveSelf));
        // Parked targets are taken from the end of the list, so the most recent one goes first.
        var lastParked = layout.hideTarget[^1];

        var reused = layout.SpawnTarget();

        Assert.Same(lastParked, reused);
        Assert.True(reused!.ActiveSelf);
        Assert.Single(layout.hideTarget);
        // No frame has run since the call, so the target must be put back at its starting height
        // at once and not by the tween's first update.
        Assert.Equal(20f, reused.Transform.Position.Y);
        // No new copy was made.
        Assert.Equal(2, DroppedTargets(includeInactive: true).Count);
        Assert.Contains(reused, dropped);
    }

    [Fact]
    public void Dropped_targets_keep_falling_while_a_shot_freezes_the_layout()
    {
        using var world = new TestWorld();
        var layout = SpawningLayout(world);
        world.Engine.RunFrames(2);
        var target = DroppedTargets()[1];
        var before = target.Transform.Position.Y;

        layout.OnPlayerFire(new FireData());
        world.Engine.RunSeconds(0.5f);

        // The fall covers 21 m in 2 seconds, about 5 m in half a second at an even pace. Asking
        // for just 1 m leaves room for a slow start, while a frozen target would not move at all.
        Assert.True(target.Transform.Position.Y < before - 1f);
    }

    [Fact]
    public void A_spawning_layout_without_templates_drops_nothing()
    {
        using var world = new TestWorld();
        var layout = new GameObject("Empty").AddComponent<ShootingTargetSetting>();
        layout.type = ShootingTargetSetting.TargetSettingType.SpawnTarget;
        // The layout also gets a second of frames to try its own drops, which must pass quietly
        // before the direct call returns null.
        world.Engine.RunSeconds(1f);
        Assert.Null(layout.SpawnTarget());
    }

    private static Kivo_PositionTween FallOf(GameObject target) => target.GetComponent<Kivo_PositionTween>()!;

    /// <summary>
    /// The template is not found this way, since it has no position tween of its own; just the
    /// dropped copies carry one. Inactive copies are left out unless asked for.
    /// </summary>
    private static List<GameObject> DroppedTargets(bool includeInactive = false)
    {
        var tweens = new List<Kivo_PositionTween>();
        GameObject.FindObjectsByType(tweens, includeInactive);
        return tweens.ConvertAll(t => t.GameObject);
    }
}
