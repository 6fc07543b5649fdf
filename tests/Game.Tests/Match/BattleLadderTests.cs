/*
 * Checks how BattleStageManager turns a win count into a stage and a place within it. Ladder
 * builds a manager from plain numbers, and GetStage walks them as one row of stages across the
 * ranks. The last test covers the names that ranks and stages take from their translated texts.
 */
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Match;

public class BattleLadderTests
{
    /// <summary>
    /// Each array is a rank and each number the count of wins a stage spans. Ids run on from rank
    /// to rank, so they tell the stages apart over the whole ladder.
    /// </summary>
    private static BattleStageManager Ladder(params int[][] spans)
    {
        var manager = new GameObject("Ladder").AddComponent<BattleStageManager>();
        var id = 0;
        foreach (var rank in spans)
        {
            var stage = new BattleStage();
            foreach (var span in rank) stage.m_stages.Add(new BattleStage.Stage { m_id = id++, m_starCount = span });
            manager.m_battleStages.Add(stage);
        }
        return manager;
    }

    /// <summary>
    /// The spans are 3, 4, 4 and 5, so the stages begin at 0, 3, 7 and 11 wins, and places count
    /// from one. 15 wins are 4 past 11, giving place 5. The last stage has no end: 40 wins give
    /// place 30. A negative count is treated as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-4, 0, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 1, 1)]
    [InlineData(7, 2, 1)]
    [InlineData(11, 3, 1)]
    [InlineData(15, 3, 5)]
    [InlineData(40, 3, 30)]
    public void A_win_count_places_the_player_on_a_stage(int winCount, int stageId, int startCount)
    {
        using var world = new TestWorld();
        var ladder = Ladder([3, 4], [4, 5]);
        var stage = ladder.GetStage(winCount, out var place);
        Assert.Equal(stageId, stage!.id);
        Assert.Equal(startCount, place);
    }

    [Fact]
    public void An_empty_ladder_has_no_stage()
    {
        using var world = new TestWorld();
        Assert.Null(Ladder().GetStage(3, out _));
        Assert.Null(Ladder([]).GetStage(0, out _));
    }

    [Fact]
    public void A_rank_and_its_stages_are_named_by_their_translated_texts()
    {
        using var world = new TestWorld();
        var rank = new BattleStage { m_name = Kivo_MultiLanguage.Of("Marksman") };
        rank.m_stages.Add(new BattleStage.Stage { m_starCount = 3, m_name = Kivo_MultiLanguage.Of("Marksman I") });
        rank.m_stages.Add(new BattleStage.Stage { m_starCount = 3 });
        var manager = new GameObject("Ladder").AddComponent<BattleStageManager>();
        manager.m_battleStages.Add(rank);

        Assert.Equal("Marksman", rank.name);
        Assert.Equal("Marksman I", manager.GetStage(1, out _)!.name);
        // Four wins pass the first stage's span of 3 and reach the second stage, which was given
        // no text.
        Assert.Equal("", manager.GetStage(4, out _)!.name);
        Assert.Equal("", new BattleStage().name);
    }
}
