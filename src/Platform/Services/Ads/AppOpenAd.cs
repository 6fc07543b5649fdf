namespace Longshot.Platform.Services.Ads;

/// <summary>
/// A full-screen ad shown when the player comes back to the game; closable after 3 seconds. Loaded through
/// <see cref="IAdNetwork.LoadAppOpenAd"/>; "presented" is <see cref="Ad.Opened"/>, "dismissed" <see cref="Ad.Closed"/>
/// and "failed to present" <see cref="Ad.FailedToShow"/>.
/// </summary>
public sealed class AppOpenAd : Ad
{
    internal AppOpenAd(IAdNetwork network, string unitId, ScreenOrientation orientation) : base(network, unitId, AdFormat.AppOpen) =>
        Orientation = orientation;

    public ScreenOrientation Orientation { get; }
}
