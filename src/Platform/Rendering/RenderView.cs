using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>One camera's pass as the backend sees it: where to draw, what to clear, the matrices and the light.</summary>
public readonly record struct RenderView(
    Camera Camera,
    RenderTexture? Target,
    int ViewportX,
    int ViewportY,
    int ViewportWidth,
    int ViewportHeight,
    ClearFlags ClearFlags,
    Color BackgroundColor,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    bool HasLight,
    Vector3 LightDirection,
    Color LightColor,
    Color AmbientLight)
{
    /// <summary>World to clip space (row vectors: clip = world · View · Projection).</summary>
    public Matrix4x4 ViewProjection => View * Projection;
}
