using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A split-rail fence: posts 1.1 m tall and two rails between them. <see cref="Run"/> builds a whole stretch
/// along +X as one mesh, for static scenery.
/// </summary>
public static class FenceModel
{
    public const float PostHeight = 1.1f;

    public static ModelBuilder Post(string name = "FencePost")
    {
        var b = new ModelBuilder(name);
        AddPost(b, Vector3.Zero, 0);
        return b;
    }

    /// <summary>One rail of the given length centred on the origin along X at the height of the upper rail.</summary>
    public static ModelBuilder Rail(float length, string name = "FenceRail")
    {
        var b = new ModelBuilder(name);
        b.Add("rail", Shapes.Box(length, 0.09f, 0.05f), Palette.WeatheredWood, Pose.At(0f, 0.85f, 0f));
        return b;
    }

    /// <summary>Posts every <paramref name="spacing"/> metres from the origin along +X for <paramref name="length"/> metres, with rails.</summary>
    public static ModelBuilder Run(float length, float spacing = 2.5f, int seed = 5, string name = "Fence")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed);
        var sections = Math.Max(1, (int)MathF.Round(length / spacing));
        var step = length / sections;
        for (var i = 0; i <= sections; i++) AddPost(b, new Vector3(i * step, 0f, 0f), random.Range(0, 1000));
        for (var i = 0; i < sections; i++)
        {
            var x0 = i * step;
            var x1 = x0 + step;
            foreach (var h in new[] { 0.45f, 0.85f })
            {
                var sag = random.Range(-0.03f, 0.03f);
                var tint = Palette.Shade(Palette.WeatheredWood, random.Range(0.85f, 1.1f));
                Parts.Beam(b, "rail", new Vector3(x0 + 0.04f, h + sag, 0.06f), new Vector3(x1 - 0.04f, h - sag, 0.06f), 0.07f, tint, 45f);
            }
        }
        return b;
    }

    private static void AddPost(ModelBuilder b, Vector3 foot, int variant)
    {
        var random = new RandomSource(900 + variant);
        var lean = new Vector3(random.Range(-2.5f, 2.5f), random.Range(-10f, 10f), random.Range(-2.5f, 2.5f));
        var place = Pose.Tr(foot, lean);
        var tint = Palette.Shade(Palette.WeatheredWoodDark, random.Range(0.9f, 1.1f));
        b.Add("post", Shapes.Box(0.11f, PostHeight - 0.06f, 0.11f), tint, Pose.At(0f, (PostHeight - 0.06f) * 0.5f, 0f) * place);
        b.Add("post cap", Shapes.Frustum(0.078f, 0.03f, PostHeight - 0.06f, PostHeight, 4), tint, Matrix4x4.CreateRotationY(MathF.PI / 4f) * place);
    }
}
