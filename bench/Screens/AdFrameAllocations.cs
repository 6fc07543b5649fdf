using Longshot.Game.Content;
using Longshot.Game.Content.AdPanels;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--ad-frame-bytes</c>: the ad panels on the headless engine at 1920 × 1080 with the real text stack, each frame
/// also walking every graphic as a drawing backend does. Three cases, each after a first frame that lays the ad out:
/// an interstitial counting down to its × and then waiting with the × shown (6 s), a rewarded video playing to its
/// reward (10.5 s), and a top banner up (3 s). Prints frames, bytes per frame, allocating frames and the most one frame took.
/// </summary>
public static class AdFrameAllocations
{
    public const string Switch = "--ad-frame-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var directory = Path.Combine(Path.GetTempPath(), "longshot-ad-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, Seed = 1, DataDirectory = directory, Headless = true, ScreenWidth = 1920, ScreenHeight = 1080 });
            engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
            Longshot.Platform.Shaping.TextStack.Install(engine);
            Localization.Register(GameContentReader.Read().Languages);
            var network = LocalAdNetwork.Install(engine, new LocalAdNetworkOptions { Seed = 2 });
            network.RegisterUnit("interstitial", AdFormat.Interstitial);
            network.RegisterUnit("rewarded", AdFormat.Rewarded);
            network.RegisterUnit("banner", AdFormat.Banner);
            AdPanelsBuilder.Install(network, patientViewer: false);
            var runtime = UIRuntime.For(engine);
            Console.WriteLine("ad panels, 1920x1080, headless, drawing walk included; the first frame of each case (the ad laid out) not counted");
            Console.WriteLine("case                              frames   B/frame  allocating  max B");
            // A warm-up round runs every case once, so what the runtime compiles on first use is not booked.
            for (var round = 0; round < 2; round++)
            {
                var interstitial = Loaded(engine, network.CreateInterstitial("interstitial"));
                Measure(engine, runtime, round, "interstitial counting down", 6f, interstitial.Show);
                interstitial.Destroy();
                var video = Loaded(engine, network.CreateRewarded("rewarded"));
                Measure(engine, runtime, round, "rewarded video playing", 10.5f, video.Show);
                video.Destroy();
                var banner = Loaded(engine, network.CreateBanner("banner", AdSize.Banner, AdPosition.Top));
                banner.Hide();
                Measure(engine, runtime, round, "top banner up", 3f, banner.Show);
                banner.Destroy();
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    private static T Loaded<T>(Engine engine, T ad) where T : Ad
    {
        ad.Load(new AdRequest());
        for (var i = 0; i < 180; i++) engine.Step(Frame);
        if (!ad.IsLoaded()) throw new InvalidOperationException($"{ad} did not load");
        return ad;
    }

    private static void Measure(Engine engine, UIRuntime runtime, int round, string name, float seconds, Action show)
    {
        show();
        engine.Step(Frame);
        ScreenFrameAllocations.Walk(runtime);
        long frames = 0, bytes = 0, allocating = 0, most = 0;
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Frame);
            ScreenFrameAllocations.Walk(runtime);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            bytes += spent;
            if (spent > 0) allocating++;
            most = Math.Max(most, spent);
        }
        if (round == 0) return;
        Console.WriteLine($"{name,-32} {frames,7} {bytes / (double)frames,9:0.0} {allocating,11} {most,6}");
    }
}
