namespace Longshot.Game.Ads;

/// <summary>A text log that keeps only its newest whole lines within a length.</summary>
public static class RollingLog
{
    /// <summary>
    /// <paramref name="log"/> with <paramref name="line"/> and a line break added; while longer than
    /// <paramref name="maxLength"/>, everything up to and including its first line break is dropped.
    /// </summary>
    public static string Append(string log, string line, int maxLength)
    {
        var text = string.Concat(log, line, "\n");
        var start = 0;
        while (text.Length - start > maxLength)
        {
            var lineEnd = text.IndexOf('\n', start);
            if (lineEnd < 0) break;
            start = lineEnd + 1;
        }
        return start == 0 ? text : text[start..];
    }
}
