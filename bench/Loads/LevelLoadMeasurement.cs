using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--level-loads N</c>: loads "GameScene" N times in one headless engine, each time on the next level (the next
/// catalogue after the last level of one, round to the first), plays a second of each with the built-in player, and
/// prints the heap after a full collection and the engine's live objects and behaviours. The heap of each load is
/// compared with the first measured load of the same level, after one warm-up round of every level.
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
            // A first round visits every level once: the first visit of a kind of ground builds what the process then
            // keeps for it (the hunting grounds' terrain meshes, say). The loads measured after it must add nothing.
            var levels = new HashSet<(string, int, int)>();
            while (levels.Add(LoadNext(engine, levels.Count == 0))) { }
            var firstVisits = new Dictionary<(string, int, int), long>();
            long worstGrowth = 0;
            Console.WriteLine($"after a first round of {levels.Count} levels: {Heap() / 1048576.0:0.00} MB");
            Console.WriteLine("load  level                heap MB  growth KB  behaviours  objects  load ms (with its first frame)");
            for (var i = 0; i < loads; i++)
            {
                var key = LoadNext(engine, false);
                var heap = Heap();
                if (!firstVisits.TryGetValue(key, out var first)) firstVisits[key] = first = heap;
                worstGrowth = Math.Max(worstGrowth, heap - first);
                if (i < 5 || (i + 1) % 10 == 0 || i == loads - 1)
                    Console.WriteLine($"{i + 1,4}  {Shorten(GameController.instance!.gameLevel!.levelName),-18} {heap / 1048576.0,9:0.00}  " +
                                      $"{(heap - first) / 1024.0,9:0.0}  {engine.BehaviourCount,10}  {engine.GameObjectCount,7}  {LastLoadMilliseconds,7:0.0}");
            }
            Console.WriteLine($"{loads} loads: the most the heap grew over the first measured load of the same level: {worstGrowth / 1024.0:0.0} KB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
    }

    private static double LastLoadMilliseconds { get; set; }

    internal static GameLevel Next(GameLevel level)
    {
        if (level.GetNextLevel() is { } next) return next;
        var catalogues = RangeScene.Catalogues;
        var index = catalogues.ToList().FindIndex(c => c.GameObject.Name == level.m_levelManager!.GameObject.Name);
        return catalogues[(index + 1) % catalogues.Count].GetGroup(0)!.GetLevel(0)!;
    }

    // Loads the next level (the one chosen at start the first time) and plays a second of it.
    private static (string, int, int) LoadNext(Engine engine, bool first)
    {
        if (!first) GameController.gameLevelTemplate = Next(GameController.instance!.gameLevel!);
        var started = Stopwatch.GetTimestamp();
        SceneManager.LoadScene(RangeScene.SceneName);
        // The load and the first frame, in which the match copies its layout and rifle.
        engine.Step(1f / 60f);
        LastLoadMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        engine.RunFrames(59);
        var level = GameController.instance!.gameLevel!;
        return (level.m_levelManager!.GameObject.Name, level.m_myGroupID, level.m_levelInGroupID);
    }

    private static string Shorten(string name) => name.Length <= 18 ? name : name[..17] + ".";

    internal static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
