using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--level-loads N</c>: loads "GameScene" N times in one headless engine, each time on the next level of the
/// practice range (round to the first after the last), runs a second of each with the built-in player, and prints
/// the heap after a full collection and the engine's live counts after each load.
/// </summary>
public static class LevelLoadMeasurement
{
    public const string Switch = "--level-loads";

    public static int Run(string[] args)
    {
        Longshot.Platform.Diagnostics.Log.MinimumLevel = Longshot.Platform.Diagnostics.LogLevel.Warning;
        var loads = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 100;
        var directory = Path.Combine(Path.GetTempPath(), "longshot-level-loads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var store = SettingsStore.Open(directory);
            using var engine = new Engine(new EngineOptions { Settings = store, Seed = 1, DataDirectory = directory, Headless = true });
            var content = GameContentReader.Read();
            RangeScene.Register(content, new RangeSceneOptions { Level = LevelChoice.First, Autoplay = true });
            long firstHeap = 0;
            Console.WriteLine("load  heap MB  growth KB  behaviours  objects");
            for (var i = 0; i < loads; i++)
            {
                if (i > 0) GameController.gameLevelTemplate = Next(GameController.instance!.gameLevel!);
                SceneManager.LoadScene(RangeScene.SceneName);
                engine.RunFrames(60);
                var heap = Heap();
                if (i == 0) firstHeap = heap;
                if (i < 5 || (i + 1) % 10 == 0 || i == loads - 1)
                    Console.WriteLine($"{i + 1,4}  {heap / 1048576.0,7:0.00}  {(heap - firstHeap) / 1024.0,9:0.0}  {engine.BehaviourCount,10}  {engine.GameObjectCount,7}");
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    private static GameLevel Next(GameLevel level) =>
        level.GetNextLevel() ?? level.m_levelManager!.GetGroup(0)!.GetLevel(0)!;

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
