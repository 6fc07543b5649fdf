/*
 * Exercises CopyPool, which lends copies of a template and takes them back for later use, inside a
 * running Engine. Take hands out an idle copy or makes one; Return puts it back at once or after a
 * delay that passes as the engine steps. Shard counts the callbacks a copy receives, which
 * separates a first use from a later one. The tests also cover copies that die while lent out,
 * scene changes, and the memory a warm pool allocates.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Tests.Core;

public sealed class CopyPoolTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Counts its callbacks. IReusedCopy supplies the OnReuse hook that the pool calls when a copy
    /// is handed out again.
    /// </summary>
    private sealed class Shard : Behaviour, IReusedCopy
    {
        public int Awakes, Enables, Starts, Reuses;
        /// <summary>
        /// Starts at 3 so that a used copy (0) can be told from a fresh one.
        /// </summary>
        public int Charge = 3;

        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void Start() => Starts++;

        public void OnReuse() => Reuses++;
    }

    // A root with a piece that one use moves and a flash that one use switches off.
    private static GameObject Template()
    {
        var root = GameObject.CreateTemplate("Burst");
        // A scale other than 1 shows whether reuse restores the template's value or a plain
        // default.
        root.Transform.LocalScale = new Vector3(2f);
        var piece = GameObject.CreateTemplate("Piece", root.Transform);
        piece.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        GameObject.CreateTemplate("Flash", root.Transform);
        root.AddComponent<Shard>();
        return root;
    }

    [Fact]
    public void A_copy_used_again_stands_as_the_template_has_it_and_starts_once()
    {
        var template = Template();
        var first = CopyPool.Take(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        // Steps let the first use get its Start before the copy is given back.
        _engine.RunFrames(2, Frame);
        var shard = first.GetComponent<Shard>()!;
        // Spoils one thing of each kind the pool has to restore: a child's position, a child's
        // active flag, the root's scale. The component field changed after them is the one it
        // leaves alone.
        first.Transform.GetChild(0).LocalPosition = new Vector3(5f, 5f, 5f);
        first.Transform.GetChild(1).GameObject.SetActive(false);
        first.Transform.LocalScale = Vector3.One;
        shard.Charge = 0;

        CopyPool.Return(first);
        Assert.False(first.ActiveSelf);
        var parent = new GameObject("Target");
        var again = CopyPool.Take(template, new Vector3(7f, 0f, 0f), Quaternion.Identity, parent.Transform);
        _engine.RunFrames(2, Frame);

        // Being the same object proves the pool reused it; otherwise a fresh copy would pass the
        // transform checks trivially.
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(7f, 0f, 0f), again.Transform.Position);
        Assert.Equal(new Vector3(2f), again.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 0f), again.Transform.GetChild(0).LocalPosition);
        Assert.True(again.Transform.GetChild(1).GameObject.ActiveSelf);
        // Awake and Start belong to the copy's first use; OnEnable and the reuse hook come every later use. The pool
        // leaves the components' fields as the last use left them (the spent charge): setting them anew is the hook's job.
        Assert.Equal((1, 2, 1, 1), (shard.Awakes, shard.Enables, shard.Starts, shard.Reuses));
        Assert.Equal(0, shard.Charge);
    }

    [Fact]
    public void A_copy_made_ahead_sleeps_until_handed_out_and_then_wakes_like_a_fresh_one()
    {
        var template = Template();
        CopyPool.Warm(template, 2);
        _engine.RunFrames(2, Frame);
        Assert.Equal(2, CopyPool.IdleCount(template));
        var sleeping = new List<Shard>();
        // Inactive objects must be included, since warmed copies sleep switched off and would not
        // be found otherwise.
        GameObject.FindObjectsByType(sleeping, includeInactive: true);
        Assert.All(sleeping, s => Assert.Equal(0, s.Awakes));

        var copy = CopyPool.Take(template);
        _engine.RunFrames(1, Frame);
        var shard = copy.GetComponent<Shard>()!;
        // Enables is 1 and Reuses 0: making the copy ahead counts as no use, so the first Take
        // looks like a first use to the component.
        Assert.Equal((1, 1, 1, 0), (shard.Awakes, shard.Enables, shard.Starts, shard.Reuses));
        Assert.Equal(1, CopyPool.IdleCount(template));
        Assert.Equal(3, shard.Charge);
    }

    [Fact]
    public void A_delayed_return_waits_its_game_time_and_a_copy_destroyed_while_out_never_comes_back()
    {
        var template = Template();
        var effect = CopyPool.Take(template);
        CopyPool.Return(effect, 1f);
        // 0.9 s is short of the one-second delay; the further 0.2 s passes it. Until then the copy
        // stays active and is not counted as idle.
        _engine.RunSeconds(0.9f, Frame);
        Assert.True(effect.ActiveInHierarchy);
        _engine.RunSeconds(0.2f, Frame);
        Assert.False(effect.ActiveInHierarchy);
        Assert.Equal(1, CopyPool.IdleCount(template));

        // A hole goes down with the target it was put on.
        var target = new GameObject("Target");
        var hole = CopyPool.Take(template, target.Transform);
        // The idle copy is handed out again, so the copy about to be destroyed is one the pool
        // already knows.
        Assert.Same(effect, hole);
        EngineObject.Destroy(target);
        _engine.RunFrames(1, Frame);
        Assert.True(hole.IsDestroyed);
        // Returning a destroyed copy is accepted quietly, but it is not put among the idle ones,
        // so the next Take makes a new object.
        CopyPool.Return(hole);
        Assert.Equal(0, CopyPool.IdleCount(template));
        var next = CopyPool.Take(template);
        Assert.False(next.IsDestroyed);
        Assert.NotSame(hole, next);
    }

    [Fact]
    public void Copies_given_back_from_a_tree_survive_its_destruction_and_others_are_simply_destroyed()
    {
        var template = Template();
        var layout = new GameObject("Layout");
        var hole = CopyPool.Take(template, layout.Transform);
        // Has to come before Destroy: it takes the lent copies out of the tree, which would
        // otherwise carry them down with it.
        CopyPool.ReturnCopiesIn(layout);
        EngineObject.Destroy(layout);
        _engine.RunFrames(1, Frame);
        Assert.False(hole.IsDestroyed);
        Assert.Same(hole, CopyPool.Take(template));

        var plain = new GameObject("Plain");
        // TryReturn reports false for an object the pool did not make and leaves it be, whereas
        // Return with a delay destroys it once the time is up.
        Assert.False(CopyPool.TryReturn(plain));
        CopyPool.Return(plain, 0.5f);
        _engine.RunSeconds(0.6f, Frame);
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_takes_the_pool_and_its_copies_with_it()
    {
        var template = Template();
        SceneManager.Register("Range", _ => new GameObject("Ground"));
        SceneManager.LoadScene("Range");
        // The load takes effect on a step, so the copies are taken only after it to belong to the
        // loaded scene.
        _engine.RunFrames(1, Frame);
        var idle = CopyPool.Take(template);
        var lent = CopyPool.Take(template);
        // One copy lies idle and the other is still lent, so the second load is checked against
        // both.
        CopyPool.Return(idle);

        SceneManager.LoadScene("Range");
        _engine.RunFrames(1, Frame);

        Assert.True(idle.IsDestroyed);
        Assert.True(lent.IsDestroyed);
        Assert.Equal(0, CopyPool.IdleCount(template));
        var fresh = CopyPool.Take(template);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(SceneManager.GetActiveScene(), fresh.Scene);
        // The old copy was lent when its scene went; giving it back now changes nothing.
        Assert.False(CopyPool.TryReturn(lent));
    }

    [Fact]
    public void Handing_out_and_taking_back_a_warm_copy_and_finding_objects_allocate_nothing()
    {
        var template = Template();
        var parent = new GameObject("Target");
        var found = new List<Shard>();
        // Warm-up rounds with the same calls as the measured loop, so one-time costs such as
        // making the copy and growing lists fall before the count starts.
        for (var i = 0; i < 3; i++)
        {
            // Five frames of 1/60 s are about 0.083 s, more than the 0.05 s delay, so the copy is
            // back before the next round takes it.
            CopyPool.Return(CopyPool.Take(template, Vector3.One, Quaternion.Identity, parent.Transform), 0.05f);
            GameObject.FindObjectsByType(found, includeInactive: true);
            _engine.RunFrames(5, Frame);
        }

        // Counts allocations on the calling thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            var copy = CopyPool.Take(template, new Vector3(i, 0f, 0f), Quaternion.Identity, parent.Transform);
            GameObject.FindObjectsByType(found, includeInactive: true);
            CopyPool.Return(copy, 0.05f);
            _engine.RunFrames(5, Frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Exactly zero, with no tolerance: a single small allocation in any of the 20 rounds fails
        // the test.
        Assert.Equal(0, allocated);
        // One entry after 23 searches shows that the list is refilled each time, not appended to,
        // and that a single copy served all the rounds.
        Assert.Single(found);
    }
}
