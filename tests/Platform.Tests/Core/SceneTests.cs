/*
 * Checks how scenes replace one another and what an unload releases. A scene is a name registered
 * with SceneManager plus a delegate that builds its objects; loading runs the delegate and clears
 * out the previous scene. The tests cover the moments a switch can happen: at once between frames,
 * at the end of the frame when asked for in Update, and on permission for a background load. Calls
 * go through the static SceneManager, while frames come from each test's own _engine. Object
 * lookup and loading by build index are checked as well.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, because the test reads the events after the objects that wrote them are
        /// destroyed.
        /// </summary>
        public static readonly List<string> Events = new();
        protected internal override void OnDisable() => Events.Add(GameObject.Name + ".OnDisable");
        protected internal override void OnDestroy() => Events.Add(GameObject.Name + ".OnDestroy");
    }

    [Fact]
    public void Loading_replaces_the_scene_destroying_old_objects_but_keeping_survivors()
    {
        // The list is shared by every Marker, so the test holds it for its whole body and first
        // drops entries left by earlier tests.
        lock (Marker.Events)
        {
            Marker.Events.Clear();
            SceneManager.Register("One", _ => new GameObject("OneObject").AddComponent<Marker>());
            SceneManager.Register("Two", _ => new GameObject("TwoObject"));
            SceneManager.LoadScene("One");
            var keeper = new GameObject("Keeper");
            // The keeper is created while "One" is active, so only this mark spares it when "Two"
            // replaces that scene.
            EngineObject.DontDestroyOnLoad(keeper);
            Assert.Equal("One", SceneManager.ActiveScene.Name);

            _engine.Step(0.016f);
            // Outside a frame the load is complete when the call returns: the checks below need no
            // further step.
            SceneManager.LoadScene("Two");
            Assert.Equal(new[] { "OneObject.OnDisable", "OneObject.OnDestroy" }, Marker.Events);
            Assert.Null(GameObject.Find("OneObject"));
            Assert.NotNull(GameObject.Find("TwoObject"));
            Assert.True(keeper.ActiveInHierarchy);
            Assert.Same(keeper, GameObject.Find("Keeper"));
        }
    }

    [Fact]
    public void A_load_during_a_frame_happens_at_its_end_and_an_unknown_scene_is_refused()
    {
        SceneManager.Register("Next", _ => new GameObject("NextObject"));
        var loader = new GameObject("Loader").AddComponent<LoadOnUpdate>();
        // LoadOnUpdate asks for "Next" during this step. By the time Step returns the switch is
        // done and the loader, part of the old scene, is destroyed.
        _engine.Step(0.016f);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(loader == null);
        using var capture = Diagnostics.Log.Capture();
        Assert.False(SceneManager.LoadScene("Missing"));
        Assert.True(capture.Contains(Diagnostics.LogLevel.Error, "Missing"));
    }

    /// <summary>
    /// Leaves one of each kind of pending work behind: a one-shot call, a repeating call, a waiting
    /// routine and a delayed destroy. The shortest delay is 1 s, so nothing falls due in the single
    /// 0.016 s frame before the counts are read.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        public GameObject? Doomed;

        protected internal override void Start()
        {
            Invoke(nameof(Later), 5f);
            InvokeRepeating(nameof(Later), 1f, 1f);
            StartCoroutine(Waiting());
            Destroy(Doomed, 30f);
        }

        private void Later()
        {
        }

        private System.Collections.IEnumerator Waiting()
        {
            yield return new WaitForSeconds(10f);
        }
    }

    /// <summary>
    /// At scale 0.01 or 0 game time hardly moves or stands still, so pending work cannot run out by
    /// itself; the zero counts must come from the unload.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void Unloading_a_scene_lets_go_of_everything_it_left_pending(float timeScale)
    {
        SceneManager.Register("Busy", _ =>
        {
            var busy = new GameObject("Busy").AddComponent<Busy>();
            // Set after AddComponent but still in time, because Start, which uses it, waits for
            // the next step.
            busy.Doomed = new GameObject("Doomed");
            new GameObject("Child").Transform.SetParent(busy.Transform);
            NavMesh.Surfaces.Add([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        });
        SceneManager.Register("Quiet", _ => new GameObject("Quiet"));
        SceneManager.LoadScene("Quiet");
        _engine.Step(0.016f);
        // The baseline includes the one object of "Quiet", so returning to that scene must restore
        // exactly these numbers.
        var (objects, behaviours) = (_engine.GameObjectCount, _engine.BehaviourCount);

        SceneManager.LoadScene("Busy");
        _engine.Step(0.016f);
        // "Busy" builds three objects where "Quiet" had one, hence two more.
        Assert.Equal(objects + 2, _engine.GameObjectCount);
        // The two delayed calls are the one-shot and the repeating Later. Start queues them, so
        // they exist only after the step above.
        Assert.Equal((2, 1, 1), (_engine.DelayedCallCount, _engine.RoutineCount, _engine.DelayedDestroyCount));
        Assert.Equal(1, NavMesh.Surfaces.TriangleCount);

        Time.TimeScale = timeScale;
        SceneManager.LoadScene("Quiet");
        _engine.Step(0.016f);
        Assert.Equal((objects, behaviours), (_engine.GameObjectCount, _engine.BehaviourCount));
        Assert.Equal((0, 0, 0), (_engine.DelayedCallCount, _engine.RoutineCount, _engine.DelayedDestroyCount));
        Assert.Equal(0, NavMesh.Surfaces.TriangleCount);
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        protected internal override void Update()
        {
            SceneManager.LoadScene("Next");
            Assert.Equal("Untitled", SceneManager.ActiveScene.Name);
        }
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_for_activation()
    {
        SceneManager.Register("Big", _ => new GameObject("BigObject"));
        var op = SceneManager.LoadSceneAsync("Big")!;
        // Holds the finished load back: progress stops at 0.9 and the old scene stays active
        // however many frames pass.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _engine.Step(0.016f);
            seen.Add(op.Progress);
        }
        Assert.Equal(0.9f, seen[^1], 4);
        // Equal to its own sorted copy, so progress never went backwards.
        Assert.True(seen.SequenceEqual(seen.OrderBy(p => p)));
        Assert.False(op.IsDone);
        Assert.Equal("Untitled", SceneManager.ActiveScene.Name);

        var completed = false;
        op.Completed += _ => completed = true;
        // Permission alone changes nothing yet; the next step activates the scene, sets progress
        // to 1 and raises Completed.
        op.AllowSceneActivation = true;
        _engine.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("BigObject"));
    }

    [Fact]
    public void Find_by_name_path_tag_and_component_type_sees_only_active_objects()
    {
        var root = new GameObject("Canvas");
        var menu = new GameObject("Menu");
        menu.Transform.SetParent(root.Transform);
        var play = new GameObject("Play") { Tag = "MainCamera" };
        play.Transform.SetParent(menu.Transform);
        var marker = play.AddComponent<Marker>();

        Assert.Same(play, GameObject.Find("Play"));
        Assert.Same(play, GameObject.Find("Canvas/Menu/Play"));
        Assert.Same(play, GameObject.Find("Menu/Play"));
        // A leading slash anchors the path at a root object. The root here is "Canvas", so this
        // fails although "Menu/Play" without the slash matches further down.
        Assert.Null(GameObject.Find("/Menu/Play"));
        Assert.Same(play, GameObject.FindWithTag("MainCamera"));
        Assert.Same(marker, GameObject.FindFirstObjectByType<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(marker, play.GetComponentInParent<Marker>());

        // Play's own flag stays on; it drops out of the searches because its parent is inactive.
        menu.SetActive(false);
        Assert.Null(GameObject.Find("Play"));
        Assert.Null(GameObject.FindFirstObjectByType<Marker>());
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        var all = new List<Marker>();
        GameObject.FindObjectsByType(all, includeInactive: true);
        Assert.Single(all);
    }

    [Fact]
    public void Scenes_load_by_their_place_in_the_build_order_and_an_index_outside_it_is_refused_with_an_error()
    {
        SceneManager.Register("First", _ => { });
        SceneManager.Register("Main", _ => { });
        SceneManager.Register("Extra", _ => { });
        // The place in this list is the build index: "First" is 0 and "Main" is 1. "Extra" is
        // registered but not listed, so it loads by name and reports -1.
        SceneManager.BuildOrder = ["First", "Main"];
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);

        Assert.True(SceneManager.LoadScene(1));
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        var load = SceneManager.LoadSceneAsync(0)!;
        while (!load.IsDone) _engine.Step(0.016f);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        SceneManager.LoadScene("Extra");
        Assert.Equal(-1, SceneManager.ActiveScene.BuildIndex);

        // The process-wide error count is shared with tests on other threads: count this thread's lines.
        using var log = Longshot.Platform.Diagnostics.Log.Capture();
        // Index 2 equals the count, one past the last valid index, and -1 lies below the first.
        // Each refusal logs one error and leaves "Extra" active.
        Assert.False(SceneManager.LoadScene(2));
        Assert.Null(SceneManager.LoadSceneAsync(-1));
        Assert.Equal("Extra", SceneManager.ActiveScene.Name);
        Assert.Equal(2, log.Lines.Count(l => l.Level == Longshot.Platform.Diagnostics.LogLevel.Error));
    }
}
