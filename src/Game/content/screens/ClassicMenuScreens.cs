using Longshot.Game.Content.Home;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Menu;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Screens;

/// <summary>The classic menu's screens, built together: main screen, settings, theme picker, level map, camps and the exit dialog.</summary>
public static class ClassicMenuScreens
{
    /// <summary>The number the command line gives the hunting camps' catalogue.</summary>
    public const int CampsThemeNumber = 5;

    /// <summary>What a build made, for the scene and for tests.</summary>
    public sealed record Parts(GameMenuManager Manager, GameMenuUI Menu, SettingUI Settings, GameThemeUI Picker, GameLevelUI Map,
        UI_HuntUI Camps, Exit Exit);

    /// <summary>The themes' catalogues by theme index (null where a theme has none) and the camps' catalogue, from built catalogues.</summary>
    public static (GameLevelManager?[] Themes, GameLevelManager? Camps) Catalogues(GameContentData content, IReadOnlyList<GameLevelManager> built)
    {
        var themes = new GameLevelManager?[4];
        for (var t = 0; t < 4; t++)
        {
            var index = content.IndexOfTheme(t + 1);
            themes[t] = index >= 0 && index < built.Count ? built[index] : null;
        }
        var camps = content.IndexOfTheme(CampsThemeNumber);
        return (themes, camps >= 0 && camps < built.Count ? built[camps] : null);
    }

    /// <summary>
    /// Builds every screen in the scene. With <paramref name="mainShown"/> the main screen is the scene's root and shows
    /// unless the routing opens the map; without, it waits hidden to be opened over another menu and Escape closes it.
    /// </summary>
    /// <param name="page">A page of another menu that the main screen is laid on (it then comes and goes with the page).</param>
    public static Parts Build(IReadOnlyList<GameLevelManager?> themes, GameLevelManager? camps, bool mainShown = true, RectTransform? page = null)
    {
        var menu = ClassicMenuBuilder.Build(page);
        if (!mainShown && page is null)
        {
            PanelStack.Register(menu.GameObject, menu.Hide);
            menu.GameObject.SetActive(false);
        }
        var settings = SettingScreenBuilder.Build();
        var picker = ThemePickerBuilder.Build(themes, withCamps: camps is not null);
        var map = LevelMapBuilder.Build(themes);
        var hunt = HuntCampBuilder.Build(camps);
        hunt.onClosed = () => GameThemeUI.instance?.Show();
        var exit = ExitDialogBuilder.Build();
        var manager = new GameObject("GameMenuManager").AddComponent<GameMenuManager>();
        menu.ThemePage = picker.GameObject;
        // The gun selection the map's play leads to comes up over the menus.
        if (GunSelectionUI.instance is { } guns) Above(guns.GameObject, LevelMapBuilder.SortingOrder + 1);
        return new Parts(manager, menu, settings, picker, map, hunt, exit);
    }

    /// <summary>
    /// Joins the screens to the home: the main screen is its MENU page (shown again with it), the themes page's MAP opens a
    /// theme's map, the CAMPS tab shows the camps (and their close goes back to the levels), and the home's exit dialog is
    /// the classic one.
    /// </summary>
    public static void OnHome(Parts parts, HomeBuilder.HomeParts home)
    {
        parts.Menu.onShown = () => UiMenu.instance?.ShowSettings();
        parts.Menu.openStore = () => UiMenu.instance?.ShwoStore();
        parts.Menu.openSpin = home.Tween.SpinOpen;
        home.Themes.openMap = theme => GameThemeUI.instance?.OnClick_SelectTheme(theme);
        home.Tabs.RegisterScreen(UI_ButtonTab.UIType.Hunt, parts.Camps.GameObject, parts.Camps.Show, parts.Camps.Hide);
        parts.Camps.onClosed = home.Tabs.BackToLevels;
        home.Tween.exitPanel = parts.Exit.ExitPanel;
    }

    /// <summary>Raises a screen built by another area above the classic menu, for a scene where the menu opens it.</summary>
    public static void Above(GameObject screenRoot, int order)
    {
        if (screenRoot.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
        else if (screenRoot.Transform.ParentOrNull?.GameObject.GetComponent<Canvas>() is { } parent) parent.SortingOrder = order;
    }
}
