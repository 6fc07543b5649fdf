using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Ads;

/// <summary>
/// The keys the screens ask of <see cref="RemoteServicesManager"/>, each with the kind of value an override must give
/// it: a switch is true or false, a number a whole number ("rewardCash" is also read as its text).
/// </summary>
public static class RemoteSwitchKinds
{
    public static IReadOnlyDictionary<string, RemoteValue> Keys { get; } = new Dictionary<string, RemoteValue>(StringComparer.Ordinal)
    {
        ["splashinterstitialdelay"] = RemoteValue.Of(5.0),
        ["showInterstitialOnLaunch"] = RemoteValue.Of(false),
        ["showInterstitialOnLaunchOnFirst"] = RemoteValue.Of(5.0),
        ["rewardCash"] = RemoteValue.Of(1.0),
        ["themeUnlockFlag"] = RemoteValue.Of(false),
        ["directNxtLevel"] = RemoteValue.Of(false),
        ["interstitialOnNextButton"] = RemoteValue.Of(false),
        ["enableDailyRewardSpin"] = RemoteValue.Of(false),
        ["showInterstitial"] = RemoteValue.Of(false),
        ["ratingFrequency"] = RemoteValue.Of(2.0),
        ["ratingCloseBtn"] = RemoteValue.Of(false),
    };
}
