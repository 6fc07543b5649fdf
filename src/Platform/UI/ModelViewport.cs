using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI;

/// <summary>
/// Shows a 3D model inside a UI rectangle: a camera of its own draws a display copy of <see cref="model"/> (its mesh
/// renderers only, so none of the model's behaviours run) into a render texture of the rectangle's pixel size, and
/// the <see cref="RawImage"/> on this object shows that texture. The copy stands on a stage of its own far below the
/// world, on <see cref="layer"/>, which only this camera draws; it turns about its upright axis on real time, so it
/// keeps turning while the game is paused. Nothing is built until a model is set; while the object is inactive the
/// camera is off.
/// </summary>
public sealed class ModelViewport : Behaviour
{
    private const float StageDepth = -10000f;
    private const float StageSpacing = 100f;
    private const int MaxTextureSide = 2048;
    private static int s_stages;

    /// <summary>What is shown: any object tree with mesh renderers (a template is fine).</summary>
    public Transform? model;

    /// <summary>The layer of the stage, drawn by this camera alone.</summary>
    public int layer = 31;

    /// <summary>How the model is turned towards the viewer before it spins (degrees).</summary>
    public Vector3 viewAngles = new(-12f, 0f, 0f);

    /// <summary>Degrees per second about the upright axis (real time).</summary>
    public float spinSpeed = 40f;

    public float fieldOfView = 30f;

    /// <summary>Room left round the model: 1 fits its bounding sphere exactly.</summary>
    public float padding = 1.05f;

    public Color background = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Shows <see cref="model"/> itself rather than a display copy: the tree is moved onto the stage (and its layer),
    /// so its behaviours keep running there and switching its children shows the change. Framed to fit every mesh
    /// under it, shown or not.
    /// </summary>
    public bool showLive;

    private GameObject? _stage;
    private Transform? _turntable;
    private Camera? _camera;
    private RenderTexture? _texture;
    private Transform? _shown;
    private Transform? _copy;
    private float _spin;
    private float _sweep;
    private float _halfHeight;
    private float _fittedAspect;
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The viewport's own camera, once something is shown.</summary>
    public Camera? ViewCamera => _camera;

    /// <summary>The texture the camera draws into, sized to the rectangle.</summary>
    public RenderTexture? Texture => _texture;

    /// <summary>The display copy's root (under the turntable), once built.</summary>
    public Transform? Shown => _copy;

    protected internal override void OnEnable()
    {
        if (_stage) _stage!.SetActive(true);
    }

    protected internal override void OnDisable()
    {
        if (_stage) _stage!.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (_stage) Destroy(_stage);
        _texture?.Release();
    }

    protected internal override void LateUpdate()
    {
        if (!model)
        {
            if (_stage) _stage!.SetActive(false);
            return;
        }
        if (!ReferenceEquals(_shown, model)) Build();
        if (!_stage!.ActiveSelf) _stage.SetActive(true);
        FitTexture();
        _spin = (_spin + spinSpeed * Time.UnscaledDeltaTime) % 360f;
        // Spun about its own upright axis first, then tilted towards the viewer.
        _turntable!.LocalRotation = QuaternionMath.FromEuler(viewAngles) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _spin * Mathf.Deg2Rad);
    }

    private void Build()
    {
        if (!_stage)
        {
            _stage = new GameObject("Viewport stage " + GameObject.Name) { Layer = layer };
            _stage.Transform.Position = new Vector3(s_stages++ % 64 * StageSpacing, StageDepth, 0f);
            var cameraObj = new GameObject("Viewport camera") { Layer = layer };
            cameraObj.Transform.SetParent(_stage.Transform, false);
            _camera = cameraObj.AddComponent<Camera>();
            _camera.CullingMask = 1 << layer;
            _camera.ClearFlags = ClearFlags.SolidColor;
            _camera.Depth = -10f;
            _turntable = new GameObject("Turntable") { Layer = layer }.Transform;
            _turntable.SetParent(_stage.Transform, false);
        }
        if (_copy)
        {
            // A live tree shown before goes back out to the scene rather than down with its centring node.
            if (showLive && _shown && _shown!.IsChildOf(_copy!)) _shown.SetParent(null, true);
            Destroy(_copy!.GameObject);
        }
        _shown = model;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var copy = showLive ? Adopt(model!, ref min, ref max) : Copy(model!, _turntable!, Matrix4x4.Identity, ref min, ref max, root: true);
        if (min.X > max.X) min = max = Vector3.Zero;
        var centre = (min + max) * 0.5f;
        var extents = (max - min) * 0.5f;
        // While it turns, the model sweeps a circle on the ground and keeps its height.
        _sweep = MathF.Max(0.01f, MathF.Sqrt(extents.X * extents.X + extents.Z * extents.Z));
        _halfHeight = MathF.Max(0.01f, extents.Y);
        copy.LocalPosition = -centre;
        _copy = copy;
        _camera!.FieldOfView = fieldOfView;
        _fittedAspect = 0f;
    }

    // Far enough that the swept circle fits the width and the top of its near edge fits the height.
    private void PlaceCamera(float aspect)
    {
        var tanHalfHeight = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var halfWidth = MathF.Atan(tanHalfHeight * aspect);
        var distance = padding * MathF.Max(_sweep / MathF.Sin(halfWidth), _halfHeight / tanHalfHeight + _sweep);
        _turntable!.LocalPosition = new Vector3(0f, 0f, distance);
        _camera!.NearClipPlane = MathF.Max(0.01f, distance - _sweep * 2f);
        _camera.FarClipPlane = distance + _sweep * 2f;
        _fittedAspect = aspect;
    }

    // The live tree under a centring node of its own, so the tree keeps its local position for whoever moves it.
    private Transform Adopt(Transform live, ref Vector3 min, ref Vector3 max)
    {
        var centring = new GameObject("Centre of " + live.GameObject.Name) { Layer = layer };
        centring.Transform.SetParent(_turntable!, false);
        live.SetParent(centring.Transform, false);
        var toRoot = Matrix4x4.CreateScale(live.LocalScale) * Matrix4x4.CreateFromQuaternion(live.LocalRotation) *
                     Matrix4x4.CreateTranslation(live.LocalPosition);
        Gather(live, toRoot, ref min, ref max);
        return centring.Transform;
    }

    private void Gather(Transform node, Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max)
    {
        node.GameObject.Layer = layer;
        if (node.GameObject.GetComponent<MeshFilter>()?.Mesh is { } mesh) Include(mesh.Bounds, toRoot, ref min, ref max);
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            var childToRoot = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) *
                              Matrix4x4.CreateTranslation(child.LocalPosition) * toRoot;
            Gather(child, childToRoot, ref min, ref max);
        }
    }

    private static void Include(Bounds b, Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = Vector3.Transform(corner, toRoot);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    // A copy of the tree's transforms and mesh renderers only; min/max gather the meshes' bounds in the copy's space.
    private Transform Copy(Transform source, Transform parent, Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max, bool root)
    {
        var node = new GameObject(source.GameObject.Name) { Layer = layer };
        node.Transform.SetParent(parent, false);
        if (!root)
        {
            node.Transform.LocalPosition = source.LocalPosition;
            node.Transform.LocalRotation = source.LocalRotation;
            node.Transform.LocalScale = source.LocalScale;
            toRoot = Matrix4x4.CreateScale(source.LocalScale) * Matrix4x4.CreateFromQuaternion(source.LocalRotation) *
                     Matrix4x4.CreateTranslation(source.LocalPosition) * toRoot;
        }
        var filter = source.GameObject.GetComponent<MeshFilter>();
        var renderer = source.GameObject.GetComponent<MeshRenderer>();
        if (filter?.Mesh is { } mesh && renderer is not null)
        {
            node.AddComponent<MeshFilter>().Mesh = mesh;
            node.AddComponent<MeshRenderer>().Material = renderer.Material;
            Include(mesh.Bounds, toRoot, ref min, ref max);
        }
        for (var c = 0; c < source.ChildCount; c++) Copy(source.GetChild(c), node.Transform, toRoot, ref min, ref max, root: false);
        return node.Transform;
    }

    private void FitTexture()
    {
        var rect = GetComponent<RectTransform>();
        var image = GetComponent<RawImage>();
        if (rect is null || image is null || _camera is null) return;
        rect.GetWorldCorners(_corners);
        var width = Math.Clamp((int)MathF.Round(MathF.Abs(_corners[2].X - _corners[0].X)), 1, MaxTextureSide);
        var height = Math.Clamp((int)MathF.Round(MathF.Abs(_corners[2].Y - _corners[0].Y)), 1, MaxTextureSide);
        if (_texture is null || _texture.Width != width || _texture.Height != height)
        {
            _texture?.Release();
            _texture = new RenderTexture(width, height, "Viewport of " + GameObject.Name);
            _camera.TargetTexture = _texture;
            image.Texture = _texture;
        }
        _camera.BackgroundColor = background;
        var aspect = (float)width / height;
        if (aspect != _fittedAspect) PlaceCamera(aspect);
    }
}
