using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>
/// Ground pieces for a theme's backdrop: the flat plain round the lane (fine cells near the shooter, coarse far
/// away) painted by a colour function, and a ring of hills or mountains painted by height.
/// </summary>
public static class Terrain
{
    /// <summary>The plain at y = 0, <paramref name="size"/> across, with a height function for gentle swells far out.</summary>
    public static Shape Plain(Func<Vector3, Color> colorAt, float size = 1200f, int cells = 80, Func<float, float, float>? height = null)
    {
        var shape = Shapes.Grid(2f, 2f, cells, cells);
        var half = size * 0.5f;
        shape.Deform(p =>
        {
            var x = p.X * p.X * p.X * half;
            var z = MathF.Sign(p.Z) * p.Z * p.Z * half;
            return new Vector3(x, height?.Invoke(x, z) ?? 0f, z);
        });
        shape.Paint(colorAt);
        return shape;
    }

    /// <summary>A ring of hills between two radii, painted by a colour function of the point and its height share (0..1).</summary>
    public static Shape Hills(float innerRadius, float outerRadius, float maxHeight, int seed, Func<Vector3, float, Color> colorAt,
        float roughness = 0.9f, int around = 72)
    {
        const int across = 5;
        var shape = Shapes.Annulus(innerRadius, outerRadius, around, across);
        var span = outerRadius - innerRadius;
        shape.Deform(p =>
        {
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var angle = MathF.Atan2(p.Z, p.X);
            var t = Math.Clamp((r - innerRadius) / span, 0f, 1f);
            var rise = MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f);
            var ridge = ValueNoise.Fractal(angle * 3.2f + 10f, t * 1.5f, seed, 3);
            var height = maxHeight * rise * (0.25f + roughness * ridge * ridge);
            var wobble = (ValueNoise.Sample(angle * 9f, t * 4f, seed + 3) - 0.5f) * span / across * 0.6f;
            var scale = (r + wobble) / MathF.Max(r, 1e-3f);
            return new Vector3(p.X * scale, t <= 0f ? -0.5f : height, p.Z * scale);
        });
        shape.Paint(p => colorAt(p, Math.Clamp(p.Y / maxHeight, 0f, 1f)));
        return shape;
    }

    /// <summary>Whether a spot on the ground keeps clear of the lane (and of the shooter's corner behind it).</summary>
    public static bool ClearOfLane(Vector3 spot, float halfWidth, float length) =>
        MathF.Abs(spot.X) > halfWidth || spot.Z > length || spot.Z < -8f;

    /// <summary>Two-colour patches of the ground, shaded a little by a finer noise.</summary>
    public static Color Patches(Vector3 p, int seed, Color dark, Color mid, Color dry)
    {
        var patches = ValueNoise.Fractal(p.X * 0.045f, p.Z * 0.045f, seed, 3);
        var fine = ValueNoise.Sample(p.X * 0.4f, p.Z * 0.4f, seed + 50);
        var c = patches < 0.5f ? Color.Lerp(dark, mid, patches * 2f) : Color.Lerp(mid, dry, (patches - 0.5f) * 2f);
        return Palette.Shade(c, 0.95f + 0.1f * fine);
    }

    /// <summary>The worn strip down the lane, blended into a ground colour.</summary>
    public static Color Lane(Vector3 p, Color c, Color worn, float length, int seed, float strength = 0.55f)
    {
        if (p.Z <= -6f || p.Z >= length) return c;
        var width = 1.6f + 0.6f * ValueNoise.Sample(p.Z * 0.1f, 3f, seed + 7);
        var wear = Math.Clamp(1f - MathF.Abs(p.X) / width, 0f, 1f) * Math.Clamp((length - p.Z) / 20f, 0f, 1f);
        return Color.Lerp(c, worn, wear * strength);
    }
}
