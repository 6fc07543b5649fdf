using Longshot.Platform.Storage;

namespace Longshot.Game.Shooter;

/// <summary>
/// Direct mouse aim: while the button is held the view follows the mouse's movement, by degrees per pixel scaled by the
/// main camera's field of view, so a movement across the same share of the lens turns the view by the same share of
/// what it shows at every zoom. Stored under keys of its own beside the control scheme; on by default on the desktop.
/// </summary>
public static class DirectAim
{
    /// <summary>Int: 1 (default) the view follows the mouse, 0 the drag turns it like a joystick.</summary>
    public const string EnabledKey = "DirectMouseAim";

    /// <summary>Float: how far the view turns for a mouse movement; 1 moves the picture with the pointer.</summary>
    public const string SensitivityKey = "MouseAimSensitivity";

    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    public static bool Enabled
    {
        get => Settings.GetInt(EnabledKey, 1) != 0;
        set => Settings.SetInt(EnabledKey, value ? 1 : 0);
    }

    /// <summary>The stored sensitivity, within its range (a damaged or unset value reads as the default).</summary>
    public static float Sensitivity
    {
        get
        {
            var stored = Settings.GetFloat(SensitivityKey, DefaultSensitivity);
            return float.IsFinite(stored) ? Math.Clamp(stored, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
        }
        set => Settings.SetFloat(SensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Degrees the view turns per pixel of mouse movement through a camera of that vertical field of view.</summary>
    public static float DegreesPerPixel(float fieldOfView, float screenHeight, float sensitivity) =>
        screenHeight > 0f ? sensitivity * fieldOfView / screenHeight : 0f;
}
