using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Drawing;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;
using Longshot.Platform.UI.Typography;

namespace Longshot.Platform.UI;

/// <summary>
/// The user-interface state of one engine: its canvases, the layouts waiting for a rebuild, the font measures and
/// the frame's drawing order. Created with the first canvas; it installs the <see cref="EventSystem"/> (early in
/// the frame) and a late pass that brings layouts and the drawing order up to date before drawing.
/// </summary>
public sealed class UIRuntime
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sortingRoots = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly List<RectTransform> _layoutQueue = new();
    private readonly List<RectTransform> _layoutWork = new();
    private readonly HashSet<RectTransform> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIDrawItem> _drawList = new();
    private bool _hierarchyChanged = true;

    private UIRuntime(Engine engine)
    {
        _engine = engine;
        EventSystem = new EventSystem(this);
        engine.AddSystem(EventSystem);
        engine.AddSystem(new UILatePass(this));
        engine.PointerOverUIProvider = EventSystem.IsPointerOverGameObject;
    }

    /// <summary>The user-interface state of <paramref name="engine"/>, created on first use.</summary>
    public static UIRuntime For(Engine engine)
    {
        var existing = engine.FindService<UIRuntime>();
        if (existing is not null) return existing;
        var created = new UIRuntime(engine);
        engine.SetService(created);
        return created;
    }

    public static UIRuntime Current => For(Engine.Current);

    public Engine Engine => _engine;

    public EventSystem EventSystem { get; }

    private IFontMetrics _fontMetrics = FixedWidthFontMetrics.Default;

    /// <summary>Text measures for layout; the desktop backend sets the loaded font's. Changing them lays every layout out again.</summary>
    public IFontMetrics FontMetrics
    {
        get => _fontMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_fontMetrics, value)) return;
            _fontMetrics = value;
            foreach (var canvas in _canvases) QueueLayoutsBelow(canvas.RectTransform);
        }
    }

    private void QueueLayoutsBelow(RectTransform rt)
    {
        if (LayoutRebuilder.HasEnabled<ILayoutController>(rt)) LayoutRebuilder.MarkLayoutForRebuild(rt);
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) QueueLayoutsBelow(child);
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every graphic of the frame in drawing order (first drawn first), as of the last <see cref="Prepare"/>.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void HierarchyChanged() => _hierarchyChanged = true;

    internal void RegisterLayout(LayoutGroup group)
    {
        if (!_layouts.Contains(group)) _layouts.Add(group);
    }

    internal void UnregisterLayout(LayoutGroup group) => _layouts.Remove(group);

    internal void QueueLayout(RectTransform root)
    {
        if (_queued.Add(root)) _layoutQueue.Add(root);
    }

    /// <summary>
    /// Fits root canvases to the screen, rebuilds dirty layouts and recomputes the drawing order. Runs before pointer
    /// events and after the late updates; call it yourself after changing the interface outside a frame.
    /// </summary>
    public void Prepare()
    {
        if (_hierarchyChanged)
        {
            foreach (var c in _canvases) c.ForgetParent();
            _hierarchyChanged = false;
        }
        var width = _engine.Screen.Width;
        var height = _engine.Screen.Height;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas) continue;
            if (canvas.GameObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler) scaler.Apply(canvas, width, height);
            canvas.FitToScreen(width, height);
            canvas.RectTransform.RefreshSubtree();
        }
        RebuildLayouts();
        BuildDrawList();
    }

    private void RebuildLayouts()
    {
        for (var i = 0; i < _layouts.Count; i++) _layouts[i].CheckForChanges();
        // A rebuild can mark other layouts dirty (a fitter resizing a parent's child): a few rounds settle it.
        for (var round = 0; round < 4 && _layoutQueue.Count > 0; round++)
        {
            _layoutWork.Clear();
            _layoutWork.AddRange(_layoutQueue);
            _layoutQueue.Clear();
            _queued.Clear();
            foreach (var root in _layoutWork)
                if (!root.IsDestroyed) LayoutRebuilder.Rebuild(root);
            for (var i = 0; i < _layouts.Count; i++) _layouts[i].CheckForChanges();
        }
        _layoutQueue.Clear();
        _queued.Clear();
        _layoutWork.Clear();
    }

    private void BuildDrawList()
    {
        _drawList.Clear();
        _sortingRoots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            // Stable insertion by effective sorting order: equal orders keep the order they were enabled in.
            var order = c.EffectiveSortingOrder;
            var at = _sortingRoots.Count;
            while (at > 0 && _sortingRoots[at - 1].EffectiveSortingOrder > order) at--;
            _sortingRoots.Insert(at, c);
        }
        foreach (var canvas in _sortingRoots)
        {
            var state = canvas.IsRootCanvas ? TraversalState.Initial : InheritedState(canvas.Transform.ParentOrNull);
            Traverse(canvas, canvas.Transform, state);
        }
        for (var i = 0; i < _drawList.Count; i++) _drawList[i].Graphic.Depth = i;
    }

    private readonly record struct TraversalState(float Alpha, bool Blocks, bool Clipped, Rect Clip)
    {
        public static TraversalState Initial => new(1f, true, false, default);
    }

    private void Traverse(Canvas canvas, Transform t, TraversalState state)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.ComponentList;
        Graphic? graphic = null;
        var masks = false;
        var showMaskGraphic = true;
        var groupAlpha = 1f;
        var groupBlocks = true;
        var ignoreParents = false;
        var hasGroup = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !ReferenceEquals(c, canvas) && (!c.Enabled || c.OverrideSorting):
                    return; // a switched-off canvas hides its subtree; one with its own sorting is drawn in its own batch
                case Graphic g when graphic is null && g.IsActiveAndEnabled:
                    graphic = g;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    masks = true;
                    showMaskGraphic &= m.ShowMaskGraphic;
                    break;
                case RectMask2D r when r.IsActiveAndEnabled:
                    masks = true;
                    break;
                case CanvasGroup cg when cg.IsActiveAndEnabled:
                    hasGroup = true;
                    groupAlpha *= cg.Alpha;
                    groupBlocks &= cg.BlocksRaycasts;
                    ignoreParents |= cg.IgnoreParentGroups;
                    break;
            }
        }
        if (hasGroup)
        {
            state = ignoreParents
                ? state with { Alpha = groupAlpha, Blocks = groupBlocks }
                : state with { Alpha = state.Alpha * groupAlpha, Blocks = state.Blocks && groupBlocks };
        }
        if (graphic is not null)
        {
            _drawList.Add(new UIDrawItem(graphic, canvas, canvas.EffectiveSortingOrder, state.Alpha, state.Clipped, state.Clip,
                showMaskGraphic, state.Blocks));
        }
        if (t.ChildCount == 0) return;
        if (masks && t is RectTransform rt)
        {
            var r = ScreenBounds(rt);
            state = state with { Clipped = true, Clip = state.Clipped ? Intersect(state.Clip, r) : r };
        }
        for (var i = 0; i < t.ChildCount; i++) Traverse(canvas, t.GetChild(i), state);
    }

    private static TraversalState InheritedState(Transform? from)
    {
        var state = TraversalState.Initial;
        if (from is null) return state;
        state = state with { Alpha = CanvasGroup.AlphaFor(from), Blocks = CanvasGroup.BlocksRaycastsFor(from) };
        for (var t = from; t is not null; t = t.ParentOrNull)
        {
            if (t is not RectTransform rt) continue;
            if (!(rt.GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } || rt.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true }))
                continue;
            var r = ScreenBounds(rt);
            state = state with { Clipped = true, Clip = state.Clipped ? Intersect(state.Clip, r) : r };
        }
        return state;
    }

    /// <summary>The screen-aligned bounds of a rectangle's world corners.</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var minX = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
        var maxX = MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X));
        var minY = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        var maxY = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Every graphic under a screen point that takes hits, top-most first (later canvases and later siblings are on
    /// top), honouring masks, canvas groups that do not block, and graphics with hits turned off.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (item.Clipped && !RectTransform.Contains(item.ClipRect, screenPoint)) continue;
            if (!g.Raycast(screenPoint)) continue;
            results.Add(new RaycastResult(g.GameObject, g, item.SortingOrder, i, screenPoint));
        }
    }

    /// <summary>Runs <see cref="Prepare"/> after the late updates, so drawing and tests see settled layouts.</summary>
    private sealed class UILatePass(UIRuntime runtime) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.PostLateUpdate;
        public int Order => 1000;
        public void Run(Engine engine) => runtime.Prepare();
    }
}
