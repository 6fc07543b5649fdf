namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Embedding levels of a paragraph without explicit direction marks: the first strong letter decides the paragraph's
/// direction; Arabic and Hebrew letters run right to left; digits follow the letters before them (after a Latin letter
/// they read as Latin, otherwise as a number inside right-to-left text); spaces and punctuation take the direction of
/// both neighbours when they agree and the paragraph's otherwise.
/// </summary>
public static class BidiLevels
{
    private enum Kind : byte { Left, Right, Number, Neutral }

    /// <summary>Fills <paramref name="levels"/>[start..end) and returns whether the paragraph reads right to left.</summary>
    public static bool Resolve(string text, int start, int end, byte[] levels)
    {
        var rtl = false;
        for (var i = start; i < end; i++)
        {
            var kind = KindOf(text[i]);
            if (kind == Kind.Left) break;
            if (kind == Kind.Right)
            {
                rtl = true;
                break;
            }
        }
        var latin = (byte)(rtl ? 2 : 0);
        var lastStrong = rtl ? Kind.Right : Kind.Left;
        // First the direction each character stands for (a number after no Latin letter counts as right to left for its
        // neighbours but is laid out left to right); neutrals are settled from their neighbours below.
        for (var i = start; i < end; i++)
        {
            switch (KindOf(text[i]))
            {
                case Kind.Left:
                    levels[i] = LeftMark;
                    lastStrong = Kind.Left;
                    break;
                case Kind.Right:
                    levels[i] = RightMark;
                    lastStrong = Kind.Right;
                    break;
                case Kind.Number:
                    levels[i] = lastStrong == Kind.Left ? LeftMark : NumberMark;
                    break;
                default:
                    // A separator inside a number ("1,000", "12:30") belongs to the number.
                    levels[i] = IsNumberSeparator(text[i]) && i > start && i + 1 < end && levels[i - 1] is LeftMark or NumberMark &&
                                KindOf(text[i - 1]) == Kind.Number && KindOf(text[i + 1]) == Kind.Number
                        ? levels[i - 1]
                        : NeutralMark;
                    break;
            }
        }
        var run = start;
        while (run < end)
        {
            if (levels[run] != NeutralMark)
            {
                run++;
                continue;
            }
            var runEnd = run;
            while (runEnd < end && levels[runEnd] == NeutralMark) runEnd++;
            var before = run > start ? ReadsRightToLeft(levels[run - 1]) : rtl;
            var after = runEnd < end ? ReadsRightToLeft(levels[runEnd]) : rtl;
            var mark = before == after ? (before ? RightMark : LeftMark) : (rtl ? RightMark : LeftMark);
            for (var i = run; i < runEnd; i++) levels[i] = mark;
            run = runEnd;
        }
        for (var i = start; i < end; i++)
            levels[i] = levels[i] switch { LeftMark => latin, RightMark => 1, _ => 2 };
        return rtl;
    }

    private const byte LeftMark = 10, RightMark = 11, NumberMark = 12, NeutralMark = 255;

    private static bool ReadsRightToLeft(byte mark) => mark != LeftMark;

    private static bool IsNumberSeparator(char c) => c is ',' or '.' or ':' or '/' or '\u00A0' or '\u066B' or '\u066C';

    private static Kind KindOf(char c)
    {
        if (c is >= '0' and <= '9' || c is >= '\u0660' and <= '\u0669' || c is >= '\u06F0' and <= '\u06F9') return Kind.Number;
        if (c is >= '\u0590' and <= '\u08FF' || c is >= '\uFB1D' and <= '\uFDFF' || c is >= '\uFE70' and <= '\uFEFF')
            return char.IsLetter(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark ? Kind.Right : Kind.Neutral;
        if (char.IsLetter(c) || char.IsSurrogate(c)) return Kind.Left;
        if (char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.NonSpacingMark)
            return Kind.Left;
        return Kind.Neutral;
    }
}
