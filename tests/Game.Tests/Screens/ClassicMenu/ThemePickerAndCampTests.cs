/*
 * Drives the theme picker, the map it opens and the training camps through clicks, then reads the
 * widgets, the stored settings and the static menu state. Choosing a theme leads from the picker
 * to the map, which fills in its levels only after a delay, while a camp's play button leads to a
 * recorded level load. Progress is set on the level objects before the build, because the camps
 * screen picks its starting level from it.
 */
using Longshot.Game.Match;
using Longshot.Game.Screens.Map;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

public class ThemePickerAndCampTests
{
    private static bool Open(GameThemeUI picker, int theme) => picker.themes[theme]!.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void Choosing_an_open_theme_stores_it_and_opens_its_map_a_theme_without_levels_stays_closed()
    {
        // Slots 0 and 2 have no catalogue, so theme 0 must read as coming soon while themes 1 and
        // 3 can be played.
        using var fixture = new MenuFixture(themes: () => [null, TestCatalogue.Build("Lakes", 10), null, TestCatalogue.Build("Range", 10)]);
        var parts = fixture.Build();
        parts.Picker.Show();
        fixture.Run(0.05f);
        Assert.False(Open(parts.Picker, 0));
        Assert.Equal("Coming soon", parts.Picker.lockTexts[0]!.Value);

        fixture.Click(MenuFixture.ButtonNamed(parts.Picker.themes[1]!, "Play"));
        Assert.Equal(1, Settings.GetInt(GameThemeUI.SelectedThemeKey));
        // The stored number counts from zero and the enum name from one, so index 1 is THEME_2.
        Assert.Equal(Longshot.Game.Screens.Theme.THEME_2, GameThemeUI.theme);
        Assert.False(MenuFixture.Shown(parts.Picker.GameObject));
        Assert.True(MenuFixture.Shown(parts.Map.GameObject));
        Assert.True(MenuFixture.Shown(parts.Map.loadingPage));
        // The map shows its loading page first and takes over the theme's levels only once the
        // build delay has passed.
        fixture.Run(GameLevelUI.BuildDelay + 0.1f);
        Assert.Same(fixture.Themes[1], parts.Map.levelManager);
        Assert.Equal("Lakeside Forest", parts.Map.themeTitle!.Value);
        Assert.All(parts.Map.levelBGs, bg => Assert.Same(parts.Map.levelSelectionBgs[1], bg.Sprite));
    }

    [Fact]
    public void The_camps_open_on_the_newest_open_level_with_its_kill_goal_and_a_locked_level_says_what_opens_it()
    {
        using var fixture = new MenuFixture();
        var camps = fixture.Camps!;
        var group = camps.GetGroup(0)!;
        // Opens indexes 1 and 2, so index 2 is the newest open level and the label, counting from
        // one, reads Level:3.
        group.GetLevel(1)!.Unlock();
        group.GetLevel(1)!.SetStar(2);
        group.GetLevel(2)!.Unlock();
        // A level whose premise is the one with id 4.
        var gated = group.GetLevel(6)!;
        gated.m_unlockPremise = group.GetLevel(4);
        var parts = fixture.Build();
        parts.Camps.Show();
        fixture.Run(0.05f);

        Assert.Same(group.GetLevel(2), parts.Camps.currentLevel);
        Assert.Equal("Level:3", parts.Camps.levelText!.Value);
        Assert.True(parts.Camps.unlockUI!.ActiveSelf);
        Assert.Equal(group.levelCount, parts.Camps.levelUIs.Count(e => e.GameObject.ActiveSelf));
        // The coming-soon piece must stay the last child of the list, behind the level entries.
        Assert.Same(parts.Camps.comingSoonUI, parts.Camps.levelRoot!.GetChild(parts.Camps.levelRoot.ChildCount - 1));
        var second = parts.Camps.levelUIs[1];
        Assert.Same(second.star2Icon, second.starImage!.Sprite);
        Assert.True(parts.Camps.levelUIs[5].lockUI!.ActiveSelf);
        Assert.True(parts.Camps.levelUIs[5].gUI_Materials!.isGray);

        // Index 3 is locked and has no premise set here, so it gives the general message; index 6
        // below names its premise instead.
        fixture.Click(parts.Camps.levelUIs[3].GameObject.GetComponent<Longshot.Game.Toolkit.GUI_Button>()!);
        Assert.False(parts.Camps.unlockUI.ActiveSelf);
        Assert.Equal("Not yet unlocked", parts.Camps.lockText!.Value);

        // The premise has index 4, which the message counts from one as the 5th camp.
        parts.Camps.LevelOnClick(parts.Camps.levelUIs[6].GameObject);
        Assert.Equal("Need to unlock the 5th training camp", parts.Camps.lockText.Value);

        // Picks a level whose goal names a fixed organ, to compare its kill text with the bare
        // Kill of level 0.
        var heart = Enumerable.Range(0, group.levelCount).Select(i => group.GetLevel(i)!).First(l => l.killGoalData.isFixedOrgan);
        parts.Camps.currentLevel = heart;
        parts.Camps.ShowLevelInfo();
        Assert.Equal(heart.killGoalData.fixedOrgan + " Kill", parts.Camps.killText!.Value);
        parts.Camps.currentLevel = group.GetLevel(0);
        parts.Camps.ShowLevelInfo();
        Assert.Equal("Kill", parts.Camps.killText.Value);
        Assert.Equal(Enumerable.Range(1, 3).Select(s => group.GetLevel(0)!.GetStarScore(s).ToString()), parts.Camps.starTexts.Select(t => t!.Value));
    }

    [Fact]
    public void Play_on_a_camp_starts_its_hunt_and_clears_the_maps_reopening()
    {
        using var fixture = new MenuFixture();
        // The flag is static and outlives a screen, so it is set here to prove that play clears
        // it; left on, it would still ask for the map when the menu returns.
        Longshot.Game.Screens.GameMenuManager.isLevelSelection = true;
        var parts = fixture.Build();
        parts.Camps.Show();
        fixture.Run(0.05f);

        fixture.Click(parts.Camps.playButton!);

        // Single also fails if the click started more than one load.
        Assert.Same(fixture.Camps!.GetGroup(0)!.GetLevel(0), fixture.Loads.Single());
        Assert.False(Longshot.Game.Screens.GameMenuManager.isLevelSelection);
        Assert.False(Longshot.Game.Screens.GameMenuManager.isLevelInfo);
    }
}
