/*
 * Pins how a number from 1 to 32 maps to its cell in the right half of the atlas, where cells are
 * an eighth of the picture wide and high.
 */
using System.Numerics;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

public class NumberAtlasTests
{
    /// <summary>
    /// Number 10 has index 9: 9 / 4 = 2 gives row 3, and the remainder 1 gives column 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 1)]
    [InlineData(10, 3, 2)]
    [InlineData(32, 8, 4)]
    public void Numbers_fill_rows_of_four_from_the_bottom(int number, int row, int column) =>
        Assert.Equal((row, column), NumberAtlas.Cell(number));

    [Fact]
    public void Number_uvs_come_in_top_left_top_right_bottom_left_bottom_right_order()
    {
        var uvs = new List<Vector2>();
        NumberAtlas.GetNumberUvs(10, uvs);
        // Row 3, column 2: left is 0.5 + 0.125 = 0.625 and bottom is 2 * 0.125 = 0.25.
        Assert.Equal([new(0.625f, 0.375f), new(0.75f, 0.375f), new(0.625f, 0.25f), new(0.75f, 0.25f)], uvs);
    }

    [Fact]
    public void Every_number_lies_in_its_own_cell_of_the_right_half()
    {
        var seen = new HashSet<(float, float)>();
        var uvs = new List<Vector2>();
        for (var n = 1; n <= 32; n++)
        {
            uvs.Clear();
            NumberAtlas.GetNumberUvs(n, uvs);
            // The upper limit is the left edge of the fourth column, 0.5 + 3 * 0.125.
            Assert.InRange(uvs[0].X, 0.5f, 0.875f);
            Assert.InRange(uvs[3].Y, 0f, 0.875f);
            Assert.Equal(0.125f, uvs[1].X - uvs[0].X, 6);
            Assert.Equal(0.125f, uvs[0].Y - uvs[2].Y, 6);
            // Add returns false for a corner already seen, so two numbers sharing a cell fail
            // here.
            Assert.True(seen.Add((uvs[0].X, uvs[0].Y)));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void Only_1_to_32_have_pictures(int number, bool has) => Assert.Equal(has, NumberAtlas.HasPicture(number));
}
