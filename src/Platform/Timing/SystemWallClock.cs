/*
 * Reads DateTime on every access and caches nothing, so successive reads can differ.
 */
namespace Longshot.Platform.Timing;

/// <summary>The operating system's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static SystemWallClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
