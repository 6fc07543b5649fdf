/*
 * Builds the ad test screen and the loading overlay in one world per language, fills them by
 * starting a rewarded request and showing the overlay, and passes their texts to the shared fit
 * check. The overlay is measured twice, first while loading and then after Fail.
 */
using Longshot.Game.Ads;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Ads;

/// <summary>With the real fonts, the ad test screen and both states of the "Loading Ad" overlay fit their boxes in every language.</summary>
public sealed class AdTextFitTests : IDisposable
{
    public void Dispose() => Localization.SetLanguage(Localization.English);

    [Theory]
    [MemberData(nameof(TranslatedTextFitTests.Languages), MemberType = typeof(TranslatedTextFitTests))]
    public void Every_text_of_the_ad_test_screen_and_the_loading_overlay_fits_its_box(string language)
    {
        using var fixture = new ScreenFixture();
        TextStack.Install(fixture.Engine);
        Localization.Register(fixture.Content.Languages);
        Assert.True(Localization.SetLanguage(language));
        var screen = AdTestScene.Build();
        var overlay = AdLoadingOverlayBuilder.Build();
        fixture.Run(0.1f);
        DumyUI.ResetCounts();
        screen.FacadeRewarded();
        AdLoadingScript.ShowOverlay();
        fixture.Run(0.1f);
        // The overlay's label is appended by hand because the search covers only the test screen's
        // own object.
        var texts = screen.GameObject.GetComponentsInChildren<Text>().Append(overlay.loadingTxt!).ToList();
        TranslatedTextFitTests.AllFit(texts, language);
        overlay.Fail();
        // Lets frames pass after the switch to the failed state before its text is measured.
        fixture.Run(0.1f);
        TranslatedTextFitTests.AllFit([overlay.loadingTxt!], language);
    }
}
