using SkiaSharp;

namespace Longshot.Platform.Shaping;

/// <summary>
/// The glyphs of one face at one pixel size, rasterised once each into a single picture (white, coverage in alpha,
/// RGBA bytes, top row first) packed in shelves. The picture doubles in height when full; <see cref="Version"/> grows
/// whenever its pixels change so a backend knows when to upload it again.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private const int Padding = 1;
    private const int MaxSide = 4096;

    private readonly Dictionary<uint, AtlasGlyph> _glyphs = new();
    private readonly SKFont _font;
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
    private int _shelfX, _shelfY, _shelfHeight;

    internal GlyphAtlas(FontFace face, int pixelSize)
    {
        Face = face;
        PixelSize = pixelSize;
        _font = new SKFont(face.Typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
        // About eight glyphs a row; rows are added (the height doubles) only as glyphs come, so an atlas holding a
        // few glyphs stays small.
        Width = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 8)), 128u, 2048u);
        Height = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 2)), 32u, 2048u);
        Pixels = new byte[Width * Height * 4];
    }

    public FontFace Face { get; }
    public int PixelSize { get; }
    public int Width { get; }
    public int Height { get; private set; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph's place, rasterising it the first time it is asked for; false when the atlas is full.</summary>
    public bool TryGet(uint glyphId, out AtlasGlyph glyph)
    {
        if (_glyphs.TryGetValue(glyphId, out glyph)) return true;
        if (!Rasterise(glyphId, out glyph)) return false;
        _glyphs[glyphId] = glyph;
        return true;
    }

    private bool Rasterise(uint glyphId, out AtlasGlyph glyph)
    {
        using var path = _font.GetGlyphPath((ushort)glyphId);
        if (path is null || path.IsEmpty)
        {
            glyph = default;
            return true;
        }
        var bounds = path.Bounds;
        var left = (int)MathF.Floor(bounds.Left) - Padding;
        var top = (int)MathF.Floor(bounds.Top) - Padding;
        var w = (int)MathF.Ceiling(bounds.Right) + Padding - left;
        var h = (int)MathF.Ceiling(bounds.Bottom) + Padding - top;
        if (w > Width || h > MaxSide || !Reserve(w, h, out var x, out var y))
        {
            glyph = default;
            return false;
        }
        using (var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul)))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-left, -top);
                canvas.DrawPath(path, _paint);
            }
            var coverage = bitmap.GetPixelSpan();
            var stride = bitmap.RowBytes;
            for (var row = 0; row < h; row++)
            {
                var target = ((y + row) * Width + x) * 4;
                for (var col = 0; col < w; col++)
                {
                    Pixels[target++] = 255;
                    Pixels[target++] = 255;
                    Pixels[target++] = 255;
                    Pixels[target++] = coverage[row * stride + col];
                }
            }
        }
        Version++;
        glyph = new AtlasGlyph(x, y, w, h, left, top);
        return true;
    }

    private bool Reserve(int w, int h, out int x, out int y)
    {
        if (_shelfX + w > Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        while (_shelfY + h > Height)
        {
            if (Height * 2 > MaxSide)
            {
                x = y = 0;
                return false;
            }
            var grown = new byte[Width * Height * 2 * 4];
            Pixels.CopyTo(grown, 0);
            Pixels = grown;
            Height *= 2;
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    public void Dispose()
    {
        _font.Dispose();
        _paint.Dispose();
    }
}
