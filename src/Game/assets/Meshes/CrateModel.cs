/*
 * Assembles a crate from a dark solid core, planks and corner posts round its four sides, and
 * planks across the top. Tints come from one fixed seed in draw order, so an extra draw shifts the
 * tints after it.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A slatted wooden crate, 0.5 m on each side, standing on its origin; its top is at <see cref="Height"/>.</summary>
public static class CrateModel
{
    public const float Size = 0.5f;
    /// <summary>
    /// Top of the lid planks: centred at 0.505 and 0.014 thick, they reach 0.505 + 0.007 = 0.512.
    /// </summary>
    public const float Height = Size + 0.012f;

    public static ModelBuilder Build(string name = "Crate")
    {
        var b = new ModelBuilder(name);
        const float half = Size * 0.5f;
        b.Add("core", Shapes.Box(Size - 0.02f, Size - 0.02f, Size - 0.02f), Palette.Shade(Palette.PineWoodDark, 0.7f), Pose.At(0f, half, 0f));

        var random = new RandomSource(77);
        const int planks = 3;
        // The 12 mm taken off leaves gaps where the dark core shows.
        const float plankHeight = Size / planks - 0.012f;
        for (var face = 0; face < 4; face++)
        {
            var rotation = Matrix4x4.CreateRotationY(face * MathF.PI / 2f);
            for (var i = 0; i < planks; i++)
            {
                var y = Size / planks * (i + 0.5f);
                var tint = Palette.Shade(Palette.PineWood, random.Range(0.88f, 1.05f));
                // Placed on the -Z side, then turned to its face. It spans 0.239 to 0.253 from the
                // middle, so it overlaps the core's face at 0.24.
                b.Add("plank", Shapes.Box(Size - 0.06f, plankHeight, 0.014f), tint, Pose.At(0f, y, -half + 0.004f) * rotation);
            }
            b.Add("corner post", Shapes.Box(0.045f, Size, 0.045f), Palette.PineWoodDark,
                Pose.At(half - 0.02f, half, -half + 0.02f) * rotation);
        }
        for (var i = 0; i < planks; i++)
        {
            var x = Size / planks * (i + 0.5f) - half;
            var tint = Palette.Shade(Palette.PineWood, random.Range(0.92f, 1.08f));
            b.Add("lid plank", Shapes.Box(plankHeight, 0.014f, Size - 0.01f), tint, Pose.At(x, Size + 0.005f, 0f));
        }
        return b;
    }
}
