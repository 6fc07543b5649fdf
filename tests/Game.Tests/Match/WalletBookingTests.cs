/*
 * Checks that the shared player wallet reads its stored values, limits them at zero and writes
 * changes straight back to the store.
 */
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Match;

public class WalletBookingTests
{
    [Fact]
    public void The_wallet_is_made_once_survives_and_stores_each_change_at_once()
    {
        using var world = new TestWorld();
        // The gold is stored before the first use of inter, so that the newly made wallet finds
        // it.
        world.Store.SetInt("PlayerGold", 70);
        var wallet = PlayerDataManager.inter;
        Assert.Same(wallet, PlayerDataManager.inter);
        Assert.Equal("PlayerDataManger", wallet.GameObject.Name);
        Assert.Equal(70, wallet.gold);

        // 70 - 100 would be -30 and is stored as 0. Experience set to -1 also becomes 0, so adding
        // 25 gives 25, not 24.
        wallet.gold -= 100;
        wallet.exp = -1;
        wallet.exp += 25;
        Assert.Equal(0, world.Store.GetInt("PlayerGold"));
        Assert.Equal(25, world.Store.GetInt("PlayerExp"));
    }

    /// <summary>
    /// The previous count follows each assignment: going from 3 to 2 leaves 3 as the count before.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 3)]
    [InlineData(3, 2, 2, 3)]
    [InlineData(0, -1, 0, 0)]
    public void The_win_count_never_goes_below_zero_and_remembers_the_count_before(int from, int to, int stored, int previous)
    {
        using var world = new TestWorld();
        world.Store.SetInt("PlayerWinCount", from);
        var wallet = PlayerDataManager.inter;
        wallet.winCount = to;
        Assert.Equal(stored, wallet.winCount);
        Assert.Equal(stored, world.Store.GetInt("PlayerWinCount"));
        Assert.Equal(previous, wallet.preWinCount);
    }
}
