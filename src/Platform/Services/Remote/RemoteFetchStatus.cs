namespace Longshot.Platform.Services.Remote;

/// <summary>How the last fetch went.</summary>
public enum RemoteFetchStatus
{
    NoFetchYet = 0,
    Success = 1,
    Failure = 2,
    Pending = 3,
}
