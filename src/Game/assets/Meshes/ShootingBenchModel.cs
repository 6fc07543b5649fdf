using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A shooting bench facing +Z: a heavy plank top at 0.8 m with a sandbag rest at its front, splayed legs and
/// a seat behind it. The origin is on the ground under the middle of the top.
/// </summary>
public static class ShootingBenchModel
{
    public const float TopHeight = 0.8f;

    public static ModelBuilder Build(string name = "ShootingBench")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(8);
        for (var i = 0; i < 3; i++)
        {
            var tint = Palette.Shade(Palette.WeatheredWood, random.Range(0.9f, 1.1f));
            b.Add("top plank", Shapes.Box(1.0f, 0.05f, 0.26f), tint, Pose.At(0f, TopHeight - 0.025f, -0.27f + i * 0.27f));
        }
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                Parts.Beam(b, "leg", new Vector3(sx * 0.55f, 0f, sz * 0.42f), new Vector3(sx * 0.42f, TopHeight - 0.05f, sz * 0.3f), 0.08f,
                    Palette.WeatheredWoodDark);
        b.Add("brace", Shapes.Box(0.95f, 0.07f, 0.05f), Palette.WeatheredWoodDark, Pose.At(0f, 0.3f, 0f));

        var bag = Shapes.Ellipsoid(new Vector3(0.16f, 0.06f, 0.11f), 10, 6);
        b.Add("sandbag", bag, Palette.Sandbag, Pose.At(0f, TopHeight + 0.05f, 0.25f), Shading.Smooth);
        b.Add("sandbag tie", Shapes.Box(0.02f, 0.1f, 0.2f), Palette.Twine, Pose.At(0f, TopHeight + 0.05f, 0.25f));

        b.Add("seat", Shapes.Box(0.5f, 0.06f, 0.3f), Palette.WeatheredWood, Pose.At(0f, 0.47f, -0.75f));
        for (var sx = -1; sx <= 1; sx += 2)
            b.Add("seat leg", Shapes.Box(0.06f, 0.44f, 0.24f), Palette.WeatheredWoodDark, Pose.At(sx * 0.2f, 0.22f, -0.75f));
        return b;
    }
}
