using Longshot.Game.Toolkit;
using Longshot.Platform.App;

namespace Longshot.Game.Content;

/// <summary>
/// Reads and checks the language files (data/text/CODE.json, one for each language of <see cref="LanguageTable"/>,
/// and beside it data/text/AREA/CODE.json for each area of the game whose screens keep their texts apart; an area
/// file holds "language" and "terms", optionally "names", and adds them to the language's main file);
/// a fault stops with one <see cref="DataFileException"/> naming the file, the entry and the field. A text the English
/// file has and another language lacks is left to show in English.
/// </summary>
public static class LanguageFileReader
{
    public const string Folder = "text";

    public static IReadOnlyList<LanguagePack> Read(string dataDirectory)
    {
        var packs = new List<LanguagePack>();
        foreach (var entry in LanguageTable.All)
        {
            var file = entry.Code + ".json";
            var path = Path.Combine(dataDirectory, Folder, file);
            if (!File.Exists(path)) throw new DataFileException(Folder + "/" + file, "file", "-", $"is missing: it holds the {entry.Name} texts");
            var name = Folder + "/" + file;
            var pack = Parse(ReadText(path, name), name, entry);
            foreach (var area in Areas(dataDirectory))
            {
                var areaName = Folder + "/" + area + "/" + file;
                var areaPath = Path.Combine(dataDirectory, Folder, area, file);
                if (!File.Exists(areaPath)) throw new DataFileException(areaName, "file", "-", $"is missing: it holds the {entry.Name} texts of {area}");
                pack = Merge(pack, Parse(ReadText(areaPath, areaName), areaName, entry, namesNeeded: false), areaName);
            }
            packs.Add(pack);
        }
        return packs;
    }

    /// <summary>The area folders under data/text, in ordinal order so that every run merges alike.</summary>
    private static string[] Areas(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, Folder);
        if (!Directory.Exists(folder)) return [];
        // A folder without any language file is not an area: a build's output keeps folders whose files are gone.
        var areas = Directory.GetDirectories(folder).Where(d => Directory.EnumerateFiles(d, "*.json").Any())
            .Select(Path.GetFileName).OfType<string>().ToArray();
        Array.Sort(areas, StringComparer.Ordinal);
        return areas;
    }

    private static string ReadText(string path, string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(name, "file", "-", "cannot be read: " + e.Message, e);
        }
        return ContentJson.DecodeUtf8(bytes, name);
    }

    /// <summary>Adds an area's texts to a language; a text both define must read the same in both.</summary>
    public static LanguagePack Merge(LanguagePack pack, LanguagePack area, string areaFile)
    {
        var terms = new Dictionary<string, string>(pack.Terms, StringComparer.Ordinal);
        var names = new Dictionary<string, string>(pack.Names, StringComparer.Ordinal);
        Add(terms, area.Terms, areaFile, "terms");
        Add(names, area.Names, areaFile, "names");
        return pack with { Terms = terms, Names = names };
    }

    private static void Add(Dictionary<string, string> into, IReadOnlyDictionary<string, string> from, string file, string field)
    {
        foreach (var (key, value) in from)
        {
            if (into.TryGetValue(key, out var earlier) && earlier != value)
                throw new DataFileException(file, $"{field} \"{key}\"", "text", $"\"{value}\" differs from \"{earlier}\" given for the same text in another file");
            into[key] = value;
        }
    }

    public static LanguagePack Parse(string json, string file, LanguageTable.Entry entry, bool namesNeeded = true)
    {
        var data = ContentJson.Parse<LanguageFileData>(json, file);
        if (string.IsNullOrWhiteSpace(data.Language)) throw new DataFileException(file, "language", "language", "the language's name is needed");
        if (!string.Equals(data.Language, entry.Name, StringComparison.Ordinal))
            throw new DataFileException(file, "language", "language", $"\"{data.Language}\" must be \"{entry.Name}\", the language of this file");
        var terms = Texts(data.Terms, file, "terms");
        var names = Texts(data.Names ?? (namesNeeded ? null : []), file, "names");
        return new LanguagePack(entry.Name, entry.Shown, entry.Code, entry.Device, entry.RightToLeft,
            entry.Font == "DejaVu Sans" ? ["DejaVu Sans"] : ["DejaVu Sans", entry.Font], entry.Package, terms, names);
    }

    private static Dictionary<string, string> Texts(Dictionary<string, string?>? texts, string file, string field)
    {
        if (texts is null) throw new DataFileException(file, field, field, "a table of texts by their English text is needed");
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in texts)
        {
            if (string.IsNullOrWhiteSpace(key)) throw new DataFileException(file, field, "(empty key)", "every text needs its English text as key");
            if (string.IsNullOrWhiteSpace(value)) throw new DataFileException(file, $"{field} \"{key}\"", "text", "is empty");
            if (CountPlaces(key) != CountPlaces(value))
                throw new DataFileException(file, $"{field} \"{key}\"", "text", $"\"{value}\" must keep the places {{0}}, {{1}} of the English text");
            result[key] = value;
        }
        return result;
    }

    private static int CountPlaces(string text)
    {
        var count = 0;
        for (var i = 0; i + 2 < text.Length; i++)
            if (text[i] == '{' && char.IsDigit(text[i + 1]) && text[i + 2] == '}') count++;
        return count;
    }
}
