using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// The ground: a flat square at y = 0 facing up, <paramref name="size"/> metres across and centred on the
/// origin, with cells that grow towards the edges and grass colours that drift in patches. An optional worn
/// lane runs from the shooter at the origin along +Z.
/// </summary>
public static class GroundModel
{
    /// <summary>How far along +Z the worn lane runs before it fades out.</summary>
    public const float LaneLength = 50f;

    public static ModelBuilder Build(float size = 1200f, int cells = 80, bool lane = true, int seed = 2, string name = "Ground")
    {
        var shape = Shapes.Grid(2f, 2f, cells, cells);
        var half = size * 0.5f;
        // Raising the grid coordinate to a power keeps cells small near the shooter and large far away; across
        // (X) more strongly, so the narrow lane keeps a crisp edge all along.
        shape.Deform(p => new Vector3(p.X * p.X * p.X * half, 0f, MathF.Sign(p.Z) * p.Z * p.Z * half));
        shape.Paint(p => ColorAt(p, lane, seed));
        var b = new ModelBuilder(name);
        b.Add("ground", shape, Color.White, Shading.Smooth);
        return b;
    }

    /// <summary>The ground colour at a point (also used to tint scenery placed on it).</summary>
    public static Color ColorAt(Vector3 p, bool lane, int seed)
    {
        var patches = ValueNoise.Fractal(p.X * 0.045f, p.Z * 0.045f, seed, 3);
        var fine = ValueNoise.Sample(p.X * 0.4f, p.Z * 0.4f, seed + 50);
        var c = patches < 0.5f
            ? Color.Lerp(Palette.GrassDark, Palette.Grass, patches * 2f)
            : Color.Lerp(Palette.Grass, Palette.GrassDry, (patches - 0.5f) * 2f);
        c = Palette.Shade(c, 0.95f + 0.1f * fine);
        if (lane && p.Z > -6f && p.Z < LaneLength)
        {
            var width = 1.6f + 0.6f * ValueNoise.Sample(p.Z * 0.1f, 3f, seed + 7);
            var wear = Math.Clamp(1f - MathF.Abs(p.X) / width, 0f, 1f) * Math.Clamp((LaneLength - p.Z) / 20f, 0f, 1f);
            c = Color.Lerp(c, Palette.Dirt, wear * 0.55f);
        }
        return c;
    }
}
