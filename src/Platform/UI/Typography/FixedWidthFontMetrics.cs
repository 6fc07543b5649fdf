namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Every character is one glyph <see cref="Advance"/> times the font size wide and lines are <see cref="LineFactor"/>
/// times the size apart. A predictable fake for tests; it draws nothing (its glyphs name no face).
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

    public void Shape(Font font, string text, ShapedText result)
    {
        result.Reset(text);
        var levelRuns = result.LevelRuns;
        for (var r = 0; r < levelRuns.Count; r++)
        {
            var run = levelRuns[r];
            result.BeginRun();
            var end = run.Start + run.Length;
            if ((run.Level & 1) == 1)
                for (var i = end - 1; i >= run.Start; i--) result.AddGlyph(new ShapedGlyph(-1, text[i], i, Advance, 0f, 0f));
            else
                for (var i = run.Start; i < end; i++) result.AddGlyph(new ShapedGlyph(-1, text[i], i, Advance, 0f, 0f));
            result.EndRun(run.Start, run.Length, run.Level);
        }
        result.Finish();
    }

    public float LineHeight(Font font, float fontSize) => LineFactor * fontSize;

    public float Ascent(Font font, float fontSize) => 0.8f * fontSize;
}
