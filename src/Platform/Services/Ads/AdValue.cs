namespace Longshot.Platform.Services.Ads;

/// <summary>What an impression earned, in micros of a currency (the local network earns nothing).</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
