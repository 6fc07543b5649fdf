using System.Numerics;

namespace Longshot.Platform.Core;

/// <summary>
/// The active scene's store of copies of templates that are used again and again (a bullet, a hole, a hit's effect),
/// so that handing one out makes no new object once the pool is warm. A copy handed out is placed and enabled like a
/// fresh <see cref="EngineObject.Instantiate{T}(T)"/> copy: its objects and children stand at the template's local
/// poses and active states, its Awake and Start ran once when it was first used, OnEnable runs on every use, and
/// <see cref="IReusedCopy.OnReuse"/> after it on every later use. A returned copy is switched off and parked inside
/// the pool's object; the pool belongs to its scene, so a scene load takes the pool and every copy with it, and a copy
/// that was destroyed while out (with the target it was parented to, say) simply never comes back.
/// </summary>
public sealed class CopyPool : Behaviour
{
    private const string ObjectName = "Pooled copies";

    // One engine runs per thread (tests run several at once), so each thread keeps its own scene's pool.
    [ThreadStatic] private static CopyPool? s_current;

    private readonly Dictionary<GameObject, Stack<GameObject>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledCopy> _timed = new();
    private readonly List<IReusedCopy> _reused = new();
    private readonly List<PooledCopy> _marks = new();
    private Transform? _parked;
    private bool _handingOut;

    /// <summary>A copy of <paramref name="template"/> at its local pose under <paramref name="parent"/> (none: a root of the active scene).</summary>
    public static GameObject Take(GameObject template, Transform? parent = null) => For().Hand(template, parent, null);

    /// <summary>A copy of <paramref name="template"/> placed at a world position and rotation, optionally under a parent.</summary>
    public static GameObject Take(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        For().Hand(template, parent, (position, rotation));

    /// <summary>The twin of <paramref name="template"/> in a copy of its object's tree, as <see cref="Take(GameObject, Transform?)"/>.</summary>
    public static T Take<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Take(template.GameObject, parent);
        return copy.GetComponent<T>()!;
    }

    /// <summary>
    /// Gives a copy back, at once or after <paramref name="delay"/> seconds of game time; false (and nothing done) for
    /// an object that is no pool's copy, or whose pool went with its scene.
    /// </summary>
    public static bool TryReturn(GameObject? copy, float delay = 0f)
    {
        if (!copy) return false;
        var mark = copy!.GetComponent<PooledCopy>();
        if (mark is null || !mark.Pool) return false;
        if (mark.IsIdle) return true;
        var pool = mark.Pool!;
        if (delay > 0f)
        {
            if (!mark.ReturnPending) pool._timed.Add(mark);
            mark.ReturnPending = true;
            mark.ReturnAt = Engine.Current.TimeState.GameTime + delay;
            return true;
        }
        pool.Park(mark);
        return true;
    }

    /// <summary>Gives a copy back as <see cref="TryReturn"/>; anything else is destroyed, after the same delay.</summary>
    public static void Return(GameObject? copy, float delay = 0f)
    {
        if (!TryReturn(copy, delay)) Destroy(copy, delay);
    }

    /// <summary>Gives back every pool's copy inside <paramref name="root"/>'s tree (before the tree is destroyed, say).</summary>
    public static void ReturnCopiesIn(GameObject? root)
    {
        if (!root || s_current is not { } pool || !pool) return;
        var marks = pool._marks;
        root!.GetComponentsInChildren(marks, includeInactive: true);
        for (var i = 0; i < marks.Count; i++)
            if (marks[i].Pool == pool && !marks[i].IsIdle) pool.Park(marks[i]);
        marks.Clear();
    }

    /// <summary>Makes copies of <paramref name="template"/> ahead until at least <paramref name="count"/> wait in the pool.</summary>
    public static void Warm(GameObject? template, int count)
    {
        if (!template) return;
        var pool = For();
        var idle = pool.IdleOf(template!);
        while (idle.Count < count) idle.Push(pool.Make(template!, pool.Parked).GameObject);
    }

    /// <summary>How many copies of <paramref name="template"/> wait in the active scene's pool.</summary>
    public static int IdleCount(GameObject template)
    {
        if (s_current is not { } pool || !pool || !pool.InActiveScene) return 0;
        if (!pool._idle.TryGetValue(template, out var idle)) return 0;
        var count = 0;
        foreach (var copy in idle) if (copy) count++;
        return count;
    }

    protected internal override void OnDestroy()
    {
        if (s_current == this) s_current = null;
        _idle.Clear();
        _timed.Clear();
    }

    protected internal override void LateUpdate()
    {
        if (_timed.Count == 0) return;
        var now = Engine.Current.TimeState.GameTime;
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            var mark = _timed[i];
            if (!mark || !mark.ReturnPending)
            {
                _timed.RemoveAt(i);
                continue;
            }
            if (mark.ReturnAt > now) continue;
            _timed.RemoveAt(i);
            Park(mark);
        }
    }

    private bool InActiveScene => GameObject.Scene == Engine.Current.SceneHost.ActiveScene;

    // Idle copies wait under an inactive object, so a copy made ahead wakes only when it is first handed out.
    private Transform Parked
    {
        get
        {
            if (_parked) return _parked!;
            var parked = new GameObject("Idle");
            parked.SetActive(false);
            parked.Transform.SetParent(Transform, false);
            return _parked = parked.Transform;
        }
    }

    private static CopyPool For()
    {
        if (s_current is { } pool && pool && pool.InActiveScene) return pool;
        return s_current = new GameObject(ObjectName).AddComponent<CopyPool>();
    }

    private Stack<GameObject> IdleOf(GameObject template)
    {
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<GameObject>();
        return idle;
    }

    private GameObject Hand(GameObject template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        ArgumentNullException.ThrowIfNull(template);
        var idle = IdleOf(template);
        while (idle.Count > 0)
        {
            var copy = idle.Pop();
            if (!copy) continue;
            var mark = copy.GetComponent<PooledCopy>()!;
            mark.IsIdle = false;
            copy.SetActive(false);
            MatchTemplate(template.Transform, copy.Transform);
            Place(copy.Transform, parent, pose);
            copy.SetActive(template.ActiveSelf);
            // A copy made ahead is on its first use: its Start is still to come.
            if (mark.Used) NotifyReuse(copy);
            mark.Used = true;
            return copy;
        }
        return Make(template, parent, pose).GameObject;
    }

    // A new copy, marked as this pool's. Under an inactive parent it stays asleep until it is handed out.
    private PooledCopy Make(GameObject template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose = null)
    {
        var copy = pose is { } p ? Instantiate(template, p.Position, p.Rotation, parent)
            : parent is null ? Instantiate(template) : Instantiate(template, parent);
        var mark = copy.AddComponent<PooledCopy>();
        mark.Pool = this;
        mark.Template = template;
        mark.IsIdle = parent is not null && parent == _parked;
        mark.Used = !mark.IsIdle;
        return mark;
    }

    private void Park(PooledCopy mark)
    {
        mark.ReturnPending = false;
        if (mark.IsIdle || !mark.Template) return;
        var copy = mark.GameObject;
        copy.SetActive(false);
        copy.Transform.SetParent(Parked, false);
        mark.IsIdle = true;
        IdleOf(mark.Template!).Push(copy);
    }

    private static void Place(Transform copy, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        copy.SetParent(parent, false);
        if (pose is not { } p) return;
        copy.Position = p.Position;
        copy.Rotation = p.Rotation;
    }

    // What one use moved or switched (a burst's pieces, a bullet's spin) is put back as the template has it.
    private static void MatchTemplate(Transform template, Transform copy)
    {
        copy.CopyLocalPoseFrom(template);
        var count = Math.Min(template.ChildCount, copy.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var child = copy.GetChild(i);
            child.GameObject.SetActive(template.GetChild(i).GameObject.ActiveSelf);
            MatchTemplate(template.GetChild(i), child);
        }
    }

    private void NotifyReuse(GameObject copy)
    {
        // A reuse hook may hand out a copy itself; it then gets a list of its own.
        var list = _handingOut ? new List<IReusedCopy>() : _reused;
        var outer = _handingOut;
        _handingOut = true;
        try
        {
            copy.GetComponentsInChildren(list, includeInactive: true);
            for (var i = 0; i < list.Count; i++) list[i].OnReuse();
        }
        finally
        {
            list.Clear();
            _handingOut = outer;
        }
    }
}
