using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The switch of the game scene between its menu and a match.</summary>
public sealed class GameManager : Orlo_ComponentSingletonObject<GameManager>
{
    public delegate void OnGameStatusChangedHandler(GameStatus gameStatus);

    /// <summary>Raised after every switch between menu and match.</summary>
    public static event OnGameStatusChangedHandler? OnGameStatusChanged;

    /// <summary>The menu panel, hidden shortly after a match starts and shown on the way back.</summary>
    public GameObject? menuPanel;

    /// <summary>Whether the scene shows its menu or a match; a scene opens on its menu.</summary>
    public GameStatus gameStatus = GameStatus.MENU;

    /// <summary>True when the scene has a manager and it shows the menu: a match's limits do not count then.</summary>
    public static bool IsInMenu => instance is { } manager && manager.gameStatus == GameStatus.MENU;

    /// <summary>Switches between menu and match, then tells every listener.</summary>
    public void SetGameStatus(GameStatus gameStatus)
    {
        this.gameStatus = gameStatus;
        if (gameStatus == GameStatus.IN_GAME)
        {
            Invoke(HideMenuPanel, 0.5f);
        }
        else
        {
            CancelInvoke();
            MenupanelOpen();
        }
        RaiseGameStatusChanged(gameStatus);
    }

    /// <summary>Shows the menu panel.</summary>
    public void MenupanelOpen()
    {
        if (menuPanel) menuPanel!.SetActive(true);
    }

    /// <summary>Tells every listener of a switch without a manager in the scene (headless hosts and tests).</summary>
    public static void RaiseGameStatusChanged(GameStatus gameStatus) => OnGameStatusChanged?.Invoke(gameStatus);

    private void HideMenuPanel()
    {
        if (menuPanel) menuPanel!.SetActive(false);
    }
}
