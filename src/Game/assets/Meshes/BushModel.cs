/*
 * Builds a shrub from three or more noise-dented spheres, one in the middle and the rest spaced
 * round it, with the seed settling shape, shades and default name.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A low shrub of a few lumpy leaf clumps, about <paramref name="size"/> across, standing on its origin.</summary>
public static class BushModel
{
    public static ModelBuilder Build(int seed = 1, float size = 1.4f, string? name = null)
    {
        var random = new RandomSource(seed + 900);
        var b = new ModelBuilder(name ?? $"Bush{seed}");
        var clumps = 3 + random.Range(0, 3);
        for (var i = 0; i < clumps; i++)
        {
            var angle = MathF.Tau * i / clumps + random.Range(0f, 1f);
            var spread = i == 0 ? 0f : size * 0.28f;
            var radius = size * (i == 0 ? 0.42f : random.Range(0.26f, 0.36f));
            // At three quarters of its radius above the ground, a clump sinks by the last quarter
            // before denting.
            var at = new Vector3(MathF.Cos(angle) * spread, radius * 0.75f, MathF.Sin(angle) * spread);
            var lump = Shapes.Sphere(radius, 7, 5);
            var jitter = seed * 23 + i;
            // Dividing by size keeps the dents in proportion on shrubs of different sizes, and the
            // jitter seed varies them between clumps.
            lump.Deform(p => p * (0.8f + 0.35f * ValueNoise.Sample(p * 2.2f / size, jitter)));
            var shade = Color.Lerp(new Color(0.18f, 0.36f, 0.12f), new Color(0.34f, 0.50f, 0.18f), random.Range(0f, 1f));
            b.Add("leaves", lump, shade, Pose.At(at));
        }
        return b;
    }
}
