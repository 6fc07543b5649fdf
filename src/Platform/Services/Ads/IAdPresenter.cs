namespace Longshot.Platform.Services.Ads;

/// <summary>
/// What puts the network's ads on screen: the window's ad panels, or <see cref="HeadlessAdPresenter"/> without one.
/// The network calls it on the main thread. A presenter closes a full-screen ad through
/// <see cref="AdPresentation.Close"/> when the player presses × (or Escape) and the rules allow it.
/// </summary>
public interface IAdPresenter
{
    /// <summary>A full-screen ad came on screen.</summary>
    void Open(AdPresentation presentation);

    /// <summary>Once a frame while the ad is on screen, after it advanced.</summary>
    void Update(AdPresentation presentation);

    /// <summary>The ad is closed (by the player or destroyed): take it off the screen.</summary>
    void Close(AdPresentation presentation);

    /// <summary>A banner was loaded, shown, hidden or destroyed: <see cref="BannerView.IsVisible"/> tells whether to draw it.</summary>
    void BannerChanged(BannerView banner);
}
