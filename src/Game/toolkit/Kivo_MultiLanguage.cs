namespace Longshot.Game.Toolkit;

/// <summary>A translated text: one variant per language, in the order entered.</summary>
[Serializable]
public sealed class Kivo_MultiLanguage
{
    public Kivo_Language[]? languages;
}
