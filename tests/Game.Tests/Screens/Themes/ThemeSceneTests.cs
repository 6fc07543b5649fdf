/*
 * Runs the real game scene through MatchScreensFixture and checks that the stored theme number,
 * the level catalogue, the scenery and the sky agree. A fixture starts on the menu or on a level
 * written like 2/1/1, whose first number is the theme number plus one. From there the tests switch
 * themes through ThemeSwitch, GameManager or the match. Results are read from singletons and
 * stored settings, so the fixture has to exist before anything is read.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Screens.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Themes;

/// <summary>The four themes in the real game scene: their catalogues, their scenery and the switch between them.</summary>
public sealed class ThemeSceneTests
{
    /// <summary>
    /// The index is the theme number. These are only the beginnings of the names, because a theme's
    /// variants carry different full names, and so the tests compare with StartsWith.
    /// </summary>
    private static readonly string[] SceneryNames = ["Prairie farm", "Lakeside forest", "Desert canyon", "Practice range"];

    /// <summary>
    /// Looks the scenery up afresh on each call, so a name kept from before a switch can be
    /// compared with the one after it.
    /// </summary>
    private static string Scenery() => GameManager.instance!.myTheme!.Name;

    /// <summary>
    /// Counts the directional lights of the whole scene and not just those of the current scenery,
    /// so an old scenery left behind would show up as a second sun.
    /// </summary>
    private static int Suns()
    {
        var lights = new List<Light>();
        GameObject.FindObjectsByType(lights);
        return lights.Count(l => l.Type == LightType.Directional);
    }

    [Fact]
    public void A_fresh_install_opens_the_menu_on_the_practice_range_and_stores_it()
    {
        using var game = new MatchScreensFixture(openOnHome: true);
        // The fallback of -1 is no valid theme, so the check passes only if 3 was really written.
        Assert.Equal(3, Settings.GetInt(ThemeRules.SelectedThemeKey, -1));
        Assert.Equal(3, Corvane.StaticDataHandler.Instance.currentTheme);
        Assert.StartsWith(SceneryNames[3], Scenery());
        Assert.Equal("RangeLevels", game.Match.gameLevel!.levelManager!.GameObject.Name);
        Assert.Equal(0, game.Match.gameLevel.levelID);
    }

    [Theory]
    [InlineData("1/1/1", 0, "FarmLevels", true)]
    [InlineData("2/1/1", 1, "LakesideLevels", true)]
    [InlineData("3/1/1", 2, "CanyonLevels", false)]
    [InlineData("4/1/1", 3, "RangeLevels", false)]
    public void A_level_of_a_theme_plays_in_that_themes_scenery_and_sky(string level, int theme, string catalogue, bool skyTurns)
    {
        using var game = new MatchScreensFixture(level);
        Assert.Equal(catalogue, game.Match.gameLevel!.levelManager!.GameObject.Name);
        Assert.Equal(theme, Settings.GetInt(ThemeRules.SelectedThemeKey, -1));
        Assert.StartsWith(SceneryNames[theme], Scenery());
        Assert.Equal(1, Suns());

        var sky = UI_GameUI.instance!.sky!;
        // The sky hangs under the scenery's transform, so it has to be fetched again after a
        // scenery is replaced.
        Assert.Same(GameManager.instance!.myTheme!.Transform, sky.Parent);
        var before = sky.LocalEulerAngles.Y;
        game.Run(1f);
        // Adding 360 before the remainder keeps the turn right across the wrap: from 359.5 to 0.5
        // the difference is -359, which becomes 1. One second of running should turn the sky by
        // one degree, or by none.
        var turned = (sky.LocalEulerAngles.Y - before + 360f) % 360f;
        Assert.Equal(skyTurns ? 1f : 0f, turned, 1);

        // The scenery, the level and the rifle stay within the draw budget (the screens' own batches apart).
        var backend = new DrawCountingBackend();
        // Installed only after the second of play above, so those frames are not counted. The
        // lower bound of 3 below keeps the check from passing when nothing is drawn.
        RenderSystem.Install(game.Engine, backend);
        game.Run(0.1f);
        Assert.InRange(backend.Calls, 3, 150);
    }

    [Fact]
    public void A_theme_switch_replaces_the_scenery_and_loads_the_new_themes_level_in_place()
    {
        using var game = new MatchScreensFixture(openOnHome: true);
        var changed = new List<int>();
        // The event is static and outlives the fixture, so the handler has to come off in the
        // finally block even when a check fails. A second changed.Add makes an equal delegate,
        // which is why the removal finds it.
        ThemeSwitch.ThemeChanged += changed.Add;
        try
        {
            var previous = GameManager.instance!.myTheme;
            ThemeSwitch.ThemeSelection(2);
            game.Run(0.1f);
            Assert.Equal([2], changed);
            Assert.Equal(2, Settings.GetInt(ThemeRules.SelectedThemeKey, -1));
            Assert.Equal(2, Corvane.StaticDataHandler.Instance.currentTheme);
            // The variable still holds the old object, so this is no null check: it relies on the
            // object's conversion to bool, which is false once the scenery has been destroyed.
            Assert.False(previous, "the old scenery was left in place");
            Assert.StartsWith(SceneryNames[2], Scenery());
            Assert.Equal("CanyonLevels", game.Match.gameLevel!.levelManager!.GameObject.Name);
            Assert.Equal("Canyon Mouth", game.Match.gameLevel.levelName);
            Assert.Equal(1, Suns());
            Assert.Same(GameManager.instance.myTheme!.Transform, UI_GameUI.instance!.sky!.Parent);

            // A number outside the four themes changes nothing.
            ThemeSwitch.ThemeSelection(4);
            // The list still holds the single 2 from before, so the refused number raised no event
            // either.
            Assert.Equal([2], changed);
        }
        finally
        {
            ThemeSwitch.ThemeChanged -= changed.Add;
        }
    }

    [Fact]
    public void The_scenery_never_places_the_same_variant_twice_in_a_row()
    {
        using var game = new MatchScreensFixture("1/1/1");
        var manager = GameManager.instance!;
        var last = Scenery();
        var seen = new HashSet<string> { last };
        for (var i = 0; i < 12; i++)
        {
            manager.EnableTheme();
            game.Run(0.02f);
            Assert.NotEqual(last, Scenery());
            last = Scenery();
            seen.Add(last);
        }
        // Thirteen names were collected, the opening one and twelve replacements. Three different
        // ones show that the draw reaches each variant and does not swap between two.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_theme_opens_on_its_last_unlocked_level_and_keeps_its_own_progress()
    {
        using var game = new MatchScreensFixture(openOnHome: true);
        var farm = ThemeCatalogues.Get(0)!;
        // Unlocking from level 0 opens level 1 of the same group, which makes it the last unlocked
        // level. This has to happen before the theme is selected, as the selection picks the level
        // to open.
        farm.GetGroup(0)!.GetLevel(0)!.UnlockNextLevel();
        ThemeSwitch.ThemeSelection(0);
        Assert.Equal("Apple Crate", game.Match.gameLevel!.levelName);
        Assert.Equal("True", Settings.GetString("FarmLevelsLevelUnlock:GroupID0LevelID1"));
        // The range's levels are untouched: its second level is still locked.
        var range = ThemeCatalogues.Get(3)!.GetGroup(0)!.GetLevel(1)!;
        // Reads the stored state again first, so that the check is about what was saved and not
        // about a value left in memory.
        range.LoadData();
        Assert.False(range.isUnlock);
    }

    [Fact]
    public void Levels_unlocked_elsewhere_switch_the_scene_to_the_practice_range()
    {
        using var game = new MatchScreensFixture("2/1/1");
        // The list is made by hand in a scene that starts on a lakeside level, and it gets a few
        // frames before the unlock call.
        var list = new GameObject("Level list").AddComponent<UI_GameLevelListUI>();
        game.Run(0.02f);
        game.Match.SetThemeOnUnlockLevels();
        game.Run(0.1f);
        Assert.Equal(3, Settings.GetInt(ThemeRules.SelectedThemeKey, -1));
        Assert.StartsWith(SceneryNames[3], Scenery());
        Assert.Equal("RangeLevels", game.Match.gameLevel!.levelManager!.GameObject.Name);
        // The list must outlive the switch: the theme changes in place, without clearing away
        // unrelated objects.
        Assert.True(list);
    }
}
