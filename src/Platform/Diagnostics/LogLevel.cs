namespace Longshot.Platform.Diagnostics;

/// <summary>Severity of a debug-log line.</summary>
public enum LogLevel
{
    /// <summary>Development chatter; printed only when asked for (--verbose).</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
