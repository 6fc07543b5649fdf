using System.Reflection;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Core;

/// <summary>
/// A callback list as a scene editor authors it: persistent calls (a target object and a method name, set up
/// when the scene is built, copied with the object and re-bound to the copies) followed by listeners added at
/// run time (not copied). Invoked synchronously in that order.
/// </summary>
public class SceneEvent
{
    private readonly List<PersistentCall> _persistent = new();
    private readonly List<Action> _runtime = new();

    public int PersistentCount => _persistent.Count;

    public EngineObject? GetPersistentTarget(int index) => _persistent[index].Target;
    public string GetPersistentMethodName(int index) => _persistent[index].MethodName;

    /// <summary>Adds a call of a parameterless method (public or not) on <paramref name="target"/>.</summary>
    public void AddPersistentListener(EngineObject target, string methodName) =>
        _persistent.Add(new PersistentCall(target, methodName));

    public void AddListener(Action listener) => _runtime.Add(listener);
    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes the run-time listeners; persistent calls stay, as in a scene editor.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke()
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(null);
        // A listener may remove itself while the list is running.
        InvokeRuntimeOnly();
    }

    internal IReadOnlyList<PersistentCall> PersistentCalls => _persistent;

    /// <summary>Runs the parameterless run-time listeners only (the one-argument form runs persistent calls itself).</summary>
    protected void InvokeRuntimeOnly()
    {
        for (var i = 0; i < _runtime.Count; i++)
        {
            var listener = _runtime[i];
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"A listener failed: {e.GetType().Name}: {e.Message}");
            }
            if (i < _runtime.Count && !ReferenceEquals(_runtime[i], listener)) i--;
        }
    }

    internal void CopyPersistentFrom(SceneEvent source, Func<EngineObject?, EngineObject?> remap)
    {
        _persistent.Clear();
        foreach (var call in source._persistent) _persistent.Add(call with { Target = remap(call.Target) });
    }
}

/// <summary>A callback list with one argument; persistent calls take the argument too, or a fixed one.</summary>
public class SceneEvent<T> : SceneEvent
{
    private readonly List<Action<T>> _runtime1 = new();

    public void AddListener(Action<T> listener) => _runtime1.Add(listener);
    public void RemoveListener(Action<T> listener) => _runtime1.Remove(listener);

    public new void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        _runtime1.Clear();
    }

    public void Invoke(T value)
    {
        foreach (var call in PersistentCalls) call.Invoke(value);
        for (var i = 0; i < _runtime1.Count; i++)
        {
            var listener = _runtime1[i];
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"A listener failed: {e.GetType().Name}: {e.Message}");
            }
            if (i < _runtime1.Count && !ReferenceEquals(_runtime1[i], listener)) i--;
        }
        InvokeRuntimeOnly();
    }
}

/// <summary>One authored call of a <see cref="SceneEvent"/>: a target and a method with no argument or one.</summary>
public sealed record PersistentCall(EngineObject? Target, string MethodName)
{
    private MethodInfo? _method;
    private Type? _boundType;

    internal void Invoke(object? argument)
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        var type = target.GetType();
        if (_method is null || _boundType != type)
        {
            _boundType = type;
            _method = Find(type, MethodName, argument);
            if (_method is null)
            {
                Log.Error($"{type.Name} has no method '{MethodName}' for a scene callback.");
                return;
            }
        }
        try
        {
            _method.Invoke(target, _method.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{type.Name}.{MethodName} failed: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
        }
    }

    private static MethodInfo? Find(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArgs = null;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (ps.Length == 1 && argument is not null && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
            if (ps.Length == 0) noArgs = m;
        }
        return noArgs;
    }
}
