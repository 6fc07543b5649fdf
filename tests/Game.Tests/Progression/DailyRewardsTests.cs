/*
 * Checks the seven-day reward calendar: when a day can be claimed, when the streak moves on or
 * starts again, and what a claim stores and pays. A test starts the economy world, builds the
 * calendar over its store, and then alternates claims with visits at later times. The rules
 * compare the stored last claim with the current time, so tests that plant stored claims do so
 * before building the calendar. Gold is read from the shared player data, which the world's start
 * prepares.
 */
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Tests.Progression;

public class DailyRewardsTests
{
    private static readonly DateTime TenOClock = new(2026, 8, 3, 10, 0, 0);
    private static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    /// <summary>
    /// The step is needed because the component initialises itself while the world runs; before it,
    /// availableReward means nothing. World.Start must have been called earlier.
    /// </summary>
    private static DailyRewards Calendar(EconomyWorld world)
    {
        var rewards = EconomyBuilder.BuildDailyRewards(new GameObject("DailyRewards"), GameContentReader.Read().Calendar);
        world.Step();
        Assert.True(rewards.isInitialized);
        return rewards;
    }

    /// <summary>
    /// The order matters: the clock moves first, the step lets the component see the new time, and
    /// only then are the rules checked again.
    /// </summary>
    private static void Visit(EconomyWorld world, DailyRewards rewards, TimeSpan later)
    {
        world.Clock.Advance(later);
        world.Step();
        rewards.CheckRewards();
    }

    [Fact]
    public void A_first_visit_can_claim_day_1_and_the_claim_is_stored_in_the_round_trip_form()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        Assert.Equal(1, rewards.availableReward);
        var claimed = new List<int>();
        // The handler records the day number of each paid claim, so a refused or doubled claim
        // would change the list.
        rewards.onClaimPrize += claimed.Add;

        rewards.ClaimPrize();

        Assert.Equal([1], claimed);
        Assert.Equal(100, PlayerDataManager.inter.gold);
        Assert.Equal(1, world.Store.GetInt("LastReward"));
        Assert.Equal("2026-08-03T10:00:00.0000000+02:00", world.Store.GetString("LastRewardTime"));
        Assert.Equal(0, world.Store.GetInt("DebugTime"));
        Assert.Equal(0, rewards.availableReward);
        // The wait runs 24 hours from the moment of the claim, not to the next midnight.
        Assert.Equal(TimeSpan.FromHours(24), rewards.GetTimeDifference());
    }

    /// <summary>
    /// After the claim of day 1, day 2 is open from 24 hours up to but not including 48. At 2,879
    /// minutes it can still be claimed; at 2,880 the streak is lost, so day 1 is offered and
    /// lastReward falls to 0.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, 0, 1)]
    [InlineData(24 * 60, 2, 1)]
    [InlineData(47 * 60 + 59, 2, 1)]
    [InlineData(48 * 60, 1, 0)]
    [InlineData(30 * 24 * 60, 1, 0)]
    public void A_claim_on_the_next_day_moves_on_and_a_missed_day_starts_again(int minutesLater, int available, int last)
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        rewards.ClaimPrize();

        Visit(world, rewards, TimeSpan.FromMinutes(minutesLater));

        Assert.Equal(available, rewards.availableReward);
        Assert.Equal(last, rewards.lastReward);
    }

    [Fact]
    public void The_next_morning_at_0959_waits_one_more_minute()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        rewards.ClaimPrize();
        Visit(world, rewards, TimeSpan.FromMinutes(23 * 60 + 59));

        Assert.Equal(TimeSpan.FromMinutes(1), rewards.GetTimeDifference());
        var countdown = new CountdownText(twoDigits: true);
        Assert.Equal("Come back in 00:01:00 for your next reward", countdown.For(rewards.GetTimeDifference(), "Come back in", "for your next reward"));

        using var log = Log.Capture();
        // A claim made too early logs an error and leaves both the gold and the stored day as they
        // were.
        rewards.ClaimPrize();
        Assert.True(log.Contains(LogLevel.Error, "Error! The player is trying to claim the same reward twice."));
        Assert.Equal(100, PlayerDataManager.inter.gold);
        Assert.Equal(1, world.Store.GetInt("LastReward"));
    }

    [Fact]
    public void Seven_days_in_a_row_pay_the_calendar_and_the_day_after_the_last_starts_it_again()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        var days = new List<int>();
        rewards.onClaimPrize += days.Add;
        for (var day = 1; day <= 7; day++)
        {
            rewards.ClaimPrize();
            // A gap of 25 hours lies inside the 24 to 48 hour window, so no visit is too early and
            // none breaks the streak.
            Visit(world, rewards, TimeSpan.FromHours(25));
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], days);
        // This is the sum of the seven calendar days, the first of which pays 100.
        Assert.Equal(2750, PlayerDataManager.inter.gold);
        // After day 7 there is no day 8: the calendar wraps to day 1 as if nothing had been
        // claimed, though no day was missed.
        Assert.Equal(1, rewards.availableReward);
        Assert.Equal(0, rewards.lastReward);
    }

    [Fact]
    public void The_panels_clock_is_the_wall_clock_so_time_asleep_counts()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        rewards.ClaimPrize();
        world.Clock.Advance(TimeSpan.FromHours(25));
        world.Step();
        // The difference goes negative once the reward is overdue: 24 hours of waiting less 25
        // passed. Code that shows it has to handle that.
        Assert.Equal(TimeSpan.FromHours(-1), rewards.GetTimeDifference());
    }

    /// <summary>
    /// Two days are claimed first, so a lost streak would show as 0 rather than 2. Setting the
    /// clock back gives no reward, but it does not lock the player out until the old claim time
    /// comes round again either.
    /// </summary>
    [Theory]
    [InlineData(-24)]
    [InlineData(-24 * 9)]
    public void A_last_claim_ahead_of_a_clock_set_back_counts_as_a_claim_now_keeping_the_streak(int hours)
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        rewards.ClaimPrize();
        Visit(world, rewards, TimeSpan.FromHours(25));
        rewards.ClaimPrize();

        Visit(world, rewards, TimeSpan.FromHours(hours));

        Assert.Equal(0, rewards.availableReward);
        Assert.Equal(2, rewards.lastReward);
        Assert.Equal(TimeSpan.FromHours(24), rewards.GetTimeDifference());
        // The corrected claim time is written back to the store, so the new 24-hour wait outlasts
        // a restart.
        Assert.Equal(rewards.now.ToString("O", CultureInfo.InvariantCulture), world.Store.GetString("LastRewardTime"));
        Visit(world, rewards, TimeSpan.FromHours(24));
        Assert.Equal(3, rewards.availableReward);
    }

    /// <summary>
    /// The readable times all lie exactly 24 hours before the start, so day 5 leads to day 6. Day
    /// 12 is cut to 7, after which the calendar starts again, and -4 counts as no claim. 09:00 at
    /// +01:00 is the same instant as 10:00 at +02:00.
    /// </summary>
    [Theory]
    [InlineData("03/08/2026 10:00:00", 3, 1, 0)]
    [InlineData("2026-08-02T10:00:00.0000000+02:00", 12, 1, 0)] // a day beyond the calendar reads as its last day
    [InlineData("2026-08-02T10:00:00.0000000+02:00", -4, 1, 0)]
    [InlineData("2026-08-02T10:00:00.0000000+02:00", 5, 6, 5)]
    [InlineData("2026-08-02T09:00:00.0000000+01:00", 5, 6, 5)] // written in another time zone
    public void Stored_claims_that_do_not_fit_read_sensibly(string time, int day, int available, int last)
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        world.Store.SetString("LastRewardTime", time);
        world.Store.SetInt("LastReward", day);
        using var log = Log.Capture();

        var rewards = Calendar(world);
        rewards.CheckRewards();

        Assert.Equal(available, rewards.availableReward);
        Assert.Equal(last, rewards.lastReward);
        var warnings = log.Lines.Count(l => l.Level == LogLevel.Warning);
        // Only the round-trip form contains a T, so the unreadable row alone must warn, and just
        // once even though the rules are checked again.
        Assert.Equal(time.Contains('T') ? 0 : 1, warnings);
    }

    [Fact]
    public void A_claim_is_one_transaction_and_reset_forgets_every_claim()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        var rewards = Calendar(world);
        // Counted after the world and the calendar are set up, so their own writes are left out.
        // One commit for the claim means that the day, its time and the gold are saved together or
        // not at all.
        var before = WalCommits.Count(world.Store.FilePath!);
        rewards.ClaimPrize();
        Assert.Equal(before + 1, WalCommits.Count(world.Store.FilePath!));

        rewards.Reset();
        // Reset clears the stored claims; checking the rules again makes the component offer day
        // 1.
        rewards.CheckRewards();
        Assert.False(world.Store.HasKey("LastReward") || world.Store.HasKey("LastRewardTime") || world.Store.HasKey("DebugTime"));
        Assert.Equal(1, rewards.availableReward);
    }

    [Fact]
    public void The_debug_offset_moves_the_rules_clock_by_whole_hours()
    {
        using var world = new EconomyWorld(TenOClock, Offset);
        world.Start();
        // By the wall clock only 14 hours have passed since this claim. The offset of 10 moves
        // 10:00 to 20:00, which makes it exactly 24, so day 2 is open.
        world.Store.SetString("LastRewardTime", "2026-08-02T20:00:00.0000000+02:00");
        world.Store.SetInt("LastReward", 1);
        world.Store.SetInt("DebugTime", 10);
        var rewards = Calendar(world);
        Assert.Equal(2, rewards.availableReward);
        rewards.ClaimPrize();
        // The claim is stored in shifted time, the same clock it will later be compared with.
        Assert.Equal("2026-08-03T20:00:00.0000000+02:00", world.Store.GetString("LastRewardTime"));
        Assert.Equal(10, world.Store.GetInt("DebugTime"));
    }
}
