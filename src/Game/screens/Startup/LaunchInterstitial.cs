using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The splashes' launch advertisement. The main splash uses the ad network manager's launch slot under the remote
/// switch "showInterstitialOnLaunch": it asks for the ad early, starts at once when it is already loaded, and shows it
/// as the game scene's load nears its end. The other splashes ask the placement facade for its launch interstitial.
/// </summary>
public static class LaunchInterstitial
{
    public const string SwitchKey = "showInterstitialOnLaunch";

    /// <summary>The remote switch allows a launch advertisement (off without the remote-configuration service).</summary>
    public static bool IsOn() =>
        Engine.Current.FindService<IRemoteConfig>() is { } remote && remote.GetValue(SwitchKey).BooleanValue;

    /// <summary>Starts loading the launch advertisement when the switch allows one and none is loaded or loading.</summary>
    public static void Request()
    {
        if (!IsOn() || AdNetworkManager.instance is not { } ads) return;
        if (ads.isInterstitialOnLaunchLoading || ads.IsOnLaunchInterstitialLoaded()) return;
        ads.RequestOnLaunchInterstitial();
    }

    /// <summary>A launch advertisement is allowed and loaded, so the splash need not wait for one.</summary>
    public static bool IsAvailable() => IsOn() && AdNetworkManager.instance is { } ads && ads.IsOnLaunchInterstitialLoaded();

    /// <summary>The main splash's launch advertisement, when the switch allows it.</summary>
    public static void Show()
    {
        if (IsOn() && AdNetworkManager.instance is { } ads) ads.ShowOnLaunchInterstitial();
    }

    /// <summary>The other splashes' request: the placement facade's interstitial at <see cref="InterstialPlacement.LAUNCH"/>.</summary>
    public static void ShowAtLaunchPlacement() => AdManager.Instance.ShowInterstitial(InterstialPlacement.LAUNCH);
}
