using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Shooter;

/// <summary>
/// The aim clock in the scope: over the last seconds before the rifle fires by itself, a ring round the lens runs out
/// and turns from amber to red, beating faster as the time goes.
/// </summary>
public sealed class ScopeAimClock : Behaviour
{
    /// <summary>Seconds before the automatic shot from which the ring shows.</summary>
    public const float ShownFor = 5f;

    private static readonly Color Amber = new(1f, 0.72f, 0.15f);
    private static readonly Color Red = new(0.95f, 0.12f, 0.08f);

    public Image? ring;

    /// <summary>Seconds left before the rifle fires by itself; infinite when the player is not aiming.</summary>
    public static float SecondsLeft(ShootingPlayerController? controller)
    {
        if (!controller || controller!.isAIControl || controller.gamingStatus != ShootingPlayerController.PlayerGamingStatus.Aim)
            return float.PositiveInfinity;
        return controller.aimTime - (Time.GameTime - controller.aimStartTime);
    }

    protected override void LateUpdate()
    {
        if (!ring) return;
        var left = SecondsLeft(ShootingPlayerController.instance);
        var shown = left <= ShownFor && ring!.Sprite is not null;
        if (ring!.Enabled != shown) ring.Enabled = shown;
        if (!shown) return;
        var share = Math.Clamp(left / ShownFor, 0f, 1f);
        var beat = 0.5f + 0.5f * MathF.Cos(Time.GameTime * MathF.Tau * (1.5f + 2.5f * (1f - share)));
        var color = Color.Lerp(Red, Amber, share);
        ring.Color = color.WithAlpha(0.75f + 0.25f * beat);
        ring.FillAmount = share;
    }
}
