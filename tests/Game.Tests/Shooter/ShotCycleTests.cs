/*
 * Plays whole shots through RangeFixture and checks the rifle's status as it moves from Wait
 * through ToAim, Aim, Fire and BulletFly to ShowHitPos. Each test lines up pointer input as a
 * chain of presses, moves and releases, then steps the engine so that the frames consume it. Times
 * are read from the game clock, which slow motion stretches, so waits are bounded in frames while
 * durations are compared in game seconds. The sound switch and the control scheme are static, so
 * the tests that change them put them back at the end.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The rifle's cycle between the shots: raising, tapping, holding, the control scheme and the bullet camera.</summary>
public class ShotCycleTests
{
    [Fact]
    public void A_quick_tap_lowers_the_rifle_again_and_never_fires()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();

        // The button is held for 30 frames, half a second, well short of the 1.4 seconds the raise
        // needs, so the release arrives during ToAim.
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame(30).Release().NextFrame();
        range.Engine.RunFrames(32);
        // More than three further seconds, so that a shot that was only delayed would still show
        // up.
        range.Engine.RunFrames(200);

        Assert.Equal(PlayerGamingStatus.Wait, range.Shooter.gamingStatus);
        Assert.Empty(range.FiredShots);
        Assert.Equal(0, range.Data.fireCount);
        // Aim is missing from the list: the rifle goes down straight from the raise.
        Assert.Equal([PlayerGamingStatus.ToAim, PlayerGamingStatus.Wait], range.StatusChanges);
    }

    [Fact]
    public void Raising_the_rifle_takes_one_point_four_seconds_and_starts_the_aim_clock()
    {
        using var range = new RangeFixture();
        range.Start();

        range.Input.Press(RangeFixture.ScreenCentre).NextFrame();
        range.Engine.Step(1f / 60f);
        var pressed = Time.GameTime;
        Assert.Equal(PlayerGamingStatus.ToAim, range.Shooter.gamingStatus);
        // 1.4 seconds are 84 frames, so 200 is only a guard against waiting for ever.
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Aim, 200));

        // A status can change only on a frame, so the end may come late by a frame; half a frame
        // more absorbs rounding.
        Assert.InRange(Time.GameTime - pressed, 1.4f, 1.4f + 1.5f / 60f);
        Assert.Equal(1f, range.Shooter.getAimValue, 3);
        // The HUD is given one more frame to follow the change of status.
        range.Engine.Step(1f / 60f);
        Assert.False(range.Hud.pauseBtn!.ActiveSelf);
        Assert.False(range.Hud.tapAndHoldPage!.ActiveSelf);
    }

    [Fact]
    public void Holding_in_aim_for_twenty_seconds_fires_by_itself()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();
        range.HoldUntilAim();
        var aimStart = range.Shooter.aimStartTime;

        // 21 seconds of frames, one more than the aim clock allows. The button is never released,
        // so the shot can come only from the clock.
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Fire, 60 * 21));

        Assert.InRange(Time.GameTime - aimStart, 20f, 20f + 1.5f / 60f);
        // The aim value runs from 1 at the start of the aim down to 0 when the time is up.
        Assert.True(range.Shooter.getAimValue <= 0f);
        // The flight runs in slow motion, so the hit takes far more frames than its game time
        // suggests.
        range.Engine.RunUntil(() => range.FiredShots.Count == 1, 2000);
        Assert.Equal(10, range.FiredShots[0].ring);
    }

    [Fact]
    public void With_the_button_scheme_presses_and_releases_do_nothing_and_only_the_buttons_act()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();
        GameSettingController.inter.gameOperatingType = GameOperatingType.Button;

        // Held for two seconds, longer than a full raise, so under the touch scheme this same
        // input would bring the rifle up to Aim.
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame(120).Release().NextFrame();
        range.Engine.RunFrames(125);
        Assert.Equal(PlayerGamingStatus.Wait, range.Shooter.gamingStatus);
        Assert.Empty(range.StatusChanges);

        range.Shooter.Aim();
        Assert.True(range.Engine.RunUntil(() => range.Shooter.gamingStatus == PlayerGamingStatus.Aim, 200));
        // In Aim a release is what fires under the touch scheme; here the status has to stay as it
        // is.
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame().Release().NextFrame();
        range.Engine.RunFrames(3);
        Assert.Equal(PlayerGamingStatus.Aim, range.Shooter.gamingStatus);

        range.Shooter.Fire();
        Assert.True(range.Engine.RunUntil(() => range.FiredShots.Count == 1, 2000));
        Assert.Equal(10, range.FiredShots[0].ring);
        // The settings object is shared by all tests, so the touch scheme is put back for those
        // that follow.
        GameSettingController.inter.gameOperatingType = GameOperatingType.Touch;
    }

    [Fact]
    public void A_player_shot_runs_in_slow_motion_behind_the_bullet_and_restores_the_time_scale_for_the_hit_view()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start();
        range.HoldUntilAim();

        range.Input.Release().NextFrame();
        // The release takes two steps to become a flight: the first enters Fire, the second
        // launches the bullet. Stepping them one at a time lets both be seen.
        range.Engine.Step(1f / 60f);
        Assert.Equal(PlayerGamingStatus.Fire, range.Shooter.gamingStatus);
        range.Engine.Step(1f / 60f);
        Assert.Equal(PlayerGamingStatus.BulletFly, range.Shooter.gamingStatus);
        Assert.True(range.Shooter.m_isSlowMotion);
        var muzzle = range.Shooter.gunController!.firePosition!.Position;
        // Not the last bullet: the camera starts behind and above the muzzle.
        Assert.Equal(muzzle + new Vector3(-0.9f, 0.9f, -0.4f), range.Shooter.mainCamera!.Transform.Position);
        Assert.False(range.Shooter.gunRoot!.GameObject.ActiveSelf);

        var scales = new List<float>();
        var flightStart = Time.GameTime;
        var cameraStart = range.Shooter.mainCamera!.Transform.Position;
        while (range.Shooter.gamingStatus == PlayerGamingStatus.BulletFly && scales.Count < 2000)
        {
            // Recorded before the step, so the first entry is the scale the launch itself set.
            scales.Add(Time.TimeScale);
            range.Engine.Step(1f / 60f);
            var bullet = range.Shooter.currentFireBullet!;
            // The step may have ended the flight or hidden the bullet, and then there is nothing
            // left for the camera to look at.
            if (range.Shooter.gamingStatus != PlayerGamingStatus.BulletFly || !bullet.GameObject.ActiveSelf) continue;
            // The camera looks at the bullet (at where it was when the camera turned this frame) and follows it.
            var camera = range.Shooter.mainCamera!.Transform;
            var toBullet = bullet.Transform.Position - camera.Position;
            // A dot product of 0.995 allows about 5.7 degrees between the view direction and the
            // bullet, which covers the bullet's movement after the camera turned.
            Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(toBullet)) > 0.995f);
        }

        Assert.Equal(PlayerGamingStatus.ShowHitPos, range.Shooter.gamingStatus);
        Assert.True(range.Shooter.mainCamera!.Transform.Position.Z > cameraStart.Z + 2f);
        Assert.Equal(0.01f, scales[0], 5);
        for (var i = 1; i < scales.Count; i++)
        {
            // The scale grows by 8 percent a frame and jumps to 0.08 once the next value would
            // pass 0.05. From 0.01, twenty steps give 0.0466 and the twenty-first would give
            // 0.0503, so entry 21 is the first at 0.08; from there 0.0864 keeps it at 0.08.
            if (scales[i - 1] * 1.08f > 0.05f) Assert.Equal(0.08f, scales[i], 5);
            else Assert.Equal(scales[i - 1] * 1.08f, scales[i], 5);
        }
        Assert.True(scales.Count > 20, "the flight should crawl through many frames");
        // 360 units per second of game time over the muzzle-to-target distance; the arrival is booked on the
        // bullet's next frame and seen by the rifle on the frame after (each frame is 0.08 / 60 s of game time).
        var distance = Vector3.Distance(muzzle, range.FiredShots[0].GetHitPosition(0));
        Assert.InRange(Time.GameTime - flightStart, distance / 360f, distance / 360f + 3f * 0.08f / 60f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_last_bullet_of_a_bullet_limited_level_puts_the_bullet_camera_in_front_of_the_muzzle()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f, x: 5f);
        // The limit is set before Start, so the level begins with this one bullet and the first
        // shot is also the last.
        range.Level.m_bulletLimit = 1;
        range.Start();
        range.HoldUntilAim();

        range.Input.Release().NextFrame();
        range.Engine.RunFrames(2);

        var muzzle = range.Shooter.gunController!.firePosition!.Position;
        Assert.Equal(PlayerGamingStatus.BulletFly, range.Shooter.gamingStatus);
        // The offset along Z is +1.0, ahead of the muzzle, where an ordinary shot has -0.4.
        Assert.Equal(muzzle + new Vector3(-0.6f, 0.6f, 1.0f), range.Shooter.mainCamera!.Transform.Position);
    }

    [Theory]
    [InlineData(100f, 1080, 1.42f)]
    [InlineData(-100f, 1080, -1.42f)]
    [InlineData(100f, 540, 2.84f)]
    public void A_drag_held_off_the_press_point_turns_the_view_like_a_joystick(float offsetX, int screenWidth, float degreesPerSecond)
    {
        using var range = new RangeFixture();
        // With direct aim off, the pointer's distance from the press point sets a speed, so the
        // view goes on turning while the pointer rests.
        DirectAim.Enabled = false;
        range.Start();
        range.Engine.Screen.Report(screenWidth, 1920, false);
        var press = new Vector2(screenWidth / 2f, 960f);
        range.Input.Press(press).NextFrame().MoveTo(press + new Vector2(offsetX, 0f)).NextFrame();
        // The press and the move are consumed first, so the measured half second contains only
        // steady turning.
        range.Engine.RunFrames(2);
        var yawBefore = range.Shooter.rotateViewX;

        range.Engine.RunFrames(30);

        var rate = (range.Shooter.rotateViewX - yawBefore) / (30f / 60f);
        Assert.Equal(degreesPerSecond, rate, 1);
        Assert.Equal(range.Shooter.rotateViewX, Wrap(range.Shooter.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void The_view_stays_within_sixty_degrees_of_yaw_and_minus_fifty_to_twenty_of_pitch()
    {
        using var range = new RangeFixture();
        DirectAim.Enabled = false;
        // The test aims for 35 seconds, so the usual 20 second clock would fire in the middle of
        // it.
        range.Start(c => c.aimTime = 1000f);
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame().MoveTo(RangeFixture.ScreenCentre + new Vector2(600f, -300f)).NextFrame();
        range.Engine.RunFrames(60 * 10);
        Assert.Equal(60f, range.Shooter.rotateViewX, 3);
        Assert.Equal(20f, range.Shooter.rotateViewY, 3);

        range.Input.MoveTo(RangeFixture.ScreenCentre + new Vector2(-600f, 300f)).NextFrame();
        // The yaw now has to cross 120 degrees from one limit to the other, twice the way of the
        // first drag, and so gets more time.
        range.Engine.RunFrames(60 * 25);
        Assert.Equal(-60f, range.Shooter.rotateViewX, 3);
        Assert.Equal(-50f, range.Shooter.rotateViewY, 3);
    }

    [Fact]
    public void Outside_a_match_the_rifle_ignores_the_pointer()
    {
        using var range = new RangeFixture();
        range.Start();
        GameManager.RaiseGameStatusChanged(GameStatus.MENU);

        // 100 frames are longer than a full raise, so a rifle that still listened would have
        // reached Aim.
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame(100).Release().NextFrame();
        range.Engine.RunFrames(110);

        Assert.False(range.Shooter.isGameMode);
        Assert.Empty(range.StatusChanges);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_breathing_plays_while_the_rifle_is_raised_unless_sound_is_off_and_stops_at_the_shot(bool soundOff, bool heard)
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 12f);
        range.Start(shooter =>
        {
            var breath = new GameObject("Breath");
            breath.Transform.SetParent(shooter.Transform, false);
            var source = breath.AddComponent<AudioSource>();
            // Ten seconds of silence: 80,000 samples at 8,000 a second. It outlasts the raise, so
            // the clip cannot have run out by itself when it is checked.
            source.Clip = AudioClip.Create("breath", new float[8000 * 10], 1, 8000);
            shooter.breatheAudio = source;
        });
        Kivo_AudioManager.soundOff = soundOff;

        range.HoldUntilAim();
        Assert.Equal(heard, range.Shooter.breatheAudio!.IsPlaying);

        range.Input.Release().NextFrame();
        range.Engine.RunFrames(2);
        Assert.False(range.Shooter.breatheAudio.IsPlaying);
        Kivo_AudioManager.soundOff = false;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_bullet_camera_plays_the_slow_whistle_of_the_flight_unless_sound_is_off_and_it_ends_with_the_flight(bool soundOff, bool heard)
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 40f);
        range.Start(shooter =>
        {
            // The whistle goes on the template before play starts, and the bullet of the shot is
            // then expected to carry it.
            var whistle = shooter.bulletTemplate!.GameObject.AddComponent<AudioSource>();
            whistle.Clip = AudioClip.Create("whistle", new float[8000 * 3], 1, 8000);
            shooter.bulletTemplate.slowMotionWhistle = whistle;
        });
        Kivo_AudioManager.soundOff = soundOff;
        range.HoldUntilAim();
        // The bullet exists only from the shot on, so it can be fetched only after the release.
        Assert.Null(range.Shooter.currentFireBullet);

        range.Input.Release().NextFrame();
        range.Engine.RunFrames(3);
        Assert.Equal(PlayerGamingStatus.BulletFly, range.Shooter.gamingStatus);
        var bullet = range.Shooter.currentFireBullet!;
        Assert.Equal(heard, bullet.slowMotionWhistle!.IsPlaying);

        Assert.True(range.Engine.RunUntil(() => bullet.isHit, 2000));
        // The sound is allowed one frame after the hit to stop.
        range.Engine.RunFrames(1);
        Assert.False(bullet.slowMotionWhistle.IsPlaying);
        Kivo_AudioManager.soundOff = false;
    }

    [Fact]
    public void The_shot_sounds_at_the_trigger_and_its_echo_follows_while_the_gun_is_hidden_behind_the_bullet_camera()
    {
        using var range = new RangeFixture();
        range.AddRingTarget("Ring", 30f);
        var shot = AudioClip.Create("shot", new float[8000], 1, 8000);
        var echo = AudioClip.Create("echo", new float[8000], 1, 8000);
        range.Start(shooter =>
        {
            shooter.gunControllerTemplate!.fireAudio.audioClip = shot;
            shooter.gunControllerTemplate.ecoAudio.audioClip = echo;
        });
        range.HoldUntilAim();

        range.Input.Release().NextFrame();
        range.Engine.RunFrames(2);
        var fired = Time.GameTime;
        Assert.Contains(Kivo_AudioManager.playAudios, p => p.audioClip == shot && p.isPlaying);
        // The echo has not been queued at this point, so its later appearance in the list marks
        // when it started.
        Assert.DoesNotContain(Kivo_AudioManager.playAudios, p => p.audioClip == echo);

        Assert.True(range.Engine.RunUntil(() => Kivo_AudioManager.playAudios.Exists(p => p.audioClip == echo), 200));
        // The delay is measured in game time. At the 0.08 scale a frame adds only about 0.0013
        // seconds, so the wait takes dozens of frames.
        Assert.InRange(Time.GameTime - fired, 0.03f, 0.045f);
        Assert.Equal(PlayerGamingStatus.BulletFly, range.Shooter.gamingStatus);
        // The gun is inactive by now, so the echo must not depend on the gun's own objects
        // running.
        Assert.False(range.Shooter.gunRoot!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Angles read back from a transform run from 0 to 360, while the yaw is signed: 359.29 becomes
    /// -0.71, and 180 or less stays as it is.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
