namespace Longshot.Platform.Timing;

/// <summary>
/// A clock that only moves when told to, for tests and replays. Local time is universal time plus a fixed
/// offset (zero unless given), so results do not depend on the machine's time zone.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _now;

    /// <param name="now">The starting local date and time.</param>
    /// <param name="utcOffset">Local time minus universal time.</param>
    public ManualWallClock(DateTime now, TimeSpan utcOffset = default)
    {
        UtcOffset = utcOffset;
        Set(now);
    }

    public TimeSpan UtcOffset { get; }

    public DateTime Now => _now;

    public DateTime UtcNow => DateTime.SpecifyKind(_now - UtcOffset, DateTimeKind.Utc);

    /// <summary>Jumps to a local date and time (earlier or later).</summary>
    public void Set(DateTime now) => _now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    /// <summary>Moves the clock by delta (negative moves it back).</summary>
    public void Advance(TimeSpan delta) => _now += delta;

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
