namespace Longshot.Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: hard edges, for pixel art and number atlases.</summary>
    Point = 0,
    Bilinear = 1,
    /// <summary>Bilinear with mipmaps, for textures seen at a slant.</summary>
    Trilinear = 2,
}
