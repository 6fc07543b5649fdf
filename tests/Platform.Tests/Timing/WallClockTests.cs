using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Timing;

public class WallClockTests
{
    [Fact]
    public void Manual_clock_moves_only_when_told()
    {
        var clock = new ManualWallClock(new DateTime(2024, 2, 28, 23, 30, 0), TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2024, 2, 28, 23, 30, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(new DateTime(2024, 2, 28, 21, 30, 0), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2024, 2, 29, 0, 30, 0), clock.Now);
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
            var thread = new Thread(() => seenElsewhere = WallClock.Current);
            thread.Start();
            thread.Join();
            Assert.IsType<SystemWallClock>(seenElsewhere);
        }
        finally
        {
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
}
