/*
 * Plays the home through its level carousel, bottom bar, pop-ups, Escape, language switches and
 * the hold that starts a match. Each test opens its own fixture through Home, which fills the
 * store before the scene starts and runs until the cards have come. It then sends input or calls
 * the screens' static instances, and lets game time pass before it asserts, since fades, slides
 * and lockouts need it. The language is static and outlives a fixture, so a test that switches it
 * puts English back in a finally block.
 */
using System.Numerics;
using Longshot.Game.Content.Home;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Screens.Match;
using Longshot.Platform.Animation;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens.Home;

/// <summary>The home over the range, played by a scripted hand at 1280 × 720.</summary>
public sealed class HomeTests
{
    // The carousel's strip on screen: the middle of the window, above the bottom bar (engine pixels from the bottom left).
    private static readonly Vector2 Carousel = new(640f, CarouselBuilder.StripY * 720f / 1080f);

    /// <summary>
    /// With unlocked at 6, levels 0 to 5 are open and level 5 is the one loaded. The caller owns
    /// the returned fixture and disposes it.
    /// </summary>
    private static MatchScreensFixture Home(int unlocked = 1, Action<Longshot.Game.Tests.Support.TestWorld>? before = null)
    {
        var home = new MatchScreensFixture("4/1/1", openOnHome: true, before: w =>
        {
            // The unlocking comes first so that a test's own before has the last word on the
            // store, as the first-start test needs when it sets FirstOpenKey back to 0.
            MatchScreensFixture.UnlockRange(w.Store, unlocked);
            before?.Invoke(w);
        });
        // The cards come 0.7 s and 0.5 s after the scene starts.
        home.Run(1.5f);
        return home;
    }

    /// <summary>
    /// Read through the static instance at each use, so that after the scene is loaded again a test
    /// does not go on asking a carousel it kept from before.
    /// </summary>
    private static SnapScrolling Cards => UI_GameLevelListUI.instance!.scrollRef!;

    /// <summary>
    /// The object itself is tested first, so a missing one counts as not shown. ActiveInHierarchy
    /// also turns false when only a parent is hidden, which ActiveSelf would miss.
    /// </summary>
    private static bool Shown(GameObject? go) => go && go!.ActiveInHierarchy;

    [Fact]
    public void A_fresh_install_opens_on_the_practice_range_with_card_1_open_and_card_2_locked()
    {
        using var home = Home();
        // The store holds no choice by the test, so theme 3, the practice range, is what the home
        // picks by itself.
        Assert.Equal(3, Settings.GetInt("SelectedTheme"));
        var cards = Cards.instPans;
        // One open level gives three cards: index 0, which stays hidden, the open card 1 and the
        // locked card 2. With the hidden card in front, a card's index equals the level number
        // shown to the player, while levelID is one lower.
        Assert.Equal(3, cards.Length);
        Assert.False(Shown(cards[0]!.GameObject));
        Assert.True(Shown(cards[1]!.unlockUi) && !Shown(cards[1]!.lockUi));
        Assert.True(Shown(cards[2]!.lockUi) && !Shown(cards[2]!.unlockUi));
        Assert.Equal("Level 1", cards[1]!.GameObject.Name);
        Assert.Equal("First Shots", home.Match.gameLevel!.levelName);
        Assert.Equal("Level:1", UI_GameLevelListUI.instance!.levelName!.Value);
        Assert.Equal("BULLETS : 3", UI_GameLevelListUI.instance.bulletCount!.Value);
    }

    [Theory]
    // Levels 0..4 won: level 5 is the last unlocked, loaded and in the middle; one locked card after it.
    [InlineData(-1, 6)]
    // Level 2 chosen before the scene was loaded again: the cards still run to the highest unlocked, the middle one is level 2's.
    [InlineData(2, 3)]
    public void The_cards_count_from_the_highest_unlocked_level_centred_on_the_loaded_one(int chosenId, int centreCard)
    {
        using var home = Home(unlocked: 6);
        // A chosenId of -1 keeps the level the fixture loaded. Ids count from 0 and cards from 1,
        // so id 2 belongs to card 3.
        if (chosenId >= 0)
        {
            // The choice has to be in place before ToMenu loads the scene, because the new home
            // centres its cards on it.
            GameController.gameLevelTemplate = home.Match.gameLevel!.levelManager!.GetGroup(0)!.GetLevel(chosenId);
            Longshot.Game.Screens.GameSceneLoads.ToMenu();
            home.Run(1.6f);
        }
        var cards = Cards.instPans;
        // Six open levels make eight cards: the hidden card 0, the open cards 1 to 6 and the
        // locked card 7.
        Assert.Equal(8, cards.Length);
        for (var card = 1; card <= 6; card++) Assert.True(Shown(cards[card]!.unlockUi), $"card {card}");
        Assert.True(Shown(cards[7]!.lockUi));
        Assert.Equal(centreCard - 1, home.Match.gameLevel!.levelID);
        Assert.Equal(centreCard, Cards.currentLevel);
        // The row moves left by one Step for each card, so card 3 stands in the middle at -3 ×
        // Step and card 6 at -6 × Step.
        Assert.Equal(-centreCard * Cards.Step, Cards.contentRect!.AnchoredPosition.X, 1f);
        Assert.Equal("Level:" + centreCard, UI_GameLevelListUI.instance!.levelName!.Value);
    }

    // A theme with fewer open levels makes fewer cards, half a second later: until then the carousel snaps to nothing,
    // never to the card it had in the middle before (that index lay past the new, shorter row).
    [Fact]
    public void Switching_to_a_theme_with_fewer_open_levels_keeps_the_carousel_sound_until_its_cards_come()
    {
        using var home = Home(unlocked: 6);
        Assert.Equal(6, Cards.selectedPanID);
        home.Run(1.1f);
        // The capture starts before the switch, so that an error logged while there are no cards,
        // or when the new ones come, fails the test below.
        using var log = Longshot.Platform.Diagnostics.Log.Capture();
        Tween_Play.instance!.ThemeSelection(0);
        home.Run(0.3f);
        // At 0.3 s the new cards are still due, yet the old row of eight must be gone already. A
        // second later the selection has to lie inside the new row and past the hidden card 0.
        Assert.True(Cards.instPans.Length < 6);
        home.Run(1f);
        Assert.DoesNotContain(log.Lines, l => l.Level == Longshot.Platform.Diagnostics.LogLevel.Error);
        Assert.InRange(Cards.selectedPanID, 1, Cards.instPans.Length - 1);
    }

    [Fact]
    public void Releasing_on_the_same_card_frees_the_carousel_after_0_2_s_without_a_fade_or_a_reload()
    {
        using var home = Home(unlocked: 3);
        // Kept to be compared by reference at the end: the same record object shows that the level
        // behind the menu was not loaded again.
        var record = home.Record;
        // Three frames without any movement leave the same card in the middle, so the release
        // gives the carousel nothing to load.
        home.Input.Press(Carousel).NextFrame(3).Release().NextFrame();
        // Half a second after the release the carousel holds, for 0.2 s.
        Assert.True(home.RunUntil(() => Shown(Cards.stopper), 1f));
        // 0.25 s outlasts the 0.2 s hold by a small margin; a stopper still shown now would go on
        // blocking the carousel.
        home.Run(0.25f);
        Assert.False(Shown(Cards.stopper));
        // Shown is the animator's resting state, so another name here would mean that a fade had
        // begun.
        Assert.Equal("Shown", Cards.fadeAnim!.GetCurrentAnimatorStateInfo().Name);
        home.Run(1f);
        Assert.Same(record, home.Record);
    }

    [Fact]
    public void A_swipe_to_another_card_fades_and_loads_its_level_behind_the_menu()
    {
        using var home = Home(unlocked: 4);
        // Four open levels put card 4 in the middle, which is level id 3; the wait for another id
        // further down relies on this.
        Assert.Equal(4, Cards.currentLevel);
        // One card's step to the right brings the card before into the middle.
        var step = Cards.Step * 720f / 1080f;
        // Step is in units of a canvas 1080 high and the window has 720 pixels, so the drag is two
        // thirds of Step long. Over just 12 frames it is quick, and the row may carry on past the
        // neighbour, which is why cards 1 to 3 are accepted below.
        home.Input.Press(Carousel).NextFrame().DragTo(Carousel, Carousel + new Vector2(step, 0f), 12).NextFrame().Release().NextFrame();
        Assert.True(home.RunUntil(() => Cards.fadeAnim!.GetCurrentAnimatorStateInfo().Name != "Shown", 1.5f), "no fade");
        Assert.True(home.RunUntil(() => home.Match.gameLevel!.levelID != 3, 2f), "the level behind the menu stayed");
        home.Run(1.5f);
        // The card reached is read once the row has settled; level id, title and row position must
        // then agree with it. For card 3 these are id 2, Level:3 and -3 × Step.
        var card = Cards.switchedLevel;
        Assert.InRange(card, 1, 3);
        Assert.Equal(card - 1, home.Match.gameLevel!.levelID);
        Assert.Equal("Level:" + card, UI_GameLevelListUI.instance!.levelName!.Value);
        Assert.Equal(-card * Cards.Step, Cards.contentRect!.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void A_timed_level_shows_its_seconds_on_the_mission_panel()
    {
        using var home = Home(unlocked: 7);
        var level = home.Match.gameLevel!;
        // The seventh level is limited by time. This is asserted first, so that changed level data
        // fails here and not at the label, which is the same one that shows the bullets of other
        // levels.
        Assert.Equal(ShootingGameLimitType.Time, level.limitType);
        Assert.Equal("TIME : " + level.timeLimit + "s", UI_GameLevelListUI.instance!.bulletCount!.Value);
    }

    [Fact]
    public void Bar_switches_are_debounced_a_second_and_the_themes_page_half_a_second()
    {
        using var home = Home();
        var menu = UiMenu.instance!;
        // Opening the store starts the lockout, so the call for page 3 right after it is dropped
        // and the store stays.
        menu.ShowBarPage(4);
        menu.ShowBarPage(3);
        Assert.True(menu.IsPageShown(UiMenu.StorePage));
        home.Run(1.05f);
        // The full second has passed, so the themes page opens. From there 0.55 s is enough for
        // the next switch, which would still be too early after the store.
        menu.ShowBarPage(1);
        Assert.True(menu.IsPageShown(UiMenu.ThemesPage));
        home.Run(0.55f);
        menu.ShowBarPage(2);
        Assert.True(menu.IsPageShown(UiMenu.MainPage));
    }

    [Fact]
    public void A_second_theme_switch_within_a_second_is_ignored_while_the_menu_takes_clicks()
    {
        using var home = Home();
        var tween = Tween_Play.instance!;
        home.Run(1.1f);
        // Picking theme 3, which is already selected, still starts the wait of a second. The 0
        // that follows is therefore dropped and the stored value stays 3, until the same call is
        // made again 1.1 s later.
        tween.ThemeSelection(3);
        tween.ThemeSelection(0);
        Assert.Equal(3, Settings.GetInt("SelectedTheme"));
        home.Run(1.1f);
        tween.ThemeSelection(0);
        Assert.Equal(0, Settings.GetInt("SelectedTheme"));
    }

    [Fact]
    public void Holding_on_the_range_starts_the_match_the_strips_drop_500_and_come_back_with_the_menu()
    {
        using var home = Home();
        var tween = Tween_Play.instance!;
        Assert.Equal(0f, tween.BottomStrip!.AnchoredPosition.Y, 1f);
        home.Input.Press(new Vector2(640f, 470f)).NextFrame();
        // 0.8 s covers both the hold that starts the match and the slide of the strips. The
        // pointer is still down during the checks that follow.
        home.Run(0.8f);
        Assert.True(home.Rifle.isGameMode);
        Assert.Equal(GameStatus.IN_GAME, GameManager.instance!.gameStatus);
        Assert.Equal(-500f, tween.BottomStrip.AnchoredPosition.Y, 1f);
        Assert.Equal(Tween_Play.HiddenSideX, tween.CoinAd!.AnchoredPosition.X, 1f);
        Assert.False(Shown(tween.ShootButton));
        Assert.False(MatchScreensFixture.HomeOpen);
        home.Input.Release().NextFrame();
        home.Run(0.5f);

        // Setting the status is enough to bring the home back; the strips need the 0.7 s to slide
        // to the places they started from.
        GameManager.instance.SetGameStatus(GameStatus.MENU);
        home.Run(0.7f);
        Assert.True(MatchScreensFixture.HomeOpen);
        Assert.Equal(0f, tween.BottomStrip.AnchoredPosition.Y, 1f);
        Assert.Equal(Tween_Play.CoinAdX, tween.CoinAd.AnchoredPosition.X, 1f);
        Assert.True(Shown(tween.ShootButton));
    }

    [Fact]
    public void One_hold_on_the_range_starts_the_match_and_raises_the_rifle_into_the_scope()
    {
        using var home = Home();
        var rifle = home.Rifle;
        home.Input.Press(new Vector2(640f, 470f)).NextFrame();
        // Half a second into the hold the match is on and the rifle is still on its way up, in
        // ToAim. Two seconds later, without a second press, it has arrived in Aim.
        home.Run(0.5f);
        Assert.True(rifle.isGameMode);
        Assert.Equal(Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.ToAim, rifle.gamingStatus);
        home.Run(2f);
        Assert.Equal(Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.Aim, rifle.gamingStatus);
        // A field of view more than one degree below the standard one shows that the camera has
        // zoomed in, beyond what rounding could explain.
        Assert.True(rifle.mainCamera!.FieldOfView < rifle.standardField - 1f);
        // The pointer has not moved since it went down on the menu: the view has not turned.
        Assert.Equal(0f, rifle.rotateViewX, 0.5f);
        Assert.Equal(0f, rifle.rotateViewY, 0.5f);
        // Letting go in the scope takes the shot, as with any later press.
        home.Input.Release().NextFrame();
        // The shot is waited for, as it need not be counted in the very frame of the release.
        Assert.True(home.RunUntil(() => home.Match.gamingData!.fireCount == 1, 3f), "the release in the scope took no shot");
    }

    [Fact]
    public void With_the_button_scheme_a_hold_starts_the_match_and_leaves_the_rifle_to_the_aim_button()
    {
        using var home = Home();
        // The scheme is set before the press, because it decides whether the hold that starts the
        // match also raises the rifle.
        GameSettingController.inter.gameOperatingType = GameOperatingType.Button;
        home.Input.Press(new Vector2(640f, 470f)).NextFrame();
        home.Run(2f);
        Assert.True(home.Rifle.isGameMode);
        // After the same hold the default scheme has long left Wait. Here the rifle stays in it,
        // and the button interface has to be shown, or the player would have no way to aim.
        Assert.Equal(Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.Wait, home.Rifle.gamingStatus);
        Assert.True(Shown(UI_GameUI.instance!.GetComponentInChildren<UI_GameOperatingUI>(true)!.buttonUI));
    }

    [Fact]
    public void A_tap_on_the_range_or_a_hold_on_a_page_or_under_a_pop_up_does_not_start_the_match()
    {
        using var home = Home();
        var range = new Vector2(640f, 470f);
        // The press lasts five frames here and 30 in the two cases below, where the page or the
        // pop-up has to hold the match back and not the shortness of the press.
        home.Input.Press(range).NextFrame(5).Release().NextFrame();
        home.Run(0.5f);
        Assert.False(home.Rifle.isGameMode);
        UiMenu.instance!.ShowBarPage(1);
        home.Input.Press(range).NextFrame(30).Release().NextFrame();
        home.Run(0.3f);
        Assert.False(home.Rifle.isGameMode);
        // The page is left first, so that in the last case the pop-up alone lies over the range.
        UiMenu.instance.BackToMain();
        UI_GameSettingUI.instance!.Show();
        home.Input.Press(range).NextFrame(30).Release().NextFrame();
        home.Run(0.3f);
        Assert.False(home.Rifle.isGameMode);
    }

    [Fact]
    public void Escape_walks_back_from_a_pop_up_to_a_page_to_the_main_page_to_the_exit_dialog_whose_yes_quits()
    {
        using var home = Home();
        var menu = UiMenu.instance!;
        menu.ShowBarPage(4);
        home.Run(0.2f);
        // The settings open over the store page, which gives Escape two steps to walk back: the
        // first must leave the store shown, the second must reach the main page.
        UI_GameSettingUI.instance!.Show();
        home.Key(KeyCode.Escape);
        Assert.False(Shown(UI_GameSettingUI.instance.GameObject));
        Assert.True(menu.IsPageShown(UiMenu.StorePage));
        home.Key(KeyCode.Escape);
        Assert.True(menu.IsPageShown(UiMenu.MainPage));

        var tabs = GameObject.FindFirstObjectByType<UI_ButtonTabGroup>()!;
        // An open tab is one more step: Escape goes back to the GameLevel tab first, and only the
        // next press reaches the exit dialog.
        tabs.ShowUI(UI_ButtonTab.UIType.Battle);
        home.Run(0.1f);
        Assert.True(Shown(Longshot.Game.Screens.Battle.UI_BattleUI.instance!.GameObject));
        home.Key(KeyCode.Escape);
        Assert.Equal(UI_ButtonTab.UIType.GameLevel, UI_ButtonTabGroup.currentButtonID);
        Assert.False(Shown(Longshot.Game.Screens.Battle.UI_BattleUI.instance.GameObject));

        var exit = Longshot.Game.Screens.Menu.Exit.instance!;
        home.Key(KeyCode.Escape);
        Assert.True(exit.IsOpen);
        home.Key(KeyCode.Escape);
        Assert.False(exit.IsOpen);
        // Both the object and its Canvas are checked, since the cards are drawn only with the
        // object active and the canvas enabled.
        Assert.True(Shown(UI_GameLevelListUI.instance!.swipeCanvas) && UI_GameLevelListUI.instance.swipeCanvas!.GetComponent<Canvas>()!.Enabled);
        // The dialog was closed by the last Escape, so it is opened once more before its yes is
        // called; closing it must not have used up the way to it.
        home.Key(KeyCode.Escape);
        exit.exitYes();
        Assert.True(home.Engine.QuitRequested);
        Assert.Equal(0, home.Engine.ExitCode);
    }

    [Fact]
    public void The_top_strip_writes_its_texts_only_when_their_values_change_and_an_empty_need_fills_no_bar()
    {
        using var home = Home();
        var top = GameObject.FindFirstObjectByType<UI_MainTopUI>()!;
        var gold = top.goldText!.Value;
        var exp = top.expText!.Value;
        home.Run(0.2f);
        // Same compares the string objects and not their characters, so a strip that kept writing
        // a newly built but equal text would fail here, where Equal would pass.
        Assert.Same(gold, top.goldText.Value);
        Assert.Same(exp, top.expText.Value);
        Longshot.Game.Progression.PlayerDataManager.inter.AddGold(25);
        home.Run(0.05f);
        Assert.Equal((int.Parse(gold) + 25).ToString(), top.goldText.Value);
        // A need of 0 must give an empty bar and not the result of a division by zero; 150 of 300
        // gives 0.5.
        Assert.Equal(0f, UI_MainTopUI.BarValue(0, 0));
        Assert.Equal(0.5f, UI_MainTopUI.BarValue(150, 300));
    }

    [Fact]
    public void The_first_start_offers_the_gun_and_its_claim_leaves_the_main_page()
    {
        // A FirstOpenKey of 0 marks a first start. It has to be stored before the scene starts, as
        // the offer is already up when Home returns; the claim later sets it to 1.
        using var home = Home(before: w => w.Store.SetInt(GameController.FirstOpenKey, 0));
        var menu = UiMenu.instance!;
        var daily = GameObject.FindFirstObjectByType<Longshot.Game.Screens.Daily.DailyRewardsInterface>()!;
        var stripGold = GameObject.FindFirstObjectByType<UI_MainTopUI>()!.goldText!.Transform.Parent!.GameObject;
        // The day's reward is due, but it waits behind the offer: one pop-up at a time.
        Assert.True(daily.isRewardAvailableNow);
        Assert.True(Shown(menu.firstTimeRewardPopup));
        Assert.False(Shown(daily.mainPanel));
        // ShownPage is -1 while no page is shown, which is the case as long as the offer is up.
        Assert.Equal(-1, menu.ShownPage);
        // The claim's celebration is made of small strips, never one strip picture blown up over the panel.
        foreach (var picture in menu.firstTimeRewardPopup!.GetComponentsInChildren<Image>(true))
            if (ReferenceEquals(picture.Sprite, Longshot.Game.Assets.Sprites.HudSprites.Shared.Confetti))
                Assert.True(picture.RectTransform.SizeDelta.Y <= 64f, $"{picture.GameObject.Name} is {picture.RectTransform.SizeDelta}");
        // Enter takes the claim. The 1.2 s let the offer go away before the stored key and the
        // main page are checked.
        home.Key(KeyCode.Return);
        home.Run(1.2f);
        Assert.False(Shown(menu.firstTimeRewardPopup));
        Assert.Equal(1, Settings.GetInt(GameController.FirstOpenKey));
        Assert.True(menu.IsPageShown(UiMenu.MainPage));
        // Then the daily reward comes in, its gold counter standing in for the strip's.
        home.Run(0.5f);
        Assert.True(Shown(daily.mainPanel));
        // The daily panel has to be on top of the stack, or the Escape below would go to something
        // else.
        Assert.Same(daily.mainPanel, PanelStack.Current.Top!.GameObject);
        Assert.True(Shown(daily.goldCounter!.GameObject));
        // One gold counter is shown at a time: the strip's hides while the panel's is up and
        // returns once the panel has closed.
        Assert.False(Shown(stripGold));
        home.Key(KeyCode.Escape);
        home.Run(0.6f);
        Assert.False(Shown(daily.mainPanel));
        Assert.False(Shown(daily.goldCounter.GameObject));
        Assert.True(Shown(stripGold));
    }

    [Fact]
    public void Read_right_to_left_the_home_mirrors_at_once_and_its_side_buttons_leave_by_the_left_for_a_match()
    {
        using var home = Home();
        var tween = Tween_Play.instance!;
        var tabs = GameObject.FindFirstObjectByType<UI_ButtonTabGroup>()!.buttons;
        var mission = (RectTransform)UI_GameLevelListUI.instance!.MissionPanel!;
        // A function and not a value, so that each call reads the tab's present place; firstTabX
        // keeps the English one to compare with.
        float FirstTabX() => ((RectTransform)tabs[0]!.Transform).AnchoredPosition.X;
        var firstTabX = FirstTabX();
        Assert.True(firstTabX < 0f);
        try
        {
            Localization.Register(home.Content.Languages);
            Assert.True(Localization.SetLanguage("Arabic"));
            home.Run(0.05f);
            // Mirroring turns the sign of a position and swaps the anchor side: the tab goes from
            // -x to x, the mission panel's anchor from 0 to 1 and the coin button's to 0.
            Assert.Equal(-firstTabX, FirstTabX(), 0.5f);
            Assert.Equal(1f, mission.AnchorMin.X);
            Assert.Equal(-Tween_Play.CoinAdX, tween.CoinAd!.AnchoredPosition.X, 0.5f);
            Assert.Equal(0f, tween.CoinAd.AnchorMin.X);

            home.Input.Press(new Vector2(640f, 470f)).NextFrame();
            home.Run(0.8f);
            Assert.True(home.Rifle.isGameMode);
            // The slide has to use the mirrored target as well; with the English HiddenSideX the
            // button would leave towards the wrong side.
            Assert.Equal(-Tween_Play.HiddenSideX, tween.CoinAd.AnchoredPosition.X, 1f);
            home.Input.Release().NextFrame();
            home.Run(0.5f);
            GameManager.instance!.SetGameStatus(GameStatus.MENU);
            home.Run(0.7f);
            Assert.Equal(-Tween_Play.CoinAdX, tween.CoinAd.AnchoredPosition.X, 1f);
        }
        finally
        {
            Localization.SetLanguage(Localization.English);
        }
        home.Run(0.05f);
        // Back in English the places must equal those from the start, so that no offset is left
        // over from the mirrored layout.
        Assert.Equal(firstTabX, FirstTabX(), 0.5f);
        Assert.Equal(0f, mission.AnchorMin.X);
        Assert.Equal(Tween_Play.CoinAdX, tween.CoinAd.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Switching_the_language_lays_the_open_home_out_again_in_it()
    {
        using var home = Home();
        try
        {
            Localization.Register(home.Content.Languages);
            Assert.True(Localization.SetLanguage("German"));
            home.Run(0.1f);
            var labels = new List<Text>();
            // Inactive objects are included, so a text counts even if its page or panel is hidden
            // at the moment.
            GameObject.FindObjectsByType(labels, includeInactive: true);
            var texts = labels.Select(t => t.Value).ToList();
            Assert.Contains("SPIELEN", texts);
            // This label is put together from a word and a number, BULLETS : 3 in English, so
            // finding it shows that composed texts are written again too and not only the fixed
            // ones.
            Assert.Contains("KUGELN : 3", texts);
            Assert.Contains("Halte auf dem Schießstand, um zu spielen", texts);
        }
        finally
        {
            Localization.SetLanguage(Localization.English);
        }
    }
}
