/*
 * Computes a particle sprite pixel by pixel on first access and keeps it in a static field, so
 * later reads share one texture.
 */
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Particles;

/// <summary>Pictures particles are drawn with, made once in code.</summary>
public static class ParticleTextures
{
    private static Texture2D? s_softDot;

    /// <summary>A white dot that fades out towards its rim (32×32).</summary>
    public static Texture2D SoftDot => s_softDot ??= MakeSoftDot(32);

    private static Texture2D MakeSoftDot(int size)
    {
        var texture = new Texture2D(size, size, "SoftDot") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // With size 32 the centre is 15.5, so a corner gives about 1.37, which the clamp
                // turns into alpha 0.
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size * 0.5f);
                var a = Mathf.Clamp01(1f - d);
                // Smoothstep flattens the fade at both ends; colour stays white even at alpha 0,
                // so filtering mixes no dark fringe into the rim.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        texture.Apply();
        return texture;
    }
}
