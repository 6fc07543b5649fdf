namespace Longshot.Platform.Timing;

/// <summary>
/// The wall clock in use on this thread: the system clock unless a host or test replaces it.
/// Game code reads the date and time only through here.
/// </summary>
public static class WallClock
{
    [ThreadStatic] private static IWallClock? _current;

    /// <summary>The clock of this thread; setting null restores the system clock.</summary>
    public static IWallClock Current
    {
        get => _current ?? SystemWallClock.Instance;
        set => _current = value;
    }

    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;

    /// <summary>The local date and time with its offset from universal time (to the minute, as time zones are).</summary>
    public static DateTimeOffset LocalNow
    {
        get
        {
            var clock = Current;
            var utc = clock.UtcNow;
            var local = clock.Now;
            var minutes = Math.Round((local - utc).TotalMinutes);
            var offset = TimeSpan.FromMinutes(Math.Clamp(minutes, -14 * 60, 14 * 60));
            return new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + offset, offset);
        }
    }
}
