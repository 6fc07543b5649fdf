/*
 * Checks how outcomes of balance runs become figures: a table is given levels and outcomes, then
 * read back as a summary, as text and as JSON. `TwoLevels` builds the small table that two of the
 * tests share, adding its levels before their outcomes. The last test covers the step before that,
 * where `BalanceRun.ReadOutcome` turns a child process's report file into one outcome.
 */
using System.Text.Json;

namespace Longshot.Tests;

public sealed class BalanceTableTests
{
    private static BalanceTable TwoLevels()
    {
        var table = new BalanceTable(["novice", "expert"], runs: 4);
        table.AddLevel(new BalanceTable.Level("4/1/1", "Practice Range", "First Shots", "Bullet", 3, [15, 24, 28]));
        table.AddLevel(new BalanceTable.Level("4/1/2", "Practice Range", "Sliding Target", "Time", 45, [20, 40, 60]));
        // The outcome's values are won, stars, score, shots and seconds. The fourth run is all
        // zeros and marked failed, so the averages show whether it still counts as a run.
        foreach (var o in new[] { new BalanceOutcome(true, 3, 30, 3, 12), new BalanceOutcome(true, 1, 16, 3, 14), new BalanceOutcome(false, 0, 10, 3, 15), new BalanceOutcome(false, 0, 0, 0, 0, Failed: true) })
            table.Add("4/1/1", "novice", o);
        for (var i = 0; i < 4; i++) table.Add("4/1/1", "expert", new BalanceOutcome(true, 3, 30, 2, 10));
        return table;
    }

    [Fact]
    public void A_level_sums_up_its_runs_and_a_failed_run_counts_as_lost()
    {
        // Sums are divided by all four runs, the failed one included: 2 wins / 4 = 0.5, stars
        // (3+1+0+0) / 4 = 1.0, score 56 / 4 = 14, shots 9 / 4 = 2.25, seconds 41 / 4 = 10.25.
        var s = TwoLevels().Summary("4/1/1", "novice");
        Assert.Equal(0.5, s.WinRate);
        Assert.Equal(1.0, s.Stars);
        Assert.Equal(0.25, s.ThreeStarRate);
        Assert.Equal(14, s.Score);
        Assert.Equal(2.25, s.Shots);
        Assert.Equal(10.25, s.Seconds);
        Assert.Equal(1, s.Failed);
        // A level without runs reads as never won rather than failing.
        Assert.Equal(0, TwoLevels().Summary("4/1/2", "expert").WinRate);
    }

    [Fact]
    public void The_table_is_the_same_whichever_order_the_parallel_runs_finish_in()
    {
        // Seeded runs repeat exactly, but the workers finish them in any order: the kept file must not change with it.
        var outcomes = Enumerable.Range(1, 9).Select(i => new BalanceOutcome(i % 3 != 0, i % 4, 7 * i, i % 5, 0.1 + 13.7 * i / 3)).ToArray();
        string[] Write(IEnumerable<BalanceOutcome> order)
        {
            var table = new BalanceTable(["novice"], runs: 9);
            table.AddLevel(new BalanceTable.Level("4/1/1", "Practice Range", "First Shots", "Bullet", 3, [15, 24, 28]));
            foreach (var o in order) table.Add("4/1/1", "novice", o);
            return [table.ToText(), table.ToJson()];
        }
        var forwards = Write(outcomes);
        Assert.Equal(forwards, Write(outcomes.Reverse()));
        // Sorting by the fraction of the seconds gives the order 7, 9, 2, 4, 6, 8, 1, 3, 5.
        // Floating-point sums can differ in their last bits with the order of adding, which the
        // written figures must not show.
        Assert.Equal(forwards, Write(outcomes.OrderBy(o => o.Seconds % 1.0)));
    }

    [Fact]
    public void The_text_and_the_json_carry_the_same_figures()
    {
        var table = TwoLevels();
        var text = table.ToText();
        Assert.Contains("Practice Range", text);
        // The text rounds what the JSON keeps exact: 2.25 shots print as 2.3 and 10.25 seconds as
        // 10s. The failed run shows as !1.
        Assert.Matches(@"4/1/1\s+First Shots\s+3b 15/24/28\s+\|\s+50%\s+1\.0\*\s+25%\s+14\.0\s+2\.3\s+10s !1\s+\|\s+100%\s+3\.0\*\s+100%\s+30\.0", text);
        Assert.Matches(@"4/1/2\s+Sliding Target\s+45s 20/40/60", text);
        using var json = JsonDocument.Parse(table.ToJson());
        var first = json.RootElement.GetProperty("levels")[0];
        Assert.Equal(3, first.GetProperty("bullets").GetInt32());
        Assert.Equal([15, 24, 28], first.GetProperty("stars").EnumerateArray().Select(e => e.GetInt32()));
        var novice = first.GetProperty("skills").GetProperty("novice");
        Assert.Equal(0.5, novice.GetProperty("winRate").GetDouble());
        Assert.Equal(1, novice.GetProperty("failedRuns").GetInt32());
        Assert.Equal(45, json.RootElement.GetProperty("levels")[1].GetProperty("seconds").GetInt32());
    }

    [Theory]
    [InlineData("""{"match":{"status":"LevelComplete","stars":2,"shots":4,"playedSeconds":17.5,"score":35}}""", true, 2, 35, 4, false)]
    [InlineData("""{"match":{"status":"LevelLose","stars":1,"shots":3,"playedSeconds":9,"score":12,"kills":1}}""", false, 0, 1, 3, false)]
    [InlineData("""{"match":{"status":"none"}}""", false, 0, 0, 0, true)]
    [InlineData("""{"mode":"headl""", false, 0, 0, 0, true)]
    [InlineData(null, false, 0, 0, 0, true)]
    public void A_child_report_is_read_and_a_broken_or_missing_one_is_a_failed_loss(string? report, bool won, int stars, int score, int shots, bool failed)
    {
        var path = Path.Combine(Path.GetTempPath(), $"longshot-balance-test-{Guid.NewGuid():N}.json");
        if (report is not null) File.WriteAllText(path, report);
        try
        {
            var outcome = BalanceRun.ReadOutcome(path);
            // A lost match yields 0 stars even though its report says 1, while its score and shots
            // are kept.
            Assert.Equal((won, stars, score, shots, failed), (outcome.Won, outcome.Stars, outcome.Score, outcome.Shots, outcome.Failed));
        }
        finally
        {
            // With a null report no file was created; `File.Delete` accepts a missing file.
            File.Delete(path);
        }
    }
}
