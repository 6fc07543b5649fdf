namespace Longshot.Platform.Mathematics;

/// <summary>
/// A float function of time defined by keys, kept sorted by time. Between two keys the curve is a cubic
/// Hermite spline whose end slopes are the keys' out and in tangents (value per unit of time).
/// Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => SetKeys(keys);

    /// <summary>How the curve continues before the first key.</summary>
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>How the curve continues after the last key.</summary>
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys in time order; setting replaces them all (sorted; later duplicates of a time are dropped).</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set => SetKeys(value ?? Array.Empty<Keyframe>());
    }

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd): flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve of value between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>Adds a key with flat tangents. Returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key. Returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time)) throw new ArgumentException("A key needs a finite time.", nameof(key));
        var index = FindInsertIndex(key.Time, out var exists);
        if (exists) return -1;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Replaces the key at index and keeps the keys sorted. Returns the key's new index. When another key already
    /// sits at the new time the replaced key keeps its old time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (!float.IsFinite(key.Time)) throw new ArgumentException("A key needs a finite time.", nameof(key));
        var old = _keys[index];
        _keys.RemoveAt(index);
        var insertAt = FindInsertIndex(key.Time, out var exists);
        if (exists)
        {
            key = key with { Time = old.Time };
            insertAt = FindInsertIndex(old.Time, out _);
        }
        _keys.Insert(insertAt, key);
        return insertAt;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        _keys.RemoveAt(index);
    }

    public void ClearKeys() => _keys.Clear();

    /// <summary>
    /// Sets both tangents of the key at index to one slope so the curve passes through it smoothly.
    /// Weight 0 averages the slopes of the neighbouring segments; +1 takes the incoming segment's slope,
    /// −1 the outgoing one's. End keys take the slope of their one segment.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        if ((uint)index >= (uint)_keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var key = _keys[index];
        var hasPrevious = index > 0;
        var hasNext = index < _keys.Count - 1;
        var slopeIn = hasPrevious ? Slope(_keys[index - 1], key) : 0f;
        var slopeOut = hasNext ? Slope(key, _keys[index + 1]) : 0f;
        float tangent;
        if (hasPrevious && hasNext)
        {
            var w = Math.Clamp(weight, -1f, 1f);
            tangent = (1f + w) * 0.5f * slopeIn + (1f - w) * 0.5f * slopeOut;
        }
        else
        {
            tangent = hasPrevious ? slopeIn : slopeOut;
        }
        _keys[index] = key with { InTangent = tangent, OutTangent = tangent };
    }

    /// <summary>The curve's value at time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return 0f;
        if (count == 1 || float.IsNaN(time)) return _keys[0].Value;

        var first = _keys[0];
        var last = _keys[count - 1];
        var length = last.Time - first.Time;
        if (time < first.Time) time = Wrap(time, first.Time, length, PreWrapMode);
        else if (time > last.Time) time = Wrap(time, first.Time, length, PostWrapMode);

        if (time <= first.Time) return first.Value;
        if (time >= last.Time) return last.Value;

        var right = FindSegmentEnd(time);
        return Interpolate(_keys[right - 1], _keys[right], time);
    }

    private static float Wrap(float time, float start, float length, CurveWrapMode mode) => mode switch
    {
        CurveWrapMode.Loop => start + Mathf.Repeat(time - start, length),
        CurveWrapMode.PingPong => start + Mathf.PingPong(time - start, length),
        _ => time,
    };

    private static float Interpolate(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent)) return a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static float Slope(Keyframe a, Keyframe b)
    {
        var dt = b.Time - a.Time;
        return dt > 0f ? (b.Value - a.Value) / dt : 0f;
    }

    // Index of the first key whose time is greater than time (time lies strictly inside the key range).
    private int FindSegmentEnd(float time)
    {
        int lo = 1, hi = _keys.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private int FindInsertIndex(float time, out bool exists)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        exists = lo < _keys.Count && _keys[lo].Time == time;
        return lo;
    }

    private void SetKeys(Keyframe[] keys)
    {
        _keys.Clear();
        foreach (var key in keys) AddKey(key);
    }
}
