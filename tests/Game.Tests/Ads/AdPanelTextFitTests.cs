/*
 * Walks the ad panels through the texts they can show, once per language of the table. Each case
 * builds the panels in a 1920 by 1080 world with a local ad network, presents the full-screen
 * formats and then the two banners in turn, and steps one frame between a change and its
 * measurement. AllFit hands the measuring to the shared screen text check, while a log capture
 * around the whole walk gathers complaints about missing translations for the last assertion.
 */
using Longshot.Game.Ads.Panels;
using Longshot.Game.Content;
using Longshot.Game.Content.AdPanels;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// Measured with the real fonts, every creative of every ad kind, full-screen and banner, shows translated texts that
/// fit their boxes whole in every language.
/// </summary>
public sealed class AdPanelTextFitTests : IDisposable
{
    private static readonly GameContentData Content = GameContentReader.Read();

    /// <summary>
    /// The language is static state that outlives the test's world, so each case puts English back
    /// for the tests that follow.
    /// </summary>
    public void Dispose() => Localization.SetLanguage(Localization.English);

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var entry in LanguageTable.All) data.Add(entry.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_ad_text_is_translated_and_fits_its_box(string language)
    {
        using var world = new TestWorld(screenWidth: 1920, screenHeight: 1080);
        TextStack.Install(world.Engine);
        Localization.Register(Content.Languages);
        Assert.True(Localization.SetLanguage(language));
        var panels = AdPanelsBuilder.Build();
        var network = new LocalAdNetwork(Longshot.Platform.Services.MainThreadDispatcher.For(world.Engine));
        using var log = Log.Capture();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.AppOpen, AdFormat.Rewarded })
        {
            for (var creative = 0; creative < AdCreatives.PerKind; creative++)
            {
                var panel = panels.fullScreen!;
                panel.Present(format, creative, isTestAd: true);
                world.Engine.Step(1f / 60f);
                AllFit(panel.GameObject.GetComponentsInChildren<Text>(), language);
                if (format != AdFormat.Rewarded) continue;
                // The last and first entries of RewardTexts are written straight into the label,
                // which measures both without running the countdown.
                foreach (var reward in new[] { panel.RewardTexts[^1], panel.RewardTexts[0] })
                {
                    panel.rewardText!.Value = reward;
                    world.Engine.Step(1f / 60f);
                    AllFit([panel.rewardText], language);
                }
            }
        }
        panels.fullScreen!.Hide();
        for (var creative = 0; creative < AdCreatives.PerKind; creative++)
        {
            foreach (var (banner, size, position) in new[] { (panels.topBanner!, AdSize.Banner, AdPosition.Top), (panels.mediumBanner!, AdSize.MediumRectangle, AdPosition.BottomLeft) })
            {
                // The banner is handed to the panel without being loaded, so the loop itself picks
                // the creative index.
                banner.Show(network.CreateBanner("unit", size, position), creative);
                world.Engine.Step(1f / 60f);
                AllFit(banner.GameObject.GetComponentsInChildren<Text>(), language);
            }
        }
        // The messages are collected and joined, so one failure names every missing text of the
        // language instead of the first.
        var missing = log.Lines.Where(l => l.Message.Contains("has no text", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.True(missing.Count == 0, string.Join(" | ", missing));
    }

    private static void AllFit(IEnumerable<Text> texts, string language) => Screens.TranslatedTextFitTests.AllFit(texts, language);
}
