using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Seeded, smooth value noise for terrain colours, hill heights and rock bumps: the same seed and point always
/// give the same value, on every machine (integer hashing, no shared random state).
/// </summary>
public static class ValueNoise
{
    /// <summary>A hash of a lattice point in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smoothly interpolated noise in 0..1 with features about one unit apart.</summary>
    public static float Sample(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of <see cref="Sample"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 3)
    {
        float sum = 0f, amplitude = 1f, total = 0f, frequency = 1f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(x * frequency, y * frequency, seed + i * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return sum / total;
    }

    /// <summary>Noise at a 3D point (for bumping closed shapes without tearing shared positions).</summary>
    public static float Sample(Vector3 p, int seed) =>
        (Sample(p.X + p.Z * 0.37f, p.Y - p.Z * 0.61f, seed) + Sample(p.Z + 17.3f, p.X - p.Y * 0.5f, seed + 7)) * 0.5f;

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
