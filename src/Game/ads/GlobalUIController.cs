using Longshot.Platform.Core;

namespace Longshot.Game.Ads;

/// <summary>Holds the interface objects that every screen shares: the ad-loading overlay.</summary>
public sealed class GlobalUIController : Corvane.Singleton<GlobalUIController>
{
    /// <summary>The "Loading Ad" overlay (<see cref="AdLoadingScript"/>), or none.</summary>
    public GameObject? AdLoadingScreen;
}
