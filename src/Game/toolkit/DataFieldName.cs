using System.Globalization;
using System.Text;

namespace Longshot.Game.Toolkit;

/// <summary>
/// How a message names a field of a data file for the person who edits it: list entries by their place counted from
/// 1, as the game and the command line count levels, so "$.groups[0].levels[3].bullets" reads "group 1, level 4,
/// bullets" and "targets[0].move.path[1]" reads "target 1, move.path 2".
/// </summary>
public static class DataFieldName
{
    public static string Readable(string path)
    {
        if (path.StartsWith("$.", StringComparison.Ordinal)) path = path[2..];
        else if (path == "$") return "-";
        var text = new StringBuilder(path.Length + 8);
        var afterEntry = false;
        foreach (var part in path.Split('.'))
        {
            if (text.Length > 0) text.Append(afterEntry ? ", " : ".");
            var open = part.IndexOf('[');
            afterEntry = open > 0 && part.EndsWith(']');
            if (!afterEntry)
            {
                text.Append(part);
                continue;
            }
            text.Append(Singular(Words(part[..open])));
            // A list of lists ("path[1][0]") names each place in turn.
            foreach (var index in part[(open + 1)..^1].Split("]["))
            {
                if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var place))
                {
                    text.Append('[').Append(index).Append(']');
                    continue;
                }
                text.Append(' ').Append((place + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }

    // "redDots" -> "red dots"
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0) text.Append(' ').Append(char.ToLowerInvariant(c));
            else text.Append(c);
        }
        return text.ToString();
    }

    private static string Singular(string name) =>
        name.EndsWith("ies", StringComparison.Ordinal) ? name[..^3] + "y" :
        name.EndsWith("ss", StringComparison.Ordinal) ? name :
        name.EndsWith('s') ? name[..^1] : name;
}
