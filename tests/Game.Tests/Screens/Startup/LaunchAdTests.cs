using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Tests.Screens.Startup;

/// <summary>The main splash's launch advertisement over a scripted ad network and the remote switch.</summary>
public sealed class LaunchAdTests : IDisposable
{
    private readonly SplashFixture _f = new();
    private readonly ScriptedAdNetwork _network = new();

    public LaunchAdTests() => _f.Engine.SetService<IAdNetwork>(_network);

    public void Dispose() => _f.Dispose();

    // The switch as the override file serves it: the remote services' connection installs its own defaults at start,
    // and the fetched value replaces them before the splash's check a second in.
    private void Switch(bool on)
    {
        var file = Path.Combine(_f.Engine.Options.DataDirectory, LocalRemoteConfig.OverrideFileName);
        File.WriteAllText(file, $$"""{ "{{LaunchInterstitial.SwitchKey}}": {{(on ? "true" : "false")}} }""");
        var remote = new LocalRemoteConfig(MainThreadDispatcher.For(_f.Engine), file);
        remote.SetDefaults(new Dictionary<string, object> { [LaunchInterstitial.SwitchKey] = on });
        _f.Engine.SetService<IRemoteConfig>(remote);
        _f.Engine.AddSystem(remote);
    }

    [Fact]
    public void A_launch_ad_loaded_by_the_first_check_starts_the_game_at_once_and_shows_as_the_load_ends()
    {
        Switch(true);
        _f.Open(SplashScenes.Splash);
        _f.Run(0.5f);
        var launch = _network.PendingOf(AdFormat.Interstitial)!;
        _network.Fill(launch);
        Assert.Equal(0, _network.ShowCalls);

        // No 5 s wait: the game scene follows the 1 s check within a few frames.
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.7f));
        Assert.Same(launch, _network.Showing);
        Assert.Equal(1, _network.RequestsOf(AdFormat.Interstitial));
    }

    [Theory]
    // Asked for but not loaded in time: the splash waits its 5 s and nothing is shown (the load is still under way).
    [InlineData(true, 1)]
    // The switch is off: no launch ad is asked for at all.
    [InlineData(false, 0)]
    public void Without_a_loaded_launch_ad_the_splash_waits_its_delay_and_shows_nothing(bool on, int requests)
    {
        Switch(on);
        _f.Open(SplashScenes.Splash);
        _f.Run(5.9f);
        Assert.Equal(SplashScenes.Splash, _f.ActiveScene);
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.3f));
        Assert.Equal(requests, _network.RequestsOf(AdFormat.Interstitial));
        Assert.Equal(0, _network.ShowCalls);
    }
}
