namespace Longshot.Platform.UI.Typography;

/// <summary>The inputs of text layout other than the string and the rectangle.</summary>
public readonly record struct TextSettings(
    Font Font,
    int FontSize,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap,
    VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate,
    float LineSpacing = 1f,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40);
