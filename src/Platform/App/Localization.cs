using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.App;

/// <summary>
/// Translation of the interface's words by key, and the current language (get and set). The keys are the English
/// texts: a term without a translation in the current language is shown in English, with one warning per term.
/// A language whose fonts are not installed is not switched to: one line names the package, and English stays.
/// </summary>
public static class Localization
{
    public const string English = "English";

    [ThreadStatic] private static Dictionary<string, string>? _terms;
    [ThreadStatic] private static Dictionary<string, string>? _names;
    [ThreadStatic] private static string? _language;
    [ThreadStatic] private static LanguagePack? _pack;
    [ThreadStatic] private static List<LanguagePack>? _packs;
    [ThreadStatic] private static HashSet<(string Language, string Key)>? _warned;

    /// <summary>The language the terms are shown in.</summary>
    public static string CurrentLanguage => _language ?? English;

    /// <summary>The shipped language shown now (null before any is registered, or for a language set by hand).</summary>
    public static LanguagePack? Current => _pack;

    /// <summary>Whether the current language reads right to left.</summary>
    public static bool RightToLeft => _pack?.RightToLeft ?? false;

    /// <summary>The shipped languages, in the order they were registered.</summary>
    public static IReadOnlyList<LanguagePack> Languages => (IReadOnlyList<LanguagePack>?)_packs ?? Array.Empty<LanguagePack>();

    /// <summary>Answers whether a font family is installed; without it every language's fonts count as present.</summary>
    [field: ThreadStatic] public static Func<string, bool>? FontAvailable { get; set; }

    /// <summary>Raised after the language changes, so shown texts can be set again.</summary>
    [field: ThreadStatic] public static event Action? LanguageChanged;

    /// <summary>The term in the current language; allocates nothing once each missing term has been reported.</summary>
    public static string Translate(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (_terms is null || term.Length == 0) return term;
        if (_terms.TryGetValue(term, out var text)) return text;
        // Numbers and signs ("00:00", "?") read the same in every language.
        if (HasLetter(term)) Missing("term", term);
        return term;
    }

    /// <summary>The name of a game record (an item, a stage) in the current language; its English name when it has none.</summary>
    public static string TranslateName(string englishName)
    {
        ArgumentNullException.ThrowIfNull(englishName);
        return _names is not null && _names.TryGetValue(englishName, out var text) ? text : englishName;
    }

    /// <summary>Replaces the shipped languages (English among them); the current language is kept by name when still shipped.</summary>
    public static void Register(IEnumerable<LanguagePack> packs)
    {
        _packs = packs.ToList();
        _warned = null;
    }

    /// <summary>The shipped language of this name (ordinal), or null.</summary>
    public static LanguagePack? Find(string? name)
    {
        if (name is null || _packs is null) return null;
        foreach (var pack in _packs)
            if (string.Equals(pack.Name, name, StringComparison.Ordinal)) return pack;
        return null;
    }

    /// <summary>Whether every font family the language needs is installed.</summary>
    public static bool HasFonts(LanguagePack pack)
    {
        var check = FontAvailable;
        if (check is null) return true;
        foreach (var family in pack.Fonts)
            if (!check(family)) return false;
        return true;
    }

    /// <summary>
    /// Switches to a shipped language by name. An unknown name changes nothing and returns false; a language whose
    /// fonts are missing logs one line naming the package, shows English and returns false.
    /// </summary>
    public static bool SetLanguage(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var pack = Find(name);
        if (pack is null) return false;
        if (!HasFonts(pack))
        {
            Log.Warning($"The font for {pack.Name} is not installed (Debian package {pack.FontPackage}); the game is shown in English.");
            Apply(Find(English));
            return false;
        }
        Apply(pack);
        return true;
    }

    /// <summary>Switches to a language with its translations (English key to text); null translations show the keys.</summary>
    public static void SetLanguage(string language, IReadOnlyDictionary<string, string>? translations)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        _pack = null;
        _language = language;
        _terms = translations == null ? null : new Dictionary<string, string>(translations, StringComparer.Ordinal);
        _names = null;
        LanguageChanged?.Invoke();
    }

    private static void Apply(LanguagePack? pack)
    {
        _pack = pack;
        _language = pack?.Name ?? English;
        var english = pack is null || pack.Name == English;
        _terms = english ? null : new Dictionary<string, string>(pack!.Terms, StringComparer.Ordinal);
        _names = english ? null : new Dictionary<string, string>(pack!.Names, StringComparer.Ordinal);
        LanguageChanged?.Invoke();
    }

    private static bool HasLetter(string text)
    {
        foreach (var c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    private static void Missing(string kind, string key)
    {
        _warned ??= new HashSet<(string Language, string Key)>();
        if (_warned.Add((CurrentLanguage, key)))
            Log.Warning($"{CurrentLanguage} has no text for the {kind} \"{key}\"; it is shown in English.");
    }
}
