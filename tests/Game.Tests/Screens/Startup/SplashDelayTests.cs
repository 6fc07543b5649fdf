using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Tests.Screens.Startup;

/// <summary>The splash's wait as the override file sets "splashinterstitialdelay": a usable value is waited, a wrong one never holds the splash.</summary>
public sealed class SplashDelayTests : IDisposable
{
    private readonly SplashFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("2", 3f)]
    [InlineData("0", 1f)]
    // A wait past the longest the splash allows is cut to 15 s; one below zero is none.
    [InlineData("100000", 16f)]
    [InlineData("-3", 1f)]
    // Not a whole number, or not a number: the file is refused and the default 5 s stands.
    [InlineData("2.5", 6f)]
    [InlineData("\"soon\"", 6f)]
    public void The_remote_delay_sets_the_splash_wait_within_bounds(string value, float seconds)
    {
        var file = Path.Combine(_f.Engine.Options.DataDirectory, LocalRemoteConfig.OverrideFileName);
        File.WriteAllText(file, $$"""{ "splashinterstitialdelay": {{value}} }""");
        PlatformServices.InstallLocal(_f.Engine, new LocalServiceOptions { Seed = 1, RemoteConfigPath = file });
        _f.Open(SplashScenes.Splash);
        _f.Run(seconds - 0.05f);
        Assert.Equal(SplashScenes.Splash, _f.ActiveScene);
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.2f));
    }
}
