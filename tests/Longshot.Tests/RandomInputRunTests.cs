namespace Longshot.Tests;

/// <summary>
/// The whole game from its splash played headless by a random player, with every ad filled and with none: no crash,
/// no error line, no stuck state (see the game's random-play watch), and Escape leads back to the exit dialog from
/// every menu it was tried on. Long runs use the same option with millions of frames.
/// </summary>
public sealed class RandomInputRunTests
{
    [Theory]
    [InlineData(21, "1")]
    [InlineData(22, "0")]
    public void A_random_player_from_the_splash_breaks_nothing_and_gets_stuck_nowhere(int seed, string fill)
    {
        var data = Directory.CreateTempSubdirectory("longshot-random-").FullName;
        try
        {
            var run = GameProcess.Run(["--headless", "--random-input", "--frames", "5000", "--seed", seed.ToString(), "--ad-fill", fill, "--data-dir", data]);

            Assert.True(run.ExitCode == 0, run.StdErr.Split('\n').LastOrDefault(l => l.StartsWith("Longshot:")) ?? run.StdErr);
            Assert.StartsWith($"random input, seed {seed}: done, 5000 frames", run.StdOut);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
