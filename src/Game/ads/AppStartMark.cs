namespace Longshot.Game.Ads;

/// <summary>Kept with the running engine once the app start is counted, so it is counted once per run.</summary>
public sealed record AppStartMark(int Count);
