using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Services.Ads;

namespace Longshot.Game.Ads.Panels;

/// <summary>
/// Puts the ad network's ads in the window, on a top-most canvas of an object that survives scene loads (a launch ad
/// stays up while the splash gives way to the game). While a full-screen ad is up the game's sound pauses and the
/// input is captured, so the game hears no click or key, while the game and its time scale run on; Escape is the ×
/// once the × is shown. Banners sit at their edge, scaled with the window.
/// <para>A patient viewer (runs without a window) closes each ad as soon as it may, a video once it has paid.</para>
/// </summary>
public sealed class UI_AdPanels : Behaviour, IAdPresenter
{
    public static UI_AdPanels? instance;

    public AdFullScreenPanel? fullScreen;
    public AdBannerPanel? topBanner;
    public AdBannerPanel? bottomBanner;
    public AdBannerPanel? mediumBanner;

    /// <summary>Closes every ad as soon as it may be closed, as a player who watches to the end.</summary>
    public bool patientViewer;

    private readonly Dictionary<BannerView, int> _bannerCreatives = new();
    private InputCapture.Hold? _inputHold;
    private bool _pausedAudio;
    private bool _releaseAtFrameEnd;
    private int _nextBannerCreative;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdPresentation? Current => fullScreen ? fullScreen!.Shown : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        Release();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Open(AdPresentation presentation)
    {
        if (!fullScreen) return;
        Log.Debug($"Ad panels: {presentation.Ad} on screen.");
        fullScreen!.Show(presentation);
        _releaseAtFrameEnd = false;
        _inputHold ??= InputCapture.Take();
        if (!_pausedAudio && !AudioListener.Pause)
        {
            AudioListener.Pause = true;
            _pausedAudio = true;
        }
    }

    public void Update(AdPresentation presentation)
    {
        if (!fullScreen) return;
        fullScreen!.Tick(presentation);
        if (patientViewer)
        {
            if (presentation.Format != AdFormat.Rewarded || presentation.RewardEarned) presentation.Close();
            return;
        }
        if (InputCapture.Raw.IsKeyDown(KeyCode.Escape) && fullScreen.CloseShown) presentation.Close();
    }

    public void Close(AdPresentation presentation)
    {
        if (!fullScreen || !ReferenceEquals(fullScreen!.Shown, presentation)) return;
        Log.Debug($"Ad panels: {presentation.Ad} closed after {presentation.ElapsedSeconds:0.0} s.");
        fullScreen.Hide();
        // Held to the end of the frame, so the click or Escape that closed the ad does not reach the game as well.
        _releaseAtFrameEnd = true;
    }

    protected override void LateUpdate()
    {
        if (!_releaseAtFrameEnd) return;
        _releaseAtFrameEnd = false;
        Release();
    }

    public void BannerChanged(BannerView banner)
    {
        var place = PlaceOf(banner);
        if (banner.State == AdState.Destroyed) _bannerCreatives.Remove(banner);
        if (!place) return;
        if (banner.IsVisible)
        {
            if (!_bannerCreatives.TryGetValue(banner, out var creative)) _bannerCreatives[banner] = creative = _nextBannerCreative++;
            place!.Show(banner, creative);
        }
        else if (ReferenceEquals(place!.Shown, banner))
        {
            place.Hide();
        }
    }

    private AdBannerPanel? PlaceOf(BannerView banner) => banner.Position switch
    {
        AdPosition.Top => topBanner,
        AdPosition.Bottom => bottomBanner,
        _ => mediumBanner,
    };

    // The sound is given back only if the ad paused it: a game paused under the ad stays silent.
    private void Release()
    {
        _inputHold?.Dispose();
        _inputHold = null;
        if (_pausedAudio && Engine.CurrentOrNull is not null) AudioListener.Pause = false;
        _pausedAudio = false;
    }
}
