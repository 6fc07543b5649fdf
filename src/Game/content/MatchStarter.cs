using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;

namespace Longshot.Game.Content;

/// <summary>
/// A scene loaded into a chosen level goes straight into the match: once the match has made its rifle, the game
/// switches from the menu to the match, which raises the rifle's gun camera and lets the player aim.
/// </summary>
public sealed class MatchStarter : Behaviour
{
    protected override void Update()
    {
        if (!ShootingPlayerController.instance) return;
        var manager = GameManager.instance;
        if (manager) manager!.SetGameStatus(GameStatus.IN_GAME);
        else GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        var hud = UI_GameUI.instance;
        // A battle has no level number or goal to announce: its bar names the two sides.
        var battle = Match.GameController.gameLevelTemplate is { gameMode: Match.ShootingGameMode.Battle };
        if (hud && !battle)
        {
            hud!.OpenLevelStrip();
            hud.UpdatingMinScore();
        }
        Enabled = false;
    }
}
