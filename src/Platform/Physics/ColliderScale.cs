using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>Scale factors of the local axes read from a local-to-world matrix (the lengths of its rows).</summary>
internal static class ColliderScale
{
    public static float Axis(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    public static Vector3 AxisDirection(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    public static float LargestAxis(in Matrix4x4 m) => MathF.Max(Axis(m, 0), MathF.Max(Axis(m, 1), Axis(m, 2)));
}
