namespace Longshot.Platform.Services.Remote;

/// <summary>Whether the remote services can be used.</summary>
public enum RemoteServiceStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableOther = 2,
}
