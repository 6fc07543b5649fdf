using System.Diagnostics;
using System.Text.Json;
using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot;

/// <summary>
/// Times the start in real time: from the process's launch to its first finished frame and to the first finished
/// frame of "GameScene", how long the splash waited by its own rules (from its first frame to the start of the game
/// scene's load), and the rest, the start's own cost; written as the report's "startup" section.
/// </summary>
internal static class StartupReport
{
    private static readonly DateTime s_launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static Corvane.Init? s_splash;
    private static bool s_gameSceneBuilt;
    private static double? s_firstFrameMs;
    private static double? s_loadStartMs;
    private static double? s_gameSceneMs;

    public static void Install()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        RunReport.Sections.RemoveAll(static s => s.Name == "startup");
        RunReport.Sections.Add(("startup", Write));
    }

    /// <summary>Called when a frame has been finished (stepped, and shown in a window).</summary>
    public static void FrameDone()
    {
        if (s_gameSceneMs is not null) return;
        var ms = (DateTime.UtcNow - s_launched).TotalMilliseconds;
        s_firstFrameMs ??= ms;
        if (s_loadStartMs is null && s_splash is { waitedSeconds: > 0f }) s_loadStartMs = ms;
        if (s_gameSceneBuilt) s_gameSceneMs = ms;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == SplashScenes.Splash) s_splash = GameObject.FindFirstObjectByType<Corvane.Init>();
        else if (scene.Name == GameLevel.GameSceneName) s_gameSceneBuilt = true;
    }

    private static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        if (s_firstFrameMs is { } first) json.WriteNumber("launchToFirstFrameMs", Math.Round(first, 1));
        if (s_gameSceneMs is { } game)
        {
            json.WriteNumber("launchToGameSceneMs", Math.Round(game, 1));
            var waits = s_loadStartMs is { } loadStart && s_firstFrameMs is { } shown ? loadStart - shown : 0.0;
            json.WriteNumber("splashWaitsMs", Math.Round(waits, 1));
            json.WriteNumber("beyondSplashWaitsMs", Math.Round(game - waits, 1));
        }
        json.WriteEndObject();
    }
}
