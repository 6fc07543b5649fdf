namespace Longshot.Platform.Timing;

/// <summary>The calendar date and time of day, as the device tells them.</summary>
public interface IWallClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The same instant in universal time.</summary>
    DateTime UtcNow { get; }
}
