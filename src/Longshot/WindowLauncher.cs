using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot;

/// <summary>Opens the game in a desktop window.</summary>
internal static class WindowLauncher
{
    /// <summary>Setting that names a TTF file for the game's text (empty: the system's sans-serif font).</summary>
    public const string FontPathSetting = "ui.fontPath";

    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        using var engine = new Engine(engineOptions with { Headless = false });
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(engine, new DesktopOptions
            {
                Width = options.Width,
                Height = options.Height,
                FullScreen = options.FullScreen,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FontPath = Settings.GetString(FontPathSetting),
            });
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        using (host)
        {
            Program.StartGame(options);
            return host.Run();
        }
    }
}
