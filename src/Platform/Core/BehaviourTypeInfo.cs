using System.Collections.Concurrent;
using System.Reflection;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Core;

/// <summary>
/// What a behaviour type overrides, found once per type, so the frame loop skips the calls a type never uses.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool HasUpdate;
    public readonly bool HasFixedUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasApplicationPause;
    public readonly bool HasApplicationFocus;

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasApplicationPause = Overrides(type, nameof(Behaviour.OnApplicationPause), typeof(bool));
        HasApplicationFocus = Overrides(type, nameof(Behaviour.OnApplicationFocus), typeof(bool));
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }

    /// <summary>
    /// Finds a parameterless method by name (public or not, also inherited) and binds it to the instance; without
    /// one it logs the error and gives a call that does nothing (false).
    /// </summary>
    public static bool TryBindMethod(Behaviour target, string methodName, out Action bound)
    {
        for (var t = target.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is null) continue;
            bound = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            return true;
        }
        Log.Error($"Trying to invoke method {target.GetType().Name}.{methodName} which does not exist or takes parameters.");
        bound = static () => { };
        return false;
    }
}
