using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A picture drawn in code: RGBA pixels with row 0 at the bottom (texture coordinate v = 0). Writes go to the
/// CPU copy; <see cref="Apply"/> bumps <see cref="Version"/> so the renderer uploads the pixels again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height, string name = "Texture2D") : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        PixelWidth = width;
        PixelHeight = height;
        _rgba = new byte[width * height * 4];
    }

    private int PixelWidth { get; }
    private int PixelHeight { get; }

    public override int Width => PixelWidth;
    public override int Height => PixelHeight;

    /// <summary>Increases on every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as bytes R, G, B, A, row by row from the bottom; the renderer uploads this.</summary>
    public ReadOnlySpan<byte> RawPixels => _rgba;

    /// <summary>A plain white 1×1 texture that every untextured material samples (point-sampled: the cheapest).</summary>
    public static Texture2D WhiteTexture { get; } = CreateWhite();

    private static Texture2D CreateWhite()
    {
        var texture = CreateSolid(1, 1, Color.White, "White");
        texture.FilterMode = FilterMode.Point;
        return texture;
    }

    public static Texture2D CreateSolid(int width, int height, Color color, string name = "Texture2D")
    {
        var texture = new Texture2D(width, height, name);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = IndexOf(x, y);
        var (r, g, b, a) = color.ToBytes();
        _rgba[i] = r;
        _rgba[i + 1] = g;
        _rgba[i + 2] = b;
        _rgba[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Sets every pixel from a Width×Height array, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != PixelWidth * PixelHeight)
            throw new ArgumentException($"Expected {PixelWidth * PixelHeight} colours for a {PixelWidth}x{PixelHeight} texture, got {colors.Length}.", nameof(colors));
        for (var i = 0; i < colors.Length; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            _rgba[i * 4] = r;
            _rgba[i * 4 + 1] = g;
            _rgba[i * 4 + 2] = b;
            _rgba[i * 4 + 3] = a;
        }
    }

    /// <summary>Sets a block of pixels from a blockWidth×blockHeight array, row by row from the bottom.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color> colors)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > PixelWidth || y + blockHeight > PixelHeight)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block {blockWidth}x{blockHeight} at ({x}, {y}) is outside the {PixelWidth}x{PixelHeight} texture.");
        if (colors.Length != blockWidth * blockHeight)
            throw new ArgumentException($"Expected {blockWidth * blockHeight} colours, got {colors.Length}.", nameof(colors));
        for (var row = 0; row < blockHeight; row++)
            for (var col = 0; col < blockWidth; col++)
                SetPixel(x + col, y + row, colors[row * blockWidth + col]);
    }

    /// <summary>All pixels, row by row from the bottom.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[PixelWidth * PixelHeight];
        for (var i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(_rgba[i * 4], _rgba[i * 4 + 1], _rgba[i * 4 + 2], _rgba[i * 4 + 3]);
        return result;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = r;
            _rgba[i + 1] = g;
            _rgba[i + 2] = b;
            _rgba[i + 3] = a;
        }
    }

    /// <summary>Marks the pixels as changed so they are uploaded before the next draw.</summary>
    public void Apply() => Version++;

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)PixelWidth || (uint)y >= (uint)PixelHeight)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {PixelWidth}x{PixelHeight} texture.");
        return (y * PixelWidth + x) * 4;
    }
}
