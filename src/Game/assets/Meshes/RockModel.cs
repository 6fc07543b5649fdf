using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A lumpy low-poly boulder about <paramref name="size"/> across, sitting on the ground at its origin (grey unless other colours are given).</summary>
public static class RockModel
{
    public static ModelBuilder Build(int seed = 1, float size = 1f, string? name = null, Color? dark = null, Color? light = null)
    {
        var random = new RandomSource(seed + 300);
        var stretch = new Vector3(random.Range(0.8f, 1.25f), random.Range(0.45f, 0.7f), random.Range(0.8f, 1.2f)) * (size * 0.5f);
        var shape = Shapes.Sphere(1f, 7, 5);
        var noiseSeed = seed * 13;
        shape.Deform(p => p * (0.75f + 0.5f * ValueNoise.Sample(p * 1.7f, noiseSeed)) * stretch);
        // Sit it on the ground, sunk a centimetre so no gap shows under it.
        var lowest = shape.Positions.Min(p => p.Y);
        shape.Deform(p => p - new Vector3(0f, lowest + 0.01f, 0f));
        shape.Paint(p => Color.Lerp(dark ?? Palette.RockDark, light ?? Palette.Rock, Math.Clamp(p.Y / (stretch.Y * 2f) + 0.2f * ValueNoise.Sample(p * 4f, noiseSeed + 1), 0f, 1f)));
        var b = new ModelBuilder(name ?? $"Rock{seed}");
        b.Add("stone", shape, Color.White);
        return b;
    }
}
