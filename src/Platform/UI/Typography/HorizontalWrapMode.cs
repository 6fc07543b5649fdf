namespace Longshot.Platform.UI.Typography;

/// <summary>What a label does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break the line between words (or inside a word that is wider than the rectangle).</summary>
    Wrap = 0,
    /// <summary>Let the line run past the edges.</summary>
    Overflow = 1,
}
