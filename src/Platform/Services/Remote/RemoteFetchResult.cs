namespace Longshot.Platform.Services.Remote;

/// <summary>The end of one fetch: the call's outcome, the service's fetch information, and on failure the reason in words.</summary>
public sealed record RemoteFetchResult(RemoteFetchOutcome Outcome, RemoteFetchInfo Info, string FailureMessage);
