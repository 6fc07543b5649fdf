namespace Longshot.Platform.Animation;

/// <summary>
/// A 1D blend of clips on one float parameter: at a child's threshold that child plays alone, between two
/// thresholds the two neighbours share the weight linearly, beyond the ends the end child plays. The children run
/// in step (same normalised time), so a walk and a run cycle stay in phase while they blend.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string parameter, string name = "Blend Tree") : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
    }

    /// <summary>The float parameter the blend follows.</summary>
    public string Parameter { get; }

    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Loops when its first child does.</summary>
    public override bool IsLooping => _children.Count > 0 && _children[0].Clip.Loop;

    /// <summary>Adds a child; children are kept in order of their thresholds.</summary>
    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var index = _children.FindIndex(c => c.Threshold > threshold);
        var child = new BlendTreeChild(clip, threshold);
        if (index < 0) _children.Add(child);
        else _children.Insert(index, child);
        return this;
    }

    /// <summary>The two children that play at <paramref name="value"/> and the weight of the second.</summary>
    internal void Weights(float value, out int first, out int second, out float secondWeight)
    {
        first = second = 0;
        secondWeight = 0f;
        var n = _children.Count;
        if (n <= 1 || value <= _children[0].Threshold) return;
        if (value >= _children[n - 1].Threshold)
        {
            first = second = n - 1;
            return;
        }
        for (var i = 0; i + 1 < n; i++)
        {
            var lo = _children[i].Threshold;
            var hi = _children[i + 1].Threshold;
            if (value > hi) continue;
            first = i;
            second = i + 1;
            secondWeight = hi > lo ? (value - lo) / (hi - lo) : 1f;
            return;
        }
    }
}
