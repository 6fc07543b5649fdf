/*
 * Checks the command line at two depths. The first tests call `CommandLine.TryParse` in this
 * process and look at the error or the options it returns. The later ones start the built game
 * through `Run`, then judge its exit code, its error text and the JSON report it prints on
 * standard output. `Run` is also what other test classes use to start a game, so a change to it
 * reaches them too.
 */
using System.Text.Json;

namespace Longshot.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames 0", "--frames needs a positive number")]
    [InlineData("--frames ten", "--frames needs a positive number, not 'ten'")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--size 100x100", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size wide", "--size needs WIDTHxHEIGHT")]
    [InlineData("--level 1/2", "--level needs THEME/GROUP/LEVEL")]
    [InlineData("--report", "--report needs a file name or -")]
    [InlineData("--msaa", "--msaa needs on or off")]
    [InlineData("--msaa 4x", "--msaa needs on or off, not '4x'")]
    [InlineData("--clock 2026-12-24", "--clock needs a local date and time as \"YYYY-MM-DD HH:MM\"")]
    [InlineData("--clock", "--clock needs a local date and time")]
    [InlineData("--ad-fill", "--ad-fill needs a share from 0 to 1")]
    [InlineData("--ad-fill 1.5", "--ad-fill needs a share from 0 to 1 (for example 0.5), not '1.5'")]
    [InlineData("--ad-fill NaN", "--ad-fill needs a share from 0 to 1")]
    [InlineData("--remote-config", "--remote-config needs a file name")]
    [InlineData("--autoplay-skill", "--autoplay-skill needs novice, average or expert")]
    [InlineData("--autoplay-skill pro", "--autoplay-skill needs novice, average or expert, not 'pro'")]
    [InlineData("--balance 0", "--balance needs a positive number of runs")]
    [InlineData("--balance many", "--balance needs a positive number of runs, not 'many'")]
    [InlineData("--balance-workers 0", "--balance-workers needs a positive number of processes")]
    public void A_bad_option_or_value_is_named_in_one_line(string line, string expected)
    {
        // Splitting on spaces means a line such as "--seed" becomes a single argument, which tests
        // an option whose value is missing. Values that contain a space cannot be tested this way.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        // Only part of the message is compared, so a row may leave out the tail that quotes the
        // bad value.
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void Good_options_are_read()
    {
        // "-4" after --seed and "-" after --report must be taken as values, although they begin
        // like options.
        Assert.True(CommandLine.TryParse(
            "--headless --frames 12 --seed -4 --size 800x600 --data-dir /tmp/x --report - --level 1/1/3 --autoplay --msaa off --unthrottled --ad-fill 0.25 --remote-config rc.json".Split(' '),
            out var o, out _));
        // The whole options object is compared by value, so an option missing from the line is
        // expected to keep its default.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 12, Seed = -4, Width = 800, Height = 600, DataDirectory = "/tmp/x", ReportPath = "-",
            Level = "1/1/3", Autoplay = true, Multisampling = false, Unthrottled = true, AdFillRate = 0.25f, RemoteConfigPath = "rc.json",
        }, o);
    }

    [Fact]
    public void A_skill_implies_the_built_in_player()
    {
        // --autoplay is left out on purpose: naming a skill must switch it on. The skill is typed
        // "Novice" and expected back in lower case.
        Assert.True(CommandLine.TryParse("--autoplay-skill Novice --balance 3 --balance-workers 2".Split(' '), out var o, out _));
        Assert.Equal(new LaunchOptions { Autoplay = true, AutoplaySkill = "novice", Balance = 3, BalanceWorkers = 2 }, o);
    }

    [Fact]
    public void The_program_exits_with_2_on_a_bad_option_and_prints_a_report_headless()
    {
        var dataDir = Directory.CreateTempSubdirectory("longshot-cli-").FullName;
        try
        {
            // A refused option is reported on standard error with exit code 2, before any data
            // folder is needed.
            var bad = Run("--nope");
            Assert.Equal(2, bad.ExitCode);
            Assert.Contains("unknown option '--nope'", bad.StdErr);

            var good = Run("--headless", "--frames", "20", "--data-dir", dataDir, "--report", "-");
            Assert.Equal(0, good.ExitCode);
            // Parsing the whole of standard output also proves that nothing but the report was
            // printed there; a stray log line would make this throw.
            using var report = JsonDocument.Parse(good.StdOut);
            Assert.Equal(20, report.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(0, report.RootElement.GetProperty("errorCount").GetInt32());
            // The database file shows that --data-dir was really used for the run's settings.
            Assert.True(File.Exists(Path.Combine(dataDir, "settings.db")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_report_gives_the_ad_network_and_remote_configuration_and_a_missing_override_file_is_refused()
    {
        var dataDir = Directory.CreateTempSubdirectory("longshot-cli-").FullName;
        try
        {
            // The override file is missing but its folder exists, so the refusal can only be about
            // the file.
            var missing = Run("--headless", "--frames", "5", "--data-dir", dataDir, "--remote-config", Path.Combine(dataDir, "none.json"));
            Assert.Equal(2, missing.ExitCode);
            Assert.Contains("--remote-config: there is no file", missing.StdErr);

            var overrides = Path.Combine(dataDir, "overrides.json");
            File.WriteAllText(overrides, "{\"showInterstitial\": true}");
            // The run is longer than the others here because the ad loads have to finish before
            // the report is written.
            var good = Run("--headless", "--frames", "240", "--data-dir", dataDir, "--ad-fill", "0.25", "--remote-config", overrides, "--report", "-");
            Assert.Equal(0, good.ExitCode);
            using var report = JsonDocument.Parse(good.StdOut);
            var ads = report.RootElement.GetProperty("ads");
            // 0.25 has an exact binary form, so it survives the way from float through JSON to
            // double and can be compared without a tolerance.
            Assert.Equal(0.25, ads.GetProperty("fillRate").GetDouble());
            // Start-up asked for an interstitial, a rewarded video and an app-open ad; each load has ended by now.
            foreach (var slot in new[] { "interstitial", "rewarded", "appOpen" })
            {
                var counts = ads.GetProperty("slots").GetProperty(slot);
                Assert.True(counts.GetProperty("requests").GetInt32() >= 1, slot);
                // At a fill rate of 0.25 a load may succeed or fail, so the test asks only that at
                // least one has ended either way.
                Assert.True(counts.GetProperty("fills").GetInt32() + counts.GetProperty("failures").GetInt32() >= 1, slot);
            }
            // This slot is reported as well, but nothing may have requested it during start-up.
            Assert.Equal(0, ads.GetProperty("slots").GetProperty("launchInterstitial").GetProperty("requests").GetInt32());
            var remote = report.RootElement.GetProperty("remote");
            Assert.Equal(overrides, remote.GetProperty("overrideFile").GetString());
            // The ad layer's switch was fetched and activated, and the screens' facade answers it from the file too.
            Assert.True(remote.GetProperty("active").GetProperty("showInterstitial").GetBoolean());
            Assert.True(remote.GetProperty("switches").GetProperty("showInterstitial").GetBoolean());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    internal static (int ExitCode, string StdOut, string StdErr) Run(params string[] args) => GameProcess.Run(args);
}
