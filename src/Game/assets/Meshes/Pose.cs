using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>Placement matrices for model parts (row vectors: scale, then rotate, then move).</summary>
public static class Pose
{
    private const float DegToRad = MathF.PI / 180f;

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Euler degrees applied Z, then X, then Y, as the engine's transforms do.</summary>
    public static Matrix4x4 Rotation(Vector3 eulerDegrees) =>
        Matrix4x4.CreateFromYawPitchRoll(eulerDegrees.Y * DegToRad, eulerDegrees.X * DegToRad, eulerDegrees.Z * DegToRad);

    public static Matrix4x4 Trs(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Rotation(eulerDegrees) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Tr(Vector3 position, Vector3 eulerDegrees) =>
        Rotation(eulerDegrees) * Matrix4x4.CreateTranslation(position);

    /// <summary>Turns a shape built along +Y so it lies along +Z (a lathe made into a barrel), then moves it.</summary>
    public static Matrix4x4 AlongZ(Vector3 position) =>
        Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(position);

    /// <summary>Turns a shape built along +Y so it lies along +X, then moves it.</summary>
    public static Matrix4x4 AlongX(Vector3 position) =>
        Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Places a shape built along +Y from 0 upwards so that its +Y axis runs from <paramref name="from"/>
    /// towards <paramref name="to"/> (limbs, legs, struts); returns the segment's length too.
    /// </summary>
    public static Matrix4x4 Segment(Vector3 from, Vector3 to, out float length)
    {
        var d = to - from;
        length = d.Length();
        var dir = length > 0f ? d / length : Vector3.UnitY;
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        Quaternion q;
        if (dot > 0.99999f) q = Quaternion.Identity;
        else if (dot < -0.99999f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.Acos(dot));
        return Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(from);
    }

    /// <summary>
    /// Turns an outline drawn in the XY plane (x forward, y up) and extruded along Z into a side profile: the
    /// outline's x runs along +Z and the extrusion across X, then moves it.
    /// </summary>
    public static Matrix4x4 SideProfile(Vector3 position) =>
        Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(position);
}
