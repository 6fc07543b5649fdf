using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A picture drawn in code: RGBA pixels with row 0 at the bottom (texture coordinate v = 0). Writes go to the
/// CPU copy; <see cref="Apply"/> bumps <see cref="Version"/> so the renderer uploads the pixels again.
/// A texture can also be made with a painter that fills its pixels the first time anything reads or writes them,
/// so pictures of screens that are built but never shown cost nothing.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly object _paintLock = new();
    private byte[]? _rgba;
    private Func<Color[]>? _painter;

    public Texture2D(int width, int height, string name = "Texture2D") : base(name)
    {
        CheckSize(width, height);
        PixelWidth = width;
        PixelHeight = height;
        _rgba = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="painter"/> gives on first use (a read, a write or the renderer's upload):
    /// Width×Height colours, row by row from the bottom, asked for once, on whichever thread gets there first.
    /// It counts as applied from the start.
    /// </summary>
    public Texture2D(int width, int height, Func<Color[]> painter, string name = "Texture2D") : base(name)
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(painter);
        PixelWidth = width;
        PixelHeight = height;
        _painter = painter;
        Version = 1;
    }

    /// <summary>Whether the pixels exist yet (false only for a painted texture nothing has used).</summary>
    public bool IsPainted => Volatile.Read(ref _rgba) != null;

    private byte[] Pixels => Volatile.Read(ref _rgba) ?? Paint();

    private byte[] Paint()
    {
        lock (_paintLock)
        {
            if (_rgba != null) return _rgba;
            var colors = _painter!();
            if (colors.Length != PixelWidth * PixelHeight)
                throw new InvalidOperationException($"The painter of '{Name}' gave {colors.Length} colours for a {PixelWidth}x{PixelHeight} texture.");
            var rgba = new byte[colors.Length * 4];
            Encode(colors, rgba);
            _painter = null;
            // Published only when whole, so another thread never reads a half-painted picture.
            Volatile.Write(ref _rgba, rgba);
            return rgba;
        }
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
    }

    private int PixelWidth { get; }
    private int PixelHeight { get; }

    public override int Width => PixelWidth;
    public override int Height => PixelHeight;

    /// <summary>Increases on every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as bytes R, G, B, A, row by row from the bottom; the renderer uploads this.</summary>
    public ReadOnlySpan<byte> RawPixels => Pixels;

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
        var rgba = Pixels;
        rgba[i] = r;
        rgba[i + 1] = g;
        rgba[i + 2] = b;
        rgba[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        var rgba = Pixels;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Sets every pixel from a Width×Height array, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != PixelWidth * PixelHeight)
            throw new ArgumentException($"Expected {PixelWidth * PixelHeight} colours for a {PixelWidth}x{PixelHeight} texture, got {colors.Length}.", nameof(colors));
        Encode(colors, Pixels);
    }

    private static void Encode(ReadOnlySpan<Color> colors, Span<byte> rgba)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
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
        var rgba = Pixels;
        for (var i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        return result;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var rgba = Pixels;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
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
