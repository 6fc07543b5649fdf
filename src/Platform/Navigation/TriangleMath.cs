using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>Triangle arithmetic of the walkable area; "XZ" works on the ground plane seen from above.</summary>
internal static class TriangleMath
{
    /// <summary>Twice the signed area of abc seen from above: positive when c lies left of a→b.</summary>
    public static float Cross2(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    /// <summary>Whether (x, z) lies inside triangle abc or on its edges, seen from above, whatever its winding.</summary>
    public static bool ContainsXZ(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        var p = new Vector3(x, 0f, z);
        var d1 = Cross2(a, b, p);
        var d2 = Cross2(b, c, p);
        var d3 = Cross2(c, a, p);
        const float eps = 1e-6f;
        var hasNegative = d1 < -eps || d2 < -eps || d3 < -eps;
        var hasPositive = d1 > eps || d2 > eps || d3 > eps;
        return !(hasNegative && hasPositive);
    }

    /// <summary>The height of the plane of abc above (x, z).</summary>
    public static float HeightAt(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        var area = Cross2(a, b, c);
        if (MathF.Abs(area) < 1e-12f) return (a.Y + b.Y + c.Y) / 3f;
        var p = new Vector3(x, 0f, z);
        var wa = Cross2(b, c, p) / area;
        var wb = Cross2(c, a, p) / area;
        var wc = 1f - wa - wb;
        return wa * a.Y + wb * b.Y + wc * c.Y;
    }

    /// <summary>The point of triangle abc nearest to p, by the Voronoi regions of its vertices, edges and face.</summary>
    public static Vector3 ClosestPoint(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
