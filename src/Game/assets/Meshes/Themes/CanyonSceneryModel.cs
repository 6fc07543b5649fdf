using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>
/// The desert canyon at dusk merged into one mesh: a sandy floor between banded cliffs that step up on both sides,
/// buttes far down the canyon, saguaros, barrel cacti, dry brush and boulders, an old water tower and an earth berm
/// across the end of a long lane (|x| below 12 m up to 115 m).
/// </summary>
public static class CanyonSceneryModel
{
    public const float LaneHalfWidth = 12f;
    public const float LaneLength = 115f;

    /// <summary>One arrangement: how far apart the canyon walls stand, how high they rise, the low sun.</summary>
    public sealed record Variant(string Name, int Seed, float WallDistance, float WallHeight, Vector3 SunAngles);

    public static IReadOnlyList<Variant> Variants { get; } =
    [
        new("narrow gorge", 111, 34f, 48f, new Vector3(12f, 128f, 0f)),
        new("buttes", 127, 60f, 34f, new Vector3(9f, -124f, 0f)),
        new("dry wash", 139, 46f, 40f, new Vector3(14f, 140f, 0f)),
    ];

    /// <summary>Where the sun stands in the sky seen from the range: against the way its light shines.</summary>
    public static Vector3 SunDirection(Variant v)
    {
        var x = v.SunAngles.X * MathF.PI / 180f;
        var y = v.SunAngles.Y * MathF.PI / 180f;
        return -new Vector3(MathF.Sin(y) * MathF.Cos(x), -MathF.Sin(x), MathF.Cos(y) * MathF.Cos(x));
    }

    public static ModelBuilder Build(Variant v)
    {
        var b = new ModelBuilder("CanyonScenery" + v.Seed);
        var seed = v.Seed;
        b.Add("floor", Terrain.Plain(p =>
            Terrain.Lane(p, Terrain.Patches(p, seed, CanyonModels.SandDark, CanyonModels.Sand, CanyonModels.SandLight), new Color(0.6f, 0.42f, 0.3f), LaneLength + 10f, seed, 0.5f)),
            Color.White, Shading.Smooth);
        b.Add("walls", Walls(v), Color.White, Shading.Flat);
        b.Add("far mesas", Terrain.Hills(420f, 620f, 90f, seed + 1, (p, _) => Palette.Shade(CanyonModels.Rock(p, seed), 0.8f), roughness: 0.5f, around: 64),
            Color.White, Shading.Flat);
        var random = new RandomSource(seed);

        // Buttes down the canyon and beyond its mouth.
        for (var i = 0; i < 5; i++)
        {
            var spot = new Vector3(random.Range(-1f, 1f) * (v.WallDistance + 40f), 0f, random.Range(190f, 330f));
            if (MathF.Abs(spot.X) < 25f) spot.X += 40f * MathF.Sign(spot.X + 0.1f);
            b.Add(CanyonModels.Butte(random.Range(14f, 26f), random.Range(30f, 60f), seed + i), Matrix4x4.CreateTranslation(spot));
        }

        // Desert plants and stones along the floor, none in the lane.
        var saguaros = new[] { CanyonModels.Saguaro(seed), CanyonModels.Saguaro(seed + 1), CanyonModels.Saguaro(seed + 2) };
        var barrels = new[] { CanyonModels.BarrelCactus(seed), CanyonModels.BarrelCactus(seed + 1) };
        var brush = new[] { CanyonModels.Brush(seed), CanyonModels.Brush(seed + 1) };
        var rocks = new[] { DesertRock(seed + 30, 1.4f), DesertRock(seed + 31, 3.2f), DesertRock(seed + 32, 0.8f) };
        var floorEdge = v.WallDistance - 4f;
        for (var i = 0; i < 90; i++)
        {
            var spot = new Vector3(random.Range(-floorEdge, floorEdge), 0f, random.Range(-6f, 260f));
            if (!Terrain.ClearOfLane(spot, LaneHalfWidth + 1.5f, LaneLength + 4f)) continue;
            if (spot.Z < 12f && MathF.Abs(spot.X) < 14f) continue;
            var turn = Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(spot);
            var pick = random.Value;
            if (pick < 0.22f) b.Add(saguaros[random.Range(0, saguaros.Length)], Matrix4x4.CreateScale(random.Range(0.85f, 1.3f)) * turn);
            else if (pick < 0.42f) b.Add(barrels[random.Range(0, barrels.Length)], turn);
            else if (pick < 0.75f) b.Add(brush[random.Range(0, brush.Length)], Matrix4x4.CreateScale(random.Range(0.8f, 1.5f)) * turn);
            else b.Add(rocks[random.Range(0, rocks.Length)], Matrix4x4.CreateScale(random.Range(0.8f, 1.6f)) * turn);
        }
        b.Add(CanyonModels.WaterTower(), Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-(LaneHalfWidth + 10f), 0f, 42f));
        b.Add(CanyonModels.Berm(LaneHalfWidth * 2f + 4f, seed), Matrix4x4.CreateTranslation(0f, 0f, LaneLength + 3f));

        // Marker posts down the lane's edges every 20 m, the distance read off them by eye.
        for (var z = 20f; z <= LaneLength; z += 20f)
            foreach (var s in new[] { -1f, 1f })
            {
                Parts.Beam(b, "marker", new Vector3(s * (LaneHalfWidth + 0.8f), 0f, z), new Vector3(s * (LaneHalfWidth + 0.8f), 1.1f, z), 0.14f, Palette.WeatheredWood);
                b.Add("marker cap", Shapes.Box(0.18f, 0.22f, 0.18f), z % 40f == 0f ? Palette.DrumRed : Palette.HazardWhite, Pose.At(s * (LaneHalfWidth + 0.8f), 1.2f, z));
            }

        // By the shooter: an ammunition crate and a bench, clear of the spectator's spot.
        b.Add(CrateModel.Build(), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.6f, 0f, 1.4f));
        b.Add(TableModel.Build(), Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(3.2f, 0f, 2.0f));
        b.Add(barrels[0], Matrix4x4.CreateTranslation(6f, 0f, 5f));
        return b;
    }

    // The cliffs on both sides: a height field that is flat on the canyon floor, then climbs in ledges to the rim.
    private static Shape Walls(Variant v)
    {
        const int cellsX = 64, cellsZ = 90;
        var shape = new Shape(closed: false);
        var seed = v.Seed;
        for (var side = -1; side <= 1; side += 2)
        {
            var first = shape.VertexCount;
            for (var i = 0; i <= cellsX; i++)
                for (var j = 0; j <= cellsZ; j++)
                {
                    var across = i / (float)cellsX;
                    var x = side * (v.WallDistance - 6f + across * across * 180f);
                    var z = -80f + 480f * MathF.Pow(j / (float)cellsZ, 1.15f);
                    var edge = v.WallDistance + 10f * (ValueNoise.Fractal(z * 0.012f, side * 3f, seed, 2) - 0.5f);
                    var climb = (MathF.Abs(x) - edge) / 14f;
                    var height = 0f;
                    if (climb > 0f)
                    {
                        // Three ledges: a steep face, a bench, then the next face.
                        var steps = MathF.Min(climb, 3f);
                        var whole = MathF.Floor(steps);
                        var part = steps - whole;
                        var ledge = whole + MathF.Min(1f, part * 2.2f);
                        height = v.WallHeight / 3f * ledge * (0.85f + 0.3f * ValueNoise.Sample(z * 0.03f, whole + side * 7f, seed + 4));
                    }
                    height += 2.5f * ValueNoise.Sample(x * 0.08f, z * 0.08f, seed + 6) * MathF.Min(1f, MathF.Max(0f, climb));
                    shape.AddVertex(new Vector3(x, height - 0.2f, z));
                }
            var row = cellsZ + 1;
            for (var i = 0; i < cellsX; i++)
                for (var j = 0; j < cellsZ; j++)
                {
                    var a = first + i * row + j;
                    if (side > 0) shape.AddQuad(a, a + 1, a + row + 1, a + row);
                    else shape.AddQuad(a, a + row, a + row + 1, a + 1);
                }
        }
        shape.Paint(p => p.Y < 1.2f ? Color.Lerp(CanyonModels.SandDark, CanyonModels.Rock(p, seed), Math.Clamp(p.Y / 1.2f, 0f, 1f)) : CanyonModels.Rock(p, seed));
        return shape;
    }

    private static ModelBuilder DesertRock(int seed, float size) =>
        RockModel.Build(seed, size, $"DesertRock{seed}", new Color(0.52f, 0.28f, 0.18f), new Color(0.78f, 0.5f, 0.34f));
}
