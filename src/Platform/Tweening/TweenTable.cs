/*
 * Turns a loosely typed parameter table into typed tween settings. The constructor copies the
 * entries, and the Try methods then look up a key, convert its value and return false when it is
 * absent or unusable, warning in the second case. Each lookup that finds a key records it in a
 * shared set, and WarnUnknownKeys reports what is left, so it must be called after every read.
 * ReadCallback builds on the same lookups to fill a callback from up to three keys.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Reads a parameter table (a Hashtable or any dictionary) with case-insensitive string keys. A value of the wrong
/// type is warned about once and ignored, so the tween falls back to its default; keys that no reader asked for are
/// warned about once as unknown. Nothing here throws.
/// </summary>
internal sealed class TweenTable
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _used = new(StringComparer.OrdinalIgnoreCase);
    private readonly string _method;

    public TweenTable(IDictionary? table, string method)
    {
        _method = method;
        if (table is null) return;
        // Enumerating through IDictionary yields DictionaryEntry items for a generic dictionary as
        // well as for a Hashtable.
        foreach (DictionaryEntry entry in table)
        {
            // Keys are trimmed and compared without case, so "Time" and " time" share one slot and
            // the one enumerated last wins.
            if (entry.Key is string key) _values[key.Trim()] = entry.Value;
            else Warn($"a key must be a string, got {Describe(entry.Key)}");
        }
    }

    /// <summary>
    /// Does not count as a read: a key that is only tested here is still reported as unknown.
    /// </summary>
    public bool Has(string key) => _values.ContainsKey(key);

    public bool TryGet(string key, out object? value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        // Marked before the value is converted, so a value of the wrong type gets its own warning
        // and not a second one about an unknown key.
        _used.Add(key);
        return true;
    }

    public bool TryFloat(string key, out float value)
    {
        value = 0f;
        if (!TryGet(key, out var raw)) return false;
        // The finite check also rejects text such as "NaN" and a double too large for a float,
        // which the cast turns into infinity.
        if (ToFloat(raw, out value) && float.IsFinite(value)) return true;
        Warn($"'{key}' must be a number, got {Describe(raw)}; it is ignored");
        return false;
    }

    public bool TryInt(string key, out int value)
    {
        value = 0;
        if (!TryFloat(key, out var f)) return false;
        // Fractions are accepted and rounded, with halves going to the even neighbour: 2.5 gives 2
        // and 3.5 gives 4.
        value = (int)MathF.Round(f);
        return true;
    }

    public bool TryBool(string key, out bool value)
    {
        value = false;
        if (!TryGet(key, out var raw)) return false;
        switch (raw)
        {
            case bool b:
                value = b;
                return true;
            case string s when bool.TryParse(s.Trim(), out var parsed):
                value = parsed;
                return true;
            // Among numbers only the int values 0 and 1 are accepted; 2 or 1.0f falls through to
            // the warning.
            case int i when i is 0 or 1:
                value = i == 1;
                return true;
        }
        Warn($"'{key}' must be true or false, got {Describe(raw)}; it is ignored");
        return false;
    }

    public bool TryString(string key, out string value)
    {
        value = "";
        if (!TryGet(key, out var raw)) return false;
        if (raw is string s)
        {
            value = s;
            return true;
        }
        Warn($"'{key}' must be text, got {Describe(raw)}; it is ignored");
        return false;
    }

    public bool TryVector3(string key, out Vector3 value)
    {
        value = default;
        if (!TryGet(key, out var raw)) return false;
        switch (raw)
        {
            case Vector3 v3:
                value = v3;
                return true;
            case Vector2 v2:
                value = new Vector3(v2, 0f);
                return true;
            case Vector4 v4:
                value = new Vector3(v4.X, v4.Y, v4.Z);
                return true;
            // A rotation is converted to euler angles, the form in which the tween record stores
            // its values.
            case Quaternion q:
                value = QuaternionMath.ToEuler(q);
                return true;
        }
        Warn($"'{key}' must be a vector, got {Describe(raw)}; it is ignored");
        return false;
    }

    /// <summary>A vector, or a transform (a game object or component stands for its transform).</summary>
    public bool TryVectorOrTransform(string key, out Vector3 value, out Transform? transform)
    {
        transform = null;
        value = default;
        // Looks at the raw entry without marking it, because a value that is no transform goes on
        // to TryVector3, which marks the key and gives any warning.
        if (!_values.TryGetValue(key, out var raw)) return false;
        transform = AsTransform(raw);
        if (transform is not null)
        {
            _used.Add(key);
            return true;
        }
        return TryVector3(key, out value);
    }

    public bool TryColor(string key, out Color value)
    {
        value = default;
        if (!TryGet(key, out var raw)) return false;
        switch (raw)
        {
            case Color c:
                value = c;
                return true;
            case Vector4 v:
                value = new Color(v.X, v.Y, v.Z, v.W);
                return true;
            case string s when Color.TryParseHex(s, out var parsed):
                value = parsed;
                return true;
        }
        Warn($"'{key}' must be a colour, got {Describe(raw)}; it is ignored");
        return false;
    }

    public bool TryEase(string key, out EaseType ease)
    {
        ease = Tweener.DefaultEase;
        if (!TryGet(key, out var raw)) return false;
        switch (raw)
        {
            // An enum variable can hold a number without a named member; such a value is treated
            // as an unknown easing.
            case EaseType e when Enum.IsDefined(e):
                ease = e;
                return true;
            case string s when EaseNames.TryParse(s, out ease):
                return true;
        }
        Warn($"unknown easing {Describe(raw)}; using {Tweener.DefaultEase}");
        // A failed TryParse has already written to the out parameter, so the default must be set
        // again.
        ease = Tweener.DefaultEase;
        return false;
    }

    public bool TryLoop(string key, out LoopType loop)
    {
        loop = LoopType.None;
        if (!TryGet(key, out var raw)) return false;
        switch (raw)
        {
            case LoopType l when Enum.IsDefined(l):
                loop = l;
                return true;
            case string s when EaseNames.TryParseLoop(s, out loop):
                return true;
        }
        Warn($"unknown loop type {Describe(raw)}; playing once");
        return false;
    }

    public bool TryGameObject(string key, out GameObject? value)
    {
        value = null;
        if (!TryGet(key, out var raw)) return false;
        // A destroyed component gives null and ends in the same warning as a value of the wrong
        // type.
        value = raw switch
        {
            GameObject g => g,
            Component c => c.IsDestroyed ? null : c.GameObject,
            _ => null,
        };
        if (value is not null) return true;
        Warn($"'{key}' must be a game object, got {Describe(raw)}; it is ignored");
        return false;
    }

    /// <summary>Reads a callback key and its "...target" and "...params" companions.</summary>
    public void ReadCallback(string key, ref TweenCallback callback)
    {
        // Only the field matching the value's type is set, and the others keep what the callback
        // already had. A null value is accepted silently as no callback, while an empty name falls
        // to the default case and is warned about.
        if (TryGet(key, out var raw))
        {
            switch (raw)
            {
                case Action a:
                    callback.Action = a;
                    break;
                case Action<object?> ap:
                    callback.ActionWithParameter = ap;
                    break;
                case string name when name.Length > 0:
                    callback.Message = name;
                    break;
                case null:
                    break;
                default:
                    Warn($"'{key}' must be a method name or a callback, got {Describe(raw)}; it is ignored");
                    break;
            }
        }
        // The companion names are built from the key, so "oncomplete" also reads
        // "oncompletetarget" and "oncompleteparams", even when the main key is absent.
        if (TryGameObject(key + "target", out var target)) callback.MessageTarget = target;
        if (TryGet(key + "params", out var parameter)) callback.Parameter = parameter;
    }

    public void WarnUnknownKeys()
    {
        foreach (var key in _values.Keys)
            if (!_used.Contains(key)) Warn($"unknown key '{key}' is ignored");
    }

    public void Warn(string problem) => TweenWarnings.Once($"Tweener.{_method}: {problem}.");

    /// <summary>
    /// A destroyed component yields null, so the caller goes on to try the value as a vector and
    /// warns.
    /// </summary>
    private static Transform? AsTransform(object? raw) => raw switch
    {
        Transform t => t,
        GameObject g => g.Transform,
        Component c when !c.IsDestroyed => c.Transform,
        _ => null,
    };

    /// <summary>
    /// Numeric types not listed here, such as uint, are refused.
    /// </summary>
    private static bool ToFloat(object? raw, out float value)
    {
        switch (raw)
        {
            case float f: value = f; return true;
            case double d: value = (float)d; return true;
            case int i: value = i; return true;
            case long l: value = l; return true;
            case short s: value = s; return true;
            case byte b: value = b; return true;
            case decimal m: value = (float)m; return true;
            case string text:
                // The invariant culture makes "1.5" read the same on systems that use a decimal
                // comma.
                return float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            default:
                value = 0f;
                return false;
        }
    }

    /// <summary>
    /// Adds the type name to values other than text, so an int 5 appears as 5 (Int32) and a type
    /// mix-up shows in the warning.
    /// </summary>
    private static string Describe(object? raw) => raw switch
    {
        null => "nothing",
        string s => $"\"{s}\"",
        _ => $"{raw} ({raw.GetType().Name})",
    };
}
