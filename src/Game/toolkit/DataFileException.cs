namespace Longshot.Game.Toolkit;

/// <summary>A game data file (levels, layouts, items) that cannot be used, with the file, the entry and the field at fault.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string entry, string field, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {field}: {problem}", inner)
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
}
