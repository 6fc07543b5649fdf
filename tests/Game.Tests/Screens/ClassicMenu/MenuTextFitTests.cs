/*
 * Opens the classic menu's screens together in one language and checks the laid-out lines of their
 * texts against the boxes. The test runs once per name from the language table. It installs the
 * text stack and sets the language before building, so that texts composed during the build are
 * already in that language.
 */
using Longshot.Game.Content;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

/// <summary>Measured with the real fonts, every text of the classic menu's screens, the composed ones shown, fits its box in every language.</summary>
public sealed class MenuTextFitTests
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var entry in LanguageTable.All) data.Add(entry.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menu_screens_fits_its_box(string language)
    {
        using var fixture = new MenuFixture();
        TextStack.Install(fixture.Engine);
        Assert.True(Localization.SetLanguage(language));
        var camps = fixture.Camps!.GetGroup(0)!;
        // Gives level 6 a premise, so that the click on it below composes the message naming the
        // 5th camp, index 4 counted from one.
        camps.GetLevel(6)!.m_unlockPremise = camps.GetLevel(4);
        var parts = fixture.Build();
        parts.Picker.Show();
        parts.Settings.Show();
        parts.Exit.Open();
        parts.Menu.VersionPage!.SetActive(true);
        parts.Camps.Show();
        parts.Camps.LevelOnClick(parts.Camps.levelUIs[6].GameObject);
        var map = fixture.OpenMap(3);
        map.PlayButton_OnClickGetGroup(0);
        map.PlayButton_OnClickGetLevel(0);
        fixture.Run(0.3f);

        var texts = new List<Text>();
        foreach (var root in new Component[] { parts.Menu, parts.Settings, parts.Picker, map, parts.Camps, parts.Exit })
            texts.AddRange(root.GameObject.GetComponentsInChildren<Text>());
        // Proves the composed message is among the gathered texts; without it the loop could pass
        // and never measure that message.
        Assert.Contains(texts, t => t.Value.Contains('5') && t.GameObject.Name == "Text");
        foreach (var text in texts)
        {
            if (text.Value.Trim().Length == 0) continue;
            var lines = text.GetLines();
            var where = $"{language} '{text.Value}' in {text.GameObject.Name}";
            Assert.True(lines.Count > 0, where);
            var last = lines[^1];
            // What follows the last laid-out line may only be white space; any other leftover
            // means the box dropped text.
            Assert.True(text.Value.AsSpan(last.Start + last.Length).Trim().IsEmpty, $"{where} is cut off at size {text.RenderedFontSize}");
            // Only wrapping texts are held to the box width, with half a unit allowed for
            // rounding.
            if (text.HorizontalOverflow == HorizontalWrapMode.Wrap)
                foreach (var line in lines) Assert.True(line.Width <= text.RectTransform.Rect.Width + 0.5f, $"{where} runs {line.Width - text.RectTransform.Rect.Width:0} past its box");
        }
    }
}
