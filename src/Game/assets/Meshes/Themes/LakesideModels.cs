/*
 * Builds the lakeside props from primitive shapes, each method filling and returning a new
 * ModelBuilder in its own local space, with Y up and the ground at zero, for the scenery to rotate
 * and move into place. The methods don't call one another and share only the colours. Variation
 * comes from noise and from a RandomSource seeded inside the method, so equal arguments repeat the
 * same model. Random draws are consumed in order, so adding or moving one changes the pieces after
 * it.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>The lake and what stands by it: the water, a log cabin, a jetty, a canoe, reeds and a log pile.</summary>
public static class LakesideModels
{
    public static readonly Color Log = new(0.46f, 0.30f, 0.18f);
    public static readonly Color LogDark = new(0.34f, 0.22f, 0.13f);
    public static readonly Color WaterDeep = new(0.12f, 0.30f, 0.42f);
    public static readonly Color WaterShallow = new(0.30f, 0.52f, 0.56f);
    /// <summary>
    /// The scenery also blends its ground towards this colour near the lake, so the beach merges
    /// with the soil.
    /// </summary>
    public static readonly Color Shore = new(0.62f, 0.57f, 0.44f);

    /// <summary>
    /// A lake of about <paramref name="radius"/> round its centre (the origin), its shore wobbling, the water darker
    /// towards the middle and a pale beach round it, just above the ground.
    /// </summary>
    public static ModelBuilder Lake(float radius, int seed, string name = "Lake")
    {
        var b = new ModelBuilder(name);
        // The noise is sampled around a circle rather than by the angle itself, so the shoreline
        // meets itself without a step where Atan2 jumps from π to −π.
        float Edge(float angle) => radius * (0.8f + 0.35f * ValueNoise.Fractal(MathF.Cos(angle) * 1.5f + 4f, MathF.Sin(angle) * 1.5f + 4f, seed, 2));
        var beach = Shapes.Annulus(0f, 1f, 48, 1);
        // On the unit disc a point's radius is its fraction of the way to the shore, which the
        // deform scales by the edge at that angle plus 5. The beach thus follows the water's
        // outline and shows as a band 5 wide.
        beach.Deform(p =>
        {
            var angle = MathF.Atan2(p.Z, p.X);
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var edge = Edge(angle) + 5f;
            return new Vector3(MathF.Cos(angle) * r * edge, 0.03f, MathF.Sin(angle) * r * edge);
        });
        beach.Paint(_ => Shore);
        b.Add("beach", beach, Color.White, Shading.Smooth);
        // Sits at 0.06 over the beach's 0.03, so the water covers the beach's middle without the
        // two surfaces coinciding.
        var water = Shapes.Annulus(0f, 1f, 48, 6);
        water.Deform(p =>
        {
            var angle = MathF.Atan2(p.Z, p.X);
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            return new Vector3(MathF.Cos(angle) * r * Edge(angle), 0.06f, MathF.Sin(angle) * r * Edge(angle));
        });
        water.Paint(p =>
        {
            var angle = MathF.Atan2(p.Z, p.X);
            // Painting follows the deform, so dividing by the edge recovers the 0 to 1 fraction.
            // Cubing it keeps the shallows near the shore: halfway out blends only 0.125 towards
            // the shallow colour, at 0.9 about 0.73.
            var share = MathF.Sqrt(p.X * p.X + p.Z * p.Z) / Edge(angle);
            var ripple = 0.04f * ValueNoise.Sample(p.X * 0.2f, p.Z * 0.6f, seed + 5);
            return Palette.Shade(Color.Lerp(WaterDeep, WaterShallow, MathF.Pow(Math.Clamp(share, 0f, 1f), 3f)), 0.98f + ripple);
        });
        b.Add("water", water, Color.White, Shading.Smooth);
        return b;
    }

    /// <summary>A log cabin with a shingled roof, a stone chimney and a door facing −Z.</summary>
    public static ModelBuilder Cabin(string name = "Cabin")
    {
        var b = new ModelBuilder(name);
        const float w = 6f, d = 5f, wall = 2.8f, log = 0.3f;
        var random = new RandomSource(9);
        // Nine courses, at 0.15 up to 2.55. The radius of 0.156 exceeds half the 0.3 spacing, so
        // neighbouring logs overlap and leave no gaps.
        for (var y = log * 0.5f; y < wall; y += log)
        {
            var shade = Color.Lerp(LogDark, Log, random.Range(0.4f, 1f));
            b.Add("log", Shapes.Cylinder(log * 0.52f, w + 0.5f, 8), shade, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Pose.At(0f, y, 0f));
            b.Add("log", Shapes.Cylinder(log * 0.52f, w + 0.5f, 8), shade, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Pose.At(0f, y, d));
            // Side logs sit half a course higher than the front and back ones, so they interlock
            // where both overrun the corners by 0.25.
            b.Add("log", Shapes.Cylinder(log * 0.52f, d + 0.5f, 8), shade, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Pose.At(-w * 0.5f, y + log * 0.5f, d * 0.5f));
            b.Add("log", Shapes.Cylinder(log * 0.52f, d + 0.5f, 8), shade, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Pose.At(w * 0.5f, y + log * 0.5f, d * 0.5f));
        }
        b.Add("gable", Shapes.Extrude(new Vector2[] { new(-w * 0.5f, wall), new(w * 0.5f, wall), new(0f, wall + 2.1f) }, 0.05f, d - 0.05f), Log);
        // The outline runs along the underside and back over the top, 0.25 higher. The underside
        // clears the gable's tip, 5.15 against 4.9.
        b.Add("roof", Shapes.Extrude(new Vector2[] { new(-w * 0.5f - 0.6f, wall - 0.25f), new(0f, wall + 2.35f), new(w * 0.5f + 0.6f, wall - 0.25f),
            new(w * 0.5f + 0.6f, wall + 0.0f), new(0f, wall + 2.6f), new(-w * 0.5f - 0.6f, wall + 0.0f) }, -0.5f, d + 0.5f), new Color(0.26f, 0.28f, 0.24f));
        b.Add("chimney", Shapes.Box(0.9f, 5.6f, 0.9f), new Color(0.5f, 0.49f, 0.46f), Pose.At(w * 0.5f + 0.2f, 2.8f, d * 0.6f));
        // The front logs bulge to z = −0.156, so a centre at −0.2 leaves the door and window
        // standing just proud of them.
        b.Add("door", Shapes.Box(1.0f, 2.0f, 0.1f), new Color(0.3f, 0.18f, 0.1f), Pose.At(-1.2f, 1.0f, -0.2f));
        b.Add("window", Shapes.Box(1.1f, 0.9f, 0.1f), new Color(0.95f, 0.8f, 0.45f), Pose.At(1.3f, 1.5f, -0.2f));
        b.Add("porch", Shapes.Box(w + 0.6f, 0.18f, 1.6f), Palette.WeatheredWood, Pose.At(0f, 0.09f, -1.0f));
        return b;
    }

    /// <summary>A plank jetty on posts, <paramref name="length"/> long along +Z from its origin.</summary>
    public static ModelBuilder Jetty(float length = 14f, string name = "Jetty")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(4);
        // Planks 0.28 deep every 0.32 leave gaps of 0.04; a length of zero or less gives an empty
        // model.
        for (var z = 0f; z < length; z += 0.32f)
            b.Add("plank", Shapes.Box(2.2f, 0.06f, 0.28f), Color.Lerp(Palette.WeatheredWoodDark, Palette.WeatheredWood, random.Range(0.3f, 1f)), Pose.At(0f, 0.55f, z));
        for (var z = 0.4f; z < length; z += 2.4f)
            foreach (var x in new[] { -1f, 1f })
                b.Add("post", Shapes.Cylinder(0.1f, 1.6f, 6), Palette.WeatheredWoodDark, Pose.At(x, 0f, z));
        return b;
    }

    /// <summary>A red canoe about 4.6 m long along Z, resting on its keel.</summary>
    public static ModelBuilder Canoe(string name = "Canoe")
    {
        var b = new ModelBuilder(name);
        var hull = Shapes.Ellipsoid(new Vector3(0.42f, 0.3f, 2.3f), 12, 6);
        // Flattens the top into a lid at 0.05 before the pose lifts the hull by 0.3, which puts
        // the keel on the ground and the lid at 0.35, just under the tops of the gunwales and
        // thwart.
        hull.Deform(p => new Vector3(p.X, MathF.Min(p.Y, 0.05f), p.Z));
        b.Add("hull", hull, new Color(0.72f, 0.16f, 0.1f), Pose.At(0f, 0.3f, 0f), Shading.Smooth);
        b.Add("gunwale", Shapes.Box(0.05f, 0.05f, 4.2f), Palette.WeatheredWood, Pose.At(-0.4f, 0.36f, 0f));
        b.Add("gunwale", Shapes.Box(0.05f, 0.05f, 4.2f), Palette.WeatheredWood, Pose.At(0.4f, 0.36f, 0f));
        b.Add("thwart", Shapes.Box(0.8f, 0.04f, 0.14f), Palette.WeatheredWood, Pose.At(0f, 0.34f, 0.6f));
        return b;
    }

    /// <summary>A clump of reeds and bulrushes about a metre across.</summary>
    public static ModelBuilder Reeds(int seed, string name = "Reeds")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 60);
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector3(random.Range(-0.6f, 0.6f), 0f, random.Range(-0.6f, 0.6f));
            var height = random.Range(0.9f, 1.7f);
            // Y holds the full height, so this is the whole vector from root to tip, and 0.85 of
            // it below lands the rush head on the leaning stem.
            var lean = new Vector3(random.Range(-0.15f, 0.15f), height, random.Range(-0.15f, 0.15f));
            Parts.Beam(b, "reed", at, at + lean, 0.035f, Color.Lerp(new Color(0.3f, 0.42f, 0.18f), new Color(0.55f, 0.58f, 0.3f), random.Value));
            if (i % 3 == 0) b.Add("rush head", Shapes.Cylinder(0.05f, 0.22f, 6), new Color(0.4f, 0.26f, 0.14f), Pose.At(at + lean * 0.85f));
        }
        return b;
    }

    /// <summary>Logs stacked across the lane's end, <paramref name="width"/> wide along X.</summary>
    public static ModelBuilder LogPile(float width, int seed, string name = "LogPile")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 90);
        const float r = 0.32f;
        for (var row = 0; row < 4; row++)
        {
            // Rounds down: a width of 20 gives 6 logs a row, and under 3.2 gives none.
            var count = (int)(width / 3.2f);
            for (var i = 0; i < count; i++)
            {
                // Odd rows shift by 1.2 so the joints don't line up, which can carry their last
                // log slightly past the width.
                var x = -width * 0.5f + 1.6f + i * 3.2f + (row % 2) * 1.2f;
                var y = r + row * r * 1.75f;
                var log = Shapes.Cylinder(r * random.Range(0.9f, 1.1f), 3.1f, 10);
                // Painted before the log is laid down, while its length still runs along Y from
                // −1.55 to 1.55, so beyond 1.5 is the pale cut end.
                log.Paint(p => MathF.Abs(p.Y) > 1.5f ? new Color(0.78f, 0.62f, 0.4f) : Color.Lerp(LogDark, Log, 0.5f + 0.5f * ValueNoise.Sample(p.X * 8f, p.Y * 2f, seed)));
                b.Add("log", log, Color.White, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(random.Range(-0.05f, 0.05f)) * Pose.At(x, y, random.Range(-0.2f, 0.2f)));
            }
        }
        return b;
    }
}
