namespace Corvane.Ads;

/// <summary>Where a rewarded video is asked for.</summary>
public enum RewardPlacement
{
    REGULAR = 0,
    IN_GAME = 1,
}
