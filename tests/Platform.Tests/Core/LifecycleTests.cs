/*
 * Checks the order and timing of behaviour callbacks by stepping an Engine by hand and comparing a
 * text log. Make builds an object carrying a Recorder, which appends "name.Callback" lines to a
 * list; recorders given the same list interleave there, so one list shows the order across several
 * objects. Objects are created without naming an engine, yet the steps of _engine drive them, so
 * the engine is constructed first and disposed after each test. Awake and OnEnable are logged
 * while the component is being added, whereas Start and the updates need a Step.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine _engine = new();
    public void Dispose() => _engine.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Carries the shared list into the constructor. AddComponent already runs Awake and
        /// OnEnable, so a list assigned to Log afterwards would miss those two lines. One slot per
        /// thread keeps tests running in parallel from handing each other their lists.
        /// </summary>
        [ThreadStatic] public static List<string>? NextLog;
        public List<string> Log = NextLog ?? new List<string>();
        /// <summary>
        /// Runs after the Update line has been logged, so a hook that throws still leaves its
        /// "Update" entry.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        private string Who => GameObject.Name;
        protected internal override void Awake() => Log.Add($"{Who}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Who}.OnEnable");
        protected internal override void Start() => Log.Add($"{Who}.Start");
        protected internal override void Update()
        {
            Log.Add($"{Who}.Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Log.Add($"{Who}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Who}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Who}.OnDestroy");
    }

    /// <summary>
    /// The order matters: the object is switched off and parented before the component is added, so
    /// a Recorder on an inactive object, or under an inactive parent, logs nothing yet.
    /// </summary>
    private static Recorder Make(string name, List<string> log, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        Recorder.NextLog = log;
        var r = go.AddComponent<Recorder>();
        // Cleared so that a Recorder added without Make falls back to a list of its own.
        Recorder.NextLog = null;
        return r;
    }

    [Fact]
    public void A_behaviour_goes_through_awake_enable_start_update_late_update_then_disable_and_destroy()
    {
        var log = new List<string>();
        var r = Make("a", log);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);

        _engine.Step(0.016f);
        _engine.Step(0.016f);
        // Asked for between frames, the destruction waits for the end of the next one. The third
        // step therefore still logs Update and LateUpdate before OnDisable and OnDestroy.
        EngineObject.Destroy(r.GameObject);
        Assert.True(r.GameObject.ActiveInHierarchy); // not before the end of the frame
        _engine.Step(0.016f);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, log);
        // The equality operator reports a destroyed object as null, even through a reference that
        // is still held.
        Assert.True(r.GameObject == null);
    }

    [Fact]
    public void Updates_run_in_creation_order_and_objects_created_during_update_start_next_frame()
    {
        var log = new List<string>();
        var first = Make("first", log);
        Make("second", log);
        // Without this flag the hook would create another child in every frame.
        var spawned = false;
        first.OnUpdate = _ =>
        {
            if (spawned) return;
            spawned = true;
            Make("child", log);
        };

        _engine.Step(0.016f);
        _engine.Step(0.016f);

        // Skips the two Awake and OnEnable pairs logged by Make. The child wakes in the middle of
        // frame 1, between the two updates, but gets no Start or Update there.
        var frame1 = log.Skip(4).Take(7).ToArray();
        Assert.Equal(new[] { "first.Start", "second.Start", "first.Update", "child.Awake", "child.OnEnable", "second.Update", "first.LateUpdate" }, frame1);
        // Frame 1 ends with the first "second.LateUpdate"; what follows it belongs to frame 2,
        // where the child starts before anyone updates.
        var frame2 = log.SkipWhile(l => l != "second.LateUpdate").Skip(1).ToArray();
        Assert.Equal(new[] { "child.Start", "first.Update", "second.Update", "child.Update", "first.LateUpdate", "second.LateUpdate", "child.LateUpdate" }, frame2);
    }

    [Fact]
    public void An_inactive_object_awakes_only_when_activated_and_deactivating_a_parent_disables_children()
    {
        var log = new List<string>();
        var parent = Make("p", log, active: false);
        // The child's own flag is on, but the inactive parent holds back its Awake until the
        // parent is activated.
        var child = Make("c", log, parent.GameObject);
        Assert.Empty(log);

        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, log);

        log.Clear();
        parent.GameObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, log);
        Assert.False(child.IsActiveAndEnabled);
        Assert.True(child.GameObject.ActiveSelf);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_reenabling_does_not_repeat_awake_or_start()
    {
        var log = new List<string>();
        var r = Make("a", log);
        _engine.Step(0.016f);
        r.Enabled = false;
        _engine.Step(0.016f);
        r.Enabled = true;
        _engine.Step(0.016f);

        Assert.Single(log, "a.Awake");
        Assert.Single(log, "a.Start");
        // Three frames give two updates, as the middle one ran while disabled. The two OnEnable
        // lines come from adding the component and from enabling it again.
        Assert.Equal(2, log.Count(l => l == "a.Update"));
        Assert.Equal(2, log.Count(l => l == "a.OnEnable"));
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_gets_start_only_once_enabled()
    {
        var log = new List<string>();
        var r = Make("a", log);
        // Awake and OnEnable have already run here; only Start is still owed, and it stays owed
        // through the disabled frame.
        r.Enabled = false;
        _engine.Step(0.016f);
        Assert.DoesNotContain("a.Start", log);
        r.Enabled = true;
        _engine.Step(0.016f);
        Assert.Contains("a.Start", log);
    }

    [Fact]
    public void Destroy_during_update_runs_at_end_of_frame_and_later_behaviours_still_update_that_frame()
    {
        var log = new List<string>();
        var killer = Make("killer", log);
        var victim = Make("victim", log);
        _engine.Step(0.016f);
        log.Clear();
        // The hook stays set, so the last step asks again to destroy a victim that is already
        // gone, and still no victim line may appear.
        killer.OnUpdate = _ => EngineObject.Destroy(victim.GameObject);
        _engine.Step(0.016f);
        Assert.Equal(new[] { "killer.Update", "victim.Update", "killer.LateUpdate", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy" }, log);
        log.Clear();
        _engine.Step(0.016f);
        Assert.DoesNotContain(log, l => l.StartsWith("victim"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_parent_first_and_destroy_immediate_is_at_once()
    {
        var log = new List<string>();
        var parent = Make("p", log);
        var child = Make("c", log, parent.GameObject);
        log.Clear();
        EngineObject.DestroyImmediate(parent.GameObject);
        // Two passes over the tree: OnDisable for parent and child, then OnDestroy for parent and
        // child.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, log);
        Assert.True(child == null);
        Assert.False(child);
    }

    [Fact]
    public void Destroy_after_a_delay_follows_game_time()
    {
        var r = Make("a", new List<string>());
        _engine.Step(0.1f);
        EngineObject.Destroy(r.GameObject, 0.5f);
        // Four frames bring 0.4 s, short of the 0.5 s delay; two more bring 0.6 s, past it by
        // enough that rounding at exactly 0.5 cannot matter.
        _engine.RunFrames(4, 0.1f);
        Assert.True(r.GameObject != null);
        _engine.RunFrames(2, 0.1f);
        Assert.True(r.GameObject == null);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        var bad = Make("bad", log);
        Make("good", log);
        // The failing behaviour is created first and so updates first; "good" gets its turn only
        // if the exception is contained.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        using var capture = Diagnostics.Log.Capture();
        _engine.Step(0.016f);
        Assert.Contains("good.Update", log);
        Assert.True(capture.Contains(Diagnostics.LogLevel.Error, "boom"));
    }

    private sealed class ChildWatcher : Behaviour
    {
        public int Changes;
        protected internal override void OnTransformChildrenChanged() => Changes++;
    }

    [Fact]
    public void A_transform_tells_its_behaviours_when_children_are_added_or_removed()
    {
        var parent = new GameObject("p");
        var watcher = parent.AddComponent<ChildWatcher>();
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.SetParent(null);
        var other = new GameObject("d");
        other.Transform.SetParent(parent.Transform);
        EngineObject.DestroyImmediate(other);
        // Attach c, detach c, attach d and destroy d: four changes, so destroying a child counts
        // as removing it.
        Assert.Equal(4, watcher.Changes);
    }
}
