using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A ring of low-poly hills round the range, between <paramref name="innerRadius"/> and
/// <paramref name="outerRadius"/> from the origin; the near slopes face the centre, the far tops fade
/// into a hazy blue-green so they read as distance.
/// </summary>
public static class HillsModel
{
    public static ModelBuilder Build(float innerRadius = 320f, float outerRadius = 520f, float maxHeight = 70f, int seed = 4, string name = "Hills")
    {
        var span = outerRadius - innerRadius;
        var shape = Themes.Terrain.Hills(innerRadius, outerRadius, maxHeight, seed, (p, height) =>
        {
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var t = Math.Clamp((r - innerRadius) / span, 0f, 1f);
            var haze = Math.Clamp(t * 0.7f + height * 0.4f, 0f, 1f);
            var c = Color.Lerp(Palette.HillNear, Palette.HillFar, haze);
            return Palette.Shade(c, 0.94f + 0.1f * ValueNoise.Sample(p.X * 0.05f, p.Z * 0.05f, seed + 9));
        });
        var b = new ModelBuilder(name);
        b.Add("hills", shape, Color.White, Shading.Flat);
        return b;
    }
}
