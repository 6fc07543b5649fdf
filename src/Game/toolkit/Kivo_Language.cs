using Longshot.Platform.App;

namespace Longshot.Game.Toolkit;

/// <summary>One language variant of a translated text.</summary>
[Serializable]
public sealed class Kivo_Language
{
    public SystemLanguage systemLanguage = SystemLanguage.English;
    public string languageText = "";

    /// <summary>Font size of the variant; below 1 leaves the widget's size unchanged.</summary>
    public int fontSize = 60;

    public Kivo_Language()
    {
    }

    public Kivo_Language(SystemLanguage language, string text, int size)
    {
        systemLanguage = language;
        languageText = text;
        fontSize = size;
    }
}
