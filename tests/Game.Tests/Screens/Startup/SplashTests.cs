/*
 * Tests the start-up splashes from opening to the game scene: their waits, animations, loading
 * text, launch counting, service start and per-frame allocation. Each test opens a scene on a
 * shared fixture and steps it in frames of 1/60 s, checking just before an expected change and
 * again just after it. Settings, static services and the hand-moved clock last across scene loads
 * within a test, so opening a splash again acts as the next launch.
 */
using System.Numerics;
using Corvane;
using Longshot.Game.Ads;
using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Startup;

public sealed class SplashTests : IDisposable
{
    private readonly SplashFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // The remote configuration reports its fetch on the splash's first frame: 1 s, then the 5 s default delay.
    [InlineData(true, 6f)]
    // It reported before the splash listened (so the splash never hears it): 1 s, then the 8 s default.
    [InlineData(false, 9f)]
    public void The_splash_loads_the_game_scene_after_its_waits(bool fetchHeard, float seconds)
    {
        if (!fetchHeard)
        {
            // Touching Instance creates the remote services, and the step lets them report while
            // no splash is there to listen. That is why this must come before Open.
            _ = RemoteServicesManager.Instance;
            _f.Engine.Step(SplashFixture.Step);
        }
        _f.Open(SplashScenes.Splash);
        var splash = GameObject.FindFirstObjectByType<Init>()!;

        // Stopping 0.05 s, or three frames, early proves that the splash doesn't leave too soon;
        // the 0.2 s search below proves that it doesn't leave late.
        _f.Run(seconds - 0.05f);
        Assert.Equal(SplashScenes.Splash, _f.ActiveScene);
        Assert.Equal(fetchHeard, splash.isRemoteFetched);
        Assert.Equal(fetchHeard, splash.isInto);
        // Activation follows a frame's wait and the load's three prepared frames.
        var rest = _f.SecondsUntil(GameLevel.GameSceneName, 0.2f);
        Assert.NotNull(rest);
    }

    [Fact]
    public void The_logo_rises_the_title_grows_in_and_the_bar_shows_the_load_in_per_cent()
    {
        _f.Open(SplashScenes.Splash);
        var splash = GameObject.FindFirstObjectByType<Init>()!;
        Assert.Equal(Vector3.Zero, splash.title!.LocalScale);
        Assert.False(splash.loadingObj!.ActiveSelf);

        // 0.55 s is enough for both opening animations to end. The further 0.5 s passes the
        // one-second check that brings up the loading bar.
        _f.Run(0.55f);
        Assert.Equal(Init.LogoY, splash.logo!.AnchoredPosition.Y, 3);
        Assert.Equal(Vector3.One, splash.title.LocalScale);
        _f.Run(0.5f);
        Assert.True(splash.loadingObj.ActiveSelf);

        // The last frame's text is read from the splash just unloaded.
        var seen = new List<(string Text, float Fill, bool Ad)>();
        // The cap of 1000 frames, over 16 s, makes a stuck splash fail the scene check below
        // instead of looping forever.
        for (var frame = 0; frame < 1000 && _f.ActiveScene == SplashScenes.Splash; frame++)
        {
            _f.Run(SplashFixture.Step);
            // Only a changed, non-empty text is recorded, so each percentage appears once however
            // many frames it stays. Fill and ad flag are taken in the same frame to match it.
            if (splash.loadingTxt!.Value.Length > 0 && (seen.Count == 0 || seen[^1].Text != splash.loadingTxt.Value))
                seen.Add((splash.loadingTxt.Value, splash.fillBar!.FillAmount, splash.launchAdShown));
        }
        Assert.Equal(GameLevel.GameSceneName, _f.ActiveScene);
        // Load progress 0, 0.3, 0.6 and 0.9, stretched by 1.1, gives these four texts. Of these
        // only 0.9 is past 0.85, hence the single true below.
        Assert.Equal(["0%", "33%", "66%", "99%"], seen.Select(s => s.Text));
        Assert.Equal(0.99f, seen[^1].Fill, 4);
        // The launch advertisement is asked for once the load passes 0.85, not before.
        Assert.Equal([false, false, false, true], seen.Select(s => s.Ad));
    }

    [Theory]
    [InlineData(0.5f, "55%", 0.55f)]
    [InlineData(0f, "0%", 0f)]
    [InlineData(0.3f, "33%", 0.33f)]
    [InlineData(0.9f, "99%", 0.99f)]
    // Past 1 / 1.1 the text runs over 100 until it is held at "100%" from 0.99 on.
    [InlineData(0.95f, "104%", 1.045f)]
    [InlineData(0.99f, "100%", 1.089f)]
    [InlineData(1f, "100%", 1.1f)]
    public void The_loading_text_is_the_progress_stretched_by_a_tenth_in_whole_per_cent(float progress, string text, float fill)
    {
        // The percentage is cut, not rounded: 0.95 x 1.1 = 1.045 shows as 104%. The fill isn't
        // held as the text is, so it reaches 1.1 at full progress.
        Assert.Equal(text, LoadingProgress.Text(progress));
        Assert.Equal(fill, LoadingProgress.Fill(progress), 4);
    }

    [Fact]
    public void The_first_run_splash_shows_the_privacy_panel_once_and_asks_for_the_launch_ad_from_the_second_launch()
    {
        // Without an ad adapter the placement facade closes every interstitial it is asked for at once.
        var asked = 0;
        void Count() => asked++;
        // The event is static, so the handler is removed in the finally block even if an assertion
        // fails; left attached, it would outlive this test.
        Corvane.Ads.AdManager.OnInterstitialClosedEvent += Count;
        try
        {
            FirstAndSecondLaunch(() => asked);
        }
        finally
        {
            Corvane.Ads.AdManager.OnInterstitialClosedEvent -= Count;
        }
    }

    /// <summary>
    /// Plays two launches over the same stored settings. The count comes as a function because it
    /// changes during the run, and a plain number would stay at its starting value.
    /// </summary>
    private void FirstAndSecondLaunch(Func<int> asked)
    {
        _f.Open(SplashScenes.SplashStart);
        _f.Run(SplashFixture.Step);
        var first = GameObject.FindFirstObjectByType<StartScript>()!;
        Assert.True(first.PrivacyPanel!.ActiveSelf);
        Assert.False(first.StartPanel!.ActiveSelf);
        Assert.False(first.LoadingPage!.ActiveSelf);
        // This stored mark is what tells the second launch that the privacy panel has been shown.
        Assert.Equal(1, Settings.GetInt(StartScript.IsStartKey));
        // Called directly in place of a press on the panel's button.
        first.StartGame();
        Assert.True(first.LoadingPage.ActiveSelf);
        Assert.False(first.PrivacyPanel.ActiveSelf);
        // The first launch is only counted.
        Assert.Equal(1, Settings.GetInt(LaunchCount.Key));
        Assert.Equal(0, asked());
        // The flag is set although no interstitial was asked for, so it doesn't prove that an ad
        // appeared.
        Assert.True(StaticDataHandler.Instance.isLaunchAdShowed);
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.2f));

        // The first launch has reached the game scene by now, so this opens a fresh splash that
        // reads what the first one stored.
        _f.Open(SplashScenes.SplashStart);
        _f.Run(SplashFixture.Step);
        var second = GameObject.FindFirstObjectByType<StartScript>()!;
        Assert.False(second.PrivacyPanel!.ActiveSelf);
        Assert.True(second.StartPanel!.ActiveSelf);
        second.StartGame();
        // From the second launch on the count stays and the interstitial is asked for instead.
        Assert.Equal(1, Settings.GetInt(LaunchCount.Key));
        Assert.Equal(1, asked());
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.2f));
    }

    [Fact]
    public void The_logo_splash_counts_five_launches_and_asks_for_the_launch_ad_from_the_sixth()
    {
        var counts = new List<int>();
        var asked = new List<int>();
        var closed = 0;
        void Count() => closed++;
        Corvane.Ads.AdManager.OnInterstitialClosedEvent += Count;
        // Seven launches share one store: five to fill the count and two to show that it then
        // stays while the ad requests go on.
        for (var launch = 1; launch <= 7; launch++)
        {
            _f.Open(SplashScenes.SplashLogo);
            // Gives the logo panel time to reach its resting height, which is checked below.
            _f.Run(0.6f);
            var logo = GameObject.FindFirstObjectByType<LogoScript>()!;
            Assert.True(logo.remoteServices!.ActiveSelf);
            Assert.Equal(LogoScript.LogoPanelY, logo.logoPanel!.AnchoredPosition.Y, 3);
            logo.LoadingOpen();
            logo.StartOpen();
            counts.Add(Settings.GetInt(LaunchCount.Key));
            // Closed is a running total, so the expected 1 and 2 mean one request in each of the
            // last two launches.
            asked.Add(closed);
            // Waiting for the game scene ends this launch before the next splash is opened.
            Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.5f));
        }
        Corvane.Ads.AdManager.OnInterstitialClosedEvent -= Count;
        Assert.Equal([1, 2, 3, 4, 5, 5, 5], counts);
        Assert.Equal([0, 0, 0, 0, 0, 1, 2], asked);
    }

    [Fact]
    public void The_services_start_once_per_run_in_order_and_a_reloaded_game_scene_starts_nothing_again()
    {
        _f.Open(SplashScenes.Splash);
        // The services live in a scene that survives loads; it is found through one of them.
        var persistent = TimeManager.inter.GameObject.Scene!;
        var roots = new List<GameObject>();
        persistent.GetRootGameObjects(roots);
        // Root order is creation order here, so this fixes the order in which the services start.
        // Only the first nine are compared, and later roots are free to change.
        Assert.Equal(["StaticDataHandler", "TimeManger", "PlayerDataManger", "RemoteServicesManager", "RemoteServicesConnection", "AdController",
            "AdNetworkManager", "NotificationManager", "Notifynow"], roots.Select(r => r.Name).Take(9));
        var opened = Settings.GetString(TimeManager.LastOpenAppTimeKey);
        Assert.NotEqual("", opened);

        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 7f));
        for (var replay = 0; replay < 3; replay++)
        {
            // Moving the clock a minute each time makes a rewritten opening time differ from the
            // stored one, so the final comparison can catch it.
            _f.Clock.AdvanceSeconds(60);
            GameSceneLoads.ToMenu();
            _f.Run(SplashFixture.Step);
            // Start returns false when the services are already running.
            Assert.False(StartupServices.Start());
        }
        // The clock took this start's time once: replays are not app starts.
        Assert.Equal(opened, Settings.GetString(TimeManager.LastOpenAppTimeKey));
    }

    [Fact]
    public void The_game_scene_is_build_index_1_and_the_loader_scene_leads_through_Level_to_it()
    {
        Assert.True(SceneManager.LoadScene(1));
        _f.Run(SplashFixture.Step);
        Assert.Equal(GameLevel.GameSceneName, _f.ActiveScene);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);

        LoadSceneController.LoadScene(InitController.LevelSceneName);
        _f.Run(SplashFixture.Step);
        Assert.Equal(LoadSceneController.LoaderSceneName, _f.ActiveScene);
        var loader = GameObject.FindFirstObjectByType<LoadSceneController>()!;
        _f.Run(0.6f);
        // After 0.6 s the loader still has no load under way, so the slider's value can only come
        // from its own creeping.
        Assert.Null(loader.async);
        // The bar creeps on while nothing loads yet, then follows the load.
        Assert.True(loader.slider!.Value > 0.2f);
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 0.5f));
    }

    [Fact]
    public void A_waiting_splash_allocates_nothing_per_frame()
    {
        _f.Open(SplashScenes.Splash);
        // Two seconds take the splash past its animations and the one-second check into its plain
        // wait. The three half-second rounds end at 3.5 s, well before it leaves at 6 s.
        _f.Run(2f);
        var quietest = long.MaxValue;
        // The quietest of three rounds, so the runtime's one-off work cannot count.
        for (var round = 0; round < 3; round++)
        {
            // The counter covers this thread alone, so work on other threads doesn't disturb the
            // result. Nothing but the frames may run between the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _f.Run(0.5f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(SplashScenes.Splash, _f.ActiveScene);
        Assert.Equal(0, quietest);
    }
}
