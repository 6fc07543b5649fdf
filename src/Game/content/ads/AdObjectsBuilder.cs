using Corvane.Ads;
using Longshot.Game.Ads;

namespace Longshot.Game.Content.Ads;

/// <summary>
/// Makes the ad placements' objects that live for the whole run, once: the settings holder with the placement
/// bridge, the placement-based facade and the "Loading Ad" overlay. A scene that needs them calls
/// <see cref="Ensure"/>; later calls find them and make nothing.
/// </summary>
public static class AdObjectsBuilder
{
    public static void Ensure()
    {
        AdController.CreatePersistent();
        var holder = GlobalUIController.InstanceOrNull;
        var waits = AdNetworkManager.Waits;
        if (!holder || !holder!.AdLoadingScreen) AdLoadingOverlayBuilder.Build(waits.LoadingOverlaySeconds, waits.LoadingFailedSeconds);
        _ = AdManager.Instance;
    }
}
