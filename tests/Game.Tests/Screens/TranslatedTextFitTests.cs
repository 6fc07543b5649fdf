/*
 * Builds the game's screens with the real fonts in each language and measures whether their texts
 * fit. Each test installs the text stack, registers the languages and sets one before it builds or
 * loads its screens, then runs some frames and hands the texts to AllFit. The language is shared
 * static state, which Dispose puts back to English after each case.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Game.Tests.Screens;

/// <summary>
/// Measured with the real fonts, every text of the economy screens, the range's HUD and its result screens and the start-up screens fits its box whole in every language: nothing is
/// cut off at the bottom and no line runs past the edges (best fit may shrink it).
/// </summary>
public sealed class TranslatedTextFitTests : IDisposable
{
    /// <summary>
    /// The test class is created and disposed once per case, so no language leaks into tests that
    /// expect English texts.
    /// </summary>
    public void Dispose() => Localization.SetLanguage(Localization.English);

    /// <summary>
    /// Takes the names from the language table, so a language added there is measured without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var entry in LanguageTable.All) data.Add(entry.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_economy_screens_fits_its_box(string language)
    {
        using var fixture = new ScreenFixture();
        TextStack.Install(fixture.Engine);
        Localization.Register(fixture.Content.Languages);
        // A refused name has to fail here. Otherwise the case would measure the language set
        // before and pass under the wrong name.
        Assert.True(Localization.SetLanguage(language));
        var roots = new[]
        {
            StoreScreenBuilder.Build(fixture.Content.Store).GameObject,
            SpinWheelScreenBuilder.Build(fixture.Content.Wheel).Wheel.GameObject.Transform.Root.GameObject,
            DailyRewardsScreenBuilder.Build(fixture.Content.Calendar).GameObject,
        };
        fixture.Run(0.1f);
        AllFit(roots.SelectMany(r => r.GetComponentsInChildren<Text>()), language);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_range_and_its_screens_fits_its_box(string language)
    {
        using var range = new Longshot.Game.Tests.Content.RangeSceneFixture("4/1/1", autoplay: false);
        TextStack.Install(range.Engine);
        Localization.Register(range.Content.Languages);
        Assert.True(Localization.SetLanguage(language));
        Longshot.Platform.Scenes.SceneManager.LoadScene(RangeScene.SceneName);
        // The condition never holds, so this runs to its limit of 10 and gives the loaded scene
        // time to set itself up.
        range.Engine.RunUntil(() => false, 10);
        var texts = new List<Text>();
        // Inactive objects are included because the result screens are hidden during play and
        // would otherwise go unmeasured.
        Longshot.Platform.Core.GameObject.FindObjectsByType(texts, includeInactive: true);
        Assert.NotEmpty(texts);
        AllFit(texts, language);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_arsenal_screens_fits_its_box(string language)
    {
        using var fixture = new ScreenFixture();
        TextStack.Install(fixture.Engine);
        Localization.Register(fixture.Content.Languages);
        Assert.True(Localization.SetLanguage(language));
        ArsenalScreens.Build(fixture.Content, ArsenalScreen.Arsenal);
        var arsenal = Longshot.Game.Screens.Arsenal.UI_ArsenalManagerUI.instance!;
        var selection = Longshot.Game.Screens.Arsenal.GunSelectionUI.instance!;
        // Opened before the walk through the pages, so that both screens are up and can be
        // measured in the same frames.
        selection.Open(null);
        fixture.Run(0.1f);
        for (var page = 0; page < 3; page++)
        {
            // Both screens are turned to the same page, since the texts of both are measured
            // together below.
            arsenal.ShowItemList(page);
            selection.HeaderBtn_Click(page);
            for (var item = 0; item < arsenal.Page(page).Count; item++)
            {
                arsenal.ShowCurrentItem(item);
                // The arsenal is given the item's index, while the selection screen only moves on
                // by one per pass, so its item need not be the one shown in the arsenal.
                selection.OnClick_PrevNext(1);
                // One frame lets the texts of the newly chosen item be laid out before they are
                // measured.
                fixture.Run(1f / 60f);
                AllFit(arsenal.GameObject.GetComponentsInChildren<Text>().Concat(selection.GameObject.GetComponentsInChildren<Text>()), language);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_start_up_screens_fits_its_box(string language)
    {
        using var world = new Longshot.Game.Tests.Support.TestWorld(screenWidth: 1920, screenHeight: 1080);
        TextStack.Install(world.Engine);
        Localization.Register(GameContentReader.Read().Languages);
        Assert.True(Localization.SetLanguage(language));
        Longshot.Game.Content.Startup.SplashScenes.Register();
        // Each scene is loaded and measured on its own, because its texts may be gone once the
        // next one is loaded.
        foreach (var scene in new[] { "Splash", "SplashStart", "SplashLogo", "Load" })
        {
            Longshot.Platform.Scenes.SceneManager.LoadScene(scene);
            world.Engine.RunUntil(() => false, 2);
            var texts = new List<Text>();
            Longshot.Platform.Core.GameObject.FindObjectsByType(texts, includeInactive: true);
            Assert.NotEmpty(texts);
            AllFit(texts, language);
        }
    }

    /// <summary>
    /// An empty sequence passes without a check, which is why the tests that search a whole scene
    /// assert first that they found texts.
    /// </summary>
    internal static void AllFit(IEnumerable<Text> texts, string language)
    {
        foreach (var text in texts)
        {
            // A blank text may have no lines at all and would fail the line count below, though
            // nothing of it is missing.
            if (text.Value.Trim().Length == 0) continue;
            var lines = text.GetLines();
            var rect = text.RectTransform.Rect;
            var where = $"{language} '{text.Value}' in {text.GameObject.Name}";
            Assert.True(lines.Count > 0, where);
            var last = lines[^1];
            // Whatever follows the last laid-out line was cut off. If "Daily rewards" ends with a
            // line from 0 of length 5, " rewards" is left over and the check fails; left-over
            // spaces or line breaks alone are allowed.
            Assert.True(text.Value.AsSpan(last.Start + last.Length).Trim().IsEmpty, $"{where} is cut off at size {text.RenderedFontSize}");
            // Only wrapping texts are held to the box width, as the others are allowed to overflow
            // it. Half a unit is granted for rounding: in a box of 200, a line of 200.4 passes and
            // one of 200.6 fails.
            if (text.HorizontalOverflow == HorizontalWrapMode.Wrap)
                foreach (var line in lines) Assert.True(line.Width <= rect.Width + 0.5f, $"{where} runs {line.Width - rect.Width:0} past its box");
        }
    }
}
