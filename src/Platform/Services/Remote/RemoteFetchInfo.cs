namespace Longshot.Platform.Services.Remote;

/// <summary>What the service knows of the last fetch: its status, why it failed, and when it ran (local time).</summary>
public readonly record struct RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason FailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
