using System.Diagnostics;
using System.Numerics;
using Longshot.Game.Tools;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot;

/// <summary>
/// The headless run of <c>--random-input</c>: a random player plays the whole game from its start for the asked
/// frames, while <see cref="RandomPlayWatch"/> looks for stuck states. A player who leaves through the exit dialog
/// starts the game again over the same data folder. The first exception, error line or stuck state ends the run with
/// exit code 1 and one line saying what and when; else a summary line and 0.
/// </summary>
internal static class RandomInputRun
{
    public const int DefaultFrames = 100_000;

    /// <summary>Frames between two progress lines of a long run.</summary>
    public const int ProgressEvery = 100_000;

    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        var seed = options.Seed ?? 1;
        var frames = options.Frames ?? DefaultFrames;
        var watch = new RandomPlayWatch(seed, new Vector2(options.Width, options.Height));
        var started = Stopwatch.GetTimestamp();
        var errorsBefore = Log.ErrorCount;
        var starts = 0;
        var frame = 0;
        while (frame < frames)
        {
            using var engine = new Engine(engineOptions with { Seed = seed + starts });
            engine.InputSource = watch.Input;
            Program.StartGame(options);
            starts++;
            for (; frame < frames && !engine.QuitRequested; frame++)
            {
                string? problem;
                try
                {
                    engine.Step(1f / 60f);
                    problem = watch.AfterFrame();
                }
                catch (Exception e)
                {
                    problem = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
                }
                if (Log.ErrorCount > errorsBefore) problem ??= "an error was logged: " + Log.Errors[^1];
                if (frame > 0 && frame % ProgressEvery == 0)
                    Console.Out.WriteLine($"random input, seed {seed}: frame {frame}, {starts} starts, {watch.ProbesPassed} Escape probes passed");
                if (problem is not null)
                {
                    Console.Error.WriteLine($"Longshot: random input, seed {seed}, frame {frame} (start {starts}): {problem}");
                    return 1;
                }
            }
            if (engine.QuitRequested && engine.ExitCode != 0)
            {
                Console.Error.WriteLine($"Longshot: random input, seed {seed}, frame {frame}: the game quit with exit code {engine.ExitCode}");
                return 1;
            }
        }
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Console.Out.WriteLine($"random input, seed {seed}: done, {frames} frames ({watch.MatchFrames} in matches), {starts} starts, {watch.ProbesPassed} Escape probes back to the exit dialog, {watch.Input.Presses} presses, {seconds:0.0} s");
        return 0;
    }
}
