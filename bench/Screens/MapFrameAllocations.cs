using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Map;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--map-frame-bytes [FRAMES]</c>: the classic menu's screens on the headless engine at 1920 × 1080, each frame walked
/// as a drawing backend does: the main screen, the theme picker, the level map of the practice range with its marker
/// pulsing, the map gliding after a fling, the level pop-up, the hunting camps and the settings. After a warm-up each
/// phase books FRAMES frames (600 by default). Prints frames, bytes per frame, allocating frames and the most one frame took.
/// </summary>
public static class MapFrameAllocations
{
    public const string Switch = "--map-frame-bytes";

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        using var world = new ScreenBenchWorld("map-frames");
        var engine = world.Engine;
        var clock = world.Clock;
        var content = world.Content;
        Localization.Register(content.Languages);
        world.StartEconomy();
        ScreenScenes.Common();
        var built = content.Themes.Select(t => LevelCatalogueLoader.Build(t)).ToList();
        var (themes, camps) = ClassicMenuScreens.Catalogues(content, built);
        // Six levels of the practice range played, so the map shows stars, locks and the marker part-way along.
        var range = themes[3]!;
        for (var i = 0; i < 6; i++)
        {
            var level = range.GetGroup(0)!.GetLevel(i)!;
            level.Unlock();
            level.SetStar(1 + i % 3);
        }
        var parts = ClassicMenuScreens.Build(themes, camps);
        var runtime = UIRuntime.For(engine);
        Console.WriteLine($"classic menu screens, 1920x1080, headless, drawing walk included; {frames} frames a phase after a warm-up");
        Console.WriteLine("phase                       frames   B/frame  allocating  max B");

        ArsenalFrameAllocations.Measure("main screen", engine, clock, runtime, frames);
        parts.Menu.PlayBtn_Onclick();
        ArsenalFrameAllocations.Measure("theme picker", engine, clock, runtime, frames);
        parts.Picker.OnClick_SelectTheme(3);
        ArsenalFrameAllocations.Step(engine, clock, (int)((GameLevelUI.BuildDelay + 0.2f) * 60f));
        ArsenalFrameAllocations.Measure("level map, marker pulsing", engine, clock, runtime, frames);
        var scroll = parts.Map.levelHighlight!.ParentOrNull!.GameObject.GetComponent<Longshot.Platform.UI.Controls.ScrollRect>()!;
        scroll.Velocity = new System.Numerics.Vector2(0f, -900f);
        ArsenalFrameAllocations.Measure("level map, gliding (2 s)", engine, clock, runtime, 120, warmup: 0);
        parts.Map.PlayButton_OnClickGetGroup(0);
        parts.Map.PlayButton_OnClickGetLevel(2);
        ArsenalFrameAllocations.Measure("level pop-up", engine, clock, runtime, frames);
        parts.Map.Hide();
        parts.Camps.Show();
        ArsenalFrameAllocations.Measure("hunting camps", engine, clock, runtime, frames);
        parts.Camps.Hide();
        parts.Settings.Show();
        ArsenalFrameAllocations.Measure("settings", engine, clock, runtime, frames);
        return 0;
    }
}
