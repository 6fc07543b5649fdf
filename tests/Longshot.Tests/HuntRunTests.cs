/*
 * Plays the levels of one hunting group with the built-in player and checks that they come to an
 * end with consistent figures. The level list comes from the game's content, so added levels are
 * covered without a change here. The games run in parallel as separate processes, and their
 * reports are examined once all have finished.
 */
using System.Text.Json;
using Longshot.Game.Content;
using Xunit.Abstractions;

namespace Longshot.Tests;

/// <summary>The hunting camps as a designer runs them: the built-in player hunts every level headless, one process each.</summary>
public sealed class HuntRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The frame budget of one run. A match still undecided when it is used up fails the test.
    /// </summary>
    private const int Frames = 7200;

    [Fact]
    public async Task The_built_in_player_hunts_every_camp_level_to_a_win_or_a_loss()
    {
        var content = GameContentReader.Read(Path.Combine(AppContext.BaseDirectory, "content", "data"));
        // The content is indexed from 0 while --level counts from 1: theme number 5 is looked up,
        // and `Groups[0]` is the group called 5/1.
        var levels = content.Themes[content.IndexOfTheme(5)].Groups![0].Levels!;
        var root = Directory.CreateTempSubdirectory("longshot-hunt-").FullName;
        try
        {
            // Separate data folders are required, because a game refuses a folder that another one
            // holds. The fixed seed keeps the runs repeatable.
            var runs = levels.Select((level, i) => Task.Run(() => (Index: i, Run: CommandLineTests.Run("--headless", "--autoplay", "--level", $"5/1/{i + 1}",
                "--frames", Frames.ToString(), "--seed", "7", "--data-dir", Path.Combine(root, "level" + (i + 1)), "--report", "-")))).ToList();
            // `Task.WhenAll` waits for all the runs even if one throws, so no game is still using
            // the folder when it is deleted.
            foreach (var (index, run) in await Task.WhenAll(runs))
            {
                var name = levels[index].Name;
                Assert.True(run.ExitCode == 0, $"level {index + 1}: exit code {run.ExitCode}\n{run.StdErr}");
                using var report = JsonDocument.Parse(run.StdOut);
                var match = report.RootElement.GetProperty("match");
                var status = match.GetProperty("status").GetString();
                Assert.True(status is "LevelComplete" or "LevelLose", $"level {index + 1} ({name}) never ended: {match}");
                Assert.Equal(0, report.RootElement.GetProperty("errorCount").GetInt32());
                var quarry = match.GetProperty("quarry").EnumerateArray().ToList();
                Assert.NotEmpty(quarry);
                var kills = match.GetProperty("kills").GetInt32();
                // Having more kills than three stars ask for is only acceptable in a won match.
                Assert.True(kills <= match.GetProperty("threeStarKills").GetInt32() || status == "LevelComplete");
                // A kill that counted was an animal of the goal's kind brought down by a hit zone.
                Assert.True(quarry.Count(q => q.GetProperty("end").GetString() == "killed") >= kills);
                Assert.All(quarry.Where(q => q.GetProperty("end").GetString() == "killed"), q => Assert.True(q.TryGetProperty("zone", out _)));
                output.WriteLine($"5/1/{index + 1} {name}: {status}, {match.GetProperty("stars").GetInt32()} stars, {kills} kills, {match.GetProperty("shots").GetInt32()} shots");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
