using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A gift box about 0.4 m across: a red box under a wider lid, a gold ribbon crossing over both and a bow of two
/// loops and a knot on top. The origin is on the ground under the middle.
/// </summary>
public static class GiftBoxModel
{
    public const float Side = 0.4f;
    public const float Height = 0.32f;

    private static readonly Color Paper = new(0.85f, 0.12f, 0.16f);
    private static readonly Color PaperDark = new(0.66f, 0.08f, 0.12f);
    private static readonly Color Ribbon = new(1f, 0.8f, 0.2f);

    public static ModelBuilder Build()
    {
        const float lid = 0.07f;
        const float band = 0.07f;
        var b = new ModelBuilder("GiftBox");
        var body = Height - lid;
        b.Add("box", Shapes.Box(Side, body, Side), Paper, Pose.At(0f, body * 0.5f, 0f));
        b.Add("lid", Shapes.Box(Side * 1.08f, lid, Side * 1.08f), PaperDark, Pose.At(0f, body + lid * 0.5f, 0f));
        // The ribbon is a hair proud of the paper on every face it crosses.
        b.Add("ribbon", Shapes.Box(band, Height + 0.004f, Side * 1.1f), Ribbon, Pose.At(0f, Height * 0.5f, 0f));
        b.Add("ribbon", Shapes.Box(Side * 1.1f, Height + 0.004f, band), Ribbon, Pose.At(0f, Height * 0.5f, 0f));
        // Two flat loops rising outwards from the knot.
        for (var side = -1; side <= 1; side += 2)
            b.Add("bow loop", Shapes.Ellipsoid(new Vector3(0.075f, 0.03f, 0.055f), 12, 6), Ribbon,
                Pose.Tr(new Vector3(side * 0.065f, Height + 0.035f, 0f), new Vector3(0f, 0f, side * 28f)), Shading.Smooth);
        b.Add("knot", Shapes.Sphere(0.03f, 8, 5), Ribbon, Pose.At(0f, Height + 0.03f, 0f), Shading.Smooth);
        return b;
    }
}
