namespace Longshot.Game.Ads;

/// <summary>The price floors the ad test screen counts separately.</summary>
public enum AdTier
{
    Mid = 0,
    High = 1,
    All = 2,
}
