namespace Longshot.Platform.Services.Remote;

/// <summary>How a fetch call ended, as an asynchronous task would: ran to completion, faulted or was cancelled.</summary>
public enum RemoteFetchOutcome
{
    Completed = 0,
    Faulted = 1,
    Canceled = 2,
}
