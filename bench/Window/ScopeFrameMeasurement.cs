using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Bench.Window;

/// <summary>
/// Frames in a real window while the player looks through the scope, with the scope overlay (reticle, vignette, black
/// surround, aim clock) drawn and without it, in alternating blocks of one run so both see the same machine load: the
/// first level of the practice range, the rifle raised and held. Needs a display (<c>xvfb-run -a</c> on a server).
/// <code>dotnet run -c Release --project bench -- --window-scope-frames [--frames 1200] [--size 1280x720]</code>
/// </summary>
public static class ScopeFrameMeasurement
{
    public const string Switch = "--window-scope-frames";
    private const int Block = 60;
    private const int SettleFrames = 5;

    public static int Run(string[] args)
    {
        var frames = WindowBenchOptions.Count(args, "--frames", 1200);
        var (width, height) = WindowBenchOptions.Size(args);
        var withOverlay = new FrameTimes(frames);
        var without = new FrameTimes(frames);
        var draws = new[] { 0, 0 };
        using var engine = new Engine(new EngineOptions { Headless = false, ScreenWidth = width, ScreenHeight = height });
        using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Frames = 100000, Width = width, Height = height, Multisampling = MultisamplingMode.Off });
        var content = GameContentReader.Read();
        RangeScene.Register(content, new RangeSceneOptions { Level = new LevelChoice(4, 1, 1) });
        SceneManager.LoadScene(RangeScene.SceneName);
        var stats = engine.GetService<RenderStats>();
        var aimingSince = -1;
        GameObject? overlay = null;
        var last = 0L;
        host.FrameDrawn += h =>
        {
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            var rifle = ShootingPlayerController.instance;
            overlay ??= GameObject.FindFirstObjectByType<UI_RedDotUI>()?.GameObject;
            if (!rifle || overlay is null) return;
            if (rifle!.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Wait && h.FrameCount > 60)
            {
                rifle.aimTime = 1e6f;
                rifle.Aim();
            }
            if (rifle.gamingStatus != ShootingPlayerController.PlayerGamingStatus.Aim) return;
            if (aimingSince < 0) aimingSince = h.FrameCount;
            var block = (h.FrameCount - aimingSince) / Block;
            // The first block warms up; the first frames of a block follow the switch (textures going up to the GPU again),
            // so they are not counted.
            if (block == 0) return;
            var shown = block % 2 == 1;
            var inBlock = (h.FrameCount - aimingSince) % Block;
            if (inBlock == 0) overlay.SetActive(shown);
            else if (inBlock >= SettleFrames) (shown ? withOverlay : without).Add(elapsed, 0);
            draws[shown ? 0 : 1] = stats.DrawCalls;
            if (withOverlay.Count >= frames / 2 && without.Count >= frames / 2) Longshot.Platform.App.Application.Quit();
        };
        host.Run();
        Console.WriteLine(withOverlay.Summary("aiming, scope overlay drawn") + $", {draws[0]} draw calls");
        Console.WriteLine(without.Summary("aiming, scope overlay off") + $", {draws[1]} draw calls");
        Console.WriteLine($"median {withOverlay.Percentile(0.5) / without.Percentile(0.5) - 1:+0.0%;-0.0%}, p99 {withOverlay.Percentile(0.99) / without.Percentile(0.99) - 1:+0.0%;-0.0%} with the overlay");
        return 0;
    }
}
