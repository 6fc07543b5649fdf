using Longshot.Game.Content.Services;
using Longshot.Platform.Services.Ads;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad units the game's account has at the local ad network: every slot's live and test identifier of the services'
/// settings. A request for any other identifier fails there with "Invalid ad unit".
/// </summary>
public static class AdUnitAccount
{
    public static void Register(LocalAdNetwork network, AdServicesData ads)
    {
        var units = ads.Units;
        Register(network, units.AppOpen, AdFormat.AppOpen);
        Register(network, units.Banner, AdFormat.Banner);
        Register(network, units.Interstitial, AdFormat.Interstitial);
        Register(network, units.LaunchInterstitial, AdFormat.Interstitial);
        Register(network, units.Rewarded, AdFormat.Rewarded);
        Register(network, units.SecondRewarded, AdFormat.Rewarded);
        foreach (var test in new[] { units.InterstitialHighTest, units.InterstitialAllTest })
            if (test.Length > 0) network.RegisterUnit(test, AdFormat.Interstitial, isTest: true);
    }

    private static void Register(LocalAdNetwork network, AdUnitData unit, AdFormat format)
    {
        if (unit.Live.Length > 0) network.RegisterUnit(unit.Live, format);
        if (unit.Test.Length > 0) network.RegisterUnit(unit.Test, format, isTest: true);
    }
}
