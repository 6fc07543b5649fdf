/*
 * Runs the range scene from menu to battle and back, and checks separately that a replay clears
 * the old rounds. The first test prepares the stored settings, clock and managers before it
 * registers and loads the scene, then clicks through the menu while an automatic player fires the
 * shots. Both players, the level and the match live in static members, so they are read again
 * after each scene load. Waits are capped in frames, so a battle that stalls fails instead of
 * hanging.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Battle;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Screens;

/// <summary>A whole battle, from the lobby's button through matching, twelve-shot rounds turn by turn, to the result.</summary>
public class BattlePlayTests
{
    // The built-in player holds the pointer only while it aims; a click between its shots goes through the scripted input.
    private static void Click(TestWorld world, ScriptedInput input, Longshot.Platform.UI.RectTransform target)
    {
        var previous = world.Engine.InputSource;
        world.Engine.InputSource = input;
        // Press and release fall in separate frames, so the interface sees both the pointer going
        // down and coming up.
        input.Press(ScreenFixture.CentreOf(target)).NextFrame().Release().NextFrame();
        world.Engine.RunFrames(3);
        // The earlier source is given back only while an automatic player still exists. If the
        // click loaded a scene without one, the scripted input stays in place.
        if (previous is not null && !ReferenceEquals(previous, input) && GameObject.FindFirstObjectByType<Longshot.Game.Tools.AutoPlayer>() is not null) world.Engine.InputSource = previous;
    }

    [Fact]
    public void A_battle_from_the_lobby_is_played_turn_by_turn_to_a_result_that_counts_the_rounds()
    {
        // The seed fixes the random draws, so the battle runs the same way each time.
        using var world = new TestWorld(seed: 11, screenWidth: 1280, screenHeight: 720);
        var input = new ScriptedInput();
        world.Engine.InputSource = input;
        world.Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        // A clock set by hand keeps the real date out of the test.
        WallClock.Current = new ManualWallClock(ScreenFixture.Start, TimeSpan.Zero);
        try
        {
            world.Store.SetInt(GameController.FirstOpenKey, 1);
            TimeManager.inter.Init();
            PlayerDataManager.inter.Init();
            var content = GameContentReader.Read();
            // The built-in player takes the pointer in the battle; the lobby is clicked with the scripted one.
            RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, Autoplay = true });
            // Cleared before loading so that the scene opens on the home menu and not on a level.
            GameSceneLoads.openOnLevel = false;
            SceneManager.LoadScene(RangeScene.SceneName);
            world.Engine.RunFrames(2);
            // The daily reward opens by itself on a first start; a step back closes it.
            for (var i = 0; i < 4 && PanelStack.Current.Count > 0; i++)
            {
                // At most four steps back, each with thirty frames to close, so a panel that stays
                // open cannot trap the loop.
                PanelStack.Current.Back();
                world.Engine.RunFrames(30);
            }

            // The home's BATTLE tab opens the lobby, whose Fight button finds an opponent and loads the battle.
            var battleTab = GameObject.FindFirstObjectByType<UI_ButtonTabGroup>()!.buttons.First(t => t!.uiType == UI_ButtonTab.UIType.Battle)!;
            Click(world, input, (Longshot.Platform.UI.RectTransform)battleTab.Transform);
            var lobby = UI_BattleUI.instance!;
            Assert.True(lobby.GameObject.ActiveInHierarchy);
            // The battle will replace this template, so the name is kept to check at the end that
            // the menu's level has returned.
            var menuLevel = GameController.gameLevelTemplate!.levelName;
            Click(world, input, lobby.battleButton!.RectTransform);
            // The menu scene can have a controller too, so the wait also asks for Battle mode. The
            // 540 frames are nine seconds at sixty a second, more than the longest search and the
            // second before loading.
            Assert.True(world.Engine.RunUntil(() => GameController.instance is { gamingData: not null } c && c.gameLevel!.gameMode == ShootingGameMode.Battle, 60 * 9));
            var opponent = GameController.oPlayer!;
            var match = GameController.instance!;
            Assert.Equal(ShootingGameMode.Battle, match.gameLevel!.gameMode);

            var bar = GameObject.FindFirstObjectByType<UI_Game_BattleUI>()!;
            var banners = new List<string>();
            var roundsScored = new List<int>();
            // Reads the banner inside the event, so the bar must have set its text before this
            // handler runs; handlers are called in the order they were added.
            match.onPlayerChange += _ => banners.Add(bar.roundText!.Value);
            match.onBattleRoundUpdate += roundsScored.Add;
            world.Engine.RunFrames(2);
            Assert.Equal("Me", bar.mPlayerUI!.playerNameText!.Value);
            Assert.Equal(opponent.playerName, bar.aiPlayerUI!.playerNameText!.Value);
            Assert.Equal("5", bar.setText!.Value);
            Assert.Equal("Your Round", bar.roundText!.Value);

            // Two shots each take the set from 5 to 3.
            Assert.True(world.Engine.RunUntil(() => match.gamingData!.setFireCount == 4, 60 * 120, 1f / 30f));
            world.Engine.RunFrames(1, 1f / 30f);
            Assert.Equal("3", bar.setText.Value);
            // The list starts with the opponent because the player's first turn began before the
            // handler was added.
            Assert.Equal([opponent.playerName + "'s Round", "Your Round", opponent.playerName + "'s Round", "Your Round"], banners.Take(4));

            Assert.True(world.Engine.RunUntil(() => match.gameStatus == GameController.GameStatus.LevelComplete, 60 * 60 * 8, 1f / 30f));
            var me = GameController.mPlayer!;
            var m = BattleRules.RoundsWon(me);
            var o = BattleRules.RoundsWon(opponent);
            Assert.True(roundsScored.Count is 2 or 3, $"{roundsScored.Count} rounds");
            // Each round must be reported once and in order, as 0, 1 and perhaps 2.
            Assert.Equal(Enumerable.Range(0, roundsScored.Count), roundsScored);
            for (var round = 0; round < roundsScored.Count; round++)
            {
                Assert.Equal(me.GetRoundWin(round), bar.mPlayerUI.trophys[round].Color == Longshot.Game.Assets.Sprites.BattleSprites.TrophyWon);
                Assert.Equal(opponent.GetRoundWin(round), bar.aiPlayerUI.trophys[round].Color == Longshot.Game.Assets.Sprites.BattleSprites.TrophyWon);
            }
            // A level score counts as a win here, though the title below treats it as neither: 1:1
            // raises the win count to 1 and reads LEVEL THE SCORE.
            Assert.Equal(m >= o ? 1 : 0, PlayerDataManager.inter.winCount);

            // The level-complete screen opens over the battle with the result, and leads back to the home panel.
            Assert.True(world.Engine.RunUntil(() => UI_LevelCompleteUI.instance is { } c && c.GameObject.ActiveInHierarchy, 120));
            var result = UI_Game_BattleCompleteUI.instance!;
            Assert.True(result.GameObject.ActiveInHierarchy);
            Assert.Equal($"{m}:{o}", result.scoreText!.Value);
            Assert.Equal(m > o ? "YOU WIN!" : m < o ? "YOU LOSE!" : "LEVEL THE SCORE", result.titleText!.Value);
            var complete = UI_LevelCompleteUI.instance!;
            // After a battle there is no next level and no restart, so the main button is the way
            // out.
            Assert.False(complete.nextButton!.GameObject.ActiveInHierarchy);
            Assert.False(complete.restartButton!.GameObject.ActiveInHierarchy);
            world.Engine.RunFrames(90);
            Click(world, input, complete.mainButton!.RectTransform);
            world.Engine.RunFrames(3);
            // The scene comes back on the home panel with the level the menu stood on, not with a battle behind it.
            Assert.True(GameManager.instance!.menuPanel!.ActiveInHierarchy);
            Assert.False(UI_BattleUI.instance!.GameObject.ActiveInHierarchy);
            // The result belonged to the battle's scene, and its static instance must not outlast
            // it.
            Assert.Null(UI_Game_BattleCompleteUI.instance);
            Assert.Equal(menuLevel, GameController.gameLevelTemplate!.levelName);
            Assert.Equal(ShootingGameMode.Levels, GameController.gameLevelTemplate.gameMode);
        }
        finally
        {
            // The clock is static, so it is cleared even when the battle fails halfway.
            WallClock.Current = null!;
        }
    }

    [Fact]
    public void A_battle_played_again_starts_from_fresh_rounds_against_the_same_opponent()
    {
        using var world = new TestWorld();
        var levels = LevelCatalogueLoader.Build(BattleCatalogueReader.Levels(GameContentReader.Read().Battle));
        // An empty loader lets PlayLevel request the scene without one being built.
        SceneManager.Register(RangeScene.SceneName, _ => { });
        GameController.mPlayer = new ShootingPlayer { playerName = "Me" };
        GameController.oPlayer = new ShootingPlayer { playerName = "Lisa" };
        // Leaves a score of 40 and a won round behind, as an earlier battle would. PlayLevel must
        // wipe both and keep the players' names.
        GameController.mPlayer.SetRoundScore(0, 40);
        GameController.oPlayer.SetRoundWin(0);

        GameSceneLoads.PlayLevel(levels.GetGroup(0)!.GetLevel(0));

        Assert.Equal("Lisa", GameController.oPlayer.playerName);
        Assert.Equal(0, GameController.mPlayer.GetRoundData(0)!.score);
        Assert.False(GameController.oPlayer.GetRoundWin(0));
        Assert.True(GameSceneLoads.openOnLevel);
        // PlayLevel raised this static flag, which would make a later test's scene open on a
        // level.
        GameSceneLoads.openOnLevel = false;
    }
}
