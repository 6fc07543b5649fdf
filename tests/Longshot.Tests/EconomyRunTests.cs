/*
 * Checks that --clock sets the game's date and that a later date on the same data folder starts a
 * new day. The option is first parsed in this process, then two short games run one after the
 * other through the local function `Wallet`. Their order matters: the second finds the state the
 * first one saved.
 */
using System.Text.Json;

namespace Longshot.Tests;

public class EconomyRunTests
{
    [Fact]
    public void The_clock_option_reaches_a_new_day_and_the_report_shows_the_wallet_the_allowances_and_the_boosters()
    {
        var dataDir = Directory.CreateTempSubdirectory("longshot-economy-").FullName;
        try
        {
            // The value contains a space, so it is passed as one array element rather than split
            // from a line.
            Assert.True(CommandLine.TryParse(["--clock", "2026-12-24 18:05"], out var options, out _));
            Assert.Equal(new DateTime(2026, 12, 24, 18, 5, 0), options.ClockStart);

            JsonElement Wallet(string clock)
            {
                var run = CommandLineTests.Run("--headless", "--frames", "3", "--data-dir", dataDir, "--clock", clock, "--report", "-");
                Assert.Equal(0, run.ExitCode);
                using var report = JsonDocument.Parse(run.StdOut);
                Assert.Equal(0, report.RootElement.GetProperty("errorCount").GetInt32());
                // `Clone` detaches the wallet from the document, which is disposed on return.
                return report.RootElement.GetProperty("wallet").Clone();
            }

            var first = Wallet("2026-12-24 18:05");
            Assert.False(first.GetProperty("newDay").GetBoolean());
            Assert.Equal(0, first.GetProperty("daily").GetProperty("spinWheelCount").GetInt32());
            Assert.Equal(0, first.GetProperty("energy").GetInt32());
            Assert.Equal(300, first.GetProperty("level").GetProperty("span").GetInt32());
            Assert.Equal(0, first.GetProperty("boosters").GetProperty("ClearWind").GetInt32());
            // The clock moves on while the game runs, so the seconds are left open.
            Assert.StartsWith("2026-12-24 18:05:", first.GetProperty("clock").GetString());

            // The first run on an empty folder is no new day and leaves spins and energy at 0;
            // this one must grant 2 spins and 5 energy.
            var nextDay = Wallet("2026-12-25 18:06");
            Assert.True(nextDay.GetProperty("newDay").GetBoolean());
            Assert.Equal(2, nextDay.GetProperty("daily").GetProperty("spinWheelCount").GetInt32());
            Assert.Equal(5, nextDay.GetProperty("energy").GetInt32());
            Assert.StartsWith("2026-12-25 18:06:", nextDay.GetProperty("lastNewDay").GetString());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
