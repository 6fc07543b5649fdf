using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Daily;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--screen-frame-bytes</c>: the spin-wheel screen and the daily-reward panel open together on the headless engine at
/// 1920 × 1080, with the wallet and clock steps running, the free-spin countdown and the daily countdown showing and
/// the wheel turning through spins bought with videos; each frame also walks every graphic as a drawing backend does.
/// Every turning frame's allocated bytes are booked as a frame in which a shown text changed (a countdown's second, a
/// button shown again: the text is laid out anew then) or as a steady frame. Prints frames, bytes per frame, allocating frames and the most one frame took.
/// </summary>
public static class ScreenFrameAllocations
{
    public const string Switch = "--screen-frame-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var spins = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 8;
        using var world = new ScreenBenchWorld("screen-frames");
        var engine = world.Engine;
        var clock = world.Clock;
        var content = world.Content;
        world.StartEconomy();
        ScreenScenes.Common();
        var wheel = SpinWheelScreenBuilder.Build(content.Wheel);
        var daily = DailyRewardsScreenBuilder.Build(content.Calendar);
        Step(engine, clock, 60);

        // Claim today's reward and spend the free spin, so both countdowns run.
        daily.buttonClaim_OnClick();
        wheel.Wheel.StartSpinning();
        while (wheel.Wheel.isSpinning) Step(engine, clock, 1);
        Step(engine, clock, 240);
        daily.mainPanel!.SetActive(true);
        Step(engine, clock, 10);
        var free = wheel.Timer.timertextz!;
        var due = daily.textTimeDue!;
        if (!free.GameObject.ActiveInHierarchy || !due.GameObject.ActiveInHierarchy) return Fail("a countdown is not showing");

        var runtime = UIRuntime.For(engine);
        var texts = new List<Text>();
        GameObject.FindObjectsByType(texts, includeInactive: true);
        long steadyFrames = 0, steadyBytes = 0, steadyAllocating = 0, steadyMax = 0;
        long secondFrames = 0, secondBytes = 0, secondMax = 0;
        for (var spin = 0; spin < spins; spin++)
        {
            wheel.Wheel.OnWatchForSpinSuccess();
            if (!wheel.Wheel.isSpinning) return Fail("a video spin did not start");
            // The first frames of a spin start the turn; the last one pays the prize.
            Step(engine, clock, 2);
            while (true)
            {
                var layoutsBefore = Layouts(texts);
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.AdvanceSeconds(Frame);
                engine.Step(Frame);
                Walk(runtime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!wheel.Wheel.isSpinning) break;
                // The first spin is a warm-up: the runtime compiles the paths it takes the first time.
                if (spin == 0) continue;
                if (Layouts(texts) == layoutsBefore)
                {
                    steadyFrames++;
                    steadyBytes += bytes;
                    if (bytes > 0) steadyAllocating++;
                    steadyMax = Math.Max(steadyMax, bytes);
                }
                else
                {
                    secondFrames++;
                    secondBytes += bytes;
                    secondMax = Math.Max(secondMax, bytes);
                }
            }
            Step(engine, clock, 200);
        }
        Console.WriteLine($"{spins - 1} spins (after one warm-up spin) with the wheel turning and both countdowns showing, 1920x1080, headless, drawing walk included");
        Console.WriteLine("frames                    count   B/frame  allocating  max B");
        Console.WriteLine($"steady (same texts)     {steadyFrames,7} {steadyBytes / (double)Math.Max(1, steadyFrames),9:0.0} {steadyAllocating,11} {steadyMax,6}");
        Console.WriteLine($"a shown text changed    {secondFrames,7} {secondBytes / (double)Math.Max(1, secondFrames),9:0.0} {secondFrames,11} {secondMax,6}");
        return 0;
    }

    private static void Step(Engine engine, ManualWallClock clock, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.AdvanceSeconds(Frame);
            engine.Step(Frame);
        }
    }

    /// <summary>The sum of the texts' layout versions: it moves when any of them was laid out anew.</summary>
    internal static long Layouts(List<Text> texts)
    {
        long sum = 0;
        for (var i = 0; i < texts.Count; i++) sum += texts[i].LayoutVersion;
        return sum;
    }

    /// <summary>What a backend reads to draw the frame: every graphic's screen triangles or text lines.</summary>
    internal static void Walk(UIRuntime runtime)
    {
        var items = runtime.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var g = items[i].Graphic;
            if (g is Text t) t.GetLines();
            else g.GetScreenMesh();
        }
    }

    private static int Fail(string what)
    {
        Console.Error.WriteLine($"Measuring stopped: {what}.");
        return 1;
    }
}
