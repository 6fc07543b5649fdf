/*
 * Checks the pure reward sums: stars from a value and three thresholds, then coins and experience
 * from the stars.
 */
using Longshot.Game.Match;

namespace Longshot.Game.Tests.Match;

public class LevelRewardsTests
{
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    [InlineData(31, 3)]
    public void Star_values_are_met_when_reached_exactly(int value, int stars) =>
        Assert.Equal(stars, LevelRewards.StarsFor(value, 10, 20, 30));

    [Fact]
    public void Missing_star_values_are_met_by_any_value() => Assert.Equal(3, LevelRewards.StarsFor(0, 0, 0, 0));

    /// <summary>
    /// Both sums start from 100 times the change in stars, and coins add 5 per point. Earning 1
    /// star after 3 with value 10 gives -200 + 50 = -150 coins, so a worse replay can cost coins.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 40, 500, 300)]
    [InlineData(2, 2, 25, 125, 0)]
    [InlineData(1, 3, 10, -150, -200)]
    [InlineData(1, 3, 50, 50, -200)]
    public void Rewards_count_new_stars_and_points(int earned, int storedBefore, int value, int coins, int exp)
    {
        Assert.Equal(coins, LevelRewards.Coins(earned, storedBefore, value));
        Assert.Equal(exp, LevelRewards.Experience(earned, storedBefore));
    }
}
