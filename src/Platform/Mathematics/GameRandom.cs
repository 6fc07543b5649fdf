using System.Numerics;

namespace Longshot.Platform.Mathematics;

/// <summary>
/// The game's randomness: static shortcuts over the current thread's <see cref="RandomSource"/>.
/// The host seeds it once (for example from the command line); tests set their own source.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] private static RandomSource? _source;

    /// <summary>The source used on this thread; a clock-seeded one is created on first use. Setting null discards it.</summary>
    public static RandomSource Source
    {
        get => _source ??= new RandomSource();
        set => _source = value;
    }

    /// <summary>Restarts the current source's sequence from seed.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => Source.Value;

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <inheritdoc cref="RandomSource.InsideUnitCircle"/>
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    /// <inheritdoc cref="RandomSource.InsideUnitSphere"/>
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    /// <inheritdoc cref="RandomSource.OnUnitSphere"/>
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;

    /// <inheritdoc cref="RandomSource.Rotation"/>
    public static Quaternion Rotation => Source.Rotation;
}
