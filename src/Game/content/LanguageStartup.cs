using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Storage;

namespace Longshot.Game.Content;

/// <summary>
/// Picks the run's language and keeps the two translation kits together: the interface terms and the translated names
/// of game records always show the same language, so no screen mixes two.
/// </summary>
public static class LanguageStartup
{
    /// <summary>The settings key of the chosen language's name.</summary>
    public const string LanguageKey = "Language";

    // The interface language and its event belong to one thread, so the bridge is made once on each.
    [ThreadStatic] private static bool _bridged;

    /// <summary>
    /// Registers the shipped languages and switches to the command line's language (this run only), else the stored one,
    /// else the environment's, else English; a language without its fonts falls back to English.
    /// </summary>
    public static void Apply(IReadOnlyList<LanguagePack> languages, string? commandLine, Func<string, string?>? environment = null)
    {
        Localization.Register(languages);
        if (!_bridged)
        {
            Localization.LanguageChanged += FollowInNames;
            _bridged = true;
        }
        var stored = Settings.GetString(LanguageKey);
        var name = LanguageChoice.Choose(commandLine, stored, environment ?? Environment.GetEnvironmentVariable, languages);
        if (Localization.Find(name) is null) name = Localization.English;
        Localization.SetLanguage(name);
    }

    // The names follow the interface's language whenever it changes.
    private static void FollowInNames()
    {
        if (Localization.Current is not { } pack) return;
        if (Kivo_MultiLanguage.autoLanguage && Kivo_MultiLanguage.SameLanguages(DeviceLanguage.Current, pack.Device)) return;
        Kivo_MultiLanguage.SetSystemLanguage(pack.Device);
    }
}
