/*
 * Checks how mouse movement becomes yaw and pitch while the button is held, and how the aim
 * settings are stored. The turning tests start a range, hold until the rifle aims, move the
 * pointer from the screen centre and compare the view angles after two frames. The gun and the
 * sensitivity are set before the range starts. Expected angles follow from sensitivity times zoom
 * divided by the screen height.
 */
using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Platform.Storage;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>Direct mouse aim: the view follows the mouse while the button is held.</summary>
public class DirectAimTests
{
    [Theory]
    [InlineData(0, 16f, 1f)]
    [InlineData(15, 7.5f, 1f)]
    [InlineData(15, 7.5f, 2.5f)]
    public void A_movement_turns_the_view_by_degrees_per_pixel_scaled_by_the_zoom_and_stops_with_the_mouse(int gun, float zoom, float sensitivity)
    {
        using var range = new RangeFixture();
        Settings.SetInt(EquipmentKeys.SelectedGun, gun);
        DirectAim.Sensitivity = sensitivity;
        // The long aim time keeps the rifle in Aim for the whole test, so that no timeout ends the
        // turn while the view is measured.
        range.Start(c => c.aimTime = 1000f);
        range.HoldUntilAim(extraFrames: 2);
        Assert.Equal(zoom, range.Shooter.mainCamera!.FieldOfView, 3);
        // Noted only once aiming has begun, so the checks measure the turn made by the mouse and
        // not the starting view.
        var (yaw, pitch) = (range.Shooter.rotateViewX, range.Shooter.rotateViewY);

        range.Input.MoveTo(RangeFixture.ScreenCentre + new Vector2(100f, 40f)).NextFrame();
        range.Engine.RunFrames(2);

        // A hundred pixels are a hundred 720ths of the zoomed view, whatever the zoom: the picture moves with the pointer.
        var perPixel = sensitivity * zoom / RangeFixture.ScreenHeight;
        Assert.Equal(yaw + 100f * perPixel, range.Shooter.rotateViewX, 4);
        // The sign is turned round: a pointer with a greater Y lowers the pitch angle.
        Assert.Equal(pitch - 40f * perPixel, range.Shooter.rotateViewY, 4);
        Assert.Equal(range.Shooter.rotateViewY, Wrap(range.Shooter.cameraView!.LocalEulerAngles.X), 3);

        // Unlike the joystick drag, a still mouse leaves the view where it is.
        range.Engine.RunFrames(60);
        Assert.Equal(yaw + 100f * perPixel, range.Shooter.rotateViewX, 4);
        Assert.Equal(PlayerGamingStatus.Aim, range.Shooter.gamingStatus);
    }

    [Fact]
    public void The_view_follows_the_mouse_only_within_the_yaw_and_pitch_limits()
    {
        using var range = new RangeFixture();
        range.Start(c => c.aimTime = 1000f);
        range.HoldUntilAim();

        // At zoom 16 this asks for 2000 degrees on each axis, far past both limits. The pitch
        // limits are uneven, 20 one way and -50 the other.
        range.Input.MoveTo(RangeFixture.ScreenCentre + new Vector2(90000f, -90000f)).NextFrame();
        range.Engine.RunFrames(2);
        Assert.Equal(60f, range.Shooter.rotateViewX, 3);
        Assert.Equal(20f, range.Shooter.rotateViewY, 3);

        range.Input.MoveTo(RangeFixture.ScreenCentre + new Vector2(-90000f, 90000f)).NextFrame();
        range.Engine.RunFrames(2);
        Assert.Equal(-60f, range.Shooter.rotateViewX, 3);
        Assert.Equal(-50f, range.Shooter.rotateViewY, 3);

        // Back the other way the view turns at once, with nothing stored up past the limit.
        range.Input.MoveTo(RangeFixture.ScreenCentre + new Vector2(-90000f + 72f, 90000f)).NextFrame();
        range.Engine.RunFrames(2);
        // The 72 pixels back are worth 1.6 degrees, which gives -58.4. Had the overshoot been
        // kept, the view would still stand at -60.
        Assert.Equal(-60f + 72f * 16f / RangeFixture.ScreenHeight, range.Shooter.rotateViewX, 3);
    }

    /// <summary>
    /// With nothing stored, or with NaN, the sensitivity reads as 1. Other values are pulled into
    /// 0.1 to 5, so 40 reads as 5 and 0 as 0.1.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1f)]
    [InlineData(float.NaN, true, 1f)]
    [InlineData(40f, true, 5f)]
    [InlineData(0f, true, 0.1f)]
    public void Direct_aim_is_on_by_default_and_a_stored_sensitivity_is_kept_within_its_range(float? stored, bool enabled, float read)
    {
        using var range = new RangeFixture();
        if (stored is { } value) Settings.SetFloat(DirectAim.SensitivityKey, value);
        Assert.Equal(enabled, DirectAim.Enabled);
        Assert.Equal(read, DirectAim.Sensitivity);
        DirectAim.Enabled = false;
        // The fallback is 1, so a 0 can only come from the setter having stored it.
        Assert.Equal(0, Settings.GetInt(DirectAim.EnabledKey, 1));
    }

    /// <summary>
    /// Euler angles read back from 0 to 360 while the pitch is signed, so 358 has to become -2
    /// before the two are compared.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
