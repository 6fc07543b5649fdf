using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

public static class Kivo_MultiLanguageTools
{
    /// <summary>Shows a variant in a text widget; its font size only when it is 1 or more.</summary>
    public static void SetLanguage(Text? uiText, Kivo_Language? language)
    {
        if (!uiText || language is null) return;
        uiText!.Value = language.languageText;
        if (language.fontSize >= 1) uiText.FontSize = language.fontSize;
    }
}
