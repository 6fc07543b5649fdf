using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>The texture of ring targets, drawn once at first use, and materials that draw targets with it.</summary>
public static class RoundTargetAtlas
{
    /// <summary>Pixels per side of the atlas texture.</summary>
    public const int Size = 512;

    private static Texture2D? s_texture;

    /// <summary>The white band area and the number pictures 1 to 32 (<see cref="NumberAtlas"/> layout).</summary>
    public static Texture2D Texture => s_texture ??= Draw();

    /// <summary>
    /// A material for ring targets: the atlas tinted by the vertex colours, alpha-blended so the number tiles
    /// show only their digits over the bands.
    /// </summary>
    public static Material CreateMaterial(bool lit = true) => new("Round target")
    {
        MainTexture = Texture,
        UseVertexColors = true,
        Lighting = lit ? MaterialLighting.Lit : MaterialLighting.Unlit,
        RenderMode = RenderMode.Transparent,
    };

    private static Texture2D Draw()
    {
        var texture = new Texture2D(Size, Size, "Round target numbers")
        {
            FilterMode = FilterMode.Bilinear,
            WrapMode = TextureWrapMode.Clamp,
        };
        var rasterizer = Longshot.Platform.Core.Engine.CurrentOrNull?.FindService<Longshot.Platform.UI.Typography.ITextRasterizer>();
        texture.SetPixels(NumberAtlasPainter.Paint(Size, rasterizer));
        texture.Apply();
        return texture;
    }
}
