using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// The whole static backdrop of an outdoor range merged into one mesh (one draw): the ground, the ring of
/// hills, split-rail fences down both sides of the shooting lane, trees in loose groves beyond them, rocks and
/// a hay-bale backstop at the far end. The lane in front of the shooter (the origin, looking along +Z) stays
/// clear: nothing but ground within <paramref name="laneHalfWidth"/> of the centre line up to
/// <paramref name="laneLength"/>. The sky dome is separate (it draws unlit).
/// </summary>
public static class RangeSceneryModel
{
    public static ModelBuilder Build(float laneHalfWidth = 9f, float laneLength = 70f, int seed = 7, string name = "RangeScenery")
    {
        var b = new ModelBuilder(name);
        b.Add(GroundModel.Build(seed: seed), Matrix4x4.Identity);
        b.Add(HillsModel.Build(seed: seed + 1), Matrix4x4.Identity);
        var random = new RandomSource(seed);

        // Fences along both sides of the lane, from just behind the shooter to the far end.
        var fenceLength = laneLength + 8f;
        var fence = FenceModel.Run(fenceLength, 2.5f, seed + 2);
        var fenceX = laneHalfWidth + 0.5f;
        b.Add(fence, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-fenceX, 0f, -6f));
        b.Add(fence, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(fenceX, 0f, -6f));

        // Backstop of stacked bales across the lane's far end.
        var bale = HayBaleModel.Build(seed + 3);
        var balesAcross = (int)MathF.Ceiling(laneHalfWidth * 2f / HayBaleModel.Size.X);
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < balesAcross - row; i++)
            {
                var x = -laneHalfWidth + HayBaleModel.Size.X * (i + 0.5f + row * 0.5f);
                var turn = random.Range(-4f, 4f) * MathF.PI / 180f;
                b.Add(bale, Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(x, row * HayBaleModel.Size.Y, laneLength + 1.5f));
            }

        // Trees: groves on both sides beyond the fences and a belt behind the backstop.
        var pines = new[] { TreeModel.Pine(seed + 10), TreeModel.Pine(seed + 11), TreeModel.Pine(seed + 12) };
        var broadleaves = new[] { TreeModel.Broadleaf(seed + 20), TreeModel.Broadleaf(seed + 21) };
        var placed = 0;
        var attempts = 0;
        while (placed < 34 && attempts++ < 400)
        {
            var spot = new Vector3(random.Range(-90f, 90f), 0f, random.Range(-25f, laneLength + 70f));
            if (!ClearOfLane(spot, laneHalfWidth + 4f, laneLength + 6f)) continue;
            var tree = random.Value < 0.72f ? pines[random.Range(0, pines.Length)] : broadleaves[random.Range(0, broadleaves.Length)];
            var scale = random.Range(0.85f, 1.35f);
            b.Add(tree, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
            placed++;
        }

        // Rocks scattered outside the lane, a few big ones further out.
        var rocks = new[] { RockModel.Build(seed + 30, 0.8f), RockModel.Build(seed + 31, 1.3f), RockModel.Build(seed + 32, 2.4f) };
        for (var i = 0; i < 14; i++)
        {
            var spot = new Vector3(random.Range(-60f, 60f), 0f, random.Range(-10f, laneLength + 40f));
            if (!ClearOfLane(spot, laneHalfWidth + 2f, laneLength + 4f)) continue;
            b.Add(rocks[i % rocks.Length], Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot));
        }
        return b;
    }

    private static bool ClearOfLane(Vector3 spot, float halfWidth, float length) =>
        MathF.Abs(spot.X) > halfWidth || spot.Z > length || spot.Z < -8f;
}
