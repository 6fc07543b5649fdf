/*
 * Runs a scripted sequence inside a real window, one step per drawn frame. Run prepares a
 * temporary store, an engine, a host and a local ad network, then chooses one of two iterators:
 * Measure, which times blocks of frames, or Shots, which saves pictures. The host's FrameDrawn
 * event advances the iterator, so a yield in a script means "wait for the next frame", and the
 * script's end quits the application. The yielded numbers carry no meaning.
 */
using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Content.AdPanels;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Desktop.Ui;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Window;

/// <summary>
/// Frames in a real window of the home panel over the range, in alternating blocks of one run: nothing else, a top
/// banner up, nothing, a full-screen interstitial up (its × counting down, then shown), so each case sees the same
/// machine load. With <c>--shots DIR</c> it instead puts every kind of ad on screen in turn and saves pictures of them.
/// Needs a display (<c>xvfb-run -a</c> on a server).
/// <code>dotnet run -c Release --project bench -- --window-ad-frames [--rounds 6] [--size 1280x720] [--shots DIR]</code>
/// </summary>
public static class AdFrameMeasurement
{
    public const string Switch = "--window-ad-frames";
    /// <summary>
    /// Frames per block; the first SettleFrames of them are left out, so each block gives 84
    /// samples.
    /// </summary>
    private const int Block = 90;
    private const int SettleFrames = 6;
    private const string Interstitial = "bench-interstitial";
    private const string InterstitialTest = "bench-interstitial-test";
    private const string AppOpen = "bench-app-open";
    private const string Rewarded = "bench-rewarded";
    private const string Banner = "bench-banner";

    /// <summary>
    /// Returns 0 when the script raised no failure and 1 when it stopped with a message. The usings
    /// are disposed in reverse order, host, engine, then store, before the finally block deletes
    /// the directory they used.
    /// </summary>
    public static int Run(string[] args)
    {
        var rounds = WindowBenchOptions.Count(args, "--rounds", 6);
        var (width, height) = WindowBenchOptions.Size(args);
        var shots = WindowBenchOptions.Text(args, "--shots") is { } folder ? Path.GetFullPath(folder) : null;
        if (shots is not null) Directory.CreateDirectory(shots);

        var directory = Path.Combine(Path.GetTempPath(), "longshot-window-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, DataDirectory = directory, Seed = 1, Headless = false, ScreenWidth = width, ScreenHeight = height });
            // Timing needs frames as fast as they come, while pictures are taken at the normal
            // pace. The frame limit is only an upper bound, as the script normally quits first.
            using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = shots is null, Frames = 1_000_000, Width = width, Height = height, Multisampling = MultisamplingMode.Off });
            Longshot.Platform.Shaping.TextStack.Install(engine);
            var content = GameContentReader.Read();
            Longshot.Platform.App.Localization.Register(content.Languages);
            // The fixed seed and the constant reachability keep the ads independent of the
            // machine's network.
            PlatformServices.InstallLocal(engine, new LocalServiceOptions { Seed = 3, Ads = new LocalAdNetworkOptions { Reachability = static () => Longshot.Platform.App.InternetReachability.ReachableViaLocalAreaNetwork } });
            var network = engine.FindService<LocalAdNetwork>()!;
            network.RegisterUnit(Interstitial, AdFormat.Interstitial);
            network.RegisterUnit(InterstitialTest, AdFormat.Interstitial, isTest: true);
            network.RegisterUnit(AppOpen, AdFormat.AppOpen);
            network.RegisterUnit(Rewarded, AdFormat.Rewarded);
            network.RegisterUnit(Banner, AdFormat.Banner);
            AdPanelsBuilder.Install(network, patientViewer: false);
            RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, OpenOnHome = true });
            SceneManager.LoadScene(RangeScene.SceneName);

            // Neither iterator has run any code yet: its body starts with the first MoveNext, on
            // the first drawn frame, when the window and scene are already running.
            var script = shots is null ? Measure(engine, network, rounds, width, height) : Shots(network, shots);
            string? failure = null;
            host.FrameDrawn += _ =>
            {
                try
                {
                    if (!script.MoveNext()) Longshot.Platform.App.Application.Quit();
                }
                catch (InvalidOperationException e)
                {
                    // The message is kept for after host.Run returns, so the window closes in the
                    // usual way before the error is printed.
                    failure = e.Message;
                    Longshot.Platform.App.Application.Quit();
                }
            };
            host.Run();
            if (failure is null) return 0;
            Console.Error.WriteLine($"Measuring stopped: {failure}.");
            return 1;
        }
        finally
        {
            // A file still in use must not turn a finished run into a failure, so the directory is
            // then left behind.
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Times the three cases in turn within every round, so that a slow spell of the machine falls
    /// on all of them. It reports the median, the 99th percentile and the mean number of interface
    /// graphics for each case.
    /// </summary>
    private static IEnumerator<int> Measure(Engine engine, LocalAdNetwork network, int rounds, int width, int height)
    {
        var cases = new[] { "nothing", "top banner", "interstitial" };
        // Room for two blocks per round, since "nothing" is measured twice: with 6 rounds that is
        // 1080 places, of which it fills 1008 and the other cases 504 each.
        var times = cases.Select(_ => new FrameTimes(rounds * Block * 2)).ToArray();
        var uiDraws = new long[cases.Length];
        var banner = network.CreateBanner(Banner, AdSize.Banner, AdPosition.Top);
        banner.Load(new AdRequest());
        // Hidden at once, so it can load without showing up in the first "nothing" block.
        banner.Hide();
        // One interstitial per round, all loaded beforehand, so that no loading falls into the
        // timed blocks.
        var interstitials = Enumerable.Range(0, rounds).Select(_ => network.CreateInterstitial(Interstitial)).ToList();
        interstitials.ForEach(a => a.Load(new AdRequest()));
        // The range loads and the ads fill meanwhile.
        for (var i = 0; i < 240; i++) yield return 0;
        if (!banner.IsLoaded() || interstitials.Any(a => !a.IsLoaded())) throw new InvalidOperationException("the ads did not load");
        var ui = engine.FindService<UiRenderer>();
        var last = Stopwatch.GetTimestamp();
        for (var round = 0; round < rounds; round++)
        {
            // An empty block comes before each ad block, which gives the baseline the same spread
            // over time as the ads.
            foreach (var (kind, index) in new[] { (0, 0), (1, 1), (0, 0), (2, 2) })
            {
                if (kind == 1) banner.Show();
                if (kind == 2) interstitials[round].Show();
                for (var frame = 0; frame < Block; frame++)
                {
                    yield return 0;
                    var now = Stopwatch.GetTimestamp();
                    var elapsed = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                    // Updated on the skipped frames too, so the first counted interval spans one
                    // frame and not the whole settling time.
                    last = now;
                    if (frame < SettleFrames) continue;
                    times[index].Add(elapsed, 0);
                    // Counts zero when the engine has no UiRenderer.
                    uiDraws[index] += ui?.DrawnGraphics ?? 0;
                }
                if (kind == 1) banner.Hide();
                if (kind == 2) interstitials[round].Destroy();
            }
        }
        Console.WriteLine($"home panel over the range, {width}x{height}, unthrottled, {rounds} rounds of {Block}-frame blocks (first {SettleFrames} of each not counted)");
        for (var i = 0; i < cases.Length; i++)
            Console.WriteLine($"{cases[i],-13} {times[i].Count} frames, median {times[i].Percentile(0.5):0.000} ms, p99 {times[i].Percentile(0.99):0.000} ms, " +
                $"{uiDraws[i] / (double)Math.Max(1, times[i].Count):0.0} interface graphics drawn");
        // Differences of medians against the empty panel, always signed: medians of 2.1 and 2.0 ms
        // print as +0.100.
        Console.WriteLine($"banner adds {times[1].Percentile(0.5) - times[0].Percentile(0.5):+0.000;-0.000} ms (median), " +
            $"full-screen ad {times[2].Percentile(0.5) - times[0].Percentile(0.5):+0.000;-0.000} ms");
    }

    /// <summary>
    /// Shows the banners, the interstitials, the app-open ad and the rewarded videos one after
    /// another, and saves pictures at chosen moments of each. The waits are tied to the ads' own
    /// countdowns, so a change to those timings can leave a picture named "closable" or "paid"
    /// showing an earlier state.
    /// </summary>
    private static IEnumerator<int> Shots(LocalAdNetwork network, string directory)
    {
        // Waits by the clock and not by a number of frames, yielding so that the window keeps
        // drawing meanwhile.
        IEnumerator<int> Wait(double seconds)
        {
            var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < end) yield return 0;
        }
        IEnumerator<int> Shot(string name)
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(directory, name + ".png"));
            Console.WriteLine(Path.Combine(directory, name + ".png"));
            // Two more frames are drawn before the script goes on, so the next step does not
            // change the screen while the picture is being taken.
            yield return 0;
            yield return 0;
        }
        var ads = new List<Ad>();
        // The list's order matters below: places 0 to 3 are interstitials, the last of them the
        // test unit, and 4 to 6 are rewarded.
        foreach (var unit in new[] { Interstitial, Interstitial, Interstitial, InterstitialTest }) ads.Add(network.CreateInterstitial(unit));
        for (var i = 0; i < 3; i++) ads.Add(network.CreateRewarded(Rewarded));
        AppOpenAd? appOpen = null;
        // Filled in by the callback. If no ad has arrived when its turn comes, Show and Close are
        // skipped.
        network.LoadAppOpenAd(AppOpen, ScreenOrientation.Portrait, new AdRequest(), (a, _) => appOpen = a);
        ads.ForEach(a => a.Load(new AdRequest()));
        var top = network.CreateBanner(Banner, AdSize.Banner, AdPosition.Top);
        var medium = network.CreateBanner(Banner, AdSize.MediumRectangle, AdPosition.BottomLeft);
        var bottom = network.CreateBanner(Banner, AdSize.Banner, AdPosition.Bottom);
        top.Load(new AdRequest());
        medium.Load(new AdRequest());
        foreach (var step in Chain(Wait(3.5))) yield return step;
        foreach (var step in Chain(Shot("banners-top-and-medium"))) yield return step;
        // Loaded only now, so that it is missing from the first picture; the other two banners are
        // removed for the second.
        bottom.Load(new AdRequest());
        top.Hide();
        medium.Destroy();
        foreach (var step in Chain(Wait(3), Shot("banner-bottom"))) yield return step;
        bottom.Hide();
        for (var i = 0; i < 4; i++)
        {
            ads[i].Show();
            // Pictures are taken about 1.5 and 5.7 seconds after the ad opens, on either side of
            // its countdown.
            foreach (var step in Chain(Wait(1.5), Shot($"interstitial-{i}-countdown"), Wait(4.2), Shot($"interstitial-{i}-closable"))) yield return step;
            network.Presentation!.Close();
            // Gives the closed ad one frame to go before the next one is shown.
            yield return 0;
        }
        appOpen?.Show();
        foreach (var step in Chain(Wait(1), Shot("app-open-countdown"), Wait(2.5), Shot("app-open-closable"))) yield return step;
        network.Presentation?.Close();
        // The file names start again from zero, so ad 4 becomes video-0. Its pictures come about
        // 0.6, 3.6 and 10.6 seconds in.
        for (var i = 4; i < 7; i++)
        {
            ads[i].Show();
            foreach (var step in Chain(Wait(0.6), Shot($"video-{i - 4}-intro"), Wait(3), Shot($"video-{i - 4}-playing"), Wait(7), Shot($"video-{i - 4}-paid"))) yield return step;
            network.Presentation!.Close();
            yield return 0;
        }
    }

    /// <summary>
    /// Plays the parts one after another as a single sequence. Because each part is itself an
    /// iterator, a Shot passed after a Wait takes its picture only when the wait is over, although
    /// both calls are written in one argument list.
    /// </summary>
    private static IEnumerable<int> Chain(params IEnumerator<int>[] parts)
    {
        foreach (var part in parts)
            while (part.MoveNext()) yield return part.Current;
    }
}
