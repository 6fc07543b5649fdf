/*
 * Runs the game in a real window on a throwaway settings directory and prints frame intervals and
 * draw counts. Run opens store, engine and host, registers and loads the range scene, and hooks
 * FrameDrawn before host.Run takes over. The handler does the measuring: it closes open panels
 * halfway through the warm-up, then adds frames to FrameTimes and the running sums, and quits the
 * application once enough are booked. After host.Run returns, the sums are divided by the booked
 * count.
 */
using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Window;

/// <summary>
/// Frames in a real window with the home up over the range (what opens by itself on a first start closed): the frame
/// interval's median and 99th percentile, and per frame the 3D mesh batches, the interface's graphics and its draw
/// batches. Needs a display (<c>xvfb-run -a</c> on a server).
/// <code>dotnet run -c Release --project bench -- --window-home-frames [--frames 900] [--size 1280x720]</code>
/// </summary>
public static class HomeFrameMeasurement
{
    public const string Switch = "--window-home-frames";
    private const int WarmUpFrames = 180;

    public static int Run(string[] args)
    {
        var frames = WindowBenchOptions.Count(args, "--frames", 900);
        var (width, height) = WindowBenchOptions.Size(args);
        var directory = Path.Combine(Path.GetTempPath(), "longshot-window-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            var times = new FrameTimes(frames);
            long meshDraws = 0, uiGraphics = 0, uiBatches = 0;
            var mostBatches = 0;
            // Declared inside the try, these three are disposed in reverse order, host, engine,
            // store, before the finally block deletes the directory.
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, DataDirectory = directory, Seed = 1, Headless = false, ScreenWidth = width, ScreenHeight = height });
            using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Frames = 100000, Width = width, Height = height, Multisampling = MultisamplingMode.Off });
            Settings.SetInt(GameController.FirstOpenKey, 1);
            Loads.MatchUnlocks.UnlockFirst(5);
            var content = GameContentReader.Read();
            GameController.gameLevelTemplate = null;
            RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, OpenOnHome = true });
            SceneManager.LoadScene(RangeScene.SceneName);
            var stats = engine.GetService<RenderStats>();
            // Zero makes the first interval meaningless, but it falls in the warm-up and is never
            // booked.
            var last = 0L;
            host.FrameDrawn += h =>
            {
                var now = Stopwatch.GetTimestamp();
                var elapsed = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
                // This is frame 90 of 180, which leaves the other half of the warm-up to draw
                // without the panels. The loop relies on Back shrinking the stack.
                if (h.FrameCount == WarmUpFrames / 2)
                    while (PanelStack.Current.Count > 0) PanelStack.Current.Back();
                // Booking starts at frame 181. The count is checked too because frames may still
                // be drawn after Quit, and they must not enter the sums.
                if (h.FrameCount <= WarmUpFrames || times.Count >= frames) return;
                times.Add(elapsed, 0);
                meshDraws += stats.DrawCalls;
                uiGraphics += stats.UiGraphics;
                uiBatches += stats.UiBatches;
                mostBatches = Math.Max(mostBatches, stats.UiBatches);
                if (times.Count >= frames) Longshot.Platform.App.Application.Quit();
            };
            host.Run();
            var count = Math.Max(1, times.Count);
            Console.WriteLine($"home over the range, {width}x{height}, unthrottled, {host.GraphicsRendererName}");
            Console.WriteLine($"{times.Count} frames, median {times.Percentile(0.5):0.000} ms, p99 {times.Percentile(0.99):0.000} ms; per frame " +
                $"{meshDraws / (double)count:0.0} 3D batches, {uiGraphics / (double)count:0.0} UI graphics in {uiBatches / (double)count:0.0} UI batches (at most {mostBatches})");
            return 0;
        }
        finally
        {
            // A file still held open only leaves the temporary directory behind; it does not fail
            // the run.
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }
}
