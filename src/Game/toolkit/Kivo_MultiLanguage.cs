using Longshot.Platform.App;

namespace Longshot.Game.Toolkit;

/// <summary>
/// A translated text: one variant per language, in the order entered. One process-wide choice picks the variant shown:
/// the device language (automatic, the initial state) or a language picked by hand.
/// </summary>
[Serializable]
public sealed class Kivo_MultiLanguage
{
    public delegate void OnSystemLanguageChange(SystemLanguage language);

    public Kivo_Language[]? languages;

    public static event OnSystemLanguageChange? onSystemLanguageChange;

    private static bool m_autoLanguage = true;
    private static int m_showValue;

    public static bool autoLanguage => m_autoLanguage;
    public static int showValue => m_showValue;

    /// <summary>The language the variants are chosen by now.</summary>
    public static SystemLanguage CurrentLanguage => m_autoLanguage ? DeviceLanguage.Current : (SystemLanguage)m_showValue;

    /// <summary>A text with a single (English) variant, shown whatever the language.</summary>
    public static Kivo_MultiLanguage Of(string text) => new() { languages = [new Kivo_Language { languageText = text }] };

    /// <summary>
    /// The variants of a game record's name from the shipped languages: English first, then every other language that
    /// translates it, each under its device language.
    /// </summary>
    public static Kivo_MultiLanguage FromNames(string englishName, int fontSize = 0)
    {
        var variants = new List<Kivo_Language> { new(SystemLanguage.English, englishName, fontSize) };
        foreach (var pack in Localization.Languages)
            if (pack.Device != SystemLanguage.English && pack.Names.TryGetValue(englishName, out var text))
                variants.Add(new Kivo_Language(pack.Device, text, fontSize));
        return new Kivo_MultiLanguage { languages = variants.ToArray() };
    }

    /// <summary>The variant to show now (device language when automatic, else the picked one).</summary>
    public Kivo_Language? GetLanguage() => GetLanguage(CurrentLanguage);

    /// <summary>The first variant of the wanted language (Chinese and ChineseSimplified alike), else the first one; none without variants.</summary>
    public Kivo_Language? GetLanguage(SystemLanguage language)
    {
        if (languages is not { Length: > 0 }) return null;
        foreach (var variant in languages)
            if (variant is not null && SameLanguages(variant.systemLanguage, language)) return variant;
        return languages[0];
    }

    public override string ToString() => GetLanguage()?.languageText ?? "";

    public static bool SameLanguages(SystemLanguage language01, SystemLanguage language02) =>
        language01 == language02 ||
        (language01 == SystemLanguage.Chinese && language02 == SystemLanguage.ChineseSimplified) ||
        (language01 == SystemLanguage.ChineseSimplified && language02 == SystemLanguage.Chinese);

    public static bool SameLanguages(string language01, string language02) =>
        (language01 == "Chinese" && language02 == "ChineseSimplified") ||
        (language01 == "ChineseSimplified" && language02 == "Chinese") ||
        string.Equals(language01, language02, StringComparison.Ordinal);

    /// <summary>Whether the device language is Chinese or simplified Chinese.</summary>
    public bool isChineseLanguage() => DeviceLanguage.Current is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    /// <summary>Picks a language by hand and tells the listeners.</summary>
    public static void SetSystemLanguage(SystemLanguage language)
    {
        m_autoLanguage = false;
        m_showValue = (int)language;
        onSystemLanguageChange?.Invoke(language);
    }

    /// <summary>
    /// Switches automatic choice on or off and tells the listeners (with the device language). Without listeners the
    /// flag is kept as given: automatic stays automatic.
    /// </summary>
    public static void AutoLanguage(bool auto)
    {
        m_autoLanguage = auto;
        onSystemLanguageChange?.Invoke(DeviceLanguage.Current);
    }

    /// <summary>Back to the initial state (automatic, nothing picked, no listeners); for a fresh run in tests.</summary>
    internal static void ResetChoice()
    {
        m_autoLanguage = true;
        m_showValue = 0;
        onSystemLanguageChange = null;
    }
}
