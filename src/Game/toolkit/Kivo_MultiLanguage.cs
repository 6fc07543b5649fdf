namespace Longshot.Game.Toolkit;

/// <summary>A translated text: one variant per language, in the order entered.</summary>
[Serializable]
public sealed class Kivo_MultiLanguage
{
    public Kivo_Language[]? languages;

    /// <summary>A text with a single variant, shown whatever the language.</summary>
    public static Kivo_MultiLanguage Of(string text) => new() { languages = [new Kivo_Language { languageText = text }] };

    /// <summary>The text to show: the first variant until there is a language choice to pick one by; "" with none.</summary>
    public override string ToString() => languages is { Length: > 0 } ? languages[0].languageText : "";
}
