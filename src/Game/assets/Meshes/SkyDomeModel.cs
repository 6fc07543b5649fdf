using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A sky dome seen from inside: a hemisphere of <paramref name="radius"/> (dipping a little below the horizon)
/// with faces turned inward and a vertex-coloured gradient from a pale horizon to a deeper zenith. Draw it
/// unlit, centred on the camera or the range.
/// </summary>
public static class SkyDomeModel
{
    public static ModelBuilder Build(float radius = 850f, string name = "SkyDome")
    {
        const int stacks = 10;
        const float below = -12f * MathF.PI / 180f;
        var profile = new LathePoint[stacks + 1];
        for (var k = 0; k <= stacks; k++)
        {
            // Finer rings near the horizon, where the gradient changes fastest.
            var elevation = k == stacks ? MathF.PI * 0.5f : below + (MathF.PI * 0.5f - below) * MathF.Pow(k / (float)stacks, 1.4f);
            profile[k] = new LathePoint(k == stacks ? 0f : MathF.Cos(elevation) * radius, MathF.Sin(elevation) * radius);
        }
        var shape = Shapes.Lathe(profile, 32).FlipFaces();
        shape.Paint(p =>
        {
            var up = Math.Clamp(p.Y / radius, 0f, 1f);
            return Color.Lerp(Palette.SkyHorizon, Palette.SkyZenith, MathF.Pow(up, 0.55f));
        });
        var b = new ModelBuilder(name);
        b.Add("sky", shape, Color.White, Shading.Smooth);
        return b;
    }
}
