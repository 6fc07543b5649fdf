/*
 * Checks what AdNetworkManager requests when the network finishes initialising with several
 * adapters, and that its operations do nothing when no network service is set. Each test builds
 * its own world, because the service is set, or left out, before the manager is created.
 */
using Longshot.Game.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Services.Ads;

namespace Longshot.Game.Tests.Ads;

/// <summary>How the ad network manager starts over the adapters the network reports, and without a network.</summary>
public sealed class AdNetworkManagerStartTests
{
    [Fact]
    public void Every_ready_adapter_repeats_the_requests_and_only_the_app_open_load_is_asked_again()
    {
        using var world = new TestWorld();
        var network = new ScriptedAdNetwork();
        world.Engine.SetService<IAdNetwork>(network);
        AdNetworkManager.CreatePersistent();
        world.Engine.Step(1f / 60f);
        // A and C are ready, so the start-up requests run twice; B adds none. The second
        // interstitial and rewarded requests find a load under way and are dropped, while the app
        // open slot asks again, giving 1, 1 and 2.
        network.CompleteInitialization(new AdapterStatus("A", AdapterState.Ready, ""), new AdapterStatus("B", AdapterState.NotReady, ""),
            new AdapterStatus("C", AdapterState.Ready, ""));
        Assert.Equal((1, 1, 2), (network.RequestsOf(AdFormat.Interstitial), network.RequestsOf(AdFormat.Rewarded), network.RequestsOf(AdFormat.AppOpen)));
    }

    [Fact]
    public void Without_a_network_every_operation_does_nothing()
    {
        using var world = new TestWorld();
        var manager = AdNetworkManager.CreatePersistent();
        world.Engine.Step(1f / 60f);
        manager.ShowInterstitial();
        manager.ShowRewardedVideo();
        manager.ShowAppOpenAd();
        manager.ShowBanner();
        manager.showMediumBanner();
        manager.ShowOnLaunchInterstitial();
        Assert.Null(manager.interstitial);
        Assert.Null(manager.adMediumBanner);
        Assert.All(manager.Stats, s => Assert.Equal(0, s.Requests));
    }
}
