/*
 * Runs the game as its own process and judges it from outside: by exit code, error lines, the JSON
 * report and a picture. One test plays the levels of a group side by side and reads a report from
 * each, and another asks for a level that is not there. The damage test copies the built game with
 * CopyOfTheGame, spoils one data file with Damage, starts that copy through Run and then reads the
 * saved progress back. The window test plays a level on a virtual screen and checks single pixels
 * through PngImage. Tests that make a temporary folder delete it in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Tests.Window;

namespace Longshot.Tests;

/// <summary>
/// The game as a designer runs it: the built-in player plays every level of the first group headless through
/// the real command line, one process per level, all side by side.
/// </summary>
public sealed class RangeRunTests
{
    /// <summary>
    /// A level must be won or lost within this many frames, or the status check fails. At 60 frames
    /// a second it is 150 seconds of play.
    /// </summary>
    private const int Frames = 9000;

    /// <summary>
    /// Each level has to end with at least one shot and no errors, but a loss is accepted unless
    /// all targets are rings that stand still.
    /// </summary>
    [Fact]
    public async Task The_built_in_player_finishes_every_level_of_the_group_and_wins_the_static_ring_levels()
    {
        // Names and layouts come from the same data folder format the game reads, so a level added
        // to the group is played without a change here.
        var content = GameContentReader.Read(Path.Combine(AppContext.BaseDirectory, "content", "data"));
        // The first theme in the content has to be the one the command line calls 4: the runs ask
        // for 4/1/n, while names and layouts are looked up in this list.
        var levels = content.Themes[0].Groups![0].Levels!;
        var root = Directory.CreateTempSubdirectory("longshot-range-").FullName;
        try
        {
            // ToList runs the lazy Select, so the tasks are started before the first result is
            // awaited. The index travels with the result because level numbers start at 1: index 0
            // is played as 4/1/1.
            var runs = levels.Select((level, i) => Task.Run(() =>
            {
                // Runs side by side must not share saved data, or the gold checked below could
                // come from another level.
                var dataDir = Path.Combine(root, "level" + (i + 1));
                // The report goes to standard output, which is parsed whole as JSON below, so
                // nothing else may be printed there. The fixed seed gives each run the same random
                // start.
                return (Index: i, Run: CommandLineTests.Run("--headless", "--autoplay", "--level", $"4/1/{i + 1}", "--frames", Frames.ToString(),
                    "--seed", "5", "--data-dir", dataDir, "--report", "-"));
            })).ToList();
            // WhenAll waits for all the tasks even when one fails, so the folder is not deleted
            // under a game that is still running.
            foreach (var (index, run) in await Task.WhenAll(runs))
            {
                var level = levels[index];
                Assert.True(run.ExitCode == 0, $"level {index + 1}: exit code {run.ExitCode}\n{run.StdErr}");
                using var report = JsonDocument.Parse(run.StdOut);
                var match = report.RootElement.GetProperty("match");
                var status = match.GetProperty("status").GetString();
                Assert.True(status is "LevelComplete" or "LevelLose", $"level {index + 1} ({level.Name}) did not finish: {status}");
                Assert.True(match.GetProperty("shots").GetInt32() > 0, $"level {index + 1}: no shot");
                Assert.Equal(0, report.RootElement.GetProperty("errorCount").GetInt32());
                var layout = content.FindLayout(level.Layout!)!;
                // A missing or empty target list gives false. Without the count check, All would
                // be true for an empty list and the test would demand a win there.
                var staticRings = layout.Targets is { Count: > 0 } targets && targets.All(t => t.Kind == TargetKind.Ring && t.Move == null);
                if (staticRings)
                {
                    Assert.True(status == "LevelComplete", $"level {index + 1} ({level.Name}) was lost: {match}");
                    Assert.True(match.GetProperty("stars").GetInt32() >= 1);
                    Assert.True(report.RootElement.GetProperty("wallet").GetProperty("gold").GetInt32() > 0, "a won level pays");
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A refused command line ends with exit code 2, while a broken data file ends with 1 in the
    /// test below.
    /// </summary>
    [Fact]
    public void A_level_that_does_not_exist_is_refused_in_one_line()
    {
        var run = CommandLineTests.Run("--headless", "--level", "4/1/99", "--frames", "5");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--level 4/1/99: group 1 of theme 4 has no level 99", run.StdErr);
        // A line of a .NET stack trace starts with these characters, so this tells a plain message
        // from an unhandled exception.
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    // A damaged data file as the game meets it: the text replaced in the file, or the file written in another
    // encoding ({latin1}), emptied, cut in half, replaced by a folder or by random bytes, or missing.
    [Theory]
    [InlineData("levels.json", "\"stars\": [15, 24, 28], \"targetDistance\": 40", "\"stars\": [15, 30, 28], \"targetDistance\": 40",
        "levels.json: group 1 ('Practice Range'), level 2 ('Twenty Metres'): star 3: 28 is below the value for fewer stars (30)")]
    [InlineData("levels.json", "\"layout\": \"ring-close\"", "\"layout\": \"ring-nowhere\"",
        "levels.json: group 1 ('Practice Range'), level 1 ('First Shots'): layout: no target layout is called 'ring-nowhere'")]
    [InlineData("levels.json", ", \"layout\": \"ring-close\"", "",
        "levels.json: group 1 ('Practice Range'), level 1 ('First Shots'): layout: a score level needs a target layout to shoot at")]
    [InlineData("levels.json", "\"groups\": [", "\"groups\": [ { \"name\": \"Soon\", \"levels\": [] },",
        "levels.json: group 1 ('Soon'): levels: a group needs at least one level")]
    [InlineData("levels.json", "", "{empty}", "levels.json: file: -: is empty")]
    [InlineData("levels.json", "", "{folder}", "levels.json: file: -: cannot be read")]
    [InlineData("levels.json", "", "{garbage}", "levels.json: line ")]
    [InlineData("items.json", "\"windResistance\": 25", "\"windResistance\": -25",
        "items.json: bullet 2 ('Bullet1'): windResistance: -25 must be between 0 and 100 (percent of the wind ignored)")]
    [InlineData("items.json", "", "{half}", "items.json: line ")]
    [InlineData("items.json", "", "{missing}", "items.json: file: -: cannot be read")]
    [InlineData("layouts.json", "\"layouts\": [", "\"layouts\": [[", "layouts.json: line ")]
    [InlineData("layouts.json", "\"ring-close\"", "\"ring-cl\u00f4se\"{latin1}", "is not UTF-8 text (save the file as UTF-8)")]
    [InlineData("layouts.json", "{ \"kind\": \"ring\", \"at\": [0, 1.3, 0] }", "{ \"kind\": \"ring\", \"at\": [0, -1.3, 0] }",
        "layouts.json: layout 1 ('ring-close'): target 1, at: the ring's lower edge is 1.8 m below the ground (its y must be at least its radius, 0.5)")]
    [InlineData("layouts.json", "\"stand\": false", "\"stand\": fal-se", "layouts.json: line 35: layout 6, target 1, stand: 'fal-se, ")]
    public void A_broken_data_file_stops_the_game_with_one_message_and_touches_no_progress(string file, string from, string to, string message)
    {
        // Each row gets a fresh copy, so the damage of one row cannot reach the next.
        var copy = CopyOfTheGame();
        try
        {
            var path = Path.Combine(copy, "content", "data", file);
            Damage(path, from, to);
            var dataDir = Path.Combine(copy, "player-data");
            // The store is closed before the game opens the same folder. The 2 stars are the
            // progress that must still be there after the failed start.
            using (var store = Platform.Storage.SettingsStore.Open(dataDir)) store.SetInt("RangeLevelsStarCount:GroupID0LevelID0", 2);

            // Starting the copied dll makes the game read the damaged data beside it rather than
            // the intact build.
            var run = Run(Path.Combine(copy, "Longshot.dll"), "--headless", "--frames", "30", "--data-dir", dataDir);

            Assert.Equal(1, run.ExitCode);
            var line = Assert.Single(GameProcess.Lines(run.StdErr));
            Assert.Contains(message, line);
            // The line has to name the file first. Some rows expect only a fragment without a file
            // name, so this check covers them.
            Assert.StartsWith("[error] " + file + ": ", line);
            Assert.DoesNotContain("Exception", line);
            using (var store = Platform.Storage.SettingsStore.Open(dataDir)) Assert.Equal(2, store.GetInt("RangeLevelsStarCount:GroupID0LevelID0"));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// The last argument is either a marker for damage to the whole file, which ignores the text to
    /// find, or the replacement for that text.
    /// </summary>
    private static void Damage(string path, string from, string to)
    {
        var text = File.ReadAllText(path);
        switch (to)
        {
            case "{empty}": File.WriteAllText(path, ""); return;
            case "{half}": File.WriteAllText(path, text[..(text.Length / 2)]); return;
            case "{missing}": File.Delete(path); return;
            // The file has to go first, since a folder cannot take the name of an existing file.
            case "{folder}":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return;
            case "{garbage}":
                var bytes = new byte[4096];
                // The fixed seed writes the same bytes on each run, so the expected message stays
                // the same.
                new Random(8).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return;
        }
        // If the data file were reworded, Replace would change nothing and the game would start
        // normally. This fails at the cause instead.
        Assert.Contains(from, text);
        // The marker is 8 characters long and is cut off before writing. In Latin-1 the ô becomes
        // the single byte F4, which is not valid UTF-8 before an "s".
        if (to.EndsWith("{latin1}", StringComparison.Ordinal)) File.WriteAllText(path, text.Replace(from, to[..^8]), System.Text.Encoding.Latin1);
        else File.WriteAllText(path, text.Replace(from, to));
    }

    [SkippableFact]
    public async Task In_a_window_the_scope_shows_the_range_magnified_while_the_player_aims()
    {
        // Skipping throws, so it comes before the folder is made and leaves nothing behind.
        VirtualScreen.Require();
        var folder = Directory.CreateTempSubdirectory("longshot-scope-").FullName;
        try
        {
            var shot = Path.Combine(folder, "range.png");
            // The window has the size of the virtual screen, and the fixed pixel positions below
            // count on 1280x720.
            var (exitCode, output) = await VirtualScreen.RunGameAsync(TimeSpan.FromMinutes(3),
                "--autoplay", "--level", "4/1/7", "--frames", "400", "--screenshot", shot, "--size", "1280x720",
                "--data-dir", Path.Combine(folder, "data"), "--report", Path.Combine(folder, "report.json"));
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");

            // The picture of the aim is expected beside the requested one, with "-aim" added to
            // its name.
            var aim = Path.Combine(folder, "range-aim.png");
            Assert.True(File.Exists(aim), $"no picture of the aim\n{output}");
            var image = PngImage.Read(aim);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 300, $"only {image.DistinctColours()} colours through the scope");
            // The scope: the lens in the middle shows the range (sky or grass) beside the reticle's hair, the surround is dark.
            var (cr, cg, cb) = image[600, 250];
            // The sum runs from 0 to 765, so 300 means an average of 100 per channel; the surround
            // below must average under 40.
            Assert.True(cr + cg + cb > 300, $"the middle of the scope is dark: {image[600, 250]}");
            // The surround is dark where no HUD stands over it (the bottom-left corner).
            var (er, eg, eb) = image[40, 680];
            Assert.True(er + eg + eb < 120, $"the scope's surround is not dark: {image[40, 680]}");
            // The red dot sits in the middle of the view.
            var (dr, dg, db) = image[640, 360];
            Assert.True(dr > 180 && dg < 90 && db < 90, $"no red dot in the middle: {image[640, 360]}");

            using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "report.json")));
            var rendering = report.RootElement.GetProperty("rendering");
            Assert.InRange(rendering.GetProperty("drawCalls").GetInt32(), 1, 150);
            // Left to itself the window asks for multisampling only from a graphics card.
            var renderer = rendering.GetProperty("graphicsRenderer").GetString();
            // Checked first, because the expected multisampling below is worked out from this
            // name.
            Assert.False(string.IsNullOrEmpty(renderer), "the renderer was not read");
            Assert.Equal(!Longshot.Platform.Desktop.Rendering.GraphicsRenderer.IsSoftware(renderer), rendering.GetProperty("multisampling").GetBoolean());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The built game in a folder of its own, so its data files can be broken without touching the build.
    private static string CopyOfTheGame()
    {
        var source = Path.GetDirectoryName(typeof(CommandLine).Assembly.Location)!;
        var target = Directory.CreateTempSubdirectory("longshot-copy-").FullName;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Under runtimes only the linux-x64 paths are copied, which spares each row the native
            // libraries of other platforms.
            if (relative.StartsWith("runtimes", StringComparison.Ordinal) && !relative.Contains("linux-x64", StringComparison.Ordinal)) continue;
            var destination = Path.Combine(target, relative);
            // File.Copy does not create folders; an existing one is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
        return target;
    }

    /// <summary>
    /// Puts the dll first so that the game's arguments can follow as a params list.
    /// </summary>
    private static (int ExitCode, string StdOut, string StdErr) Run(string dll, params string[] args) => GameProcess.Run(args, dll);
}
