namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Characters of one embedding level and one font face, shaped together: a range of the text and the range of its
/// glyphs. An odd <see cref="Level"/> runs right to left.
/// </summary>
public readonly record struct ShapedRun(int Start, int Length, int GlyphStart, int GlyphCount, int Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}
