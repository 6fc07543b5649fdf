namespace Longshot.Platform.App;

/// <summary>
/// Which shipped language a run starts in: the one named on the command line, else the stored choice when it names a
/// shipped language, else the first locale of the environment (LANGUAGE, LC_ALL, LC_MESSAGES, LANG; "C" and "POSIX"
/// mean English) that a shipped language serves, else English.
/// </summary>
public static class LanguageChoice
{
    public static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Choose(string? commandLine, string? stored, Func<string, string?> environment, IReadOnlyList<LanguagePack> shipped)
    {
        if (Named(commandLine, shipped) is { } chosen) return chosen.Name;
        if (Named(stored, shipped) is { } kept) return kept.Name;
        return FromEnvironment(environment, shipped)?.Name ?? Localization.English;
    }

    /// <summary>The shipped language of the environment's locale, or null.</summary>
    public static LanguagePack? FromEnvironment(Func<string, string?> environment, IReadOnlyList<LanguagePack> shipped)
    {
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE lists several in order of preference; the others hold one.
            foreach (var locale in value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return Named(Localization.English, shipped);
                if (ForLocale(locale, shipped) is { } pack) return pack;
            }
        }
        return null;
    }

    /// <summary>The shipped language for a locale such as "pt_BR.UTF-8", "zh_TW" or "de": region first, then language alone.</summary>
    public static LanguagePack? ForLocale(string locale, IReadOnlyList<LanguagePack> shipped)
    {
        var cut = locale.IndexOfAny(['.', '@']);
        var tag = (cut >= 0 ? locale[..cut] : locale).Replace('_', '-');
        foreach (var pack in shipped)
            if (string.Equals(pack.Code, tag, StringComparison.OrdinalIgnoreCase)) return pack;
        var dash = tag.IndexOf('-');
        var language = dash >= 0 ? tag[..dash] : tag;
        foreach (var pack in shipped)
        {
            var code = pack.Code;
            var codeDash = code.IndexOf('-');
            if (string.Equals(codeDash >= 0 ? code[..codeDash] : code, language, StringComparison.OrdinalIgnoreCase)) return pack;
        }
        return null;
    }

    private static LanguagePack? Named(string? name, IReadOnlyList<LanguagePack> shipped)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var pack in shipped)
            if (string.Equals(pack.Name, name, StringComparison.Ordinal)) return pack;
        return null;
    }
}
