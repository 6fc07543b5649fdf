using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Breaks a shaped text into lines inside a rectangle, places them by alignment (mirrored for right-to-left paragraphs)
/// and puts each line's glyphs in screen order. Widths come from the shaped text in ems, so a new size or rectangle
/// needs no shaping; lines keep index ranges into the source string, and nothing is allocated once the lists have grown.
/// </summary>
public static class TextLayout
{
    /// <summary>Shapes and lays out <paramref name="text"/> (a convenience for callers that keep no shaped text).</summary>
    public static int Layout(string text, in TextSettings settings, Rect rect, IFontMetrics metrics, List<TextLine> lines)
    {
        var shaped = new ShapedText();
        metrics.Shape(settings.Font, text, shaped);
        return Layout(shaped, settings, rect, metrics, lines, null);
    }

    /// <summary>
    /// Lays out <paramref name="shaped"/> in <paramref name="rect"/> (local units, y up) into <paramref name="lines"/>
    /// and, when given, their glyphs into <paramref name="glyphs"/>; returns the font size used (the best-fit size when enabled).
    /// </summary>
    public static int Layout(ShapedText shaped, in TextSettings settings, Rect rect, IFontMetrics metrics, List<TextLine> lines,
        List<LaidOutGlyph>? glyphs)
    {
        var size = settings.FontSize;
        if (settings.BestFit) size = BestFitSize(shaped, settings, rect, metrics, lines);
        BreakLines(shaped, settings, size, rect.Width, lines);
        Place(shaped, settings, size, rect, metrics, lines);
        if (glyphs is not null) PlaceGlyphs(shaped, lines, glyphs);
        return size;
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(ShapedText shaped, in TextSettings settings, List<TextLine> scratch)
    {
        BreakLines(shaped, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, settings.FontSize, float.PositiveInfinity, scratch);
        var widest = 0f;
        foreach (var line in scratch) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Height of all lines when wrapped at <paramref name="width"/>.</summary>
    public static float PreferredHeight(ShapedText shaped, in TextSettings settings, float width, IFontMetrics metrics, List<TextLine> scratch)
    {
        BreakLines(shaped, settings, settings.FontSize, width, scratch);
        return scratch.Count * LineStep(settings, settings.FontSize, metrics);
    }

    public static float PreferredWidth(string text, in TextSettings settings, IFontMetrics metrics, List<TextLine> scratch)
    {
        var shaped = new ShapedText();
        metrics.Shape(settings.Font, text, shaped);
        return PreferredWidth(shaped, settings, scratch);
    }

    public static float PreferredHeight(string text, in TextSettings settings, float width, IFontMetrics metrics, List<TextLine> scratch)
    {
        var shaped = new ShapedText();
        metrics.Shape(settings.Font, text, shaped);
        return PreferredHeight(shaped, settings, width, metrics, scratch);
    }

    public static float LineStep(in TextSettings settings, int size, IFontMetrics metrics) =>
        metrics.LineHeight(settings.Font, size) * settings.LineSpacing;

    private static int BestFitSize(ShapedText shaped, in TextSettings settings, Rect rect, IFontMetrics metrics, List<TextLine> scratch)
    {
        int low = Math.Max(1, settings.MinSize), high = Math.Max(low, settings.MaxSize), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(shaped, settings, mid, rect, metrics, scratch))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }

    private static bool Fits(ShapedText shaped, in TextSettings settings, int size, Rect rect, IFontMetrics metrics, List<TextLine> scratch)
    {
        BreakLines(shaped, settings, size, rect.Width, scratch);
        if (scratch.Count * LineStep(settings, size, metrics) > rect.Height + 1e-3f) return false;
        foreach (var line in scratch)
            if (line.Width > rect.Width + 1e-3f) return false;
        return true;
    }

    private static void BreakLines(ShapedText shaped, in TextSettings settings, int size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (shaped.Text.Length == 0) return;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && !float.IsPositiveInfinity(maxWidth);
        var paragraphs = shaped.Paragraphs;
        for (var i = 0; i < paragraphs.Count; i++)
            BreakParagraph(shaped, paragraphs[i], wrap, maxWidth, size, lines);
    }

    private static void BreakParagraph(ShapedText shaped, TextParagraph paragraph, bool wrap, float maxWidth, int size, List<TextLine> lines)
    {
        var text = shaped.Text;
        int start = paragraph.Start, end = paragraph.End;
        if (start >= end)
        {
            lines.Add(new TextLine(start, 0, 0f, Vector2.Zero, RightToLeft: paragraph.RightToLeft));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var whole = shaped.Width(lineStart, end - lineStart) * size;
            if (!wrap || whole <= maxWidth)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, whole, Vector2.Zero, RightToLeft: paragraph.RightToLeft));
                return;
            }

            // The longest run of whole words that fits; scripts written without spaces may break between any two clusters.
            var fitEnd = -1;
            var fitWidth = 0f;
            for (var j = lineStart + 1; j <= end; j++)
            {
                if (j < end && !BreaksBefore(text, j)) continue;
                if (!shaped.IsClusterStart(j)) continue;
                var trimmed = j;
                while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
                if (trimmed == lineStart) continue;
                var w = shaped.Width(lineStart, trimmed - lineStart) * size;
                if (w > maxWidth) break;
                fitEnd = trimmed;
                fitWidth = w;
            }

            if (fitEnd < 0)
            {
                // A word wider than the line is cut between clusters (at least one per line).
                fitEnd = NextCluster(shaped, lineStart, end);
                fitWidth = shaped.Width(lineStart, fitEnd - lineStart) * size;
                while (fitEnd < end && text[fitEnd] != ' ')
                {
                    var next = NextCluster(shaped, fitEnd, end);
                    var w = shaped.Width(lineStart, next - lineStart) * size;
                    if (w > maxWidth) break;
                    fitEnd = next;
                    fitWidth = w;
                }
            }
            lines.Add(new TextLine(lineStart, fitEnd - lineStart, fitWidth, Vector2.Zero, RightToLeft: paragraph.RightToLeft));
            lineStart = fitEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private static int NextCluster(ShapedText shaped, int index, int end)
    {
        var next = index + 1;
        while (next < end && !shaped.IsClusterStart(next)) next++;
        return next;
    }

    // A line may start after a space, or at or after an ideograph, kana or hangul syllable block of text without spaces.
    private static bool BreaksBefore(string text, int j)
    {
        var previous = text[j - 1];
        if (previous == ' ') return true;
        var c = text[j];
        if (c == ' ') return false;
        if (IsClosingPunctuation(c)) return false;
        return IsWrittenWithoutSpaces(previous) || IsWrittenWithoutSpaces(c);
    }

    private static bool IsWrittenWithoutSpaces(char c) =>
        c is >= '\u3040' and <= '\u30FF' || c is >= '\u3400' and <= '\u4DBF' || c is >= '\u4E00' and <= '\u9FFF' ||
        c is >= '\uF900' and <= '\uFAFF' || c is >= '\u3000' and <= '\u303F' || c is >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosingPunctuation(char c) =>
        c is '!' or '?' or '.' or ',' or ':' or ';' or ')' or '、' or '。' or '！' or '？' or '）' or '」' or 'ー' or '，' or '：';

    private static void Place(ShapedText shaped, in TextSettings settings, int size, Rect rect, IFontMetrics metrics, List<TextLine> lines)
    {
        var step = LineStep(settings, size, metrics);
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && step > 0f)
        {
            var fitting = (int)MathF.Floor(rect.Height / step + 1e-4f);
            if (lines.Count > fitting) lines.RemoveRange(Math.Max(0, fitting), lines.Count - Math.Max(0, fitting));
        }
        var total = lines.Count * step;
        var row = (int)settings.Alignment / 3;
        var alignedColumn = (int)settings.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - total) * 0.5f,
            _ => rect.YMin + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Right-to-left paragraphs start at the right: their "left" alignment is the right edge.
            var column = line.RightToLeft ? 2 - alignedColumn : alignedColumn;
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            lines[i] = line with { TopLeft = new Vector2(x, top - i * step) };
        }
    }

    // Each line's glyphs in screen order: the runs the line crosses are reordered by level (highest levels reversed
    // first), and inside a run the shaper's order already runs left to right.
    private static void PlaceGlyphs(ShapedText shaped, List<TextLine> lines, List<LaidOutGlyph> glyphs)
    {
        glyphs.Clear();
        var runs = shaped.Runs;
        Span<int> order = stackalloc int[64];
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var glyphStart = glyphs.Count;
            int lineStart = line.Start, lineEnd = line.Start + line.Length;
            var count = 0;
            var maxLevel = 0;
            for (var r = 0; r < runs.Count && count < order.Length; r++)
            {
                var run = runs[r];
                if (run.Start + run.Length <= lineStart || run.Start >= lineEnd) continue;
                order[count++] = r;
                maxLevel = Math.Max(maxLevel, run.Level);
            }
            var slice = order[..count];
            for (var level = maxLevel; level >= 1; level--)
            {
                var i = 0;
                while (i < slice.Length)
                {
                    if (runs[slice[i]].Level < level)
                    {
                        i++;
                        continue;
                    }
                    var j = i;
                    while (j < slice.Length && runs[slice[j]].Level >= level) j++;
                    slice[i..j].Reverse();
                    i = j;
                }
            }
            var pen = 0f;
            foreach (var r in slice)
            {
                var run = runs[r];
                for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
                {
                    var glyph = shaped.Glyphs[g];
                    if (glyph.Cluster < lineStart || glyph.Cluster >= lineEnd) continue;
                    glyphs.Add(new LaidOutGlyph(glyph.Face, glyph.GlyphId, pen + glyph.OffsetX, glyph.OffsetY));
                    pen += glyph.Advance;
                }
            }
            lines[li] = line with { GlyphStart = glyphStart, GlyphCount = glyphs.Count - glyphStart };
        }
    }
}
