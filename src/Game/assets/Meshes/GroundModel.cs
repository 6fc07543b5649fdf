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
        var b = new ModelBuilder(name);
        b.Add("ground", Themes.Terrain.Plain(p => ColorAt(p, lane, seed), size, cells), Color.White, Shading.Smooth);
        return b;
    }

    /// <summary>The ground colour at a point (also used to tint scenery placed on it).</summary>
    public static Color ColorAt(Vector3 p, bool lane, int seed)
    {
        var c = Themes.Terrain.Patches(p, seed, Palette.GrassDark, Palette.Grass, Palette.GrassDry);
        return lane ? Themes.Terrain.Lane(p, c, Palette.Dirt, LaneLength, seed) : c;
    }
}
