using System.Numerics;
using Longshot.Game.Shooter;

namespace Longshot.Game.Tools;

/// <summary>The arithmetic of aiming: directions as yaw and pitch, and the aim that lands a wind-bent shot on a point.</summary>
public static class AimMath
{
    /// <summary>Yaw in degrees: positive turns from +Z towards +X.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    /// <summary>Pitch in degrees: positive looks up.</summary>
    public static float Pitch(Vector3 direction) =>
        MathF.Asin(Math.Clamp(direction.Y / MathF.Max(direction.Length(), 1e-6f), -1f, 1f)) * (180f / MathF.PI);

    /// <summary>The difference of two angles in degrees, brought into −180..180.</summary>
    public static float DeltaDegrees(float to, float from)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// The camera forward axis whose shot, bent by <paramref name="drift"/> (the wind's pull over
    /// <see cref="ShotDirection.AimLength"/> units), travels straight along <paramref name="toTarget"/>:
    /// the aim sits upwind by exactly the drift.
    /// </summary>
    public static Vector3 AimFor(Vector3 toTarget, Vector3 drift)
    {
        var u = Vector3.Normalize(toTarget);
        const float length = ShotDirection.AimLength;
        var along = Vector3.Dot(u, drift);
        var root = along * along - drift.LengthSquared() + length * length;
        if (root <= 0f) return u;
        var s = along + MathF.Sqrt(root);
        return Vector3.Normalize(u * s - drift);
    }

    /// <summary>The wind's pull on a shot: direction × intensity × the share the bullet does not resist.</summary>
    public static Vector3 Drift(Vector3 windDirection, float windIntensity, float windResistance) =>
        windDirection * windIntensity * (1f - windResistance / 100f);

    /// <summary>Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> passes through a box (for clearance checks).</summary>
    public static bool RayHitsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }
}
