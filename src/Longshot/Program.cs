/*
 * Takes the process from its command line to an exit code. Main rejects bad options first, then
 * starts the content preload, takes the data folder, opens the settings store and hands over to
 * the random-input, headless or window run. StartGame needs a current Engine, because it installs
 * fonts, registers scenes and requests quits on it; RunHeadless therefore builds the engine before
 * calling it. Start-up faults inside StartGame become quit requests carrying an exit code, not
 * exceptions.
 */
using System.Diagnostics;
using Longshot.Game.Content.Startup;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot;

public static class Program
{
    /// <summary>
    /// Returns 2 for options that cannot be honoured, 1 when there is no display or the data folder
    /// is taken, 0 for help, and otherwise the code of the chosen run.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Longshot: {error}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Verbose) Log.MinimumLevel = LogLevel.Debug;
        // A balance run leaves here, ahead of the scene and output checks, the preload and the
        // folder lock below.
        if (options.Balance > 0) return BalanceRun.Run(options);
        // The comparison is case-sensitive: "Empty" is accepted and "empty" is refused.
        if (options.Scene is { } scene && !GameStartup.SceneNames.Contains(scene, StringComparer.Ordinal))
        {
            Console.Error.WriteLine($"Longshot: there is no scene called {CommandLine.Quote(scene)}; known scenes: {string.Join(", ", GameStartup.SceneNames)}");
            return 2;
        }
        // This check can create the screenshot's folder, so it has a side effect even if a later
        // step ends the run.
        if (OutputFileCheck.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"Longshot: {problem}");
            return 2;
        }
        if (options.RemoteConfigPath is { } remoteConfig && !File.Exists(remoteConfig))
        {
            Console.Error.WriteLine($"Longshot: --remote-config: there is no file {CommandLine.Quote(remoteConfig)}");
            return 2;
        }
        // The data files are read while the display is asked, the data folder taken and the settings store opened.
        ContentPreload.Start();
        if (!options.Headless && !DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine("Longshot: No display found: run with --headless, or under xvfb-run");
            return 1;
        }

        var dataDirectory = options.DataDirectory ?? DataDirectory.Default;
        if (!DataFolderLock.TryTake(dataDirectory, out var folderLock))
        {
            Console.Error.WriteLine($"Longshot is already running with data folder {Path.GetFullPath(dataDirectory)}");
            return 1;
        }
        // Locals declared with using are disposed in reverse order, so the store closes before the
        // folder is released and another process cannot take the folder while it is open.
        using var heldFolder = folderLock;
        StartupJitProfile.Start(dataDirectory);
        using var store = SettingsStore.Open(dataDirectory);
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = dataDirectory,
            Headless = options.Headless,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Settings = store,
            Version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
        };
        if (options.RandomInput) return RandomInputRun.Run(options, engineOptions);
        return options.Headless ? RunHeadless(options, engineOptions) : WindowLauncher.Run(options, engineOptions);
    }

    /// <summary>Registers the game's scenes and opens the first one.</summary>
    public static void StartGame(LaunchOptions options)
    {
        // The clock is replaced before anything below can read the time.
        if (options.ClockStart is { } clock) WallClock.Current = new RunningWallClock(clock);
        // The same fonts measure the labels with and without a window, so layouts match; a language is switched to
        // only when its fonts are installed.
        var text = Longshot.Platform.Shaping.TextStack.Install(Engine.Current, Settings.GetString(WindowLauncher.FontPathSetting));
        // Has to be set before Prepare, which applies the run's language.
        Localization.FontAvailable = text.Faces.HasFamily;
        ServicesReport.Install(options);
        StartupReport.Install();
        GameStartup.RegisterScenes();
        // After a failed Prepare the caller still reaches its normal end, so RunHeadless writes
        // its report and returns the engine's exit code.
        if (!GameStartup.Prepare(options, out var exitCode))
        {
            Engine.Current.RequestQuit(exitCode);
            return;
        }
        var first = GameStartup.FirstScene(options);
        // Main compared --scene with the list of names; this asks whether the chosen scene was
        // really registered.
        if (!SceneManager.IsRegistered(first))
        {
            Log.Error($"There is no scene called '{first}'; known scenes: {string.Join(", ", GameStartup.SceneNames)}.");
            Engine.Current.RequestQuit(2);
            return;
        }
        // A splash starts the run's services itself; a run that skips it starts the same ones first.
        if (!SplashScenes.Variants.Contains(first)) StartupServices.Start();
        SceneManager.LoadScene(first);
    }

    private static int RunHeadless(LaunchOptions options, EngineOptions engineOptions)
    {
        // Disposed on return, after the report has been written from it.
        using var engine = new Engine(engineOptions);
        StartGame(options);
        var stats = new FrameStats();
        // With no --frames the run lasts 600 steps of 1/60 s, about 10 seconds of game time,
        // however fast they execute.
        var frames = options.Frames ?? 600;
        const float step = 1f / 60f;
        for (var i = 0; i < frames && !engine.QuitRequested; i++)
        {
            // Counts this thread's allocations only; work on other threads does not show in the
            // statistics.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            engine.Step(step);
            StartupReport.FrameDone();
            stats.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            // A skilled built-in player's run measures one match: it ends with it.
            if (options.AutoplaySkill is not null && MatchReport.HasEnded) break;
        }
        var exitCode = engine.ExitCode;
        // The report is attempted even when the run failed, and a failed write only turns 0 into
        // 1: an exit code of 2 stays 2.
        if (options.ReportPath is not null && !RunReport.Write(options.ReportPath, engine, stats, "headless") && exitCode == 0) exitCode = 1;
        return exitCode;
    }
}
