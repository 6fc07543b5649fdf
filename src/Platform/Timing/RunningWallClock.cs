namespace Longshot.Platform.Timing;

/// <summary>
/// A clock that starts at a chosen local date and time and then runs at the system clock's pace
/// (a host option for reaching a new day or a due reward without waiting). Local time keeps the system's offset.
/// </summary>
public sealed class RunningWallClock : IWallClock
{
    private readonly IWallClock _source;
    private readonly TimeSpan _shift;

    public RunningWallClock(DateTime startLocal, IWallClock? source = null)
    {
        _source = source ?? SystemWallClock.Instance;
        _shift = startLocal - _source.Now;
    }

    public DateTime Now => DateTime.SpecifyKind(_source.Now + _shift, DateTimeKind.Local);

    public DateTime UtcNow => DateTime.SpecifyKind(_source.UtcNow + _shift, DateTimeKind.Utc);
}
