/*
 * Switches the game to German, shows its screens and searches the captured log for reports of
 * missing terms. One pass plays a level to its end, the other builds the store, wheel, calendar
 * and language screens. In both, the language is set before the screens under test are built.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Tests.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Tests.Content;

/// <summary>
/// Every text the built screens show has its translation: a screen that shows a term the language files lack is
/// caught here (a language other than English reports each missing term once).
/// </summary>
public sealed class ScreenTextCoverageTests : IDisposable
{
    /// <summary>
    /// The language is shared by the whole process, so it is put back for the tests that follow.
    /// </summary>
    public void Dispose() => Localization.SetLanguage(Localization.English);

    private static void German(GameContentData content)
    {
        // The languages must be registered before one of them can be chosen.
        Localization.Register(content.Languages);
        Assert.True(Localization.SetLanguage("German"));
    }

    private static void NoMissingTerm(Log.CaptureScope log)
    {
        // The search depends on the wording of the log message: if that changes, this finds
        // nothing and the tests pass regardless.
        var missing = log.Lines.Where(l => l.Message.Contains("has no text", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.True(missing.Count == 0, string.Join(" | ", missing));
    }

    [Fact]
    public void A_played_level_its_screens_and_the_economy_screens_show_only_translated_texts()
    {
        using (var log = Log.Capture())
        {
            using var range = new RangeSceneFixture("4/1/1", autoplay: true);
            German(range.Content);
            // The fixture has already built the scene once, before German was chosen; loading it
            // again builds its texts in German.
            Longshot.Platform.Scenes.SceneManager.LoadScene(RangeScene.SceneName);
            range.Engine.Step(1f / 60f);
            Assert.True(range.PlayToTheEnd(60 * 120));
            // The condition is never true, so all 120 frames run and the screens that follow the
            // match get time to appear.
            range.Engine.RunUntil(() => false, 120);
            NoMissingTerm(log);
        }
        using (var log = Log.Capture())
        {
            using var fixture = new ScreenFixture();
            German(fixture.Content);
            StoreScreenBuilder.Build(fixture.Content.Store);
            SpinWheelScreenBuilder.Build(fixture.Content.Wheel);
            DailyRewardsScreenBuilder.Build(fixture.Content.Calendar);
            LanguageDemoBuilder.Build(fixture.Content.Languages);
            fixture.Run(0.5f);
            NoMissingTerm(log);
        }
    }
}
