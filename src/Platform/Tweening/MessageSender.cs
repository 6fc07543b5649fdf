using System.Reflection;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Calls a method by name on the behaviours of a game object, the way callbacks named in a parameter table are
/// delivered: every behaviour that has a method of that name (public or not) with no parameter, or with one
/// parameter the argument fits, is called. Method look-ups are cached per type.
/// </summary>
internal static class MessageSender
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    [ThreadStatic] private static List<Behaviour>? _scratch;
    [ThreadStatic] private static object?[]? _oneArgument;

    /// <summary>Sends the message; false when no behaviour of the object had such a method.</summary>
    public static bool Send(GameObject target, string method, object? argument)
    {
        if (target.IsDestroyed) return false;
        var list = _scratch ??= new List<Behaviour>();
        list.Clear();
        target.GetComponents(list);
        var delivered = false;
        foreach (var behaviour in list)
        {
            var info = Find(behaviour.GetType(), method);
            if (info is null) continue;
            delivered = true;
            try
            {
                if (info.GetParameters().Length == 0)
                {
                    info.Invoke(behaviour, null);
                }
                else
                {
                    var args = _oneArgument ??= new object?[1];
                    args[0] = argument;
                    info.Invoke(behaviour, args);
                    args[0] = null;
                }
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{behaviour.GetType().Name}.{method} failed in a tween callback: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
            }
            catch (ArgumentException)
            {
                TweenWarnings.Once($"Tween callback {behaviour.GetType().Name}.{method} does not take a {argument?.GetType().Name ?? "null"} argument.");
            }
        }
        list.Clear();
        return delivered;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
        }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1) continue;
                found = m;
                if (m.GetParameters().Length == 1) break;
            }
        }
        lock (Cache) Cache[(type, name)] = found;
        return found;
    }
}
