/*
 * Turns one string into a texture whose colour is constant and whose alpha carries the glyph
 * shapes. The shaper picks faces and glyphs, the layout places them in units of the font size, and
 * their outlines are filled into an 8-bit coverage bitmap. That bitmap is then copied, flipped
 * vertically, into the texture.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Typography;
using SkiaSharp;
using Color = Longshot.Platform.Mathematics.Color;
using Font = Longshot.Platform.UI.Typography.Font;

namespace Longshot.Platform.Shaping;

/// <summary>Paints a shaped line of text into a texture with the glyph outlines of its faces.</summary>
public sealed class SkiaTextPainter : ITextPainter
{
    private readonly SkiaTextShaper _shaper;

    public SkiaTextPainter(SkiaTextShaper shaper) => _shaper = shaper;

    public Texture2D Paint(string text, Font font, int pixelSize, Color color)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var shaped = new ShapedText();
        _shaper.Shape(font, text, shaped);
        var lines = new List<TextLine>();
        var glyphs = new List<LaidOutGlyph>();
        var settings = new TextSettings(font, pixelSize, TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow);
        TextLayout.Layout(shaped, settings, new Mathematics.Rect(0f, 0f, 1f, 1f), _shaper, lines, glyphs);
        // The 4 extra pixels leave 2 on each side, matching the offset of 2 given to each outline.
        var width = Math.Max(1, (int)MathF.Ceiling(TextLayout.PreferredWidth(shaped, settings, lines)) + 4);
        var height = (int)MathF.Ceiling(pixelSize * 1.3f) + 2;
        // Splits the spare height evenly above and below the text: at size 100 the bitmap is 132
        // high, and an ascent of 80 puts the baseline at 96.
        var baseline = _shaper.Ascent(font, pixelSize) + pixelSize * 0.15f + 1f;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var glyph in glyphs)
            {
                // The shaper gives face -1 to text no font covers; it takes up width but has no
                // outline.
                if (glyph.Face < 0) continue;
                using var skFont = new SKFont(_shaper.Faces[glyph.Face].Typeface, pixelSize);
                using var path = skFont.GetGlyphPath((ushort)glyph.GlyphId);
                if (path is null) continue;
                // Layout Y grows upwards and bitmap Y downwards, hence the subtraction.
                path.Offset(2f + glyph.X * pixelSize, baseline - glyph.Y * pixelSize);
                canvas.DrawPath(path, paint);
            }
        }
        var texture = new Texture2D(width, height, "Text " + text) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        var coverage = bitmap.GetPixelSpan();
        // Rows may be padded, so index by stride, not width.
        var stride = bitmap.RowBytes;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Bitmap rows run top to bottom; texture rows bottom to top.
                var a = coverage[y * stride + x] / 255f;
                // RGB stays the same even at zero coverage, so bilinear filtering does not darken
                // the edges.
                texture.SetPixel(x, height - 1 - y, color with { A = color.A * a });
            }
        texture.Apply();
        return texture;
    }
}
