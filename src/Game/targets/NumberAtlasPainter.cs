using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Game.Targets;

/// <summary>
/// Paints the texture of ring targets: the band area (u below 0.3125) plain white, the numbers 1 to 32 as
/// white digits on transparent cells in the atlas layout of <see cref="NumberAtlas"/>, everything else transparent.
/// The band and number colours come from the vertex colours. With a rasteriser the digits are set in bold DejaVu Sans
/// at the cell's own pixel size with a dark rim, so they read against any band; without one (or without the font) a
/// built-in pixel font stands in.
/// </summary>
public static class NumberAtlasPainter
{
    /// <summary>The u up to which the texture is plain white for the bands.</summary>
    public const float BandAreaU = 0.3125f;

    /// <summary>
    /// The pixels of a square texture of <paramref name="size"/> pixels (a multiple of 16), row by row from the
    /// bottom row (v = 0) up.
    /// </summary>
    public static Color[] Paint(int size = 512, ITextRasterizer? rasterizer = null)
    {
        if (size < 64 || size % 16 != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "The atlas needs a size of at least 64 that is a multiple of 16.");
        var pixels = new Color[size * size];
        var bandWidth = (int)(size * BandAreaU);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < bandWidth; x++)
                pixels[y * size + x] = Color.White;
        var cell = (int)(size * NumberAtlas.CellSize);
        for (var n = NumberAtlas.FirstNumber; n <= NumberAtlas.LastNumber; n++)
        {
            var (row, column) = NumberAtlas.Cell(n);
            var x0 = size / 2 + (column - 1) * cell;
            var y0 = (row - 1) * cell;
            if (!PaintFromFont(rasterizer, pixels, size, x0, y0, cell, n)) PaintNumber(pixels, size, x0, y0, cell, n);
        }
        return pixels;
    }

    /// <summary>The face the numbers are set in.</summary>
    public const string FontFamily = "DejaVu Sans";

    // Every number is set at the size at which the widest two-digit number fits the cell's middle.
    private const string WidestNumber = "88";

    // Sets the number in the font, white, inside a dark rim a thirty-second of the cell wide; false without the font.
    private static bool PaintFromFont(ITextRasterizer? rasterizer, Color[] pixels, int size, int x0, int y0, int cell, int number)
    {
        if (rasterizer is null) return false;
        var rim = Math.Max(1, cell / 32);
        var box = cell - 2 * rim - cell / 8;
        var ink = rasterizer.Rasterise(number.ToString(System.Globalization.CultureInfo.InvariantCulture), FontFamily, bold: true, WidestNumber, box, box);
        if (ink is null) return false;
        var offset = (cell - box) / 2;
        // The coverage picture's top row is the cell's top row; the texture counts rows from the bottom.
        float Ink(int cx, int cy)
        {
            var bx = cx - offset;
            var by = cell - 1 - cy - offset;
            return bx < 0 || by < 0 || bx >= box || by >= box ? 0f : ink[by * box + bx] / 255f;
        }
        for (var cy = 0; cy < cell; cy++)
            for (var cx = 0; cx < cell; cx++)
            {
                var fill = Ink(cx, cy);
                var halo = 0f;
                for (var dy = -rim; dy <= rim; dy++)
                    for (var dx = -rim; dx <= rim; dx++)
                        if (dx * dx + dy * dy <= rim * rim) halo = MathF.Max(halo, Ink(cx + dx, cy + dy));
                var alpha = MathF.Max(fill, halo * 0.75f);
                if (alpha <= 0f) continue;
                var white = fill / alpha;
                pixels[(y0 + cy) * size + x0 + cx] = new Color(white, white, white, alpha);
            }
        return true;
    }

    // Draws one or two digits centred in the cell whose lower-left pixel is (x0, y0).
    private static void PaintNumber(Color[] pixels, int size, int x0, int y0, int cell, int number)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        const int gap = 1;
        // Every number is drawn at the size of a two-digit one, leaving an eighth of the cell free on each side;
        // the digits are stretched upwards to fill the cell's height.
        const int widestColumns = 2 * DigitFont.Width + gap;
        var usable = cell * 3 / 4;
        var scaleX = Math.Max(1, usable / widestColumns);
        var scaleY = Math.Max(1, usable / DigitFont.Height);
        var columns = text.Length * DigitFont.Width + (text.Length - 1) * gap;
        var inkWidth = columns * scaleX;
        var inkHeight = DigitFont.Height * scaleY;
        var left = x0 + (cell - inkWidth) / 2;
        var top = y0 + (cell + inkHeight) / 2 - 1;
        for (var d = 0; d < text.Length; d++)
        {
            var digit = text[d] - '0';
            var digitLeft = left + d * (DigitFont.Width + gap) * scaleX;
            for (var row = 0; row < DigitFont.Height; row++)
                for (var col = 0; col < DigitFont.Width; col++)
                {
                    if (!DigitFont.IsInk(digit, col, row)) continue;
                    for (var sy = 0; sy < scaleY; sy++)
                        for (var sx = 0; sx < scaleX; sx++)
                        {
                            var x = digitLeft + col * scaleX + sx;
                            var y = top - (row * scaleY + sy);
                            pixels[y * size + x] = Color.White;
                        }
                }
        }
    }
}
