/*
 * Turns a locale string into a SystemLanguage in two steps: FromEnvironment picks one locale from
 * the variables in LanguageChoice.LocaleVariables, and ForLocale maps it to an enum value. Current
 * caches the result in a static field, so later changes to the environment go unseen until
 * something assigns it. Unlike LanguageChoice, which keeps looking for a shipped language, the
 * search here ends at the first locale found, even when its language is not in the table.
 */
namespace Longshot.Platform.App;

/// <summary>
/// The device's language: the first locale of LANGUAGE, LC_ALL, LC_MESSAGES or LANG ("C" and "POSIX" are English),
/// read once; tests and the command line may set it.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keyed by the language part alone, in either letter case. Chinese is absent because ForLocale
    /// picks its script from the region.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque, ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi, ["ms"] = SystemLanguage.Malay,
    };

    private static SystemLanguage? _current;

    /// <summary>The device language (read from the environment on first use).</summary>
    public static SystemLanguage Current
    {
        get => _current ??= FromEnvironment(Environment.GetEnvironmentVariable);
        set => _current = value;
    }

    public static SystemLanguage FromEnvironment(Func<string, string?> environment)
    {
        foreach (var variable in LanguageChoice.LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            // A value of separators alone, such as ":", yields no entry, so the next variable is
            // tried.
            if (first is null) continue;
            // Later entries are not consulted: "xx:de" gives Unknown, not German.
            return ForLocale(first);
        }
        return SystemLanguage.English;
    }

    /// <summary>The language of a locale such as "zh_TW.UTF-8": Chinese is simplified unless the region writes traditional.</summary>
    public static SystemLanguage ForLocale(string locale)
    {
        // These must be caught before the lookup, since "C" is no key of the table and would end
        // as Unknown.
        if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return SystemLanguage.English;
        var cut = locale.IndexOfAny(['.', '@']);
        // "pt_BR.UTF-8" is cut at index 5 and becomes "pt-BR", whose first part "pt" finds
        // Portuguese.
        var tag = (cut >= 0 ? locale[..cut] : locale).Replace('_', '-');
        var parts = tag.Split('-');
        // Only the part right after "zh" counts: "zh_TW" and "zh-Hant-HK" are traditional, while
        // "zh" and "zh_Hans_HK" are simplified.
        if (string.Equals(parts[0], "zh", StringComparison.OrdinalIgnoreCase))
            return parts.Length > 1 && parts[1].ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT" ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return ByCode.TryGetValue(parts[0], out var language) ? language : SystemLanguage.Unknown;
    }
}
