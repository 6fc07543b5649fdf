/*
 * Pins down the rectangle's edge rules with small whole numbers: min edges belong to it, max edges
 * do not, and touching is not overlapping. No state is shared between the tests.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tests.Mathematics;

public class RectTests
{
    [Fact]
    public void Edges_centre_and_size()
    {
        var r = new Rect(10, 20, 30, 40);
        Assert.Equal(new Vector2(10, 20), r.Min);
        Assert.Equal(new Vector2(40, 60), r.Max);
        Assert.Equal(new Vector2(25, 40), r.Center);
        Assert.Equal(new Vector2(30, 40), r.Size);
        Assert.Equal(r, Rect.MinMaxRect(10, 20, 40, 60));
    }

    [Fact]
    public void Setting_the_centre_moves_the_rect()
    {
        // The setter keeps the size and moves the corner: 10 - 4 / 2 = 8 and 10 - 2 / 2 = 9.
        var r = new Rect(0, 0, 4, 2) { Center = new Vector2(10, 10) };
        Assert.Equal(new Rect(8, 9, 4, 2), r);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(5, 5, true)]
    [InlineData(10, 5, false)]
    [InlineData(5, 10, false)]
    [InlineData(-0.01f, 5, false)]
    public void Contains_includes_min_edges_and_excludes_max_edges(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0, 0, 10, 10).Contains(new Vector2(x, y)));

    /// <summary>
    /// The rect runs from 10 back to 0 on both axes, so a plain x ≥ X and x &lt; X + Width test
    /// would reject every point.
    /// </summary>
    [Fact]
    public void Contains_works_for_a_rect_with_negative_size() =>
        Assert.True(new Rect(10, 10, -10, -10).Contains(new Vector2(5, 5)));

    /// <summary>
    /// The second row only touches along x = 10, which is no shared area.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 10, 10, true)]
    [InlineData(10, 0, 5, 5, false)]
    [InlineData(-5, -5, 20, 20, true)]
    [InlineData(20, 20, 1, 1, false)]
    public void Overlaps_needs_shared_area(float x, float y, float w, float h, bool expected) =>
        Assert.Equal(expected, new Rect(0, 0, 10, 10).Overlaps(new Rect(x, y, w, h)));

    [Fact]
    public void Normalised_point_helpers_are_inverse_and_clamped()
    {
        var r = new Rect(100, 50, 200, 100);
        Assert.Equal(new Vector2(150, 125), Rect.NormalizedToPoint(r, new Vector2(0.25f, 0.75f)));
        Assert.Equal(new Vector2(0.25f, 0.75f), Rect.PointToNormalized(r, new Vector2(150, 125)));
        // Unclamped this would be (900 / 200, -1050 / 100) = (4.5, -10.5); each axis is clamped to
        // 0..1 by itself.
        Assert.Equal(new Vector2(1, 0), Rect.PointToNormalized(r, new Vector2(1000, -1000)));
    }
}
