/*
 * Checks what Instantiate copies from a template tree, which lives outside any scene and never
 * runs. BuildTemplate makes a root with a Turret and a Barrel child, plus an object outside the
 * tree, and wires the Turret's fields to all of them. The tests then tell references that must
 * move to the copy from those that must stay, and authored values from run-time state. Further
 * tests cover placement, engine counts for template parts, and a copy started inside another
 * copy's Awake.
 */
using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Tests.Core;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A nested object held by reference: the copy must get its own Slot, with Anchor pointing into
    /// the new tree.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? Anchor;
        public int Weight;
    }

    /// <summary>
    /// A reference inside a struct, which has to be redirected within the struct's value.
    /// </summary>
    public struct Link
    {
        public GameObject? Target;
        public float Strength;
    }

    /// <summary>
    /// Holds references in several shapes: direct fields, a list, an array, a nested class, a
    /// struct and a callback list. Each shape has to be redirected on its own when the tree is
    /// copied.
    /// </summary>
    private sealed class Turret : Behaviour
    {
        public Transform? Barrel;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public Behaviour[] Peers = Array.Empty<Behaviour>();
        public Slot Slot = new();
        public Link Link;
        public SceneEvent OnFire = new();
        public int Ammo = 3;
        /// <summary>
        /// Private, but copied because of the attribute; _runtimeState below lacks it and starts at
        /// its default in a copy.
        /// </summary>
        [SerializeField] private string _label = "default";
        private int _runtimeState;
        public int Fired;
        /// <summary>
        /// A template never wakes, so a copy starts from 0 and its own Awake makes it exactly 1.
        /// </summary>
        public int Awakes;

        public string Label { get => _label; set => _label = value; }
        public int RuntimeState { get => _runtimeState; set => _runtimeState = value; }
        protected internal override void Awake() => Awakes++;
        public void Fire() => Fired++;
    }

    /// <summary>
    /// Sets values that differ from the field defaults (Ammo 9 against 3, "authored" against
    /// "default"), so a copied field can be told from a freshly constructed one.
    /// </summary>
    private static (GameObject Root, Turret Turret, GameObject Barrel, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        var root = GameObject.CreateTemplate("Turret");
        // Created as an ordinary scene object; parenting it to the template root takes it out of
        // the scene.
        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(root.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 2);
        var turret = root.AddComponent<Turret>();
        turret.Barrel = barrel.Transform;
        turret.Outside = outside;
        turret.Parts.Add(barrel);
        turret.Parts.Add(outside);
        // The Turret refers to itself, so the copy's array must hold the copy.
        turret.Peers = new Behaviour[] { turret };
        turret.Slot.Anchor = barrel.Transform;
        turret.Slot.Weight = 7;
        turret.Link = new Link { Target = barrel, Strength = 2 };
        // Stored as a target and a method name, which lets a copy redirect the call to itself.
        turret.OnFire.AddPersistentListener(turret, nameof(Turret.Fire));
        turret.Ammo = 9;
        turret.Label = "authored";
        turret.RuntimeState = 42;
        return (root, turret, barrel, outside);
    }

    [Fact]
    public void A_template_never_runs_and_is_in_no_scene()
    {
        var (root, turret, _, _) = BuildTemplate();
        _engine.RunFrames(3);
        Assert.Equal(0, turret.Awakes);
        Assert.False(root.ActiveInHierarchy);
        Assert.Null(root.Scene);
        Assert.Null(GameObject.Find("Turret"));
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var (root, source, barrel, outside) = BuildTemplate();
        var copyRoot = EngineObject.Instantiate(root);
        var copy = copyRoot.GetComponent<Turret>()!;
        var copiedBarrel = copyRoot.Transform.Find("Barrel")!;

        Assert.Equal("Turret(Clone)", copyRoot.Name);
        Assert.NotSame(barrel.Transform, copiedBarrel);
        Assert.Same(copiedBarrel, copy.Barrel);
        Assert.Same(outside, copy.Outside);
        // Elements are judged one by one: the barrel becomes the copied barrel, the outside object
        // stays, and the order is kept.
        Assert.Equal(new[] { copiedBarrel.GameObject, outside }, copy.Parts);
        Assert.NotSame(source.Parts, copy.Parts);
        Assert.Same(copy, copy.Peers[0]);
        Assert.NotSame(source.Slot, copy.Slot);
        Assert.Same(copiedBarrel, copy.Slot.Anchor);
        Assert.Equal(7, copy.Slot.Weight);
        Assert.Same(copiedBarrel.GameObject, copy.Link.Target);
        Assert.Equal(9, copy.Ammo);
        Assert.Equal("authored", copy.Label);
        Assert.Equal(0, copy.RuntimeState); // run-time state is not authored state
        Assert.Equal(new Vector3(0, 1, 2), copiedBarrel.LocalPosition);
        // No frame has run: Awake is called within Instantiate itself.
        Assert.Equal(1, copy.Awakes);
        Assert.True(copyRoot.ActiveInHierarchy);
    }

    [Fact]
    public void A_copied_callback_list_calls_the_copy_and_runtime_listeners_are_not_copied()
    {
        var (root, source, _, _) = BuildTemplate();
        var runtimeCalls = 0;
        // A listener added at run time belongs to the source only. Invoking the copy's event must
        // leave this counter at 0.
        source.OnFire.AddListener(() => runtimeCalls++);
        var copy = EngineObject.Instantiate(root).GetComponent<Turret>()!;

        copy.OnFire.Invoke();

        Assert.Equal(1, copy.Fired);
        Assert.Equal(0, source.Fired);
        Assert.Equal(0, runtimeCalls);
        Assert.Same(copy, copy.OnFire.GetPersistentTarget(0));
    }

    [Fact]
    public void Copy_variants_place_the_root_as_asked()
    {
        var (root, source, _, _) = BuildTemplate();
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var underParent = EngineObject.Instantiate(root, parent.Transform);
        Assert.Same(parent.Transform, underParent.Transform.ParentOrNull);
        // The local position is kept, so the parent's transform applies: 10 + 2 * 1 = 12 in world
        // space.
        Assert.Equal(new Vector3(1, 0, 0), underParent.Transform.LocalPosition);
        Assert.Equal(new Vector3(12, 0, 0), underParent.Transform.Position);

        // Here the world position (1, 0, 0) is kept instead, which under this parent means a local
        // x of (1 - 10) / 2 = -4.5.
        var stays = EngineObject.Instantiate(root, parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 0, 0), stays.Transform.Position);

        // A quarter turn about Y carries +Z to +X, which is why Forward is expected at (1, 0, 0).
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy. The position passed in replaces the template's own.
        var placed = EngineObject.Instantiate(source, new Vector3(0, 5, 0), rotation);
        AssertNear(new Vector3(0, 5, 0), placed.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), placed.Transform.Forward);
        Assert.IsType<Turret>(placed);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_active_flag_and_children()
    {
        var live = new GameObject("Live");
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(live.Transform);
        hidden.SetActive(false);
        var copy = EngineObject.Instantiate(live);
        var hiddenCopy = copy.Transform.Find("Hidden")!.GameObject;
        Assert.False(hiddenCopy.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }

    /// <summary>
    /// The ways a part can end up under a template. They differ in whether the object, or its
    /// behaviour too, was first counted as part of the scene and must be taken out again.
    /// </summary>
    public enum PartMade
    {
        InTheScene,
        InTheSceneWithItsBehaviour,
        InTheTemplate,
        CopiedIntoTheTemplate,
    }

    private sealed class Part : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(PartMade.InTheScene)]
    [InlineData(PartMade.InTheSceneWithItsBehaviour)]
    [InlineData(PartMade.InTheTemplate)]
    [InlineData(PartMade.CopiedIntoTheTemplate)]
    public void A_part_of_a_template_belongs_to_no_scene_and_only_its_copies_are_counted(PartMade made)
    {
        // Taken before the template exists, so template parts must leave both numbers unchanged.
        var objects = _engine.GameObjectCount;
        var behaviours = _engine.BehaviourCount;
        var root = GameObject.CreateTemplate("Rack");
        root.AddComponent<Part>();
        GameObject part;
        if (made == PartMade.InTheTemplate)
        {
            part = GameObject.CreateTemplate("Shelf", root.Transform);
        }
        else if (made == PartMade.CopiedIntoTheTemplate)
        {
            var shelf = GameObject.CreateTemplate("Shelf");
            shelf.AddComponent<Part>();
            part = EngineObject.Instantiate(shelf, root.Transform);
            // Instantiate names its result "Shelf(Clone)"; the lookups below expect "Shelf".
            part.Name = "Shelf";
        }
        else
        {
            part = new GameObject("Shelf");
            // Added before the move, so this behaviour is already registered with the scene when
            // its object becomes a template part.
            if (made == PartMade.InTheSceneWithItsBehaviour) part.AddComponent<Part>();
            part.Transform.SetParent(root.Transform, false);
        }
        // These two cases add the behaviour once the part is under the template. The copied shelf
        // already brought its own Part, and a second one would upset the counts.
        if (made is PartMade.InTheScene or PartMade.InTheTemplate) part.AddComponent<Part>();
        var template = part.GetComponent<Part>()!;

        _engine.RunFrames(2);
        Assert.Null(part.Scene);
        Assert.Null(GameObject.Find("Shelf"));
        Assert.Equal(0, template.Updates);
        Assert.Equal(objects, _engine.GameObjectCount);
        Assert.Equal(behaviours, _engine.BehaviourCount);

        var first = EngineObject.Instantiate(root);
        var second = EngineObject.Instantiate(root);
        _engine.RunFrames(2);
        // Two copies of root and shelf make four objects, each with one Part, so both counts rise
        // by four.
        Assert.Equal(objects + 4, _engine.GameObjectCount);
        Assert.Equal(behaviours + 4, _engine.BehaviourCount);
        Assert.Equal(2, first.Transform.Find("Shelf")!.GetComponent<Part>()!.Updates);
        Assert.Same(SceneManagerScene(), first.Transform.Find("Shelf")!.GameObject.Scene);

        EngineObject.Destroy(first);
        EngineObject.DestroyImmediate(second);
        // Destroy waits for the end of a frame, so this step is needed for the first copy; the
        // second is already gone.
        _engine.RunFrames(1);
        Assert.Equal(objects, _engine.GameObjectCount);
        Assert.Equal(behaviours, _engine.BehaviourCount);
        Assert.Equal(0, template.Updates);
    }

    private sealed class Spawner : Behaviour
    {
        public GameObject? Spawn;
        public Transform? Muzzle;
        public Turret? Spawned;

        // Copies another template while this copy is being made (its Awake), before the outer copy returns.
        protected internal override void Awake()
        {
            if (Spawn) Spawned = EngineObject.Instantiate(Spawn!).GetComponent<Turret>();
        }
    }

    /// <summary>
    /// The inner copy starts before the outer Instantiate has returned. If the two shared their
    /// record of which part became which, Muzzle or Barrel could end up pointing into the wrong
    /// tree.
    /// </summary>
    [Fact]
    public void A_copy_made_while_another_copy_wakes_up_keeps_both_trees_pointing_at_their_own_parts()
    {
        var (turretRoot, _, _, outside) = BuildTemplate();
        var root = GameObject.CreateTemplate("Spawner");
        var muzzle = GameObject.CreateTemplate("Muzzle", root.Transform);
        var spawner = root.AddComponent<Spawner>();
        spawner.Spawn = turretRoot;
        spawner.Muzzle = muzzle.Transform;

        // The second pass would show any state left over from the first nested copy.
        for (var i = 0; i < 2; i++)
        {
            var copy = EngineObject.Instantiate(spawner);
            var turret = copy.Spawned!;
            Assert.Same(copy.Transform.GetChild(0), copy.Muzzle);
            Assert.NotSame(muzzle.Transform, copy.Muzzle);
            Assert.Same(turret.Transform.GetChild(0), turret.Barrel);
            Assert.Same(turret.GameObject, turret.Slot.Anchor!.Parent!.GameObject);
            Assert.Same(outside, turret.Outside);
            Assert.Same(turret, turret.Peers[0]);
        }
    }

    [Fact]
    public void A_template_part_cannot_be_made_under_a_scene_object()
    {
        var live = new GameObject("Live");
        // A template part may only be placed under another template, so a live parent is refused
        // with an exception.
        Assert.Throws<ArgumentException>(() => GameObject.CreateTemplate("Part", live.Transform));
    }

    private static Scenes.Scene SceneManagerScene() => Scenes.SceneManager.ActiveScene;

    /// <summary>
    /// Allows a distance of 1e-4, since rotation and parent scaling bring rounding that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
