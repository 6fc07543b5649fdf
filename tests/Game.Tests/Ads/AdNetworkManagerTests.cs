/*
 * Tests how AdNetworkManager loads, shows and reloads its ad slots, and how a recent interstitial
 * or video holds back app open ads. The constructor sets the network, the remote configuration and
 * the static settings before it creates the manager, steps one frame and completes the
 * initialisation, so each test begins with three start-up loads pending. A test then answers loads
 * with Fill or Fail, ends ads with Close, and moves the clock with Run to just before and just
 * after a delay. Results are read from the manager's flags and statistics and from the network's
 * request counts.
 */
using Longshot.Game.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// The ad network manager over a scripted network on the engine's manual clock: the test answers every load and
/// closes every ad, and a frame is 1/60 s of game time.
/// </summary>
public sealed class AdNetworkManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedAdNetwork _network = new();
    private readonly LocalRemoteConfig _remote;
    private readonly AdNetworkManager _manager;

    public AdNetworkManagerTests()
    {
        // Set explicitly because the manager treats a failed load differently when there is no
        // connection.
        Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        Engine.SetService<IAdNetwork>(_network);
        _remote = LocalRemoteConfig.Install(Engine);
        AdNetworkManager.TestDeviceIds = ["device-1", "device-2"];
        // Like the device ids, the waits are static, so a fresh value keeps changes made by
        // another test out of this one.
        AdNetworkManager.Waits = new();
        _manager = AdNetworkManager.CreatePersistent();
        // The manager gets one frame before the network answers its initialisation; the start-up
        // requests follow from that answer.
        Engine.Step(1f / 60f);
        _network.CompleteInitialization();
    }

    private Engine Engine => _world.Engine;

    public void Dispose() => _world.Dispose();

    private void Run(float seconds) => Engine.RunSeconds(seconds);

    /// <summary>
    /// Waits for the thread to finish, so the events have been raised when this returns, but no
    /// frame has run in between.
    /// </summary>
    private static void OnWorkerThread(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    /// <summary>
    /// Throws when nothing is pending, so a missing request fails here with its format rather than
    /// later as a null.
    /// </summary>
    private Ad Pending(AdFormat format) => _network.PendingOf(format) ?? throw new InvalidOperationException($"No {format} load is pending.");

    /// <summary>Fills the pending loads of the three full-screen slots the start-up requests.</summary>
    private void FillStartupSlots()
    {
        _network.Fill(Pending(AdFormat.Interstitial));
        _network.Fill(Pending(AdFormat.Rewarded));
        _network.Fill(Pending(AdFormat.AppOpen));
    }

    [Fact]
    public void Start_up_asks_for_an_interstitial_a_rewarded_video_and_an_app_open_ad_and_registers_the_test_devices()
    {
        Assert.Same(_manager, AdNetworkManager.instance);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen], _network.Requests.Select(a => a.Format));
        Assert.Equal(["device-1", "device-2"], _network.TestDeviceIds);
        Assert.True(_manager.isInterstitialLoading);
        Assert.True(_manager.isRewardLoading);
        Assert.False(_manager.IsAdAvailable);

        FillStartupSlots();
        Assert.True(_manager.IsInterstitialLoaded());
        Assert.True(_manager.IsRewardLoaded());
        // This flag follows the app open slot alone: it turns false once that ad is used, even
        // with the other two slots filled.
        Assert.True(_manager.IsAdAvailable);
        Assert.False(_manager.isInterstitialLoading || _manager.isRewardLoading);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.9f, false)]
    [InlineData(1.5f, true)]
    public void An_app_open_ad_does_not_follow_an_interstitial_closed_less_than_a_second_ago(float returnAfter, bool shown)
    {
        FillStartupSlots();
        _manager.ShowInterstitial();
        Assert.True(_manager.isInterstitialIsShowing);
        // Time on screen must not count. If the second ran from the show, the 0.2 s case would
        // already be at 3.2 s and the app open ad would appear.
        Run(3f);
        _network.Close();
        Run(returnAfter);
        _manager.ShowAppOpenAd();
        Assert.Equal(shown, _network.Showing is AppOpenAd);
        Assert.Equal(shown, _manager.isShowingAd);
    }

    [Fact]
    public void The_showing_flags_wait_in_game_time_so_a_paused_game_keeps_them()
    {
        FillStartupSlots();
        _manager.ShowInterstitial();
        _network.Close();
        Time.TimeScale = 0f;
        // Three seconds of frames at time scale 0 add no game time, so the one-second wait that
        // clears the flag does not advance.
        Run(3f);
        Assert.True(_manager.isInterstitialIsShowing);
        Time.TimeScale = 1f;
        Run(1.1f);
        Assert.False(_manager.isInterstitialIsShowing);
    }

    [Fact]
    public void A_closed_interstitial_is_followed_by_the_next_request_two_seconds_later()
    {
        FillStartupSlots();
        _manager.ShowInterstitial();
        _network.Close();
        Run(1.9f);
        Assert.Equal(1, _network.RequestsOf(AdFormat.Interstitial));
        Run(0.2f);
        Assert.Equal(2, _network.RequestsOf(AdFormat.Interstitial));
        Assert.True(_manager.isInterstitialLoading);
    }

    [Fact]
    public void Show_interstitial_during_a_load_shows_nothing_and_asks_for_nothing_more()
    {
        // The start-up load is deliberately left pending, so both show calls meet a slot that is
        // still loading.
        Assert.True(_manager.isInterstitialLoading);
        _manager.ShowInterstitial();
        _manager.ShowInterstitial();
        Assert.Equal(0, _network.ShowCalls);
        Assert.Equal(1, _network.RequestsOf(AdFormat.Interstitial));
        Assert.False(_manager.isInterstitialIsShowing);
    }

    [Fact]
    public void An_interstitial_that_fails_to_load_offline_is_never_asked_for_again_in_the_run()
    {
        // The connection must be down at the moment of the failure, as that is when the manager
        // decides whether to retry. It is restored straight after, so the missing requests below
        // are not due to being offline.
        Engine.ReachabilityOverride = InternetReachability.NotReachable;
        _network.Fail(Pending(AdFormat.Interstitial), AdError.NoNetwork);
        Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        for (var i = 0; i < 5; i++)
        {
            _manager.ShowInterstitial();
            Run(3f);
        }
        Assert.Equal(1, _network.RequestsOf(AdFormat.Interstitial));
        Assert.Equal(0, _network.ShowCalls);
        // The flag stays set after the offline failure, and a show call during a load asks for
        // nothing. That is why the count holds at 1 through five calls and 15 s.
        Assert.True(_manager.isInterstitialLoading);
    }

    [Fact]
    public void An_interstitial_that_fails_to_load_online_is_asked_for_again_two_seconds_later()
    {
        _network.Fail(Pending(AdFormat.Interstitial), AdError.NoFill);
        // With a connection the flag clears at once, and only the new request waits the 2 s.
        Assert.False(_manager.isInterstitialLoading);
        Run(1.9f);
        Assert.Equal(1, _network.RequestsOf(AdFormat.Interstitial));
        Run(0.2f);
        Assert.Equal(2, _network.RequestsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_clears_its_flag_and_loads_the_next_instead_of_blocking_app_open_ads()
    {
        FillStartupSlots();
        _network.FailShows = true;
        _manager.ShowInterstitial();
        Assert.Null(_network.Showing);
        Run(1.1f);
        Assert.False(_manager.isInterstitialIsShowing);
        // 1.1 + 1 = 2.1 s since the failed show, just past the 2 s reload delay.
        Run(1f);
        Assert.Equal(2, _network.RequestsOf(AdFormat.Interstitial));
        _network.FailShows = false;
        _manager.ShowAppOpenAd();
        Assert.IsType<AppOpenAd>(_network.Showing);
    }

    [Fact]
    public void A_failing_rewarded_load_is_asked_again_every_second_for_as_long_as_it_fails()
    {
        // Round i starts with i requests made, fails the latest and finds no retry at 0.95 s; by
        // 1.05 s request i + 1 is out. The delay stays the same from one failure to the next.
        for (var i = 1; i <= 6; i++)
        {
            Assert.Equal(i, _network.RequestsOf(AdFormat.Rewarded));
            _network.Fail(Pending(AdFormat.Rewarded), AdError.NoFill);
            Assert.False(_manager.isRewardLoading);
            Run(0.95f);
            Assert.Equal(i, _network.RequestsOf(AdFormat.Rewarded));
            Run(0.1f);
        }
        Assert.Equal(6, _manager.StatsOf(AdSlot.Rewarded).Failures);
    }

    [Fact]
    public void A_watched_video_pays_before_it_closes_and_the_next_one_loads_a_second_after_the_close()
    {
        FillStartupSlots();
        _manager.ShowRewardedVideo();
        Assert.True(_manager.isRewardShowing);
        var video = (RewardedAd)_network.Showing!;
        _network.Reward(video);
        Assert.Equal(1, _manager.StatsOf(AdSlot.Rewarded).Rewards);
        _network.Close();
        // Tried right after the close: the showing flag is still set, so the app open ad is
        // refused.
        _manager.ShowAppOpenAd();
        Assert.Null(_network.Showing);
        // One wait covers both one-second delays, the clearing of the flag and the next load.
        Run(1.05f);
        Assert.False(_manager.isRewardShowing);
        Assert.Equal(2, _network.RequestsOf(AdFormat.Rewarded));
        _manager.ShowAppOpenAd();
        Assert.IsType<AppOpenAd>(_network.Showing);
    }

    [Fact]
    public void A_video_that_fails_to_show_keeps_app_open_ads_blocked_until_a_later_video_closes()
    {
        FillStartupSlots();
        _network.FailShows = true;
        _manager.ShowRewardedVideo();
        _network.FailShows = false;
        // A failed show leaves this flag set, because it is cleared by the wait that follows a
        // close. The 5 s below are far longer than that wait and still do not release it.
        Assert.True(_manager.isRewardShowing);
        // The slot is not loading, so the later show call is free to request a new video.
        Assert.False(_manager.isRewardLoading);
        Run(5f);
        _manager.ShowAppOpenAd();
        Assert.Null(_network.Showing);

        _manager.ShowRewardedVideo(); // the used video is not loaded: a new one is asked for
        _network.Fill(Pending(AdFormat.Rewarded));
        _manager.ShowRewardedVideo();
        _network.Close();
        Run(1.05f);
        _manager.ShowAppOpenAd();
        Assert.IsType<AppOpenAd>(_network.Showing);
    }

    [Fact]
    public void Show_app_open_without_a_loaded_ad_does_nothing_and_asks_for_none()
    {
        _manager.ShowAppOpenAd();
        Assert.Equal(0, _network.ShowCalls);
        // The one request is the start-up load, which is still pending.
        Assert.Equal(1, _network.RequestsOf(AdFormat.AppOpen));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.25f)]
    public void An_app_open_ad_dismissed_or_failed_leaves_the_time_scale_it_found_and_loads_the_next_a_second_later(bool fails, float scale)
    {
        FillStartupSlots();
        // Scales other than 1 would expose a dismissal or failure that simply set the scale back
        // to 1.
        Time.TimeScale = scale;
        _network.FailShows = fails;
        _manager.ShowAppOpenAd();
        Assert.Equal(!fails, _manager.isShowingAd);
        // A show that failed put nothing on screen, so there is nothing to close.
        if (!fails) _network.Close();
        Assert.Equal(scale, Time.TimeScale);
        Assert.False(_manager.IsAdAvailable);
        Assert.False(_manager.isShowingAd);
        // Back to normal speed, so the one-second wait is measured alike whichever scale the case
        // used.
        Time.TimeScale = 1f;
        Run(0.9f);
        Assert.Equal(1, _network.RequestsOf(AdFormat.AppOpen));
        Run(0.2f);
        Assert.Equal(2, _network.RequestsOf(AdFormat.AppOpen));
    }

    [Fact]
    public void The_launch_ad_blocks_app_open_ads_only_until_a_second_after_its_close()
    {
        // With the start-up loads filled, the launch slot's load is the only pending interstitial,
        // so looking it up by format finds it.
        FillStartupSlots();
        _manager.RequestOnLaunchInterstitial();
        _manager.RequestOnLaunchInterstitial();
        // The second request came while the first was loading and was dropped.
        Assert.Equal(1, _manager.StatsOf(AdSlot.LaunchInterstitial).Requests);
        _network.Fill(Pending(AdFormat.Interstitial));
        Assert.True(_manager.IsOnLaunchInterstitialLoaded());
        _manager.ShowOnLaunchInterstitial();
        Assert.True(_manager.isInterstitialOnLaunchIsShowing);
        Assert.Same(_manager.interstitialOnLaunch, _network.Showing);
        _network.Close();
        Run(0.5f);
        _manager.ShowAppOpenAd();
        Assert.Null(_network.Showing);
        // 0.5 + 0.6 = 1.1 s after the close, just past the one-second block.
        Run(0.6f);
        Assert.False(_manager.isInterstitialOnLaunchIsShowing);
        _manager.ShowAppOpenAd();
        Assert.IsType<AppOpenAd>(_network.Showing);
    }

    [Fact]
    public void The_launch_slot_uses_its_own_unit_and_ignores_an_offline_failure()
    {
        _manager.ShowOnLaunchInterstitial(); // nothing loaded yet: asks for one
        // The start-up interstitial is pending as well, so the unit id check confirms that this
        // load belongs to the launch slot.
        var launch = Pending(AdFormat.Interstitial);
        Assert.Equal(AdIdentifiers.LaunchInterstitial, launch.UnitId);
        Engine.ReachabilityOverride = InternetReachability.NotReachable;
        _network.Fail(launch, AdError.NoNetwork);
        // The loading flag stays set after an offline failure, as it does for the regular
        // interstitial.
        Assert.True(_manager.isInterstitialOnLaunchLoading);
        _manager.ShowOnLaunchInterstitial();
        Assert.Equal(0, _network.ShowCalls);
    }

    [Fact]
    public void The_second_rewarded_slot_loads_its_own_unit_shows_and_pays_like_the_first()
    {
        FillStartupSlots();
        // The slot is empty, so this call only requests a video; the same call after the fill
        // shows it.
        _manager.ShowSnakeRewardedVideo();
        var second = (RewardedAd)Pending(AdFormat.Rewarded);
        Assert.Equal(AdIdentifiers.SecondRewarded, second.UnitId);
        _network.Fill(second);
        _manager.ShowSnakeRewardedVideo();
        Assert.True(_manager.isRewardSnakeShowing);
        _network.Reward(second);
        _network.Close();
        _manager.ShowAppOpenAd();
        Assert.Null(_network.Showing);
        Run(1.05f);
        Assert.False(_manager.isRewardSnakeShowing);
        // Two requests: the one from the first show call and the reload a second after the close.
        Assert.Equal((2, 1, 1), (_manager.StatsOf(AdSlot.SecondRewarded).Requests, _manager.StatsOf(AdSlot.SecondRewarded).Shows,
            _manager.StatsOf(AdSlot.SecondRewarded).Rewards));
        Assert.Equal(0, _manager.StatsOf(AdSlot.Rewarded).Rewards);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banners_follow_the_remote_switch_and_the_medium_banner_ignores_it(bool switchOn)
    {
        _remote.SetDefaults(new Dictionary<string, object> { [AdNetworkManager.BannerSwitchKey] = switchOn });
        _manager.RequestBanner(AdNetworkManager.bannerPosition.bottom);
        _manager.ShowBanner();
        Assert.Equal(switchOn, _manager.bannerView is not null);
        // One request for two calls: ShowBanner uses the view RequestBanner made, which also keeps
        // it at the bottom instead of the top.
        Assert.Equal(switchOn ? 1 : 0, _network.RequestsOf(AdFormat.Banner));
        if (switchOn) Assert.Equal(AdPosition.Bottom, _manager.bannerView!.Position);

        _manager.showMediumBanner();
        var medium = Assert.IsType<BannerView>(_manager.adMediumBanner);
        Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomLeft), (medium.Size, medium.Position));
        // It shares the regular banner's unit and differs in size and position.
        Assert.Equal(AdIdentifiers.Banner, medium.UnitId);
    }

    [Fact]
    public void Show_banner_without_one_asks_for_a_top_banner_and_destroy_lets_a_later_request_make_a_new_one()
    {
        _remote.SetDefaults(new Dictionary<string, object> { [AdNetworkManager.BannerSwitchKey] = true });
        _manager.ShowBanner();
        var first = _manager.bannerView!;
        Assert.Equal(AdPosition.Top, first.Position);
        _network.Fill(first);
        _manager.HideBanner();
        Assert.False(first.IsShown);
        _manager.ShowBanner();
        Assert.True(first.IsShown);
        _manager.DestroyBanner();
        Assert.Null(_manager.bannerView);
        Assert.Equal(AdState.Destroyed, first.State);
        // With the banner destroyed there is nothing to hide, and the call must not throw.
        _manager.HideBanner();
        _manager.RequestBannerBottomAd();
        Assert.NotSame(first, _manager.bannerView);
        // The top banner and the bottom one; hiding and showing the first did not load it again.
        Assert.Equal(2, _manager.StatsOf(AdSlot.Banner).Requests);
    }

    [Fact]
    public void Test_mode_asks_for_each_slots_test_unit_from_the_ad_settings_and_the_medium_banner_stays_live()
    {
        var settings = AdController.CreatePersistent();
        settings.useTestAds = true;
        settings.adNetworkBannerId = "banner-live";
        // Enum.GetValues returns the slots in value order, so the expected list must follow it,
        // and a new slot needs an entry here. The third entry keeps the live id even in test mode,
        // while the two interstitial slots share one test unit and so do the two rewarded slots.
        Assert.Equal(
            [AdIdentifiers.AppOpenTest, AdIdentifiers.BannerTest, "banner-live", AdIdentifiers.InterstitialTest,
                AdIdentifiers.InterstitialTest, AdIdentifiers.RewardedTest, AdIdentifiers.RewardedTest],
            Enum.GetValues<AdSlot>().Select(AdNetworkManager.UnitFor));
        _remote.SetDefaults(new Dictionary<string, object> { [AdNetworkManager.BannerSwitchKey] = true });
        _manager.RequestBannerTopAd();
        Assert.Equal(AdIdentifiers.BannerTest, _manager.bannerView!.UnitId);
    }

    [Fact]
    public void Events_raised_on_a_worker_thread_are_handled_on_the_main_thread_in_the_next_frame()
    {
        var handledOn = -1;
        var mainThread = Environment.CurrentManagedThreadId;
        var interstitial = Pending(AdFormat.Interstitial);
        interstitial.Loaded += _ => { };
        OnWorkerThread(() => _network.Fill(interstitial));
        // The load is already filled, but the worker thread only queued the event; the flag
        // changes when the main thread runs the next frame.
        Assert.True(_manager.isInterstitialLoading);
        // Records the thread on which the dispatcher runs posted work; -1 would mean that it never
        // ran.
        MainThreadDispatcher.For(Engine).Post(() => handledOn = Environment.CurrentManagedThreadId);
        Engine.Step(1f / 60f);
        Assert.False(_manager.isInterstitialLoading);
        Assert.Equal(mainThread, handledOn);

        // Raised on the main thread, the event is handled at once: the video can be shown without
        // a frame in between.
        _network.Fill(Pending(AdFormat.Rewarded));
        _manager.ShowRewardedVideo();
        var video = (RewardedAd)_network.Showing!;
        OnWorkerThread(() =>
        {
            _network.Reward(video);
            _network.Close();
        });
        // The reward and the close have both been raised, yet neither counts until a frame has
        // run.
        Assert.Equal(0, _manager.StatsOf(AdSlot.Rewarded).Rewards);
        Engine.Step(1f / 60f);
        Assert.Equal(1, _manager.StatsOf(AdSlot.Rewarded).Rewards);
        Run(1.05f);
        Assert.False(_manager.isRewardShowing);
    }

    [Fact]
    public void The_ad_test_screen_counts_the_interstitial_and_rewarded_requests_and_shows_and_shows_their_latest_event()
    {
        var screen = new Longshot.Platform.Core.GameObject("DumyUI").AddComponent<DumyUI>();
        screen.rewardReasonTexts[0] = new Longshot.Platform.Core.GameObject("Reason").AddComponent<Longshot.Platform.UI.Graphics.Text>();
        Engine.Step(1f / 60f);
        // The counts are static and the start-up requests were made in the constructor. After this
        // reset, the single request expected per format is the reload that follows its close.
        DumyUI.ResetCounts();
        FillStartupSlots();
        _manager.ShowInterstitial();
        _network.Close();
        _manager.ShowRewardedVideo();
        _network.Close();
        // Long enough for both reloads: the rewarded one after 1 s and the interstitial one after
        // 2 s.
        Run(2.1f);
        Assert.Equal((1, 1), (DumyUI.Requests(AdTier.Mid, DumyUI.INTERSTITIAL), DumyUI.Impressions(AdTier.Mid, DumyUI.INTERSTITIAL)));
        Assert.Equal((1, 1), (DumyUI.Requests(AdTier.Mid, DumyUI.REWARD), DumyUI.Impressions(AdTier.Mid, DumyUI.REWARD)));
        Assert.Equal("Rewarded ad closed.", screen.rewardReasonTexts[0]!.Value);
        // Cleared again so that the static counts do not reach other tests.
        DumyUI.ResetCounts();
    }

    [Fact]
    public void The_manager_survives_a_scene_load()
    {
        Longshot.Platform.Scenes.SceneManager.Register("Other", static _ => { });
        Longshot.Platform.Scenes.SceneManager.LoadScene("Other");
        Run(0.1f);
        Assert.True(AdNetworkManager.instance);
        // The static must still hold the manager made in the constructor, not a replacement
        // created during the load.
        Assert.Same(_manager, AdNetworkManager.instance);
    }
}
