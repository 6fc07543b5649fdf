namespace Longshot.Platform.UI;

/// <summary>An edge of the parent rectangle.</summary>
public enum RectTransformEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
