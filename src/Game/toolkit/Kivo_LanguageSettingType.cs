namespace Longshot.Game.Toolkit;

/// <summary>Where a translated text component takes its text from.</summary>
public enum Kivo_LanguageSettingType
{
    Custom = 0,
    LanguagePool = 1,
}
