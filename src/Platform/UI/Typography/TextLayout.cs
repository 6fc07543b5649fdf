using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Breaks a string into lines inside a rectangle and places them by alignment. Lines keep index ranges into the
/// source string, so laying out allocates nothing once the result list has grown.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lays out <paramref name="text"/> in <paramref name="rect"/> (local units, y up) into <paramref name="lines"/>
    /// and returns the font size used (the best-fit size when enabled).
    /// </summary>
    public static int Layout(string text, in TextSettings settings, Rect rect, IFontMetrics metrics, List<TextLine> lines)
    {
        var size = settings.FontSize;
        if (settings.BestFit) size = BestFitSize(text, settings, rect, metrics, lines);
        BreakLines(text, settings, size, rect.Width, metrics, lines);
        Place(settings, size, rect, metrics, lines);
        return size;
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, in TextSettings settings, IFontMetrics metrics, List<TextLine> scratch)
    {
        BreakLines(text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, settings.FontSize, float.PositiveInfinity, metrics, scratch);
        var widest = 0f;
        foreach (var line in scratch) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Height of all lines when wrapped at <paramref name="width"/>.</summary>
    public static float PreferredHeight(string text, in TextSettings settings, float width, IFontMetrics metrics, List<TextLine> scratch)
    {
        BreakLines(text, settings, settings.FontSize, width, metrics, scratch);
        return scratch.Count * LineStep(settings, settings.FontSize, metrics);
    }

    public static float LineStep(in TextSettings settings, int size, IFontMetrics metrics) =>
        metrics.LineHeight(settings.Font, size) * settings.LineSpacing;

    private static int BestFitSize(string text, in TextSettings settings, Rect rect, IFontMetrics metrics, List<TextLine> scratch)
    {
        int low = Math.Max(1, settings.MinSize), high = Math.Max(low, settings.MaxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(text, settings, mid, rect, metrics, scratch))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }

    private static bool Fits(string text, in TextSettings settings, int size, Rect rect, IFontMetrics metrics, List<TextLine> scratch)
    {
        BreakLines(text, settings, size, rect.Width, metrics, scratch);
        if (scratch.Count * LineStep(settings, size, metrics) > rect.Height + 1e-3f) return false;
        foreach (var line in scratch)
            if (line.Width > rect.Width + 1e-3f) return false;
        return true;
    }

    private static void BreakLines(string text, in TextSettings settings, int size, float maxWidth, IFontMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && !float.IsPositiveInfinity(maxWidth);
        var font = settings.Font;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            var contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            BreakParagraph(text, paragraphStart, contentEnd, wrap, maxWidth, font, size, metrics, lines);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, bool wrap, float maxWidth, Font font, int size,
        IFontMetrics metrics, List<TextLine> lines)
    {
        if (start >= end)
        {
            lines.Add(new TextLine(start, 0, 0f, Vector2.Zero));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var whole = metrics.MeasureWidth(font, text.AsSpan(lineStart, end - lineStart), size);
            if (!wrap || whole <= maxWidth)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, whole, Vector2.Zero));
                return;
            }

            // The longest run of whole words that fits.
            var fitEnd = -1;
            var fitWidth = 0f;
            for (var j = lineStart + 1; j <= end; j++)
            {
                if (j < end && text[j] != ' ') continue;
                if (text[j - 1] == ' ') continue;
                var w = metrics.MeasureWidth(font, text.AsSpan(lineStart, j - lineStart), size);
                if (w > maxWidth) break;
                fitEnd = j;
                fitWidth = w;
            }

            if (fitEnd < 0)
            {
                // A word wider than the line is cut between characters (at least one per line).
                fitEnd = lineStart + 1;
                fitWidth = metrics.MeasureWidth(font, text.AsSpan(lineStart, 1), size);
                while (fitEnd < end && text[fitEnd] != ' ')
                {
                    var w = metrics.MeasureWidth(font, text.AsSpan(lineStart, fitEnd + 1 - lineStart), size);
                    if (w > maxWidth) break;
                    fitEnd++;
                    fitWidth = w;
                }
            }
            lines.Add(new TextLine(lineStart, fitEnd - lineStart, fitWidth, Vector2.Zero));
            lineStart = fitEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private static void Place(in TextSettings settings, int size, Rect rect, IFontMetrics metrics, List<TextLine> lines)
    {
        var step = LineStep(settings, size, metrics);
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && step > 0f)
        {
            var fitting = (int)MathF.Floor(rect.Height / step + 1e-4f);
            if (lines.Count > fitting) lines.RemoveRange(Math.Max(0, fitting), lines.Count - Math.Max(0, fitting));
        }
        var total = lines.Count * step;
        var row = (int)settings.Alignment / 3;
        var column = (int)settings.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - total) * 0.5f,
            _ => rect.YMin + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            lines[i] = line with { TopLeft = new Vector2(x, top - i * step) };
        }
    }
}
