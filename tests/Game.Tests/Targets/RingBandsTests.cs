/*
 * Tests the lookup from distance to band and the making of an offset within a band, feeding the
 * second back into the first so that both agree on borders.
 */
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

public class RingBandsTests
{
    /// <summary>
    /// Four bands over radius 1 are 0.25 wide, so 0.5 / 0.25 gives band 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.75f, 3)]
    [InlineData(0.9999f, 3)]
    [InlineData(1f, -1)]
    [InlineData(3f, -1)]
    public void A_border_belongs_to_the_outer_band_and_the_radius_is_outside(float distance, int band) =>
        Assert.Equal(band, RingBands.BandAt(distance, 1f, 4));

    [Fact]
    public void No_bands_means_no_band() => Assert.Equal(-1, RingBands.BandAt(0f, 1f, 0));

    /// <summary>
    /// The draw is a distance from the centre, here on a band's inner or outer border. An outer one
    /// such as 0.75 for band 2 must be pulled inwards, as BandAt counts it to band 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(2, 0.75f)]
    [InlineData(3, 1f)]
    public void An_offset_drawn_on_a_border_stays_inside_its_band(int band, float radiusDraw)
    {
        Assert.True(RingBands.TryOffsetInBand(band, 0.25f, radiusDraw, 0.3f, -0.8f, out var offset));
        Assert.Equal(band, RingBands.BandAt(offset.Length(), 1f, 4));
        Assert.Equal(0f, offset.Z);
    }

    [Fact]
    public void A_direction_too_short_asks_for_another_draw() =>
        Assert.False(RingBands.TryOffsetInBand(1, 0.25f, 0.3f, 0f, 0.000001f, out _));
}
