/*
 * Resizes its own rectangle in the layout passes, width in the horizontal one and height in the
 * vertical one, to the size LayoutUtility reports for it. Changing a fit mode, enabling, disabling
 * or a change of children only queues a rebuild; the resizing waits until Fit is called. An axis
 * left Unconstrained keeps its size.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its layout (a list growing with its items).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value) return;
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value) return;
            _verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0);
    public void SetLayoutVertical() => Fit(1);

    private void Fit(int axis)
    {
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rect = RectTransform.Ensure(GameObject);
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        // The cast relies on RectTransformAxis numbering its axes as the layout code does, 0 for
        // horizontal and 1 for vertical.
        rect.SetSizeWithCurrentAnchors((RectTransformAxis)axis, size);
    }

    private void SetDirty()
    {
        // Before attachment a setter only stores its value; OnEnable queues the rebuild later.
        if (IsAttached && !IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Ensure(GameObject));
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    protected internal override void OnTransformChildrenChanged() => SetDirty();
}
