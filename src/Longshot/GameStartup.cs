using Longshot.Game.Content;
using Longshot.Game.Content.Preview;
using Longshot.Game.Content.Screens;
using Longshot.Game.Content.Showcase;
using Longshot.Game.Content.Startup;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Game.Toolkit;

namespace Longshot;

/// <summary>The game's scenes and which one opens first.</summary>
internal static class GameStartup
{
    public const string EmptySceneName = "Empty";

    /// <summary>The scene a run opens on: the splash, or the game scene when the run goes straight into a level.</summary>
    public static string FirstScene(LaunchOptions options) =>
        options.Scene ?? (options.Level is null && !options.Autoplay ? SplashScenes.Splash : RangeScene.SceneName);

    public static IEnumerable<string> SceneNames => new[] { EmptySceneName, ShowcaseScene.Name, TargetPreviewScene.Name, AssetPreviewScene.Name, RangeScene.SceneName }
        .Concat(ScreenScenes.Names).Concat(SplashScenes.Names).Append(Longshot.Game.Content.Ads.AdTestScene.Name);

    public static void RegisterScenes()
    {
        SceneManager.Register(EmptySceneName, static _ => { });
        ShowcaseScene.Register();
        TargetPreviewScene.Register();
        AssetPreviewScene.Register();
        SplashScenes.Register();
    }

    /// <summary>With the built-in player a run also saves the screen at the first lined-up shot: NAME-aim.png beside NAME.png.</summary>
    public static string AimScreenshotPath(string screenshot) =>
        Path.Combine(Path.GetDirectoryName(screenshot) ?? "", Path.GetFileNameWithoutExtension(screenshot) + "-aim" + Path.GetExtension(screenshot));

    /// <summary>
    /// Reads and checks the game's data files and the level the command line asks for, then registers "GameScene".
    /// A fault is logged as one error naming the file, the entry and the field; nothing is built and nothing stored.
    /// </summary>
    public static bool Prepare(LaunchOptions options, out int exitCode)
    {
        exitCode = 0;
        GameContentData content;
        try
        {
            content = ContentPreload.Content();
        }
        catch (DataFileException e)
        {
            Log.Error(e.Message);
            exitCode = 1;
            return false;
        }
        if (options.Language is { } language && !content.Languages.Any(l => l.Name == language))
        {
            Log.Error($"--language: there is no language called '{language}'; shipped: {string.Join(", ", content.Languages.Select(l => l.Name))}.");
            exitCode = 2;
            return false;
        }
        LanguageStartup.Apply(content.Languages, options.Language);
        Longshot.Game.Ads.AdNetworkManager.Waits = content.Services.Ads.Behaviour;
        Longshot.Game.Ads.AdNetworkManager.TestDeviceIds = content.Services.Ads.TestDevices;
        if (Longshot.Platform.Core.Engine.Current.FindService<Longshot.Platform.Services.Ads.LocalAdNetwork>() is { } network)
            Longshot.Game.Ads.AdUnitAccount.Register(network, content.Services.Ads);
        Longshot.Game.Ads.ServiceObjects.Settings = content.Services;
        SplashScenes.Addresses = content.Services.Addresses;
        Longshot.Game.Content.Ads.AdSettings.Apply(content.Services.Ads);
        var level = LevelChoice.First;
        if (options.Level is { } text && !LevelChoice.TryParse(text, content, out level, out var error))
        {
            Log.Error(error!);
            exitCode = 2;
            return false;
        }
        RangeScene.Register(content, new RangeSceneOptions
        {
            Level = level,
            Autoplay = options.Autoplay,
            OpenOnHome = options.Level is null && !options.Autoplay,
            AutoplaySkill = Longshot.Game.Tools.AutoPlayerSkill.Find(options.AutoplaySkill),
            AimScreenshotPath = options.Autoplay && options.ScreenshotPath is { } shot ? AimScreenshotPath(shot) : null,
        });
        ScreenScenes.Register(content);
        Longshot.Game.Content.Ads.AdTestScene.Register();
        MatchReport.Register(level);
        return true;
    }
}
