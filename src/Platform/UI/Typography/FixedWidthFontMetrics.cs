namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Every character is <see cref="Advance"/> times the font size wide and lines are <see cref="LineFactor"/> times the
/// size apart. Used headless, where no font file is loaded, and as a predictable fake in tests.
/// </summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    public FixedWidthFontMetrics(float advance = 0.5f, float lineFactor = 1.2f)
    {
        Advance = advance;
        LineFactor = lineFactor;
    }

    public static FixedWidthFontMetrics Default { get; } = new();

    public float Advance { get; }
    public float LineFactor { get; }

    public float MeasureWidth(Font font, ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(Font font, float fontSize) => LineFactor * fontSize;
}
