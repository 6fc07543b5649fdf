using Longshot.Game.Match;
using Longshot.Game.Screens.Arsenal;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Map;

/// <summary>How the map and the camps start a level: the game scene is loaded again into it, with the menu's routing cleared.</summary>
public static class LevelStart
{
    /// <summary>Loads the game scene into <paramref name="level"/>.</summary>
    public static void Play(GameLevel level)
    {
        GameController.gameLevelTemplate = level;
        _ = level.loadSceneName;
        GameSceneLoads.PlayLevel(level);
    }

    /// <summary>
    /// Leads on to the choice of guns for <paramref name="level"/>, whose back button returns to <paramref name="returnTo"/>;
    /// where the scene has no gun selection, straight into the level.
    /// </summary>
    public static void ChooseGunsFor(GameLevel level, GameObject? returnTo)
    {
        if (GunSelectionUI.instance is { } guns && guns) guns.Open(level, returnTo);
        else Play(level);
    }
}
