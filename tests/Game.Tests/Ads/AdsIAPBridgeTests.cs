/*
 * Drives AdsIAPBridge through its static calls and checks what reaches the scripted network, the
 * loading overlay and the manager's reward count. The constructor wires network, remote settings,
 * manager and overlay in that order, then steps one frame and completes the network's
 * initialization, which leaves loads pending for the tests to fill. A typical test fills a format,
 * calls the bridge, and then closes or rewards the ad that is showing. Time moves only when a test
 * runs or steps the engine, so delays are checked by running to just before and just after them.
 */
using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// The placement bridge over the ad network manager and a scripted network on the engine's manual clock: the test
/// answers every load and plays, pays or closes every ad.
/// </summary>
public sealed class AdsIAPBridgeTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedAdNetwork _network = new();
    private readonly LocalRemoteConfig _remote;
    private readonly AdNetworkManager _manager;
    private readonly AdLoadingScript _overlay;

    public AdsIAPBridgeTests()
    {
        Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        // The network is registered before the manager is created, so the manager finds the
        // scripted one when it starts.
        Engine.SetService<IAdNetwork>(_network);
        _remote = LocalRemoteConfig.Install(Engine);
        // Waits is static, so a fresh value keeps the waits of an earlier test from carrying over
        // into this one.
        AdNetworkManager.Waits = new();
        _manager = AdNetworkManager.CreatePersistent();
        AdObjectsBuilder.Ensure();
        // Current is read only after Ensure has built the ad objects; read earlier, it could be
        // null and later overlay checks would throw.
        _overlay = AdLoadingScript.Current!;
        // This field is static too. Zero is the value that the test without a manager later
        // expects to find untouched.
        AdsIAPBridge.rewardType = 0;
        Engine.Step(1f / 60f);
        // The frame above lets the manager start before the network answers. Fill relies on loads
        // having been requested by the end of this constructor.
        _network.CompleteInitialization();
    }

    private Engine Engine => _world.Engine;

    public void Dispose() => _world.Dispose();

    private void Run(float seconds) => Engine.RunSeconds(seconds);

    /// <summary>
    /// Throws with the format's name when no load is pending, so a successful Fill also proves that
    /// the manager had asked for that format.
    /// </summary>
    private void Fill(AdFormat format) => _network.Fill(_network.PendingOf(format) ?? throw new InvalidOperationException($"No {format} load is pending."));

    /// <summary>
    /// Sets both switches on each call, so leaving out onLaunch turns the launch switch off rather
    /// than keeping its earlier value.
    /// </summary>
    private void Switches(bool showInterstitial, bool onLaunch = false) => _remote.SetDefaults(new Dictionary<string, object>
    {
        [AdsIAPBridge.ShowInterstitialKey] = showInterstitial,
        [AdsIAPBridge.ShowInterstitialOnLaunchKey] = onLaunch,
    });

    private string OverlayText => _overlay.loadingTxt!.Value;

    [Fact]
    public void A_loaded_video_shows_under_the_overlay_and_its_reward_takes_the_overlay_away()
    {
        Fill(AdFormat.Rewarded);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.LoseBulletsReward);
        Assert.Equal(AdsIAPBridge.LoseBulletsReward, AdsIAPBridge.rewardType);
        Assert.Same(_manager.rewardedAd, _network.Showing);
        Assert.True(AdLoadingScript.IsShowing);
        Assert.Equal(AdLoadingScript.LoadingTerm, OverlayText);

        // The overlay is still up when the reward arrives nine seconds in. The close that follows
        // must not bring it back.
        Run(9f);
        _network.Reward((RewardedAd)_network.Showing!);
        Assert.False(AdLoadingScript.IsShowing);
        _network.Close();
        Assert.False(AdLoadingScript.IsShowing);
    }

    [Fact]
    public void A_video_closed_early_takes_the_overlay_away_and_pays_nothing()
    {
        Fill(AdFormat.Rewarded);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);
        Run(3f);
        _network.Close();
        Assert.False(AdLoadingScript.IsShowing);
        Assert.Equal(0, _manager.StatsOf(AdSlot.Rewarded).Rewards);

        // The next video, a second later, waits for its own close.
        Run(1.1f);
        // The first video has been used up, so this Fill passes only if another rewarded load was
        // requested after the close.
        Fill(AdFormat.Rewarded);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);
        Assert.True(AdLoadingScript.IsShowing);
    }

    [Fact]
    public void A_video_that_fails_to_show_says_so_at_once_and_the_overlay_goes_two_seconds_later()
    {
        Fill(AdFormat.Rewarded);
        _network.FailShows = true;
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.LoseSkipReward);
        Assert.Equal(AdLoadingScript.FailedTerm, OverlayText);
        // 1.9 seconds and then 0.2 make 2.1, which brackets the two-second delay: still up before
        // it, gone after it.
        Run(1.9f);
        Assert.True(AdLoadingScript.IsShowing);
        Run(0.2f);
        Assert.False(AdLoadingScript.IsShowing);
    }

    /// <summary>
    /// The rows are switch off with nothing loaded, switch on with nothing loaded, and loaded with
    /// the switch off. The fallback needs both conditions, so each row must end in the failure
    /// text.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_video_or_an_interstitial_to_show_instead_a_reward_button_says_Loading_Ad_Failed(bool switchOn, bool interstitialLoaded)
    {
        Switches(switchOn);
        if (interstitialLoaded) Fill(AdFormat.Interstitial);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.SpinWheelReward);

        Assert.Equal(AdsIAPBridge.SpinWheelReward, AdsIAPBridge.rewardType);
        Assert.Null(_network.Showing);
        // Showing could also be null after a show that failed, so the call count proves that no
        // show was attempted.
        Assert.Equal(0, _network.ShowCalls);
        Assert.Equal(AdLoadingScript.FailedTerm, OverlayText);
        Run(2.1f);
        Assert.False(AdLoadingScript.IsShowing);
    }

    [Fact]
    public void Without_a_video_a_loaded_interstitial_shows_instead_and_pays_nothing()
    {
        Switches(showInterstitial: true);
        Fill(AdFormat.Interstitial);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.LoseBulletsReward);

        Assert.Same(_manager.interstitial, _network.Showing);
        Assert.False(AdLoadingScript.IsShowing);
        _network.Close();
        Assert.Equal(0, _manager.StatsOf(AdSlot.Rewarded).Rewards);
    }

    [Fact]
    public void Without_a_manager_a_reward_button_says_Loading_Ad_Failed_and_nothing_else_happens()
    {
        // Destroyed immediately, so the manager is already gone when the bridge is called on the
        // next line.
        EngineObject.DestroyImmediate(_manager.GameObject);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteGunReward);
        // The reward type keeps the constructor's zero: with no manager the bridge does not record
        // which reward was asked for.
        Assert.Equal(0, AdsIAPBridge.rewardType);
        Assert.Equal(AdLoadingScript.FailedTerm, OverlayText);
        AdsIAPBridge.ShowInterestitial();
        AdsIAPBridge.RequestBannerTop();
        AdsIAPBridge.ShowAppOpenAd();
        AdsIAPBridge.CallBackVideoWatched();
        Assert.Equal(0, _network.ShowCalls);
    }

    /// <summary>
    /// In the last row only the launch switch is on, and the regular interstitial still stays
    /// hidden: the two switches do not stand in for each other.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, false)]
    public void Interstitials_show_only_with_their_switch_on_and_one_loaded_and_are_never_requested_here(
        bool showInterstitial, bool onLaunch, bool loaded, bool shown)
    {
        Switches(showInterstitial, onLaunch);
        if (loaded) Fill(AdFormat.Interstitial);
        // Counted after the fill, so only a request made by the bridge call itself could change
        // the number.
        var requests = _network.RequestsOf(AdFormat.Interstitial);
        AdsIAPBridge.ShowInterestitial();
        Assert.Equal(shown, _network.Showing is InterstitialAd);
        Assert.Equal(requests, _network.RequestsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void The_launch_ad_is_the_regular_interstitial_under_its_own_switch()
    {
        Switches(showInterstitial: false, onLaunch: true);
        Fill(AdFormat.Interstitial);
        AdsIAPBridge.ShowOnLaunchInterstitial();
        Assert.Same(_manager.interstitial, _network.Showing);
        Assert.Null(_manager.interstitialOnLaunch);
    }

    /// <summary>
    /// An interstitial closed 0.2 seconds earlier suppresses the app open ad and one closed 1.5
    /// seconds earlier does not, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(1.5f, true)]
    public void Returning_to_the_foreground_brings_an_app_open_ad_unless_an_interstitial_closed_just_before(float after, bool shown)
    {
        Switches(showInterstitial: true);
        Fill(AdFormat.Interstitial);
        Fill(AdFormat.AppOpen);
        AdsIAPBridge.ShowInterestitial();
        _network.Close();
        Run(after);
        var window = ApplicationMessages.For(Engine);
        window.Report(minimised: true, focused: false);
        Engine.Step(1f / 60f);
        // Going to the background shows nothing by itself; only the return can bring the ad.
        Assert.Null(_network.Showing);
        window.Report(minimised: false, focused: true);
        Engine.Step(1f / 60f);
        Assert.Equal(shown, _network.Showing is AppOpenAd);
    }

    [Fact]
    public void A_close_reported_on_another_thread_takes_the_overlay_away_on_the_main_thread()
    {
        Fill(AdFormat.Rewarded);
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteSpinReward);
        var worker = new Thread(() => _network.Close());
        worker.Start();
        worker.Join();
        // Join guarantees that the close has been reported, yet the overlay stays until the main
        // thread runs a frame. Dropping that hand-over would change the overlay from the worker
        // thread.
        Assert.True(AdLoadingScript.IsShowing);
        Engine.Step(1f / 60f);
        Assert.False(AdLoadingScript.IsShowing);
    }

    [Fact]
    public void A_reward_for_a_screen_that_is_gone_is_dropped()
    {
        Fill(AdFormat.Rewarded);
        // None of the screens that would receive these rewards has been built here, so the loop
        // passes only if each type is handled without throwing.
        foreach (var type in new[] { 1, 2, 3, 4, 5, 6, 7 })
        {
            AdsIAPBridge.rewardType = type;
            AdsIAPBridge.CallBackVideoWatched();
        }
        Assert.False(AdLoadingScript.IsShowing);
    }
}
