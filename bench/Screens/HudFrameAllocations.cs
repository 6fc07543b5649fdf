using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

using Longshot.Bench.Loads;

using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--hud-frame-bytes [LEVEL...] [LANGUAGE]</c>: "GameScene" on the headless engine at 1280 × 720 with the HUD up, played through
/// the engine's input: the rifle rests, is raised, held and fired at the middle of the screen, again and again, while
/// the HUD follows the score, bullets or time, wind and stars; each frame also walks every graphic as a drawing
/// backend does. Frames are booked as frames in which a shown text changed (a counter ticked, a popup came up: the text
/// is laid out anew then), else as frames of a shot under way (the rifle's status from the release to the reload at
/// the frame's start or end: the bullet, its hit and the hit view), else as steady (resting, raising, aiming). Prints,
/// per level, frames, bytes per frame, allocating frames and the most one frame took. LANGUAGE (English by default;
/// Arabic lays the HUD out right to left) is the interface's language.
/// </summary>
public static class HudFrameAllocations
{
    public const string Switch = "--hud-frame-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var language = Localization.English;
        var named = new List<string>();
        foreach (var arg in args)
            if (arg.Contains('/')) named.Add(arg);
            else language = arg;
        string[] levels = named.Count > 0 ? [.. named] : ["4/1/5", "4/1/7"];
        Console.WriteLine($"the HUD in {language}");
        Console.WriteLine("level          frames                  count   B/frame  allocating  max B   (1280x720, headless, drawing walk included)");
        foreach (var level in levels)
            foreach (var hudUp in new[] { true, false })
                if (Measure(level, hudUp, language) is { } error) return Fail(error);
        return 0;
    }

    private static string? Measure(string level, bool hudUp, string language)
    {
        using var game = new HeadlessGame("longshot-hud-frames-");
        var engine = game.Engine;
        var input = game.Input;
        var content = GameContentReader.Read();
        Localization.Register(content.Languages);
        if (!Localization.SetLanguage(language)) return $"no language named {language}";
        if (!LevelChoice.TryParse(level, content, out var choice, out var error)) return error;
        GameController.gameLevelTemplate = null;
        RangeScene.Register(content, new RangeSceneOptions { Level = choice });
        SceneManager.LoadScene(RangeScene.SceneName);
        engine.RunFrames(120, Frame);
        if (!ShowHud(hudUp)) return "the HUD is not up";

        var runtime = UIRuntime.For(engine);
        var texts = new List<Text>();
        GameObject.FindObjectsByType(texts, includeInactive: true);
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var steady = new Row();
        var shotRow = new Row();
        var changed = new Row();
        // Two rounds: the first warms up the paths the runtime compiles on first use.
        for (var round = 0; round < 2; round++)
        {
            for (var shot = 0; shot < 3; shot++)
            {
                if (GameController.instance?.gameStatus != GameController.GameStatus.Gaming) break;
                for (var frame = 0; frame < 420; frame++)
                {
                    // Rest a second, raise and hold two seconds, release, and watch the shot for the rest.
                    if (frame == 60) input.Press(middle);
                    if (frame == 180) input.Release();
                    var layoutsBefore = ScreenFrameAllocations.Layouts(texts);
                    var shotBefore = ShotUnderWay();
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    engine.Step(Frame);
                    ScreenFrameAllocations.Walk(runtime);
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (round == 0) continue;
                    var row = ScreenFrameAllocations.Layouts(texts) != layoutsBefore ? changed : shotBefore || ShotUnderWay() ? shotRow : steady;
                    row.Book(bytes);
                }
            }
            if (round == 0)
            {
                SceneManager.LoadScene(RangeScene.SceneName);
                engine.RunFrames(120, Frame);
                if (!ShowHud(hudUp)) return "the HUD is not up";
                texts.Clear();
                GameObject.FindObjectsByType(texts, includeInactive: true);
            }
        }
        var label = level + (hudUp ? " HUD" : " no HUD");
        steady.Print(label, "steady (same texts)  ");
        shotRow.Print(label, "shot under way       ");
        changed.Print(label, "a shown text changed ");
        return null;
    }

    private static bool ShotUnderWay() =>
        ShootingPlayerController.instance?.gamingStatus is PlayerGamingStatus.Fire or PlayerGamingStatus.BulletFly
            or PlayerGamingStatus.ShowHitPos or PlayerGamingStatus.LoadBullet;

    private sealed class Row
    {
        private long _frames, _bytes, _allocating, _max;

        public void Book(long bytes)
        {
            _frames++;
            _bytes += bytes;
            if (bytes > 0) _allocating++;
            _max = Math.Max(_max, bytes);
        }

        public void Print(string label, string kind) =>
            Console.WriteLine($"{label,-14} {kind} {_frames,7} {_bytes / (double)Math.Max(1, _frames),9:0.0} {_allocating,11} {_max,6}");
    }

    // The HUD's canvas on or off; the match runs the same either way.
    private static bool ShowHud(bool up)
    {
        var hud = UI_GameUI.instance;
        if (!hud) return false;
        var canvas = hud!.GetComponentInParent<Canvas>();
        if (canvas) canvas!.GameObject.SetActive(up);
        return !up || hud.gameLevelUI!.ActiveInHierarchy;
    }

    private static int Fail(string what)
    {
        Console.Error.WriteLine($"Measuring stopped: {what}.");
        return 1;
    }
}
