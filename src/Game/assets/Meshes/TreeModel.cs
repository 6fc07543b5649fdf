/*
 * Builds trees for a scene as named mesh parts, each with its own colour, in a ModelBuilder that
 * the caller receives unfinished. Both methods draw one overall scale first and multiply it into
 * their sizes, so trunk and foliage stay joined. The remaining draws come from the same
 * RandomSource in a fixed order, so adding, removing or moving one changes what later draws give
 * for a seed.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Low-poly trees standing on their origin: a pine (trunk and layered cones, about 6 m) and a broadleaf
/// (trunk and a cluster of lumpy crowns, about 5 m). The seed varies height, lean, layer turns and greens.
/// </summary>
public static class TreeModel
{
    public static ModelBuilder Pine(int seed = 1, string? name = null)
    {
        var random = new RandomSource(seed);
        var scale = random.Range(0.8f, 1.25f);
        var b = new ModelBuilder(name ?? $"Pine{seed}");
        b.Add("trunk", Shapes.Frustum(0.2f * scale, 0.09f * scale, 0f, 2.2f * scale, 7), Palette.Bark);
        const int layers = 4;
        for (var i = 0; i < layers; i++)
        {
            // Runs 0, 1/3, 2/3, 1 from the lowest cone to the top one; it needs at least two
            // layers, as one would divide zero by zero.
            var t = i / (float)(layers - 1);
            // At scale 1 the cones start at 1.1, 2.25, 3.4 and 4.55. The first is 2.0 high and
            // ends at 3.1, above the second's base, so no gap shows between layers.
            var bottom = (1.1f + i * 1.15f) * scale;
            var radius = (1.7f - t * 1.05f) * scale * random.Range(0.9f, 1.1f);
            var height = (2.0f - t * 0.5f) * scale;
            // The profile starts and ends on the axis, which closes the cone, and its underside
            // rises inwards by a quarter of the height.
            var cone = Shapes.Lathe(new LathePoint[]
            {
                new(0f, 0.25f * height), new(radius, 0f, Crease: true), new(0f, height),
            }, 8, random.Range(0f, 1f));
            var shade = Color.Lerp(Palette.Pine, Palette.PineLight, t * 0.6f + random.Range(0f, 0.3f));
            var jitter = seed * 31 + i;
            // Moves points up or down by at most 0.125 × scale. The noise depends on position, so
            // vertices sharing a spot move together and the surface doesn't split.
            cone.Deform(p => p + new Vector3(0f, (ValueNoise.Sample(p * 3f, jitter) - 0.5f) * 0.25f * scale, 0f));
            b.Add("needles", cone, shade, Pose.At(0f, bottom, 0f));
        }
        return b;
    }

    public static ModelBuilder Broadleaf(int seed = 1, string? name = null)
    {
        // The offset gives a broadleaf a different random sequence from a pine of the same seed.
        var random = new RandomSource(seed + 500);
        var scale = random.Range(0.85f, 1.2f);
        var b = new ModelBuilder(name ?? $"Broadleaf{seed}");
        b.Add("trunk", Shapes.Frustum(0.22f * scale, 0.12f * scale, 0f, 2.6f * scale, 7), Palette.Bark);
        // Both branches end inside a side crown, which hides their tips; move them together with
        // the crown centres below.
        Parts.Beam(b, "branch", new Vector3(0f, 1.9f, 0f) * scale, new Vector3(0.7f, 2.9f, 0.2f) * scale, 0.12f * scale, Palette.Bark);
        Parts.Beam(b, "branch", new Vector3(0f, 2.1f, 0f) * scale, new Vector3(-0.6f, 3.0f, -0.3f) * scale, 0.1f * scale, Palette.Bark);
        var crowns = new[] { new Vector3(0f, 3.6f, 0f), new Vector3(0.8f, 3.1f, 0.3f), new Vector3(-0.7f, 3.2f, -0.3f), new Vector3(0.1f, 4.3f, 0.1f) };
        for (var i = 0; i < crowns.Length; i++)
        {
            var radius = (i == 0 ? 1.5f : 1.0f) * scale * random.Range(0.9f, 1.1f);
            var lump = Shapes.Sphere(radius, 8, 5);
            var jitter = seed * 17 + i;
            // Scales each point by 0.85 to 1.15 about the crown's own centre, so it must happen
            // before the pose moves the crown. Dividing by scale keeps the lumps in proportion to
            // the tree.
            lump.Deform(p => p * (0.85f + 0.3f * ValueNoise.Sample(p * 1.5f / scale, jitter)));
            var shade = Color.Lerp(new Color(0.22f, 0.45f, 0.15f), new Color(0.38f, 0.58f, 0.20f), random.Range(0f, 1f));
            b.Add("leaves", lump, shade, Pose.At(crowns[i] * scale));
        }
        return b;
    }
}
