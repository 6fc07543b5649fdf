namespace Longshot.Game.Ads;

/// <summary>The game's entry to advertising: the screens ask here for advertisements at fixed moments.</summary>
public static class AdsIAPBridge
{
    /// <summary>
    /// Asks for an interstitial. Nothing is shown while there is no ad network manager, and the game has none
    /// until the advertising layer is part of it.
    /// </summary>
    public static void ShowInterestitial()
    {
    }
}
