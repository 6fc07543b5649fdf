using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Glass bottles about 0.3 m tall standing on their origin (base centre), plus the pieces a shot bottle
/// breaks into: shards, the neck and the base ring.
/// </summary>
public static class BottleModel
{
    private const int Segments = 14;

    public static Color GlassColor(BottleKind kind) => kind == BottleKind.Green ? Palette.GreenGlass : Palette.BrownGlass;

    /// <summary>The outer profile from the base centre to the mouth.</summary>
    public static LathePoint[] Profile(BottleKind kind) => kind == BottleKind.Green
        ? new LathePoint[]
        {
            new(0f, 0.008f), new(0.026f, 0.002f), new(0.034f, 0f, Crease: true), new(0.037f, 0.008f),
            new(0.0375f, 0.03f), new(0.0375f, 0.18f), new(0.034f, 0.205f), new(0.025f, 0.225f),
            new(0.016f, 0.242f), new(0.0135f, 0.26f), new(0.0130f, 0.284f, Crease: true), new(0.0158f, 0.286f),
            new(0.0160f, 0.298f, Crease: true), new(0.0110f, 0.300f, Crease: true), new(0f, 0.300f),
        }
        : new LathePoint[]
        {
            new(0f, 0.006f), new(0.024f, 0.001f), new(0.031f, 0f, Crease: true), new(0.0335f, 0.008f),
            new(0.034f, 0.03f), new(0.034f, 0.165f), new(0.031f, 0.19f), new(0.022f, 0.212f),
            new(0.0145f, 0.232f), new(0.0125f, 0.255f), new(0.0125f, 0.272f, Crease: true), new(0.0148f, 0.274f),
            new(0.0148f, 0.280f, Crease: true), new(0f, 0.280f),
        };

    public static ModelBuilder Build(BottleKind kind, string? name = null)
    {
        var b = new ModelBuilder(name ?? kind + "Bottle");
        b.Add("glass", Shapes.Lathe(Profile(kind), Segments), GlassColor(kind), Shading.Smooth);
        if (kind == BottleKind.Green)
        {
            b.Add("label", Shapes.Tube(0.0382f, 0.0382f, 0.07f, 0.15f, Segments), Palette.Label, Shading.Smooth);
            b.Add("neck foil", Shapes.Tube(0.0142f, 0.0165f, 0.262f, 0.299f, Segments), Palette.Cap, Shading.Smooth);
        }
        else
        {
            b.Add("label", Shapes.Tube(0.0346f, 0.0346f, 0.06f, 0.12f, Segments), Palette.Label, Shading.Smooth);
            b.Add("crown cap", Shapes.Frustum(0.0155f, 0.0145f, 0.279f, 0.288f, 12), Palette.Cap);
        }
        return b;
    }

    /// <summary>The top of a broken bottle: neck and shoulder, closed flat at the break.</summary>
    public static ModelBuilder Neck(BottleKind kind, string? name = null)
    {
        var profile = Profile(kind);
        var cut = profile.Length - 1;
        while (cut > 0 && profile[cut].Height > 0.2f) cut--;
        var points = new List<LathePoint> { new(0f, profile[cut].Height) };
        for (var i = cut; i < profile.Length; i++) points.Add(profile[i]);
        var b = new ModelBuilder(name ?? kind + "BottleNeck");
        b.Add("glass", Shapes.Lathe(points, Segments), GlassColor(kind), Shading.Smooth);
        return b;
    }

    /// <summary>The base of a broken bottle: a short cup with a jagged rim.</summary>
    public static ModelBuilder Base(BottleKind kind, int seed = 1, string? name = null)
    {
        var profile = Profile(kind);
        var radius = profile[5].Radius;
        var outer = new LathePoint[]
        {
            new(0f, 0.006f), profile[1], profile[2], profile[3], new(radius, 0.03f), new(radius, 0.05f, Crease: true), new(0f, 0.05f),
        };
        var shape = Shapes.Lathe(outer, Segments);
        // Jag the rim: move the top ring up and down by a seeded amount per vertex.
        shape.Deform(p => p.Y > 0.049f && (p.X * p.X + p.Z * p.Z) > 1e-6f
            ? p + new Vector3(0f, (ValueNoise.Sample(p * 60f, seed) - 0.5f) * 0.03f, 0f)
            : p);
        var b = new ModelBuilder(name ?? kind + "BottleBase");
        b.Add("glass", shape, GlassColor(kind), Shading.Flat);
        return b;
    }

    /// <summary>A thin, irregular glass shard a few centimetres across; variants differ in outline.</summary>
    public static ModelBuilder Shard(BottleKind kind, int variant, string? name = null)
    {
        var random = new RandomSource(1000 + variant);
        var corners = 3 + variant % 3;
        var outline = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = MathF.Tau * (i + random.Range(-0.25f, 0.25f)) / corners;
            var r = random.Range(0.015f, 0.035f);
            outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        var b = new ModelBuilder(name ?? $"{kind}Shard{variant}");
        b.Add("glass", Shapes.Extrude(outline, -0.002f, 0.002f), GlassColor(kind));
        return b;
    }
}
