namespace Longshot.Platform.UI.Layout;

/// <summary>
/// Something that reports sizes to layouts. A negative value means "no opinion": another element on the same
/// object, or the default, decides. Among elements with an opinion the highest <see cref="LayoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Measure the widths (called children first, before <see cref="CalculateLayoutInputVertical"/>).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Measure the heights (called after all horizontal placing is done).</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
