using Longshot.Game.Match;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens;

/// <summary>The level list of the menu.</summary>
public sealed class UI_GameLevelListUI : Kivo_ComponentSingletonObject<UI_GameLevelListUI>
{
    /// <summary>The group the level list opens on: the one holding the newest unlocked level.</summary>
    public static int unlockGroupID;

    /// <summary>Switches to the fourth theme, the practice range, after levels were unlocked.</summary>
    public void SetThemeAfterUnlock() => ThemeSwitch.ThemeSelection(ThemeRules.StartTheme);

    /// <summary>
    /// Starts the match of the level shown: the game status becomes in-game, the tap-and-hold hint is shown and the
    /// wind panel hidden until the level's wind starts 2 s later. The menu's own panels come with the level screens.
    /// </summary>
    public void PlayButton_OnClick()
    {
        var manager = GameManager.instance;
        if (manager) manager!.SetGameStatus(GameStatus.IN_GAME);
        else GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        var hud = UI_GameUI.instance;
        if (hud)
        {
            if (hud!.tapAndHoldPage) hud.tapAndHoldPage!.SetActive(true);
            if (hud.windUI) hud.windUI!.SetActive(false);
        }
        Invoke(EnableWind, 2f);
    }

    /// <summary>Starts the level's wind (and shows its panel).</summary>
    public void EnableWind()
    {
        var controller = GameController.instance;
        if (controller) controller!.UpdateWind();
    }
}
