using Longshot.Platform.Storage;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The launches counted toward the first launch interstitial ("IS_FIRST"): below the threshold a launch is only
/// counted; from it on every launch asks for the interstitial.
/// </summary>
public static class LaunchCount
{
    public const string Key = "IS_FIRST";

    /// <summary>Counts this launch, or says it has reached the threshold: true when the interstitial is due.</summary>
    public static bool CountOrDue(int threshold)
    {
        var launches = Settings.GetInt(Key);
        if (launches >= threshold) return true;
        Settings.SetInt(Key, launches + 1);
        return false;
    }
}
