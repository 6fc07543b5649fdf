using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Arsenal;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--arsenal-frame-bytes [FRAMES]</c>: the arsenal screens on the headless engine at 1920 × 1080, each frame walked as
/// a drawing backend does: the arsenal on its gun page and on its bullet page with the preview turning, the gun page
/// through a change of gun and turning after it, and the selection before a level. After a warm-up each phase books
/// FRAMES frames (600 by default). Prints frames, bytes per frame, allocating frames and the most one frame took.
/// </summary>
public static class ArsenalFrameAllocations
{
    public const string Switch = "--arsenal-frame-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        using var world = new ScreenBenchWorld("arsenal-frames");
        var engine = world.Engine;
        var clock = world.Clock;
        var content = world.Content;
        world.StartEconomy();
        PlayerDataManager.inter.gold = 5000;
        ScreenScenes.Common();
        ArsenalScreens.Build(content, ArsenalScreen.Arsenal);
        var runtime = UIRuntime.For(engine);
        var arsenal = UI_ArsenalManagerUI.instance!;
        Console.WriteLine($"arsenal screens, 1920x1080, headless, drawing walk included; {frames} frames a phase after a warm-up");
        Console.WriteLine("phase                       frames   B/frame  allocating  max B");

        Measure("arsenal, gun page", engine, clock, runtime, frames);
        arsenal.bulletsPageButton_OnClick();
        arsenal.ShowCurrentItem(2);
        Measure("arsenal, bullet page", engine, clock, runtime, frames);

        arsenal.Hide();
        var pages = new List<ArsenalManager>();
        GameObject.FindObjectsByType(pages, includeInactive: true);
        var guns = pages[0].GameObject;
        guns.SetActive(true);
        Step(engine, clock, 2);
        ArsenalManager.instance!.OnClickRight();
        // A change: the spin-up, the drop, the swap at the bottom and the rise (the tweens are started then).
        Measure("gun page, a change (2.4 s)", engine, clock, runtime, 144, warmup: 0);
        Measure("gun page, turning", engine, clock, runtime, frames);

        guns.SetActive(false);
        GunSelectionUI.instance!.Open(null);
        GunSelectionUI.instance.OnClick_PrevNext(1);
        Measure("selection before a level", engine, clock, runtime, frames);
        return 0;
    }

    /// <summary>Books FRAMES walked frames after a warm-up and prints the phase's line (shared with the other screens' measurements).</summary>
    internal static void Measure(string phase, Engine engine, ManualWallClock clock, UIRuntime runtime, int frames, int warmup = 120)
    {
        for (var i = 0; i < warmup; i++) Frame1(engine, clock, runtime);
        long total = 0, allocating = 0, max = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame1(engine, clock, runtime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
            max = Math.Max(max, bytes);
        }
        Console.WriteLine($"{phase,-26} {frames,7} {total / (double)frames,9:0.0} {allocating,11} {max,6}");
    }

    private static void Frame1(Engine engine, ManualWallClock clock, UIRuntime runtime)
    {
        clock.AdvanceSeconds(Frame);
        engine.Step(Frame);
        ScreenFrameAllocations.Walk(runtime);
    }

    internal static void Step(Engine engine, ManualWallClock clock, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.AdvanceSeconds(Frame);
            engine.Step(Frame);
        }
    }
}
