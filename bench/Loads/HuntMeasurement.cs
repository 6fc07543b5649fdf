/*
 * Plays a small hunt up to the animals' flight and prints what each stage costs. Run builds a
 * one-level catalogue, loads the scene and drives the match through four states, calling Measure
 * and Report for each; their order matters, since each state grows out of the one before. RayCasts
 * and PathQueries come last and time single calls against the colliders and walkable surfaces of
 * the loaded scene, so they need the game still open.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--hunt [GROUND]</c>: a kill level of twelve animals (deer, boar and geese) on a hunting ground of the real
/// "GameScene", headless, played through the engine's input. Prints bytes and microseconds per frame while every
/// animal wanders and animates, while the rifle is held aimed (the fire record cast every frame), and while they
/// flee (with the number of frames that allocated at all); then the microseconds of one fire-record ray cast against the ground's colliders and of a path query
/// across the ground, with its triangle count.
/// </summary>
public static class HuntMeasurement
{
    public const string Switch = "--hunt";
    private const float Frame = 1f / 60f;

    /// <summary>
    /// With $$, single braces are plain JSON and only the doubled ones around ground are filled in.
    /// The counts 6, 3 and 3 make up the twelve animals.
    /// </summary>
    private static string Level(string ground) => $$"""
        { "catalogue": "HuntingCamps", "groups": [ { "name": "Bench", "levels": [
          { "name": "Twelve", "unlocked": true, "goal": "Kill", "bullets": 99, "stars": [1, 2, 3], "ground": "{{ground}}",
            "spawn": [ { "character": "RedDeer", "count": 6 }, { "character": "WildBoar", "count": 3 }, { "character": "WildGoose", "count": 3 } ],
            "killGoal": { "character": "RedDeer" } } ] } ] }
        """;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var ground = args.Length > 0 ? args[0] : "valley";
        using var game = new HeadlessGame("longshot-hunt-");
        var engine = game.Engine;
        var input = game.Input;
        var shipped = GameContentReader.Read();
        var camps = GameContentReader.ParseLevels(Level(ground), "bench.json", shipped.Layouts);
        // The lists pair up by position: 4 goes with the shipped theme and 5 with camps. The
        // choice 5, 1, 1 below then means the first level of camps' first group, so change them
        // together.
        var content = new GameContentData([shipped.Themes[0], camps], shipped.Layouts, shipped.Items, [4, 5]);
        RangeScene.Register(content, new RangeSceneOptions { Level = new LevelChoice(5, 1, 1) });
        SceneManager.LoadScene(RangeScene.SceneName);
        // Ten seconds of game time let the scene load and the animals get going;
        // GameController.instance is read only afterwards.
        engine.RunFrames(600, Frame);
        var match = GameController.instance!;
        var animals = match.gamingData!.inGameCharacters.Values.Sum(l => l.Count);
        Console.WriteLine($"ground {ground}: {animals} animals, {NavMesh.Surfaces.TriangleCount} walkable triangles, {PhysicsWorld.Current.ColliderCount} colliders");
        Console.WriteLine("phase        frames  B/frame allocating  median µs  p99 µs");

        Report("wandering", Measure(engine, 900));
        // Holding the press at the screen's middle brings up the aim; the frames spent waiting for
        // the Aim status are not measured.
        input.Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).NextFrame();
        engine.RunUntil(() => ShootingPlayerController.instance!.gamingStatus == PlayerGamingStatus.Aim, 300, Frame);
        Report("aiming", Measure(engine, 240));
        // Letting go ends the aim. Once the match has turned to Alert, another 30 frames, half a
        // second, go by so that the change itself stays out of the figures.
        input.Release().NextFrame();
        engine.RunUntil(() => match.killGameStatus == GameController.KillGameStatus.Alert, 3000, Frame);
        engine.RunFrames(30, Frame);
        Report("alerted", Measure(engine, 300));
        // Starts the flight directly, so this phase doesn't depend on how the match would play on.
        match.gamingData!.EnemyRun();
        engine.RunFrames(30, Frame);
        Report("fleeing", Measure(engine, 600));

        RayCasts(ground);
        PathQueries();
        return 0;
    }

    /// <summary>
    /// Counts the bytes allocated on the calling thread only. The results array is made before the
    /// loop, so keeping the times adds no bytes to a frame's count.
    /// </summary>
    private static (int Frames, double Bytes, int Allocating, double[] Micros) Measure(Engine engine, int frames)
    {
        var micros = new double[frames];
        long bytes = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(Frame);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            if (frame > 0) allocating++;
        }
        return (frames, bytes / (double)frames, allocating, micros);
    }

    /// <summary>
    /// Sorts the times in place, so their frame order is lost. For 240 frames the median is entry
    /// 120 and p99 is entry 237.
    /// </summary>
    private static void Report(string phase, (int Frames, double Bytes, int Allocating, double[] Micros) m)
    {
        Array.Sort(m.Micros);
        Console.WriteLine($"{phase,-12} {m.Frames,6} {m.Bytes,8:0.0} {m.Allocating,10} {m.Micros[m.Frames / 2],10:0.0} {m.Micros[(int)(m.Frames * 0.99)],7:0.0}");
    }

    // The fire record's cast: from the stand's eye over the ground, every hit collected.
    private static void RayCasts(string ground)
    {
        // The fixed seed gives every ground the same 2,000 directions, which makes their figures
        // comparable.
        var random = new RandomSource(3);
        // Reused for each cast; its length means at most 64 hits are kept from one ray.
        var hits = new RaycastHit[64];
        var eye = new Vector3(0f, 1.6f, 0f);
        var times = new double[2000];
        for (var i = 0; i < times.Length; i++)
        {
            var direction = Vector3.Normalize(new Vector3(random.Range(-0.8f, 0.8f), random.Range(-0.2f, 0.05f), 1f)) * 200f;
            var start = Stopwatch.GetTimestamp();
            Physics.RaycastNonAlloc(new Ray(eye, direction), hits);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
        }
        Array.Sort(times);
        Console.WriteLine($"fire-record ray cast on {ground}: median {times[times.Length / 2]:0.0} µs, p99 {times[(int)(times.Length * 0.99)]:0.0} µs");
    }

    // Paths between random walkable points, as a fleeing animal asks for one.
    private static void PathQueries()
    {
        var triangulation = NavMesh.CalculateTriangulation();
        var random = new RandomSource(5);
        var path = new NavMeshPath();
        var times = new List<double>();
        for (var i = 0; i < 600; i++)
        {
            // Going through the index list picks only vertices that some triangle uses, so both
            // ends of a path lie on the walkable surface.
            var a = triangulation.Vertices[triangulation.Indices[random.Range(0, triangulation.Indices.Length)]];
            var b = triangulation.Vertices[triangulation.Indices[random.Range(0, triangulation.Indices.Length)]];
            var start = Stopwatch.GetTimestamp();
            NavMesh.CalculatePath(a, b, path);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0);
        }
        times.Sort();
        Console.WriteLine($"path query over {triangulation.Indices.Length / 3} triangles: median {times[times.Count / 2]:0.0} µs, p99 {times[(int)(times.Count * 0.99)]:0.0} µs");
    }
}
