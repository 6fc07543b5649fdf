/*
 * Tests the level map of the classic menu: locks, stars, the marker on the newest open level,
 * scrolling, captions and the pop-up that starts a level. Tests usually set progress on a small
 * made-up catalogue, then build the screens through MenuFixture and open the map of theme 3. Two
 * of them instead set static routing flags before Build, and the map opens by itself. Levels are
 * addressed by group and place from 0, while captions count from 1 across groups. Level loads are
 * recorded by the fixture, not run.
 */
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Map;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

public class LevelMapTests
{
    /// <summary>
    /// Puts the catalogue in one of four theme slots and leaves the others null, so theme must lie
    /// from 0 to 3.
    /// </summary>
    private static GameLevelManager?[] Only(int theme, GameLevelManager catalogue)
    {
        var themes = new GameLevelManager?[4];
        themes[theme] = catalogue;
        return themes;
    }

    [Fact]
    public void The_map_shows_locks_stars_and_the_marker_on_the_newest_open_level_and_only_an_open_level_opens_its_pop_up()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("MapLevels", 10, 10)));
        var catalogue = fixture.Themes[3]!;
        // Level (0, 0) needs no Unlock call, as the first level is open from the start. Progress
        // is set before Build so that the map is laid out from it.
        catalogue.Level(0, 0).SetStar(3);
        catalogue.Level(0, 1).Unlock();
        catalogue.Level(0, 1).SetStar(1);
        catalogue.Level(0, 2).Unlock();
        fixture.Build();
        var map = fixture.OpenMap(3);

        Assert.False(MenuFixture.Shown(map.loadingPage));
        Assert.Equal(2, map.levelGroups.Count);
        // Level (0, 2) is open but has no stars, so the newest open level is the furthest unlocked
        // one, not the last one completed.
        Assert.Equal((0, 2), map.highestUnlocked);
        Part(map, 0, 2, "Lock", shown: false);
        Part(map, 0, 3, "Lock", shown: true);
        Part(map, 1, 0, "Lock", shown: true);
        // The icon index is one less than the star count: three stars use icon 2 and one star uses
        // icon 0. An open level without stars shows no icon.
        Assert.Same(map.starLevelIcon[2], Stars(map, 0, 0));
        Assert.Same(map.starLevelIcon[0], Stars(map, 0, 1));
        Assert.Null(Stars(map, 0, 2));
        var newest = (RectTransform)map.levelGroups[0].GetChild(2);
        Assert.True(map.flashIcon!.GameObject.ActiveInHierarchy);
        Assert.Equal(ScreenFixture.CentreOf(newest), ScreenFixture.CentreOf(map.flashIcon));
        // Numbers run on across groups: ten levels in the first group, then the third of the
        // second, gives 13.
        Assert.Equal("13", map.levelGroups[1].GetChild(2).GameObject.GetComponentInChildren<Longshot.Platform.UI.Graphics.Text>()!.Value);

        fixture.Click(fixture.MapButton(0, 3));
        Assert.False(MenuFixture.Shown(map.Levelinfo));

        fixture.Click(fixture.MapButton(0, 1));
        Assert.True(MenuFixture.Shown(map.Levelinfo));
        Assert.Equal("Level:2", map.levelName!.Value);
        // The star scores are filled in only after InfoDelay, later than the caption, so the test
        // waits before reading them.
        fixture.Run(GameLevelUI.InfoDelay + 0.05f);
        Assert.Equal(["10", "20", "30"], map.starScoreText.Select(t => t!.Value));
    }

    [Fact]
    public void The_markers_pin_stands_over_the_newest_open_level_and_is_drawn_over_every_button_its_glow_under_them()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("PinLevels", 10)));
        fixture.Themes[3]!.Level(0, 1).Unlock();
        fixture.Build();
        var map = fixture.OpenMap(3);
        fixture.Run(0.1f);

        var newest = (RectTransform)map.levelGroups[0].GetChild(1);
        var pin = map.flashPin!.Find("Pin")!.GameObject.GetComponent<Longshot.Platform.UI.Graphics.Image>()!;
        var glow = map.flashIcon!.Find("Glow")!.GameObject.GetComponent<Longshot.Platform.UI.Graphics.Image>()!;
        Assert.True(pin.GameObject.ActiveInHierarchy);
        Assert.Equal(ScreenFixture.CentreOf(newest).X, ScreenFixture.CentreOf(pin.RectTransform).X, 1f);
        Assert.True(ScreenFixture.CentreOf(pin.RectTransform).Y > ScreenFixture.CentreOf(newest).Y);
        var faces = map.levelGroups[0].GameObject.GetComponentsInChildren<Longshot.Platform.UI.Graphics.Image>();
        // Greater depth is drawn later. The glow must lie below the lowest button image and the
        // pin above the highest, which is why the marker is split into two objects.
        Assert.All(faces, face => Assert.InRange(face.Depth, glow.Depth + 1, pin.Depth - 1));
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_opens_the_pop_up()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("QuickLevels", 10)));
        fixture.Build();
        var map = fixture.OpenMap(3);
        var at = ScreenFixture.CentreOf(fixture.MapButton(0, 0).RectTransform);
        // Press and release are both queued before the frame advances, so the button sees them
        // together and must still count a click.
        fixture.Screen.Input.Press(at).Release().NextFrame();
        fixture.Engine.RunFrames(3);
        Assert.True(MenuFixture.Shown(map.Levelinfo));
    }

    /// <summary>
    /// Reads the part's own switch, not whether it can be seen, so the result does not depend on
    /// its parents being active.
    /// </summary>
    private static void Part(GameLevelUI map, int g, int i, string name, bool shown) =>
        Assert.Equal(shown, map.levelGroups[g].GetChild(i).Find(name)!.GameObject.ActiveSelf);

    /// <summary>
    /// Returns null when the stars object is switched off, which tells "no stars" apart from a
    /// wrong icon.
    /// </summary>
    private static Longshot.Platform.Rendering.Sprite? Stars(GameLevelUI map, int g, int i)
    {
        var stars = map.levelGroups[g].GetChild(i).Find("Stars")!.GameObject;
        return stars.ActiveSelf ? stars.GetComponent<Longshot.Platform.UI.Graphics.Image>()!.Sprite : null;
    }

    /// <summary>
    /// The caption adds the real sizes of the earlier groups: group 1, place 0 is level 13 after a
    /// group of 12 but level 11 after a group of 10.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 0, "Level:13")]
    [InlineData(12, 0, 11, "Level:12")]
    [InlineData(10, 1, 0, "Level:11")]
    public void The_caption_is_the_levels_running_number_whatever_the_groups_sizes(int firstGroup, int group, int level, string caption)
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("RunningLevels", firstGroup, 10)));
        var catalogue = fixture.Themes[3]!;
        // Unlocks in playing order: earlier groups in full, then the target's group up to and
        // including the target. For (1, 0) after a group of 12 that is 12 levels plus one.
        for (var g = 0; g <= group; g++)
            for (var i = 0; i < (g < group ? catalogue.GetGroup(g)!.levelCount : level + 1); i++) catalogue.Level(g, i).Unlock();
        fixture.Build();
        var map = fixture.OpenMap(3);

        fixture.Click(fixture.MapButton(group, level));
        Assert.Equal(caption, map.levelName!.Value);
    }

    [Fact]
    public void The_map_scrolls_so_the_newest_open_level_stands_in_the_middle_of_the_view()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("ScrollLevels", 12, 10, 10)));
        var catalogue = fixture.Themes[3]!;
        for (var i = 0; i < 12; i++) catalogue.Level(0, i).Unlock();
        for (var i = 0; i < 5; i++) catalogue.Level(1, i).Unlock();
        fixture.Build();
        var map = fixture.OpenMap(3);

        Assert.Equal((1, 4), map.highestUnlocked);
        var button = map.levelGroups[1].GetChild(4) as RectTransform;
        // The highlight's parent serves as the visible window, so its centre is where the newest
        // level's button should stand.
        var view = (RectTransform)map.levelHighlight!.ParentOrNull!;
        var centre = ScreenFixture.CentreOf(button!);
        var viewCentre = ScreenFixture.CentreOf(view);
        // Two pixels either way are allowed. The target lies in the middle group, with levels on
        // both sides of it, so the scroll is not stopped by an end of the list.
        Assert.InRange(centre.Y - viewCentre.Y, -2f, 2f);
        Assert.True(fixture.Screen.OnScreen(button!));
    }

    [Fact]
    public void A_next_level_asked_for_by_a_completed_level_opens_its_pop_up_captioned_Level_11_and_clears_the_request()
    {
        using var fixture = new MenuFixture(remoteJson: """{ "directNxtLevel": true }""", themes: () => Only(3, TestCatalogue.Build("NextLevels", 10, 10)));
        var catalogue = fixture.Themes[3]!;
        for (var i = 0; i < 10; i++) catalogue.Level(0, i).Unlock();
        catalogue.Level(1, 0).Unlock();
        // The stored theme tells the menu which map to open, and it must be 3 because the other
        // slots hold no catalogue.
        Settings.SetInt(GameThemeUI.SelectedThemeKey, 3);
        // What the level-complete screen leaves after level id 9 with "directNxtLevel" on.
        Corvane.StaticDataHandler.Instance.nextLevelId = 0;
        Corvane.StaticDataHandler.Instance.nextLevelGroupId = 1;
        GameMenuManager.isFromNext = true;
        GameMenuManager.isLevelInfo = true;
        var parts = fixture.Build();

        // The main screen was never left by a click: the flags alone send Build straight to the
        // map.
        Assert.False(MenuFixture.Shown(parts.Menu.GameObject));
        Assert.True(MenuFixture.Shown(parts.Map.GameObject));
        fixture.Run(GameLevelUI.BuildDelay + 0.1f);
        Assert.True(MenuFixture.Shown(parts.Map.Levelinfo));
        Assert.Equal("Level:11", parts.Map.levelName!.Value);
        Assert.Equal(["10", "20", "30"], parts.Map.starScoreText.Select(t => t!.Value));
        // The request is used up once the pop-up opens, so a later visit to the map does not open
        // it again.
        Assert.False(GameMenuManager.isLevelInfo);

        // Play goes straight into the level, and the reload it asks for opens on the level, not on the map again.
        fixture.Click(MenuFixture.ButtonNamed(parts.Map.Levelinfo!, "Play"));
        // A single recorded load shows that one click starts the level once, and the template it
        // carries is the requested level.
        Assert.Single(fixture.Loads);
        Assert.Same(catalogue.Level(1, 0), fixture.Loads[0]);
        Assert.False(GameMenuManager.isLevelSelection || GameMenuManager.isLevelInfo || GameMenuManager.isFromNext);
        Assert.True(GameSceneLoads.openOnLevel);
    }

    [Fact]
    public void Play_on_a_map_reopened_by_a_result_screen_starts_the_level_instead_of_reopening_the_map()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("ReopenLevels", 10)));
        Settings.SetInt(GameThemeUI.SelectedThemeKey, 3);
        // Asks for the map only, without a pop-up, so the level is chosen by hand below.
        GameMenuManager.isLevelSelection = true;
        var parts = fixture.Build();
        fixture.Run(GameLevelUI.BuildDelay + 0.1f);
        Assert.True(MenuFixture.Shown(parts.Map.GameObject));

        fixture.Click(fixture.MapButton(0, 0));
        fixture.Click(MenuFixture.ButtonNamed(parts.Map.Levelinfo!, "Play"));

        Assert.Same(fixture.Themes[3]!.Level(0, 0), fixture.Loads.Single());
        // If this flag were still set after Play, the reloaded scene would open on the map again
        // and the level would not start.
        Assert.False(GameMenuManager.isLevelSelection);
        Assert.False(GameMenuManager.isLevelInfo);
        Assert.False(MenuFixture.Shown(parts.Map.GameObject));
    }

    [Fact]
    public void Back_and_Escape_walk_from_the_pop_up_to_the_map_the_picker_the_main_screen_and_the_exit_dialog()
    {
        using var fixture = new MenuFixture(themes: () => Only(3, TestCatalogue.Build("WalkLevels", 10)));
        var parts = fixture.Build();
        fixture.Click(parts.Menu.play!.GetComponent<Longshot.Platform.UI.Controls.Button>()!);
        Assert.True(MenuFixture.Shown(parts.Picker.GameObject));
        Assert.False(MenuFixture.Shown(parts.Menu.GameObject));
        var map = fixture.OpenMap(3);
        fixture.Click(fixture.MapButton(0, 0));
        Assert.True(MenuFixture.Shown(map.Levelinfo));

        // Each Escape undoes one step: pop-up, map, picker, then the exit dialog at the root. The
        // screen beneath must be showing again before the next press.
        fixture.Escape();
        Assert.False(MenuFixture.Shown(map.Levelinfo));
        Assert.True(MenuFixture.Shown(map.GameObject));
        fixture.Escape();
        Assert.False(MenuFixture.Shown(map.GameObject));
        Assert.True(MenuFixture.Shown(parts.Picker.GameObject));
        fixture.Escape();
        Assert.True(MenuFixture.Shown(parts.Menu.GameObject));
        fixture.Escape();
        Assert.True(parts.Exit.IsOpen);
        // With the dialog open, Escape closes it again and does not count as a yes, so no quit is
        // requested.
        fixture.Escape();
        Assert.False(parts.Exit.IsOpen);
        Assert.False(fixture.Engine.QuitRequested);
    }
}
