/*
 * Builds the language demonstration page in a screen fixture and works it through its buttons,
 * dropdown and toggle, reading the results from the texts on it. One test presses a language cell
 * and walks the pages until each term has been seen in that language; the other follows the kit's
 * examples through a hand-picked language and back. Both work on static language state, which
 * Dispose puts back to English after each test.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.LanguageDemo;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>The language demonstration: every language listed in its own script, a press switches the page, the kit's examples work.</summary>
public sealed class LanguageDemoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so a language picked in
    /// one test does not carry over into the next, even when an assertion failed halfway.
    /// </summary>
    public void Dispose()
    {
        Localization.SetLanguage(Localization.English);
        Kivo_MultiLanguage.ResetChoice();
        DeviceLanguage.Current = SystemLanguage.English;
    }

    private static Text Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == name);

    [Fact]
    public void Pressing_a_language_shows_every_text_of_the_page_in_it_and_nothing_is_stored()
    {
        using var fixture = new ScreenFixture();
        Localization.Register(fixture.Content.Languages);
        Localization.SetLanguage(Localization.English);
        var root = LanguageDemoBuilder.Build(fixture.Content.Languages).GameObject;
        fixture.Run(0.2f);

        var cells = root.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("Language ", StringComparison.Ordinal)).ToList();
        // The sequences are compared in order, so a cell that is missing, extra or out of the
        // table's order fails here.
        Assert.Equal(LanguageTable.All.Select(e => "Language " + e.Name), cells.Select(c => c.GameObject.Name));
        var page = root.GetComponentInChildren<LanguageDemoPage>()!;
        Assert.Equal("Level", page.termTexts[0].Value);

        fixture.Click(cells.First(c => c.GameObject.Name == "Language Japanese"));
        Assert.Equal("Japanese", Localization.CurrentLanguage);
        var japanese = fixture.Content.Languages.First(l => l.Name == "Japanese");
        // The page turns by itself, and every text shows on one of the pages.
        fixture.Run(LanguageDemoPage.PageSeconds + 0.1f);
        Assert.Equal(1, page.page);
        page.NextPage();
        // NextPage wraps to 0 after the last page, which is what ends this loop; the walk below
        // has to start from page 0.
        for (var turn = page.page; turn != 0; turn = page.page) page.NextPage();
        var seen = new HashSet<string>();
        for (var p = 0; p < page.pageCount; p++)
        {
            Assert.Equal(p, page.page);
            // The second condition stops at the last term, as the last page may be only partly
            // filled. With 8 texts a page, for example, text 2 of page 1 would show term 1 * 8 + 2
            // = 10.
            for (var i = 0; i < page.termTexts.Count && p * page.termTexts.Count + i < page.terms.Count; i++)
            {
                Assert.Equal(japanese.Terms[page.terms[p * page.termTexts.Count + i]], page.termTexts[i].Value);
                seen.Add(page.terms[p * page.termTexts.Count + i]);
            }
            page.NextPage();
        }
        Assert.Equal(japanese.Terms.Count, seen.Count);
        Assert.Equal("", Longshot.Platform.Storage.Settings.GetString(LanguageStartup.LanguageKey));
    }

    [Fact]
    public void The_kit_examples_pick_a_language_by_hand_and_the_lines_change_every_two_seconds()
    {
        using var fixture = new ScreenFixture();
        var root = LanguageDemoBuilder.Build(fixture.Content.Languages).GameObject;
        fixture.Run(0.2f);
        var example = root.GetComponentInChildren<Kivo_MultiLanguageExample>()!;
        Assert.Equal(Kivo_MultiLanguageExample.OptionNames, example.dropdown!.Options.Select(o => o.Text));
        Assert.True(example.toggle!.IsOn);
        var dialogue = Named(root, "Dialogue");
        Assert.Equal("Level", dialogue.Value);
        // With the 0.2 seconds above, 2.3 seconds have run: past the first change of line at two
        // seconds and short of the second at four.
        fixture.Run(2.1f);
        Assert.Equal("Purchase success!", dialogue.Value);

        example.dropdown.Value = 5;
        Assert.False(example.toggle.IsOn);
        Assert.Equal("購入しました！", dialogue.Value);
        Assert.Equal("ショップ", Named(root, "Pool text").Value);
        Assert.Equal("コインの小袋", Named(root, "Name Pouch of Coins").Value);

        // Turning the toggle on drops the hand-picked language. No time runs in between, so the
        // dialogue must turn English at once and still stand on its second line.
        example.toggle.IsOn = true;
        Assert.Equal("Purchase success!", dialogue.Value);
    }
}
