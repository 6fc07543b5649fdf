using System.Collections;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Moves, rotates, scales and fades scene objects and UI elements over time on the running engine
/// (<see cref="Engine.Current"/>). Each operation has a typed form that returns a <see cref="TweenHandle"/> to chain
/// settings on, and a parameter-table form that takes a Hashtable or dictionary with case-insensitive keys:
/// <list type="bullet">
/// <item>values: "position", "rotation", "scale", "amount", "alpha", "color", "x", "y", "z" (single axes; the
/// others keep the object's value), "from", "to" (value tweens), "looktarget" (moves);</item>
/// <item>timing: "time" (seconds, default 1), "speed" (units per second, replaces time), "delay", "easetype"
/// (a name such as "easeOutQuad", "linear", "spring", "punch", default easeOutExpo), "looptype" ("none", "loop",
/// "pingpong"), "loops" (number of runs; endless when absent), "ignoretimescale", "islocal", "name";</item>
/// <item>callbacks: "onstart", "onupdate", "oncomplete" (an <see cref="Action"/>, an <see cref="Action{T}"/> of
/// object that receives the "...params" value, or a method name sent to the "...target" object, by default the
/// tweened object), "onstarttarget", "onstartparams", "onupdatetarget", "onupdateparams", "oncompletetarget",
/// "oncompleteparams"; "includechildren" for fades.</item>
/// </list>
/// Bad values and unknown keys or easing names are logged once and replaced by defaults; nothing throws. A tween
/// whose object is destroyed ends quietly; one whose object is switched off holds until it is switched on again.
/// Starting a tween on an object stops the earlier running tween of the same property on it. A delay applies once,
/// before the first run.
/// </summary>
public static class Tweener
{
    /// <summary>The easing used when none is given.</summary>
    public const EaseType DefaultEase = EaseType.EaseOutExpo;

    /// <summary>The duration in seconds used when none is given.</summary>
    public const float DefaultTime = 1f;

    private static TweenRunner Runner => TweenRunner.For(Engine.Current);

    /// <summary>Builds a parameter table from alternating keys and values: <c>Hash("position", p, "time", 2f)</c>.</summary>
    public static Dictionary<string, object?> Hash(params object?[] keysAndValues)
    {
        var table = new Dictionary<string, object?>(StringComparer.OrdinalIgnoreCase);
        if (keysAndValues.Length % 2 != 0) TweenWarnings.Once("Tweener.Hash: the last key has no value and is ignored.");
        for (var i = 0; i + 1 < keysAndValues.Length; i += 2)
        {
            if (keysAndValues[i] is string key) table[key] = keysAndValues[i + 1];
            else TweenWarnings.Once($"Tweener.Hash: key {i / 2} is not text and is ignored.");
        }
        return table;
    }

    // ---- moves ----

    /// <summary>Moves to a world position (or a local one with SetLocal) in <paramref name="time"/> seconds.</summary>
    public static TweenHandle MoveTo(GameObject target, Vector3 position, float time) =>
        Vector(target, TweenChannel.Position, TweenMode.To, position, time, "MoveTo");

    /// <summary>Jumps to <paramref name="position"/> and moves back to where the object was.</summary>
    public static TweenHandle MoveFrom(GameObject target, Vector3 position, float time) =>
        Vector(target, TweenChannel.Position, TweenMode.From, position, time, "MoveFrom");

    /// <summary>Moves by an offset from where the object is when the tween starts.</summary>
    public static TweenHandle MoveBy(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Position, TweenMode.By, amount, time, "MoveBy");

    public static TweenHandle MoveTo(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Position, TweenMode.To, "position", "MoveTo");
    public static TweenHandle MoveFrom(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Position, TweenMode.From, "position", "MoveFrom");
    public static TweenHandle MoveBy(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Position, TweenMode.By, "amount", "MoveBy");

    // ---- scales ----

    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, float time) =>
        Vector(target, TweenChannel.Scale, TweenMode.To, scale, time, "ScaleTo");

    /// <summary>Jumps to <paramref name="scale"/> and grows or shrinks back to the object's scale.</summary>
    public static TweenHandle ScaleFrom(GameObject target, Vector3 scale, float time) =>
        Vector(target, TweenChannel.Scale, TweenMode.From, scale, time, "ScaleFrom");

    public static TweenHandle ScaleBy(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Scale, TweenMode.By, amount, time, "ScaleBy");

    public static TweenHandle ScaleTo(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Scale, TweenMode.To, "scale", "ScaleTo");
    public static TweenHandle ScaleFrom(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Scale, TweenMode.From, "scale", "ScaleFrom");
    public static TweenHandle ScaleBy(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Scale, TweenMode.By, "amount", "ScaleBy");

    // ---- rotations (Euler degrees) ----

    /// <summary>Turns to Euler angles (degrees), each axis the short way round.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 eulerAngles, float time) =>
        Vector(target, TweenChannel.Rotation, TweenMode.To, eulerAngles, time, "RotateTo");

    public static TweenHandle RotateFrom(GameObject target, Vector3 eulerAngles, float time) =>
        Vector(target, TweenChannel.Rotation, TweenMode.From, eulerAngles, time, "RotateFrom");

    /// <summary>Turns by Euler degrees from the angles at start (whole turns are kept: 720 spins twice).</summary>
    public static TweenHandle RotateBy(GameObject target, Vector3 degrees, float time) =>
        Vector(target, TweenChannel.Rotation, TweenMode.By, degrees, time, "RotateBy");

    public static TweenHandle RotateTo(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Rotation, TweenMode.To, "rotation", "RotateTo");
    public static TweenHandle RotateFrom(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Rotation, TweenMode.From, "rotation", "RotateFrom");
    public static TweenHandle RotateBy(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Rotation, TweenMode.By, "amount", "RotateBy");

    // ---- punches and shakes (return to the value at start) ----

    public static TweenHandle PunchPosition(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Position, TweenMode.Punch, amount, time, "PunchPosition");

    public static TweenHandle PunchScale(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Scale, TweenMode.Punch, amount, time, "PunchScale");

    public static TweenHandle PunchRotation(GameObject target, Vector3 degrees, float time) =>
        Vector(target, TweenChannel.Rotation, TweenMode.Punch, degrees, time, "PunchRotation");

    public static TweenHandle ShakePosition(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Position, TweenMode.Shake, amount, time, "ShakePosition");

    public static TweenHandle ShakeScale(GameObject target, Vector3 amount, float time) =>
        Vector(target, TweenChannel.Scale, TweenMode.Shake, amount, time, "ShakeScale");

    public static TweenHandle ShakeRotation(GameObject target, Vector3 degrees, float time) =>
        Vector(target, TweenChannel.Rotation, TweenMode.Shake, degrees, time, "ShakeRotation");

    public static TweenHandle PunchPosition(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Position, TweenMode.Punch, "amount", "PunchPosition");
    public static TweenHandle PunchScale(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Scale, TweenMode.Punch, "amount", "PunchScale");
    public static TweenHandle PunchRotation(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Rotation, TweenMode.Punch, "amount", "PunchRotation");
    public static TweenHandle ShakePosition(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Position, TweenMode.Shake, "amount", "ShakePosition");
    public static TweenHandle ShakeScale(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Scale, TweenMode.Shake, "amount", "ShakeScale");
    public static TweenHandle ShakeRotation(GameObject target, IDictionary table) => VectorTable(target, table, TweenChannel.Rotation, TweenMode.Shake, "amount", "ShakeRotation");

    // ---- fades and colours ----

    /// <summary>Fades the alpha of every colour target on the object and its children to <paramref name="alpha"/>.</summary>
    public static TweenHandle FadeTo(GameObject target, float alpha, float time) =>
        Colour(target, TweenMode.To, new Color(0f, 0f, 0f, alpha), true, true, time, "FadeTo");

    /// <summary>Sets the alpha to <paramref name="alpha"/> at once and fades back to each target's own alpha.</summary>
    public static TweenHandle FadeFrom(GameObject target, float alpha, float time) =>
        Colour(target, TweenMode.From, new Color(0f, 0f, 0f, alpha), true, true, time, "FadeFrom");

    public static TweenHandle ColorTo(GameObject target, Color color, float time) =>
        Colour(target, TweenMode.To, color, false, true, time, "ColorTo");

    public static TweenHandle ColorFrom(GameObject target, Color color, float time) =>
        Colour(target, TweenMode.From, color, false, true, time, "ColorFrom");

    public static TweenHandle FadeTo(GameObject target, IDictionary table) => ColourTable(target, table, TweenMode.To, true, "FadeTo");
    public static TweenHandle FadeFrom(GameObject target, IDictionary table) => ColourTable(target, table, TweenMode.From, true, "FadeFrom");
    public static TweenHandle ColorTo(GameObject target, IDictionary table) => ColourTable(target, table, TweenMode.To, false, "ColorTo");
    public static TweenHandle ColorFrom(GameObject target, IDictionary table) => ColourTable(target, table, TweenMode.From, false, "ColorFrom");

    // ---- free values ----

    /// <summary>Hands a float running from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onUpdate"/> every frame; the owner may be null.</summary>
    public static TweenHandle ValueTo(GameObject? owner, float from, float to, float time, Action<float> onUpdate) =>
        Value(owner, TweenValueKind.Float, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), time, onUpdate);

    public static TweenHandle ValueTo(GameObject? owner, Vector2 from, Vector2 to, float time, Action<Vector2> onUpdate) =>
        Value(owner, TweenValueKind.Vector2, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), time, onUpdate);

    public static TweenHandle ValueTo(GameObject? owner, Vector3 from, Vector3 to, float time, Action<Vector3> onUpdate) =>
        Value(owner, TweenValueKind.Vector3, new Vector4(from, 0f), new Vector4(to, 0f), time, onUpdate);

    public static TweenHandle ValueTo(GameObject? owner, Color from, Color to, float time, Action<Color> onUpdate) =>
        Value(owner, TweenValueKind.Color, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), time, onUpdate);

    /// <summary>
    /// The table form of a value tween: "from" and "to" (numbers, vectors or colours of one kind) and "onupdate" (a
    /// typed callback, or a method name that receives the value).
    /// </summary>
    public static TweenHandle ValueTo(GameObject? owner, IDictionary table)
    {
        var t = new TweenTable(table, "ValueTo");
        var kind = TweenValueKind.Float;
        var from = ReadValue(t, "from", ref kind);
        var to = ReadValue(t, "to", ref kind);
        var r = Runner.Create(owner, TweenChannel.Value, TweenMode.To);
        r.ValueKind = kind;
        r.From = from;
        r.To = to;
        if (t.TryGet("onupdate", out var update))
        {
            switch (update)
            {
                case Action<float> or Action<Vector2> or Action<Vector3> or Action<Color> or Action<object?>:
                    r.ValueUpdate = (Delegate)update;
                    break;
                case Action a:
                    r.OnUpdate.Action = a;
                    break;
                case string name when name.Length > 0:
                    r.OnUpdate.Message = name;
                    break;
                default:
                    t.Warn("'onupdate' must be a method name or a callback; it is ignored");
                    break;
            }
        }
        if (t.TryGameObject("onupdatetarget", out var updateTarget)) r.OnUpdate.MessageTarget = updateTarget;
        ReadCommon(t, r, hasCallbacksForUpdate: false);
        t.WarnUnknownKeys();
        return new TweenHandle(r);
    }

    // ---- control ----

    /// <summary>Ends every tween of the object (and of its children when asked); no completion callbacks run.</summary>
    public static int Stop(GameObject target, bool includeChildren = false) =>
        target is null ? 0 : Runner.Apply(TweenFilter.ForObject(target, includeChildren), TweenAction.Kill);

    /// <summary>Ends every tween with this name.</summary>
    public static int Stop(string name) => name is null ? 0 : Runner.Apply(TweenFilter.ForName(name), TweenAction.Kill);

    public static int Stop(TweenHandle handle)
    {
        var active = handle.IsActive;
        handle.Kill();
        return active ? 1 : 0;
    }

    public static int StopAll() => Runner.Apply(TweenFilter.All, TweenAction.Kill);

    public static int Pause(GameObject target, bool includeChildren = false) =>
        target is null ? 0 : Runner.Apply(TweenFilter.ForObject(target, includeChildren), TweenAction.Pause);

    public static int Pause(string name) => name is null ? 0 : Runner.Apply(TweenFilter.ForName(name), TweenAction.Pause);
    public static int PauseAll() => Runner.Apply(TweenFilter.All, TweenAction.Pause);

    public static int Resume(GameObject target, bool includeChildren = false) =>
        target is null ? 0 : Runner.Apply(TweenFilter.ForObject(target, includeChildren), TweenAction.Resume);

    public static int Resume(string name) => name is null ? 0 : Runner.Apply(TweenFilter.ForName(name), TweenAction.Resume);
    public static int ResumeAll() => Runner.Apply(TweenFilter.All, TweenAction.Resume);

    /// <summary>Number of tweens on the object that are waiting, running or paused.</summary>
    public static int Count(GameObject target) =>
        target is null ? 0 : Runner.Apply(TweenFilter.ForObject(target, false), TweenAction.Count);

    public static bool IsTweening(GameObject target) => Count(target) > 0;

    // ---- building ----

    private static TweenHandle Vector(GameObject target, TweenChannel channel, TweenMode mode, Vector3 value, float time, string method)
    {
        if (!CheckTarget(target, method)) return default;
        var r = Runner.Create(target, channel, mode);
        r.Given = new Vector4(value, 0f);
        r.Duration = CheckTime(time, method);
        return new TweenHandle(r);
    }

    private static TweenHandle Colour(GameObject target, TweenMode mode, Color value, bool alphaOnly, bool includeChildren, float time, string method)
    {
        if (!CheckTarget(target, method)) return default;
        var r = Runner.Create(target, TweenChannel.Color, mode);
        r.Given = new Vector4(value.R, value.G, value.B, value.A);
        r.AlphaOnly = alphaOnly;
        r.IncludeChildren = includeChildren;
        r.Duration = CheckTime(time, method);
        return new TweenHandle(r);
    }

    private static TweenHandle Value(GameObject? owner, TweenValueKind kind, Vector4 from, Vector4 to, float time, Delegate onUpdate)
    {
        var r = Runner.Create(owner, TweenChannel.Value, TweenMode.To);
        r.ValueKind = kind;
        r.From = from;
        r.To = to;
        r.ValueUpdate = onUpdate;
        r.Duration = CheckTime(time, "ValueTo");
        return new TweenHandle(r);
    }

    private static TweenHandle VectorTable(GameObject target, IDictionary table, TweenChannel channel, TweenMode mode, string valueKey, string method)
    {
        if (!CheckTarget(target, method)) return default;
        var t = new TweenTable(table, method);
        var r = Runner.Create(target, channel, mode);
        var relative = mode is TweenMode.By or TweenMode.Punch or TweenMode.Shake;
        var given = Vector3.Zero;
        byte axes = 0;
        if (t.TryVectorOrTransform(valueKey, out var vector, out var transform))
        {
            if (transform is not null && !relative) r.GivenTransform = transform;
            else given = vector;
            axes = 0b111;
        }
        // Punches and shakes also take "amount"-less single axes; moves, scales and turns take x, y, z as overrides.
        if (t.TryFloat("x", out var x)) { given.X = x; axes |= 1; }
        if (t.TryFloat("y", out var y)) { given.Y = y; axes |= 2; }
        if (t.TryFloat("z", out var z)) { given.Z = z; axes |= 4; }
        if (axes == 0 && r.GivenTransform is null)
            t.Warn($"no '{valueKey}' or x, y, z was given; the object keeps its value");
        r.Given = new Vector4(given, 0f);
        r.GivenAxes = relative ? (byte)0b111 : axes;
        if (channel == TweenChannel.Position && t.TryVectorOrTransform("looktarget", out var lookPoint, out var lookTransform))
        {
            r.LookTarget = lookTransform;
            r.LookPoint = lookPoint;
            r.HasLookPoint = lookTransform is null;
        }
        ReadCommon(t, r, hasCallbacksForUpdate: true);
        t.WarnUnknownKeys();
        return new TweenHandle(r);
    }

    private static TweenHandle ColourTable(GameObject target, IDictionary table, TweenMode mode, bool alphaOnly, string method)
    {
        if (!CheckTarget(target, method)) return default;
        var t = new TweenTable(table, method);
        var r = Runner.Create(target, TweenChannel.Color, mode);
        var colour = Color.White;
        if (alphaOnly)
        {
            colour.A = 0f;
            if (t.TryFloat("alpha", out var alpha)) colour.A = alpha;
            else if (t.TryFloat("amount", out alpha)) colour.A = alpha;
            else if (!t.Has("alpha") && !t.Has("amount")) t.Warn("no 'alpha' was given; fading to 0");
        }
        else
        {
            if (t.TryColor("color", out var c)) colour = c;
            if (t.TryFloat("r", out var red)) colour.R = red;
            if (t.TryFloat("g", out var green)) colour.G = green;
            if (t.TryFloat("b", out var blue)) colour.B = blue;
            if (t.TryFloat("a", out var a)) colour.A = a;
        }
        r.Given = new Vector4(colour.R, colour.G, colour.B, colour.A);
        r.AlphaOnly = alphaOnly;
        if (t.TryBool("includechildren", out var children)) r.IncludeChildren = children;
        ReadCommon(t, r, hasCallbacksForUpdate: true);
        t.WarnUnknownKeys();
        return new TweenHandle(r);
    }

    private static void ReadCommon(TweenTable t, TweenRecord r, bool hasCallbacksForUpdate)
    {
        if (t.TryFloat("time", out var time)) r.Duration = CheckTime(time, "table");
        if (t.TryFloat("speed", out var speed))
        {
            if (speed > 0f) r.Speed = speed;
            else t.Warn($"'speed' must be above 0, got {speed}; using the time");
        }
        if (t.TryFloat("delay", out var delay)) r.DelayLeft = delay > 0f ? delay : 0f;
        if (t.TryEase("easetype", out var ease)) r.Ease = ease;
        var loops = -1;
        if (t.TryInt("loops", out var runs)) loops = runs;
        if (t.TryLoop("looptype", out var loop))
        {
            r.Loop = loop;
            r.RunsLeft = loop == LoopType.None ? 1 : loops < 1 ? -1 : loops;
        }
        if (t.TryString("name", out var name)) r.Name = name;
        if (t.TryBool("islocal", out var isLocal)) r.IsLocal = isLocal;
        if (t.TryBool("ignoretimescale", out var ignore)) r.IgnoreTimeScale = ignore;
        t.ReadCallback("onstart", ref r.OnStart);
        t.ReadCallback("oncomplete", ref r.OnComplete);
        if (hasCallbacksForUpdate) t.ReadCallback("onupdate", ref r.OnUpdate);
        else if (t.TryGet("onupdateparams", out var p)) r.OnUpdate.Parameter = p;
    }

    private static Vector4 ReadValue(TweenTable t, string key, ref TweenValueKind kind)
    {
        if (!t.TryGet(key, out var raw))
        {
            t.Warn($"no '{key}' was given; using 0");
            return Vector4.Zero;
        }
        switch (raw)
        {
            case Vector2 v2:
                kind = TweenValueKind.Vector2;
                return new Vector4(v2, 0f, 0f);
            case Vector3 v3:
                kind = TweenValueKind.Vector3;
                return new Vector4(v3, 0f);
            case Color c:
                kind = TweenValueKind.Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            case float or double or int or long or short or byte or decimal:
                return new Vector4(Convert.ToSingle(raw, System.Globalization.CultureInfo.InvariantCulture), 0f, 0f, 0f);
            case string s when float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f):
                return new Vector4(f, 0f, 0f, 0f);
        }
        t.Warn($"'{key}' must be a number, vector or colour; using 0");
        return Vector4.Zero;
    }

    private static bool CheckTarget(GameObject? target, string method)
    {
        if (target is not null && !target.IsDestroyed) return true;
        TweenWarnings.Once($"Tweener.{method}: the object is missing or destroyed; no tween was started.");
        return false;
    }

    private static float CheckTime(float time, string method)
    {
        if (float.IsFinite(time) && time >= 0f) return time;
        TweenWarnings.Once($"Tweener.{method}: the time must be 0 or more, got {time}; using 0.");
        return 0f;
    }
}
