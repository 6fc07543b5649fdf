namespace Longshot.Platform.Services.Remote;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    None = 0,
    Error = 1,
    Throttled = 2,
}
