using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A bolt-action hunting rifle, about 1.1 m from butt to muzzle along +Z (muzzle at +Z). The origin sits at
/// the pistol grip just behind the trigger, on the bore line, so the hand model (built in the same space)
/// and the sight (placed at <see cref="SightMount"/>) line up when they share the rifle's transform.
/// </summary>
public static class RifleModel
{
    /// <summary>Where the sight's origin goes, in rifle space: on top of the rail.</summary>
    public static readonly Vector3 SightMount = new(0f, 0.027f, 0.01f);

    /// <summary>The hunting rifle's muzzle centre in rifle space (where the shot and the flash start).</summary>
    public static readonly Vector3 Muzzle = new(0f, 0f, 0.68f);

    /// <summary>The muzzle centre of a style's barrel.</summary>
    public static Vector3 MuzzleOf(RifleStyle style) => new(0f, 0f, BarrelEnd(style));

    public static ModelBuilder Build(string name = "Rifle") => Build(RifleStyle.Hunting, name);

    public static ModelBuilder Build(RifleStyle style, string? name = null)
    {
        var b = new ModelBuilder(name ?? (style == RifleStyle.Hunting ? "Rifle" : style + "Rifle"));
        var (wood, panel) = style switch
        {
            RifleStyle.Carbine => (new Color(0.30f, 0.33f, 0.22f), new Color(0.22f, 0.24f, 0.16f)),
            RifleStyle.Marksman => (new Color(0.13f, 0.13f, 0.14f), new Color(0.07f, 0.07f, 0.08f)),
            _ => (Palette.Walnut, Palette.WalnutDark),
        };
        AddStock(b, wood, panel, style == RifleStyle.Carbine ? 0.08f : style == RifleStyle.Marksman ? -0.03f : 0f);
        AddAction(b);
        AddBarrel(b, BarrelEnd(style), style == RifleStyle.Marksman ? 1.3f : style == RifleStyle.Carbine ? 0.9f : 1f);
        return b;
    }

    private static float BarrelEnd(RifleStyle style) => style switch
    {
        RifleStyle.Carbine => 0.56f,
        RifleStyle.Marksman => 0.80f,
        _ => 0.68f,
    };

    // buttShorter moves the butt forward (a shorter stock) or back (negative, longer).
    private static void AddStock(ModelBuilder b, Color wood, Color panel, float buttShorter)
    {
        // Side outline in (z, y): butt, comb, wrist, pistol grip, trigger opening, forend.
        var outline = new Vector2[]
        {
            new(-0.42f + buttShorter, -0.17f + buttShorter * 0.35f),
            new(-0.16f, -0.085f),
            new(-0.10f, -0.080f),
            new(-0.085f, -0.160f),
            new(-0.030f, -0.165f),
            new(-0.010f, -0.070f),
            new(0.060f, -0.062f),
            new(0.300f, -0.052f),
            new(0.370f, -0.038f),
            new(0.372f, -0.014f),
            new(-0.100f, -0.014f),
            new(-0.150f, -0.022f),
            new(-0.420f + buttShorter, -0.030f),
        };
        b.Add("stock", Shapes.Extrude(outline, -0.021f, 0.021f), wood, Pose.SideProfile(Vector3.Zero));
        b.Add("butt pad", Shapes.Box(0.044f, 0.142f - buttShorter * 0.35f, 0.02f), Palette.Rubber,
            Pose.Tr(new Vector3(0f, -0.100f + buttShorter * 0.17f, -0.428f + buttShorter), new Vector3(-14f, 0f, 0f)));
        // Chequering panels on the grip and forend: darker wood, just proud of the surface.
        b.Add("grip panel", Shapes.Box(0.044f, 0.05f, 0.035f), panel,
            Pose.Tr(new Vector3(0f, -0.115f, -0.058f), new Vector3(-12f, 0f, 0f)));
        b.Add("forend panel", Shapes.Box(0.044f, 0.024f, 0.14f), panel, Pose.At(0f, -0.036f, 0.22f));
    }

    private static void AddAction(ModelBuilder b)
    {
        b.Add("receiver", Shapes.Cylinder(0.019f, 0.23f, 12), Palette.GunMetal, Pose.AlongZ(new Vector3(0f, 0f, 0.015f)));
        b.Add("bolt shroud", Shapes.Frustum(0.016f, 0.010f, 0f, 0.035f, 10), Palette.GunMetal,
            Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.099f));
        b.Add("bolt", Shapes.Cylinder(0.008f, 0.09f, 8), Palette.Steel, Pose.AlongZ(new Vector3(0.014f, 0.006f, -0.02f)));

        var stemFrom = new Vector3(0.015f, 0.006f, -0.055f);
        var stemTo = new Vector3(0.062f, -0.012f, -0.065f);
        var stemPose = Pose.Segment(stemFrom, stemTo, out var stemLength);
        b.Add("bolt handle", Shapes.Frustum(0.0055f, 0.0045f, 0f, stemLength, 6), Palette.Steel, stemPose);
        b.Add("bolt knob", Shapes.Sphere(0.011f, 10, 6), Palette.BlackMetal, Pose.At(stemTo), Shading.Smooth);

        b.Add("rail", Shapes.Box(0.022f, 0.008f, 0.17f), Palette.BlackMetal, Pose.At(0f, 0.023f, 0.01f));
        for (var i = 0; i < 6; i++)
            b.Add("rail slot", Shapes.Box(0.024f, 0.003f, 0.008f), Palette.GunMetal, Pose.At(0f, 0.0275f, -0.055f + i * 0.026f));

        b.Add("trigger", Shapes.Box(0.006f, 0.026f, 0.007f), Palette.Steel,
            Pose.Tr(new Vector3(0f, -0.037f, 0.012f), new Vector3(18f, 0f, 0f)));
        b.Add("guard bottom", Shapes.Box(0.012f, 0.006f, 0.075f), Palette.BlackMetal, Pose.At(0f, -0.064f, 0.022f));
        b.Add("guard front", Shapes.Box(0.012f, 0.045f, 0.006f), Palette.BlackMetal, Pose.At(0f, -0.042f, 0.058f));

        b.Add("magazine", Shapes.Box(0.028f, 0.06f, 0.065f), Palette.BlackMetal, Pose.At(0f, -0.075f, 0.10f));
        b.Add("floorplate", Shapes.Box(0.032f, 0.008f, 0.072f), Palette.GunMetal, Pose.At(0f, -0.106f, 0.10f));
        b.Add("sling swivel", Shapes.Box(0.008f, 0.016f, 0.012f), Palette.Steel, Pose.At(0f, -0.06f, 0.31f));
        b.Add("rear swivel", Shapes.Box(0.008f, 0.016f, 0.012f), Palette.Steel, Pose.At(0f, -0.16f, -0.36f));
    }

    private static void AddBarrel(ModelBuilder b, float end, float weight)
    {
        var brake = end - 0.035f;
        b.Add("barrel", Shapes.Frustum(0.0125f * weight, 0.0085f * weight, 0.125f, brake + 0.005f, 12), Palette.GunMetal, Pose.AlongZ(Vector3.Zero),
            Shading.Smooth);
        var brakeRadius = MathF.Max(0.013f, 0.0095f * weight + 0.003f);
        b.Add("muzzle brake", Shapes.Frustum(brakeRadius, brakeRadius, brake, end, 8), Palette.BlackMetal, Pose.AlongZ(Vector3.Zero));
        for (var i = 0; i < 3; i++)
            b.Add("brake port", Shapes.Box(brakeRadius * 2f + 0.002f, 0.004f, 0.004f), Palette.Rubber, Pose.At(0f, 0.006f, brake + 0.007f + i * 0.01f));
    }
}
