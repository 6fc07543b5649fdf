/*
 * Fires a single shot in each test and checks what happens between the bullet's arrival and the
 * reload: a delayed lose screen, a stopped animal, a camera move to a broken item, or nothing
 * after a miss. A test adds its target to the fixture's layout template, calls Start to get a
 * running match, and uses FireUntilHitView to reach the ShowHitPos status. From there it moves
 * game time on by a chosen amount and reads the state. Objects to inspect are looked up through
 * the controller or the fired shot, because the match plays copies of the templates.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>What the rifle shows after a hit, by the tag of the last target.</summary>
public class HitPresentationTests
{
    /// <summary>
    /// Leaves the match on the frame where ShowHitPos is first seen, so callers can measure delays
    /// from that moment. The assertion makes a shot that stalls fail here and not in a later, less
    /// telling check.
    /// </summary>
    private static void FireUntilHitView(RangeFixture range)
    {
        range.HoldUntilAim();
        range.Input.Release().NextFrame();
        range.Engine.Step(1f / 60f);
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.ShowHitPos, 2000));
    }

    [Theory]
    [InlineData("drum", 2f)]
    [InlineData("Bee", 3f)]
    [InlineData("shooting_girl", 3f)]
    [InlineData("Animal", 2f)]
    public void A_target_that_must_not_be_hit_opens_the_lose_screen_after_its_delay(string tag, float delay)
    {
        using var range = new RangeFixture();
        range.AddTarget("Forbidden", 10f, score: 5, tag: tag);
        // The fixture's lose screen comes without pages, so both are made here. FailPage starts
        // hidden and the other starts shown, which lets the final checks tell a page switch from
        // an untouched screen.
        range.LoseScreen.FailPage = new GameObject("FailPage");
        range.LoseScreen.OutOfBulletsPage = new GameObject("OutOfBullets");
        range.LoseScreen.FailPage.SetActive(false);
        range.Start();

        FireUntilHitView(range);
        var start = Time.GameTime;
        Assert.True(range.Engine.RunUntil(() => range.LoseScreen.GameObject.ActiveSelf, 400));

        // The expected time is the delay plus 0.02 s, with one frame of slack below and two above.
        // For the drum's 2 s that accepts about 2.003 to 2.053 s.
        Assert.InRange(Time.GameTime - start, 0.02f + delay - 1f / 60f, 0.02f + delay + 2f / 60f);
        // A bystander shows the forbidden-hit page; the others keep the out-of-bullets page.
        var bystander = tag == "shooting_girl";
        Assert.Equal(bystander, range.LoseScreen.FailPage.ActiveSelf);
        Assert.Equal(!bystander, range.LoseScreen.OutOfBulletsPage.ActiveSelf);
        // The shot itself was booked as usual.
        Assert.Equal(5, range.Data.gameScore);
    }

    [Fact]
    public void A_hit_animal_stops_moving_on_its_tween()
    {
        using var range = new RangeFixture();
        var deer = range.AddTarget("Deer", 10f, score: 5, tag: "Animal");
        var walk = deer.GameObject.AddComponent<Kivo_TweenRuntime>();
        // A looping tween does not end by itself, so finding it disabled later must come from the
        // hit.
        walk.playType = Kivo_TweenRuntime.PlayType.Loop;
        walk.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.RotateTween, fromVector = Vector3.Zero, toVector = new Vector3(0f, 90f, 0f) });
        range.Start();

        FireUntilHitView(range);
        range.Engine.RunFrames(3);

        // The tween added above belongs to the template; the one that was hit is found under the
        // live layout.
        var liveWalk = range.Controller.targetSetting!.GetComponentInChildren<Kivo_TweenRuntime>(true)!;
        Assert.False(liveWalk.Enabled);
    }

    [Theory]
    [InlineData("fruit")]
    [InlineData("plates")]
    [InlineData("bottle")]
    public void A_broken_item_brings_the_camera_to_three_units_in_front_of_it(string tag)
    {
        using var range = new RangeFixture();
        range.AddTarget("Item", 10f, score: 2, tag: tag, x: 0.5f);
        range.Start();

        FireUntilHitView(range);
        // By 0.4 s the camera must have arrived. The item stands at (0.5, 1, 10), and its box
        // reaches from x = -0.5 to 1.5, so the straight shot still hits it; the camera belongs at
        // (0.5, 1, 7).
        range.Engine.RunSeconds(0.4f);

        var target = range.FiredShots[0].targets[0].Transform.Position;
        Assert.True(Vector3.Distance(target + new Vector3(0f, 0f, -3f), range.Shooter.mainCamera!.Transform.Position) < 1e-4f);
        Assert.False(range.LoseScreen.isHitObj);
        range.Engine.RunSeconds(2f);
        Assert.False(range.LoseScreen.GameObject.ActiveSelf);
        Assert.Equal(PlayerGamingStatus.Wait, range.Shooter.gamingStatus);
        // Back at the eye after the reload.
        Assert.True(Vector3.Distance(RangeFixture.EyePosition, range.Shooter.mainCamera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_plate_holds_its_first_script_still_while_the_camera_looks_and_lets_it_go_before_the_reload()
    {
        using var range = new RangeFixture();
        range.AddTarget("Plate", 10f, score: 2, tag: "plates");
        range.Start();
        var livePlate = range.Controller.targetSetting!.GetComponentInChildren<Longshot.Game.Targets.ShootingTarget>()!;

        FireUntilHitView(range);
        // Half a second in, the camera is still looking, so the target script is off while its
        // collider stays on. The later 1.6 s brings the total to 2.1 s, by when the script must be
        // running again.
        range.Engine.RunSeconds(0.5f);
        Assert.False(livePlate.Enabled);
        Assert.True(livePlate.GetComponent<Longshot.Platform.Physics.BoxCollider>()!.Enabled);

        range.Engine.RunSeconds(1.6f);
        Assert.True(livePlate.Enabled);
    }

    [Theory]
    [InlineData("plates")]
    [InlineData("bottle")]
    public void An_item_drawn_and_hit_by_engine_components_before_its_script_holds_its_script_and_stays_in_sight(string tag)
    {
        using var range = new RangeFixture();
        // These components are added ahead of ShootingTarget, so they come first on the object.
        // Code that switched off the first component of whatever kind would hide the item or
        // silence it, and the checks below would fail.
        range.AddTarget("Item", 10f, score: 2, tag: tag, componentsBefore: obj =>
        {
            obj.AddComponent<MeshFilter>().SharedMesh = BuiltinMeshes.Cube();
            obj.AddComponent<MeshRenderer>();
            obj.AddComponent<AudioSource>();
        });
        range.Start();
        var live = range.Controller.targetSetting!.GetComponentInChildren<ShootingTarget>()!;

        FireUntilHitView(range);
        range.Engine.RunSeconds(0.5f);
        Assert.False(live.Enabled);
        Assert.True(live.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(live.GetComponent<AudioSource>()!.Enabled);
        Assert.True(live.GetComponent<BoxCollider>()!.Enabled);

        range.Engine.RunSeconds(1.6f);
        Assert.True(live.Enabled);
    }

    [Fact]
    public void A_miss_shows_nothing_and_reloads_after_the_hit_view()
    {
        // With no target in the layout, the bullet has nothing to hit.
        using var range = new RangeFixture();
        range.Start();

        FireUntilHitView(range);
        var camera = range.Shooter.mainCamera!.Transform.Position;
        range.Engine.RunSeconds(1f);

        Assert.Equal(camera, range.Shooter.mainCamera.Transform.Position, new ShakeTolerance());
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Wait, 120));
        Assert.False(range.LoseScreen.isHitObj);
    }

    // The camera shakes by up to 0.2 units in each axis after a shot.
    private sealed class ShakeTolerance : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares axis by axis with the limits included: a difference of 0.2 in X passes, 0.21
        /// fails, however close Y and Z are.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Abs(a.X - b.X) <= 0.2f && MathF.Abs(a.Y - b.Y) <= 0.2f && MathF.Abs(a.Z - b.Z) <= 0.2f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and a tolerance leaves no finer
        /// value that guarantees it, so a constant is returned.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
