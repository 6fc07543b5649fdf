using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI;

/// <summary>
/// The transform of a user-interface element: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent, from its bottom-left), a pivot (fraction of this rectangle) and an anchored position
/// and size delta in local units. When the anchors of an axis coincide the size delta is the size; when they are
/// apart the rectangle stretches with the parent and the size delta is what is added to the anchored span.
/// The plain transform's local position follows from these values and is kept in step with the parent's rectangle
/// whenever the rectangle is read.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);

    // Bookkeeping of what was last applied to the local position (not copied: a copy re-applies on first use).
    private bool _applied;
    private bool _applying;
    private Rect _appliedParentRect;
    private Vector3 _appliedLocal;
    private Transform? _appliedParent;

    /// <summary>The lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Changed();
        }
    }

    /// <summary>The upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Changed();
        }
    }

    /// <summary>The point the rectangle turns and scales around, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Changed();
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Changed();
        }
    }

    /// <summary>The size relative to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Changed();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return ComputeRect(_appliedParentRect);
        }
    }

    /// <summary>The parent's local rectangle, or an empty one at the origin when the parent is not a rectangle.</summary>
    public Rect ParentRect
    {
        get
        {
            Refresh();
            return _appliedParentRect;
        }
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in world space (screen pixels under an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect.Size;
        var delta = _sizeDelta;
        Set(ref delta, i, size - Get(parentSize, i) * (Get(_anchorMax, i) - Get(_anchorMin, i)));
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors the rectangle to one parent edge and places it <paramref name="inset"/> inside that edge with the
    /// given size along the edge's axis.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size)
    {
        var axis = edge is RectTransformEdge.Top or RectTransformEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectTransformEdge.Top or RectTransformEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        Set(ref _anchorMin, axis, anchor);
        Set(ref _anchorMax, axis, anchor);
        Set(ref _sizeDelta, axis, size);
        var p = Get(_pivot, axis);
        Set(ref _anchoredPosition, axis, fromEnd ? -inset - size * (1f - p) : inset + size * p);
        Changed();
    }

    /// <summary>Turns a screen point (pixels) into this rectangle's local space; false when the plane is edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var m = WorldToLocalMatrixRefreshed();
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), m);
        local = new Vector2(p.X, p.Y);
        return !float.IsNaN(p.X) && !float.IsNaN(p.Y);
    }

    /// <summary>Whether a screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Contains(Rect, local);

    /// <summary>Inclusive containment, so a point on any edge counts (a pointer at a rectangle's right edge still hits it).</summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>Returns the rect transform of an object, replacing its plain transform when it has none.</summary>
    public static RectTransform Ensure(GameObject gameObject)
    {
        if (gameObject.Transform is RectTransform existing) return existing;
        var added = gameObject.AddComponent<RectTransform>();
        added.AdoptCurrentPlacement();
        return added;
    }

    /// <summary>Takes the current local position as the anchored placement, so a converted object stays where it was.</summary>
    private void AdoptCurrentPlacement()
    {
        var parentRect = ComputeParentRect();
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        _appliedParentRect = parentRect;
        _appliedParent = ParentOrNull;
        _appliedLocal = local;
        _applied = true;
    }

    private Matrix4x4 WorldToLocalMatrixRefreshed()
    {
        RefreshChain();
        return WorldToLocalMatrix;
    }

    /// <summary>Brings the local positions of this rectangle and all rectangles above it up to date.</summary>
    internal void RefreshChain() => Refresh();

    /// <summary>The local matrix chain may be stale for descendants until they are read; this refreshes the whole subtree.</summary>
    internal void RefreshSubtree()
    {
        Refresh();
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.RefreshSubtree();
    }

    protected override void OnLocalPoseChanged()
    {
        if (_applying) return;
        var parent = ParentOrNull;
        var local = LocalPosition;
        if (!ReferenceEquals(parent, _appliedParent))
        {
            // Re-parented: a kept local position keeps the anchored placement (the new parent's anchors apply);
            // a changed one means the world position was kept, so the anchored position follows it.
            var keptLocal = _applied && local == _appliedLocal;
            _appliedParent = parent;
            if (keptLocal || !_applied)
            {
                _applied = false;
                return;
            }
        }
        if (_applied && local.X == _appliedLocal.X && local.Y == _appliedLocal.Y) return;
        // The local position was set directly: derive the anchored position from it.
        var parentRect = ComputeParentRect();
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        _appliedParentRect = parentRect;
        _appliedLocal = local;
        _applied = true;
        NotifyChildren();
    }

    private void Changed()
    {
        _applied = false;
        Refresh();
        NotifyChildren();
    }

    private void NotifyChildren()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
                child.Refresh();
    }

    private void Refresh()
    {
        var parentRect = ComputeParentRect();
        if (_applied && parentRect == _appliedParentRect && ReferenceEquals(ParentOrNull, _appliedParent)) return;
        _appliedParentRect = parentRect;
        _appliedParent = ParentOrNull;
        var reference = AnchorReference(parentRect) + _anchoredPosition;
        var local = LocalPosition;
        var target = new Vector3(reference.X, reference.Y, local.Z);
        _applied = true;
        if (target != local)
        {
            _applying = true;
            try
            {
                LocalPosition = target;
            }
            finally
            {
                _applying = false;
            }
        }
        _appliedLocal = target;
    }

    private Rect ComputeParentRect() => ParentOrNull is RectTransform p ? p.Rect : default;

    private Rect ComputeRect(Rect parentRect)
    {
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Position + parentRect.Size * anchor;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
