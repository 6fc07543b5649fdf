using Longshot.Platform.Scenes;

namespace Longshot.Platform.Core;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag and a list of components, always with a
/// <see cref="Core.Transform"/> first. A new game object lands in the active scene; a template
/// (<see cref="CreateTemplate"/>) lives outside every scene and is never active, so it only serves as a source for copies.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private Transform _transform;
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active game object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Engine.Current.SceneHost.ActiveScene, true)
    {
    }

    /// <summary>Creates an active game object with the given components, in the active scene.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal GameObject(string name, Scene? scene, bool activate)
    {
        Name = name;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        Scene = scene;
        scene?.AddRoot(this);
        if (activate) RefreshActive(runCallbacks: true);
    }

    /// <summary>A root object outside every scene, to be copied with Instantiate; it and its children never run.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, false) { IsTemplate = true };

    /// <summary>
    /// A new object under <paramref name="parent"/>, which belongs to a template: it never enters a scene, so nothing of
    /// it wakes up or is counted by an engine until a copy of the template is made.
    /// </summary>
    public static GameObject CreateTemplate(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.GameObject.SceneOfTree is not null)
            throw new ArgumentException($"'{parent.GameObject.Name}' belongs to a scene, not to a template.", nameof(parent));
        var child = new GameObject(name, null, false);
        child.Transform.SetParent(parent, false);
        return child;
    }

    public Transform Transform => _transform;

    private Scene? _scene;
    private Engine? _countedBy;

    /// <summary>The scene this object's root belongs to; null for templates.</summary>
    public Scene? Scene
    {
        get => _scene;
        internal set
        {
            _scene = value;
            SyncSceneMembership();
        }
    }

    /// <summary>
    /// Keeps an engine's books in step with whether this object lives in one of its scenes: only such objects are
    /// counted and only their behaviours are in the lifecycle. Template trees, and objects moved into one, are not.
    /// </summary>
    internal void SyncSceneMembership()
    {
        var member = _scene is not null && !IsDestroyed;
        if (member == _countedBy is not null) return;
        if (member)
        {
            var engine = Engine.Current;
            _countedBy = engine;
            engine.SceneHost.ObjectCount++;
            foreach (var c in _components)
                if (c is Behaviour b && !b.IsDestroyed && b.EngineIndex < 0) engine.Lifecycle.Register(b, activeNow: false);
        }
        else
        {
            var engine = _countedBy!;
            _countedBy = null;
            engine.SceneHost.ObjectCount--;
            foreach (var c in _components)
                if (c is Behaviour b) engine.Lifecycle.Unregister(b);
        }
    }

    internal bool IsTemplate { get; set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>The layer, 0 to 31; cameras and ray casts select objects by layer masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its ancestors active, and part of a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive(runCallbacks: true);
    }

    // ---- components ---------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{Name}'.");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component, runLifecycle: true);
        return component;
    }

    /// <summary>Attaches a freshly constructed component; a specialised transform replaces the plain one.</summary>
    internal void AttachComponent(Component component, bool runLifecycle)
    {
        component.Attach(this);
        if (component is Transform replacement)
        {
            if (_transform.GetType() != typeof(Transform))
                throw new InvalidOperationException($"'{Name}' already has a {_transform.GetType().Name}.");
            replacement.TakeOverFrom(_transform);
            _components[0] = replacement;
            _transform.IsDestroyed = true;
            _transform = replacement;
            return;
        }
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            // Behaviours of templates stay out of the lifecycle; their copies join it when they enter a scene.
            if (_countedBy is not null) _countedBy.Lifecycle.Register(behaviour, runLifecycle && _activeInHierarchy);
        }
        else if (runLifecycle && _activeInHierarchy) component.HandleActivation(true);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal List<Component> ComponentList => _components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds this object's components of type T to <paramref name="results"/> (which is cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AppendComponents(list);
        return list.ToArray();
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplateTree) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplateTree) return;
        AppendComponents(results);
        foreach (var child in _transform.ChildList) child.GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.ParentOrNull)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplateTree) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // Lookups inside a template are allowed to see its (never active) objects, as a scene editor's would.
    private bool IsTemplateTree => Scene is null && _transform.Root.GameObject.IsTemplate;

    // ---- finding --------------------------------------------------------------------------------------------

    /// <summary>
    /// Finds an active object by name, or by a path from a root when the name holds '/' ("Canvas/Menu/Play").
    /// A leading '/' demands that the first part be a root.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        var engine = Engine.Current;
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/');
            var slash = parts.IndexOf('/');
            var rootName = slash < 0 ? parts : parts[..slash];
            var rest = slash < 0 ? "" : parts[(slash + 1)..];
            foreach (var scene in engine.SceneHost.LoadedScenes)
                foreach (var root in scene.Roots)
                {
                    if (root.IsDestroyed || root.Name != rootName) continue;
                    var t = rest.Length == 0 ? root.Transform : root.Transform.Find(rest);
                    if (t is not null && t.GameObject._activeInHierarchy) return t.GameObject;
                }
            if (!nameOrPath.StartsWith('/'))
            {
                // Also allow a path that starts below a root, as a relative search would.
                foreach (var scene in engine.SceneHost.LoadedScenes)
                    foreach (var root in scene.Roots)
                    {
                        var found = FindPathBelow(root.Transform, nameOrPath);
                        if (found is not null) return found;
                    }
            }
            return null;
        }
        foreach (var scene in engine.SceneHost.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, nameOrPath);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindPathBelow(Transform t, string path)
    {
        var slash = path.IndexOf('/');
        var first = path[..slash];
        var rest = path[(slash + 1)..];
        foreach (var child in t.ChildList)
        {
            if (child.GameObject.Name == first)
            {
                var hit = child.Find(rest);
                if (hit is not null && hit.GameObject._activeInHierarchy) return hit.GameObject;
            }
            var deeper = FindPathBelow(child, path);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (go.IsDestroyed || !go._activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go._transform.ChildList)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Engine.Current.SceneHost.GatherObjects(false))
            if (go.CompareTag(tag)) return go;
        return null;
    }

    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var go in Engine.Current.SceneHost.GatherObjects(false))
            if (go.CompareTag(tag)) results.Add(go);
    }

    /// <summary>The first component of type T on an active object of the loaded scenes (disabled components count).</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Engine.Current.SceneHost.GatherObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of type T on the objects of the loaded scenes, in hierarchy order.</summary>
    public static void FindObjectsByType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        foreach (var go in Engine.Current.SceneHost.GatherObjects(includeInactive))
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    // ---- hierarchy bookkeeping ---------------------------------------------------------------------------

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.MoveRoot(this, index);

    internal void ParentChanged(Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null && newParent is not null)
        {
            Scene?.RemoveRoot(this);
        }
        if (newParent is null)
        {
            // A detached object becomes a root of the scene its old parent's tree belonged to.
            var scene = oldParent?.GameObject.SceneOfTree;
            Scene = scene;
            scene?.AddRoot(this);
        }
        // Under a template the object leaves its scene: a template's objects belong to none.
        SetSceneRecursive(newParent is null ? Scene : newParent.GameObject.SceneOfTree);
        foreach (var c in _components)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed) Engine.Current.Lifecycle.Safe(b, static x => x.OnTransformParentChanged());
        RefreshActive(runCallbacks: true);
    }

    internal Scene? SceneOfTree => _transform.Root.GameObject.Scene;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _transform.ChildList) child.GameObject.SetSceneRecursive(scene);
    }

    internal void SendChildrenChanged()
    {
        foreach (var c in _components)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed) Engine.Current.Lifecycle.Safe(b, static x => x.OnTransformChildrenChanged());
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the lifecycle calls of what changed.</summary>
    internal void RefreshActive(bool runCallbacks)
    {
        var parent = _transform.ParentOrNull;
        var shouldBeActive = _activeSelf && !IsDestroyed && !_destroying &&
                             (parent is null ? Scene is not null : parent.GameObject._activeInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = shouldBeActive;
        var lifecycle = Engine.Current.Lifecycle;
        if (shouldBeActive)
        {
            // Parent first, then children, as a scene's objects wake up.
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c is Behaviour b) { if (runCallbacks) lifecycle.Activated(b); }
                else c.HandleActivation(true);
            }
            for (var i = 0; i < _transform.ChildList.Count; i++) _transform.ChildList[i].GameObject.RefreshActive(runCallbacks);
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c is Behaviour b) { if (runCallbacks) lifecycle.Deactivated(b); }
                else c.HandleActivation(false);
            }
            for (var i = 0; i < _transform.ChildList.Count; i++) _transform.ChildList[i].GameObject.RefreshActive(runCallbacks);
        }
    }

    private bool _destroying;

    /// <summary>Starts tearing the subtree down: it becomes inactive with its OnDisable calls.</summary>
    internal void BeginDestroy()
    {
        _destroying = true;
        RefreshActive(runCallbacks: true);
    }

    /// <summary>Marks this subtree inactive without callbacks (used when the engine destroys it).</summary>
    internal void ForceInactive()
    {
        _activeInHierarchy = false;
        foreach (var child in _transform.ChildList) child.GameObject.ForceInactive();
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
