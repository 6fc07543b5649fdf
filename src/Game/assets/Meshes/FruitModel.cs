/*
 * Builds whole fruit and their cut halves by spinning an outline about the upright axis. Build and
 * Half take the same outline from Profile and the same colours from Colors, while Half also finds
 * the cut's height and radius and closes the outline with a flat face. Painting, striping and seed
 * placing are worked out in this upright space; only the watermelon is then laid on its side by
 * its pose. Both halves keep the whole fruit's origin, so they meet at the cut.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Fruit resting on their origin (the lowest point), and the halves a shot fruit splits into: the fruit cut
/// across its axis, skin outside and flesh on the cut face. The watermelon lies on its side along +Z.
/// </summary>
public static class FruitModel
{
    /// <summary>
    /// Shared by the whole fruit and its halves, so their outlines have the same facets.
    /// </summary>
    private const int Segments = 16;

    public static ModelBuilder Build(FruitKind kind, string? name = null)
    {
        var b = new ModelBuilder(name ?? kind.ToString());
        var (skin, _) = Colors(kind);
        var body = Shapes.Lathe(Profile(kind), Segments);
        switch (kind)
        {
            case FruitKind.Apple:
                // The pale tint starts only above 0.05, and noise breaks it into patches. At the
                // rim, 0.073 high, the blend is 0.023 * 14 = 0.32 times the noise.
                body.Paint(p => Color.Lerp(skin, Palette.Shade(Palette.AppleFlesh, 0.9f), MathF.Max(0f, p.Y - 0.05f) * 14f * ValueNoise.Sample(p * 80f, 3)));
                b.Add("skin", body, Color.White, Shading.Smooth);
                AddStem(b, new Vector3(0f, 0.062f, 0f), new Vector3(0.005f, 0.088f, 0.002f), leaf: true);
                break;
            case FruitKind.Pear:
                body.Paint(p => Color.Lerp(skin, new Color(0.85f, 0.55f, 0.20f), ValueNoise.Sample(p * 60f, 5) * 0.5f));
                b.Add("skin", body, Color.White, Shading.Smooth);
                AddStem(b, new Vector3(0f, 0.104f, 0f), new Vector3(-0.004f, 0.124f, 0.003f), leaf: false);
                break;
            case FruitKind.Orange:
                body.Paint(p => Palette.Shade(skin, 0.92f + 0.12f * ValueNoise.Sample(p * 200f, 9)));
                b.Add("peel", body, Color.White, Shading.Smooth);
                // Runs from 0.074 to 0.079, straddling the top of the orange at 2 * 0.038 = 0.076.
                b.Add("calyx", Shapes.Frustum(0.007f, 0.004f, 0.074f, 0.079f, 6), Palette.Leaf);
                break;
            case FruitKind.Watermelon:
                StripeMelon(body);
                b.Add("rind", body, Color.White, MelonPose(), Shading.Smooth);
                break;
        }
        return b;
    }

    /// <summary>One half of the fruit cut across its axis; the upper half keeps the stem.</summary>
    public static ModelBuilder Half(FruitKind kind, bool upper, string? name = null)
    {
        var (skin, flesh) = Colors(kind);
        var profile = Profile(kind);
        var cut = CutHeight(kind);
        var cutRadius = RadiusAt(profile, cut);
        // The ring between inner and cutRadius shows as rind on the cut face: 12% of the radius
        // for the melon, 6% for the others, where it takes the skin colour.
        var inner = kind == FruitKind.Watermelon ? cutRadius * 0.88f : cutRadius * 0.94f;
        var rind = kind == FruitKind.Watermelon ? Palette.MelonRind : skin;
        var points = new List<LathePoint>();
        if (upper)
        {
            // The outline must run from the lowest point up, so the upper half starts with its cut
            // face, from the axis outwards, and the lower half ends with it, from the rim inwards.
            // Creased points with two colours keep flesh, rind and skin from blending into each
            // other.
            points.Add(new LathePoint(0f, cut, Color: flesh));
            points.Add(new LathePoint(inner, cut, Crease: true, Color: flesh, ColorAfter: rind));
            points.Add(new LathePoint(cutRadius, cut, Crease: true, Color: rind, ColorAfter: skin));
            // The strict comparison leaves out a profile point lying exactly on the cut, since the
            // cutRadius point already stands there.
            foreach (var p in profile)
                if (p.Height > cut) points.Add(p with { Color = skin });
        }
        else
        {
            foreach (var p in profile)
                if (p.Height < cut) points.Add(p with { Color = skin });
            points.Add(new LathePoint(cutRadius, cut, Crease: true, Color: skin, ColorAfter: rind));
            points.Add(new LathePoint(inner, cut, Crease: true, Color: rind, ColorAfter: flesh));
            points.Add(new LathePoint(0f, cut, Color: flesh));
        }
        var shape = Shapes.Lathe(points, Segments);
        // Must follow the colouring above, because striping picks out the skin by its colour.
        if (kind == FruitKind.Watermelon) StripeMelon(shape);
        var b = new ModelBuilder(name ?? $"{kind}{(upper ? "Top" : "Bottom")}Half");
        var pose = kind == FruitKind.Watermelon ? MelonPose() : Matrix4x4.Identity;
        b.Add("half", shape, Color.White, pose, Shading.Smooth);
        if (kind == FruitKind.Watermelon)
            AddMelonSeeds(b, cut, inner, upper, pose);
        // The same stem positions as in Build, so the top half matches the whole fruit.
        if (upper && kind == FruitKind.Apple) AddStem(b, new Vector3(0f, 0.062f, 0f), new Vector3(0.005f, 0.088f, 0.002f), leaf: true);
        if (upper && kind == FruitKind.Pear) AddStem(b, new Vector3(0f, 0.104f, 0f), new Vector3(-0.004f, 0.124f, 0.003f), leaf: false);
        return b;
    }

    /// <summary>Skin and flesh colours.</summary>
    public static (Color Skin, Color Flesh) Colors(FruitKind kind) => kind switch
    {
        FruitKind.Apple => (Palette.AppleRed, Palette.AppleFlesh),
        FruitKind.Orange => (Palette.Orange, Palette.OrangeFlesh),
        FruitKind.Watermelon => (Palette.MelonDark, Palette.MelonFlesh),
        _ => (Palette.PearGreen, Palette.PearFlesh),
    };

    /// <summary>The profile about the fruit's own axis (for the watermelon, its length), lowest point first.</summary>
    public static LathePoint[] Profile(FruitKind kind)
    {
        // Heights need not rise at every step: the apple's outline dips from 0.006 to 0.002 at the
        // bottom and falls from 0.073 to 0.063 at the top to form its hollows. A kind without a
        // case gets the melon's shape here, but the pear's colours in Colors.
        switch (kind)
        {
            case FruitKind.Apple:
                return new LathePoint[]
                {
                    new(0f, 0.006f), new(0.012f, 0.002f), new(0.028f, 0.005f), new(0.039f, 0.017f), new(0.0435f, 0.034f),
                    new(0.043f, 0.050f), new(0.037f, 0.064f), new(0.025f, 0.073f), new(0.012f, 0.071f), new(0f, 0.063f),
                };
            case FruitKind.Pear:
                return new LathePoint[]
                {
                    new(0f, 0.003f), new(0.02f, 0f), new(0.035f, 0.010f), new(0.042f, 0.028f), new(0.039f, 0.048f),
                    new(0.029f, 0.064f), new(0.021f, 0.080f), new(0.017f, 0.093f), new(0.010f, 0.102f), new(0f, 0.104f),
                };
            case FruitKind.Orange:
                return Sphere(0.04f, 0.038f, 10);
            default:
                return Sphere(0.14f, 0.21f, 12);
        }
    }

    /// <summary>
    /// Steps evenly by angle from the bottom pole at height 0 to the top pole at twice halfHeight,
    /// giving stacks + 1 points.
    /// </summary>
    private static LathePoint[] Sphere(float radius, float halfHeight, int stacks)
    {
        var points = new LathePoint[stacks + 1];
        for (var k = 0; k <= stacks; k++)
        {
            var phi = MathF.PI * k / stacks;
            // The poles are set to zero outright because MathF.Sin(MathF.PI) is not exactly zero,
            // which would leave the end slightly off the axis.
            var r = k == 0 || k == stacks ? 0f : MathF.Sin(phi) * radius;
            points[k] = new LathePoint(r, halfHeight * (1f - MathF.Cos(phi)));
        }
        return points;
    }

    /// <summary>
    /// Orange and melon are cut at their half height. A cut must stay clear of the end hollows, as
    /// Half sorts points by height alone: an apple cut above 0.063 would lose its top centre point.
    /// </summary>
    private static float CutHeight(FruitKind kind) => kind switch
    {
        FruitKind.Apple => 0.036f,
        FruitKind.Pear => 0.04f,
        FruitKind.Orange => 0.038f,
        _ => 0.21f,
    };

    /// <summary>
    /// Interpolates along the first segment that spans the height, rising or falling. For the apple
    /// at 0.036, the segment from 0.034 to 0.050 gives t = 0.125 and a radius of about 0.0434. If
    /// no segment spans it, the first point's radius is returned; an empty profile throws.
    /// </summary>
    private static float RadiusAt(IReadOnlyList<LathePoint> profile, float height)
    {
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var a = profile[i];
            var c = profile[i + 1];
            if ((a.Height <= height && c.Height >= height) || (a.Height >= height && c.Height <= height))
            {
                var span = c.Height - a.Height;
                // A level segment would divide by zero, so its start radius is used.
                var t = MathF.Abs(span) < 1e-6f ? 0f : (height - a.Height) / span;
                return a.Radius + (c.Radius - a.Radius) * t;
            }
        }
        return profile[0].Radius;
    }

    // The melon is turned from its upright lathe to lie along +Z, resting on the ground.
    private static Matrix4x4 MelonPose() =>
        Matrix4x4.CreateTranslation(0f, -0.21f, 0f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.14f, 0f);

    private static void StripeMelon(Shape shape) =>
        shape.Recolor((p, current) =>
        {
            // Only skin is striped, so flesh and rind on a cut face keep their colours. White is
            // let through for Build, which hands over a body it has not painted.
            if (current != Palette.MelonDark && current != Color.White) return current;
            var angle = MathF.Atan2(p.Z, p.X) + (ValueNoise.Sample(p * 30f, 11) - 0.5f) * 0.5f;
            // A whole number of waves lets the eight stripes join up where the angle jumps from pi
            // to -pi. Squaring narrows the light bands: a halfway 0.5 becomes 0.25.
            var stripe = 0.5f + 0.5f * MathF.Sin(angle * 8f);
            return Color.Lerp(Palette.MelonDark, Palette.MelonLight, stripe * stripe);
        });

    private static void AddMelonSeeds(ModelBuilder b, float cut, float inner, bool upper, Matrix4x4 pose)
    {
        var seed = Shapes.Ellipsoid(new Vector3(0.006f, 0.002f, 0.004f), 6, 4);
        // The upper half's cut face looks down and the lower half's looks up, so each seed is
        // centred 0.8 mm outside its own face.
        var y = upper ? cut - 0.0008f : cut + 0.0008f;
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.Tau * i / 10f + 0.3f;
            var r = inner * (i % 2 == 0 ? 0.45f : 0.65f);
            // Alternate seeds fall on two rings of five. The turn, converted to degrees and
            // negated, points each seed's long X axis outwards from the centre.
            var place = Pose.Tr(new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r), new Vector3(0f, -angle * 57.29578f, 0f));
            b.Add("seed", seed, Palette.Seed, place * pose);
        }
    }

    private static void AddStem(ModelBuilder b, Vector3 from, Vector3 to, bool leaf)
    {
        Parts.Rod(b, "stem", from, to, 0.0025f, Palette.Stem, 5, Shading.Flat);
        if (!leaf) return;
        var leafShape = Shapes.Ellipsoid(new Vector3(0.018f, 0.0015f, 0.008f), 8, 4);
        // Placed relative to the stem's upper end, so the leaf follows if the stem is moved.
        b.Add("leaf", leafShape, Palette.Leaf, Pose.Tr(to + new Vector3(0.014f, -0.006f, 0f), new Vector3(0f, 20f, -25f)), Shading.Smooth);
    }
}
