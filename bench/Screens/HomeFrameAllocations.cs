using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;

namespace Longshot.Bench.Screens;

/// <summary>
/// <c>--home-frame-bytes [FRAMES] [LANGUAGE]</c>: the game scene opened on its home, headless at 1280 × 720, each frame
/// walked as a drawing backend does: the idle home, and the carousel snapping back onto its card after the row was pushed
/// part of a card aside (the fixed steps' scaling and gliding). After a warm-up each phase books FRAMES frames (600 by
/// default). LANGUAGE (English by default; Arabic lays the home out right to left) is the interface's language.
/// Prints frames, bytes per frame, allocating frames and the most one frame took.
/// </summary>
public static class HomeFrameAllocations
{
    public const string Switch = "--home-frame-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var frames = 600;
        var language = Localization.English;
        foreach (var arg in args)
            if (int.TryParse(arg, out var n)) frames = n;
            else language = arg;
        using var game = new Loads.HeadlessGame("longshot-home-frames-");
        Longshot.Platform.Storage.Settings.SetInt(GameController.FirstOpenKey, 1);
        Loads.MatchUnlocks.UnlockFirst(5);
        var content = GameContentReader.Read();
        Localization.Register(content.Languages);
        if (!Localization.SetLanguage(language))
        {
            Console.Error.WriteLine($"{Switch}: no language named {language}");
            return 2;
        }
        GameController.gameLevelTemplate = null;
        RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, OpenOnHome = true });
        SceneManager.LoadScene(RangeScene.SceneName);
        game.Engine.RunFrames(150, Frame);
        // What opens by itself on a first start (the daily reward) is closed, as a player would.
        while (PanelStack.Current.Count > 0) PanelStack.Current.Back();
        var runtime = UIRuntime.For(game.Engine);
        var carousel = UI_GameLevelListUI.instance!.scrollRef!;
        Console.WriteLine($"the home in {language}, 1280x720, headless, drawing walk included; {frames} frames a phase after a warm-up");
        Console.WriteLine("phase                       frames   B/frame  allocating  max B");
        Measure("idle home", frames, 240);
        long total = 0, allocating = 0, max = 0, booked = 0;
        // Each push and its snap back: the first round warms up.
        for (var round = 0; booked < frames; round++)
        {
            var content0 = carousel.contentRect!;
            content0.AnchoredPosition += new System.Numerics.Vector2(carousel.Step * 0.4f, 0f);
            for (var i = 0; i < 90; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame1();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round == 0) continue;
                total += bytes;
                booked++;
                if (bytes > 0) allocating++;
                max = Math.Max(max, bytes);
            }
        }
        Console.WriteLine($"{"carousel snapping back",-26} {booked,7} {total / (double)booked,9:0.0} {allocating,11} {max,6}");
        return 0;

        void Measure(string phase, int count, int warmup)
        {
            for (var i = 0; i < warmup; i++) Frame1();
            long sum = 0, frames1 = 0, most = 0;
            for (var i = 0; i < count; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame1();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                sum += bytes;
                if (bytes > 0) frames1++;
                most = Math.Max(most, bytes);
            }
            Console.WriteLine($"{phase,-26} {count,7} {sum / (double)count,9:0.0} {frames1,11} {most,6}");
        }

        void Frame1()
        {
            game.Engine.Step(Frame);
            ScreenFrameAllocations.Walk(runtime);
        }
    }
}
