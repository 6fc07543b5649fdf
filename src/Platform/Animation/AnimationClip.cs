using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Animation;

/// <summary>
/// Key-frame curves on the local position, rotation (Euler degrees) and scale of named child transforms. Its length
/// is its last key unless set; a clip without length (a single pose) counts as one second long.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<ClipCurve> _curves = new();
    private float? _length;

    public AnimationClip(string name = "Clip") : base(name)
    {
    }

    /// <summary>Starts over at the end (otherwise it holds its last pose).</summary>
    public bool Loop { get; set; }

    public override bool IsLooping => Loop;

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Seconds; the time of the last key unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            var length = 0f;
            foreach (var c in _curves)
                if (c.Curve.Length > 0) length = MathF.Max(length, c.Curve[c.Curve.Length - 1].Time);
            return length;
        }
        set => _length = value > 0f ? value : null;
    }

    /// <summary>The length the player uses to turn seconds into normalised time (never zero).</summary>
    internal float PlayLength => Length is var l && l > 1e-4f ? l : 1f;

    /// <summary>Sets (or replaces) the curve of one property of the transform at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        var index = _curves.FindIndex(c => c.Path == path && c.Property == property);
        var entry = new ClipCurve(path, property, curve);
        if (index >= 0) _curves[index] = entry;
        else _curves.Add(entry);
        return this;
    }

    /// <summary>Adds a key to the curve of one property, making the curve when it is the first key.</summary>
    public AnimationClip AddKey(string path, AnimatedProperty property, float time, float value)
    {
        var curve = _curves.Find(c => c.Path == path && c.Property == property)?.Curve;
        if (curve is null)
        {
            curve = new AnimationCurve();
            SetCurve(path, property, curve);
        }
        curve.AddKey(time, value);
        return this;
    }

    /// <summary>Keys for an Euler rotation at one time: (x, y, z) degrees on the three rotation curves.</summary>
    public AnimationClip AddRotationKey(string path, float time, float x, float y, float z) =>
        AddKey(path, AnimatedProperty.LocalEulerX, time, x)
            .AddKey(path, AnimatedProperty.LocalEulerY, time, y)
            .AddKey(path, AnimatedProperty.LocalEulerZ, time, z);

    /// <summary>Keys for a local position at one time on the three position curves.</summary>
    public AnimationClip AddPositionKey(string path, float time, float x, float y, float z) =>
        AddKey(path, AnimatedProperty.LocalPositionX, time, x)
            .AddKey(path, AnimatedProperty.LocalPositionY, time, y)
            .AddKey(path, AnimatedProperty.LocalPositionZ, time, z);
}
