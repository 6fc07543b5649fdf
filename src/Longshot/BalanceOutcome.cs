namespace Longshot;

/// <summary>How one headless run of a level by one skill ended.</summary>
public readonly record struct BalanceOutcome(bool Won, int Stars, int Score, int Shots, double Seconds, bool Failed = false);
