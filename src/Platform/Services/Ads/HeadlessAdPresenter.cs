namespace Longshot.Platform.Services.Ads;

/// <summary>
/// Shows ads without a window, as a patient player watches them: every full-screen ad is closed as soon as its ×
/// can be pressed, a rewarded video only after it paid. Keeps the banners that would be on screen.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly List<BannerView> _banners = new();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdPresentation? Current { get; private set; }

    /// <summary>Banners on screen now.</summary>
    public IReadOnlyList<BannerView> VisibleBanners => _banners;

    public void Open(AdPresentation presentation) => Current = presentation;

    public void Update(AdPresentation presentation)
    {
        if (presentation.Format == AdFormat.Rewarded && !presentation.RewardEarned) return;
        presentation.Close();
    }

    public void Close(AdPresentation presentation)
    {
        if (ReferenceEquals(Current, presentation)) Current = null;
    }

    public void BannerChanged(BannerView banner)
    {
        _banners.Remove(banner);
        if (banner.IsVisible) _banners.Add(banner);
    }
}
