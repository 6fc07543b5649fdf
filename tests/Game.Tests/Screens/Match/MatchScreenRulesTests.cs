/*
 * Plays the real game scene without a window and checks what its HUD, result screens, pause page
 * and home do. Each test builds its own MatchScreensFixture, which loads the scene, then drives it
 * by clicks, keys and shots, or reaches a state faster by writing the score or calling the match
 * directly. Frames are then run so that delays and tweens can pass before the asserts. Screens,
 * wallet and settings are reached through statics that the fixture's world fills, so two fixtures
 * must not be alive at once. Anything the scene reads while loading has to be stored in the
 * `before` callback.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Platform.Inputs;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Tests.Screens.Match;

/// <summary>The rules of the HUD, the result screens, the pause page and the home panel on the real scene.</summary>
public sealed class MatchScreenRulesTests
{
    /// <summary>
    /// Shoots at the centre up to three times and stops as soon as the match ends. Ended also holds
    /// for a loss, so the status is checked before waiting up to two seconds for the complete
    /// screen.
    /// </summary>
    private static void Win(MatchScreensFixture game)
    {
        for (var i = 0; i < 3 && !game.Ended; i++) game.Shoot();
        Assert.Equal(GameController.GameStatus.LevelComplete, game.Match.gameStatus);
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelCompleteUI.instance), 2f), "no complete screen");
    }

    [Fact]
    public void The_star_bar_places_its_markers_by_the_star_scores_and_fills_each_star_once()
    {
        using var game = new MatchScreensFixture("4/1/1");
        var hud = UI_GameUI.instance!;
        var level = game.Match.gameLevel!;
        var w = hud.scoreSlider!.RectTransform.Rect.Width;
        for (var i = 0; i < 3; i++)
        {
            // Local x runs from -w/2 to w/2, so a star's share of the third star's score is scaled
            // by w and shifted left by half. A star at half that score sits at x = 0, and the
            // third at share 1 sits on the right end, w/2.
            var expected = (float)level.GetStarScore(i + 1) / level.GetStarScore(3) * w - 0.5f * w;
            Assert.Equal(expected, hud.stars[i]!.LocalPosition.X, 3);
            Assert.Equal(6f, hud.stars[i]!.LocalPosition.Y, 3);
        }
        Assert.True(hud.bulletUI!.ActiveInHierarchy);
        Assert.True(hud.bulletCounter!.ActiveInHierarchy);
        // The practice range keeps its sky still (only the first two themes turn it).
        Assert.NotNull(hud.sky);
        var turned = hud.sky!.LocalEulerAngles.Y;
        game.Run(1f);
        Assert.Equal(turned, hud.sky.LocalEulerAngles.Y, 3);
        Assert.False(hud.timeCounter!.ActiveInHierarchy);

        game.Shoot();
        Assert.True(game.Record.gameScore > 0, "the centre shot missed");
        var fill = hud.starsFill[0]!;
        // A score above zero is not enough to light the star; that takes the first star's score.
        Assert.False(fill.ActiveSelf);
        // Writing exactly the first star's score tests the boundary: reaching it lights the first
        // star and leaves the second dark.
        game.Record.gameScore = level.GetStarScore(1);
        game.Run(0.05f);
        Assert.True(fill.ActiveSelf);
        Assert.False(hud.starsFill[1]!.ActiveSelf);
        game.Run(1.2f);
        Assert.False(Tweener.IsTweening(fill));
        // The score still stands at the star's threshold here, so a HUD that started the tween on
        // every frame over the threshold would be caught tweening.
        game.Run(0.5f);
        Assert.False(Tweener.IsTweening(fill), "the star's tween played again");
        Assert.Equal($"{game.Record.gameScore}/{level.GetStarScore(3)}", hud.scoreText!.Value);
        Assert.Equal(game.Record.gameScore / (float)level.GetStarScore(3), hud.scoreSlider.Value, 3);
    }

    [Fact]
    public void A_timed_level_shows_no_bar_offers_no_continue_and_its_clock_stops_behind_the_menu()
    {
        // The level asked for is 4/1/1, but with seven levels unlocked the match behind the home
        // stands on the seventh. The block ends this world before the next fixture replaces the
        // shared screen instances.
        using (var menu = new MatchScreensFixture("4/1/1", openOnHome: true, before: w => MatchScreensFixture.UnlockRange(w.Store, 7)))
        {
            Assert.Equal("Sliding Target", menu.Match.gameLevel!.levelName);
            Assert.True(MatchScreensFixture.HomeOpen);
            Assert.False(UI_GameUI.instance!.gameLevelUI!.ActiveSelf);
            // Frames of a quarter second: only the time behind the menu counts here.
            menu.Engine.RunSeconds(50f, 0.25f);
            Assert.Equal(GameController.GameStatus.Gaming, menu.Match.gameStatus);
            // Compared without tolerance: not even one frame behind the menu may take time off the
            // clock.
            Assert.Equal(menu.Match.gameLevel!.timeLimit, menu.Record.gameTimeLeft);
        }

        using var game = new MatchScreensFixture("4/1/7");
        var hud = UI_GameUI.instance!;
        Assert.False(hud.bulletUI!.ActiveInHierarchy);
        Assert.True(hud.timeCounter!.ActiveInHierarchy);
        // At most 200 frames of 0.25 s, which is 50 s of game time. The same span left the clock
        // untouched behind the menu above, so there it was the menu that held it and not a long
        // limit.
        Assert.True(game.Engine.RunUntil(() => game.Ended, 200, 0.25f), "the time never ran out");
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        game.Run(0.2f);
        var lose = UI_LevelLoseUI.instance!;
        Assert.True(MatchScreensFixture.Open(lose));
        Assert.False(MatchScreensFixture.Shown(lose.continueButton));
        Assert.Equal("Time is up", lose.outOfText!.Value);
        // A reward reaching the screen anyway buys nothing on a timed level.
        lose.GetReward();
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
    }

    [Fact]
    public void A_forbidden_hit_loses_a_level_even_when_its_shot_reaches_three_stars()
    {
        using var game = new MatchScreensFixture("4/1/1");
        // The forbidden hit is a flag on the lose screen, and NextRound reads it when it settles
        // the round. Flag and winning score are both set before that call, so the result shows
        // which of them wins.
        UI_LevelLoseUI.instance!.isHitObj = true;
        game.Record.gameScore = game.Match.gameLevel!.GetStarScore(3);
        game.Match.NextRound();
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        // The score would have earned three stars, yet a lost level keeps none.
        Assert.Equal(0, game.Match.gameLevel.starCount);
    }

    [Fact]
    public void The_complete_screen_menu_button_leaves_the_won_match_behind_a_fresh_record()
    {
        using var game = new MatchScreensFixture("4/1/1");
        Win(game);
        // Kept to compare by reference: going to the menu must put a new record in place, not wipe
        // the old one.
        var won = game.Record;
        var gold = PlayerDataManager.inter.gold;
        game.Run(1f);
        game.Click(UI_LevelCompleteUI.instance!.mainButton!);
        Assert.NotSame(won, game.Record);
        Assert.Equal(0, game.Record.fireCount);
        Assert.True(MatchScreensFixture.HomeOpen);
        Assert.False(MatchScreensFixture.Open(UI_LevelCompleteUI.instance));
        // Ten seconds give any delayed step of the won match time to fire. It must neither reopen
        // the complete screen nor pay coins again.
        game.Run(10f);
        Assert.Equal(GameController.GameStatus.Gaming, game.Match.gameStatus);
        Assert.False(MatchScreensFixture.Open(UI_LevelCompleteUI.instance));
        Assert.Equal(gold, PlayerDataManager.inter.gold);
    }

    [Fact]
    public void The_video_bonus_pays_four_times_the_level_coins_once()
    {
        using var game = new MatchScreensFixture("4/1/1");
        Win(game);
        game.Run(1f);
        var complete = UI_LevelCompleteUI.instance!;
        var coins = game.Record.rewardCoin;
        // Read after the win, so the asserts below measure only what the video adds. With 25 level
        // coins the wallet would rise by 100 and the screen would read "100".
        var gold = PlayerDataManager.inter.gold;
        var exp = PlayerDataManager.inter.exp;
        game.Click(complete.rewardButton!);
        Assert.True(AdLoadingScript.IsShowing);
        // Waiting behind the overlay pays nothing; the coins come only with the network's reward
        // call inside FinishVideo.
        game.Run(5f);
        Assert.Equal(gold, PlayerDataManager.inter.gold);
        // The reward comes while the video is still closing, and takes the overlay with it.
        game.FinishVideo(watched: true);
        Assert.False(AdLoadingScript.IsShowing);
        Assert.Equal(gold + 4 * coins, PlayerDataManager.inter.gold);
        Assert.Equal(exp + UI_LevelCompleteUI.RewardCashExp, PlayerDataManager.inter.exp);
        Assert.Equal((4 * coins).ToString(), complete.scoreText!.Value);
        Assert.Equal("x4", complete.rewardEarnedTxt!.Value);
        // Hiding the button is what keeps the bonus to a single payment, since a player has
        // nothing left to press.
        Assert.False(MatchScreensFixture.Shown(complete.rewardButton));
        Assert.True(complete.isReward);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_its_switch_on_the_next_button_asks_for_an_interstitial_unless_the_video_bonus_was_taken(bool bonus, int asked)
    {
        // The switch is installed before the scene loads, from a file in this world's own data
        // directory.
        using var game = new MatchScreensFixture("4/1/1", before: w =>
        {
            var file = Path.Combine(w.Engine.Options.DataDirectory!, "next-interstitial.json");
            // With two dollar signs only doubled braces insert a value, so the single braces stay
            // as the JSON object's own.
            File.WriteAllText(file, $$"""{ "{{UI_LevelCompleteUI.InterstitialOnNextKey}}": true }""");
            Longshot.Platform.Services.Remote.LocalRemoteConfig.Install(w.Engine, file);
        });
        var closed = 0;
        Action count = () => closed++;
        // The event is static and outlives the fixture. The handler is kept in a variable so that
        // the finally block removes this same delegate, even after a failed assert, and the other
        // case does not count into it.
        Corvane.Ads.AdManager.OnInterstitialClosedEvent += count;
        try
        {
            Win(game);
            game.Run(1f);
            var complete = UI_LevelCompleteUI.instance!;
            if (bonus)
            {
                game.Click(complete.rewardButton!);
                // Closing a rewarded video does not raise the interstitial event, so this path can
                // still expect a count of zero.
                game.FinishVideo(watched: true);
            }
            game.Click(complete.nextButton!);
            // The placement facade has no ad adapter: an interstitial it is asked for ends at once.
            Assert.Equal(asked, closed);
        }
        finally
        {
            Corvane.Ads.AdManager.OnInterstitialClosedEvent -= count;
        }
    }

    [Fact]
    public void The_last_level_offers_the_menu_instead_of_a_next_level()
    {
        var content = Longshot.Game.Content.GameContentReader.Read();
        var groups = content.Themes[content.IndexOfTheme(4)].Groups!;
        // Level paths count from one, so the group count and the last group's level count name the
        // final level. Three groups with twelve levels in the last would give "4/3/12". Reading
        // them from the content keeps the test valid when levels are added.
        var last = $"4/{groups.Count}/{groups[^1].Levels!.Count}";
        using var game = new MatchScreensFixture(last);
        Assert.Null(game.Match.gameLevel!.GetNextLevel());
        // A three-star score followed by NextRound wins the level without a shot, so the test does
        // not depend on how hard the last level is.
        game.Record.gameScore = game.Match.gameLevel.GetStarScore(3);
        game.Match.NextRound();
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelCompleteUI.instance), 2f));
        var complete = UI_LevelCompleteUI.instance!;
        Assert.False(MatchScreensFixture.Shown(complete.nextButton));
        Assert.True(MatchScreensFixture.Shown(complete.levelButton));
        // With no next level to go to, Enter takes the way of the menu button and lands on the
        // home.
        game.Key(KeyCode.Return);
        Assert.True(MatchScreensFixture.HomeOpen);
    }

    /// <summary>
    /// The count unlocks that many levels from the start of the range, and Enter plays the highest
    /// of them. A count of 4 stores indexes 0 to 3, so the fourth level, "Long Range", opens.
    /// </summary>
    [Theory]
    [InlineData(1, "First Shots")]
    [InlineData(4, "Long Range")]
    [InlineData(12, "Falling Plates")]
    public void Enter_on_the_home_plays_the_last_unlocked_level(int unlocked, string expected)
    {
        using var game = new MatchScreensFixture("4/1/1", openOnHome: true, before: w => MatchScreensFixture.UnlockRange(w.Store, unlocked));
        Assert.True(MatchScreensFixture.HomeOpen);
        game.Key(KeyCode.Return);
        game.Run(1f);
        Assert.False(MatchScreensFixture.HomeOpen);
        Assert.Equal(expected, game.Match.gameLevel!.levelName);
        Assert.True(game.Rifle.isGameMode);
    }

    [Fact]
    public void A_new_match_without_a_reload_clears_the_booster_flags_and_re_arms_the_buttons()
    {
        // Two boosters are stored before the scene loads, so the button starts armed. MaxZoom has
        // nothing stored and shows the other case: unarmed, with its count hidden.
        using var game = new MatchScreensFixture("4/1/1", before: w => w.Store.SetInt(ShootingGameBooster.KeyOf(ShootingGameBooster.BoosterType.ClearWind), 2));
        var hud = UI_GameUI.instance!;
        var clearWind = hud.boosterButtons.First(b => b.booster!.type == ShootingGameBooster.BoosterType.ClearWind);
        var maxZoom = hud.boosterButtons.First(b => b.booster!.type == ShootingGameBooster.BoosterType.MaxZoom);
        Assert.True(clearWind.haveBooster);
        Assert.False(maxZoom.haveBooster);
        Assert.False(maxZoom.countUI!.ActiveSelf);

        game.Click(clearWind.button!);
        Assert.True(game.Rifle.useClearWind);
        Assert.False(clearWind.haveBooster);
        Assert.Equal(1, ShootingGameBooster.StoredCount(ShootingGameBooster.BoosterType.ClearWind));
        // The first press took the count from 2 to 1 and disarmed the button. This second press in
        // the same match must spend nothing.
        game.Click(clearWind.button!);
        Assert.Equal(1, ShootingGameBooster.StoredCount(ShootingGameBooster.BoosterType.ClearWind));
        // The press on a booster button does not raise the rifle.
        game.Run(0.5f);
        Assert.Equal(ShootingPlayerController.PlayerGamingStatus.Wait, game.Rifle.gamingStatus);

        // Loading the level clears the rifle's flag, and enabling the HUD arms the button again
        // from the stored count. The spent booster is not given back, so the label reads 1.
        game.Match.LoadNewLevel();
        hud.Enable();
        Assert.False(game.Rifle.useClearWind);
        Assert.True(clearWind.haveBooster);
        game.Run(0.1f);
        Assert.Equal("1", clearWind.countText!.Value);
    }

    [Fact]
    public void A_gift_pays_at_its_pick_and_a_page_takes_one_pick()
    {
        using var game = new MatchScreensFixture("4/1/1");
        var complete = UI_LevelCompleteUI.instance!;
        complete.Show();
        complete.enableGift();
        Assert.Equal(RewardTrack.Track.Spin, RewardTrack.Active());
        var gold = PlayerDataManager.inter.gold;
        complete.GiftBox(2);
        // The prize is random, so it is taken from the change in the wallet and then reused for
        // the range, the repeat picks and the tip text.
        var prize = PlayerDataManager.inter.gold - gold;
        Assert.InRange(prize, UI_LevelCompleteUI.GiftMin, UI_LevelCompleteUI.GiftMax);
        complete.GiftBox(1);
        complete.GiftBox(3);
        Assert.Equal(gold + prize, PlayerDataManager.inter.gold);
        game.Run(UI_LevelCompleteUI.GiftShowSeconds + 0.1f);
        Assert.Equal($"Congratulations, Won {prize} Cash", UI_TipsUI.instance!.text!.Value);
        // Both waits count from the pick: show time plus 0.1 s, then the difference between the
        // two times, ends 0.1 s after the page is due to close.
        game.Run(UI_LevelCompleteUI.GiftCloseSeconds - UI_LevelCompleteUI.GiftShowSeconds);
        Assert.False(complete.RewardShowPage!.ActiveSelf);
    }

    [Fact]
    public void The_fifth_completion_opens_the_gun_page_and_a_watched_claim_owns_and_chooses_the_gun()
    {
        // 0.8 stands for four completions, so the single Show below fills the bar to 100%.
        using var game = new MatchScreensFixture("4/1/1", before: w => w.Store.SetFloat(RewardTrack.ProgressKey, 0.8f));
        var complete = UI_LevelCompleteUI.instance!;
        complete.Show();
        Assert.Equal("100%  UNLOCKED", complete.GunFillText!.Value);
        Assert.False(complete.RewardShowPage!.ActiveSelf);
        // The gun page opens after a delay: it is still closed right after Show and open 1.1 s
        // later. By then the progress is back at zero and the active track has moved on to Gift.
        game.Run(1.1f);
        Assert.True(complete.RewardShowPage.ActiveSelf);
        Assert.Equal(RewardTrack.Track.Gift, RewardTrack.Active());
        Assert.Equal(0f, Settings.GetFloat(RewardTrack.ProgressKey));
        Assert.True(complete.GunsRewardPage[0]!.ActiveSelf);

        // Two requests before the video pays: the later one is paid.
        var gold = PlayerDataManager.inter.gold;
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);
        complete.ClamGun(1);
        game.FinishVideo(watched: true);
        game.Run(0.6f);
        // Unchanged gold shows that the coin request was replaced by the gun claim and not paid
        // beside it.
        Assert.Equal(gold, PlayerDataManager.inter.gold);
        Assert.Equal(1, Settings.GetInt(EquipmentKeys.Gun(1)));
        Assert.Equal(1, Settings.GetInt(EquipmentKeys.SelectedGun));
        Assert.Equal(1, Settings.GetInt(EquipmentKeys.PlayerChooseGunID));
        Assert.Same(game.Match.shootingGuns[1], GameController.gunTemplate);
        Assert.Equal("Congratulations, Gun is now unlocked and ready to use.", UI_TipsUI.instance!.text!.Value);
    }

    [Fact]
    public void The_pause_freezes_the_game_only_after_its_delay_and_any_way_out_unfreezes_it()
    {
        using var game = new MatchScreensFixture("4/1/1");
        var hud = UI_GameUI.instance!;
        game.Click(hud.pauseButton!);
        Assert.True(MatchScreensFixture.Open(UI_PauseUI.instance));
        Assert.False(hud.gameLevelUI!.ActiveSelf);
        // Half a second lies inside the delay and a full second, used further down, lies beyond
        // it. Resuming in between must also cancel the pending freeze, which the next second of
        // frames checks.
        game.Run(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        game.Click(UI_PauseUI.instance!.resume!.GetComponent<Longshot.Platform.UI.Controls.Button>()!);
        game.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hud.gameLevelUI.ActiveSelf);

        game.Click(hud.pauseButton!);
        game.Run(1f);
        Assert.Equal(0f, Time.TimeScale);
        // Input must still be handled at time scale zero, otherwise a frozen game could not be
        // left. The fixture runs a number of frames, so it goes on stepping while game time stands
        // still.
        game.Key(KeyCode.Return);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MatchScreensFixture.Open(UI_PauseUI.instance));

        // Its menu button lands on the home panel of a fresh scene, running again.
        game.Click(hud.pauseButton!);
        game.Run(1f);
        game.Click(UI_PauseUI.instance!.mainButton!);
        game.Run(0.2f);
        Assert.True(MatchScreensFixture.HomeOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Rifle.isGameMode);
    }

    [Fact]
    public void A_kill_level_lost_never_offers_the_continue()
    {
        using var game = new MatchScreensFixture("5/1/1");
        // Fails the level directly through the rifle, without playing out a missed shot.
        game.Rifle.OnFailShow();
        game.Run(0.2f);
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        var lose = UI_LevelLoseUI.instance!;
        Assert.True(MatchScreensFixture.Open(lose));
        Assert.False(MatchScreensFixture.Shown(lose.continueButton));
        Assert.True(lose.watchVideo);
        Assert.False(game.Rifle.Enabled);
    }

    [Fact]
    public void Parachute_targets_that_all_land_unhit_lose_the_level_once()
    {
        using var game = new MatchScreensFixture("4/1/1");
        var ground = new Longshot.Platform.Core.GameObject("Landing zone");
        // The trigger lies 100 units below the origin, away from the range, and spans y from
        // -100.5 to -99.5.
        ground.Transform.Position = new Vector3(0f, -100f, 0f);
        var zone = ground.AddComponent<Longshot.Platform.Physics.BoxCollider>();
        zone.Size = new Vector3(10f, 1f, 10f);
        zone.IsTrigger = true;
        var destroyer = ground.AddComponent<Destroyer>();
        destroyer.numOf_targets = 2;

        // Lets the object exist for a few frames 20 units above the zone, then moves it inside so
        // that the trigger sees it enter. The body is kinematic, so gravity does not move it in
        // between.
        Longshot.Platform.Core.GameObject Drop(string tag)
        {
            var go = new Longshot.Platform.Core.GameObject("Falling " + tag) { Tag = tag };
            go.Transform.Position = new Vector3(0f, -80f, 0f);
            go.AddComponent<Longshot.Platform.Physics.SphereCollider>();
            go.AddComponent<Longshot.Platform.Physics.Rigidbody>().IsKinematic = true;
            game.Run(0.05f);
            go.Transform.Position = new Vector3(0f, -100f, 0f);
            game.Run(0.05f);
            return go;
        }

        // Only the parachute tag counts as a landing: an untagged object stays active, while a
        // tagged one is switched off and raises deadcount.
        Assert.True(Drop("Untagged").ActiveSelf);
        var first = Drop(Destroyer.ParachuteTag);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, destroyer.deadcount);
        Assert.Equal(GameController.GameStatus.Gaming, game.Match.gameStatus);

        Drop(Destroyer.ParachuteTag);
        game.Run(0.2f);
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        Assert.True(MatchScreensFixture.Open(UI_LevelLoseUI.instance));
        Assert.False(game.Rifle.Enabled);
        // A third landing after the loss must not end the match again, so playedTimes stays at 1.
        Drop(Destroyer.ParachuteTag);
        Assert.Equal(1, Corvane.StaticDataHandler.Instance.playedTimes);
    }
}
