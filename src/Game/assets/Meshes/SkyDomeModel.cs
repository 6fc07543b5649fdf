using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A sky dome seen from inside: a hemisphere of <paramref name="radius"/> (dipping a little below the horizon)
/// with faces turned inward and a vertex-coloured gradient from a pale horizon to a deeper zenith. Draw it
/// unlit, centred on the camera or the range. Other colours and a sun disc with its glow (a direction from the
/// centre and a colour) make the sky of another hour.
/// </summary>
public static class SkyDomeModel
{
    public static ModelBuilder Build(float radius = 850f, string name = "SkyDome", Color? horizon = null, Color? zenith = null,
        (Vector3 Direction, Color Color)? sun = null)
    {
        var low = horizon ?? Palette.SkyHorizon;
        var high = zenith ?? Palette.SkyZenith;
        const int stacks = 10;
        const float below = -12f * MathF.PI / 180f;
        var profile = new LathePoint[stacks + 1];
        for (var k = 0; k <= stacks; k++)
        {
            // Finer rings near the horizon, where the gradient changes fastest.
            var elevation = k == stacks ? MathF.PI * 0.5f : below + (MathF.PI * 0.5f - below) * MathF.Pow(k / (float)stacks, 1.4f);
            profile[k] = new LathePoint(k == stacks ? 0f : MathF.Cos(elevation) * radius, MathF.Sin(elevation) * radius);
        }
        var shape = Shapes.Lathe(profile, sun is null ? 32 : 64).FlipFaces();
        var towardSun = sun is { } s ? Vector3.Normalize(s.Direction) : Vector3.Zero;
        shape.Paint(p =>
        {
            var up = Math.Clamp(p.Y / radius, 0f, 1f);
            var c = Color.Lerp(low, high, MathF.Pow(up, 0.55f));
            if (sun is not { } glow) return c;
            // A wide warm glow round the sun's side of the sky.
            var facing = Math.Clamp(Vector3.Dot(Vector3.Normalize(p), towardSun), 0f, 1f);
            return Color.Lerp(c, glow.Color, MathF.Pow(facing, 6f) * 0.75f);
        });
        var b = new ModelBuilder(name);
        b.Add("sky", shape, Color.White, Shading.Smooth);
        if (sun is { } disc)
        {
            // The disc itself, just inside the dome, with a softer ring round it.
            var centre = towardSun * radius * 0.96f;
            var rotation = Matrix4x4.CreateWorld(centre, -towardSun, MathF.Abs(towardSun.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
            var ring = Shapes.Annulus(radius * 0.028f, radius * 0.05f, 32, 1);
            ring.Paint(_ => Color.Lerp(disc.Color, Color.White, 0.25f));
            b.Add("sun ring", ring, Color.White, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * rotation);
            b.Add("sun", Shapes.Annulus(0f, radius * 0.028f, 32, 1), Color.Lerp(disc.Color, Color.White, 0.7f),
                Matrix4x4.CreateRotationX(-MathF.PI / 2f) * rotation);
        }
        return b;
    }
}
