using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Scenes;

/// <summary>
/// The scenes of one engine: the registered scene builders, the active scene, the scene of objects that survive
/// loads, and the loads in progress. Loading replaces the active scene: its objects are destroyed (with OnDisable
/// and OnDestroy), then the builder creates the new scene's objects.
/// </summary>
internal sealed class SceneHost
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = new();
    private string[] _buildOrder = [];
    private Scene[] _loaded;
    private Scene? _persistent;
    private string? _pendingLoad;
    private int _nextHandle = 1;

    public SceneHost(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled", _nextHandle++, -1);
        _loaded = new[] { ActiveScene };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Live game objects in this engine's scenes; objects of templates are not counted.</summary>
    public int ObjectCount { get; set; }

    /// <summary>The active scene and, when anything survives loads, the scene that holds it.</summary>
    public Scene[] LoadedScenes => _loaded;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IReadOnlyCollection<string> RegisteredNames => _builders.Keys;

    /// <summary>The scenes of the build in order: a scene's build index is its place here, -1 for one not listed.</summary>
    public IReadOnlyList<string> BuildOrder
    {
        get => _buildOrder;
        set => _buildOrder = [.. value];
    }

    public int BuildIndexOf(string name) => Array.IndexOf(_buildOrder, name);

    /// <summary>The name at <paramref name="buildIndex"/>, or null (with an error in the log) when the build has no such scene.</summary>
    public string? NameAt(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < _buildOrder.Length) return _buildOrder[buildIndex];
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded because the build has {_buildOrder.Length} scenes.");
        return null;
    }

    /// <summary>Loads a scene: at once between frames, at the end of the frame when called during one.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return false;
        }
        if (_engine.IsInFrame) _pendingLoad = name;
        else Swap(name);
        return true;
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(name, _engine.Options.SceneLoadFrames);
        _loads.Add(op);
        return op;
    }

    /// <summary>End of frame: a pending load happens, background loads progress and activate when allowed.</summary>
    public void EndOfFrame()
    {
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Swap(name);
        }
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.FramesPrepared < op.FramesToPrepare)
            {
                op.FramesPrepared++;
                op.Progress = 0.9f * op.FramesPrepared / op.FramesToPrepare;
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            // Loads activate one at a time, in the order they were asked for.
            if (i != 0) break;
            _loads.RemoveAt(0);
            i--;
            Swap(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    private void Swap(string name)
    {
        var old = ActiveScene;
        var roots = old.Roots.ToArray();
        foreach (var root in roots) _engine.Destroyer.DestroyNow(root);
        old.Roots.Clear();
        old.IsLoaded = false;
        // The walkable triangles were put there by the old scene's builder.
        _engine.FindService<NavMeshSurfaces>()?.Clear();

        var scene = new Scene(name, _nextHandle++, BuildIndexOf(name));
        ActiveScene = scene;
        RefreshLoaded();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        SceneLoaded?.Invoke(scene);
    }

    public void MoveToPersistentScene(GameObject root)
    {
        if (root.Scene is null) return;
        _persistent ??= new Scene(PersistentSceneName, _nextHandle++, -1);
        if (ReferenceEquals(root.Scene, _persistent)) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
        RefreshLoaded();
    }

    private void RefreshLoaded() =>
        _loaded = _persistent is null ? new[] { ActiveScene } : new[] { ActiveScene, _persistent };

    /// <summary>Every object of the loaded scenes in hierarchy order; inactive ones only when asked.</summary>
    public IEnumerable<GameObject> EnumerateObjects(bool includeInactive)
    {
        foreach (var scene in _loaded)
        {
            var roots = scene.Roots.ToArray();
            foreach (var root in roots)
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
        }
    }

    public IEnumerable<GameObject> EnumerateActiveObjects() => EnumerateObjects(false);

    /// <summary>
    /// Every object of the loaded scenes in hierarchy order, as <see cref="EnumerateObjects"/> walks them, gathered at
    /// once into a list the host reuses: for finders that run no code of their own over the objects (a search made
    /// every frame then allocates nothing). The list is valid until the next call.
    /// </summary>
    internal List<GameObject> GatherObjects(bool includeInactive)
    {
        var gathered = _gathered;
        gathered.Clear();
        foreach (var scene in _loaded)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) Gather(roots[i], includeInactive, gathered);
        }
        return gathered;
    }

    private readonly List<GameObject> _gathered = new();

    private static void Gather(GameObject go, bool includeInactive, List<GameObject> into)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        into.Add(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Gather(children[i].GameObject, includeInactive, into);
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) yield break;
        yield return go;
        var children = go.Transform.ChildList.ToArray();
        foreach (var child in children)
            foreach (var d in Walk(child.GameObject, includeInactive))
                yield return d;
    }
}
