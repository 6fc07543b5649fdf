/*
 * Loads the real game scene on its home and drives the classic menu from there: main screen,
 * themes, map, camps and exit dialog. The constructor registers the scene with OpenOnHome, and the
 * tests call Load before they look up screens through their static instances. Menu routing and the
 * current tab are static too, so they are cleared around each test to keep one from steering the
 * next.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Home;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

/// <summary>The classic menu inside "GameScene": on the home's MENU page, its map behind the themes page, its camps behind the CAMPS tab, its exit dialog at the root.</summary>
public sealed class ClassicMenuOnHomeTests : IDisposable
{
    private readonly TestWorld _world = new(seed: 2, screenWidth: 1280, screenHeight: 720);

    public ClassicMenuOnHomeTests()
    {
        GameMenuManager.ClearRouting();
        Settings.SetInt("firstopen", 1);
        var content = GameContentReader.Read();
        RangeScene.Register(content, new RangeSceneOptions { OpenOnHome = true });
    }

    public void Dispose()
    {
        GameMenuManager.ClearRouting();
        // The selected tab is static and would otherwise carry over into the next test.
        UI_ButtonTabGroup.ResetCurrent();
        _world.Dispose();
    }

    private void Load()
    {
        SceneManager.LoadScene(RangeScene.SceneName);
        // The condition is never met, so this simply runs the full 90 frames and gives the scene
        // time to settle.
        _world.Engine.RunUntil(() => false, 90);
    }

    private static bool Shown(Behaviour? b) => b && b!.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_menu_page_carries_the_main_screen_whose_screens_lead_back_to_it_and_Escape_at_the_root_asks_to_exit()
    {
        Load();
        var menu = UiMenu.instance!;
        menu.ShowSettings();
        _world.Engine.RunFrames(3);
        Assert.True(Shown(GameMenuUI.instance));

        GameMenuUI.instance!.PlayBtn_Onclick();
        Assert.True(Shown(GameThemeUI.instance));
        Assert.False(Shown(GameMenuUI.instance));
        GameThemeUI.instance!.OnClick_Back();
        Assert.True(Shown(GameMenuUI.instance));

        // The stack is emptied first, so that the next Back finds nothing to close. Only then does
        // Back open the exit dialog.
        var stack = PanelStack.Current;
        while (stack.Top is not null) stack.Back();
        _world.Engine.RunFrames(2);
        stack.Back();
        Assert.True(Exit.instance!.IsOpen);
        Exit.instance.exitNo();
        Assert.False(Exit.instance.IsOpen);
        Assert.False(_world.Engine.QuitRequested);
    }

    [Fact]
    public void The_themes_pages_map_button_opens_the_map_and_the_camps_tab_the_camps()
    {
        Load();
        GameObject.FindFirstObjectByType<ThemeCards>(includeInactive: true)!.Map_OnClick(3);
        // The map is built after a delay, so the wait is that delay plus 0.2 seconds, turned into
        // frames at 60 a second.
        _world.Engine.RunUntil(() => false, (int)((GameLevelUI.BuildDelay + 0.2f) * 60));
        Assert.True(Shown(GameLevelUI.instance));
        Assert.NotEmpty(GameLevelUI.instance!.levelGroups);
        GameLevelUI.instance.OnClickBackBtn();

        var tabs = GameObject.FindFirstObjectByType<UI_ButtonTabGroup>(includeInactive: true)!;
        tabs.ShowUI(UI_ButtonTab.UIType.Hunt);
        Assert.True(Shown(UI_HuntUI.instance));
        UI_HuntUI.instance!.Close();
        Assert.False(Shown(UI_HuntUI.instance));
        // Closing the camps also moves the tab selection back to the level tab, not just the panel
        // out of view.
        Assert.Equal(UI_ButtonTab.UIType.GameLevel, UI_ButtonTabGroup.currentButtonID);
    }

    [Fact]
    public void A_reload_asked_for_the_level_selection_opens_on_the_map()
    {
        // The request has to be set before the scene loads, because the menu picks it up while
        // opening.
        GameMenuManager.isLevelSelection = true;
        Load();
        Assert.True(Shown(GameLevelUI.instance));
        Assert.False(GameMenuManager.isLevelInfo);
    }
}
