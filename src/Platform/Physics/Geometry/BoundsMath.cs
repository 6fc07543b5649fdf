using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Physics.Geometry;

/// <summary>Axis-aligned bounds of transformed boxes.</summary>
public static class BoundsMath
{
    /// <summary>
    /// The world bounds of a local box (centre, half size) under an affine matrix: exact for any rotation, scale and
    /// shear, since each world extent is the sum of the absolute contributions of the three local axes.
    /// </summary>
    public static Bounds Transform(in Matrix4x4 m, Vector3 localCenter, Vector3 localExtents)
    {
        var e = Vector3.Abs(localExtents);
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(Vector3.Transform(localCenter, m), extents);
    }
}
