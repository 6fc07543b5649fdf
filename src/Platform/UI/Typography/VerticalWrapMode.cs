namespace Longshot.Platform.UI.Typography;

/// <summary>What a label does with lines that do not fit its height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leave out the lines that do not fit entirely.</summary>
    Truncate = 0,
    /// <summary>Show every line, past the edges if need be.</summary>
    Overflow = 1,
}
