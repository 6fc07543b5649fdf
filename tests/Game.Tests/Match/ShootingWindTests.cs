/*
 * Checks that a drawn X and Y pair becomes a flat direction of length 1, or zero when the draw is
 * too short: (3, 0) gives (1, 0), while components of 0.000005 give zero.
 */
using System.Numerics;
using Longshot.Game.Match;

namespace Longshot.Game.Tests.Match;

public class ShootingWindTests
{
    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(-1f, -1f, -0.70710677f, -0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.000005f, -0.000005f, 0f, 0f)]
    public void The_rolled_direction_is_normalised_or_zero(float x, float y, float ex, float ey)
    {
        var d = ShootingWind.DirectionFromDraw(x, y);
        Assert.Equal(ex, d.X, 5);
        Assert.Equal(ey, d.Y, 5);
        Assert.Equal(0f, d.Z);
        if (d != Vector3.Zero) Assert.Equal(1f, d.Length(), 5);
    }
}
