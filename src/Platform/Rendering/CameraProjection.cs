using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The arithmetic of a camera at one moment: its pose, lens and pixel rectangle, and the conversions between
/// world, camera, viewport and screen space. Camera space is left-handed like the world: +X right, +Y up,
/// the camera looks along +Z. Viewport coordinates run 0..1 from the bottom-left of the pixel rectangle;
/// screen coordinates are pixels from the bottom-left of the screen; the z of a viewport or screen point is
/// the distance in front of the camera along its forward axis.
/// </summary>
public readonly struct CameraProjection
{
    // Keeps points in the camera's own plane from dividing by zero.
    private const float MinDepth = 1e-7f;

    public CameraProjection(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float nearClipPlane,
        float farClipPlane, bool orthographic, float orthographicSize, Rect pixelRect)
    {
        Position = position;
        Rotation = QuaternionMath.NormalizeSafe(rotation);
        FieldOfView = fieldOfView;
        Aspect = aspect;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
        Orthographic = orthographic;
        OrthographicSize = orthographicSize;
        PixelRect = pixelRect;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; }

    /// <summary>Width ÷ height of the view.</summary>
    public float Aspect { get; }

    public float NearClipPlane { get; }
    public float FarClipPlane { get; }
    public bool Orthographic { get; }

    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float OrthographicSize { get; }

    /// <summary>Where the view lands on the screen, in pixels from the bottom-left.</summary>
    public Rect PixelRect { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Half the height of the view at depth z (for orthographic views the same at every depth).</summary>
    public float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>World to camera space (row vectors: cameraPoint = Vector3.Transform(worldPoint, matrix)).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Rotation);
            cameraToWorld.Translation = Position;
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors). Clip w is the depth for a perspective view; after the divide,
    /// x and y run −1..1 across the view and z runs −1 at the near plane to +1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = NearClipPlane;
            var far = FarClipPlane;
            var depthRange = far - near;
            if (depthRange == 0f) depthRange = MinDepth;
            var aspect = Aspect != 0f ? Aspect : 1f;
            if (Orthographic)
            {
                var size = OrthographicSize != 0f ? OrthographicSize : MinDepth;
                return new Matrix4x4(
                    1f / (size * aspect), 0f, 0f, 0f,
                    0f, 1f / size, 0f, 0f,
                    0f, 0f, 2f / depthRange, 0f,
                    0f, 0f, -(far + near) / depthRange, 1f);
            }
            var focal = 1f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            return new Matrix4x4(
                focal / aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (far + near) / depthRange, 1f,
                0f, 0f, -2f * far * near / depthRange, 0f);
        }
    }

    /// <summary>A world point in camera space.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    /// <summary>A camera-space point in world space.</summary>
    public Vector3 CameraToWorldPoint(Vector3 camera) => Position + Vector3.Transform(camera, Rotation);

    /// <summary>A world point in viewport space (z = depth in front of the camera; points behind have z &lt; 0).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        var halfHeight = Orthographic ? OrthographicSize : DepthForDivide(c.Z) * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            0.5f + 0.5f * SafeDivide(c.X, halfWidth),
            0.5f + 0.5f * SafeDivide(c.Y, halfHeight),
            c.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraToWorldPoint(ViewportToCameraPoint(viewport));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(PixelRect.X + viewport.X * PixelRect.Width, PixelRect.Y + viewport.Y * PixelRect.Height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(SafeDivide(screen.X - PixelRect.X, PixelRect.Width), SafeDivide(screen.Y - PixelRect.Y, PixelRect.Height), screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// The ray through a viewport point (z ignored): from the near plane, away from the camera's position for a
    /// perspective view, along the forward axis for an orthographic one.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var onNear = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        if (Orthographic) return new Ray(onNear, Forward);
        var direction = CameraToWorldPoint(ViewportToCameraPoint(new Vector3(viewport.X, viewport.Y, 1f))) - Position;
        return new Ray(onNear, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    private Vector3 ViewportToCameraPoint(Vector3 viewport)
    {
        var halfHeight = HalfHeightAt(viewport.Z);
        var halfWidth = halfHeight * Aspect;
        return new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
    }

    private static float DepthForDivide(float depth) =>
        MathF.Abs(depth) >= MinDepth ? depth : depth < 0f ? -MinDepth : MinDepth;

    private static float SafeDivide(float value, float by) => by != 0f ? value / by : 0f;
}
