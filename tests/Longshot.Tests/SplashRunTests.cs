using System.Text.Json;

namespace Longshot.Tests;

/// <summary>How a run opens: on the splash, which leads to the game, or past it straight into a level or a named scene, with the same services.</summary>
public sealed class SplashRunTests
{
    [Theory]
    // The splash waits 1 + 5 s (360 frames) and then loads the game scene.
    [InlineData("GameScene", "420")]
    [InlineData("Splash", "300")]
    [InlineData("GameScene", "40", "--level", "4/1/2")]
    // The loader scene waits 0.7 s, then loads "Level", which passes on to the game scene.
    [InlineData("GameScene", "90", "--scene", "Load")]
    [InlineData("SplashStart", "40", "--scene", "SplashStart")]
    public void A_run_opens_on_the_splash_or_past_it_and_starts_the_same_services(string scene, string frames, params string[] args)
    {
        var dataDir = Directory.CreateTempSubdirectory("longshot-splash-").FullName;
        try
        {
            var run = CommandLineTests.Run([.. args, "--headless", "--frames", frames, "--data-dir", dataDir, "--report", "-"]);
            Assert.True(run.ExitCode == 0, run.StdErr);
            using var report = JsonDocument.Parse(run.StdOut);
            var root = report.RootElement;
            Assert.Equal(scene, root.GetProperty("scene").GetString());
            Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
            Assert.True(root.GetProperty("ads").GetProperty("initialized").GetBoolean());
            Assert.StartsWith("20", root.GetProperty("wallet").GetProperty("clock").GetString());
            var startup = root.GetProperty("startup");
            Assert.True(startup.GetProperty("launchToFirstFrameMs").GetDouble() > 0);
            if (scene == "GameScene") Assert.True(startup.GetProperty("beyondSplashWaitsMs").GetDouble() > 0);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
