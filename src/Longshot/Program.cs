using System.Diagnostics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot;

public static class Program
{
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
        foreach (var notYet in NotYetAvailable(options)) Console.Error.WriteLine($"Longshot: {notYet} is not yet available");

        var dataDirectory = options.DataDirectory ?? DataDirectory.Default;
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
        return options.Headless ? RunHeadless(options, engineOptions) : WindowLauncher.Run(options, engineOptions);
    }

    private static IEnumerable<string> NotYetAvailable(LaunchOptions o)
    {
        if (o.Headless && o.ScreenshotPath is not null) yield return "--screenshot without a window";
    }

    /// <summary>Registers the game's scenes and opens the first one.</summary>
    public static void StartGame(LaunchOptions options)
    {
        GameStartup.RegisterScenes();
        if (!GameStartup.Prepare(options, out var exitCode))
        {
            Engine.Current.RequestQuit(exitCode);
            return;
        }
        var first = options.Scene ?? GameStartup.FirstScene;
        if (!SceneManager.IsRegistered(first))
        {
            Log.Error($"There is no scene called '{first}'; known scenes: {string.Join(", ", GameStartup.SceneNames)}.");
            return;
        }
        SceneManager.LoadScene(first);
    }

    private static int RunHeadless(LaunchOptions options, EngineOptions engineOptions)
    {
        using var engine = new Engine(engineOptions);
        StartGame(options);
        var stats = new FrameStats();
        var frames = options.Frames ?? 600;
        const float step = 1f / 60f;
        for (var i = 0; i < frames && !engine.QuitRequested; i++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            engine.Step(step);
            stats.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        if (options.ReportPath is not null) RunReport.Write(options.ReportPath, engine, stats, "headless");
        return engine.ExitCode;
    }
}
