/*
 * Checks that the ground tile of each map theme can be laid side by side, by comparing the pixels
 * of its first and last columns and rows at every third position.
 */
using Longshot.Game.Assets.Sprites;

namespace Longshot.Game.Tests.Assets;

public class MapGroundTileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_themes_map_ground_repeats_without_a_seam(int theme)
    {
        var tile = MapSprites.GroundCanvas(theme);
        var last = MapSprites.GroundTile - 1;
        for (var i = 0; i < MapSprites.GroundTile; i += 3)
        {
            // Across an edge the neighbours differ no more than two neighbours inside the tile may.
            Assert.True(Difference(tile[last, i], tile[0, i]) < 0.05f, $"left and right edges differ at row {i}");
            Assert.True(Difference(tile[i, last], tile[i, 0]) < 0.05f, $"top and bottom edges differ at column {i}");
        }
    }

    /// <summary>
    /// The largest gap in any one colour channel, ignoring alpha; the limit of 0.05 is about 13
    /// steps of 255.
    /// </summary>
    private static float Difference(Longshot.Platform.Mathematics.Color a, Longshot.Platform.Mathematics.Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
