using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Desktop.Ui;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Bench.Window;

/// <summary>
/// Frames in a real window of a running match on a time level, with the in-match HUD's canvas shown and hidden in
/// alternating blocks of one run so both see the same machine load; then the level is won and the frames with the
/// complete screen up are counted once it has settled. Draws are given as the mesh batches of the camera passes and the graphics the
/// interface drew. The level clock is held back so the match does not run out while it is measured. Needs a display
/// (<c>xvfb-run -a</c> on a server).
/// <code>dotnet run -c Release --project bench -- --window-hud-frames [--frames 1200] [--size 1280x720] [--level 4/1/7]</code>
/// </summary>
public static class HudFrameMeasurement
{
    public const string Switch = "--window-hud-frames";
    private const int Block = 60;
    private const int SettleFrames = 5;
    // The complete screen animates in (stars, the reward track) for about a second and a half of real time.
    private const double CompleteSettleSeconds = 2.0;

    public static int Run(string[] args)
    {
        var frames = WindowBenchOptions.Count(args, "--frames", 1200);
        var (width, height) = WindowBenchOptions.Size(args);
        var level = WindowBenchOptions.Text(args, "--level") ?? "4/1/7";

        // Winning books progress: the run keeps its save data to itself.
        var directory = Path.Combine(Path.GetTempPath(), "longshot-window-hud-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            return Measure(frames, width, height, level, directory);
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    private static int Measure(int frames, int width, int height, string level, string directory)
    {
        var hudOn = new FrameTimes(frames);
        var hudOff = new FrameTimes(frames);
        var complete = new FrameTimes(Block);
        // Per case (HUD on, HUD off, complete screen): mesh batches and interface graphics summed over the counted frames.
        var meshDraws = new long[3];
        var uiDraws = new long[3];
        var uiMost = new int[3];
        using var store = SettingsStore.Open(directory);
        using var engine = new Engine(new EngineOptions { Settings = store, DataDirectory = directory, Seed = 1, Headless = false, ScreenWidth = width, ScreenHeight = height });
        using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Frames = 100000, Width = width, Height = height, Multisampling = MultisamplingMode.Off });
        var content = GameContentReader.Read();
        if (!LevelChoice.TryParse(level, content, out var choice, out var error))
        {
            Console.Error.WriteLine($"Measuring stopped: {error}.");
            return 1;
        }
        GameController.gameLevelTemplate = null;
        RangeScene.Register(content, new RangeSceneOptions { Level = choice });
        SceneManager.LoadScene(RangeScene.SceneName);
        var stats = engine.GetService<RenderStats>();
        UiRenderer? ui = null;
        var playingSince = -1;
        var wonAt = -1;
        var completeSince = 0L;
        GameObject? canvas = null;
        string? stopped = null;
        var last = 0L;
        host.FrameDrawn += h =>
        {
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            ui ??= engine.FindService<UiRenderer>();
            var match = GameController.instance;
            var hud = UI_GameUI.instance;
            if (!match || !hud || match!.gamingData is not { } record) return;
            canvas ??= hud!.GetComponentInParent<Longshot.Platform.UI.Canvas>()?.GameObject;
            if (canvas is null) return;

            if (wonAt >= 0)
            {
                if (!UI_LevelCompleteUI.instance || !UI_LevelCompleteUI.instance!.GameObject.ActiveInHierarchy)
                {
                    if (h.FrameCount - wonAt > 600) Stop("the complete screen never came up");
                    return;
                }
                if (completeSince == 0) completeSince = now;
                if (Stopwatch.GetElapsedTime(completeSince, now).TotalSeconds < CompleteSettleSeconds) return;
                // Quitting takes effect a frame or so later: those frames are not booked.
                if (complete.Count >= Block) return;
                complete.Add(elapsed, 0);
                Book(2);
                if (complete.Count >= Block) Longshot.Platform.App.Application.Quit();
                return;
            }

            if (match.gameStatus != GameController.GameStatus.Gaming || h.FrameCount <= 60)
            {
                if (playingSince >= 0) Stop($"the match left play ({match.gameStatus})");
                return;
            }
            // The match keeps running; its clock is only held back from the end.
            if (record.gameTimeLeft < 5) record.gamingStartTime = Time.GameTime;
            if (playingSince < 0) playingSince = h.FrameCount;
            var block = (h.FrameCount - playingSince) / Block;
            // The first block warms up; the first frames of a block follow the switch (layouts and textures again),
            // so they are not counted.
            if (block == 0) return;
            var shown = block % 2 == 1;
            var inBlock = (h.FrameCount - playingSince) % Block;
            if (inBlock == 0) canvas.SetActive(shown);
            else if (inBlock >= SettleFrames && (shown ? hudOn : hudOff).Count < frames / 2)
            {
                (shown ? hudOn : hudOff).Add(elapsed, 0);
                Book(shown ? 0 : 1);
            }
            if (hudOn.Count >= frames / 2 && hudOff.Count >= frames / 2)
            {
                canvas.SetActive(true);
                match.SetStatus(GameController.GameStatus.LevelComplete);
                wonAt = h.FrameCount;
            }
        };

        void Book(int i)
        {
            meshDraws[i] += stats.DrawCalls;
            uiDraws[i] += ui?.DrawnGraphics ?? 0;
            uiMost[i] = Math.Max(uiMost[i], ui?.DrawnGraphics ?? 0);
        }

        void Stop(string why)
        {
            stopped ??= why;
            Longshot.Platform.App.Application.Quit();
        }

        host.Run();
        if (stopped is not null)
        {
            Console.Error.WriteLine($"Measuring stopped: {stopped}.");
            return 1;
        }
        Console.WriteLine($"level {level}, {width}x{height}, unthrottled; draws per frame: 3D mesh batches + interface graphics");
        Console.WriteLine(Line("match, HUD shown", hudOn, 0));
        Console.WriteLine(Line("match, HUD hidden", hudOff, 1));
        Console.WriteLine(Line("complete screen up", complete, 2));
        Console.WriteLine($"median {hudOn.Percentile(0.5) / hudOff.Percentile(0.5) - 1:+0.0%;-0.0%}, p99 {hudOn.Percentile(0.99) / hudOff.Percentile(0.99) - 1:+0.0%;-0.0%} with the HUD");
        return 0;

        string Line(string name, FrameTimes times, int i)
        {
            var count = Math.Max(1, times.Count);
            return $"{name}: {times.Count} frames, median {times.Percentile(0.5):0.000} ms, p99 {times.Percentile(0.99):0.000} ms, " +
                   $"{meshDraws[i] / (double)count:0.0} 3D + {uiDraws[i] / (double)count:0.0} UI draws (at most {uiMost[i]})";
        }
    }
}
