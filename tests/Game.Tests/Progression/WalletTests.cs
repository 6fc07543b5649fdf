/*
 * Covers the player's wallet: balances, level, daily allowances, energy that returns with time,
 * and how all of it is saved. The tests act on PlayerDataManager.inter inside an EconomyWorld,
 * moving its clock by hand and letting Step or Restart bring the wallet up to date. Where a
 * starting value must not pass through a setter, it is written to the store and read in with Load.
 * After Restart the wallet has to be fetched from inter again, and commit counts show how many
 * transactions a change took.
 */
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Tests.Progression;

public class WalletTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0);

    /// <summary>
    /// The three results are level, progress and span. At 1000 experience the player is 250 into
    /// level 4, which runs from 750 to 1100, a span of 350. Level 0 differs: its progress stays 0
    /// and the last number is what remains to 300, so 299 gives 1. At the top level, from 39500 on,
    /// the span is 0 and progress is the surplus, 20500 for 60000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 300)]
    [InlineData(299, 0, 0, 1)]
    [InlineData(300, 1, 0, 50)]
    [InlineData(1000, 4, 250, 350)]
    [InlineData(39499, 28, 39499 - 36750, 39500 - 36750)]
    [InlineData(39500, 29, 0, 0)]
    [InlineData(60000, 29, 20500, 0)]
    public void The_level_comes_from_the_experience_total(int exp, int level, int progress, int span)
    {
        using var world = new EconomyWorld(Start);
        var wallet = PlayerDataManager.inter;
        wallet.exp = exp;
        Assert.Equal([level, progress, span], wallet.playerLevelData);
    }

    [Fact]
    public void A_fresh_install_holds_nothing_but_may_spin_and_its_first_new_day_gives_two_free_spins()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        Assert.Equal(0, wallet.energy + wallet.gold + wallet.diamond + wallet.exp + wallet.winCount);
        Assert.Equal(0, wallet.playerNewDayData.spinWheelCount);
        // On the day of installation a spin is allowed although the count is 0.
        Assert.True(wallet.canSpinWheel);

        // Some gold is set before the day changes, to show that the new day refills allowances
        // without touching balances.
        wallet.gold = 40;
        world.Clock.Advance(TimeSpan.FromDays(1));
        world.Restart();
        wallet = PlayerDataManager.inter;
        Assert.Equal(2, wallet.playerNewDayData.spinWheelCount);
        Assert.Equal(1, wallet.playerNewDayData.buyDailyDiamondGoods);
        Assert.Equal(40, wallet.gold);
        Assert.Equal(2, world.Store.GetInt("Player_SpinWheelCount"));
        // The new day is also stamped with the current time, the mark from which a later start can
        // tell that the day was already given.
        Assert.Equal(StoredTime.ToText(StoredTime.Now), world.Store.GetString(TimeManager.LastNewDayTimeKey));
    }

    [Fact]
    public void The_setters_clamp_and_ignore_as_the_balances_need()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        wallet.gold = -50;
        wallet.diamond = -1;
        wallet.exp = 70;
        // Experience treats a negative value differently from gold and diamonds: the write is
        // ignored and 70 stays, where the others drop to 0.
        wallet.exp = -1;
        wallet.SetSpinWheelCount(-3);
        Assert.Equal(0, world.Store.GetInt("PlayerGold"));
        Assert.Equal(0, world.Store.GetInt("PlayerDiamond"));
        Assert.Equal(70, world.Store.GetInt("PlayerExp"));
        Assert.Equal(0, wallet.playerNewDayData.spinWheelCount);

        wallet.BuyDailyDiamondGoods();
        wallet.BuyDailyDiamondGoods();
        // This counter has no floor, so two purchases from 0 leave -2.
        Assert.Equal(-2, world.Store.GetInt("BuyDailyDiamondGoods"));
    }

    /// <summary>
    /// Restarting depends on the direction of the change and on whether the bar was full. Going 2
    /// to 3 is a gain and 5 to 4 a spend from full, so both restart; 3 to 2 keeps the wait already
    /// under way. Values are held between 0 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 5, true)]
    [InlineData(5, 4, 4, true)]
    [InlineData(3, 2, 2, false)]
    [InlineData(2, 3, 3, true)]
    [InlineData(7, 3, 3, true)] // a bar filled past full by a bonus counts as full
    [InlineData(2, -4, 0, false)]
    public void The_energy_setter_caps_and_restarts_the_clock_on_a_gain_or_a_spend_from_full(int from, int to, int stored, bool restarts)
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        // The start value goes in through the store because the setter would cap the 7 and could
        // restart the clock itself.
        world.Store.SetInt("PlayerEnergy", from);
        wallet.Load();
        // With 600 seconds on the clock, a restart reads as 0 and an untouched wait as 600.
        world.Clock.AdvanceSeconds(600);

        wallet.energy = to;

        Assert.Equal(stored, wallet.energy);
        Assert.Equal(stored, world.Store.GetInt("PlayerEnergy"));
        Assert.Equal(restarts ? 0 : 600, TimeManager.inter.getLastEnergyTimeSpace);
    }

    /// <summary>
    /// The wait must exceed 1800 seconds, so exactly 1800 gives nothing. After 5000 seconds two
    /// points are due, 2 becomes 4, and the remaining 1400 seconds are dropped as the clock
    /// restarts. Three hours would be worth six points but stop at the full 5.
    /// </summary>
    [Theory]
    [InlineData(1800, 2, false)]
    [InlineData(1801, 3, true)]
    [InlineData(3 * 3600, 5, true)]
    [InlineData(5000, 4, true)]
    public void Energy_comes_back_a_point_per_1800_seconds_and_the_rest_of_the_wait_is_dropped(int seconds, int energy, bool restarted)
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        world.Store.SetInt("PlayerEnergy", 2);
        wallet.Load();
        world.Clock.AdvanceSeconds(seconds);

        world.Step();

        Assert.Equal(energy, wallet.energy);
        Assert.Equal(energy, world.Store.GetInt("PlayerEnergy"));
        Assert.Equal(restarted ? 0 : seconds, TimeManager.inter.getLastEnergyTimeSpace);
    }

    [Fact]
    public void A_full_bar_leaves_the_clock_alone_and_a_later_spend_starts_the_wait_then()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        wallet.energy = 5;
        world.Clock.Advance(TimeSpan.FromDays(2));
        world.Step(5);
        Assert.Equal(5, wallet.energy);
        Assert.Equal(2 * 24 * 3600, TimeManager.inter.getLastEnergyTimeSpace);

        // Spending from a full bar restarts the clock. Otherwise the two idle days would count as
        // waiting time and the next step would give the point straight back.
        wallet.energy = 4;
        world.Step();
        Assert.Equal(4, wallet.energy);
        Assert.Equal(0, TimeManager.inter.getLastEnergyTimeSpace);
    }

    [Fact]
    public void Bonus_energy_may_pass_full_and_regeneration_then_waits_until_it_falls_below()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        world.Store.SetInt("PlayerEnergy", 4);
        wallet.Load();
        var commits = WalCommits.Count(world.Store.FilePath!);
        // A bonus of zero or less is ignored completely: it does not even cause a write.
        wallet.BounsEnergy(0);
        wallet.BounsEnergy(-2);
        Assert.Equal(commits, WalCommits.Count(world.Store.FilePath!));

        wallet.BounsEnergy(3);
        world.Clock.Advance(TimeSpan.FromHours(3));
        world.Step();
        // 4 plus 3 passes the cap of 5 and is kept. Three hours of regeneration neither add to the
        // 7 nor cut it back to 5.
        Assert.Equal(7, wallet.energy);
        Assert.True(wallet.isFullEnergy);
    }

    [Fact]
    public void Ten_gold_videos_a_day_pay_a_thousand_gold_and_then_the_allowance_is_used_up()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        // Each video pays 100 gold, so the ten allowed reach 1000 and the next is no longer
        // offered.
        for (var i = 0; i < PlayerDataManager.maxVideoGetGoldCount; i++)
        {
            Assert.True(wallet.canGetGoldForVideo);
            wallet.GetGoldForVideo();
        }
        Assert.False(wallet.canGetGoldForVideo);
        Assert.Equal(1000, wallet.gold);
        Assert.Equal(10, world.Store.GetInt("Player_VideoGetGold"));

        wallet.GetSpinWheelForVideo();
        // The comparison binds before the equality, so this reads as canSpinWheel ==
        // (spinWheelCount > 0).
        Assert.True(wallet.canSpinWheel == wallet.playerNewDayData.spinWheelCount > 0);
        wallet.GetDiamondForVideo();
        wallet.GetEnergyForVideo();
        Assert.Equal(1, wallet.diamond);
        Assert.Equal(1, wallet.energy);

        world.Clock.Advance(TimeSpan.FromDays(1));
        world.Restart();
        // A new day restores the video allowance and leaves the gold earned.
        Assert.True(PlayerDataManager.inter.canGetGoldForVideo);
        Assert.Equal(1000, PlayerDataManager.inter.gold);
    }

    [Fact]
    public void Credits_near_the_largest_int_stop_there_instead_of_wrapping_to_nothing()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        // Adding 1000 to a balance 50 below the limit would overflow to a negative number, which
        // the clamp at zero would then turn into an empty wallet.
        world.Store.SetInt("PlayerGold", int.MaxValue - 50);
        world.Store.SetInt("PlayerDiamond", int.MaxValue);
        world.Store.SetInt("PlayerEnergy", int.MaxValue);
        world.Store.SetInt("PlayerExp", int.MaxValue - 1);
        wallet.Load();

        wallet.AddGold(1000);
        Assert.Equal(int.MaxValue, wallet.gold);
        wallet.GetGoldForVideo();
        wallet.GetDiamondForVideo();
        wallet.BounsEnergy(5);
        wallet.AddExp(10);
        Assert.Equal(int.MaxValue, world.Store.GetInt("PlayerGold"));
        Assert.Equal(int.MaxValue, world.Store.GetInt("PlayerDiamond"));
        Assert.Equal(int.MaxValue, world.Store.GetInt("PlayerEnergy"));
        Assert.Equal(int.MaxValue, world.Store.GetInt("PlayerExp"));
        Assert.Equal(PlayerLevel.TopLevel, wallet.playerLevelData[0]);

        // Subtracting the whole balance lands on exactly 0, and one more stays there.
        wallet.AddGold(-int.MaxValue);
        wallet.AddGold(-1);
        Assert.Equal(0, wallet.gold);
    }

    [Fact]
    public void Negative_values_from_a_damaged_store_read_as_zero_with_one_warning()
    {
        using var world = new EconomyWorld(Start);
        world.Store.SetInt("PlayerGold", -5);
        world.Store.SetInt("Player_SpinWheelCount", -1);
        world.Store.SetInt("PlayerExp", 90);

        // Capture starts before the start-up so that a warning from either load is seen.
        using var log = Log.Capture();
        // The start-up loads the wallet its first use has loaded already: still one warning.
        world.Start();
        var wallet = PlayerDataManager.inter;

        Assert.Equal(0, wallet.gold);
        Assert.Equal(0, wallet.playerNewDayData.spinWheelCount);
        Assert.Equal(90, wallet.exp);
        // Both damaged keys are named in a single warning, while the valid experience value beside
        // them is kept.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("PlayerGold", warning.Message);
        Assert.Contains("Player_SpinWheelCount", warning.Message);
    }

    [Fact]
    public void A_change_stores_all_sixteen_keys_in_one_transaction_and_a_new_run_reads_them_back()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var wallet = PlayerDataManager.inter;
        wallet.GetGoldForVideo();
        wallet.winCount = 3;
        var before = WalCommits.Count(world.Store.FilePath!);

        // This changes both the energy and the day's video count, which must arrive in one commit.
        wallet.GetEnergyForVideo();

        Assert.Equal(before + 1, WalCommits.Count(world.Store.FilePath!));
        foreach (var key in PlayerDataManager.Keys) Assert.True(world.Store.HasKey(key), key);
        world.Restart();
        wallet = PlayerDataManager.inter;
        // Gold and wins set before the last change are read back along with it, so saving one
        // change does not lose the earlier ones.
        Assert.Equal((100, 1, 3, 1, 1), (wallet.gold, wallet.energy, wallet.winCount, wallet.playerNewDayData.videoGetGold, wallet.playerNewDayData.videoGetEnergy));
        Assert.Equal(3, wallet.preWinCount);
    }
}
