using System.Numerics;

namespace Longshot.Platform.Physics.Geometry;

/// <summary>A box in world space: a centre, three orthonormal axes and the half size along each.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    public Vector3 Center { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 HalfExtents { get; }

    /// <summary>
    /// The world box of a local box (centre, full size) under a local-to-world matrix. Scale and rotation are
    /// exact; a sheared matrix (non-uniform scale under a rotated parent) is approximated by its scaled axes.
    /// </summary>
    public static OrientedBox FromLocal(in Matrix4x4 localToWorld, Vector3 localCenter, Vector3 localSize)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var half = Vector3.Abs(localSize) * 0.5f;
        float lx = x.Length(), ly = y.Length(), lz = z.Length();
        return new OrientedBox(
            Vector3.Transform(localCenter, localToWorld),
            lx > 0f ? x / lx : Vector3.UnitX,
            ly > 0f ? y / ly : Vector3.UnitY,
            lz > 0f ? z / lz : Vector3.UnitZ,
            new Vector3(half.X * lx, half.Y * ly, half.Z * lz));
    }

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float HalfExtent(int index) => index switch { 0 => HalfExtents.X, 1 => HalfExtents.Y, _ => HalfExtents.Z };

    /// <summary>The point of the box (surface or inside) closest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - Center;
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -HalfExtents.X, HalfExtents.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -HalfExtents.Y, HalfExtents.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -HalfExtents.Z, HalfExtents.Z);
    }

    /// <summary>Half the width of the box's shadow on a unit axis.</summary>
    public float ProjectedRadius(Vector3 unitAxis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, unitAxis))
        + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, unitAxis))
        + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, unitAxis));

    /// <summary>The axis-aligned box that encloses this one.</summary>
    public Mathematics.Bounds ToBounds()
    {
        var extents = new Vector3(ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ));
        return new Mathematics.Bounds(Center, extents);
    }
}
