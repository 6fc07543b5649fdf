using System.Numerics;

namespace Longshot.Platform.Physics.Geometry;

/// <summary>
/// Ray against single shapes. A ray is <c>origin + direction * t</c> for t ≥ 0; the direction need not be
/// unit length (t is then in units of it), which lets a world ray be mapped into a shape's local space
/// without changing t. A ray that starts inside a solid shape does not hit it.
/// </summary>
public static class ShapeRaycast
{
    private const float ParallelEpsilon = 1e-12f;

    /// <summary>
    /// Ray against an axis-aligned box given by its centre and half size; on a hit, <paramref name="normal"/>
    /// is the outward unit normal of the face entered.
    /// </summary>
    public static bool Box(Vector3 origin, Vector3 direction, Vector3 center, Vector3 halfExtents, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = origin - center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = Component(direction, axis);
            var p = Component(o, axis);
            var h = MathF.Abs(Component(halfExtents, axis));
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (p < -h || p > h) return false;
                continue;
            }
            var inverse = 1f / d;
            var near = (-h - p) * inverse;
            var far = (h - p) * inverse;
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        // Inside (enter < 0), behind the ray (exit < 0) or a ray with no direction at all.
        if (enterAxis < 0 || enter < 0f || exit < 0f) return false;
        t = enter;
        normal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        return true;
    }

    /// <summary>Ray against a sphere; the normal is (point - centre) / radius.</summary>
    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        var a = direction.LengthSquared();
        if (a < ParallelEpsilon) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return true;
    }

    /// <summary>
    /// Ray against a capsule: every point within <paramref name="radius"/> of segment a-b.
    /// The normal points from the nearest point of the segment to the hit point.
    /// </summary>
    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var radiusSquared = radius * radius;
        if ((origin - SegmentMath.ClosestPoint(a, b, origin)).LengthSquared() < radiusSquared) return false;

        var best = float.PositiveInfinity;
        var axis = b - a;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared > ParallelEpsilon)
        {
            // Infinite cylinder in the plane perpendicular to the axis, kept only between the end caps.
            var oa = origin - a;
            var dPerp = direction - axis * (Vector3.Dot(direction, axis) / axisLengthSquared);
            var oPerp = oa - axis * (Vector3.Dot(oa, axis) / axisLengthSquared);
            var qa = dPerp.LengthSquared();
            if (qa > ParallelEpsilon)
            {
                var qb = Vector3.Dot(oPerp, dPerp);
                var qc = oPerp.LengthSquared() - radiusSquared;
                var discriminant = qb * qb - qa * qc;
                if (discriminant >= 0f)
                {
                    var candidate = (-qb - MathF.Sqrt(discriminant)) / qa;
                    var along = Vector3.Dot(oa + direction * candidate, axis);
                    if (candidate >= 0f && along >= 0f && along <= axisLengthSquared) best = candidate;
                }
            }
        }
        if (Sphere(origin, direction, a, radius, out var capA) && capA < best) best = capA;
        if (Sphere(origin, direction, b, radius, out var capB) && capB < best) best = capB;
        if (float.IsPositiveInfinity(best)) return false;

        t = best;
        var point = origin + direction * t;
        var offset = point - SegmentMath.ClosestPoint(a, b, point);
        var length = offset.Length();
        normal = length > 0f ? offset / length : -Vector3.Normalize(direction);
        return true;
    }

    /// <summary>
    /// Ray against triangle a-b-c (both faces). <paramref name="frontFace"/> tells whether the ray met the front,
    /// which faces along (b - a) × (c - a): clockwise winding seen from the front in the left-handed world.
    /// </summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out bool frontFace)
    {
        t = 0f;
        frontFace = false;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        // det = -dot(direction, e1 x e2): positive when the ray runs against the front normal.
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < ParallelEpsilon * MathF.Max(1f, e1.LengthSquared() * e2.LengthSquared())) return false;
        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        var hit = Vector3.Dot(e2, q) * inverse;
        if (hit < 0f) return false;
        t = hit;
        frontFace = det > 0f;
        return true;
    }

    /// <summary>
    /// True when the ray meets the axis-aligned box min..max within t ≤ <paramref name="maxT"/> (also when it starts
    /// inside); t is the entry, clamped to ≥ 0. Takes the reciprocal direction from <see cref="InverseDirection"/>.
    /// </summary>
    public static bool Aabb(Vector3 origin, Vector3 inverseDirection, Vector3 min, Vector3 max, float maxT, out float t)
    {
        var t1 = (min - origin) * inverseDirection;
        var t2 = (max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxT));
        t = enter;
        return enter <= exit;
    }

    /// <summary>
    /// The reciprocal of a direction for <see cref="Aabb"/>. Zero components become a huge finite value rather than
    /// infinity so that an origin lying exactly on a slab plane gives 0, not NaN.
    /// </summary>
    public static Vector3 InverseDirection(Vector3 direction) =>
        new(SafeReciprocal(direction.X), SafeReciprocal(direction.Y), SafeReciprocal(direction.Z));

    private static float SafeReciprocal(float value) =>
        MathF.Abs(value) < 1e-20f ? (value < 0f || (value == 0f && float.IsNegative(value)) ? -1e30f : 1e30f) : 1f / value;

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
