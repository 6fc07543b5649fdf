/*
 * Covers the manual, running and system clocks and the static WallClock that hands out the current
 * one. Manual clocks are given a local time and an offset from UTC, so the expected values can be
 * worked out by hand. Tests that replace WallClock.Current set it back to null in a finally block,
 * because the setting stays with the thread and would otherwise reach later tests run on it.
 */
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Timing;

public class WallClockTests
{
    [Fact]
    public void Manual_clock_moves_only_when_told()
    {
        // Local time is two hours ahead of UTC, so 23:30 local is 21:30 UTC.
        var clock = new ManualWallClock(new DateTime(2024, 2, 28, 23, 30, 0), TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2024, 2, 28, 23, 30, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(new DateTime(2024, 2, 28, 21, 30, 0), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        // 2024 is a leap year, so an hour past 23:30 on 28 February falls on the 29th.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2024, 2, 29, 0, 30, 0), clock.Now);
        // Negative steps are accepted. Set then replaces the time outright, whatever the earlier
        // moves left.
        clock.AdvanceSeconds(-3600);
        clock.Set(new DateTime(2020, 1, 1));
        Assert.Equal(new DateTime(2020, 1, 1), clock.Now);
    }

    [Fact]
    public void Current_is_per_thread_and_defaults_to_the_system_clock()
    {
        var manual = new ManualWallClock(new DateTime(2030, 5, 5));
        WallClock.Current = manual;
        try
        {
            Assert.Equal(new DateTime(2030, 5, 5), WallClock.Now);
            IWallClock? seenElsewhere = null;
            // A new thread has had no clock assigned, so it must see the system clock while this
            // thread still has the manual one. Join makes sure the result is in before it is
            // checked.
            var thread = new Thread(() => seenElsewhere = WallClock.Current);
            thread.Start();
            thread.Join();
            Assert.IsType<SystemWallClock>(seenElsewhere);
        }
        finally
        {
            // Assigning null restores the system clock, as the assertion after the block confirms.
            WallClock.Current = null!;
        }
        Assert.IsType<SystemWallClock>(WallClock.Current);
    }

    [Fact]
    public void System_clock_agrees_with_the_machine()
    {
        var before = DateTime.UtcNow;
        var now = SystemWallClock.Instance.UtcNow;
        Assert.InRange(now, before, DateTime.UtcNow);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(-300)]
    [InlineData(345)]
    [InlineData(0)]
    public void Local_now_carries_the_clocks_offset(int offsetMinutes)
    {
        // UTC is local time minus the offset: at 345 minutes (+5:45), 18:05:09 local is 12:20:09
        // UTC, and at -300 it is 23:05:09.
        WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 24, 18, 5, 9), TimeSpan.FromMinutes(offsetMinutes));
        try
        {
            var now = WallClock.LocalNow;
            Assert.Equal(new DateTime(2026, 12, 24, 18, 5, 9), now.DateTime);
            Assert.Equal(TimeSpan.FromMinutes(offsetMinutes), now.Offset);
            Assert.Equal(WallClock.UtcNow, now.UtcDateTime);
        }
        finally
        {
            WallClock.Current = null!;
        }
    }

    [Fact]
    public void A_running_clock_starts_where_it_is_told_and_keeps_the_sources_pace()
    {
        var source = new ManualWallClock(new DateTime(2030, 1, 1, 12, 0, 0), TimeSpan.FromHours(-5));
        // The new clock takes its offset from the source, so 18:05 at -5 hours is 23:05 UTC. The
        // source's own date in 2030 does not show; just its progress counts, and 90 seconds there
        // give 18:06:30 here.
        var clock = new RunningWallClock(new DateTime(2026, 12, 24, 18, 5, 0), source);
        Assert.Equal(new DateTime(2026, 12, 24, 18, 5, 0), clock.Now);
        Assert.Equal(new DateTime(2026, 12, 24, 23, 5, 0), clock.UtcNow);
        source.AdvanceSeconds(90);
        Assert.Equal(new DateTime(2026, 12, 24, 18, 6, 30), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }
}
