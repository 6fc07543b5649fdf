/*
 * Tests the AdManager facade through which interstitials, rewarded videos and banners are asked
 * for, with no adapter attached and with a ScriptedAdHelper that records its calls. The
 * constructor subscribes handlers to the facade's static events and they all write to one list, so
 * a test can check which outcomes were reported and in what order. The outcomes of an adapter's
 * ads are simulated by calling the facade's own callbacks, such as OnRewardedClosed.
 */
using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Ads;

public sealed class AdManagerFacadeTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// The handlers are kept in fields because removal needs the same delegates; a second lambda
    /// with the same text would not match.
    /// </summary>
    private readonly Action _interstitialClosed;
    private readonly Action _rewardedClosed;
    private readonly Action<string> _rewarded;

    public AdManagerFacadeTests()
    {
        _interstitialClosed = () => _events.Add("interstitial closed");
        _rewardedClosed = () => _events.Add("rewarded closed");
        _rewarded = tag => _events.Add("rewarded " + tag);
        AdManager.OnInterstitialClosedEvent += _interstitialClosed;
        AdManager.OnRewardedClosedEvent += _rewardedClosed;
        AdManager.OnRewardedAdRewardedEvent += _rewarded;
    }

    /// <summary>
    /// The events are static and outlive this instance, so handlers left on them would go on firing
    /// during other tests.
    /// </summary>
    public void Dispose()
    {
        AdManager.OnInterstitialClosedEvent -= _interstitialClosed;
        AdManager.OnRewardedClosedEvent -= _rewardedClosed;
        AdManager.OnRewardedAdRewardedEvent -= _rewarded;
        _world.Dispose();
    }

    [Fact]
    public void Without_an_adapter_nothing_is_available_and_every_show_closes_at_once_without_a_reward()
    {
        var overlay = AdLoadingOverlayBuilder.Build();
        var facade = AdManager.Instance;
        _world.Engine.RunFrames(10);
        Assert.Null(facade.adBehaviour);
        Assert.False(facade.IsInterstitialAvailable(InterstialPlacement.LEVEL_RESULT));
        Assert.False(facade.IsRewardedAvailable(RewardPlacement.REGULAR));

        facade.ShowInterstitial(InterstialPlacement.LAUNCH);
        // Put up first, so that the inactive overlay checked below shows that the rewarded call
        // took it down.
        AdLoadingScript.ShowOverlay();
        facade.ShowRewardedWithTag("gun_reward", RewardPlacement.REGULAR);

        Assert.Equal(["interstitial closed", "rewarded closed"], _events);
        Assert.False(overlay.GameObject.ActiveSelf);
        facade.RequestRewardAd(RewardPlacement.IN_GAME);
        facade.HideAllBanners();
        facade.ShowBanner(BannerPlacement.TOP);
        // Still the two closes from before: without an adapter, requests and banner calls raise
        // none of the watched events.
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void An_adapter_starts_once_a_tenth_of_a_second_after_the_start_and_gets_the_rewarded_calls()
    {
        var facade = AdManager.Instance;
        var adapter = facade.GameObject.AddComponent<ScriptedAdHelper>();
        facade.Attach(adapter);
        Assert.Equal(typeof(ScriptedAdHelper), facade.adComponentType);
        // Stops 0.05 s before the delay ends; the next 0.1 s goes 0.05 s past it.
        _world.Engine.RunSeconds(AdManager.InitialiseDelay - 0.05f);
        Assert.Empty(adapter.calls);
        _world.Engine.RunSeconds(0.1f);
        // An explicit start after the automatic one must not reach the adapter again, hence the
        // single "init" below.
        facade.Initialise();
        _world.Engine.RunSeconds(0.5f);
        Assert.Equal(["init"], adapter.calls);

        adapter.rewardedAvailable = true;
        Assert.True(facade.IsRewardedAvailable(RewardPlacement.REGULAR));
        facade.RequestRewardAd(RewardPlacement.REGULAR);
        facade.ShowRewardedWithTag("spin_reward", RewardPlacement.IN_GAME);
        // Showing reports nothing by itself; the reward and the close are raised only by the two
        // callbacks that follow.
        Assert.Empty(_events);
        facade.OnRewardedAdRewarded();
        facade.OnRewardedClosed();
        // The recorded call carries the placement and not the tag. The reward callback takes no
        // argument, yet the event delivers "spin_reward", so the facade has to remember the tag
        // from the show call.
        Assert.Equal(["init", "request rewarded", "rewarded IN_GAME"], adapter.calls);
        Assert.Equal(["rewarded spin_reward", "rewarded closed"], _events);
    }

    [Fact]
    public void With_the_interstitial_switch_off_an_adapter_is_not_asked_for_interstitials()
    {
        var facade = AdManager.Instance;
        var adapter = facade.GameObject.AddComponent<ScriptedAdHelper>();
        // The adapter has an ad ready, so the refusal below can only come from the switch.
        adapter.interstitialAvailable = true;
        facade.Attach(adapter);

        Assert.False(facade.IsInterstitialAvailable(InterstialPlacement.LEVEL_RESULT));
        facade.ShowInterstitial(InterstialPlacement.LEVEL_RESULT);

        Assert.DoesNotContain(adapter.calls, c => c.StartsWith("interstitial", StringComparison.Ordinal));
        // A refused show still raises the closed event, just as it does without an adapter.
        Assert.Equal(["interstitial closed"], _events);
    }

    [Fact]
    public void With_the_interstitial_switch_on_interstitials_go_to_the_adapter()
    {
        // The switch counts as off until a remote configuration turns it on, so the file is
        // written and installed before the facade is first used.
        var file = Path.Combine(_world.Engine.Options.DataDirectory!, "switch.json");
        File.WriteAllText(file, $$"""{ "{{AdManager.ShowInterstitialKey}}": true }""");
        Longshot.Platform.Services.Remote.LocalRemoteConfig.Install(_world.Engine, file);
        var facade = AdManager.Instance;
        var adapter = facade.GameObject.AddComponent<ScriptedAdHelper>();
        facade.Attach(adapter);

        // The switch alone is not enough: the adapter must also report an ad.
        Assert.False(facade.IsInterstitialAvailable(InterstialPlacement.EXIT));
        adapter.interstitialAvailable = true;
        Assert.True(facade.IsInterstitialAvailable(InterstialPlacement.EXIT));
        facade.ShowInterstitial(InterstialPlacement.EXIT);
        Assert.Contains("interstitial EXIT", adapter.calls);
        Assert.Empty(_events);
        facade.OnInterstitialClosed();
        Assert.Equal(["interstitial closed"], _events);
    }
}
