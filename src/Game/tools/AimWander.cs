using System.Numerics;

namespace Longshot.Game.Tools;

/// <summary>
/// A hand's wander off the aim, in degrees of yaw and pitch: a smooth random drift that returns towards the aim
/// over <c>seconds</c> and keeps a spread of <c>spread</c> degrees (a mean-reverting random walk). Seeded, so a run
/// repeats exactly.
/// </summary>
public sealed class AimWander
{
    private readonly Random _random;

    public AimWander(int seed) => _random = new Random(seed);

    /// <summary>The wander now.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Starts again from no wander (the rifle raised anew).</summary>
    public void Reset() => Offset = Vector2.Zero;

    /// <summary>Moves the wander on by <paramref name="dt"/> seconds.</summary>
    public Vector2 Step(float dt, float spread, float seconds)
    {
        if (dt <= 0f || seconds <= 0f) return Offset;
        var keep = MathF.Exp(-dt / seconds);
        var shake = spread * MathF.Sqrt(1f - keep * keep);
        Offset = Offset * keep + new Vector2(Gaussian(), Gaussian()) * shake;
        return Offset;
    }

    private float Gaussian()
    {
        var u1 = 1.0 - _random.NextDouble();
        var u2 = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
