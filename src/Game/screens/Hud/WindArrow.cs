using System.Numerics;

namespace Longshot.Game.Screens;

/// <summary>The wind dial's arrow angle.</summary>
public static class WindArrow
{
    /// <summary>
    /// Degrees about z between the wind and straight up: the unsigned angle, negated when the wind has a rightward
    /// part (the arrow turns clockwise); 0 for no direction.
    /// </summary>
    public static float Angle(Vector3 dir)
    {
        var lengths = dir.Length();
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(dir, Vector3.UnitY) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * (180f / MathF.PI);
        return dir.X > 0f ? -angle : angle;
    }
}
