using System.Diagnostics;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Rendering;

namespace Longshot.Bench.Window;

/// <summary>
/// Whole frames in a real window: the engine drawing <see cref="MeasuredScene"/> and <see cref="MeasuredInterface"/>
/// through the desktop host, or with
/// <c>--bare</c> a plain Raylib-cs loop drawing the same meshes. Needs a display; on a server run it under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. Frames are not throttled; the first ones warm up and are not counted.
/// <code>dotnet run -c Release --project bench -- --window-frames [--bare] [--frames 600] [--no-msaa] [--no-ui] [--screenshot FILE]</code>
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
        if (bare) BareRaylibLoop.Run(times, WarmUpFrames, frames, multisampling, screenshot, !args.Contains("--no-ui"));
        else RunEngine(times, frames, multisampling, screenshot, !args.Contains("--no-ui"));
        Console.WriteLine(times.Summary(bare ? "bare Raylib-cs loop" : "engine"));
        return 0;
    }

    private static void RunEngine(FrameTimes times, int frames, bool multisampling, string? screenshot, bool withInterface)
    {
        using var engine = new Engine(new EngineOptions { Headless = false });
        using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Frames = WarmUpFrames + frames + 1, Multisampling = multisampling ? MultisamplingMode.On : MultisamplingMode.Off, ScreenshotPath = screenshot });
        MeasuredScene.Build();
        if (withInterface) MeasuredInterface.Build();
        var stats = engine.GetService<RenderStats>();
        var lastTicks = 0L;
        var lastAllocated = 0L;
        host.FrameDrawn += h =>
        {
            var ticks = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (h.FrameCount > WarmUpFrames + 1) times.Add(Stopwatch.GetElapsedTime(lastTicks, ticks).TotalMilliseconds, allocated - lastAllocated);
            lastTicks = ticks;
            lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        };
        host.Run();
        Console.WriteLine($"engine: {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.Culled} culled in the last frame");
    }
}
