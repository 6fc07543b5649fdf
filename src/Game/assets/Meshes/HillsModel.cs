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
        const int around = 72;
        const int across = 5;
        var shape = Shapes.Annulus(innerRadius, outerRadius, around, across);
        var span = outerRadius - innerRadius;
        shape.Deform(p =>
        {
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var angle = MathF.Atan2(p.Z, p.X);
            var t = Math.Clamp((r - innerRadius) / span, 0f, 1f);
            // Rise from the plain, peak past the middle, and keep height at the far edge so the sky meets hills.
            var rise = MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f);
            var ridge = ValueNoise.Fractal(angle * 3.2f + 10f, t * 1.5f, seed, 3);
            var height = maxHeight * rise * (0.25f + 0.9f * ridge * ridge);
            var wobble = (ValueNoise.Sample(angle * 9f, t * 4f, seed + 3) - 0.5f) * span / across * 0.6f;
            var scale = (r + wobble) / MathF.Max(r, 1e-3f);
            return new Vector3(p.X * scale, t <= 0f ? -0.5f : height, p.Z * scale);
        });
        shape.Paint(p =>
        {
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var t = Math.Clamp((r - innerRadius) / span, 0f, 1f);
            var haze = Math.Clamp(t * 0.7f + p.Y / maxHeight * 0.4f, 0f, 1f);
            var c = Color.Lerp(Palette.HillNear, Palette.HillFar, haze);
            return Palette.Shade(c, 0.94f + 0.1f * ValueNoise.Sample(p.X * 0.05f, p.Z * 0.05f, seed + 9));
        });
        var b = new ModelBuilder(name);
        b.Add("hills", shape, Color.White, Shading.Flat);
        return b;
    }
}
