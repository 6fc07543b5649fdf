using System.Numerics;

namespace Longshot.Platform.Physics.Geometry;

/// <summary>
/// Overlap tests between pairs of solid shapes in world space. Touching counts as overlapping.
/// A capsule is the set of points within its radius of a segment.
/// </summary>
public static class ShapeOverlap
{
    // Added to the products of the box-box test so that parallel edges (a zero cross product) do not yield
    // a false separating axis through rounding.
    private const float ParallelSlack = 1e-6f;
    private const int CapsuleBoxIterations = 40;

    public static bool SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB)
    {
        var r = radiusA + radiusB;
        return (centerA - centerB).LengthSquared() <= r * r;
    }

    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box) =>
        (box.ClosestPoint(center) - center).LengthSquared() <= radius * radius;

    public static bool SphereCapsule(Vector3 center, float radius, Vector3 a, Vector3 b, float capsuleRadius)
    {
        var r = radius + capsuleRadius;
        return (SegmentMath.ClosestPoint(a, b, center) - center).LengthSquared() <= r * r;
    }

    public static bool CapsuleCapsule(Vector3 a1, Vector3 b1, float radius1, Vector3 a2, Vector3 b2, float radius2)
    {
        var r = radius1 + radius2;
        return SegmentMath.ClosestPoints(a1, b1, a2, b2, out _, out _) <= r * r;
    }

    /// <summary>
    /// Capsule against box: the distance from the box to a point moving along the segment is convex in the
    /// segment parameter, so a ternary search finds its minimum to well below a millimetre on game scales.
    /// </summary>
    public static bool CapsuleBox(Vector3 a, Vector3 b, float radius, in OrientedBox box)
    {
        var radiusSquared = radius * radius;
        float low = 0f, high = 1f;
        for (var i = 0; i < CapsuleBoxIterations; i++)
        {
            var m1 = low + (high - low) / 3f;
            var m2 = high - (high - low) / 3f;
            if (DistanceSquaredToBox(Vector3.Lerp(a, b, m1), box) <= DistanceSquaredToBox(Vector3.Lerp(a, b, m2), box))
                high = m2;
            else
                low = m1;
        }
        return DistanceSquaredToBox(Vector3.Lerp(a, b, (low + high) * 0.5f), box) <= radiusSquared
            || DistanceSquaredToBox(a, box) <= radiusSquared
            || DistanceSquaredToBox(b, box) <= radiusSquared;
    }

    /// <summary>Separating-axis test of two oriented boxes (three face axes of each, nine edge cross products).</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        // Rotation of b expressed in a's frame, and its absolute value with slack for parallel edges.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelSlack;
        }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(d, a.AxisX);
        t[1] = Vector3.Dot(d, a.AxisY);
        t[2] = Vector3.Dot(d, a.AxisZ);
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        ea[0] = a.HalfExtents.X; ea[1] = a.HalfExtents.Y; ea[2] = a.HalfExtents.Z;
        eb[0] = b.HalfExtents.X; eb[1] = b.HalfExtents.Y; eb[2] = b.HalfExtents.Z;

        for (var i = 0; i < 3; i++)
        {
            var rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            var projected = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(projected) > ra + eb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var projected = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(projected) > ra + rb) return false;
            }
        }
        return true;
    }

    private static float DistanceSquaredToBox(Vector3 point, in OrientedBox box) =>
        (box.ClosestPoint(point) - point).LengthSquared();
}
