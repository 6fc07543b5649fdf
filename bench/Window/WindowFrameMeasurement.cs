using System.Diagnostics;
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Desktop;
using Longshot.Platform.Rendering;

namespace Longshot.Bench.Window;

/// <summary>
/// Whole frames in a real window: the engine drawing <see cref="MeasuredScene"/> and <see cref="MeasuredInterface"/>
/// through the desktop host, or with
/// <c>--bare</c> a plain Raylib-cs loop drawing the same meshes. With <c>--rings</c> the game itself plays the
/// <see cref="RingStressLevel"/> (200 ring targets), and <c>--bare</c> replays the triangles of one frame of that level,
/// captured headless, with plain raylib calls (<see cref="BareReplayLoop"/>). With <c>--aim</c> the built-in player plays
/// the first level and the frames with the rifle raised are measured, and <c>--bare --aim</c> replays a frame in which it
/// aims through the scope. Needs a display; on a server run it under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. Frames are not throttled; the first ones warm up and are not counted.
/// <code>dotnet run -c Release --project bench -- --window-frames [--bare] [--rings | --aim] [--frames 600] [--no-msaa] [--no-ui] [--screenshot FILE]</code>
/// </summary>
public static class WindowFrameMeasurement
{
    public const string Switch = "--window-frames";
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var bare = args.Contains("--bare");
        var frames = 600;
        var at = Array.IndexOf(args, "--frames");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var n) && n > 0) frames = n;
        var multisampling = !args.Contains("--no-msaa");
        var shotAt = Array.IndexOf(args, "--screenshot");
        var screenshot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;
        var times = new FrameTimes(frames);
        var rings = args.Contains("--rings");
        var withInterface = !args.Contains("--no-ui");
        var aiming = args.Contains("--aim");
        if (bare && aiming) BareReplayLoop.Run(CaptureAimingFrame(), times, WarmUpFrames, frames, multisampling, screenshot);
        else if (bare && rings) BareReplayLoop.Run(CaptureRingStressFrame(), times, WarmUpFrames, frames, multisampling, screenshot);
        else if (bare) BareRaylibLoop.Run(times, WarmUpFrames, frames, multisampling, screenshot, withInterface);
        else if (aiming) RunEngine(times, frames, multisampling, screenshot, LoadFirstLevelAutoplayed, RifleRaised, frameLimit: 20 * frames);
        else if (rings) RunEngine(times, frames, multisampling, screenshot, RingStressLevel.Load);
        else RunEngine(times, frames, multisampling, screenshot, () =>
        {
            MeasuredScene.Build();
            if (withInterface) MeasuredInterface.Build();
        });
        Console.WriteLine(times.Summary(bare ? "bare Raylib-cs loop" : "engine"));
        return 0;
    }

    /// <summary>One frame of the stress level, ten seconds in, drawn headless into a recording backend.</summary>
    private static CapturedFrame CaptureRingStressFrame() =>
        Capture("the stress level", RingStressLevel.Load, static (_, step) => step == 600);

    /// <summary>A frame, drawn headless, in which the built-in player on the first level aims through the raised scope.</summary>
    private static CapturedFrame CaptureAimingFrame()
    {
        var aimed = 0;
        return Capture("an aiming frame of the first level", LoadFirstLevelAutoplayed, (_, _) => (aimed = IsAiming() ? aimed + 1 : 0) == 2);
    }

    private static void LoadFirstLevelAutoplayed()
    {
        RangeScene.Register(GameContentReader.Read(), new RangeSceneOptions { Autoplay = true });
        SceneManager.LoadScene(RangeScene.SceneName);
    }

    /// <summary>The rifle is up or going up: the scope's picture is drawn.</summary>
    private static bool RifleRaised()
    {
        var rifle = Longshot.Game.Shooter.ShootingPlayerController.instance;
        return rifle && rifle!.gamingStatus is Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.ToAim
            or Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.Aim;
    }

    private static bool IsAiming()
    {
        var rifle = Longshot.Game.Shooter.ShootingPlayerController.instance;
        return rifle && rifle!.gamingStatus == Longshot.Game.Shooter.ShootingPlayerController.PlayerGamingStatus.Aim;
    }

    private static CapturedFrame Capture(string what, Action load, Func<CapturedFrame, int, bool> done)
    {
        var frame = new CapturedFrame();
        using (var engine = new Engine(new EngineOptions { Headless = true, ScreenWidth = 1280, ScreenHeight = 720 }))
        {
            RenderSystem.Install(engine, frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            load();
            var steps = new FrameTimes(3600);
            for (var i = 1; i <= 3600; i++)
            {
                var started = Stopwatch.GetTimestamp();
                engine.Step(1f / 60f);
                steps.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, 0);
                if (i == 1) Console.WriteLine($"{what}: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1048576.0:0.0} MB allocated by the load and the first frame");
                if (done(frame, i)) break;
            }
            Console.WriteLine(steps.Summary($"{what}: engine steps without drawing"));
        }
        Console.WriteLine($"bare Raylib-cs replay: {frame.Views.Count} camera passes, {frame.Items} draw calls, {frame.Triangles} triangles");
        return frame;
    }

    /// <summary>
    /// Runs the engine in a window and measures the frames after the warm-up (only those for which <paramref name="counts"/>
    /// holds, when given) until <paramref name="frames"/> are measured or <paramref name="frameLimit"/> frames have run.
    /// </summary>
    private static void RunEngine(FrameTimes times, int frames, bool multisampling, string? screenshot, Action build,
        Func<bool>? counts = null, int? frameLimit = null)
    {
        using var engine = new Engine(new EngineOptions { Headless = false });
        using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Frames = frameLimit ?? WarmUpFrames + frames + 1, Multisampling = multisampling ? MultisamplingMode.On : MultisamplingMode.Off, ScreenshotPath = screenshot });
        build();
        var stats = engine.GetService<RenderStats>();
        var lastTicks = 0L;
        var lastAllocated = 0L;
        host.FrameDrawn += h =>
        {
            var ticks = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (h.FrameCount > WarmUpFrames + 1 && (counts?.Invoke() ?? true))
            {
                times.Add(Stopwatch.GetElapsedTime(lastTicks, ticks).TotalMilliseconds, allocated - lastAllocated);
                if (times.Count == frames) engine.RequestQuit(0);
            }
            lastTicks = ticks;
            lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        };
        host.Run();
        Console.WriteLine($"engine: {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.Culled} culled in the last frame");
    }
}
