namespace Longshot.Platform.Services.Ads;

/// <summary>One ad request; the local network needs nothing in it, but every load takes a fresh one.</summary>
public sealed class AdRequest
{
}
