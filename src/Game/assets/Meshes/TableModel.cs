/*
 * Assembles a plank table from boxes in one pass, from the top down to the rails between the legs.
 * The short overload only passes the constants on to the sized one. Every part is placed from the
 * three sizes, and aprons and foot rails reuse the leg offsets, so a resized table stays joined.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A rough plank table, 1.4 m × 0.7 m with its top at <see cref="Height"/>, standing on its origin.</summary>
public static class TableModel
{
    public const float Height = 0.75f;
    public const float Width = 1.4f;
    public const float Depth = 0.7f;

    public static ModelBuilder Build(string name = "Table") => Build(Width, Depth, Height, name);

    public static ModelBuilder Build(float width, float depth, float height, string name = "Table")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(31);
        const int planks = 4;
        // A depth of 0.7 gives 0.175 a plank, of which 0.167 is wood and 8 mm is gap; the first
        // centre lies at -0.35 + 0.0875 = -0.2625.
        var plankDepth = depth / planks;
        for (var i = 0; i < planks; i++)
        {
            var tint = Palette.Shade(Palette.WeatheredWood, random.Range(0.9f, 1.1f));
            b.Add("top plank", Shapes.Box(width, 0.04f, plankDepth - 0.008f), tint,
                Pose.At(0f, height - 0.02f, -depth * 0.5f + plankDepth * (i + 0.5f)));
        }
        // Insets are fixed, not scaled, so width must exceed 0.2 and depth 0.14 for the rails to
        // keep a positive length.
        var legX = width * 0.5f - 0.08f;
        var legZ = depth * 0.5f - 0.07f;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                b.Add("leg", Shapes.Box(0.07f, height - 0.04f, 0.07f), Palette.WeatheredWoodDark, Pose.At(sx * legX, (height - 0.04f) * 0.5f, sz * legZ));
        for (var sz = -1; sz <= 1; sz += 2)
            b.Add("apron", Shapes.Box(width - 0.2f, 0.08f, 0.03f), Palette.WeatheredWoodDark, Pose.At(0f, height - 0.08f, sz * (legZ - 0.02f)));
        b.Add("stretcher", Shapes.Box(width - 0.2f, 0.05f, 0.04f), Palette.WeatheredWoodDark, Pose.At(0f, 0.18f, 0f));
        for (var sx = -1; sx <= 1; sx += 2)
            b.Add("foot rail", Shapes.Box(0.04f, 0.05f, depth - 0.14f), Palette.WeatheredWoodDark, Pose.At(sx * legX, 0.18f, 0f));
        return b;
    }
}
