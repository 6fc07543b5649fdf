/*
 * Sends Escape to a home with nothing stacked over it: the first press has to open the exit
 * dialog, the second has to close it, and neither may ask the engine to quit. The theory runs once
 * on a fresh home and once after the menu panel was hidden and shown again.
 */
using Longshot.Game.Screens;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Tests.Screens.Match;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Tests.Screens.Home;

public sealed class HomeEscapeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_on_the_bare_home_opens_the_exit_dialog_and_again_closes_it(bool homeShownAgain)
    {
        using var home = new MatchScreensFixture(openOnHome: true);
        if (homeShownAgain)
        {
            // The home hidden and shown again (a screen over it, a match left) keeps Escape's way to the dialog.
            var panel = GameManager.instance!.menuPanel!;
            panel.SetActive(false);
            home.Run(0.1f);
            panel.SetActive(true);
            home.Run(0.5f);
        }
        // An open panel would take the first Escape itself, so the stack has to be empty here.
        Assert.Equal(0, PanelStack.Current.Count);

        home.Key(KeyCode.Escape);
        Assert.True(Exit.instance!.IsOpen);
        home.Run(0.5f);
        home.Key(KeyCode.Escape);
        Assert.False(Exit.instance!.IsOpen);
        Assert.Equal(0, home.Engine.ExitCode);
        Assert.False(home.Engine.QuitRequested);
    }
}
