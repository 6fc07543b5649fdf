/*
 * Drives the home screen from the themes page back to the main page through a theme card's switch,
 * then checks that the main page is up, that the carousel holds only cards that exist, and that
 * nothing at warning level or above was logged on the way.
 */
using Longshot.Game.Screens;
using Longshot.Game.Tests.Screens.Match;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Tests.Screens.Home;

public sealed class ThemeCardSwitchTests
{
    [Fact]
    public void A_theme_chosen_on_the_themes_page_comes_back_to_a_carousel_full_of_cards()
    {
        using var home = new MatchScreensFixture(openOnHome: true);
        using var log = Log.Capture();
        UiMenu.instance!.ShowThemes();
        home.Run(1f);

        // The card's switch rebuilds the carousel while its canvas is still hidden behind the themes page.
        Tween_Play.instance!.ThemeSelection(0);
        home.Run(2f);

        Assert.True(UiMenu.instance!.IsPageShown(UiMenu.MainPage));
        var carousel = UI_GameLevelListUI.instance!.scrollRef!;
        Assert.NotEmpty(carousel.instPans);
        Assert.All(carousel.instPans, card => Assert.True(card, "a card was never made"));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
