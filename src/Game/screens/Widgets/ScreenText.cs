using Longshot.Platform.App;

namespace Longshot.Game.Screens.Widgets;

/// <summary>The screens' one door to the translation lookup: every text a player reads passes through here.</summary>
public static class ScreenText
{
    /// <summary>The term in the current language (the term itself is the English text).</summary>
    public static string Translate(string term) => Localization.Translate(term);
}
