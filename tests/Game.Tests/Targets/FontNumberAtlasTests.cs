using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Game.Tests.Targets;

/// <summary>Ring numbers set from a font rasteriser: the ink white, a dark rim round it, upright, and the pixel font without the font.</summary>
public class FontNumberAtlasTests
{
    private const int Size = 256;
    private const int Cell = Size / 8;

    // Inks a square in the middle of the box and a bar along its top row, and remembers what it was asked for.
    private sealed class SquareRasterizer(bool installed = true) : ITextRasterizer
    {
        public readonly List<(string Text, string Family, bool Bold, int Width, int Height)> Asked = [];

        public byte[]? Rasterise(string text, string family, bool bold, string fit, int width, int height)
        {
            Asked.Add((text, family, bold, width, height));
            if (!installed) return null;
            var ink = new byte[width * height];
            for (var y = height / 4; y < height * 3 / 4; y++)
                for (var x = width / 4; x < width * 3 / 4; x++)
                    ink[y * width + x] = 255;
            for (var x = 0; x < width; x++) ink[x] = 255;
            return ink;
        }
    }

    private static Color CellPixel(Color[] pixels, int number, int x, int y)
    {
        var (row, column) = NumberAtlas.Cell(number);
        return pixels[((row - 1) * Cell + y) * Size + Size / 2 + (column - 1) * Cell + x];
    }

    [Fact]
    public void Numbers_come_from_the_rasteriser_in_bold_white_inside_a_dark_rim()
    {
        var rasterizer = new SquareRasterizer();
        var pixels = NumberAtlasPainter.Paint(Size, rasterizer);
        Assert.Equal(32, rasterizer.Asked.Count);
        Assert.All(rasterizer.Asked, a => Assert.True(a.Bold && a.Family == NumberAtlasPainter.FontFamily && a.Width < Cell));
        Assert.Contains(rasterizer.Asked, a => a.Text == "6");

        var middle = CellPixel(pixels, 6, Cell / 2, Cell / 2);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), middle);
        // Just outside the square's edge: the rim, dark and nearly opaque.
        var box = rasterizer.Asked[0].Width;
        var squareLeft = (Cell - box) / 2 + box / 4;
        var rim = CellPixel(pixels, 6, squareLeft - 1, Cell / 2);
        Assert.True(rim.R < 0.05f && rim.A > 0.7f, $"rim {rim}");
        // The bar along the picture's top row lands at the top of the cell (rows count from the bottom).
        Assert.Equal(1f, CellPixel(pixels, 6, Cell / 2, Cell - 1 - (Cell - box) / 2).R);
        Assert.Equal(0f, CellPixel(pixels, 6, Cell / 2, (Cell - box) / 2).A);
        Assert.Equal(0f, CellPixel(pixels, 6, 0, Cell / 2).A);
    }

    [Fact]
    public void Without_the_font_the_pixel_digits_stand_in()
    {
        Assert.Equal(NumberAtlasPainter.Paint(Size), NumberAtlasPainter.Paint(Size, new SquareRasterizer(installed: false)));
    }
}
