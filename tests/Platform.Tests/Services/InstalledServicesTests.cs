/*
 * Installs the local services into an engine and checks that Engine.RunSeconds alone drives them,
 * with no tick made by hand. The time scale is zero throughout, so an ad that loads, pays and
 * closes, and a remote fetch that completes, prove that the services run on real time.
 */
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Services;

public sealed class InstalledServicesTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("longshot-services-").FullName;
    private readonly Engine _engine;

    public InstalledServicesTests()
    {
        _engine = new Engine(new EngineOptions { DataDirectory = _directory });
        // A load fails without a connection, so the state is fixed here instead of being taken
        // from the machine running the test.
        _engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        PlatformServices.InstallLocal(_engine, new LocalServiceOptions { Seed = 4 });
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void Installed_services_run_in_the_frame_on_real_time_while_the_game_is_paused()
    {
        var network = Assert.IsType<LocalAdNetwork>(PlatformServices.Ads);
        network.RegisterUnit("unit", AdFormat.Rewarded);
        var ad = PlatformServices.Ads.CreateRewarded("unit");
        var rewards = 0;
        ad.UserEarnedReward += (_, _) => rewards++;
        ad.Load(new AdRequest());
        Time.TimeScale = 0f;
        _engine.RunSeconds(LocalAdNetwork.LongestLoad + 0.1f);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // Nobody closes the ad here; the half second beyond the video's length leaves room for the
        // reward and the automatic close.
        _engine.RunSeconds(AdPresentation.RewardedVideoLength + 0.5f);
        Assert.Equal(1, rewards);
        Assert.Equal(AdState.Closed, ad.State);

        RemoteFetchResult? fetched = null;
        PlatformServices.RemoteConfig.Fetch(r => fetched = r);
        _engine.RunSeconds(1f);
        Assert.Equal(RemoteFetchOutcome.Completed, fetched!.Outcome);
    }
}
