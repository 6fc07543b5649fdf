using System.Numerics;

namespace Longshot.Platform.Mathematics;

/// <summary>
/// Rotation helpers for the left-handed world (+X right, +Y up, +Z forward). Euler angles are degrees
/// applied Z first, then X, then Y; a positive angle about +Y turns +Z towards +X, a positive angle about
/// +X tilts +Z downwards.
/// </summary>
public static class QuaternionMath
{
    // Below this cosine of the pitch the yaw and roll axes line up and only their sum/difference is defined.
    private const float GimbalCosine = 1e-4f;

    /// <summary>The rotation for Euler angles in degrees (Z, then X, then Y).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), that <see cref="FromEuler(Vector3)"/> turns back into the same
    /// rotation. At straight up or down (X = 90 or 270) the roll is reported as 0 and folded into Y.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = NormalizeSafe(rotation);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var forward = Vector3.Transform(Vector3.UnitZ, q);

        // With R = Ry·Rx·Rz: forward = (cx·sy, −sx, cx·cy), right.y = sz·cx, up.y = cz·cx.
        var sinX = Math.Clamp(-forward.Y, -1f, 1f);
        var x = MathF.Asin(sinX);
        var cosX = MathF.Sqrt(MathF.Max(0f, forward.X * forward.X + forward.Z * forward.Z));
        float y, z;
        if (cosX > GimbalCosine)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
            // Asin loses accuracy near ±90°; the cosine from the other components keeps the pitch exact there.
            x = MathF.Atan2(sinX, cosX);
        }
        else
        {
            // Roll 0: right = (cy, 0, −sy).
            z = 0f;
            y = MathF.Atan2(-right.Z, right.X);
        }
        return new Vector3(NormalizeDegrees(x * Mathf.Rad2Deg), NormalizeDegrees(y * Mathf.Rad2Deg), NormalizeDegrees(z * Mathf.Rad2Deg));
    }

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float NormalizeDegrees(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>
    /// The rotation whose +Z points along forward and whose +Y lies as close to up as possible.
    /// A zero forward gives the identity; an up parallel to forward falls back to the shortest turn from +Z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) return FromToRotation(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Row-vector matrices: each row is where a basis vector goes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations (0..180).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        a = NormalizeSafe(a);
        b = NormalizeSafe(b);
        // q and −q are the same rotation; compare within the same hemisphere.
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        // The half-angle from chord lengths stays accurate for tiny angles, where acos of the dot product does not.
        var difference = (a - b).Length();
        if (difference == 0f) return 0f;
        // For unit quaternions at 4D angle φ = θ/2: |a − b| = 2 sin(φ/2), |a + b| = 2 cos(φ/2).
        return 4f * MathF.Atan2(difference, (a + b).Length()) * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation with t clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        NormalizeSafe(Quaternion.Slerp(NormalizeSafe(a), NormalizeSafe(b), t));

    /// <summary>Normalised linear interpolation (the short way) with t clamped to 0..1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => NormalizeSafe(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    /// <summary>A rotation of degrees about axis; a zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-12f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
    }

    /// <summary>The shortest rotation that turns direction from into direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            // Opposite directions: half a turn about any axis perpendicular to from.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    /// <summary>Turns from towards to by at most maxDegrees (negative turns away).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The quaternion scaled to unit length; the identity when it is (nearly) zero.</summary>
    public static Quaternion NormalizeSafe(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        if (lengthSquared < 1e-12f) return Quaternion.Identity;
        return MathF.Abs(lengthSquared - 1f) < 1e-6f ? q : Quaternion.Normalize(q);
    }
}
