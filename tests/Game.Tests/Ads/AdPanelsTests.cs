/*
 * Drives the ad panels through the network's own calls and checks what the viewer sees, what the
 * game still receives and which events the ad raises. The constructor builds a fresh world for
 * each test, with scripted input, an installed network, registered units and the panels on top. A
 * test then loads an ad, shows it, advances frames and closes it by Escape or by the click
 * handler. Time moves only through Step and Run, so the waits are exact and their order matters.
 */
using System.Numerics;
using Longshot.Game.Ads.Panels;
using Longshot.Game.Content.AdPanels;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Ads;

/// <summary>The ad panels in front of the local ad network on the headless engine, a frame being 1/60 s of real time.</summary>
public sealed class AdPanelsTests : IDisposable
{
    private const string Interstitial = "interstitial";
    private const string InterstitialTest = "interstitial-test";
    private const string AppOpen = "app-open";
    private const string Rewarded = "rewarded";
    private const string Banner = "banner";

    private readonly TestWorld _world;
    private readonly ScriptedInput _input = new();
    private readonly LocalAdNetwork _network;
    private readonly UI_AdPanels _panels;

    public AdPanelsTests() : this(1920, 1080)
    {
    }

    /// <summary>
    /// Private, because xUnit accepts a single public constructor on a test class; the banner test
    /// uses it to get a world of another size. The units must be registered with their formats
    /// before a test creates ads from them.
    /// </summary>
    private AdPanelsTests(int width, int height)
    {
        _world = new TestWorld(screenWidth: width, screenHeight: height);
        Engine.InputSource = _input;
        // Overrides the reachability the engine reports, so loading does not depend on the
        // connection of the machine that runs the tests.
        Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        _network = LocalAdNetwork.Install(Engine, new LocalAdNetworkOptions { Seed = 5 });
        _network.RegisterUnit(Interstitial, AdFormat.Interstitial);
        _network.RegisterUnit(InterstitialTest, AdFormat.Interstitial, isTest: true);
        _network.RegisterUnit(AppOpen, AdFormat.AppOpen);
        _network.RegisterUnit(Rewarded, AdFormat.Rewarded);
        _network.RegisterUnit(Banner, AdFormat.Banner);
        // With the patient viewer off, ads stay up until a test closes them; the headless-run test
        // switches it on for itself.
        _panels = AdPanelsBuilder.Install(_network, patientViewer: false);
        Engine.Step(1f / 60f);
    }

    private Engine Engine => _world.Engine;

    private AdFullScreenPanel Panel => _panels.fullScreen!;

    public void Dispose() => _world.Dispose();


    private void Run(float seconds) => Engine.RunSeconds(seconds);

    /// <summary>
    /// Takes an ad that is not loaded yet and returns it ready to show. Loading finishes only as
    /// frames pass, so it runs 0.1 s beyond the longest load before checking.
    /// </summary>
    private T Loaded<T>(T ad) where T : Ad
    {
        ad.Load(new AdRequest());
        Run(LocalAdNetwork.LongestLoad + 0.1f);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// Records the events in the order they are raised, so comparing the list also proves their
    /// order. Call it before Show, or "opened" is missed. Only a rewarded ad can add "reward".
    /// </summary>
    private List<string> Events(Ad ad)
    {
        var log = new List<string>();
        ad.Opened += _ => log.Add("opened");
        ad.Closed += _ => log.Add("closed");
        if (ad is RewardedAd rewarded) rewarded.UserEarnedReward += (_, _) => log.Add("reward");
        return log;
    }

    /// <summary>
    /// Steps the frame that sees the key and one more, so a caller can judge both. It also advances
    /// time by 2/60 s, which counts towards any running countdown.
    /// </summary>
    private void Escape()
    {
        _input.Key(KeyCode.Escape);
        Engine.Step(1f / 60f);
        Engine.Step(1f / 60f);
    }

    [Theory]
    [InlineData(Interstitial, "5", 5f)]
    [InlineData(AppOpen, "3", 3f)]
    public void The_close_cross_waits_for_its_countdown_and_escape_closes_only_once_it_is_shown(string unit, string first, float wait)
    {
        // In the app-open case this interstitial only gives the variable a first value; it is
        // replaced below without being loaded or shown.
        Ad ad = unit == AppOpen ? _network.CreateInterstitial(Interstitial) : _network.CreateInterstitial(unit);
        if (unit == AppOpen)
        {
            AppOpenAd? loaded = null;
            // An app-open ad arrives through the callback rather than through Load on an existing
            // object, so the wait must pass before the variable is read.
            _network.LoadAppOpenAd(AppOpen, ScreenOrientation.Portrait, new AdRequest(), (a, _) => loaded = a);
            Run(LocalAdNetwork.LongestLoad + 0.1f);
            ad = loaded!;
        }
        else Loaded(ad);
        var events = Events(ad);
        ad.Show();
        Engine.Step(1f / 60f);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(first, Panel.closeCountdown!.Value);
        Assert.False(Panel.closeCross!.ActiveSelf);
        Assert.False(Panel.closeButton!.Interactable);
        Assert.Equal("ADVERTISEMENT", Panel.advertisementText!.Value);

        // The countdown rounds up: for a wait of 5, one frame plus 4.5 s leaves about 0.48 s,
        // shown as "1". Escape must do nothing here.
        Run(wait - 0.5f);
        Assert.Equal("1", Panel.closeCountdown.Value);
        Escape();
        Assert.Same(ad, _network.Showing);
        // The two frames of the first Escape count too: 4.55 s and 0.6 s make 5.15 s, just past
        // the wait of 5, and likewise 3.15 s for the wait of 3.
        Run(0.6f);
        Assert.True(Panel.closeCross.ActiveSelf);
        Assert.True(Panel.closeButton.Interactable);
        Escape();
        Assert.Null(_network.Showing);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(["opened", "closed"], events);
    }

    [Fact]
    public void While_a_full_screen_ad_is_up_the_game_hears_no_input_and_no_sound_but_its_time_runs_on()
    {
        // The probe stands in for game code listening for Escape, and exists before the ad so that
        // it would hear a leaked key.
        var probe = new GameObject("Probe").AddComponent<EscapeProbe>();
        var ad = Loaded(_network.CreateInterstitial(Interstitial));
        // Half speed separates the two clocks. After about 5.2 real seconds the game clock has
        // moved about 2.6 s, within the range below, yet the cross is already available, so the
        // countdown follows real time.
        Time.TimeScale = 0.5f;
        var gameTime = Time.GameTime;
        ad.Show();
        Engine.Step(1f / 60f);
        Assert.True(InputCapture.IsHeld);
        Assert.True(AudioListener.Pause);
        Run(5.2f);
        Assert.InRange(Time.GameTime - gameTime, 2.5f, 2.8f);
        Escape();
        Assert.Null(_network.Showing);
        // The Escape that closed the ad did not reach the game, in that frame or the next.
        Assert.Equal(0, probe.escapes);
        Assert.False(InputCapture.IsHeld);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0.5f, Time.TimeScale);
        // A second Escape with no ad up must reach the probe, which proves that the zero above
        // came from the capture and not from a deaf probe.
        Escape();
        Assert.Equal(1, probe.escapes);
    }

    [Fact]
    public void Sound_paused_by_the_game_before_the_ad_stays_paused_after_it()
    {
        // Set before the ad is shown, so closing has to bring back the earlier value rather than
        // simply switch the sound on.
        AudioListener.Pause = true;
        var ad = Loaded(_network.CreateInterstitial(Interstitial));
        ad.Show();
        Run(5.2f);
        Panel.Close_OnClick();
        Run(0.1f);
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void A_video_counts_down_to_its_reward_and_a_cross_pressed_earlier_pays_nothing()
    {
        var early = Loaded(_network.CreateRewarded(Rewarded));
        var events = Events(early);
        early.Show();
        Engine.Step(1f / 60f);
        Assert.Equal("Reward in 10", Panel.rewardText!.Value);
        // Unlike the other full-screen formats, a rewarded ad can be closed from its first frame;
        // the price is the reward.
        Assert.True(Panel.closeButton!.Interactable);
        // One frame and 4 s leave about 5.98 of the 10 s, which rounds up to 6.
        Run(4f);
        Assert.Equal("Reward in 6", Panel.rewardText.Value);
        Panel.Close_OnClick();
        Run(0.1f);
        Assert.Equal(["opened", "closed"], events);

        var watched = Loaded(_network.CreateRewarded(Rewarded));
        events = Events(watched);
        watched.Show();
        // Just past the 10 s, the reward is paid while the ad is still up; earning does not close
        // it, so "closed" appears only after Escape.
        Run(10.1f);
        Assert.Equal("Reward earned", Panel.rewardText.Value);
        Assert.Equal(["opened", "reward"], events);
        Assert.Same(watched, _network.Showing);
        Escape();
        Assert.Equal(["opened", "reward", "closed"], events);
    }

    [Fact]
    public void A_test_unit_is_marked_test_ad_and_learn_more_only_logs()
    {
        var opener = new RecordingOpener();
        Engine.UrlOpener = opener;
        var live = Loaded(_network.CreateInterstitial(Interstitial));
        live.Show();
        Engine.Step(1f / 60f);
        Assert.False(Panel.testBadge!.ActiveSelf);
        // The capture covers only the click, so the message found must come from it. The recording
        // opener is checked at the end of the test and must have received no address.
        using (var log = Log.Capture())
        {
            Panel.LearnMore_OnClick();
            Assert.Contains(log.Lines, l => l.Message.Contains("Learn more", StringComparison.Ordinal));
        }
        // Waits out the 5 s countdown so that the click closes the live ad before the test unit's
        // ad is shown.
        Run(5.2f);
        Panel.Close_OnClick();
        var test = Loaded(_network.CreateInterstitial(InterstitialTest));
        test.Show();
        Engine.Step(1f / 60f);
        Assert.True(Panel.testBadge.ActiveSelf);
        Assert.Equal("Test Ad", Panel.testText!.Value);
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void A_full_screen_ad_stays_up_across_a_scene_load()
    {
        SceneManager.Register("Other", static _ => { });
        var ad = Loaded(_network.CreateInterstitial(Interstitial));
        ad.Show();
        SceneManager.LoadScene("Other");
        // Gives the scene load time to finish before the panels are checked; 1 s is still well
        // inside the ad's 5 s countdown.
        Run(1f);
        Assert.True(_panels);
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        Assert.Same(ad, _network.Showing);
    }

    [Fact]
    public void A_headless_run_watches_every_ad_to_its_end_and_closes_it()
    {
        _panels.patientViewer = true;
        var video = Loaded(_network.CreateRewarded(Rewarded));
        var events = Events(video);
        video.Show();
        // Brackets the 10 s mark: at 9.9 s the video must still be up, and by 10.2 s it must have
        // paid and closed with no input from the test.
        Run(9.9f);
        Assert.Same(video, _network.Showing);
        Run(0.3f);
        Assert.Equal(["opened", "reward", "closed"], events);
    }

    public static TheoryData<int, int> Sizes() => new() { { 1920, 1080 }, { 1280, 720 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Banners_sit_at_their_edge_and_scale_with_the_window(int width, int height)
    {
        // A world of its own at this size, after the one of this test class is gone.
        Dispose();
        // The fixture owns a separate world, network and panels. From here on only its members may
        // be used, because those of this instance belong to the disposed world. xUnit disposes
        // this instance again afterwards, so disposing a world twice has to work.
        using var fixture = new AdPanelsTests(width, height);
        var network = fixture._network;
        var top = network.CreateBanner(Banner, AdSize.Banner, AdPosition.Top);
        var medium = network.CreateBanner(Banner, AdSize.MediumRectangle, AdPosition.BottomLeft);
        top.Load(new AdRequest());
        medium.Load(new AdRequest());
        fixture.Run(LocalAdNetwork.LongestLoad + 0.1f);
        // The layout is based on a height of 1080: at 1280 by 720 the scale is 0.667, so the
        // 50-unit banner height shrinks to two thirds, before the tolerance of 1 pixel.
        var scale = height / 1080f;
        var topRect = ScreenRect(fixture._panels.topBanner!);
        Assert.Equal(width / 2f, topRect.Center.X, 1f);
        // Y grows upwards, so the top edge of the window is at its height and the bottom-left
        // corner is (0, 0).
        Assert.Equal(height, topRect.YMax, 1f);
        Assert.Equal(320f * AdPanelsBuilder.BannerScale * scale, topRect.Width, 1f);
        Assert.Equal(50f * AdPanelsBuilder.BannerScale * scale, topRect.Height, 1f);
        var mediumRect = ScreenRect(fixture._panels.mediumBanner!);
        Assert.Equal((0f, 0f), (mediumRect.XMin, mediumRect.YMin));
        Assert.Equal(250f * AdPanelsBuilder.BannerScale * scale, mediumRect.Height, 1f);

        top.Hide();
        fixture.Engine.Step(1f / 60f);
        Assert.False(fixture._panels.topBanner!.GameObject.ActiveSelf);
        // Hide is checked after a frame, but Destroy must switch the panel off at once, with no
        // step between.
        medium.Destroy();
        Assert.False(fixture._panels.mediumBanner!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Turns the banner's world corners into a rectangle. Corner 0 is the bottom left and corner 2
    /// the top right, which is enough for an upright box. The banner must be active.
    /// </summary>
    private static Longshot.Platform.Mathematics.Rect ScreenRect(AdBannerPanel banner)
    {
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((Longshot.Platform.UI.RectTransform)banner.Transform).GetWorldCorners(corners);
        return Longshot.Platform.Mathematics.Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private sealed class EscapeProbe : Behaviour
    {
        public int escapes;

        /// <summary>
        /// Runs as ordinary game code through the same Input the game uses, so it counts only
        /// presses that the input capture lets through.
        /// </summary>
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) escapes++;
        }
    }

    /// <summary>
    /// Takes the place of the engine's address opener and only keeps what it is given, so no
    /// browser starts during a test.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }
}
