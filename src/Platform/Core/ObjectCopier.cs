using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Makes copies of object trees as a scene editor's duplicate does. Every object and component of the source tree
/// gets a twin; the authored fields of each component (public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>) are copied, and every reference into the source tree — in a field, a list,
/// an array, a nested serializable record or a <see cref="SceneEvent"/>'s persistent calls — is pointed at the twin.
/// References to things outside the tree (other scene objects, meshes, materials, clips) stay shared.
/// The copy is put together while inactive; only then do its Awake and OnEnable calls run.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo StructClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // The source-to-copy maps of finished copies, kept for the next: a copy's Awake may copy again, so there can be several at once.
    [ThreadStatic] private static Stack<Dictionary<EngineObject, EngineObject>>? t_maps;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("The object to copy has been destroyed.", nameof(original));
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Only game objects and components can be copied, not {original.GetType().Name}.", nameof(original)),
        };

        var maps = t_maps ??= new Stack<Dictionary<EngineObject, EngineObject>>();
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var engine = Engine.Current;
        // A copy made under a template's object becomes part of that template, in no scene.
        var scene = parent is null ? engine.SceneHost.ActiveScene : parent.GameObject.SceneOfTree;

        var rootCopy = CreateTwins(sourceRoot, null, map);
        rootCopy.Name = sourceRoot.Name + "(Clone)";
        foreach (var pair in map)
            if (pair.Key is Component source) CopyFields(source, (Component)pair.Value, map);
        var result = original is GameObject ? (T)(EngineObject)rootCopy : (T)map[original];
        // The map is let go before the copy wakes up, so copies made from its Awake can use it.
        map.Clear();
        maps.Push(map);

        // Place the root, then enter the scene and wake the tree up.
        var rootT = rootCopy.Transform;
        if (pose is { } p)
        {
            rootT.CopyLocalPoseFrom(sourceRoot.Transform);
            if (parent is not null) parent.AttachChildSilently(rootT);
            rootT.Position = p.Position;
            rootT.Rotation = p.Rotation;
        }
        else if (parent is not null && worldPositionStays)
        {
            var src = sourceRoot.Transform;
            parent.AttachChildSilently(rootT);
            rootT.Position = src.Position;
            rootT.Rotation = src.Rotation;
        }
        else
        {
            if (parent is not null) parent.AttachChildSilently(rootT);
        }

        rootCopy.SetSceneRecursive(scene);
        if (parent is null) scene!.AddRoot(rootCopy);
        else parent.GameObject.SendChildrenChanged();
        rootCopy.RefreshActive(runCallbacks: true);

        return result;
    }

    private static GameObject CreateTwins(GameObject source, Transform? parentCopy, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, null, activate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        map[source] = copy;

        var components = source.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (i == 0)
            {
                // The transform: a specialised one (a rect transform) replaces the plain twin.
                if (c.GetType() != typeof(Transform))
                    copy.AttachComponent((Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!, runLifecycle: false);
                copy.Transform.CopyLocalPoseFrom((Transform)c);
                map[c] = copy.Transform;
                continue;
            }
            var twin = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AttachComponent(twin, runLifecycle: false);
            map[c] = twin;
        }
        parentCopy?.AttachChildSilently(copy.Transform);
        foreach (var child in source.Transform.ChildList) CreateTwins(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), field.FieldType, map, 0));
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var twin) ? twin : obj;
            case string:
                return value;
            case SceneEvent ev:
            {
                var copy = (SceneEvent)Activator.CreateInstance(ev.GetType())!;
                copy.CopyPersistentFrom(ev, o => o is not null && map.TryGetValue(o, out var t) ? t : o);
                return copy;
            }
            case Delegate:
                return null;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (depth > 16) return value;

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            if (IsPlainValue(elementType)) Array.Copy(array, copy, array.Length);
            else
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, map, depth + 1), i);
            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(IsPlainValue(elementType) ? item : CopyValue(item, elementType, map, depth + 1));
            return copy;
        }

        if (type.IsValueType)
        {
            // Structs may hold references into the tree too (a record of a target and its settings).
            if (IsPlainValue(type)) return value;
            var boxed = RuntimeHelpersCopy(value);
            foreach (var f in FieldsOf(type)) f.SetValue(boxed, CopyValue(f.GetValue(value), f.FieldType, map, depth + 1));
            return boxed;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var f in FieldsOf(type)) f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map, depth + 1));
            return copy;
        }

        // Assets and other shared references (meshes, materials, clips, curves) stay shared.
        return value;
    }

    private static object RuntimeHelpersCopy(object boxedStruct) => StructClone.Invoke(boxedStruct, null)!;

    private static bool IsPlainValue(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Quaternion) ||
        t == typeof(Mathematics.Color) || t == typeof(decimal) || (t.IsValueType && PlainStructs.GetOrAdd(t, static s => HoldsNoReference(s, 0)));

    // A struct of numbers (a range, a burst) holds nothing that could point into the tree: it is copied as it stands.
    private static readonly ConcurrentDictionary<Type, bool> PlainStructs = new();

    private static bool HoldsNoReference(Type type, int depth)
    {
        if (depth > 8) return false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var t = f.FieldType;
            if (t.IsPrimitive || t.IsEnum || t.IsPointer) continue;
            if (!t.IsValueType || t.IsGenericTypeDefinition || !HoldsNoReference(t, depth + 1)) return false;
        }
        return true;
    }

    /// <summary>The authored fields of a type and its bases, down to (not including) the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(object) && cur != typeof(EngineObject) && cur != typeof(Component) && cur != typeof(Transform);
             cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
