using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Core;

/// <summary>
/// Keeps every behaviour of an engine in creation order and makes the lifecycle calls. A failing callback is
/// logged with the object it came from and the frame goes on, as a mature engine does.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Behaviour?> _behaviours = new(256);
    private readonly List<Behaviour> _pendingStart = new(64);
    private int _holes;

    public Lifecycle(Engine engine) => _engine = engine;

    public int Count => _behaviours.Count - _holes;

    public void Register(Behaviour behaviour, bool activeNow)
    {
        behaviour.EngineIndex = _behaviours.Count;
        _behaviours.Add(behaviour);
        if (activeNow) Activated(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        if (behaviour.EngineIndex < 0) return;
        _behaviours[behaviour.EngineIndex] = null;
        behaviour.EngineIndex = -1;
        _holes++;
    }

    /// <summary>The behaviour's object became active in the hierarchy.</summary>
    public void Activated(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Safe(b, static x => x.Awake());
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Safe(b, static x => x.OnEnable());
            QueueStart(b);
        }
    }

    /// <summary>The behaviour's object became inactive: OnDisable, and its routines stop.</summary>
    public void Deactivated(Behaviour b)
    {
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Safe(b, static x => x.OnDisable());
        }
        _engine.Routines.StopAll(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            if (b.GameObject.ActiveInHierarchy) Activated(b);
        }
        else if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Safe(b, static x => x.OnDisable());
        }
    }

    private void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _pendingStart.Add(b);
    }

    /// <summary>Start of every behaviour enabled since the last pass; those created by a Start run in the same pass.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Safe(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdate()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Started || !b.TypeInfo.HasFixedUpdate || !b.EnableCalled) continue;
            try
            {
                b.FixedUpdate();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    public void RunUpdate()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Started || !b.TypeInfo.HasUpdate || !b.EnableCalled) continue;
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    public void RunLateUpdate()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Started || !b.TypeInfo.HasLateUpdate || !b.EnableCalled) continue;
            try
            {
                b.LateUpdate();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    /// <summary>
    /// Sends an application message to every behaviour that defines it on an active object, in creation order;
    /// behaviours created by a handler hear the next message, not this one.
    /// </summary>
    public void SendApplicationMessage(bool focusMessage, bool value)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Awoken || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            if (focusMessage ? !b.TypeInfo.HasApplicationFocus : !b.TypeInfo.HasApplicationPause) continue;
            try
            {
                if (focusMessage) b.OnApplicationFocus(value);
                else b.OnApplicationPause(value);
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    /// <summary>Closes the holes left by destroyed behaviours, keeping creation order.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b is null) continue;
            b.EngineIndex = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _holes = 0;
    }

    public void Safe(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(b, e);
        }
    }

    public static void Report(Component c, Exception e)
    {
        var where = c.IsAttached ? c.GameObject.Name : "?";
        Log.Error($"{c.GetType().Name} on '{where}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
