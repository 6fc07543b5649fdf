namespace Longshot.Platform.Services.Ads;

/// <summary>
/// A full-screen video that pays a reward when watched to its end (10 seconds): <see cref="UserEarnedReward"/> comes
/// then, before the player closes it; a video closed earlier pays nothing.
/// </summary>
public sealed class RewardedAd : Ad
{
    internal RewardedAd(IAdNetwork network, string unitId) : base(network, unitId, AdFormat.Rewarded)
    {
    }

    public event Action<RewardedAd, AdReward>? UserEarnedReward;

    internal void RaiseReward(AdReward reward) => UserEarnedReward?.Invoke(this, reward);
}
