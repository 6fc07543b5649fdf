namespace Longshot.Platform.Rendering;

/// <summary>The shapes <see cref="BuiltinMeshes"/> makes.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Disc,
}
