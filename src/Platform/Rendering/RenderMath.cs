using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>Small geometry helpers of the drawing pipeline (row vectors throughout).</summary>
public static class RenderMath
{
    /// <summary>The axis-aligned box around a box transformed by a matrix.</summary>
    public static Bounds TransformBounds(Bounds bounds, in Matrix4x4 m)
    {
        var center = Vector3.Transform(bounds.Center, m);
        var e = bounds.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }

    /// <summary>
    /// The six planes (left, right, bottom, top, near, far) of a view-projection matrix whose clip z runs −1..1,
    /// normals pointing inwards: a point p is inside when dot(normal, p) + d ≥ 0 for all six.
    /// </summary>
    public static void ExtractFrustumPlanes(in Matrix4x4 viewProjection, Span<Vector4> planes)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var length = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (length > 0f) planes[i] /= length;
        }
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public static bool IntersectsFrustum(ReadOnlySpan<Vector4> planes, Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        for (var i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            var distance = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
            var radius = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (distance + radius < 0f) return false;
        }
        return true;
    }

    /// <summary>The matrix that turns normals like <paramref name="m"/> turns points (inverse transpose of its 3×3 part).</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        var linear = m;
        linear.Translation = Vector3.Zero;
        if (!Matrix4x4.Invert(linear, out var inverse)) return Matrix4x4.Identity;
        return Matrix4x4.Transpose(inverse);
    }
}
