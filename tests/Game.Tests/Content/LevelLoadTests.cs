using System.Runtime.CompilerServices;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Content;

/// <summary>"GameScene" loaded over and over in one engine: nothing of an unloaded scene stays behind.</summary>
public class LevelLoadTests
{
    /// <summary>
    /// What the active scene holds, and the work waiting in the engine. The objects kept across loads on purpose (the
    /// audio manager's players, which grow to the most sounds heard at once) are not the scene's and are not counted.
    /// </summary>
    private readonly record struct Census(
        int Objects, int Behaviours, int Renderers, int Colliders, int Sources, int Cameras,
        int Routines, int DelayedCalls, int DelayedDestroys, int WalkableTriangles)
    {
        public static Census Of(Engine engine)
        {
            var scene = SceneManager.ActiveScene;
            var objects = new List<Transform>();
            GameObject.FindObjectsByType(objects, includeInactive: true);
            var behaviours = new List<Behaviour>();
            GameObject.FindObjectsByType(behaviours, includeInactive: true);
            var live = behaviours.Where(b => b.GameObject.Scene == scene).ToList();
            return new Census(
                objects.Count(t => t.GameObject.Scene == scene), live.Count,
                live.Count(b => b is Renderer && b.IsActiveAndEnabled), live.Count(b => b is Collider && b.IsActiveAndEnabled),
                live.Count(b => b is AudioSource && b.IsActiveAndEnabled), live.Count(b => b is Camera && b.IsActiveAndEnabled),
                engine.RoutineCount, engine.DelayedCallCount, engine.DelayedDestroyCount, NavMesh.Surfaces.TriangleCount);
        }
    }

    private const int FramesPerLoad = 20;
    private const int Seed = 1;

    [Fact]
    public void A_hundred_next_level_loads_hold_what_the_first_load_of_each_level_held_and_free_the_scenes_before()
    {
        using var range = new RangeSceneFixture("4/1/1", autoplay: false, Seed);
        var seen = new Dictionary<(string, int, int), Census>();
        var firstScene = Visit(range, seen);
        for (var load = 1; load < 100; load++)
        {
            GameController.gameLevelTemplate = NextRoundTheCatalogues(GameController.instance!.gameLevel!);
            // Each visit of a level draws the same numbers, so a spawning layout drops the same targets.
            GameRandom.InitState(Seed);
            SceneManager.LoadScene(RangeScene.SceneName);
            Visit(range, seen);
        }
        Assert.True(seen.Count > 5, "the loads went round the levels");
        Assert.Contains(seen, s => s.Value.WalkableTriangles > 0);
        AssertCollected(firstScene);
    }

    // Plays the level just loaded for a moment and checks its census against the first visit of the same level. The
    // scene's objects are only touched in here, so that nothing of them stays on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Visit(RangeSceneFixture range, Dictionary<(string, int, int), Census> seen)
    {
        range.Engine.RunFrames(seen.Count == 0 ? FramesPerLoad - 1 : FramesPerLoad);
        var census = Census.Of(range.Engine);
        var level = range.Match.gameLevel!;
        var place = (level.m_levelManager!.GameObject.Name, level.m_myGroupID, level.m_levelInGroupID);
        if (seen.TryGetValue(place, out var before)) Assert.Equal(before, census);
        else seen[place] = census;
        AssertEverythingCountedIsInTheScene(range.Engine);

        var watched = new List<WeakReference> { new(range.Match), new(range.Rifle) };
        var roots = new List<GameObject>();
        SceneManager.ActiveScene.GetRootGameObjects(roots);
        foreach (var root in roots) watched.Add(new WeakReference(root));
        return watched;
    }

    [Fact]
    public void Leaving_the_range_for_another_scene_frees_the_range()
    {
        using var range = new RangeSceneFixture("4/1/1", autoplay: true);
        SceneManager.Register("Elsewhere", _ => new GameObject("Elsewhere"));
        var watched = PlayAWhileAndWatch(range);
        SceneManager.LoadScene("Elsewhere");
        range.Engine.RunFrames(2);
        Assert.Equal((1, 0, 0, 0), (range.Engine.GameObjectCount - PersistentObjects(), range.Engine.RoutineCount, range.Engine.DelayedCallCount, range.Engine.DelayedDestroyCount));
        AssertEverythingCountedIsInTheScene(range.Engine);
        AssertCollected(watched);
    }

    // Plays until a shot has landed, so that the scene has its bullet holes, sounds and tweens.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> PlayAWhileAndWatch(RangeSceneFixture range)
    {
        Assert.True(range.Engine.RunUntil(() => range.Match.gamingData?.fireCount > 0 && range.Rifle.gamingStatus == PlayerGamingStatus.Wait, 3000));
        var watched = new List<WeakReference> { new(range.Match), new(range.Rifle), new(range.Rifle.mainCamera) };
        var roots = new List<GameObject>();
        SceneManager.ActiveScene.GetRootGameObjects(roots);
        // The level catalogues are left out: the level chosen for the next match is carried over loads on purpose.
        foreach (var root in roots.Where(r => !r.GetComponent<GameLevelManager>()))
            watched.Add(new WeakReference(root));
        return watched;
    }

    private static int PersistentObjects()
    {
        var objects = new List<Transform>();
        GameObject.FindObjectsByType(objects, includeInactive: true);
        return objects.Count(t => t.GameObject.Scene != SceneManager.ActiveScene);
    }

    [Fact]
    public void Every_load_copies_the_same_templates_and_builds_only_the_scene()
    {
        using var range = new RangeSceneFixture("4/1/3", autoplay: false);
        var before = Templates(range);
        SceneManager.LoadScene(RangeScene.SceneName);
        range.Engine.RunFrames(2);
        var after = Templates(range);
        Assert.Equal(before.Length, after.Length);
        for (var i = 0; i < before.Length; i++) Assert.Same(before[i], after[i]);
        Assert.All(after, t => Assert.Null(t.GameObject.Scene));
    }

    private static Component[] Templates(RangeSceneFixture range) =>
    [
        GameController.bulletTemplate!, GameController.redDotTemplate!, range.Match.shootingGuns[0], range.Match.gameLevel!.targetSetting!,
        range.Rifle.gunControllerTemplate!,
    ];

    [Fact]
    public void A_load_in_the_middle_of_a_shot_or_a_pause_starts_the_next_level_in_normal_time_with_nothing_left_over()
    {
        using var range = new RangeSceneFixture("4/1/1", autoplay: true);
        range.Engine.RunFrames(FramesPerLoad - 1);
        var fresh = Census.Of(range.Engine);

        // The next level while the bullet is in the air, in the bullet camera's slow motion; then this one again.
        Assert.True(range.Engine.RunUntil(() => range.Rifle.gamingStatus == PlayerGamingStatus.BulletFly, 1200), "a shot is fired");
        range.Engine.RunFrames(2);
        Assert.True(Time.TimeScale < 1f, "the flight is in slow motion");
        var first = range.Match.gameLevel!;
        GameController.gameLevelTemplate = first.GetNextLevel();
        AssertLoadsIntoAPlayableMatch(range);
        Assert.Equal(first.levelInGroupID + 1, range.Match.gameLevel!.levelInGroupID);
        GameController.gameLevelTemplate = range.Match.gameLevel!.m_levelManager!.GetGroup(0)!.GetLevel(0);
        AssertReloadsToAFreshStart(range, fresh);

        // A reload while the game is paused or nearly frozen.
        foreach (var scale in new[] { 0f, BulletCamera.StartTimeScale })
        {
            Time.TimeScale = scale;
            range.Engine.RunFrames(3);
            AssertReloadsToAFreshStart(range, fresh);
        }

        // Reloads as fast as they can come, one a frame and several within one frame.
        for (var i = 0; i < 200; i++)
        {
            SceneManager.LoadScene(RangeScene.SceneName);
            if (i % 3 == 0) SceneManager.LoadScene(RangeScene.SceneName);
            range.Engine.Step(1f / 60f);
        }
        range.Engine.RunFrames(FramesPerLoad - 1);
        Assert.Equal(fresh, Census.Of(range.Engine));
        AssertEverythingCountedIsInTheScene(range.Engine);

        // And the range still plays: the built-in player gets a shot away.
        Assert.True(range.Engine.RunUntil(() => range.Match.gamingData?.fireCount > 0, 1200), "the level plays after the reloads");
    }

    private static void AssertReloadsToAFreshStart(RangeSceneFixture range, Census fresh)
    {
        AssertLoadsIntoAPlayableMatch(range);
        Assert.Equal(fresh, Census.Of(range.Engine));
    }

    private static void AssertLoadsIntoAPlayableMatch(RangeSceneFixture range)
    {
        SceneManager.LoadScene(RangeScene.SceneName);
        Assert.Equal(1f, Time.TimeScale);
        range.Engine.RunFrames(FramesPerLoad);
        AssertEverythingCountedIsInTheScene(range.Engine);
        Assert.Equal(0, range.Engine.DelayedDestroyCount);
        Assert.Equal(PlayerGamingStatus.Wait, range.Rifle.gamingStatus);
        Assert.Equal(GameController.GameStatus.Gaming, range.Match.gameStatus);
    }

    // The next level of its catalogue, else the first of the next catalogue, round to the first catalogue after the last.
    private static GameLevel NextRoundTheCatalogues(GameLevel level)
    {
        if (level.GetNextLevel() is { } next) return next;
        var catalogues = RangeScene.Catalogues;
        var index = catalogues.ToList().FindIndex(c => c.GameObject.Name == level.m_levelManager!.GameObject.Name);
        return catalogues[(index + 1) % catalogues.Count].GetGroup(0)!.GetLevel(0)!;
    }

    // The engine's books and registries hold exactly what the loaded scenes hold: nothing was left hanging off a
    // template or an unloaded scene, still counted, updated, drawn, hit by rays or heard.
    private static void AssertEverythingCountedIsInTheScene(Engine engine)
    {
        var behaviours = new List<Behaviour>();
        GameObject.FindObjectsByType(behaviours, includeInactive: true);
        var objects = new List<Transform>();
        GameObject.FindObjectsByType(objects, includeInactive: true);
        var live = behaviours.Where(b => b.IsActiveAndEnabled).ToList();
        Assert.Equal(
            (engine.GameObjectCount, engine.BehaviourCount, engine.GetService<RendererRegistry>().Count, PhysicsWorld.For(engine).ColliderCount,
                AudioSystem.For(engine).SourceCount, engine.GetService<CameraRegistry>().Count, engine.GetService<LightRegistry>().Count,
                UIRuntime.For(engine).Canvases.Count),
            (objects.Count, behaviours.Count, live.Count(b => b is Renderer), live.Count(b => b is Collider),
                live.Count(b => b is AudioSource), live.Count(b => b is Camera), live.Count(b => b is Light), live.Count(b => b is Canvas)));
    }

    private static void AssertCollected(List<WeakReference> watched)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(watched, w => Assert.False(w.IsAlive, $"{w.Target} of a scene that was unloaded is still held"));
    }
}
