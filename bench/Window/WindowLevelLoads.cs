using System.Diagnostics;
using Longshot.Bench.Loads;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Window;

/// <summary>
/// <c>--window-level-loads [N]</c>: "GameScene" in a real window, loaded N times (default 60) on the next level each
/// time after one round of every level, 90 frames each, unthrottled. Prints the process's resident memory (which on a
/// software rasteriser holds the GPU's images too), the managed heap and what the GPU holds after each tenth load.
/// Needs a display; on a server run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
public static class WindowLevelLoads
{
    public const string Switch = "--window-level-loads";
    private const int FramesPerLoad = 90;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var loads = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 60;
        var directory = Path.Combine(Path.GetTempPath(), "longshot-window-loads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, Seed = 1, DataDirectory = directory });
            var content = GameContentReader.Read();
            RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, Autoplay = true });
            using var host = DesktopHost.Open(engine, new DesktopOptions { Unthrottled = true });
            SceneManager.LoadScene(RangeScene.SceneName);

            var levels = new HashSet<(string, int, int)>();
            var measured = 0;
            long firstResident = 0;
            long worst = 0;
            Console.WriteLine("load  resident MB  heap MB  textures  meshes");
            host.FrameDrawn += h =>
            {
                if (h.FrameCount % FramesPerLoad != 0) return;
                var level = GameController.instance!.gameLevel!;
                var warmingUp = levels.Add((level.m_levelManager!.GameObject.Name, level.m_myGroupID, level.m_levelInGroupID));
                if (!warmingUp)
                {
                    measured++;
                    var heap = LevelLoadMeasurement.Heap();
                    var resident = Resident();
                    if (measured == 1) firstResident = resident;
                    worst = Math.Max(worst, resident - firstResident);
                    if (measured == 1 || measured % 10 == 0)
                        Console.WriteLine($"{measured,4}  {resident / 1048576.0,11:0.0}  {heap / 1048576.0,7:0.0}  {h.Textures.Count,8}  {h.Renderer.UploadedMeshCount,6}");
                    if (measured == loads)
                    {
                        engine.RequestQuit();
                        return;
                    }
                }
                GameController.gameLevelTemplate = LevelLoadMeasurement.Next(level);
                SceneManager.LoadScene(RangeScene.SceneName);
            };
            host.Run();
            Console.WriteLine($"after a round of {levels.Count} levels, {measured} loads: resident memory grew by at most {worst / 1048576.0:0.0} MB over the first measured load");
            return 0;
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    private static long Resident()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
