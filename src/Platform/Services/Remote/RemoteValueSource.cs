namespace Longshot.Platform.Services.Remote;

/// <summary>Where a remote value came from: nowhere (the key is unknown), the local defaults, or a fetch.</summary>
public enum RemoteValueSource
{
    Static = 0,
    Default = 1,
    Remote = 2,
}
