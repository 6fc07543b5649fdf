using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Layout;

namespace Longshot.Platform.UI.Graphics;

/// <summary>
/// Base of everything drawn on a canvas. A graphic builds its triangles in its local rectangle
/// (<see cref="OnPopulateMesh"/>); the engine moves them to the screen and rebuilds them only when the graphic is
/// marked dirty or its rectangle moved. <see cref="RaycastTarget"/> decides whether it takes pointer hits.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private Material? _material;

    private readonly UIMesh _mesh = new();
    private bool _verticesDirty = true;
    private Rect _builtRect;
    private Matrix4x4 _builtMatrix;
    private Color _tint = Color.White;
    private readonly List<Shadow> _effects = new();

    /// <summary>The graphic's own colour (multiplied into its picture).</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>
    /// An optional look: the graphic is drawn multiplied by the material's colour, and desaturated when the material
    /// is <see cref="UIMaterials.Grayscale"/> (the grey look of a disabled widget). None draws the plain graphic.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>A run-time colour multiplier set by controls (hover and press tints); not part of the authored colour.</summary>
    public Color TintColor
    {
        get => _tint;
        set => _tint = value;
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The nearest enabled canvas above or on this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.ParentOrNull)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Position in the frame's drawing order (0 draws first); -1 when not drawn this frame.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The texture to draw the triangles with, or null for plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Rebuilds the triangles before the next drawing.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Asks the layout around this graphic to be recomputed (its preferred size may have changed).</summary>
    public void SetLayoutDirty()
    {
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>The triangles in screen space, rebuilt when needed.</summary>
    public UIMesh GetScreenMesh()
    {
        var rt = RectTransform;
        var rect = rt.Rect;
        var matrix = rt.LocalToWorldMatrix;
        if (_verticesDirty || rect != _builtRect || matrix != _builtMatrix)
        {
            _mesh.Clear();
            OnPopulateMesh(_mesh, rect);
            ApplyEffects(_mesh);
            _mesh.Transform(matrix);
            _builtRect = rect;
            _builtMatrix = matrix;
            _verticesDirty = false;
        }
        return _mesh;
    }

    /// <summary>Whether a screen point hits this graphic (the rectangle by default; masks are checked by the caller).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Builds the triangles in the local rectangle; the default is the rectangle filled with <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UIMesh mesh, Rect rect) => mesh.AddRect(rect, new Rect(0f, 0f, 1f, 1f), Color);

    /// <summary>The shadow and outline effects on this object, in component order.</summary>
    public void GetEffects(List<Shadow> results)
    {
        results.Clear();
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Shadow s && s.IsActiveAndEnabled) results.Add(s);
    }

    private void ApplyEffects(UIMesh mesh)
    {
        GetEffects(_effects);
        foreach (var effect in _effects) effect.ModifyMesh(mesh);
    }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnEnable() => SetAllDirty();

    protected internal override void OnDisable() => SetLayoutDirty();
}
