/*
 * Builds a straw bale as one ModelBuilder of boxes: a body, two darker end slabs, six tufts on top
 * and two twines. The main boxes are centred at half the height, so the bale rests on y = 0. Only
 * the tufts draw on the random source, so the seed changes nothing else.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A rectangular straw bale (0.9 × 0.45 × 0.4 m, long side along X) tied with two twines, on its origin.</summary>
public static class HayBaleModel
{
    public static readonly Vector3 Size = new(0.9f, 0.45f, 0.4f);

    public static ModelBuilder Build(int seed = 1, string? name = null)
    {
        var b = new ModelBuilder(name ?? "HayBale");
        var random = new RandomSource(seed + 40);
        b.Add("straw", Shapes.Box(Size), Palette.Hay, Pose.At(0f, Size.Y * 0.5f, 0f));
        // Cut ends look darker and rougher than the pressed sides.
        for (var side = -1; side <= 1; side += 2)
            b.Add("cut end", Shapes.Box(0.02f, Size.Y - 0.03f, Size.Z - 0.03f), Palette.HayDark, Pose.At(side * (Size.X * 0.5f), Size.Y * 0.5f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Draws run in a fixed order (x, z, width, depth, colour, yaw); adding or moving one
            // alters every later tuft for a given seed.
            var x = random.Range(-0.38f, 0.38f);
            var z = random.Range(-0.15f, 0.15f);
            b.Add("tuft", Shapes.Box(random.Range(0.06f, 0.14f), 0.02f, random.Range(0.04f, 0.08f)), Color.Lerp(Palette.Hay, Palette.HayDark, random.Value),
                Pose.Tr(new Vector3(x, Size.Y + 0.004f, z), new Vector3(0f, random.Range(0f, 180f), 0f)));
        }
        // The extra 0.008 leaves 4 mm of twine proud of each long face, so the surfaces do not
        // coincide and flicker.
        foreach (var x in new[] { -0.22f, 0.22f })
            b.Add("twine", Shapes.Box(0.015f, Size.Y + 0.008f, Size.Z + 0.008f), Palette.Twine, Pose.At(x, Size.Y * 0.5f, 0f));
        return b;
    }
}
