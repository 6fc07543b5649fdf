using Longshot.Platform.Storage;

namespace Longshot.Game.Progression;

/// <summary>
/// The first-run steps the menus wait for. The game teaches by its first level, so the tutorial counts as done at the
/// first won level; from then on the daily-reward calendar closes by itself when nothing can be claimed.
/// </summary>
public static class FirstRun
{
    public const string TutorialCompleteKey = "TutorialComplete";

    public static bool IsTutorialComplete => Settings.GetInt(TutorialCompleteKey) == 1;

    public static void CompleteTutorial()
    {
        if (!IsTutorialComplete) Settings.SetInt(TutorialCompleteKey, 1);
    }
}
