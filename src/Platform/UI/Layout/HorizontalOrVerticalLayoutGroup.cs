/*
 * Measures and places children in a row or a column, the direction being passed in as isVertical.
 * CalcAlongAxis sums the children along the stacking axis, takes the largest on the other, and
 * stores the totals in the base class. SetChildrenAlongAxis reads those totals back to share out
 * the actual size along the stack, so an axis has to be measured before it is placed. Both get
 * child sizes from GetChildSizes with the same flags, which keeps the totals in step with the
 * placing. RectChildren must already have been filled by the base class's horizontal measure.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Layout;

/// <summary>
/// Places the children one after another along one axis with spacing. Along the other axis each child fills the
/// padded space (or keeps its size, aligned). With child control on, children get their layout sizes (min,
/// preferred and flexible share of spare space); with force-expand every child counts as flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    /// <summary>
    /// When off, the child keeps its own size on that axis and is only positioned within the slot
    /// worked out for it.
    /// </summary>
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childScaleWidth;
    [SerializeField] private bool _childScaleHeight;
    [SerializeField] private bool _reverseArrangement;

    public float Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }
    public bool ChildControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    public bool ChildControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }

    /// <summary>Use the children's local scale when sizing and placing them.</summary>
    public bool ChildScaleWidth { get => _childScaleWidth; set => SetProperty(ref _childScaleWidth, value); }
    public bool ChildScaleHeight { get => _childScaleHeight; set => SetProperty(ref _childScaleHeight, value); }

    /// <summary>Place the last child first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => SetProperty(ref _reverseArrangement, value); }

    /// <summary>Measures one axis; <paramref name="isVertical"/> tells which axis the children follow each other on.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when this axis crosses the stacking direction: a column on axis 0, or a row on axis
        // 1.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var s = Scale(child, axis);
                min *= s;
                preferred *= s;
                flexible *= s;
            }
            if (alongOtherAxis)
            {
                // Across the stack the children lie side by side in the same space, so the largest
                // need counts and not the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a gap after each child, the last one too: three children of 50 with
            // spacing 10 come to 180, less 10 is 170, plus padding.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below min, so the range SetChildrenAlongAxis interpolates
        // over is not negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var children = RectChildren;

        if (alongOtherAxis)
        {
            var innerSize = size - combinedPadding;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scale = useScale ? Scale(child, axis) : 1f;
                // With size 200, padding 20, min 50 and preferred 100, a child gets 100 when not
                // flexible and the full 180 when flexible. A min above the inner size wins, so the
                // child then overflows the padding.
                var required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                if (controlSize) SetChildAlongAxisWithScale(child, axis, start, required, scale);
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned within its slot: a slot of 180, an
                    // own size of 50 and centre alignment shift it by 65.
                    SetChildAlongAxisWithScale(child, axis, start + (required - own) * alignmentOnAxis, scale);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Spare space beyond the preferred total goes to flexible children in proportion: 100
        // spare over a flexible total of 2 gives 50 per unit. With a flexible total of 0 the whole
        // block is aligned instead; padding is subtracted there because GetStartOffset adds it
        // again.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - combinedPadding);
            else if (GetTotalFlexibleSize(axis) > 0f) flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // How far the size reaches from the min total (0) to the preferred total (1): 150 between
        // 100 and 200 gives 0.5. Equal totals leave it at 0, which avoids dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (var n = 0; n < children.Count; n++)
        {
            // Reversing changes only which child is taken next; positions still advance from the
            // left or top.
            var child = children[_reverseArrangement ? children.Count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = useScale ? Scale(child, axis) : 1f;
            // At a lerp of 0.5, a child with min 40 and preferred 80 gets 60. The flexible part is
            // added only when there was a surplus.
            var childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxisWithScale(child, axis, pos, childSize, scale);
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxisWithScale(child, axis, pos + (childSize - own) * alignmentOnAxis, scale);
            }
            // Advances by the slot and not by the child's own size, scaled just as in the measured
            // totals.
            pos += childSize * scale + _spacing;
        }
    }

    private static float Scale(RectTransform child, int axis) => axis == 0 ? child.LocalScale.X : child.LocalScale.Y;

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // SizeDelta equals the real size only while both anchors coincide on the axis, which
            // placing a child brings about.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises flexible to at least 1, so a child asking for 3 still gets three shares against
        // another's one. This also applies to children whose size is not controlled: their slot
        // grows, they don't.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
