using System.Numerics;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A view into the world from its object's transform, looking along the object's +Z. Draws into the screen
/// (or <see cref="TargetTexture"/>) within the normalised viewport <see cref="Rect"/>. All point conversions
/// use pixel coordinates from the bottom-left and viewport coordinates 0..1; see <see cref="CameraProjection"/>.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _aspect;
    [SerializeField] private bool _aspectSet;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private bool _orthographic;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private float _depth;
    [SerializeField] private Rect _rect = new(0f, 0f, 1f, 1f);
    [SerializeField] private RenderTexture? _targetTexture;
    [SerializeField] private ClearFlags _clearFlags = ClearFlags.Skybox;
    [SerializeField] private Color _backgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);

    // The registry this camera joined; remembered so it leaves the same one.
    private CameraRegistry? _registry;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-5f, 179f);
    }

    /// <summary>Width ÷ height; follows the pixel rectangle until set, and again after <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get
        {
            if (_aspectSet) return _aspect;
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
        set
        {
            _aspect = value;
            _aspectSet = true;
        }
    }

    /// <summary>Makes <see cref="Aspect"/> follow the pixel rectangle again.</summary>
    public void ResetAspect() => _aspectSet = false;

    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = value; }
    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = value; }
    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    /// <summary>Bit n set: objects on layer n are drawn. −1 draws every layer.</summary>
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get => _depth; set => _depth = value; }

    /// <summary>The part of the target this camera draws into, normalised 0..1 from the bottom-left.</summary>
    public Rect Rect { get => _rect; set => _rect = value; }

    /// <summary>Where this camera draws instead of the screen; none draws to the screen.</summary>
    public RenderTexture? TargetTexture { get => _targetTexture; set => _targetTexture = value; }

    public ClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }
    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    /// <summary>True when objects on layer (0..31) are drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (_cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The viewport rectangle in pixels of the target (the render texture when set, else the screen),
    /// limited to the target.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize();
            var xMin = Mathf.Clamp01(_rect.XMin);
            var xMax = Mathf.Clamp01(_rect.XMax);
            var yMin = Mathf.Clamp01(_rect.YMin);
            var yMax = Mathf.Clamp01(_rect.YMax);
            return new Rect(xMin * width, yMin * height, (xMax - xMin) * width, (yMax - yMin) * height);
        }
        set
        {
            var (width, height) = TargetSize();
            _rect = new Rect(
                width > 0 ? value.X / width : 0f,
                height > 0 ? value.Y / height : 0f,
                width > 0 ? value.Width / width : 0f,
                height > 0 ? value.Height / height : 0f);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>This camera's pose, lens and pixel rectangle right now.</summary>
    public CameraProjection Projection
    {
        get
        {
            var transform = Transform;
            return new CameraProjection(transform.Position, transform.Rotation, _fieldOfView, Aspect, _nearClipPlane,
                _farClipPlane, _orthographic, _orthographicSize, PixelRect);
        }
    }

    /// <inheritdoc cref="CameraProjection.ProjectionMatrix"/>
    public Matrix4x4 ProjectionMatrix => Projection.ProjectionMatrix;

    /// <inheritdoc cref="CameraProjection.WorldToCameraMatrix"/>
    public Matrix4x4 WorldToCameraMatrix => Projection.WorldToCameraMatrix;

    public Vector3 WorldToViewportPoint(Vector3 position) => Projection.WorldToViewportPoint(position);

    /// <summary>The world point at viewport (x, y), position.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position) => Projection.ViewportToWorldPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => Projection.WorldToScreenPoint(position);

    /// <summary>The world point at screen pixel (x, y), position.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => Projection.ScreenToWorldPoint(position);

    public Vector3 ScreenToViewportPoint(Vector3 position) => Projection.ScreenToViewportPoint(position);
    public Vector3 ViewportToScreenPoint(Vector3 position) => Projection.ViewportToScreenPoint(position);

    /// <inheritdoc cref="CameraProjection.ViewportPointToRay"/>
    public Ray ViewportPointToRay(Vector3 position) => Projection.ViewportPointToRay(position);

    public Ray ScreenPointToRay(Vector3 position) => Projection.ScreenPointToRay(position);

    public Ray ScreenPointToRay(Vector2 position) => Projection.ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>The first enabled camera whose object is tagged "MainCamera"; none when there is none.</summary>
    public static Camera? Main => Engine.CurrentOrNull?.GetService<CameraRegistry>().FindFirstWithTag(MainCameraTag);

    /// <summary>Fills results with every enabled camera, lowest depth first.</summary>
    public static void AllCameras(List<Camera> results)
    {
        var engine = Engine.CurrentOrNull;
        if (engine is null)
        {
            results.Clear();
            return;
        }
        engine.GetService<CameraRegistry>().GetAll(results);
    }

    /// <summary>The number of enabled cameras.</summary>
    public static int AllCamerasCount => Engine.CurrentOrNull?.GetService<CameraRegistry>().Count ?? 0;

    protected internal override void OnEnable()
    {
        _registry = Engine.Current.GetService<CameraRegistry>();
        _registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }

    private (float Width, float Height) TargetSize() =>
        _targetTexture is { } texture ? (texture.Width, texture.Height) : (Screen.Width, Screen.Height);
}
