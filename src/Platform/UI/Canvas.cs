using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>
/// The root of a user-interface tree drawn over the screen. A root canvas covers the whole screen: its rectangle is
/// the screen size divided by <see cref="ScaleFactor"/> and its world space is screen pixels (origin bottom-left).
/// Canvases draw in order of <see cref="SortingOrder"/>; a nested canvas draws inside its parent's order unless it
/// sets <see cref="OverrideSorting"/>, in which case it sorts among the canvases by its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    private Canvas? _parentCanvas;
    private bool _parentKnown;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: sort by its own order instead of drawing inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Screen pixels per canvas unit of a root canvas (a <see cref="CanvasScaler"/> sets it every frame).</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of the same value.</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            if (!_parentKnown)
            {
                _parentCanvas = FindParentCanvas();
                _parentKnown = true;
            }
            return _parentCanvas;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas draws in: its own when it is a root or overrides sorting, else its parent's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || _overrideSorting ? _sortingOrder : ParentCanvas!.EffectiveSortingOrder;

    /// <summary>True when this canvas forms its own drawing batch (root, or nested with its own sorting).</summary>
    internal bool IsSortingRoot => IsRootCanvas || _overrideSorting;

    /// <summary>Brings every canvas's layout and drawing order up to date now (after changes made outside the frame's passes).</summary>
    public static void ForceUpdateCanvases()
    {
        if (Engine.CurrentOrNull is { } engine) UIRuntime.For(engine).Prepare();
    }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnEnable()
    {
        InvalidateHierarchy();
        UIRuntime.For(Engine.Current).Register(this);
    }

    protected internal override void OnDisable()
    {
        InvalidateHierarchy();
        UIRuntime.For(Engine.Current).Unregister(this);
    }

    protected internal override void OnTransformParentChanged() => InvalidateHierarchy();

    /// <summary>Forgets cached parent canvases here and below (after a change of parents or of enabled canvases).</summary>
    internal void InvalidateHierarchy()
    {
        _parentKnown = false;
        UIRuntime.For(Engine.Current).HierarchyChanged();
    }

    internal void ForgetParent() => _parentKnown = false;

    /// <summary>Makes a root canvas cover a screen of the given pixel size at its scale factor.</summary>
    internal void FitToScreen(int width, int height)
    {
        var rt = RectTransform;
        var scale = _scaleFactor;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width / scale, height / scale);
        rt.AnchoredPosition = new Vector2(width * 0.5f, height * 0.5f);
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.ParentOrNull; t is not null; t = t.ParentOrNull)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }
}
