namespace Longshot.Platform.Services.Remote;

/// <summary>The kinds of value remote configuration holds.</summary>
public enum RemoteValueKind
{
    None = 0,
    Boolean = 1,
    Number = 2,
    Text = 3,
}
