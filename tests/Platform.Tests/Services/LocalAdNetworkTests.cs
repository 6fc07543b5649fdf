/*
 * Drives LocalAdNetwork through loading, showing, rewards, banners and initialisation without
 * waiting for real time. Network builds one with a unit for each format, Run advances the shared
 * clock, and Record turns an ad's events into a list whose order can be compared. Ad events pass
 * through the dispatcher, so they are heard only after a drain. Where a test must choose the
 * moment of closing it installs ScriptedPresenter; otherwise the default headless presenter closes
 * the ads.
 */
using Longshot.Platform.App;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;

namespace Longshot.Platform.Tests.Services;

/// <summary>The network on a manual clock: <see cref="Run"/> ticks it and drains the dispatcher, as a frame does.</summary>
public sealed class LocalAdNetworkTests
{
    private const string Interstitial = "interstitial-live";
    private const string InterstitialTest = "interstitial-test";
    private const string Rewarded = "rewarded-live";
    private const string AppOpen = "app-open-live";
    private const string Banner = "banner-live";

    private readonly MainThreadDispatcher _dispatcher = new();
    private InternetReachability _reachability = InternetReachability.ReachableViaLocalAreaNetwork;
    /// <summary>
    /// Seconds on the network's clock. It carries on from one Run to the next, so consecutive runs
    /// add up.
    /// </summary>
    private double _now;

    /// <summary>
    /// Reachability is passed as a function that reads the field, so a test can change the
    /// connection after the network has been built. The fixed default seed makes the random
    /// outcomes repeat.
    /// </summary>
    private LocalAdNetwork Network(float fill = 1f, float showFail = 0f, int seed = 7)
    {
        var network = new LocalAdNetwork(_dispatcher, new LocalAdNetworkOptions
        {
            Seed = seed, FillRate = fill, ShowFailRate = showFail, Reachability = () => _reachability,
        });
        network.RegisterUnit(Interstitial, AdFormat.Interstitial);
        network.RegisterUnit(InterstitialTest, AdFormat.Interstitial, isTest: true);
        network.RegisterUnit(Rewarded, AdFormat.Rewarded);
        network.RegisterUnit(AppOpen, AdFormat.AppOpen);
        network.RegisterUnit(Banner, AdFormat.Banner);
        return network;
    }

    /// <summary>
    /// The last step is cut short to land on the end: 0.7 seconds in steps of 0.5 ticks at 0.5 and
    /// 0.7. The small margin in the loop condition prevents one more tiny tick when the sum of
    /// steps falls just short through rounding.
    /// </summary>
    private void Run(LocalAdNetwork network, double seconds, double step = 1.0 / 60.0)
    {
        var end = _now + seconds;
        while (_now < end - 1e-9)
        {
            _now = Math.Min(end, _now + step);
            network.Tick(_now);
            _dispatcher.Drain();
        }
    }

    /// <summary>
    /// Has to be called before the load or show under test, since events raised earlier are not
    /// caught up. Failures are recorded with their message, so one list comparison checks the order
    /// and the reason.
    /// </summary>
    private static List<string> Record(Ad ad)
    {
        var log = new List<string>();
        ad.Loaded += _ => log.Add("loaded");
        ad.FailedToLoad += (_, e) => log.Add("failed to load: " + e.Message);
        ad.Opened += _ => log.Add("opened");
        ad.Closed += _ => log.Add("closed");
        ad.FailedToShow += (_, e) => log.Add("failed to show: " + e.Message);
        if (ad is RewardedAd rewarded) rewarded.UserEarnedReward += (_, r) => log.Add("reward " + r.Amount);
        return log;
    }

    [Theory]
    [InlineData("no-such-unit", 1f, false, "failed to load: Invalid ad unit")]
    [InlineData(Rewarded, 1f, false, "failed to load: Invalid ad unit")] // a rewarded unit asked for an interstitial
    [InlineData(Interstitial, 1f, true, "failed to load: No network connection")]
    [InlineData(InterstitialTest, 1f, true, "failed to load: No network connection")]
    [InlineData(Interstitial, 0f, false, "failed to load: No fill")]
    [InlineData(InterstitialTest, 0f, false, "loaded")] // test ads always fill
    [InlineData(Interstitial, 1f, false, "loaded")]
    public void A_load_ends_between_0_3_and_2_5_seconds_with_the_outcome_of_its_unit(string unit, float fill, bool offline, string expected)
    {
        var network = Network(fill);
        _reachability = offline ? InternetReachability.NotReachable : InternetReachability.ReachableViaCarrierDataNetwork;
        var ad = network.CreateInterstitial(unit);
        var log = Record(ad);
        ad.Load(new AdRequest());

        // Stops 0.02 seconds before the shortest load time. Errors known from the start, such as
        // an unknown unit, must not be reported early either.
        Run(network, LocalAdNetwork.ShortestLoad - 0.02);
        Assert.Empty(log);
        Assert.Equal(AdState.Loading, ad.State);
        // Both runs together reach 0.02 seconds past the longest load time: with limits of 0.3 and
        // 2.5 that is 0.28 + 2.24 = 2.52.
        Run(network, LocalAdNetwork.LongestLoad - LocalAdNetwork.ShortestLoad + 0.04);
        Assert.Equal([expected], log);
        Assert.Equal(expected == "loaded", ad.IsLoaded());
        // The flag depends on the unit alone, so it holds for test ads that failed to load too.
        Assert.Equal(unit == InterstitialTest, ad.IsTestAd);
    }

    [Fact]
    public void Events_wait_for_the_dispatcher_so_game_code_hears_them_on_the_main_thread()
    {
        var network = Network();
        var ad = network.CreateRewarded(Rewarded);
        var log = Record(ad);
        ad.Load(new AdRequest());
        // Ticks directly instead of using Run, because Run would drain the dispatcher at once and
        // hide the waiting event.
        network.Tick(LocalAdNetwork.LongestLoad + 1);
        Assert.Empty(log);
        Assert.Equal(1, _dispatcher.PendingCount);
        _dispatcher.Drain();
        Assert.Equal(["loaded"], log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void The_fill_rate_is_the_share_of_live_loads_that_fill_and_a_seed_repeats_the_run(float fill)
    {
        List<bool> Outcomes(int seed)
        {
            var network = Network(fill, seed: seed);
            // All the ads are requested before the first tick, so 400 loads share one run of the
            // clock.
            var ads = Enumerable.Range(0, 400).Select(_ => network.CreateInterstitial(Interstitial)).ToList();
            ads.ForEach(a => a.Load(new AdRequest()));
            // The steps can be coarse because only the final outcome counts, not the moment at
            // which it came.
            Run(network, LocalAdNetwork.LongestLoad + 0.1, step: 0.5);
            Assert.All(ads, a => Assert.NotEqual(AdState.Loading, a.State));
            return ads.Select(a => a.IsLoaded()).ToList();
        }
        var first = Outcomes(seed: 11);
        // With a rate of 0.3 about 120 of 400 should fill, and 80 to 160 are accepted. The
        // standard deviation is about 9, so the margin of 40 is wide.
        Assert.InRange(first.Count(x => x), 400 * fill - 40, 400 * fill + 40);
        // The clock has moved on since the first call, so equal lists also show that the outcomes
        // follow the seed and not the time.
        Assert.Equal(first, Outcomes(seed: 11));
        // At rates of 0 and 1 chance plays no part, so two seeds give the same list there and
        // cannot be told apart.
        if (fill is > 0f and < 1f) Assert.NotEqual(first, Outcomes(seed: 12));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 100)]
    [InlineData(1f, 200)]
    public void The_show_fail_rate_is_the_share_of_shows_that_fail(float showFail, int expectedFailures)
    {
        var network = Network(showFail: showFail);
        var failures = 0;
        for (var i = 0; i < 200; i++)
        {
            var ad = network.CreateInterstitial(Interstitial);
            ad.FailedToShow += (_, e) =>
            {
                // Also catches an ad left on screen by an earlier round, since the next show would
                // then fail with a different error.
                Assert.Equal(AdError.ShowFailed, e);
                failures++;
            };
            ad.Load(new AdRequest());
            Run(network, LocalAdNetwork.LongestLoad, step: 0.5);
            ad.Show();
            // Runs past the close delay so that the headless presenter has taken the ad down; only
            // one ad can be on screen at a time.
            Run(network, AdPresentation.InterstitialCloseDelay + 0.1, step: 0.5);
            Assert.NotEqual(AdState.Showing, ad.State);
        }
        // At 0.5 the count may lie between 75 and 125; its standard deviation is about 7.
        Assert.InRange(failures, expectedFailures - 25, expectedFailures + 25);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_5_seconds_of_real_time_and_an_app_open_ad_after_3()
    {
        var network = Network();
        var presenter = new ScriptedPresenter();
        network.Presenter = presenter;
        var interstitial = network.CreateInterstitial(Interstitial);
        var log = Record(interstitial);
        interstitial.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        interstitial.Show();
        Run(network, 0.1);
        var shown = presenter.Current!;
        Assert.Same(interstitial, network.Showing);
        Assert.Equal(["loaded", "opened"], log);
        // With the 0.1 seconds already run this makes 4.9, just short of the 5 at which closing is
        // allowed.
        Run(network, 4.8);
        Assert.InRange(shown.SecondsUntilClosable, 0.01f, 0.2f);
        // Close refuses by returning false and leaves the ad on screen, so a presenter may call it
        // too early without harm to the sequence.
        Assert.False(shown.Close());
        Run(network, 0.2);
        Assert.True(shown.Close());
        // One short run is needed for the closed event to pass through the dispatcher.
        Run(network, 0.02);
        Assert.Equal(["loaded", "opened", "closed"], log);
        Assert.Null(network.Showing);
        Assert.Null(presenter.Current);

        AppOpenAd? appOpen = null;
        // An app open ad is handed over by the callback once loaded, so there is no ad object to
        // use until the run below has finished.
        network.LoadAppOpenAd(AppOpen, ScreenOrientation.Portrait, new AdRequest(), (ad, error) =>
        {
            Assert.Null(error);
            appOpen = ad;
        });
        Run(network, LocalAdNetwork.LongestLoad);
        appOpen!.Show();
        Run(network, 2.9);
        Assert.False(presenter.Current!.Close());
        // 2.9 + 0.15 gives 3.05 seconds, just beyond the 3 for this format.
        Run(network, 0.15);
        Assert.True(presenter.Current!.Close());
    }

    [Fact]
    public void A_rewarded_video_pays_when_watched_to_its_end_before_it_closes_and_closed_earlier_pays_nothing()
    {
        var network = Network();
        var presenter = new ScriptedPresenter();
        network.Presenter = presenter;

        var early = network.CreateRewarded(Rewarded);
        var earlyLog = Record(early);
        early.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        early.Show();
        // At 9.5 seconds the ad may already be closed although the reward is still about half a
        // second away, so closing and earning are separate conditions.
        Run(network, 9.5);
        Assert.True(presenter.Current!.CanClose);
        Assert.InRange(presenter.Current.SecondsUntilReward, 0.4f, 0.6f);
        presenter.Current.Close();
        Run(network, 1);
        Assert.Equal(["loaded", "opened", "closed"], earlyLog);

        var watched = network.CreateRewarded(Rewarded);
        var watchedLog = Record(watched);
        watched.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        watched.Show();
        Run(network, AdPresentation.RewardedVideoLength + 0.1);
        // The scripted presenter has not closed the ad yet, which shows that the reward comes from
        // reaching the end and not from closing.
        Assert.Equal(["loaded", "opened", "reward 1"], watchedLog);
        presenter.Current!.Close();
        Run(network, 0.1);
        Assert.Equal(["loaded", "opened", "reward 1", "closed"], watchedLog);
        // Two videos were shown on this unit, but only the one watched to its end counts.
        Assert.Equal(1, network.Stats.Single(s => s.UnitId == Rewarded).Rewards);
    }

    [Fact]
    public void The_headless_presenter_closes_each_ad_as_soon_as_the_rules_allow()
    {
        var network = Network();
        var video = network.CreateRewarded(Rewarded);
        var log = Record(video);
        video.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        video.Show();
        // No presenter is set, so the default one acts. It must wait for the reward before
        // closing, although a rewarded ad can be closed earlier.
        Run(network, AdPresentation.RewardedVideoLength + 0.1);
        Assert.Equal(["loaded", "opened", "reward 1", "closed"], log);
    }

    [Fact]
    public void A_show_that_cannot_happen_fails_to_show_and_says_why()
    {
        var network = Network();
        var notLoaded = network.CreateInterstitial(Interstitial);
        var first = network.CreateInterstitial(Interstitial);
        var second = network.CreateRewarded(Rewarded);
        var notLoadedLog = Record(notLoaded);
        var secondLog = Record(second);
        first.Load(new AdRequest());
        second.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);

        // Three shows in a row: the first has nothing loaded, the second takes the screen, and the
        // third is loaded but finds the screen occupied.
        notLoaded.Show();
        first.Show();
        second.Show();
        Run(network, 0.1);
        Assert.Equal(["failed to show: " + AdError.NotReady.Message], notLoadedLog);
        Assert.Equal(["loaded", "failed to show: " + AdError.AnotherAdShowing.Message], secondLog);
        // The refused show must not push out the ad that is already on screen.
        Assert.Same(first, network.Showing);
    }

    [Fact]
    public void A_destroyed_ad_raises_nothing_more_and_leaves_the_screen()
    {
        var network = Network();
        var loading = network.CreateInterstitial(Interstitial);
        var loadingLog = Record(loading);
        loading.Load(new AdRequest());
        // Destroyed while its load is still under way; the result falls due during the run below
        // and must be dropped.
        loading.Destroy();
        var shown = network.CreateInterstitial(Interstitial);
        shown.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        shown.Show();
        Run(network, 1);
        // One second in, an interstitial cannot be closed yet, so it is Destroy that clears the
        // screen. The ten seconds after it pass the normal closing time and must not change the
        // state.
        shown.Destroy();
        Run(network, 10);
        Assert.Empty(loadingLog);
        Assert.Null(network.Showing);
        Assert.Equal(AdState.Destroyed, shown.State);
    }

    [Fact]
    public void A_banner_shows_itself_once_loaded_until_hidden_and_both_sizes_serve_from_a_banner_unit()
    {
        var network = Network();
        var presenter = (HeadlessAdPresenter)network.Presenter;
        var top = network.CreateBanner(Banner, AdSize.Banner, AdPosition.Top);
        var medium = network.CreateBanner(Banner, AdSize.MediumRectangle, AdPosition.BottomLeft);
        var interstitialUnit = network.CreateBanner(Interstitial, AdSize.Banner, AdPosition.Bottom);
        var wrongLog = Record(interstitialUnit);
        // Hiding before the load has to be remembered, or the banner would appear as soon as it
        // had loaded.
        medium.Hide();
        foreach (var b in new[] { top, medium, interstitialUnit }) b.Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);

        // Nobody called Show on the top banner; loading alone made it visible.
        Assert.Equal([top], presenter.VisibleBanners);
        // The format follows the requested size, while the unit itself is registered as a plain
        // banner.
        Assert.Equal(AdFormat.MediumRectangle, medium.Format);
        Assert.Equal(new AdSize(300, 250), medium.Size);
        Assert.Equal(["failed to load: Invalid ad unit"], wrongLog);
        medium.Show();
        top.Hide();
        // There is no Run in between, so showing and hiding a loaded banner takes effect at once,
        // without a tick.
        Assert.Equal([medium], presenter.VisibleBanners);
        medium.Destroy();
        Assert.Empty(presenter.VisibleBanners);
    }

    [Fact]
    public void Initialisation_reports_every_adapter_once_it_has_started_and_counts_are_kept_per_unit()
    {
        // A fill rate of 0 makes the live unit fail and leaves the test unit filling, so the two
        // sets of counts below must differ.
        var network = Network(fill: 0f);
        IReadOnlyList<AdapterStatus>? adapters = null;
        network.Initialize(a => adapters = a);
        Assert.False(network.IsInitialized);
        Run(network, LocalAdNetwork.InitializationTime + 0.05);
        Assert.True(network.IsInitialized);
        Assert.Equal(AdapterState.Ready, Assert.Single(adapters!).State);

        network.CreateInterstitial(Interstitial).Load(new AdRequest());
        network.CreateInterstitial(InterstitialTest).Load(new AdRequest());
        Run(network, LocalAdNetwork.LongestLoad);
        var live = network.Stats.Single(s => s.UnitId == Interstitial);
        var test = network.Stats.Single(s => s.UnitId == InterstitialTest);
        // The order is requests, fills, load failures; each request ends in one of the last two.
        Assert.Equal((1, 0, 1), (live.Requests, live.Fills, live.LoadFailures));
        Assert.Equal((1, 1, 0), (test.Requests, test.Fills, test.LoadFailures));
    }

    /// <summary>
    /// Holds the open presentation so that a test can read its countdowns and close it when it
    /// likes. Update does nothing, so an ad stays up until then, and Close clears Current, which
    /// shows that the network took the ad down.
    /// </summary>
    private sealed class ScriptedPresenter : IAdPresenter
    {
        public AdPresentation? Current;
        public void Open(AdPresentation presentation) => Current = presentation;
        public void Update(AdPresentation presentation) { }
        public void Close(AdPresentation presentation) => Current = null;
        public void BannerChanged(BannerView banner) { }
    }
}
