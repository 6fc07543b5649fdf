/*
 * Draws a text as large as fits a given box, centred, and returns one coverage byte per pixel, top
 * row first. The size comes from measuring at a reference size and scaling, and null tells the
 * caller that nothing could be drawn.
 */
using Longshot.Platform.UI.Typography;
using SkiaSharp;

namespace Longshot.Platform.Shaping;

/// <summary>Rasterises texts with Skia from the installed fonts (found through fontconfig), anti-aliased.</summary>
public sealed class SkiaTextRasterizer : ITextRasterizer
{
    private const float MeasureSize = 100f;

    public byte[]? Rasterise(string text, string family, bool bold, string fit, int width, int height)
    {
        if (width <= 0 || height <= 0 || string.IsNullOrEmpty(text)) return null;
        using var typeface = SKTypeface.FromFamilyName(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        // Skia may substitute another family for a missing one, so the name is compared.
        if (typeface is null || !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return null;
        // A family without a bold face is thickened instead.
        using var font = new SKFont(typeface, MeasureSize) { Edging = SKFontEdging.Antialias, Embolden = bold && typeface.FontWeight < 600 };
        font.MeasureText(string.IsNullOrEmpty(fit) ? text : fit, out var fitInk);
        if (fitInk.Width <= 0f || fitInk.Height <= 0f) return null;
        // The tighter side decides: ink of 200 by 50 in a 100 by 50 box gives a factor of 0.5, so
        // size 50.
        font.Size = MeasureSize * MathF.Min(width / fitInk.Width, height / fitInk.Height);
        font.MeasureText(text, out var ink);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            // Ink bounds are relative to the pen origin, so Left and Top are subtracted to centre
            // the visible ink.
            canvas.DrawText(text, (width - ink.Width) / 2f - ink.Left, (height - ink.Height) / 2f - ink.Top, SKTextAlign.Left, font, paint);
        }
        var coverage = new byte[width * height];
        var rows = bitmap.GetPixelSpan();
        // Copies row by row to drop any padding.
        for (var y = 0; y < height; y++) rows.Slice(y * bitmap.RowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        return coverage;
    }
}
