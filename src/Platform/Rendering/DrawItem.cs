using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>One mesh draw: geometry, material, mesh-to-world matrix and its distance from the camera (for sorting).</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, float Distance, Renderer Renderer);
