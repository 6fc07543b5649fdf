using Longshot.Platform.Core;

namespace Longshot;

/// <summary>Opens the game in a desktop window.</summary>
internal static class WindowLauncher
{
    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        Console.Error.WriteLine("Longshot: the window is not yet available; run with --headless");
        return 2;
    }
}
