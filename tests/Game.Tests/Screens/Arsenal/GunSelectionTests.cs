/*
 * Checks the arsenal screen on which guns, scopes and bullets are paged through, bought and
 * equipped. Each test opens it through an ArsenalFixture, drives it by its click handlers, the
 * panel stack or arrow keys, then reads back the stored settings, the wallet and the display now
 * shown. Ownership is a setting named by kind and index, so GUN_1 at 1 means the second gun is
 * owned. Language and openOnLevel are static, so the tests that change them put them back before
 * they end.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Arsenal;

public class GunSelectionTests
{
    [Fact]
    public void The_first_gun_scope_and_bullet_become_owned_when_their_displays_are_first_shown()
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        var screen = ArsenalFixture.Selection;
        Assert.Equal(1, Settings.GetInt("GUN_0"));
        // Opening the screen shows only the gun tab, so the scope must not be granted yet;
        // granting every kind at once would fail here.
        Assert.False(Settings.HasKey("SCOPE_0"));
        screen.HeaderBtn_Click(1);
        screen.HeaderBtn_Click(2);
        Assert.Equal(1, Settings.GetInt("SCOPE_0"));
        Assert.Equal(1, Settings.GetInt("BULLET_0"));
        // Tab 2 was clicked last, so this is the first bullet's display: owned and marked as
        // equipped without a purchase or a select.
        Assert.True(ArsenalFixture.CurrentDisplay.SelectBtn!.ActiveSelf);
        Assert.False(ArsenalFixture.CurrentDisplay.BuyBtn!.ActiveSelf);
        Assert.True(ArsenalFixture.CurrentDisplay.epquiedText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second gun costs 800. The first row goes 5000 - 800 = 4200 and 3000 - 800 = 2200; the
    /// second spends exactly all the gold, and its 300 experience stops at 0 instead of falling to
    /// -500.
    /// </summary>
    [Theory]
    [InlineData(5000, 3000, 4200, 2200)]
    [InlineData(800, 300, 0, 0)]
    public void Buying_lowers_gold_and_experience_by_the_same_price(int gold, int exp, int goldAfter, int expAfter)
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection, gold);
        // The fixture is given gold only, so experience is set on the shared wallet before the
        // purchase.
        ScreenFixture.Wallet.exp = exp;
        var screen = ArsenalFixture.Selection;
        screen.OnClick_PrevNext(1);
        Assert.True(ArsenalFixture.CurrentDisplay.BuyBtn!.ActiveSelf);

        // Argument 0 buys the display shown; 1 selects it, as the scope test does.
        screen.BuySelct_OnClick(0);
        Assert.Equal(goldAfter, ScreenFixture.Wallet.gold);
        Assert.Equal(expAfter, ScreenFixture.Wallet.exp);
        Assert.Equal(1, Settings.GetInt("GUN_1"));
        Assert.Equal(1, Settings.GetInt("UnlockGun1"));
        Assert.True(ArsenalFixture.CurrentDisplay.SelectBtn!.ActiveSelf);
        // The wallet is checked straight after the click, but the gold label only once a frame has
        // run.
        f.Run(1f / 60f);
        Assert.Equal(goldAfter.ToString(), screen.totalGoldText!.Value);
    }

    [Fact]
    public void Too_little_gold_says_Lack_of_Coins_and_changes_nothing()
    {
        // One coin below the price of 800, which the purchase test shows is enough when met
        // exactly.
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection, gold: 799);
        var screen = ArsenalFixture.Selection;
        screen.OnClick_PrevNext(1);
        screen.BuySelct_OnClick(0);
        Assert.Equal(799, ScreenFixture.Wallet.gold);
        Assert.Equal("Lack of Coins!", f.Screens.TipShown);
        Assert.Equal(0, Settings.GetInt("GUN_1"));
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    public void Previous_and_next_stop_at_the_ends_of_each_kinds_list(int kind, int count)
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        var screen = ArsenalFixture.Selection;
        screen.HeaderBtn_Click(kind);
        Assert.Equal(count, screen.DisplayCount);
        // Three presses more than there are displays: with 8 guns, eleven presses from 0 must stop
        // at 7, where wrapping round would land on 3.
        for (var i = 0; i < count + 3; i++) screen.OnClick_PrevNext(1);
        Assert.Equal(count - 1, screen.CurrentIndex);
        Assert.True(ArsenalFixture.CurrentDisplay.GameObject.ActiveSelf);
        // Argument 0 steps back, and the same surplus of presses checks the lower end.
        for (var i = 0; i < count + 3; i++) screen.OnClick_PrevNext(0);
        Assert.Equal(0, screen.CurrentIndex);
    }

    [Fact]
    public void A_shorter_list_stops_next_at_its_own_last_display()
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        var screen = ArsenalFixture.Selection;
        // Children are removed from the last index down, so a removal never shifts one still to be
        // visited. DestroyImmediate takes them out before the next click, leaving 0, 1 and 2, so
        // the end must follow the children present.
        for (var i = screen.guns!.Transform.ChildCount - 1; i >= 3; i--) GameObject.DestroyImmediate(screen.guns.Transform.GetChild(i).GameObject);
        for (var i = 0; i < 6; i++) screen.OnClick_PrevNext(1);
        Assert.Equal(2, screen.CurrentIndex);
    }

    [Fact]
    public void Selecting_stores_the_choice_sets_the_match_and_moves_the_Eauipped_mark()
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        var screen = ArsenalFixture.Selection;
        screen.HeaderBtn_Click(1);
        // Ownership is written straight to the settings before paging there, so the scope can be
        // selected without being bought.
        Settings.SetInt("SCOPE_2", 1);
        screen.OnClick_PrevNext(1);
        screen.OnClick_PrevNext(1);
        screen.BuySelct_OnClick(1);
        Assert.Equal(2, Settings.GetInt(EquipmentKeys.PlayerChooseScopeID));
        Assert.Equal(2, Settings.GetInt(EquipmentKeys.PlayerChooseSnipeMirrorID));
        // Compares references: the match must receive the very entry at the selected index, not an
        // equal one.
        Assert.Same(screen.shootingRedDots[2], GameController.redDotTemplate);
        Assert.True(ArsenalFixture.CurrentDisplay.epquiedText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_selection_and_shows_again_the_screen_that_opened_it()
    {
        using var f = new ArsenalFixture(ArsenalScreen.None);
        var map = new GameObject("Map");
        // The second argument is the screen to hide while the selection is open and to show again
        // when it closes.
        ArsenalFixture.Selection.Open(null, map);
        Assert.False(map.ActiveSelf);
        Assert.True(ArsenalFixture.Selection.GameObject.ActiveSelf);
        // Steps back through the panel stack directly, so no key press is involved.
        Longshot.Game.Screens.PanelStack.Current.Back();
        Assert.False(ArsenalFixture.Selection.GameObject.ActiveSelf);
        Assert.True(map.ActiveSelf);
    }

    [Fact]
    public void Play_starts_the_level_and_clears_the_map_flags()
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        // Both flags are raised first, so the checks below can only pass if the click lowers them.
        Longshot.Game.Screens.GameMenuManager.isLevelSelection = true;
        Longshot.Game.Screens.GameMenuManager.isLevelInfo = true;
        var screen = ArsenalFixture.Selection;
        screen.PlayBtn_OnClick();
        Assert.False(Longshot.Game.Screens.GameMenuManager.isLevelSelection);
        Assert.False(Longshot.Game.Screens.GameMenuManager.isLevelInfo);
        Assert.True(Longshot.Game.Screens.GameSceneLoads.openOnLevel);
        Longshot.Game.Screens.GameSceneLoads.openOnLevel = false;
    }

    [Fact]
    public void Read_right_to_left_the_tabs_run_from_the_right_and_the_left_arrow_brings_the_next_gun_until_English_is_back()
    {
        using var f = new ArsenalFixture(ArsenalScreen.GunSelection);
        var screen = ArsenalFixture.Selection;
        var root = screen.Transform;
        static float X(Transform t) => ScreenFixture.CentreOf((RectTransform)t).X;
        var guns = FindNamed(root, "GUNS");
        var scopes = FindNamed(root, "SCOPES");
        var next = FindNamed(root, "Next");
        var previous = FindNamed(root, "Previous");
        try
        {
            Localization.Register(f.Screens.Content.Languages);
            // The side turns one comparison both ways: in Arabic the scopes stand left of the
            // guns, and the negative difference times -1 is positive. English comes second to show
            // that the mirroring is undone.
            foreach (var (language, side) in new[] { ("Arabic", -1f), ("English", 1f) })
            {
                Assert.True(Localization.SetLanguage(language));
                f.Run(0.1f);
                Assert.True(side * (X(scopes) - X(guns)) > 0f, $"{language}: GUNS at {X(guns)}, SCOPES at {X(scopes)}");
                Assert.True(side * (X(next) - X(previous)) > 0f, $"{language}: next at {X(next)}, previous at {X(previous)}");
                var (nextKey, previousKey) = side > 0 ? (KeyCode.RightArrow, KeyCode.LeftArrow) : (KeyCode.LeftArrow, KeyCode.RightArrow);
                // One step forward and one back leave the index where it was, so the second
                // language starts from the same gun.
                var shown = screen.CurrentIndex;
                f.Screens.Input.Key(nextKey).NextFrame();
                f.Run(0.1f);
                Assert.Equal(shown + 1, screen.CurrentIndex);
                f.Screens.Input.Key(previousKey).NextFrame();
                f.Run(0.1f);
                Assert.Equal(shown, screen.CurrentIndex);
            }
        }
        finally
        {
            // Runs even when a check fails, as the language would otherwise carry over to later
            // tests.
            Localization.SetLanguage(Localization.English);
        }
    }

    /// <summary>
    /// Searches inactive objects too, and returns the first match. First throws when nothing has
    /// the name, so a renamed object fails here and not in a later comparison.
    /// </summary>
    private static Transform FindNamed(Transform root, string name)
    {
        var all = new List<RectTransform>();
        root.GameObject.GetComponentsInChildren(all, includeInactive: true);
        return all.First(t => t.GameObject.Name == name);
    }
}
