using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--copy-bytes [LEVEL]</c>: what the engine's template copy costs, on the templates a shot used to copy: the
/// level's bullet, a bullet hole and a hit effect of its targets, copied (and destroyed at the frame's end) many times on
/// the headless engine after a warm-up. Prints bytes per copy and per object of the copied tree.
/// </summary>
public static class CopyAllocations
{
    public const string Switch = "--copy-bytes";
    private const int Copies = 200;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var level = args.Length > 0 ? args[0] : "4/1/6";
        using var game = new HeadlessGame("longshot-copy-bytes-");
        var engine = game.Engine;
        var content = GameContentReader.Read();
        if (!LevelChoice.TryParse(level, content, out var choice, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        RangeScene.Register(content, new RangeSceneOptions { Level = choice });
        SceneManager.LoadScene(RangeScene.SceneName);
        engine.RunFrames(120);
        var targets = new List<ShootingTarget>();
        GameObject.FindObjectsByType(targets);
        var templates = new List<(string Name, GameObject Template)>();
        if (GameController.bulletTemplate is { } bullet && bullet) templates.Add(("bullet", bullet.GameObject));
        if (targets.Find(t => t.bulletHoles) is { } holed) templates.Add(("bullet hole", holed.bulletHoles!));
        if (targets.Find(t => t.hitEffect) is { } effected) templates.Add(("hit effect", effected.hitEffect!));
        // The floor: an object with nothing on it but its transform.
        templates.Add(("empty object", GameObject.CreateTemplate("Empty")));
        Console.WriteLine($"level {level}: bytes of one copy of a template, over {Copies} copies after a warm-up (headless)");
        Console.WriteLine("template         objects  B/copy  B/object");
        foreach (var (name, template) in templates)
        {
            var objects = template.GetComponentsInChildren<Transform>(includeInactive: true).Length;
            Copy(engine, template, 20);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Copy(engine, template, Copies);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Copies;
            Console.WriteLine($"{name,-16} {objects,7} {bytes,7:0} {bytes / objects,9:0}");
        }
        return 0;
    }

    // Each copy is destroyed at the end of its frame, as a shot's copies went.
    private static void Copy(Engine engine, GameObject template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            EngineObject.Destroy(EngineObject.Instantiate(template));
            engine.Step(1f / 60f);
        }
    }
}
