using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>Recurring pieces: square beams and round rods between two points.</summary>
public static class Parts
{
    /// <summary>A square beam of the given thickness from one point to another (legs, struts, rails).</summary>
    public static void Beam(ModelBuilder b, string part, Vector3 from, Vector3 to, float thickness, Color color, float twistDegrees = 0f)
    {
        var pose = Pose.Segment(from, to, out var length);
        var local = Matrix4x4.CreateRotationY(twistDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, length * 0.5f, 0f);
        b.Add(part, Shapes.Box(thickness, length, thickness), color, local * pose);
    }

    /// <summary>A round rod from one point to another.</summary>
    public static void Rod(ModelBuilder b, string part, Vector3 from, Vector3 to, float radius, Color color, int segments = 8,
        Shading shading = Shading.Smooth)
    {
        var pose = Pose.Segment(from, to, out var length);
        b.Add(part, Shapes.Frustum(radius, radius, 0f, length, segments), color, pose, shading);
    }
}
