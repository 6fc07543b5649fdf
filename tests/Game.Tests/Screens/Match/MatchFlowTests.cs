/*
 * Plays levels in a match fixture with simulated presses, keys and clicks, running frames between
 * steps and then reading the match, the rifle, the shot record and the screens. A shot is a press
 * held until the rifle reaches Aim and then released; the tests that need to stop partway do this
 * by hand, the others through Shoot. They cover winning and going on to the next level, losing
 * with and without the continue offer, retrying, the HUD's hold on a press, and pausing. The waits
 * matter, since screens open, pop-ups close and scenes reload over time.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Platform.Inputs;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Storage;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Screens.Match;

/// <summary>Whole levels played through the engine's input, from the first press to the screen that follows.</summary>
public sealed class MatchFlowTests
{
    // Far off to the right of every target of the first level.
    private static readonly Vector2 Away = new(50f, -15f);

    /// <summary>
    /// Runs once with the direct way to the next level and once without; the two differ in who
    /// opens the level's pop-up and in whether the gun selection comes between PLAY and the match.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_opens_the_complete_screen_and_next_leads_through_the_map_to_the_next_level(bool directNext)
    {
        // The callback installs the configuration file before the match is set up, so the switch
        // already has its value when the screens ask for it.
        using var game = new MatchScreensFixture("4/1/1", before: w =>
        {
            var file = Path.Combine(w.Engine.Options.DataDirectory!, "direct-next.json");
            // With two dollar signs only doubled braces interpolate, so the single ones are the
            // JSON object's own.
            File.WriteAllText(file, $$"""{ "{{UI_LevelCompleteUI.DirectNextKey}}": {{(directNext ? "true" : "false")}} }""");
            Longshot.Platform.Services.Remote.LocalRemoteConfig.Install(w.Engine, file);
        });
        var goldBefore = PlayerDataManager.inter.gold;
        // At most three shots, fewer when the match ends early; if three are not enough to win,
        // the status check below fails.
        for (var i = 0; i < 3 && !game.Ended; i++) game.Shoot();
        Assert.Equal(GameController.GameStatus.LevelComplete, game.Match.gameStatus);
        var paid = PlayerDataManager.inter.gold - goldBefore;
        Assert.True(paid > 0, "the win paid nothing");

        // The HUD goes, the complete screen follows a second later with the stars and the first step of the track.
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelCompleteUI.instance), 2f), "no complete screen");
        var complete = UI_LevelCompleteUI.instance!;
        Assert.False(MatchScreensFixture.Open(UI_GameUI.instance));
        // Gives the stars time to grow in; their scale is compared with 1 to three decimals below.
        game.Run(1.2f);
        var stars = game.Record.starLevel;
        for (var i = 0; i < 3; i++)
        {
            // With two stars won, indexes 0 and 1 must show the full sprite and index 2 the empty
            // one.
            Assert.Same(i < stars ? complete.fullStar : complete.emptyStar, complete.StarsLC[i]!.Sprite);
            Assert.Equal(1f, complete.StarsLC[i]!.Transform.LocalScale.X, 3);
        }
        Assert.Equal("20%  UNLOCKED", complete.GunFillText!.Value);
        Assert.Equal(1, Settings.GetInt(RewardTrack.UnlockedLevelsKey));
        Assert.Equal(paid.ToString(), complete.scoreText!.Value);

        // Next reloads the scene onto the map with the next level chosen behind it; with "directNxtLevel" the
        // level's pop-up is open on the map, and its PLAY goes straight in, else the player picks it on the map.
        game.Key(KeyCode.Return);
        // The map is only ready after its own BuildDelay, so that is added to the time for the
        // reload.
        game.Run(0.3f + Longshot.Game.Screens.Map.GameLevelUI.BuildDelay);
        var map = Longshot.Game.Screens.Map.GameLevelUI.instance!;
        Assert.True(MatchScreensFixture.Open(map));
        // The match behind the map already holds the next level, whether or not the pop-up is
        // open.
        Assert.Equal("Twenty Metres", game.Match.gameLevel!.levelName);
        Assert.Equal(directNext, PopUpShown(map));
        if (directNext)
        {
            Assert.Equal("Level:2", map.levelName!.Value);
            game.Key(KeyCode.Return);
        }
        else
        {
            // Both indexes count from 0, so group 0 and level 1 give the caption "Level:2".
            map.PlayButton_OnClickGetGroup(0);
            map.PlayButton_OnClickGetLevel(1);
            game.Run(0.5f);
            Assert.True(PopUpShown(map));
            Assert.Equal("Level:2", map.levelName!.Value);
            game.Key(KeyCode.Return);
        }
        game.Run(0.3f);
        // Without the switch the pop-up's PLAY leads on to the gun selection first.
        if (!directNext)
        {
            Assert.True(MatchScreensFixture.Open(Longshot.Game.Screens.Arsenal.GunSelectionUI.instance));
            game.Key(KeyCode.Return);
        }
        game.Run(0.3f);
        Assert.Equal("Twenty Metres", game.Match.gameLevel!.levelName);
        // A record without shots shows that the next level starts fresh and does not carry on the
        // one just won.
        Assert.Equal(0, game.Record.fireCount);
        Assert.True(MatchScreensFixture.Open(UI_GameUI.instance));
        Assert.False(MatchScreensFixture.HomeOpen);
        Assert.Equal("Level : 2", UI_GameUI.instance!.levelnumHead!.Value);
        // The gold still stands exactly one payment above the start: walking through the map to
        // the next level neither pays again nor costs anything.
        Assert.Equal(paid, PlayerDataManager.inter.gold - goldBefore);
    }

    [Fact]
    public void The_shot_popup_shows_the_ring_and_goes_by_itself()
    {
        using var game = new MatchScreensFixture("4/1/1");
        var hud = UI_GameUI.instance!;
        game.Input.Press(MatchScreensFixture.Centre).NextFrame();
        // RunUntil gives false when the time is up. The rifle must have reached Aim before the
        // release below, since it is letting go of a raised rifle that fires.
        Assert.True(game.RunUntil(() => game.Rifle.gamingStatus == PlayerGamingStatus.Aim, 3f));
        game.Run(0.1f);
        game.Input.Release().NextFrame();

        Assert.True(game.RunUntil(() => MatchScreensFixture.Shown(hud.hitScoreText), 8f), "no popup after the shot");
        Assert.StartsWith("X", hud.hitScoreText!.Value);
        // The two runs bracket the end of the popup: it must still be up 0.3 seconds before
        // PopupSeconds and be gone 0.2 seconds after, as -0.3 + 0.5 = 0.2.
        game.Run(UI_GameUI.PopupSeconds - 0.3f);
        Assert.True(MatchScreensFixture.Shown(hud.hitScoreText), "the popup went too soon");
        game.Run(0.5f);
        Assert.False(MatchScreensFixture.Shown(hud.hitScoreText), "the popup stayed up");
    }

    [Fact]
    public void Out_of_bullets_the_continue_gives_two_more_bullets_once()
    {
        using var game = new MatchScreensFixture("4/1/1");
        // Three misses use up the level's bullets, and with none left the match is lost.
        for (var i = 0; i < 3; i++) game.Shoot(Away);
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        var lose = UI_LevelLoseUI.instance!;
        Assert.True(MatchScreensFixture.Open(lose));
        Assert.True(MatchScreensFixture.Shown(lose.continueButton));
        Assert.Equal(0, game.BulletsLeft);

        // Closed before its end the video pays nothing.
        game.Click(lose.continueButton!);
        Assert.IsType<RewardedAd>(game.Ads.Showing);
        Assert.True(AdLoadingScript.IsShowing);
        game.Run(2f);
        game.FinishVideo(watched: false);
        game.Run(1f);
        Assert.False(AdLoadingScript.IsShowing);
        Assert.True(MatchScreensFixture.Open(lose));
        Assert.Equal(0, game.BulletsLeft);

        // The lose screen is still up after the unfinished video, so the offer can be taken again,
        // this time watched to its end.
        game.Run(0.5f);
        game.FillAds();
        game.Click(lose.continueButton!);
        game.FinishVideo(watched: true);
        game.Run(0.7f);
        Assert.False(MatchScreensFixture.Open(lose));
        Assert.Equal(GameController.GameStatus.Gaming, game.Match.gameStatus);
        // The continue takes the same match from LevelLose back to Gaming with two bullets, where
        // a retry would load the level anew.
        Assert.Equal(2, game.BulletsLeft);

        // Both bullets missed again: the lose screen comes back without the offer.
        game.Shoot(Away);
        game.Shoot(Away);
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        game.Run(0.2f);
        Assert.True(MatchScreensFixture.Open(lose));
        Assert.False(MatchScreensFixture.Shown(lose.continueButton));
    }

    [Fact]
    public void A_drum_hit_ends_the_match_lost_and_a_press_under_the_lose_screen_fires_nothing()
    {
        using var game = new MatchScreensFixture("4/1/10");
        var forbidden = game.TargetTagged("drum");
        game.Shoot(game.LookAt(forbidden.Transform.Position + new Vector3(0f, 0.25f, 0f)));
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelLoseUI.instance), 5f), "no lose screen");
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        var lose = UI_LevelLoseUI.instance!;
        // Unlike running out of bullets, hitting the drum loses the match without a continue
        // offer, and the screen gives its own reason.
        Assert.False(MatchScreensFixture.Shown(lose.continueButton));
        Assert.Equal(UI_LevelLoseUI.ForbiddenHitTerm, lose.outOfText!.Value);
        Assert.False(game.Rifle.gunRoot!.GameObject.ActiveSelf);
        Assert.False(lose.isHitObj);
        // The lost match counts as played once; the same check after the press below shows that
        // the press does not count it again.
        Assert.Equal(1, Corvane.StaticDataHandler.Instance.playedTimes);

        var shots = game.Record.fireCount;
        game.Input.Press(new Vector2(200f, 200f)).NextFrame();
        // Three seconds is as long as the other tests allow for raising the rifle, and three more
        // after the release leave time for a shot, so an unchanged count means that the press was
        // ignored.
        game.Run(3f);
        game.Input.Release().NextFrame();
        game.Run(3f);
        Assert.Equal(shots, game.Record.fireCount);
        Assert.Equal(PlayerGamingStatus.Wait, game.Rifle.gamingStatus);
        Assert.Equal(GameController.GameStatus.LevelLose, game.Match.gameStatus);
        Assert.Equal(1, Corvane.StaticDataHandler.Instance.playedTimes);

        // Enter retries the same level.
        game.Key(KeyCode.Return);
        game.Run(0.3f);
        Assert.Equal("Mind the Drum", game.Match.gameLevel!.levelName);
        Assert.Equal(GameController.GameStatus.Gaming, game.Match.gameStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_held_on_a_HUD_button_leaves_the_view_where_it_was_for_the_next_hold(bool directAim)
    {
        using var game = new MatchScreensFixture("4/1/1");
        // Enabled is static and is set after the fixture stands but before the first shot, so that
        // every press of this test is handled in the chosen mode.
        Longshot.Game.Shooter.DirectAim.Enabled = directAim;
        game.Shoot();
        // The view left by the first shot is the reference for both comparisons below.
        var before = new Vector2(game.Rifle.rotateViewX, game.Rifle.rotateViewY);

        // The last drag ended in the middle; this press goes down on a booster far from there and moves on it.
        var booster = (Longshot.Platform.UI.RectTransform)UI_GameUI.instance!.boosterButtons[0].Transform;
        // An inactive button would let the press fall through to the range, and the test would no
        // longer be about the HUD.
        Assert.True(booster.GameObject.ActiveInHierarchy);
        var at = Longshot.Game.Tests.Screens.ScreenFixture.CentreOf(booster);
        game.Input.Press(at).NextFrame();
        game.Run(0.3f);
        // Moving while held is what would turn the view if the rifle took this press as its own
        // drag.
        game.Input.MoveTo(at + new Vector2(-10f, 10f)).NextFrame();
        game.Run(0.3f);
        game.Input.Release().NextFrame();
        game.Run(0.2f);
        Assert.Equal(before.X, game.Rifle.rotateViewX, 0.01f);
        Assert.Equal(before.Y, game.Rifle.rotateViewY, 0.01f);

        // The next hold on the range raises the rifle looking where it looked before.
        game.Input.Press(MatchScreensFixture.Centre).NextFrame();
        Assert.True(game.RunUntil(() => game.Rifle.gamingStatus == PlayerGamingStatus.Aim, 3f));
        Assert.Equal(before.X, game.Rifle.rotateViewX, 0.01f);
        Assert.Equal(before.Y, game.Rifle.rotateViewY, 0.01f);
        // Still only the first shot: the press on the booster fired nothing, and the last hold is
        // not let go.
        Assert.Equal(1, game.Record.fireCount);
    }

    [Fact]
    public void Escape_lowers_a_raised_rifle_then_pauses_and_resumes()
    {
        using var game = new MatchScreensFixture("4/1/1");
        game.Input.Press(MatchScreensFixture.Centre).NextFrame();
        Assert.True(game.RunUntil(() => game.Rifle.gamingStatus == PlayerGamingStatus.Aim, 3f));
        // Escape has two meanings here: with the rifle raised it only lowers it, and only with the
        // rifle down does it open the pause page.
        game.Key(KeyCode.Escape);
        Assert.Equal(PlayerGamingStatus.Wait, game.Rifle.gamingStatus);
        Assert.False(MatchScreensFixture.Open(UI_PauseUI.instance));
        // The press was still held when Escape lowered the rifle, so letting go now must not fire.
        game.Input.Release().NextFrame();
        game.Run(0.2f);
        Assert.Equal(0, game.Record.fireCount);

        game.Key(KeyCode.Escape);
        Assert.True(MatchScreensFixture.Open(UI_PauseUI.instance));
        // Frames go on running while the match is paused; a second later the time scale must still
        // be 0, and closing the page must bring it back to 1.
        game.Run(1f);
        Assert.Equal(0f, Longshot.Platform.Timing.Time.TimeScale);
        game.Key(KeyCode.Escape);
        Assert.False(MatchScreensFixture.Open(UI_PauseUI.instance));
        Assert.Equal(1f, Longshot.Platform.Timing.Time.TimeScale);
        Assert.True(UI_GameUI.instance!.gameLevelUI!.ActiveInHierarchy);
    }

    /// <summary>
    /// False when the map has no Levelinfo; otherwise its parents have to be active too, so a
    /// pop-up left on under a closed map does not count.
    /// </summary>
    private static bool PopUpShown(Longshot.Game.Screens.Map.GameLevelUI map) => map.Levelinfo is { } popUp && popUp.ActiveInHierarchy;
}
