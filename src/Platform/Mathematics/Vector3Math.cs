using System.Numerics;

namespace Longshot.Platform.Mathematics;

/// <summary>Vector helpers that System.Numerics lacks (angles in degrees).</summary>
public static class Vector3Math
{
    // Below this product of squared lengths an angle is meaningless and reported as 0.
    private const float AngleEpsilon = 1e-15f;

    /// <summary>Moves current towards target by at most maxDistanceDelta without overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistanceDelta >= 0f && distanceSquared <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(distanceSquared) * maxDistanceDelta;
    }

    /// <summary>The vector with its component along normal removed; a zero normal leaves it unchanged.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var n2 = planeNormal.LengthSquared();
        if (n2 < float.Epsilon) return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / n2);
    }

    /// <summary>The component of vector along onNormal; zero for a zero onNormal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var n2 = onNormal.LengthSquared();
        if (n2 < float.Epsilon) return Vector3.Zero;
        return onNormal * (Vector3.Dot(vector, onNormal) / n2);
    }

    /// <summary>The unsigned angle in degrees between two vectors (0..180); 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < AngleEpsilon) return 0f;
        var cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The angle in degrees from one vector to another, positive when the turn is positive about axis
    /// (about +Y, +Z to +X is positive).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        var sign = Vector3.Dot(axis, Vector3.Cross(from, to));
        return sign < 0f ? -angle : angle;
    }

    /// <summary>The vector shortened to maxLength when longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var l2 = vector.LengthSquared();
        if (l2 <= maxLength * maxLength) return vector;
        return vector / MathF.Sqrt(l2) * maxLength;
    }

    /// <summary>The vector scaled to unit length; zero when it is (nearly) zero.</summary>
    public static Vector3 NormalizeSafe(Vector3 vector)
    {
        var l2 = vector.LengthSquared();
        return l2 < 1e-12f ? Vector3.Zero : vector / MathF.Sqrt(l2);
    }

    /// <summary>Component-wise interpolation with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Critically damped approach of target taking roughly smoothTime seconds, never faster than maxSpeed;
    /// velocity carries state between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f) return current;
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var originalTarget = target;
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the original target.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }
}
