namespace Longshot.Platform.Rendering;

/// <summary>An off-screen image a camera can draw into instead of the screen, and a material can then show.</summary>
public class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        TargetWidth = width;
        TargetHeight = height;
        WrapMode = TextureWrapMode.Clamp;
    }

    private int TargetWidth { get; }
    private int TargetHeight { get; }

    public override int Width => TargetWidth;
    public override int Height => TargetHeight;

    /// <summary>Counts the releases, so the backend knows when to free the image it holds for this texture.</summary>
    internal int Releases { get; private set; }

    /// <summary>
    /// Frees the image behind the texture at the end of the frame. A camera or material that uses it afterwards gets
    /// a fresh (empty) image of the same size.
    /// </summary>
    public void Release() => Releases++;
}
