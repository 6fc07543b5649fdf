using System.Numerics;

namespace Longshot.Game.Shooter;

/// <summary>
/// The reticle's rectangle on screen: the lens's size in whole pixels, each side with the parity of the screen's side
/// so that the rectangle, centred on the screen, starts on a pixel edge and its centre hair can be centred on pixels.
/// </summary>
public static class ReticleFrame
{
    public static Vector2 Size(Vector2 screen, float uSize, float vSize) =>
        new(Snap(screen.X * uSize, (int)MathF.Round(screen.X)), Snap(screen.Y * vSize, (int)MathF.Round(screen.Y)));

    private static int Snap(float length, int screen)
    {
        var whole = (int)MathF.Round(length);
        return whole % 2 == screen % 2 ? whole : whole + 1;
    }

    /// <summary>Units of wind whose drift, for a bullet that does not resist the wind, one mark spans.</summary>
    public const float WindPerMark = 1f;

    /// <summary>
    /// Pixels between two marks: the drift of <see cref="WindPerMark"/> units of wind on a standard bullet, seen through a
    /// main camera of <paramref name="fieldOfView"/> degrees on a screen <paramref name="screenHeight"/> pixels high.
    /// </summary>
    public static int MarkSpacing(float fieldOfView, float screenHeight)
    {
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (tanHalf <= 0f) return 0;
        return (int)MathF.Round(screenHeight / 2f / tanHalf * (WindPerMark / ShotDirection.AimLength));
    }
}
