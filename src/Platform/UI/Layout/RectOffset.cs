/*
 * Holds four whole-number edge distances in mutable fields and sums them per axis on every read,
 * so a later field change shows in the totals.
 */
namespace Longshot.Platform.UI.Layout;

/// <summary>Distances inside the four edges of a rectangle (a layout's padding).</summary>
[Serializable]
public sealed class RectOffset
{
    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>
    /// Left 3 and Right 5 give 8.
    /// </summary>
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;

    public override string ToString() => $"RectOffset (l:{Left} r:{Right} t:{Top} b:{Bottom})";
}
