/*
 * Makes the separate rocks, plants and structures of a desert scene, each returned as its own
 * builder that CanyonSceneryModel places with a transform. A seeded piece creates its own random
 * source from the seed plus an offset, draws its proportions, then shapes and paints its parts.
 * Parts painted point by point are added with white, the others with one flat colour. Rock is the
 * colour function shared by the buttes here and by the cliffs and mesas of the scenery. The only
 * shared state is the read-only colours, so the methods can be called in any order.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>The desert canyon's pieces: banded rock, buttes, saguaros, barrel cacti, dry brush, a water tower and a berm.</summary>
public static class CanyonModels
{
    public static readonly Color Sand = new(0.80f, 0.60f, 0.40f);
    public static readonly Color SandDark = new(0.66f, 0.44f, 0.28f);
    public static readonly Color SandLight = new(0.88f, 0.72f, 0.52f);
    public static readonly Color Cactus = new(0.30f, 0.46f, 0.26f);
    public static readonly Color CactusDark = new(0.22f, 0.36f, 0.2f);
    public static readonly Color DryBrush = new(0.56f, 0.46f, 0.3f);

    /// <summary>
    /// Rock climbs through these in order, 4.5 m to a layer, and starts again after 6 × 4.5 = 27 m.
    /// The last entry therefore also borders on the first.
    /// </summary>
    private static readonly Color[] Strata =
    [
        new(0.62f, 0.28f, 0.16f), new(0.76f, 0.40f, 0.22f), new(0.86f, 0.58f, 0.36f), new(0.72f, 0.34f, 0.2f),
        new(0.9f, 0.7f, 0.5f), new(0.66f, 0.3f, 0.18f),
    ];

    /// <summary>The colour of the rock's layers at a height, the bands wavering a little along the face.</summary>
    public static Color Rock(Vector3 p, int seed)
    {
        // Shifting the height before it is cut into layers bends all the borders together, so
        // layers never cross.
        var waver = 1.6f * ValueNoise.Sample(p.X * 0.02f, p.Z * 0.02f, seed);
        var band = (p.Y + waver) / 4.5f;
        // Floor, not a plain cast, keeps t within 0 to 1 below ground: a band of -0.2 gives i = -1
        // and t = 0.8, where a cast would give 0 and -0.2.
        var i = (int)MathF.Floor(band);
        var t = band - i;
        // The remainder of a negative number is negative in C#, so the length is added and the
        // remainder taken again: -1 becomes 5, the last layer.
        var a = Strata[((i % Strata.Length) + Strata.Length) % Strata.Length];
        var c = Strata[(((i + 1) % Strata.Length) + Strata.Length) % Strata.Length];
        // A layer keeps its own colour for its lower four fifths and blends only near its top: t =
        // 0.9 gives 0.5 squared, a quarter of the next colour.
        var colour = Color.Lerp(a, c, MathF.Pow(Math.Clamp((t - 0.8f) * 5f, 0f, 1f), 2f));
        return Palette.Shade(colour, 0.9f + 0.16f * ValueNoise.Sample(p.X * 0.3f, p.Y * 0.3f + p.Z * 0.1f, seed + 3));
    }

    /// <summary>A flat-topped butte: an irregular prism <paramref name="height"/> tall about <paramref name="radius"/> wide with a scree skirt.</summary>
    public static ModelBuilder Butte(float radius, float height, int seed, string name = "Butte")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 120);
        const int corners = 9;
        var outline = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // Corners are 0.70 rad apart and each moves by at most 0.2, so they stay in angular
            // order and the outline cannot cross itself. The angle is drawn before the radius;
            // swapping the draws changes the butte that a seed gives.
            var angle = MathF.Tau * i / corners + random.Range(-0.2f, 0.2f);
            var r = radius * random.Range(0.7f, 1.1f);
            outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        // Built as stacked tiers that step in, so the faces show ledges.
        var tiers = 3;
        for (var k = 0; k < tiers; k++)
        {
            // The tiers measure 1, 0.88 and 0.76 of the outline, and each begins at the height
            // where the one below ends.
            var shrink = 1f - k * 0.12f;
            var bottom = height * k / tiers;
            var top = height * (k + 1) / tiers;
            var tier = Shapes.Extrude([.. outline.Select(o => o * shrink)], bottom, top);
            // The outline is extruded along Z; this quarter turn about X makes that the height
            // without mirroring the faces. It must come before Paint, because Rock reads the
            // height from Y. As all tiers share one frame and seed, the layers run on from tier to
            // tier.
            tier.Deform(p => new Vector3(p.X, p.Z, -p.Y));
            tier.Paint(p => Rock(p, seed));
            b.Add("tier", tier, Color.White);
        }
        var skirt = Shapes.Lathe(new LathePoint[] { new(radius * 1.5f, 0f), new(radius * 1.02f, height * 0.22f, Crease: true), new(0f, height * 0.22f) }, 14);
        // Only X is stretched, so the skirt loses its round plan while its foot stays at Y = 0.
        skirt.Deform(p => p * new Vector3(1f + 0.15f * ValueNoise.Sample(p.X * 0.1f, p.Z * 0.1f, seed), 1f, 1f));
        skirt.Paint(p => Color.Lerp(SandDark, Rock(p, seed), 0.5f));
        b.Add("scree", skirt, Color.White);
        return b;
    }

    /// <summary>A saguaro: a ribbed trunk with up to three upturned arms, 4–7 m tall.</summary>
    public static ModelBuilder Saguaro(int seed, string name = "Saguaro")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 130);
        var height = random.Range(4f, 6.5f);
        var radius = random.Range(0.28f, 0.36f);
        var trunk = Shapes.Lathe(new LathePoint[] { new(radius, 0f, Crease: true), new(radius, height - radius), new(radius * 0.6f, height - radius * 0.25f), new(0f, height) }, 10);
        // The angle round the axis is cut into ten sectors of alternating colour. The number must
        // be even, or two equal sectors would meet where Atan2 jumps from π to -π.
        trunk.Paint(p => (int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * 10f) % 2 == 0 ? Cactus : CactusDark);
        b.Add("trunk", trunk, Color.White);
        // The upper bound is exclusive, so this gives one to three arms.
        var arms = random.Range(1, 4);
        for (var i = 0; i < arms; i++)
        {
            var angle = MathF.Tau * i / arms + random.Range(-0.4f, 0.4f);
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var y = height * random.Range(0.35f, 0.6f);
            var reach = random.Range(0.7f, 1.1f);
            var r = radius * 0.7f;
            var elbow = new Vector3(0f, y, 0f) + dir * reach;
            // The arm starts on the trunk's axis, so its inner end is hidden, and it ends 0.15
            // above the elbow, inside the upright rod. Spheres of the same radius cover the joint
            // and the tip.
            Parts.Rod(b, "arm", new Vector3(0f, y, 0f), elbow + new Vector3(0f, 0.15f, 0f), r, Cactus, 8);
            var up = elbow + new Vector3(0f, random.Range(1.2f, 2.2f), 0f);
            Parts.Rod(b, "arm", elbow, up, r, Cactus, 8);
            b.Add("arm tip", Shapes.Sphere(r, 8, 4), CactusDark, Pose.At(up));
            b.Add("elbow", Shapes.Sphere(r, 8, 4), Cactus, Pose.At(elbow + new Vector3(0f, 0.1f, 0f)));
        }
        return b;
    }

    /// <summary>A squat barrel cactus with a ring of yellow flowers on top.</summary>
    public static ModelBuilder BarrelCactus(int seed, string name = "BarrelCactus")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 140);
        var r = random.Range(0.25f, 0.4f);
        var body = Shapes.Ellipsoid(new Vector3(r, r * 1.3f, r), 12, 6);
        body.Paint(p => (int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * 12f) % 2 == 0 ? Cactus : CactusDark);
        // With a half height of 1.3 r and its centre at 1.1 r, the body sinks 0.2 r into the
        // ground and ends at 2.4 r, where the flowers sit.
        b.Add("body", body, Color.White, Pose.At(0f, r * 1.1f, 0f));
        b.Add("flowers", Shapes.Cylinder(r * 0.45f, 0.08f, 8), new Color(0.98f, 0.78f, 0.2f), Pose.At(0f, r * 2.4f, 0f));
        return b;
    }

    /// <summary>A dry, pale brush about a metre across.</summary>
    public static ModelBuilder Brush(int seed, string name = "Brush")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 150);
        for (var i = 0; i < 7; i++)
        {
            // All twigs fan out from the origin, and each tuft is centred on its twig's tip,
            // hiding the end.
            var tip = new Vector3(random.Range(-0.6f, 0.6f), random.Range(0.4f, 0.9f), random.Range(-0.6f, 0.6f));
            Parts.Beam(b, "twig", Vector3.Zero, tip, 0.04f, DryBrush);
            var lump = Shapes.Sphere(random.Range(0.18f, 0.3f), 6, 4);
            b.Add("tuft", lump, Color.Lerp(new Color(0.5f, 0.5f, 0.32f), DryBrush, random.Value), Pose.At(tip));
        }
        return b;
    }

    /// <summary>An old wooden water tower: a banded tank on four braced legs, a ladder, about 9 m tall.</summary>
    public static ModelBuilder WaterTower(string name = "WaterTower")
    {
        var b = new ModelBuilder(name);
        var wood = new Color(0.5f, 0.36f, 0.24f);
        // Listed round the square, so that i and (i + 1) % 4 are neighbours; in another order
        // braces and girts would cut across the middle.
        var feet = new[] { new Vector3(-1.6f, 0f, -1.6f), new Vector3(1.6f, 0f, -1.6f), new Vector3(1.6f, 0f, 1.6f), new Vector3(-1.6f, 0f, 1.6f) };
        foreach (var f in feet) Parts.Beam(b, "leg", f, new Vector3(f.X * 0.8f, 5.6f, f.Z * 0.8f), 0.22f, wood);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            Parts.Beam(b, "brace", feet[i] + new Vector3(0f, 0.4f, 0f), new Vector3(feet[j].X * 0.85f, 4.8f, feet[j].Z * 0.85f), 0.1f, wood);
            // The legs close in to 0.8 at 5.6 m, so halfway up, at 2.8 m, the factor that meets
            // them is 0.9.
            Parts.Beam(b, "girt", new Vector3(feet[i].X * 0.9f, 2.8f, feet[i].Z * 0.9f), new Vector3(feet[j].X * 0.9f, 2.8f, feet[j].Z * 0.9f), 0.12f, wood);
        }
        // The heights stack: the deck fills 5.6 to 5.8, the tank 5.8 to 8.8, and the lid is set at
        // 8.8. Moving one means moving those above it.
        b.Add("deck", Shapes.Box(3.6f, 0.2f, 3.6f), wood, Pose.At(0f, 5.7f, 0f));
        var tank = Shapes.Cylinder(1.7f, 3f, 16);
        tank.Paint(p => (int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * 32f) % 2 == 0 ? new Color(0.56f, 0.4f, 0.27f) : new Color(0.5f, 0.35f, 0.23f));
        b.Add("tank", tank, Color.White, Pose.At(0f, 7.3f, 0f));
        foreach (var y in new[] { 6.3f, 7.3f, 8.3f })
            b.Add("hoop", Shapes.Cylinder(1.74f, 0.08f, 16), Palette.GunMetal, Pose.At(0f, y, 0f));
        b.Add("lid", Shapes.Cone(1.85f, 0.9f, 16), new Color(0.4f, 0.28f, 0.2f), Pose.At(0f, 8.8f, 0f));
        return b;
    }

    /// <summary>An earth berm <paramref name="width"/> wide across X, with sandbags along its crest, to stop the shots at the lane's end.</summary>
    public static ModelBuilder Berm(float width, int seed, string name = "Berm")
    {
        var b = new ModelBuilder(name);
        var berm = Shapes.Extrude(new Vector2[] { new(-2.5f, 0f), new(2.5f, 0f), new(1.0f, 2.6f), new(-1.0f, 2.6f) }, -width * 0.5f, width * 0.5f);
        // Turns the extrusion from Z to X, so the berm lies across the lane with its slopes facing
        // along Z.
        berm.Deform(p => new Vector3(p.Z, p.Y, -p.X));
        berm.Paint(p => Color.Lerp(SandDark, Sand, Math.Clamp(p.Y / 2.6f + 0.2f * ValueNoise.Sample(p.X * 0.5f, p.Y, seed), 0f, 1f)));
        b.Add("berm", berm, Color.White);
        var random = new RandomSource(seed + 160);
        // Bags are 0.84 long at a pitch of 0.9. A width of 28 runs from -13.5 to 13.5, which makes
        // 31 bags, each sunk about 2 cm into the crest at 2.6.
        for (var x = -width * 0.5f + 0.5f; x < width * 0.5f; x += 0.9f)
            b.Add("sandbag", Shapes.Ellipsoid(new Vector3(0.42f, 0.17f, 0.26f), 8, 4), Color.Lerp(Palette.Sandbag, Palette.Shade(Palette.Sandbag, 0.8f), random.Value),
                Pose.Tr(new Vector3(x, 2.75f, -0.6f), new Vector3(0f, random.Range(-8f, 8f), 0f)));
        return b;
    }
}
