/*
 * Holds fixed size values that the layout reads through ILayoutElement, along with a flag that
 * takes the object out of its parent's layout. Nothing is measured here: the properties return the
 * stored fields directly. Each setter goes through Set, which queues a rebuild only on a real
 * change, and enabling or disabling queues one as well.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>Overrides the sizes an object reports to its parent's layout (negative values leave a size alone).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 that LayoutGroup reports, so by default these values win over a group on the
    /// same object wherever they are not negative.
    /// </summary>
    [SerializeField] private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <summary>
    /// Both measures are empty because the reported sizes don't depend on children or on the
    /// rectangle.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value returns early, so code that sets the same size each frame
        // doesn't cause repeated rebuilds.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Dirty();
    }

    private void Dirty()
    {
        // Values set before attachment are just stored; OnEnable marks the layout afterwards.
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Ensure(GameObject));
    }
}
