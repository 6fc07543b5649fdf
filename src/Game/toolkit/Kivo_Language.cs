namespace Longshot.Game.Toolkit;

/// <summary>One language variant of a translated text.</summary>
[Serializable]
public sealed class Kivo_Language
{
    public string languageText = "";

    /// <summary>Font size of the variant; below 1 leaves the widget's size unchanged.</summary>
    public int fontSize = 60;
}
