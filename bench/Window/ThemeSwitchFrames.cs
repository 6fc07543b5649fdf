using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Window;

/// <summary>
/// <c>--window-theme-switch [ROUNDS]</c>: "GameScene" on its menu in a 1280 × 720 window, unthrottled, switching the theme
/// in place every 120 frames through the four themes, ROUNDS times (default 3). Prints for each switch the time of the
/// switch itself, the longest frame of the ten after it (its own work, without the wait for the frame rate), their sum (the
/// frame a player's press of a theme card would take) and the mesh draws once it has settled; the first round also
/// places variants whose meshes go up to the GPU for the first time.
/// Needs a display; on a server run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
public static class ThemeSwitchFrames
{
    public const string Switch = "--window-theme-switch";
    private const int FramesPerTheme = 120;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3;
        var directory = Path.Combine(Path.GetTempPath(), "longshot-theme-switch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, Seed = 1, DataDirectory = directory, Headless = false, ScreenWidth = 1280, ScreenHeight = 720 });
            var content = GameContentReader.Read();
            GameController.gameLevelTemplate = null;
            RangeScene.Register(content, new RangeSceneOptions { OpenOnHome = true });
            using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true, Width = 1280, Height = 720, Multisampling = MultisamplingMode.Off });
            SceneManager.LoadScene(RangeScene.SceneName);
            var stats = engine.GetService<RenderStats>();

            var switches = 0;
            var theme = 3;
            var longest = 0.0;
            var call = 0.0;
            var settled = new List<double>();
            var draws = 0;
            var worstWarm = 0.0;
            var mostDraws = 0;
            Console.WriteLine("round  theme  scenery                          switch ms  longest frame ms  sum ms  mesh draws");
            host.FrameFinished += h =>
            {
                var since = (int)(h.FrameCount % FramesPerTheme);
                if (h.FrameCount > FramesPerTheme && since <= 10) longest = Math.Max(longest, h.LastFrameWorkMilliseconds);
                if (since > 60)
                {
                    draws = Math.Max(draws, stats.DrawCalls);
                    settled.Add(h.LastFrameWorkMilliseconds);
                }
                if (since != 0 || h.FrameCount < FramesPerTheme) return;
                if (switches > 0)
                {
                    var round = (switches - 1) / 4 + 1;
                    var name = GameManager.instance?.myTheme?.Name ?? "-";
                    Console.WriteLine($"{round,5}  {theme + 1,5}  {name,-32} {call,9:0.0}  {longest,16:0.0}  {call + longest,6:0.0}  {draws,10}");
                    if (round > 1) worstWarm = Math.Max(worstWarm, call + longest);
                    mostDraws = Math.Max(mostDraws, draws);
                }
                if (switches == rounds * 4)
                {
                    engine.RequestQuit();
                    return;
                }
                theme = switches % 4;
                longest = 0.0;
                draws = 0;
                switches++;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                ThemeSwitch.ThemeSelection(theme);
                call = watch.Elapsed.TotalMilliseconds;
            };
            host.Run();
            settled.Sort();
            Console.WriteLine($"settled frames: median {settled[settled.Count / 2]:0.0} ms, p99 {settled[(int)(settled.Count * 0.99)]:0.0} ms ({host.GraphicsRendererName})");
            Console.WriteLine($"after the first round: longest switch (the switch and its longest frame) {worstWarm:0.0} ms; most mesh draws with a level loaded {mostDraws}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }
}
