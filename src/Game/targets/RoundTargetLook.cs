using Longshot.Platform.Mathematics;

namespace Longshot.Game.Targets;

/// <summary>
/// Everything a ring target's drawing depends on, compared by value: targets with equal looks draw the same mesh.
/// A snapshot, so editing a target's bands afterwards does not change a look already used as a key.
/// </summary>
internal sealed class RoundTargetLook : IEquatable<RoundTargetLook>
{
    private readonly Band[] _bands;
    private readonly int _hash;

    public RoundTargetLook(ShootingTarget target)
    {
        Radius = target.targetRadius;
        Sampling = target.sampling;
        RoundValue = target.roundValue;
        FontSize = target.fontSize;
        _bands = new Band[target.ringDatas.Count];
        var hash = new HashCode();
        hash.Add(Radius);
        hash.Add(Sampling);
        hash.Add(RoundValue);
        hash.Add(FontSize);
        for (var i = 0; i < _bands.Length; i++)
        {
            var data = target.ringDatas[i];
            _bands[i] = new Band(data.ring, data.color, data.fontColor, data.showRing);
            hash.Add(_bands[i]);
        }
        _hash = hash.ToHashCode();
    }

    public float Radius { get; }
    public int Sampling { get; }
    public float RoundValue { get; }
    public float FontSize { get; }
    public ReadOnlySpan<Band> Bands => _bands;

    public bool Equals(RoundTargetLook? other) =>
        other is not null && _hash == other._hash && Radius.Equals(other.Radius) && Sampling == other.Sampling &&
        RoundValue.Equals(other.RoundValue) && FontSize.Equals(other.FontSize) && Bands.SequenceEqual(other.Bands);

    public override bool Equals(object? obj) => Equals(obj as RoundTargetLook);

    public override int GetHashCode() => _hash;

    /// <summary>One band as drawn: its score number, colours and whether the number shows.</summary>
    public readonly record struct Band(int Ring, Color Color, Color FontColor, bool ShowRing);
}
