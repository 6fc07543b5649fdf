namespace Longshot.Platform.Core;

/// <summary>Carries out Destroy calls: at the end of the frame, after a delay of game time, or at once.</summary>
internal sealed class Destroyer
{
    private readonly Engine _engine;
    private readonly List<EngineObject> _pending = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = new();
    // Lists for the components and children one object's OnDestroy pass walks, kept for the next: handlers may
    // destroy more at once, so passes can nest.
    private readonly Stack<List<Component>> _componentLists = new();
    private readonly Stack<List<Transform>> _childLists = new();

    public Destroyer(Engine engine) => _engine = engine;

    public int DelayedCount => _delayed.Count;

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, _engine.TimeState.GameTime + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _pending.Add(obj);
    }

    /// <summary>Moves delayed destructions that are due into this frame's list, then destroys everything pending.</summary>
    public void Flush()
    {
        var now = _engine.TimeState.GameTime;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayed[i];
            // What was destroyed some other way (with its scene, say) is let go at once, not when its time comes.
            if (target.IsDestroyed)
            {
                _delayed.RemoveAt(i);
                continue;
            }
            if (due > now) continue;
            _delayed.RemoveAt(i);
            if (!target.IsDestroyed && !target.IsDestroyPending)
            {
                target.IsDestroyPending = true;
                _pending.Add(target);
            }
        }
        // OnDestroy may destroy more objects; they go in the same pass.
        for (var i = 0; i < _pending.Count; i++) DestroyNow(_pending[i]);
        _pending.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Diagnostics.Log.Error($"Destroying the transform of '{t.GameObject.Name}' is not allowed; destroy the game object instead.");
                obj.IsDestroyPending = false;
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        go.BeginDestroy();
        CallOnDestroy(go);
        var parent = go.Transform.ParentOrNull;
        if (parent is not null)
        {
            go.Transform.DetachFromParentSilently();
            if (parent.IsAttached && !parent.GameObject.IsDestroyed) parent.GameObject.SendChildrenChanged();
        }
        else
        {
            go.Scene?.RemoveRoot(go);
        }
        MarkDestroyed(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        // Copies: OnDestroy handlers may add or remove components and children.
        var own = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();
        own.AddRange(go.ComponentList);
        foreach (var c in own)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed) _engine.Lifecycle.Safe(b, static x => x.OnDestroy());
        own.Clear();
        _componentLists.Push(own);
        var children = _childLists.Count > 0 ? _childLists.Pop() : new List<Transform>();
        children.AddRange(go.Transform.ChildList);
        foreach (var child in children) CallOnDestroy(child.GameObject);
        children.Clear();
        _childLists.Push(children);
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Transform.ChildList) MarkDestroyed(child.GameObject);
        foreach (var c in go.ComponentList) Release(c);
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        go.SyncSceneMembership();
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c is Behaviour b)
        {
            if (b.EnableCalled)
            {
                b.EnableCalled = false;
                _engine.Lifecycle.Safe(b, static x => x.OnDisable());
            }
            if (b.Awoken) _engine.Lifecycle.Safe(b, static x => x.OnDestroy());
        }
        else if (c.GameObject.ActiveInHierarchy)
        {
            c.HandleActivation(false);
        }
        Release(c);
        if (detach) c.GameObject.RemoveComponent(c);
    }

    private void Release(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            _engine.Routines.StopAll(b);
            _engine.DelayedCalls.Cancel(b, null);
            _engine.Lifecycle.Unregister(b);
        }
        c.HandleDestroyed();
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
    }
}
