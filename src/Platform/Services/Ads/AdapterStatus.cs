namespace Longshot.Platform.Services.Ads;

/// <summary>One mediation adapter as initialisation left it.</summary>
public readonly record struct AdapterStatus(string Name, AdapterState State, string Description);
