namespace Longshot.Platform.UI;

/// <summary>How a screen of another aspect than the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1), on a logarithmic scale.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The smaller of the two ratios: the reference area always fits on screen.</summary>
    Expand = 1,
    /// <summary>The larger of the two ratios: the reference area always covers the screen.</summary>
    Shrink = 2,
}
