namespace Longshot.Platform.Services.Ads;

/// <summary>A full-screen ad between two moments of play; closable after 5 seconds.</summary>
public sealed class InterstitialAd : Ad
{
    internal InterstitialAd(IAdNetwork network, string unitId) : base(network, unitId, AdFormat.Interstitial)
    {
    }
}
