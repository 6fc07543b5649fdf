namespace Longshot.Platform.App;

/// <summary>
/// Translation of the interface's words by key. A term without a translation in the current language is shown as
/// the key itself, which is the English text: the game's keys are its English words.
/// </summary>
public static class Localization
{
    [ThreadStatic] private static Dictionary<string, string>? _terms;
    [ThreadStatic] private static string? _language;

    /// <summary>The language the terms are shown in.</summary>
    public static string CurrentLanguage => _language ?? "English";

    /// <summary>Raised after the language changes, so shown texts can be set again.</summary>
    [field: ThreadStatic] public static event Action? LanguageChanged;

    /// <summary>The term in the current language; allocates nothing.</summary>
    public static string Translate(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        return _terms != null && _terms.TryGetValue(term, out var text) ? text : term;
    }

    /// <summary>Switches to a language with its translations (English key to text); null translations show the keys.</summary>
    public static void SetLanguage(string language, IReadOnlyDictionary<string, string>? translations)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        _language = language;
        _terms = translations == null ? null : new Dictionary<string, string>(translations, StringComparer.Ordinal);
        LanguageChanged?.Invoke();
    }
}
