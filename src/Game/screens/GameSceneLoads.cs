using Longshot.Game.Match;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Screens;

/// <summary>The reloads of the game scene that the result screens and the home panel ask for.</summary>
public static class GameSceneLoads
{
    /// <summary>The next load of the game scene goes straight into the chosen level rather than opening on the menu.</summary>
    public static bool openOnLevel;

    /// <summary>The level the menu stood on when a battle was started; the menu comes back to it after the battle.</summary>
    public static GameLevel? levelBeforeBattle;

    /// <summary>Reloads the game scene into <paramref name="level"/> (the current one when null).</summary>
    public static void PlayLevel(GameLevel? level)
    {
        if (level) GameController.gameLevelTemplate = level;
        // A level started from the map or a camp must not reopen the map after the reload.
        GameMenuManager.ClearRouting();
        // A battle played again starts from fresh rounds against the same opponent, not from the scores of the last try.
        if (GameController.gameLevelTemplate is { gameMode: ShootingGameMode.Battle }) FreshRounds();
        openOnLevel = true;
        Reload();
    }

    private static void FreshRounds()
    {
        if (GameController.mPlayer is { } me) GameController.mPlayer = new ShootingPlayer { playerName = me.playerName, playerIcon = me.playerIcon };
        if (GameController.oPlayer is { } opponent) GameController.oPlayer = new ShootingPlayer { playerName = opponent.playerName, playerIcon = opponent.playerIcon };
    }

    /// <summary>Reloads the game scene onto its menu.</summary>
    public static void ToMenu()
    {
        // The menu plays the player's levels, never the battle level it is coming back from.
        if (GameController.gameLevelTemplate is { gameMode: ShootingGameMode.Battle }) GameController.gameLevelTemplate = levelBeforeBattle;
        openOnLevel = false;
        Reload();
    }

    // The loading overlay covers the scene's last frame while the next one is built.
    private static void Reload()
    {
        if (InGameLoading_UI.instance is { } overlay) overlay.Show();
        SceneManager.LoadScene(GameLevel.GameSceneName);
    }

    /// <summary>The level after <paramref name="level"/> in its catalogue, or null after the last one.</summary>
    public static GameLevel? NextOf(GameLevel? level) => level ? level!.GetNextLevel() : null;
}
