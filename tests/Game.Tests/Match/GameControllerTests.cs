/*
 * Drives GameController through its matches: start, shots, the end by a limit or by score, the
 * booking of the result and the loading of the next level. TestMatch sets up the controller and
 * shooter for a level, and nothing starts until the engine steps. Most tests then shoot and step
 * one more frame, in which a limit end is judged. The current controller, the level template and
 * the gun template are static on GameController, while results are read from the match record, the
 * player data and the store.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Shooter.ShootingPlayerController;
using GameStatus = Longshot.Game.Match.GameController.GameStatus;

namespace Longshot.Game.Tests.Match;

public class GameControllerTests
{
    [Fact]
    public void The_first_frame_starts_the_match_with_a_copy_of_the_shooter_under_the_controller()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2);
        var match = new TestMatch(catalogue.Level(0, 1));
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        // The recorded list shows that the start reports one change of status and does not pass
        // through any other on the way.
        Assert.Equal([GameStatus.Gaming], match.StatusChanges);
        Assert.Same(catalogue.Level(0, 1), match.Controller.gameLevel);
        Assert.Equal(1, match.Controller.levelLoadId);
        Assert.True(match.Shooter.GameObject.ActiveInHierarchy);
        Assert.Same(match.Controller.Transform, match.Shooter.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 0f), match.Shooter.Transform.Position);
        Assert.Same(match.Controller, GameController.instance);
    }

    [Fact]
    public void A_score_level_places_a_copy_of_its_layout_at_half_the_target_distance()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        level.m_targetSetting = TestMatch.LayoutTemplate();
        level.m_targetDistance = 30;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);

        var layout = match.Controller.targetSetting!;
        Assert.NotSame(level.targetSetting, layout);
        // The layout stands at half the target distance along z: 30 / 2 = 15.
        Assert.Equal(new Vector3(0f, 0f, 15f), layout.Transform.Position);

        match.Controller.LoadNewLevel();
        world.Engine.Step(1 / 60f);
        // Loading again must remove the old copy, or the targets of two layouts would stand in the
        // scene together.
        Assert.True(layout.IsDestroyed);
        Assert.False(match.Controller.targetSetting!.IsDestroyed);
    }

    /// <summary>
    /// In these rows experience is 100 for each star above the stored count: 20 points earn two
    /// stars over none and give 200, while 29 points only repeat two stars and give 0. Coins shrink
    /// for a repeated result and reach 0 for one star against three stored. The stored stars never
    /// go down, as 10 points against three show.
    /// </summary>
    [Theory]
    // score, stars stored before, stars after, coins, experience
    [InlineData(60, 0, 3, 600, 300)]
    [InlineData(20, 0, 2, 300, 200)]
    [InlineData(10, 0, 1, 150, 100)]
    [InlineData(29, 2, 2, 145, 0)]
    [InlineData(10, 3, 3, 0, 0)]
    [InlineData(50, 3, 3, 150, 0)]
    public void A_won_level_books_stars_and_rewards_against_the_stars_stored_before(
        int score, int storedBefore, int storedAfter, int coins, int exp)
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2);
        var level = catalogue.Level(0, 0);
        level.SetStar(storedBefore);
        level.starScores = [10, 20, 60];
        // With a limit of one bullet, a single shot uses up the limit and the next frame ends the
        // match.
        level.m_bulletLimit = 1;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);

        match.Shoot(score);
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
        Assert.Equal(coins, match.Data.rewardCoin);
        Assert.Equal(exp, match.Data.rewardExp);
        Assert.Equal(coins, PlayerDataManager.inter.gold);
        Assert.Equal(exp, PlayerDataManager.inter.exp);
        Assert.Equal(coins, Longshot.Platform.Storage.Settings.GetInt("PlayerGold"));
        // The level is loaded again before the checks, so they compare what was stored and not
        // what the object still held.
        level.LoadData();
        Assert.Equal(storedAfter, level.starCount);
        Assert.Equal(score, level.bestScore);
        Assert.True(match.Data.isNewBestScore);
        var next = catalogue.Level(0, 1);
        next.LoadData();
        // The next level opens with any win, including the rows where the stars did not improve.
        Assert.True(next.isUnlock);
    }

    [Fact]
    public void A_won_level_is_booked_in_one_transaction()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2);
        var level = catalogue.Level(0, 0);
        level.starScores = [10, 20, 60];
        level.m_bulletLimit = 1;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);
        // Counted after the first frame, so commits made while setting up and starting do not
        // enter the comparison.
        int before = WalCommits.Count(world.Store.FilePath!);

        match.Shoot(20);
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
        // Coins, stars, the unlock and the tutorial mark must share one commit. Separate commits
        // could leave a win half booked if the game stopped between them.
        Assert.Equal(before + 1, WalCommits.Count(world.Store.FilePath!));
        // Reading through a reopened store shows that the values were written out and not just
        // held in memory.
        using var next = world.Reopen();
        Assert.Equal(300, next.GetInt("PlayerGold"));
        // The first won level is the game's tutorial: it is booked done with the win.
        Assert.Equal(1, next.GetInt(FirstRun.TutorialCompleteKey));
    }

    [Fact]
    public void A_limit_end_below_the_one_star_value_is_lost_and_books_nothing()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2);
        var match = new TestMatch(catalogue.Level(0, 0));
        world.Engine.Step(1 / 60f);

        match.Shoot(4);
        match.Shoot(5);
        world.Engine.Step(1 / 60f);
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        // The third shot scores nothing but uses up the limit. The total of 4 + 5 + 0 = 9 stays
        // below the one-star value, so the match is lost.
        match.Shoot(0);
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.LevelLose, match.Controller.gameStatus);
        Assert.False(match.Shooter.Enabled);
        Assert.Equal(0, PlayerDataManager.inter.gold);
        var next = catalogue.Level(0, 1);
        // Loaded from the store, so the check also rules out an unlock that was saved without
        // showing on this object.
        next.LoadData();
        Assert.False(next.isUnlock);
        Assert.False(FirstRun.IsTutorialComplete);
    }

    [Fact]
    public void A_forbidden_hit_loses_a_match_that_met_its_goal()
    {
        using var world = new TestWorld();
        // The test passes this component to nobody: its isHitObj flag alone turns the end into a
        // loss, although 25 points would have won.
        new GameObject("Lose").AddComponent<UI_LevelLoseUI>().isHitObj = true;
        var level = TestCatalogue.NewLevel();
        level.m_bulletLimit = 1;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);

        match.Shoot(25);
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.LevelLose, match.Controller.gameStatus);
    }

    [Fact]
    public void A_bullet_limit_ends_only_once_the_shooter_is_back_in_Wait()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        level.m_bulletLimit = 1;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);

        // OnFire uses up the one bullet without booking a result, as when the shot is still on its
        // way.
        match.Controller.OnFire(new FireData());
        foreach (var status in new[] { PlayerGamingStatus.Fire, PlayerGamingStatus.BulletFly, PlayerGamingStatus.ToAim, PlayerGamingStatus.Aim })
        {
            // The field is written directly to place the shooter in each status. None of these
            // four may end the match, though the limit has been reached.
            match.Shooter.m_gamingStatus = status;
            world.Engine.RunFrames(3);
            Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        }
        // The points are booked before the shooter goes back to Wait, because the next frame
        // judges the match by the score it finds.
        match.Controller.Fired(new FireData { ring = 12 });
        match.Shooter.SetGamingStatus(PlayerGamingStatus.Wait);
        world.Engine.Step(1 / 60f);

        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
    }

    [Fact]
    public void A_time_limit_ends_only_once_the_shooter_is_in_a_control_status()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        level.m_limitType = Longshot.Game.Match.ShootingGameLimitType.Time;
        level.m_timeLimit = 2;
        // A one-star value of 0 lets a match without a single shot count as won, so the end by
        // time is LevelComplete and not LevelLose.
        level.starScores = [0, 0, 50];
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);
        var start = match.Data.gamingStartTime;

        world.Engine.RunSeconds(1.5f);
        // The time left drops only with whole seconds passed: after 1.5 of 2 seconds, one has
        // passed and one is left.
        Assert.Equal(1, match.Data.gameTimeLeft);
        // With the bullet in flight the match runs on past its limit, to about 2.5 seconds, and
        // the time left stops at 0.
        match.Shooter.m_gamingStatus = PlayerGamingStatus.BulletFly;
        world.Engine.RunSeconds(1f);
        Assert.Equal(0, match.Data.gameTimeLeft);
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);

        match.Shooter.m_gamingStatus = PlayerGamingStatus.Aim;
        world.Engine.Step(1 / 60f);
        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
        Assert.True(match.Data.gameTimeFloat >= 2f);
        // The start time must hold still through the whole match, since a moved start would
        // stretch the limit.
        Assert.Equal(start, match.Data.gamingStartTime);
    }

    [Fact]
    public void Reaching_the_three_star_value_ends_the_level_at_the_next_reload()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        // The limit is far above the two shots fired, so only the score can end this match.
        level.m_bulletLimit = 10;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);

        match.Shoot(20);
        match.Controller.NextRound();
        Assert.Equal(1, match.Data.roundCount);
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);

        // 20 + 10 = 30 reaches the three-star value, but the shot itself does not end the match;
        // the NextRound that follows does.
        match.Shoot(10);
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        match.Controller.NextRound();

        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
        // The NextRound that ends the match does not count another round, so the one from the
        // first reload remains.
        Assert.Equal(1, match.Data.roundCount);
        Assert.False(match.Shooter.Enabled);
        Assert.Equal(3, match.Data.starLevel);
    }

    [Fact]
    public void After_a_completed_match_the_controller_starts_another_on_the_next_frame()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        level.m_bulletLimit = 1;
        var match = new TestMatch(level);
        world.Engine.Step(1 / 60f);
        match.Shoot(30);
        world.Engine.Step(1 / 60f);

        // This call takes the finished match from LevelComplete to Wait. The new level is then
        // loaded, and the next frame starts it.
        match.Controller.SetGameStatusAfterComplete();
        match.Controller.LoadNewLevel();
        world.Engine.Step(1 / 60f);

        Assert.Equal([GameStatus.Gaming, GameStatus.LevelComplete, GameStatus.Wait, GameStatus.Gaming], match.StatusChanges);
        // The shot of the first match must not carry over, or it would count against the bullet
        // limit of the second.
        Assert.Equal(0, match.Data.fireCount);
    }

    [Fact]
    public void A_level_loaded_while_a_match_runs_starts_its_clock_when_it_is_loaded()
    {
        using var world = new TestWorld();
        var match = new TestMatch(TestCatalogue.NewLevel());
        world.Engine.Step(1 / 60f);
        // These 8 seconds are longer than the 5 second limit of the next level. If its clock ran
        // from the first match, its time would be up at once.
        world.Engine.RunSeconds(8f);

        var timed = TestCatalogue.NewLevel();
        timed.m_limitType = Longshot.Game.Match.ShootingGameLimitType.Time;
        timed.m_timeLimit = 5;
        // LoadNewLevel takes the level from this static template, so it has to be set before the
        // call.
        GameController.gameLevelTemplate = timed;
        match.Controller.LoadNewLevel();
        world.Engine.RunSeconds(1f);

        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        Assert.Equal(4, match.Data.gameTimeLeft);
    }

    [Fact]
    public void Without_a_level_no_match_record_is_made()
    {
        using var world = new TestWorld();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        world.Engine.RunFrames(3);
        // The controller reaches Gaming even without a level, so code that runs in that status can
        // meet a null gamingData.
        Assert.Null(controller.gamingData);
        Assert.Equal(GameStatus.Gaming, controller.gameStatus);
    }

    [Fact]
    public void The_stored_gun_choice_picks_the_gun_half_a_second_after_start_and_a_bad_index_keeps_the_gun()
    {
        using var world = new TestWorld();
        var guns = Enumerable.Range(0, 3).Select(i => GameObject.CreateTemplate("Gun" + i).AddComponent<Longshot.Game.Shooter.ShootingGun>()).ToList();
        Longshot.Platform.Storage.Settings.SetInt("selectedgun", 2);
        var match = new TestMatch(TestCatalogue.NewLevel());
        match.Controller.shootingGuns = guns;

        // Gun set-up waits half a second after the start: at 0.4 seconds no template is chosen, at
        // 0.6 the stored index 2 has been applied.
        world.Engine.RunSeconds(0.4f);
        Assert.Null(GameController.gunTemplate);
        world.Engine.RunSeconds(0.2f);
        Assert.Same(guns[2], GameController.gunTemplate);
        // The shooter holds a copy of the gun, which the engine names after its template with
        // "(Clone)" added.
        Assert.Equal("Gun2(Clone)", match.Shooter.gunController!.GameObject.Name);

        // Index 7 lies outside the list of three guns. SetGunOnStart is called directly here, so
        // no delay applies, and the gun chosen before stays.
        Longshot.Platform.Storage.Settings.SetInt("selectedgun", 7);
        match.Controller.SetGunOnStart();
        Assert.Same(guns[2], GameController.gunTemplate);
    }

    [Fact]
    public void Claiming_the_first_start_gun_is_stored_a_second_after_the_confetti()
    {
        using var world = new TestWorld();
        var match = new TestMatch(TestCatalogue.NewLevel());
        var popup = new GameObject("Popup");
        var confetti = new GameObject("Confetti");
        // Switched off first, so that finding it active later proves the claim turned it on.
        confetti.SetActive(false);
        match.Controller.firstTimeRewardPopup = popup;
        match.Controller.gunConfettiEffect = confetti;
        world.Engine.Step(1 / 60f);

        match.Controller.OnClaimFirstTimeReward();
        Assert.True(confetti.ActiveSelf);
        world.Engine.RunSeconds(0.9f);
        // The claim is not stored with the click but between 0.9 and 1.1 seconds later, and by
        // then the popup is hidden too.
        Assert.False(world.Store.HasKey("firstopen"));
        world.Engine.RunSeconds(0.2f);
        Assert.Equal(1, world.Store.GetInt("firstopen"));
        Assert.False(popup.ActiveSelf);
    }
}
