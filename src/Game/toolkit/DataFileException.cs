namespace Longshot.Game.Toolkit;

/// <summary>
/// A game data file (levels, layouts, items) that cannot be used, with the file, the entry and the field at fault.
/// The message names the field as its editor reads it (<see cref="DataFieldName"/>); <see cref="Field"/> keeps the path.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string entry, string field, string problem, Exception? inner = null)
        : base($"{OneLine(file)}: {OneLine(entry)}: {OneLine(DataFieldName.Readable(field))}: {OneLine(problem)}", inner)
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Field { get; }
    public string Problem { get; }

    // Names quoted from a file may hold control characters; escaped, the message stays one line.
    private static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var builder = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4"));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
