using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>
/// The prairie farm's backdrop merged into one mesh: pasture and wheat fields under low rolling hills, the red barn and
/// its silo, the windpump, the farmhouse, round bales, a scarecrow, white fences down the lane and a bale backstop.
/// The lane (|x| below 9 m up to 70 m) stays clear.
/// </summary>
public static class FarmSceneryModel
{
    public const float LaneHalfWidth = 9f;
    public const float LaneLength = 70f;

    /// <summary>One arrangement of the farm: which side the barn stands on, where the windpump turns, the sun.</summary>
    public sealed record Variant(string Name, int Seed, float BarnSide, Vector3 Barn, Vector3 Windpump, Vector3 Farmhouse, Vector3 SunAngles, bool SecondBarn);

    public static IReadOnlyList<Variant> Variants { get; } =
    [
        new("red barn", 41, -1f, new Vector3(-30f, 0f, 46f), new Vector3(22f, 0f, 30f), new Vector3(62f, 0f, 96f), new Vector3(42f, 24f, 0f), false),
        new("windpump hill", 53, 1f, new Vector3(34f, 0f, 58f), new Vector3(-19f, 0f, 24f), new Vector3(-70f, 0f, 88f), new Vector3(46f, -32f, 0f), false),
        new("harvest", 67, -1f, new Vector3(-38f, 0f, 64f), new Vector3(26f, 0f, 44f), new Vector3(-84f, 0f, 120f), new Vector3(30f, 52f, 0f), true),
    ];

    private static readonly Color Pasture = new(0.42f, 0.58f, 0.24f);
    private static readonly Color PastureDark = new(0.32f, 0.5f, 0.2f);
    private static readonly Color PastureDry = new(0.74f, 0.66f, 0.32f);
    private static readonly Color Dust = new(0.66f, 0.55f, 0.38f);

    public static ModelBuilder Build(Variant v)
    {
        var b = new ModelBuilder("FarmScenery" + v.Seed);
        var seed = v.Seed;
        b.Add("ground", Terrain.Plain(p => Terrain.Lane(p, Terrain.Patches(p, seed, PastureDark, Pasture, PastureDry), Dust, LaneLength + 10f, seed, 0.65f)),
            Color.White, Shading.Smooth);
        b.Add("hills", Terrain.Hills(300f, 520f, 42f, seed + 1, (p, h) =>
        {
            var c = Color.Lerp(new Color(0.56f, 0.6f, 0.3f), new Color(0.72f, 0.74f, 0.62f), Math.Clamp(h * 0.6f + (MathF.Sqrt(p.X * p.X + p.Z * p.Z) - 300f) / 400f, 0f, 1f));
            return Palette.Shade(c, 0.94f + 0.1f * ValueNoise.Sample(p.X * 0.05f, p.Z * 0.05f, seed + 9));
        }, roughness: 0.6f), Color.White, Shading.Flat);
        var random = new RandomSource(seed);

        // White fences down both sides of the lane and the bale backstop across its end.
        var fence = FenceModel.Run(LaneLength + 8f, 2.5f, seed + 2);
        foreach (var side in new[] { -1f, 1f })
            b.Add(fence, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * (LaneHalfWidth + 0.5f), 0f, -6f));
        var bale = HayBaleModel.Build(seed + 3);
        var across = (int)MathF.Ceiling(LaneHalfWidth * 2f / HayBaleModel.Size.X);
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < across - row; i++)
            {
                var x = -LaneHalfWidth + HayBaleModel.Size.X * (i + 0.5f + row * 0.5f);
                b.Add(bale, Matrix4x4.CreateRotationY(random.Range(-4f, 4f) * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, row * HayBaleModel.Size.Y, LaneLength + 1.5f));
            }

        // Strips of wheat beyond the fences, close enough to read as fields, kept off the farm's buildings.
        var fields = new List<(float X0, float Z0, float X1, float Z1)>();
        var siloAt = v.Barn + new Vector3(v.BarnSide * 9f, 0f, 8f);
        foreach (var side in new[] { -1f, 1f })
            for (var gx = 0; gx < 3; gx++)
                for (var gz = 0; gz < 5; gz++)
                {
                    if (random.Value < 0.3f) continue;
                    const float width = 13f, depth = 19f;
                    var inner = LaneHalfWidth + 5f + gx * 16f;
                    var x0 = side < 0f ? -inner - width : inner;
                    var z0 = 6f + gz * 22f;
                    var field = (x0, z0, x0 + width, z0 + depth);
                    if (Touches(field, v.Barn, 13f) || Touches(field, siloAt, 9f) || Touches(field, v.Windpump, 5f) || Touches(field, v.Farmhouse, 10f)) continue;
                    fields.Add(field);
                    b.Add(FarmModels.WheatField(width, depth, seed + gx * 11 + gz * 3 + (side < 0f ? 0 : 5)), Matrix4x4.CreateTranslation(x0, 0f, z0));
                }

        // The barn with its silo, and on the harvest farm a second, weathered barn further back.
        var facing = MathF.Atan2(-v.Barn.X, -v.Barn.Z);
        b.Add(FarmModels.Barn(), Matrix4x4.CreateRotationY(facing + MathF.PI) * Matrix4x4.CreateTranslation(v.Barn));
        b.Add(FarmModels.Silo(), Matrix4x4.CreateTranslation(siloAt));
        b.Add(FarmModels.Silo(9f, 2f), Matrix4x4.CreateTranslation(siloAt + new Vector3(v.BarnSide * 5.5f, 0f, 2f)));
        if (v.SecondBarn)
            b.Add(FarmModels.Barn(18f, new Color(0.5f, 0.3f, 0.22f)), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(v.Barn.X * 0.2f + 40f, 0f, 140f));
        b.Add(FarmModels.Windpump(), Matrix4x4.CreateRotationY(MathF.Atan2(-v.Windpump.X, -v.Windpump.Z) + MathF.PI) * Matrix4x4.CreateTranslation(v.Windpump));
        b.Add(FarmModels.Farmhouse(), Matrix4x4.CreateRotationY(MathF.Atan2(-v.Farmhouse.X, -v.Farmhouse.Z) + MathF.PI) * Matrix4x4.CreateTranslation(v.Farmhouse));

        // Round bales dropped about the stubble, a scarecrow over the wheat.
        var roundBale = FarmModels.RoundBale(seed);
        for (var i = 0; i < 14; i++)
        {
            var spot = new Vector3(random.Range(-70f, 70f), 0f, random.Range(-4f, 120f));
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 4f, LaneLength + 6f) || Near(spot, v.Barn, 14f) || Near(spot, v.Windpump, 5f)) continue;
            if (fields.Any(f => Touches(f, spot, 1.5f))) continue;
            b.Add(roundBale, Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
        }
        b.Add(FarmModels.Scarecrow(), Matrix4x4.CreateRotationY(v.BarnSide * 0.4f) * Matrix4x4.CreateTranslation(-v.BarnSide * 40f, 0f, 36f));

        // A windbreak of broadleaves along the far field edge, a few solitary trees.
        var trees = new[] { TreeModel.Broadleaf(seed + 20), TreeModel.Broadleaf(seed + 21), TreeModel.Broadleaf(seed + 22) };
        for (var x = -150f; x <= 150f; x += random.Range(7f, 12f))
        {
            var spot = new Vector3(x, 0f, 165f + random.Range(-6f, 6f));
            b.Add(trees[random.Range(0, trees.Length)], Matrix4x4.CreateScale(random.Range(1.1f, 1.6f)) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
        }
        for (var i = 0; i < 6; i++)
        {
            var spot = new Vector3(random.Range(-90f, 90f), 0f, random.Range(10f, 140f));
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 8f, LaneLength + 10f) || Near(spot, v.Barn, 16f) || Near(spot, v.Farmhouse, 10f)) continue;
            if (fields.Any(f => Touches(f, spot, 3f))) continue;
            b.Add(trees[i % trees.Length], Matrix4x4.CreateScale(random.Range(1.2f, 1.7f)) * Matrix4x4.CreateTranslation(spot));
        }

        // By the shooter: a crate of bottles and a work table, clear of the spectator's spot.
        b.Add(CrateModel.Build(), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.6f, 0f, 1.4f));
        b.Add(TableModel.Build(), Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(3.2f, 0f, 2.0f));
        b.Add(roundBale, Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(5.4f, 0f, 4.5f));
        return b;
    }

    // Whether a point comes within a distance of a field's rectangle.
    private static bool Touches((float X0, float Z0, float X1, float Z1) field, Vector3 point, float distance)
    {
        var dx = MathF.Max(MathF.Max(field.X0 - point.X, point.X - field.X1), 0f);
        var dz = MathF.Max(MathF.Max(field.Z0 - point.Z, point.Z - field.Z1), 0f);
        return dx * dx + dz * dz < distance * distance;
    }

    private static bool Near(Vector3 a, Vector3 b, float distance) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < distance;
}
