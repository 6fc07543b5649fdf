using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads.Panels;

/// <summary>
/// One banner place at an edge of the window (a standard banner at the top or the bottom, the medium rectangle at the
/// bottom-left): a made-up product with its name and slogan, marked "Ad" (and "Test Ad" for a test unit). Pressing it
/// only logs; no ad opens an address.
/// </summary>
public sealed class AdBannerPanel : Behaviour
{
    public const string AdTerm = "Ad";

    public Image? ground;
    public Image? art;
    public Text? brandText;
    public Text? sloganText;
    public Text? tagText;
    public Text? learnMoreText;
    public Image? learnMoreFace;
    public Button? button;

    /// <summary>The banner shown here, or null.</summary>
    public BannerView? Shown { get; private set; }

    protected override void Start()
    {
        if (button) button!.OnClick.AddListener(Banner_OnClick);
    }

    /// <summary>Shows <paramref name="banner"/> with creative <paramref name="creative"/> of the banner kind.</summary>
    public void Show(BannerView banner, int creative)
    {
        Shown = banner;
        var look = AdCreatives.For(AdFormat.Banner, creative);
        if (ground) ground!.Color = look.Ground;
        if (art) art!.Sprite = AdArt.Of(look.Product);
        if (brandText) brandText!.Value = Localization.TranslateName(look.Brand);
        if (sloganText) sloganText!.Value = ScreenText.Translate(look.Slogan);
        if (tagText) tagText!.Value = ScreenText.Translate(banner.IsTestAd ? AdFullScreenPanel.TestAdTerm : AdTerm);
        if (learnMoreText) learnMoreText!.Value = ScreenText.Translate(AdFullScreenPanel.LearnMoreTerm);
        if (learnMoreFace) learnMoreFace!.Color = look.Accent;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Shown = null;
        GameObject.SetActive(false);
    }

    public void Banner_OnClick()
    {
        if (Shown is { } banner) Log.Info($"Ad network: \"Learn more\" on {banner}; a local ad opens no address.");
    }
}
