/*
 * Picks one tool per run from the first command-line argument. Main compares it with the Switch of
 * each measurement class in turn and passes the remaining arguments to that class's Run, whose
 * result becomes the process exit code. If none matches, AssetTools gets the whole argument array,
 * and what it declines goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Longshot.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>--filter '*Settings*'</c>; the asset helpers
/// (<c>--write-sounds DIR</c>, <c>--asset-timing</c>), the window measurements (<c>--window-frames</c>, see
/// <see cref="Window.WindowFrameMeasurement"/>; <c>--window-level-loads</c>, <see cref="Window.WindowLevelLoads"/>) and
/// the headless ones (<c>--level-loads</c>, <see cref="Loads.LevelLoadMeasurement"/>; <c>--shot-phase-bytes</c>,
/// <see cref="Loads.ShotPhaseAllocations"/>; <c>--shot-cycle-bytes</c>, <see cref="Loads.ShotCycleAllocations"/>; <c>--copy-bytes</c>, <see cref="Loads.CopyAllocations"/>) run instead when asked for.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The length test comes first so that an empty command line falls through instead of
        // failing on args[0]. The match is exact and case-sensitive, and looks only at the first
        // argument. A switch given alone passes on an empty array.
        if (args.Length > 0 && args[0] == Window.WindowFrameMeasurement.Switch) return Window.WindowFrameMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.ScopeFrameMeasurement.Switch) return Window.ScopeFrameMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.HudFrameMeasurement.Switch) return Window.HudFrameMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.AdFrameMeasurement.Switch) return Window.AdFrameMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.BareWindowStart.Switch) return Window.BareWindowStart.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.WindowLevelLoads.Switch) return Window.WindowLevelLoads.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.ThemeSwitchFrames.Switch) return Window.ThemeSwitchFrames.Run(args[1..]);
        if (args.Length > 0 && args[0] == Loads.LevelLoadMeasurement.Switch) return Loads.LevelLoadMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Loads.ShotPhaseAllocations.Switch) return Loads.ShotPhaseAllocations.Run(args[1..]);
        // For example, "--shot-cycle-bytes 20 4/1/1" arrives in Run as "20" and "4/1/1": twenty
        // cycles on one level. With nothing after the switch, Run takes 12 cycles on each of its
        // three default levels.
        if (args.Length > 0 && args[0] == Loads.ShotCycleAllocations.Switch) return Loads.ShotCycleAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Loads.CopyAllocations.Switch) return Loads.CopyAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Loads.HuntMeasurement.Switch) return Loads.HuntMeasurement.Run(args[1..]);
        // Arguments are language codes; an unknown one ends the run with exit code 2, after the
        // languages before it were printed.
        if (args.Length > 0 && args[0] == Loads.TextBuildMeasurement.Switch) return Loads.TextBuildMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.ScreenFrameAllocations.Switch) return Screens.ScreenFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.ArsenalFrameAllocations.Switch) return Screens.ArsenalFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.MapFrameAllocations.Switch) return Screens.MapFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.AdFrameAllocations.Switch) return Screens.AdFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.HudFrameAllocations.Switch) return Screens.HudFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Screens.HomeFrameAllocations.Switch) return Screens.HomeFrameAllocations.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.HomeFrameMeasurement.Switch) return Window.HomeFrameMeasurement.Run(args[1..]);
        // Must stay ahead of the switcher, which would otherwise try to parse the asset switches
        // as its own options.
        if (AssetTools.TryRun(args)) return 0;
        // Benchmark classes are found by reflection over this assembly, so a new one needs no
        // entry here, whereas a new measurement needs its own line above.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
