using Corvane.Ads;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad test screen: a loading bar that fills over its first 8 seconds while its text counts from
/// <see cref="fromValue"/> to 100 per cent, and a button for each request, show and test event of the ad layer.
/// What the placement facade reports is shown as the latest event.
/// </summary>
public sealed class DumyGame : Behaviour
{
    public const float LoadSeconds = 8f;
    public const string RewardTag = "test_reward";

    public Image? loadingBar;
    public Text? loadingText;
    public Text? lastEventText;
    public int fromValue;

    private readonly Action _interstitialClosed;
    private readonly Action _rewardedClosed;
    private readonly Action<string> _rewarded;
    private float _startedAt;
    private int _shownPercent = -1;

    public DumyGame()
    {
        _interstitialClosed = () => ShowEvent(ScreenText.Translate("Interstitial closed"));
        _rewardedClosed = () => ShowEvent(ScreenText.Translate("Rewarded video closed"));
        _rewarded = tag => ShowEvent(ScreenText.Translate("Reward earned") + " (" + tag + ")");
    }

    private static AdNetworkManager? Manager => AdNetworkManager.instance ? AdNetworkManager.instance : null;

    /// <summary>The share of the bar filled <paramref name="seconds"/> after the start.</summary>
    public static float Fill(float seconds) => Math.Clamp(seconds * 0.125f, 0f, 1f);

    /// <summary>The per cent shown <paramref name="seconds"/> after the start, counting from <paramref name="from"/>.</summary>
    public static int Percent(int from, float seconds) =>
        (int)Math.Round(from + (100 - from) * Math.Clamp(seconds / LoadSeconds, 0f, 1f), MidpointRounding.ToEven);

    protected override void OnEnable()
    {
        AdManager.OnInterstitialClosedEvent += _interstitialClosed;
        AdManager.OnRewardedClosedEvent += _rewardedClosed;
        AdManager.OnRewardedAdRewardedEvent += _rewarded;
    }

    protected override void OnDisable()
    {
        AdManager.OnInterstitialClosedEvent -= _interstitialClosed;
        AdManager.OnRewardedClosedEvent -= _rewardedClosed;
        AdManager.OnRewardedAdRewardedEvent -= _rewarded;
    }

    protected override void Start()
    {
        _startedAt = Time.GameTime;
        ShowLoading();
    }

    protected override void Update() => ShowLoading();

    private void ShowLoading()
    {
        var seconds = Time.GameTime - _startedAt;
        if (loadingBar) loadingBar!.FillAmount = Fill(seconds);
        var percent = Percent(fromValue, seconds);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        if (loadingText) loadingText!.Value = ScreenText.Translate("Loading") + " " + NumberText.Of(percent) + "%";
    }

    private void ShowEvent(string line)
    {
        if (lastEventText) lastEventText!.Value = ScreenText.Translate("Last event") + ": " + line;
    }

    public void RequestInterstitial() => Manager?.RequestInterstitial();

    public void RequestRewardedVideo() => Manager?.RequestRewardedVideo();

    public void RequestAppOpenAd() => Manager?.RequestAppOpenAd();

    public void RequestBannerTop() => AdsIAPBridge.RequestBannerTop();

    public void RequestBannerBottom() => AdsIAPBridge.RequestBannerBottom();

    public void ShowBanner() => AdsIAPBridge.ShowBanner();

    public void HideBanner() => AdsIAPBridge.HideBanner();

    public void DestroyBanner() => AdsIAPBridge.DestroyBanner();

    public void ShowMediumBanner() => AdsIAPBridge.ShowMediumBanner();

    public void HideMediumBanner() => AdsIAPBridge.HideMediumBanner();

    public void ShowInterstitial() => AdsIAPBridge.ShowInterestitial();

    public void ShowOnLaunchInterstitial() => AdsIAPBridge.ShowOnLaunchInterstitial();

    public void ShowRewardVideo() => AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.CompleteCoinsReward);

    public void ShowSnakeRewardVideo() => AdsIAPBridge.ShowSnakeRewardVideo();

    public void ShowAppOpenAd() => AdsIAPBridge.ShowAppOpenAd();

    /// <summary>The placement facade's interstitial, which ends at once with its closed event here.</summary>
    public void FacadeInterstitial() => AdManager.Instance.ShowInterstitial(InterstialPlacement.OTHER);

    /// <summary>The placement facade's rewarded video, which ends at once with its closed event and no reward here.</summary>
    public void FacadeRewarded() => AdManager.Instance.ShowRewardedWithTag(RewardTag, RewardPlacement.REGULAR);

    public void TestHighRequest(string adType) => DumyUI.HighRequest(adType);

    public void TestHighImpression(string adType) => DumyUI.HighImpression(adType);

    public void TestAllRequest(string adType) => DumyUI.AllRequest(adType);

    public void TestAllImpression(string adType) => DumyUI.AllImpression(adType);
}
