/*
 * Checks the battle lobby: searching for an opponent, cancelling, the stage and stars for a win
 * count, and the ranking list. Most tests get a fixture and a lobby from Open, click or press
 * Escape, run the fixture for a while and read the lobby's status and labels. A search moves the
 * status from Wait to MatchPlayer to Matched and then loads the battle scene. The chosen level and
 * the opponent are handed over through static members of GameController.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens.Battle;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Screens;

public class BattleLobbyTests
{
    /// <summary>
    /// Sets the network state before the lobby is built, then runs a tenth of a second so that it
    /// is ready to click. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (ScreenFixture, UI_BattleUI) Open(InternetReachability network = InternetReachability.ReachableViaLocalAreaNetwork, int width = 1920, int height = 1080)
    {
        var fixture = new ScreenFixture(width, height);
        fixture.Engine.ReachabilityOverride = network;
        var levels = LevelCatalogueLoader.Build(BattleCatalogueReaderLevels(fixture));
        var lobby = BattleScreenBuilder.Lobby(BattleScreenBuilder.Ladder(fixture.Content.Battle), levels, shown: true);
        fixture.Run(0.1f);
        return (fixture, lobby);
    }

    private static LevelCatalogueData BattleCatalogueReaderLevels(ScreenFixture fixture) => Longshot.Game.Content.BattleCatalogueReader.Levels(fixture.Content.Battle);

    [Fact]
    public void The_fight_button_starts_a_search_that_finds_an_opponent_in_one_to_six_seconds_then_loads_the_battle_a_second_later()
    {
        var (fixture, lobby) = Open();
        using var _ = fixture;
        var loads = new List<string>();
        // Records the load instead of building a scene, so the test can see when it happens and
        // how often.
        SceneManager.Register("GameScene", _ => loads.Add("GameScene"));

        fixture.Click(lobby.battleButton!);
        fixture.Run(1f / 60f);
        Assert.Same(lobby.gameLevel, GameController.gameLevelTemplate);
        Assert.Equal(UI_BattleUI.BattleStatus.MatchPlayer, lobby.status);
        Assert.True(lobby.matchUI!.GameObject.ActiveInHierarchy);
        Assert.InRange(lobby.waitMatchTime, 1f, 6f);
        Assert.Equal("Me", lobby.matchUI.mPlayerName!.Value);
        Assert.Equal("?", lobby.matchUI.oPlayerName!.Value);
        Assert.Equal("00:00", lobby.matchUI.matchTimeText!.Value);

        // The field holds the time of the latest status change and is overwritten by the next one,
        // so it is saved here to measure the length of the search.
        var started = lobby.statusChangeTiemNote;
        fixture.RunUntil(() => lobby.status == UI_BattleUI.BattleStatus.Matched);
        // The status changes on the first frame past the drawn wait, hence the small allowance
        // above it.
        Assert.InRange(lobby.statusChangeTiemNote - started, lobby.waitMatchTime, lobby.waitMatchTime + 0.05f);
        Assert.Contains(GameController.oPlayer!.playerName, ShootingPlayer.OpponentNames);
        Assert.Equal(GameController.oPlayer.playerName, lobby.matchUI.oPlayerName.Value);
        Assert.False(lobby.matchUI.matchingUI!.ActiveSelf);
        // The cast drops the fraction, so a wait of 3.7 seconds reads 00:03. One digit is enough,
        // as the wait is at most 6.
        Assert.Equal($"00:0{(int)lobby.waitMatchTime}", lobby.matchUI.matchTimeText.Value);

        var matched = lobby.statusChangeTiemNote;
        fixture.RunUntil(() => loads.Count > 0);
        // The note has moved again with the load, which comes one second after the match, give or
        // take a few frames.
        Assert.InRange(lobby.statusChangeTiemNote - matched, 1f, 1.1f);
        Assert.Equal(["GameScene"], loads);
    }

    [Fact]
    public void Without_a_network_the_fight_button_leaves_the_lobby_waiting_and_says_why()
    {
        var (fixture, lobby) = Open(InternetReachability.NotReachable);
        using var _ = fixture;
        fixture.Click(lobby.battleButton!);
        fixture.Run(0.5f);
        Assert.Equal(UI_BattleUI.BattleStatus.Wait, lobby.status);
        Assert.False(lobby.matchUI!.GameObject.ActiveSelf);
        // No level may be handed to the match when the search is refused.
        Assert.Null(GameController.gameLevelTemplate);
        // Compared exactly, down to the full-width exclamation mark.
        Assert.Equal("The network is not available,Please check your network settings！", fixture.TipShown);
    }

    [Fact]
    public void Escape_stops_a_search_then_leaves_the_lobby_and_cancel_stops_one_too()
    {
        var (fixture, lobby) = Open();
        using var _ = fixture;
        fixture.Click(lobby.battleButton!);
        // While a search runs, Escape only ends the search; the lobby itself stays open.
        fixture.Input.Key(KeyCode.Escape).NextFrame();
        fixture.Run(0.1f);
        Assert.Equal(UI_BattleUI.BattleStatus.Wait, lobby.status);
        Assert.False(lobby.matchUI!.GameObject.ActiveSelf);
        Assert.True(lobby.GameObject.ActiveSelf);
        // Longer than the longest search of 6 seconds plus the second before loading, so a search
        // that was still running would show itself.
        fixture.Run(8f);
        Assert.Equal(UI_BattleUI.BattleStatus.Wait, lobby.status);

        fixture.Click(lobby.battleButton!);
        fixture.Click(lobby.cancelConnectButton!);
        Assert.Equal(UI_BattleUI.BattleStatus.Wait, lobby.status);

        // With no search left to stop, the same key now closes the lobby.
        fixture.Input.Key(KeyCode.Escape).NextFrame();
        fixture.Run(0.1f);
        Assert.False(lobby.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Bronze I", 3, 1)]
    [InlineData(4, "Bronze II", 3, 2)]
    [InlineData(9, "Silver I", 4, 1)]
    [InlineData(500, "Champion", 10, 10)]
    public void The_lobby_shows_the_stage_of_the_win_count_with_its_stars_lit_up_to_the_players_place(int wins, string stage, int starCount, int lit)
    {
        // Does not use Open, because the win count has to be in the wallet before the lobby is
        // built.
        var fixture = new ScreenFixture();
        using var _ = fixture;
        ScreenFixture.Wallet.winCount = wins;
        var levels = LevelCatalogueLoader.Build(BattleCatalogueReaderLevels(fixture));
        var lobby = BattleScreenBuilder.Lobby(BattleScreenBuilder.Ladder(fixture.Content.Battle), levels, shown: true);
        fixture.Run(0.1f);
        Assert.Equal(stage, lobby.stageName!.Value);
        var shown = lobby.stars.Where(s => s.ActiveSelf).ToList();
        Assert.Equal(starCount, shown.Count);
        // A star counts as lit when its material is not gray.
        Assert.Equal(Math.Min(lit, starCount), shown.Count(s => !s.GetComponent<Longshot.Game.Toolkit.GUI_Materials>()!.isGray));
        // Showing the lobby also brings the previous win count up to the present one.
        Assert.Equal(wins, ScreenFixture.Wallet.preWinCount);
        Assert.NotNull(lobby.stageImage!.Sprite);
    }

    [Fact]
    public void The_ranking_lists_fifty_test_players_with_their_stages()
    {
        var (fixture, lobby) = Open();
        using var _ = fixture;
        lobby.RankingButton_OnClick(lobby.GameObject);
        fixture.Run(0.1f);
        var ranking = lobby.rankingPanel!.GetComponent<UI_StageRankingUI>()!;
        Assert.Equal(50, ranking.itemUIs.Count);
        var first = ranking.itemUIs[0];
        Assert.Equal(("NO.1", "TestPlayer:1", "Champion", "X3"), (first.rankText!.Value, first.nameText!.Value, first.stageText!.Value, first.starCountText!.Value));
        var last = ranking.itemUIs[49];
        Assert.Equal(("NO.50", "TestPlayer:50", "Silver I", "X3"), (last.rankText!.Value, last.nameText!.Value, last.stageText!.Value, last.starCountText!.Value));

        // Fewer entries hide the rows past them; more make rows from the template.
        ranking.ShowRanking(UI_StageRankingUI.Entries().Take(3).ToList());
        Assert.Equal(3, ranking.itemUIs.Count(r => r.GameObject.ActiveSelf));
        ranking.ShowRanking([.. UI_StageRankingUI.Entries(), .. UI_StageRankingUI.Entries()]);
        Assert.Equal(100, ranking.itemUIs.Count(r => r.GameObject.ActiveSelf));

        // The ranking lies over the lobby, so Escape must close the ranking alone.
        fixture.Input.Key(KeyCode.Escape).NextFrame();
        fixture.Run(0.1f);
        Assert.False(lobby.rankingPanel.ActiveSelf);
        Assert.True(lobby.GameObject.ActiveSelf);
    }
}
