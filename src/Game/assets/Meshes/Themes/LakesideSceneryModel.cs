using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>
/// The lakeside forest's backdrop merged into one mesh: a mossy clearing under dark pines, a lake with its beach, jetty
/// and canoe, a log cabin on the shore, reeds and rocks, snow-capped mountains beyond and a log pile across the lane's
/// end. Pines crowd close beside the lane but never into it (|x| below 9 m up to 70 m).
/// </summary>
public static class LakesideSceneryModel
{
    public const float LaneHalfWidth = 9f;
    public const float LaneLength = 70f;

    /// <summary>One arrangement: where the lake lies, how big it is, and the sun.</summary>
    public sealed record Variant(string Name, int Seed, Vector3 Lake, float LakeRadius, Vector3 SunAngles);

    public static IReadOnlyList<Variant> Variants { get; } =
    [
        new("east shore", 71, new Vector3(44f, 0f, 52f), 28f, new Vector3(40f, 20f, 0f)),
        new("boathouse", 83, new Vector3(-62f, 0f, 54f), 40f, new Vector3(44f, -28f, 0f)),
        new("still water", 97, new Vector3(20f, 0f, 150f), 55f, new Vector3(34f, 40f, 0f)),
    ];

    private static readonly Color Moss = new(0.26f, 0.42f, 0.2f);
    private static readonly Color MossDark = new(0.17f, 0.3f, 0.14f);
    private static readonly Color MossLight = new(0.4f, 0.5f, 0.24f);
    private static readonly Color Needles = new(0.46f, 0.36f, 0.22f);

    public static ModelBuilder Build(Variant v)
    {
        var b = new ModelBuilder("LakesideScenery" + v.Seed);
        var seed = v.Seed;
        b.Add("ground", Terrain.Plain(p =>
        {
            var c = Terrain.Lane(p, Terrain.Patches(p, seed, MossDark, Moss, MossLight), Needles, LaneLength + 10f, seed, 0.7f);
            // Sandy soil towards the lake.
            var toLake = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(v.Lake.X, v.Lake.Z)) - v.LakeRadius * 1.2f;
            return Color.Lerp(LakesideModels.Shore, c, Math.Clamp(toLake / 12f, 0f, 1f));
        }), Color.White, Shading.Smooth);
        b.Add("mountains", Terrain.Hills(330f, 560f, 130f, seed + 1, (p, h) =>
        {
            var far = Math.Clamp((MathF.Sqrt(p.X * p.X + p.Z * p.Z) - 330f) / 300f, 0f, 1f);
            var rock = Color.Lerp(new Color(0.24f, 0.36f, 0.26f), new Color(0.46f, 0.54f, 0.62f), Math.Clamp(h * 1.3f + far * 0.4f, 0f, 1f));
            return h > 0.72f ? Color.Lerp(rock, new Color(0.94f, 0.96f, 0.98f), Math.Clamp((h - 0.72f) * 8f, 0f, 1f)) : rock;
        }, roughness: 1.1f, around: 96), Color.White, Shading.Flat);
        var random = new RandomSource(seed);

        b.Add(LakesideModels.Lake(v.LakeRadius, seed), Matrix4x4.CreateTranslation(v.Lake));
        var towardLane = Vector3.Normalize(new Vector3(-v.Lake.X, 0f, -v.Lake.Z));
        var shorePoint = v.Lake + towardLane * (v.LakeRadius * 0.95f);
        var yaw = MathF.Atan2(towardLane.X, towardLane.Z);
        // The jetty runs from the near shore out onto the water, the canoe rests on the beach beside it.
        b.Add(LakesideModels.Jetty(), Matrix4x4.CreateRotationY(yaw + MathF.PI) * Matrix4x4.CreateTranslation(shorePoint + towardLane * 3f));
        b.Add(LakesideModels.Canoe(), Matrix4x4.CreateRotationY(yaw + 1.2f) * Matrix4x4.CreateTranslation(shorePoint + towardLane * 5f + new Vector3(towardLane.Z, 0f, -towardLane.X) * 5f));
        var side = new Vector3(towardLane.Z, 0f, -towardLane.X);
        var cabinAt = shorePoint + towardLane * 14f - side * 14f;
        if (!Terrain.ClearOfLane(cabinAt, LaneHalfWidth + 10f, LaneLength + 10f)) cabinAt = shorePoint - side * 20f + towardLane * 8f;
        b.Add(LakesideModels.Cabin(), Matrix4x4.CreateRotationY(MathF.Atan2(-cabinAt.X, -cabinAt.Z) + MathF.PI) * Matrix4x4.CreateTranslation(cabinAt));
        var reeds = new[] { LakesideModels.Reeds(seed), LakesideModels.Reeds(seed + 1) };
        for (var i = 0; i < 22; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var spot = v.Lake + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * v.LakeRadius * random.Range(0.78f, 0.92f);
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 2f, LaneLength + 4f)) continue;
            b.Add(reeds[i % 2], Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(spot));
        }

        // Pines: a dense forest all round, thinning into the clearing, with rows standing close beside the lane.
        var pines = new[] { TreeModel.Pine(seed + 10), TreeModel.Pine(seed + 11), TreeModel.Pine(seed + 12), TreeModel.Pine(seed + 13) };
        var placed = 0;
        var attempts = 0;
        while (placed < 150 && attempts++ < 1500)
        {
            var spot = new Vector3(random.Range(-150f, 150f), 0f, random.Range(-30f, 240f));
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 2.5f, LaneLength + 5f)) continue;
            if (Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(v.Lake.X, v.Lake.Z)) < v.LakeRadius * 1.25f + 4f) continue;
            if (Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(cabinAt.X, cabinAt.Z)) < 8f) continue;
            // Leave the shooter's corner open: nothing right behind or beside the bench.
            if (spot.Z < 14f && MathF.Abs(spot.X) < 16f) continue;
            var scale = random.Range(1.0f, 1.9f) * (MathF.Abs(spot.X) < 25f ? 1.15f : 1f);
            b.Add(pines[random.Range(0, pines.Length)], Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
            placed++;
        }
        // Boulders among the trees and along the shore.
        var rocks = new[] { RockModel.Build(seed + 30, 1.2f), RockModel.Build(seed + 31, 2.2f), RockModel.Build(seed + 32, 0.7f) };
        for (var i = 0; i < 18; i++)
        {
            var spot = new Vector3(random.Range(-70f, 70f), 0f, random.Range(-5f, 110f));
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 1.5f, LaneLength + 4f)) continue;
            b.Add(rocks[i % rocks.Length], Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
        }

        // Rustic rails along the lane and the log pile across its end.
        var fence = FenceModel.Run(LaneLength + 8f, 3f, seed + 2);
        foreach (var s in new[] { -1f, 1f })
            b.Add(fence, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(s * (LaneHalfWidth + 0.5f), 0f, -6f));
        b.Add(LakesideModels.LogPile(LaneHalfWidth * 2f + 2f, seed), Matrix4x4.CreateTranslation(0f, 0f, LaneLength + 1.8f));

        // By the shooter: a chopping block and stacked firewood, clear of the spectator's spot.
        b.Add(LakesideModels.LogPile(6.4f, seed + 5), Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateRotationY(0.2f) * Matrix4x4.CreateTranslation(4.6f, 0f, 2.6f));
        b.Add(TableModel.Build(), Matrix4x4.CreateRotationY(-0.15f) * Matrix4x4.CreateTranslation(-2.9f, 0f, 1.8f));
        return b;
    }
}
