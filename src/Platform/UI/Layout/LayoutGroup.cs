using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>
/// Base of the components that arrange their object's child rectangles. It keeps the padding, the child alignment
/// and the list of active children taking part (<see cref="RectChildren"/>), computes where a block of a given size
/// starts for the alignment (<see cref="GetStartOffset"/>) and places a child along one axis
/// (<see cref="SetChildAlongAxis(RectTransform,int,float,float)"/>). It is rebuilt whenever it is marked dirty:
/// by its own property changes, changes of its children, and changes of its rectangle's size.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMinSize;
    private Vector2 _totalPreferredSize;
    private Vector2 _totalFlexibleSize;
    private Vector2 _lastSize = new(float.NaN, float.NaN);
    private int _lastActiveChildren = -1;

    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The active children with rectangles that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    /// <summary>Collects <see cref="RectChildren"/>; derived measures call this first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var rt = RectTransform;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.GameObject.ActiveInHierarchy) continue;
            if (LayoutUtility.IsIgnored(child)) continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float MinWidth => _totalMinSize.X;
    public virtual float PreferredWidth => _totalPreferredSize.X;
    public virtual float FlexibleWidth => _totalFlexibleSize.X;
    public virtual float MinHeight => _totalMinSize.Y;
    public virtual float PreferredHeight => _totalPreferredSize.Y;
    public virtual float FlexibleHeight => _totalFlexibleSize.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMinSize.X : _totalMinSize.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferredSize.X : _totalPreferredSize.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexibleSize.X : _totalFlexibleSize.Y;

    /// <summary>Stores the measured sizes of one axis (what this group reports as a layout element).</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totalMinSize.X = totalMin;
            _totalPreferredSize.X = totalPreferred;
            _totalFlexibleSize.X = totalFlexible;
        }
        else
        {
            _totalMinSize.Y = totalMin;
            _totalPreferredSize.Y = totalPreferred;
            _totalFlexibleSize.Y = totalFlexible;
        }
    }

    /// <summary>
    /// Where a block needing <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, measured from the
    /// left edge (axis 0) or the top edge (axis 1), so that it sits inside the padding by the child alignment.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: the fraction of spare space before the block on an axis (top to bottom for axis 1).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Places a child's edge <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxisWithScale(rect, axis, pos, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float scaleFactor)
    {
        if (rect is null) return;
        var size = axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
        Place(rect, axis, pos, size, scaleFactor);
    }

    /// <summary>Places a child's edge <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        SetChildAlongAxisWithScale(rect, axis, pos, size, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float size, float scaleFactor)
    {
        if (rect is null) return;
        Place(rect, axis, pos, size, scaleFactor);
    }

    private static void Place(RectTransform rect, int axis, float pos, float size, float scale)
    {
        // Anchored to the left or top edge of the parent, the pivot offset applied through the scale.
        var anchorMin = rect.AnchorMin;
        var anchorMax = rect.AnchorMax;
        var sizeDelta = rect.SizeDelta;
        var anchored = rect.AnchoredPosition;
        var pivot = rect.Pivot;
        if (axis == 0)
        {
            anchorMin.X = 0f;
            anchorMax.X = 0f;
            sizeDelta.X = size;
            anchored.X = pos + size * pivot.X * scale;
        }
        else
        {
            anchorMin.Y = 1f;
            anchorMax.Y = 1f;
            sizeDelta.Y = size;
            anchored.Y = -pos - size * (1f - pivot.Y) * scale;
        }
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;
    }

    /// <summary>Stores a property value and marks the layout dirty when it changed.</summary>
    protected void SetProperty<T>(ref T currentValue, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue)) return;
        currentValue = newValue;
        SetDirty();
    }

    /// <summary>Queues this layout for the next rebuild.</summary>
    protected void SetDirty()
    {
        if (!IsAttached || IsDestroyed) return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>Marks the layout dirty when the rectangle's size or the number of active children changed since last checked.</summary>
    internal void CheckForChanges()
    {
        var size = RectTransform.Rect.Size;
        var active = 0;
        var rt = RectTransform;
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i).GameObject.ActiveInHierarchy) active++;
        if (size == _lastSize && active == _lastActiveChildren) return;
        _lastSize = size;
        _lastActiveChildren = active;
        SetDirty();
    }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnEnable()
    {
        UIRuntime.For(Engine.Current).RegisterLayout(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        UIRuntime.For(Engine.Current).UnregisterLayout(this);
        _lastActiveChildren = -1;
        if (RectTransform.ParentOrNull is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    protected internal override void OnTransformChildrenChanged() => SetDirty();
}
