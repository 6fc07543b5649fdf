/*
 * Examines the atlas as painted without a font rasteriser, by reading single pixels or counting
 * those with any opacity inside a cell. The cells come from NumberAtlas, so painter and lookup are
 * tested against each other. Its corners arrive as top left, top right, bottom left, bottom right,
 * which makes uvs[2] the minimum and uvs[1] the maximum of a cell. The picture is painted once and
 * shared, so tests must only read it.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Targets;

public class NumberAtlasPainterTests
{
    private const int Size = 256;
    private static readonly Color[] Pixels = NumberAtlasPainter.Paint(Size);

    /// <summary>
    /// Row 0 is the bottom of the picture. Both coordinates must stay below 1: 0.999 falls in pixel
    /// 255, while v = 1 would index past the array.
    /// </summary>
    private static Color At(float u, float v) => Pixels[(int)(v * Size) * Size + (int)(u * Size)];

    /// <summary>
    /// The maximum edge is excluded, so neighbouring cells share no pixels: u from 0.625 to 0.75
    /// covers columns 160 to 191.
    /// </summary>
    private static int InkIn(Vector2 min, Vector2 max)
    {
        var ink = 0;
        for (var y = (int)(min.Y * Size); y < (int)(max.Y * Size); y++)
            for (var x = (int)(min.X * Size); x < (int)(max.X * Size); x++)
                if (Pixels[y * Size + x].A > 0f) ink++;
        return ink;
    }

    [Fact]
    public void The_band_area_is_white_where_the_bands_sample_it()
    {
        foreach (var u in new[] { 0f, 0.15f, 0.299f })
            foreach (var v in new[] { 0f, 0.5f, 0.999f })
                Assert.Equal(Color.White, At(u, v));
    }

    [Fact]
    public void Every_number_cell_holds_ink_and_the_blank_cell_holds_none()
    {
        var uvs = new List<Vector2>();
        for (var n = 1; n <= 32; n++)
        {
            uvs.Clear();
            NumberAtlas.GetNumberUvs(n, uvs);
            Assert.True(InkIn(uvs[2], uvs[1]) > 10, $"cell of {n} is empty");
        }
        uvs.Clear();
        NumberAtlas.GetBlankUvs(uvs);
        Assert.Equal(0, InkIn(uvs[2], uvs[1]));
    }

    [Fact]
    public void Two_digit_numbers_use_more_ink_than_their_second_digit_alone()
    {
        var uvs = new List<Vector2>();
        int Ink(int n)
        {
            uvs.Clear();
            NumberAtlas.GetNumberUvs(n, uvs);
            return InkIn(uvs[2], uvs[1]);
        }
        // Holds only if the leading digit is drawn as well as the last one.
        Assert.True(Ink(11) > Ink(1));
        Assert.True(Ink(18) > Ink(8));
    }

    [Fact]
    public void Digits_stand_upright_with_the_top_of_the_picture_at_the_top_of_the_cell()
    {
        // "7" has a full top bar and a single stroke at the bottom: more ink in the upper half of its cell.
        var uvs = new List<Vector2>();
        NumberAtlas.GetNumberUvs(7, uvs);
        var (top, bottom) = (uvs[0].Y, uvs[2].Y);
        var middle = (top + bottom) / 2f;
        var upper = InkIn(new Vector2(uvs[0].X, middle), new Vector2(uvs[1].X, top));
        var lower = InkIn(new Vector2(uvs[0].X, bottom), new Vector2(uvs[1].X, middle));
        Assert.True(upper > lower);
    }
}
