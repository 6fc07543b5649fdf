using System.Diagnostics;
using System.Numerics;

namespace Longshot.Platform.Mathematics;

/// <summary>
/// A seedable, deterministic random number source (xorshift128): the same seed always gives the same
/// sequence on every machine. Not safe for use from several threads at once.
/// </summary>
public sealed class RandomSource
{
    private static int _instanceCounter;

    private uint _x, _y, _z, _w;

    /// <summary>A source seeded from the clock (and a counter, so two sources made at once differ).</summary>
    public RandomSource() : this(TimeSeed())
    {
    }

    public RandomSource(int seed) => InitState(seed);

    /// <summary>The seed this source was last initialised with.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from seed.</summary>
    public void InitState(int seed)
    {
        Seed = seed;
        // Spread the seed over the four state words so that nearby seeds give unrelated sequences.
        var s = (ulong)(uint)seed;
        _x = (uint)SplitMix(ref s);
        _y = (uint)SplitMix(ref s);
        _z = (uint)SplitMix(ref s);
        _w = (uint)SplitMix(ref s);
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Multiply-shift with rejection of the biased low end keeps every value equally likely.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)((long)minInclusive + (long)(product >> 32));
    }

    /// <summary>A float between min and max, both ends included (the order of the ends does not matter).</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // This form returns exactly min at t = 0 and exactly max at t = 1.
        return min * (1f - t) + max * t;
    }

    /// <summary>A point uniformly distributed in the unit disc.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point uniformly distributed on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Value * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point uniformly distributed in the unit ball.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: uniform over the rotation group.
            var u1 = Value;
            var a = Value * MathF.Tau;
            var b = Value * MathF.Tau;
            var s1 = MathF.Sqrt(1f - u1);
            var s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static int TimeSeed() =>
        unchecked((int)Stopwatch.GetTimestamp() ^ (int)DateTime.UtcNow.Ticks ^ (Interlocked.Increment(ref _instanceCounter) * -1640531535));
}
