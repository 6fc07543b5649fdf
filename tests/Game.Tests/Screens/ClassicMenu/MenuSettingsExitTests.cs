/*
 * Covers the classic menu's settings page, exit dialog and sharing, along with the version
 * comparison. Most tests build the screens through MenuFixture, which starts in English, then act
 * through buttons or control values and check both what is shown and what is stored. Language,
 * sound, clipboard and game status are shared static state, so the order of changes matters and
 * the clipboard is put back by hand.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

public class MenuSettingsExitTests
{
    [Fact]
    public void The_language_list_shows_each_language_in_its_own_script_and_a_choice_relays_every_open_screen_at_once()
    {
        using var fixture = new MenuFixture();
        var parts = fixture.Build();
        parts.Menu.SettingsBtn_Onclick();
        fixture.Run(0.05f);
        var list = parts.Settings.languagesDropdown!;
        // The options must follow the language table's order, since a choice is known by its
        // index. Index 0 is selected because the fixture starts in English.
        Assert.Equal(Longshot.Game.Content.LanguageTable.All.Select(e => e.Shown), list.Options.Select(o => o.Text));
        Assert.Equal(0, list.Value);
        var home = MenuFixture.ButtonNamed(parts.Settings.GameObject, "Home");
        Assert.Equal("HOME", MenuFixture.Caption(home));

        // Assigning the value acts like a choice by the user. No frame runs before the checks
        // below, so the open screen must be relabelled within this assignment.
        list.Value = list.Options.FindIndex(o => o.Text == "日本語");

        // The language's English name is stored, not the native name shown in the list.
        Assert.Equal("Japanese", Settings.GetString("Language"));
        Assert.Equal("Japanese", Localization.CurrentLanguage);
        Assert.Equal("ホーム", MenuFixture.Caption(home));
        // A screen opened later shows the new language too, composed texts included.
        parts.Settings.Home_Onclick();
        fixture.Run(0.05f);
        Assert.Equal("プレイ", MenuFixture.Caption(MenuFixture.ButtonNamed(parts.Menu.GameObject, "Play")));
        // The camps' level line joins a translated word with a value, so only its beginning is
        // compared.
        parts.Camps.Show();
        fixture.Run(0.05f);
        Assert.StartsWith("レベル:", parts.Camps.levelText!.Value);
        Assert.Equal("仕留める", parts.Camps.killText!.Value);
    }

    [Fact]
    public void A_right_to_left_language_mirrors_the_shown_screens_and_a_left_to_right_one_restores_them()
    {
        using var fixture = new MenuFixture();
        var parts = fixture.Build();
        parts.Menu.SettingsBtn_Onclick();
        fixture.Run(0.05f);
        var label = parts.Settings.GameObject.GetComponentsInChildren<Longshot.Platform.UI.Graphics.Text>().First(t => t.Value == "Sound");
        // Positions are taken in English first, as the reference for both the mirrored and the
        // restored layout.
        var labelAt = ScreenFixture.CentreOf(label.RectTransform);
        var home = MenuFixture.ButtonNamed(parts.Settings.GameObject, "Home").RectTransform;
        var homeAt = ScreenFixture.CentreOf(home);
        var width = fixture.Engine.Screen.Width;

        Localization.SetLanguage("Arabic");
        fixture.Run(0.05f);
        Assert.True(parts.Settings.GameObject.GetComponent<RightToLeftMirror>()!.isMirrored);
        // Mirroring about the screen's middle turns x into width - x: on a screen 1920 wide, a
        // label centred at 400 moves to 1520, give or take two pixels.
        Assert.InRange(ScreenFixture.CentreOf(label.RectTransform).X, width - labelAt.X - 2f, width - labelAt.X + 2f);
        Assert.InRange(ScreenFixture.CentreOf(home).X, width - homeAt.X - 2f, width - homeAt.X + 2f);
        Assert.Equal(TextAnchor.MiddleRight, label.Alignment);

        Localization.SetLanguage("English");
        fixture.Run(0.05f);
        // The comparison is exact here, so switching there and back must not leave the layout
        // shifted.
        Assert.Equal(labelAt, ScreenFixture.CentreOf(label.RectTransform));
        Assert.Equal(TextAnchor.MiddleLeft, label.Alignment);
    }

    [Fact]
    public void A_language_outside_the_list_leaves_it_on_its_first_entry()
    {
        using var fixture = new MenuFixture();
        // This follows the fixture's constructor, which sets English and would otherwise overwrite
        // the unknown language.
        Localization.SetLanguage("Klingon", null);
        var parts = fixture.Build();
        parts.Settings.Show();
        fixture.Run(0.05f);
        Assert.Equal(0, parts.Settings.languagesDropdown!.Value);
    }

    [Fact]
    public void Sound_music_and_mouse_aim_switches_store_their_choice_and_show_the_other_button()
    {
        using var fixture = new MenuFixture();
        var parts = fixture.Build();
        var settings = parts.Settings;
        settings.Show();
        fixture.Run(0.05f);
        // The button on view is the one for the change it makes: while sound is on, the "off"
        // button shows, and clicking it swaps the pair.
        Assert.True(settings.soundOffObj!.ActiveSelf);
        Assert.False(settings.soundOnObj!.ActiveSelf);

        fixture.Click(settings.soundOffObj.GetComponent<Button>()!);
        Assert.True(Kivo_AudioManager.soundOff);
        // The sound choice is stored as text, so the check reads a string and not a number.
        Assert.Equal("True", Settings.GetString(Kivo_AudioManager.soundSaveID));
        Assert.True(settings.soundOnObj.ActiveSelf);
        fixture.Click(settings.musicOffObj!.GetComponent<Button>()!);
        Assert.True(Kivo_AudioManager.musiceOff);
        fixture.Click(settings.soundOnObj.GetComponent<Button>()!);
        Assert.False(Kivo_AudioManager.soundOff);
        Assert.True(settings.soundOffObj.ActiveSelf);

        fixture.Screen.Click(settings.directAimToggle!.RectTransform);
        // The fallback of 1 differs from the expected 0, so the check passes only if the switch
        // really stored its value.
        Assert.Equal(0, Settings.GetInt(DirectAim.EnabledKey, 1));
        settings.sensitivitySlider!.Value = 2.5f;
        Assert.Equal(2.5f, DirectAim.Sensitivity);
        Assert.Equal("2.5x", settings.sensitivityText!.Value);
        // A value beyond the range ends up at the maximum instead of being stored as given.
        settings.sensitivitySlider.Value = 99f;
        Assert.Equal(DirectAim.MaxSensitivity, DirectAim.Sensitivity);
    }

    [Fact]
    public void Share_puts_the_invitation_on_the_clipboard_and_rate_us_opens_the_star_panel()
    {
        using var fixture = new MenuFixture();
        // The clipboard service is static, so the current one is kept and a memory clipboard
        // stands in, which leaves the system clipboard alone.
        var previous = Longshot.Platform.Services.Clipboard.Clipboard.Service;
        Longshot.Platform.Services.Clipboard.Clipboard.Service = new Longshot.Platform.Services.Clipboard.MemoryClipboard();
        try
        {
            var rating = RatingScreensBuilder.Build(fixture.Screen.Content.Services);
            var parts = fixture.Build();
            fixture.Click(MenuFixture.ButtonNamed(parts.Menu.GameObject, "Rate"));
            Assert.True(MenuFixture.Shown(rating.StarPanel.mainPanel));
            rating.StarPanel.CloseRatePanel();

            parts.Settings.Show();
            fixture.Run(0.05f);
            fixture.Click(MenuFixture.ButtonNamed(parts.Settings.GameObject, "Share"));
            Assert.StartsWith(Longshot.Game.Ads.ShareManager.ShareLine, Longshot.Platform.Services.Clipboard.Clipboard.Text);
        }
        finally
        {
            // Restored in finally so that a failed assertion cannot leave the memory clipboard in
            // place for later tests.
            Longshot.Platform.Services.Clipboard.Clipboard.Service = previous;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exit_dialog_quits_with_code_0_on_yes_and_closes_on_no(bool yes)
    {
        using var fixture = new MenuFixture();
        var parts = fixture.Build();
        fixture.Click(MenuFixture.ButtonNamed(parts.Menu.GameObject, "Exit"));
        Assert.True(parts.Exit.IsOpen);

        fixture.Click(MenuFixture.ButtonNamed(parts.Exit.ExitPanel!, yes ? "Yes" : "No"));

        Assert.Equal(yes, fixture.Engine.QuitRequested);
        Assert.Equal(0, fixture.Engine.ExitCode);
        // After yes the dialog stays open, because quitting is only requested here and the engine
        // keeps running. The exit code is 0 in both cases, so QuitRequested is what tells them
        // apart.
        Assert.Equal(yes, parts.Exit.IsOpen);
    }

    [Fact]
    public void The_exit_dialog_stays_shut_while_a_match_is_played()
    {
        using var fixture = new MenuFixture();
        var parts = fixture.Build();
        // The dialog learns of the match through the raised status change, and from then on Open
        // does nothing.
        GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        Assert.True(parts.Exit.isInGame);
        parts.Exit.Open();
        Assert.False(parts.Exit.IsOpen);
        // Returning to MENU lifts the block, and Escape at the root opens the dialog again.
        GameManager.RaiseGameStatusChanged(GameStatus.MENU);
        fixture.Escape();
        Assert.True(parts.Exit.IsOpen);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.0.10 is newer than 1.0.9 although it sorts earlier as text,
    /// and "2" beats "1.9" on its first part. Equal versions are not newer, and remote text that is
    /// empty or not numeric gives false.
    /// </summary>
    [Theory]
    [InlineData("1.0.5", "1.0.4", true)]
    [InlineData("1.0.4", "1.0.4", false)]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("2", "1.9", true)]
    [InlineData("", "1.0", false)]
    [InlineData("1.0.x", "1.0", false)]
    [InlineData("false", "1.0", false)]
    public void Versions_compare_as_dotted_numbers(string remote, string installed, bool newer) =>
        Assert.Equal(newer, VersionNumbers.IsNewer(remote, installed));
}
