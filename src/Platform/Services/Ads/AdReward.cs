namespace Longshot.Platform.Services.Ads;

/// <summary>What a rewarded ad pays when watched to the end.</summary>
public readonly record struct AdReward(string Type, double Amount);
