using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads.Panels;

/// <summary>
/// The full-screen ad in the window: "ADVERTISEMENT" over one of the kind's made-up products, "Test Ad" for a test
/// unit, "Learn more" (it only logs), and the × in the top-right corner. An interstitial's × comes after a 5-second
/// countdown and an app-open ad's after 3; a rewarded video plays for 10 seconds, says "Reward in N", and its × can be
/// pressed at any time, though closed early it pays nothing. Everything runs on real time, so the ad plays on while the
/// game is paused. Per frame it only moves pictures and changes a text when its number changes.
/// </summary>
public sealed class AdFullScreenPanel : Behaviour
{
    public const string AdvertisementTerm = "ADVERTISEMENT";
    public const string TestAdTerm = "Test Ad";
    public const string LearnMoreTerm = "Learn more";
    public const string RewardInTerm = "Reward in {0}";
    public const string RewardEarnedTerm = "Reward earned";

    /// <summary>Seconds the video takes to slide its product in.</summary>
    public const float VideoIntroSeconds = 1.2f;

    public Image? ground;
    /// <summary>The glow and rays behind the product, turning and pulsing.</summary>
    public Image? burst;
    public RectTransform? artHolder;
    public Image? art;
    public Text? advertisementText;
    public GameObject? testBadge;
    public Text? testText;
    public Text? brandText;
    public Text? sloganText;
    public CanvasGroup? words;
    public Button? learnMoreButton;
    public Image? learnMoreFace;
    public Text? learnMoreText;
    public Button? closeButton;
    public Image? closeFace;
    public Text? closeCountdown;
    public GameObject? closeCross;
    public GameObject? rewardBox;
    public Text? rewardText;
    public GameObject? progressBar;
    public RectTransform? progressFill;

    private readonly string[] _rewardTexts = new string[(int)AdPresentation.RewardedVideoLength + 1];
    private AdPresentation? _shown;
    private int _shownNumber = int.MinValue;
    private bool _shownClosable;
    private bool _closeLookSet;
    private float _wordsAlpha = -1f;

    /// <summary>The ad on screen, or null.</summary>
    public AdPresentation? Shown => _shown;

    /// <summary>The × can be pressed now.</summary>
    public bool CloseShown => _shown is { } p && p.CanClose;

    protected override void Start()
    {
        if (closeButton) closeButton!.OnClick.AddListener(Close_OnClick);
        if (learnMoreButton) learnMoreButton!.OnClick.AddListener(LearnMore_OnClick);
    }

    /// <summary>Puts <paramref name="presentation"/> on screen from its first second.</summary>
    public void Show(AdPresentation presentation)
    {
        _shown = presentation;
        Present(presentation.Format, presentation.Creative, presentation.IsTestAd);
        Tick(presentation);
    }

    /// <summary>Lays out creative <paramref name="creative"/> of the kind of <paramref name="format"/>, in the current language.</summary>
    public void Present(AdFormat format, int creative, bool isTestAd)
    {
        _shownNumber = int.MinValue;
        _shownClosable = false;
        _closeLookSet = false;
        _wordsAlpha = -1f;
        var look = AdCreatives.For(format, creative);
        var video = format == AdFormat.Rewarded;
        if (ground) ground!.Color = look.Ground;
        if (burst) burst!.Color = look.Glow with { A = 0.65f };
        if (art) art!.Sprite = AdArt.Of(look.Product);
        if (learnMoreFace) learnMoreFace!.Color = look.Accent;
        SetText(learnMoreText, LearnMoreTerm);
        SetText(advertisementText, AdvertisementTerm);
        SetText(testText, TestAdTerm);
        if (brandText) brandText!.Value = Localization.TranslateName(look.Brand);
        SetText(sloganText, look.Slogan);
        if (testBadge) testBadge!.SetActive(isTestAd);
        if (rewardBox) rewardBox!.SetActive(video);
        if (progressBar) progressBar!.SetActive(video);
        if (video)
        {
            // Made now, so that the frames of the video allocate nothing.
            var text = ScreenText.Translate(RewardInTerm);
            for (var n = 1; n < _rewardTexts.Length; n++) _rewardTexts[n] = string.Format(text, NumberText.Of(n));
            _rewardTexts[0] = ScreenText.Translate(RewardEarnedTerm);
            if (rewardText) rewardText!.Value = _rewardTexts[^1];
        }
        if (words) words!.Alpha = 1f;
        GameObject.SetActive(true);
    }

    /// <summary>The "Reward in N" texts of the video laid out last, from "Reward earned" (0) to 10 seconds.</summary>
    public IReadOnlyList<string> RewardTexts => _rewardTexts;

    /// <summary>Takes the ad off the screen.</summary>
    public void Hide()
    {
        _shown = null;
        GameObject.SetActive(false);
    }

    /// <summary>Once a frame while the ad is up: the countdown, the video's progress and its moving pictures.</summary>
    public void Tick(AdPresentation presentation)
    {
        if (!ReferenceEquals(presentation, _shown)) return;
        var t = (float)presentation.ElapsedSeconds;
        var video = presentation.Format == AdFormat.Rewarded;
        if (burst)
        {
            burst!.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -t * (video ? 24f : 10f));
            burst.RectTransform.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(t * 2.2f));
        }
        if (artHolder) artHolder!.AnchoredPosition = video ? VideoArtPosition(t) : new Vector2(0f, 10f * MathF.Sin(t * 1.8f));
        if (artHolder) artHolder!.LocalEulerAngles = new Vector3(0f, 0f, video && t > VideoIntroSeconds ? 4f * MathF.Sin((t - VideoIntroSeconds) * 3f) : 0f);
        if (video)
        {
            SetWordsAlpha(Math.Clamp((t - 1.5f) / 1f, 0f, 1f));
            if (progressFill) progressFill!.AnchorMax = new Vector2(Math.Clamp(t / AdPresentation.RewardedVideoLength, 0f, 1f), 1f);
            var left = (int)MathF.Ceiling(presentation.SecondsUntilReward);
            if (presentation.RewardEarned) left = 0;
            if (left != _shownNumber)
            {
                _shownNumber = left;
                if (rewardText) rewardText!.Value = _rewardTexts[Math.Clamp(left, 0, _rewardTexts.Length - 1)];
            }
        }
        else
        {
            SetWordsAlpha(1f);
            var left = (int)MathF.Ceiling(presentation.SecondsUntilClosable);
            if (left != _shownNumber)
            {
                _shownNumber = left;
                if (closeCountdown) closeCountdown!.Value = left > 0 ? NumberText.Of(left) : "";
            }
        }
        var closable = presentation.CanClose;
        if (closable != _shownClosable || !_closeLookSet)
        {
            _shownClosable = closable;
            _closeLookSet = true;
            if (closeCross) closeCross!.SetActive(closable);
            if (closeCountdown) closeCountdown!.GameObject.SetActive(!closable);
            if (closeButton) closeButton!.Interactable = closable;
            if (closeFace) closeFace!.Color = closable ? new Color(0f, 0f, 0f, 0.65f) : new Color(0f, 0f, 0f, 0.4f);
        }
    }

    /// <summary>The player's ×: closes the ad once the rules allow it.</summary>
    public void Close_OnClick() => _shown?.Close();

    public void LearnMore_OnClick() => _shown?.Click();

    // The product slides in from the left, overshoots a little, then floats.
    private static Vector2 VideoArtPosition(float t)
    {
        if (t < VideoIntroSeconds)
        {
            var u = t / VideoIntroSeconds;
            var eased = 1f + 1.7f * MathF.Pow(u - 1f, 3f) + 0.7f * MathF.Pow(u - 1f, 2f);
            return new Vector2(-1100f * (1f - eased), 0f);
        }
        var s = t - VideoIntroSeconds;
        return new Vector2(18f * MathF.Sin(s * 1.3f), 22f * MathF.Abs(MathF.Sin(s * 2.6f)));
    }

    private void SetWordsAlpha(float alpha)
    {
        if (alpha == _wordsAlpha || !words) return;
        _wordsAlpha = alpha;
        words!.Alpha = alpha;
    }

    private static void SetText(Text? text, string term)
    {
        if (text) text!.Value = ScreenText.Translate(term);
    }
}
