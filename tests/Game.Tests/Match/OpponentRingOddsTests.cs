/*
 * Checks the weights with which a computer opponent's ring is drawn at a given level, and how a
 * draw between 0 and their total maps to ring 12, 10, 9 or 8.
 */
using Longshot.Game.Shooter;

namespace Longshot.Game.Tests.Match;

public class OpponentRingOddsTests
{
    [Theory]
    [InlineData(0, 0.667f, 1.667f, 1.286f, 1.000f, 4.619f)]
    [InlineData(10, 2.333f, 0.094f, 0.084f, 0.074f, 2.586f)]
    public void Weights_by_level(int levelId, float w12, float w10, float w9, float w8, float total)
    {
        var w = OpponentRingOdds.Weights(levelId);
        Assert.Equal(w12, w.W12, 3);
        Assert.Equal(w10, w.W10, 3);
        Assert.Equal(w9, w.W9, 3);
        Assert.Equal(w8, w.W8, 3);
        Assert.Equal(total, OpponentRingOdds.Total(levelId), 3);
    }

    /// <summary>
    /// Bands stack upwards from ring 8. At level 10 the weights 0.074, 0.084 and 0.094 add up to
    /// about 0.252, so 0.2 falls to ring 10 and 0.26 already to ring 12.
    /// </summary>
    [Theory]
    // level 0: bands from the top: 12 above 3.952, 10 above 2.286, 9 above 1.0, 8 above 0.
    [InlineData(0, 4.619f, 12)]
    [InlineData(0, 3.96f, 12)]
    [InlineData(0, 3.94f, 10)]
    [InlineData(0, 2.29f, 10)]
    [InlineData(0, 2.28f, 9)]
    [InlineData(0, 1.01f, 9)]
    [InlineData(0, 0.99f, 8)]
    [InlineData(0, 0.001f, 8)]
    [InlineData(10, 0.26f, 12)]
    [InlineData(10, 2.586f, 12)]
    [InlineData(10, 0.2f, 10)]
    public void A_draw_picks_the_ring_of_its_band(int levelId, float p, int ring) =>
        Assert.Equal(ring, OpponentRingOdds.RingFor(levelId, p));
}
