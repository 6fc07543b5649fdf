using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens;

/// <summary>The switch of the game scene between its menu and a match, and the theme scenery in place.</summary>
public sealed class GameManager : Orlo_ComponentSingletonObject<GameManager>
{
    public delegate void OnGameStatusChangedHandler(GameStatus gameStatus);

    /// <summary>Raised after every switch between menu and match.</summary>
    public static event OnGameStatusChangedHandler? OnGameStatusChanged;

    /// <summary>The menu panel, hidden shortly after a match starts and shown on the way back.</summary>
    public GameObject? menuPanel;

    /// <summary>The scenery templates of the four themes.</summary>
    public ThemeManager? themes;

    /// <summary>The scenery in place (a theme's variant, or the hunting ground of a kill level).</summary>
    public GameObject? myTheme;

    /// <summary>The variant placed last, kept across loads of the scene so the next one differs; −1 before the first.</summary>
    public static int SavingRandomVal = -1;

    /// <summary>Raised with the new scenery each time <see cref="EnableTheme"/> places one.</summary>
    public static event Action<GameObject>? ThemePlaced;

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
            Ads.AdsIAPBridge.DestroyBanner();
            SetSwipeCanvas(false);
            Invoke(ShowBottomBanner, 0.3f);
        }
        else
        {
            CancelInvoke();
            MenupanelOpen();
        }
        RaiseGameStatusChanged(gameStatus);
    }

    /// <summary>Shows the menu panel: the strips come back and the main page shows, with the gift button.</summary>
    public void MenupanelOpen()
    {
        if (menuPanel) menuPanel!.SetActive(true);
        var tween = Tween_Play.instance;
        if (tween) tween!.CloseMission();
        var menu = UiMenu.instance;
        if (menu) menu!.ShowMenu();
        if (menu) menu!.EnableGiftBtn();
    }

    /// <summary>Shows the menu panel as a scene binding does.</summary>
    public void Menupanel() => MenupanelOpen();

    public void ShowBottomBanner() => Ads.AdsIAPBridge.RequestBannerBottom();

    /// <summary>The carousel's canvas drawn and pressable, or not.</summary>
    public void SetSwipeCanvas(bool activeState)
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.SetSwipeCanvas(activeState);
    }

    /// <summary>
    /// Replaces the scenery with a variant of the stored theme: one of its first three, never the variant placed last
    /// time when the theme has more than one. A theme without variants places nothing; a stored number outside 0..3
    /// places any of the first theme's variants.
    /// </summary>
    public void EnableTheme()
    {
        if (myTheme) Destroy(myTheme!);
        myTheme = null;
        if (themes is null) return;
        var theme = Settings.GetInt(ThemeRules.SelectedThemeKey, 0);
        GameObject? template;
        if (theme is >= 0 and < ThemeRules.Count)
        {
            var variants = themes.Variants(theme);
            var k = ThemeSceneryDraw.Next(variants.Count, SavingRandomVal, GameRandom.Source);
            if (k < 0) return;
            SavingRandomVal = k;
            template = variants[k];
        }
        else
        {
            var variants = themes.Variants(0);
            var choices = Math.Min(ThemeSceneryDraw.MostVariants, variants.Count);
            if (choices == 0) return;
            template = variants[GameRandom.Range(0, choices)];
        }
        if (!template) return;
        var placed = Instantiate(template!);
        placed.Name = template!.Name;
        myTheme = placed;
        Log.Debug($"Theme {theme}: scenery '{placed.Name}'.");
        // The HUD turns the sky of the scenery in place.
        if (UI_GameUI.instance is { } hud && hud) hud.sky = placed.Transform.Find("Sky");
        ThemePlaced?.Invoke(placed);
    }

    /// <summary>Tells every listener of a switch without a manager in the scene (headless hosts and tests).</summary>
    public static void RaiseGameStatusChanged(GameStatus gameStatus) => OnGameStatusChanged?.Invoke(gameStatus);

    private void HideMenuPanel()
    {
        if (menuPanel) menuPanel!.SetActive(false);
    }
}
