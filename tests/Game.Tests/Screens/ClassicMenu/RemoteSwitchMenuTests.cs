/*
 * Builds the classic menu with a JSON override of the remote switches, or with none, and checks
 * what the player then sees. The override goes into the fixture's constructor and stored progress
 * is set before the build, since the screens are built from both. Time is then run forward by hand
 * to reach the delayed parts, such as the version check.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Menu;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

/// <summary>The classic menu under the remote switches of an override file.</summary>
public class RemoteSwitchMenuTests
{
    /// <summary>
    /// A theme's first child is its open face; the second, read in the picker test, is its lock
    /// cover.
    /// </summary>
    private static bool Open(GameThemeUI picker, int theme) => picker.themes[theme]!.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// Each character of the expected string stands for one theme, 1 for open. With the switch on,
    /// 4 unlocked levels give 1000 and 5 give 1100, so a threshold counts as reached on the exact
    /// number.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "1111")]
    [InlineData(true, 0, "1000")]
    [InlineData(true, 4, "1000")]
    [InlineData(true, 5, "1100")]
    [InlineData(true, 9, "1100")]
    [InlineData(true, 10, "1110")]
    [InlineData(true, 15, "1111")]
    public void The_picker_opens_every_theme_unless_the_remote_switch_opens_them_at_5_10_and_15_unlocked_levels(bool byProgress, int unlocked, string open)
    {
        using var fixture = new MenuFixture(remoteJson: byProgress ? """{ "themeUnlockFlag": true }""" : null);
        Settings.SetInt("UnlockedLevels", unlocked);
        var parts = fixture.Build();
        parts.Picker.Show();
        fixture.Run(0.05f);

        Assert.Equal(open, string.Concat(Enumerable.Range(0, 4).Select(t => Open(parts.Picker, t) ? "1" : "0")));
        for (var t = 0; t < 4; t++)
        {
            var locked = parts.Picker.themes[t]!.Transform.GetChild(1).GameObject;
            Assert.Equal(!Open(parts.Picker, t), locked.ActiveSelf);
        }
        // The lock text is checked only in the cases that leave the third theme closed.
        if (open[2] == '0') Assert.Equal("Unlocks at 10 levels", parts.Picker.lockTexts[2]!.Value);
    }

    /// <summary>
    /// A remote version that can't be read as a number, or none at all, must leave the pop-up
    /// hidden just as an older one does.
    /// </summary>
    [Theory]
    [InlineData("9.0.0", true)]
    [InlineData("0.0.1", false)]
    [InlineData("soon", false)]
    [InlineData(null, false)]
    public void The_update_pop_up_shows_for_a_later_remote_version_once_a_run(string? remote, bool shown)
    {
        using var fixture = new MenuFixture(remoteJson: remote is null ? null : $$"""{ "currentAppVersion": "{{remote}}" }""");
        var parts = fixture.Build();
        // Stops 0.3 s short of the check; the 0.4 s run after it ends 0.1 s past the delay.
        fixture.Run(GameMenuUI.VersionCheckDelay - 0.3f);
        Assert.False(MenuFixture.Shown(parts.Menu.VersionPage));
        fixture.Run(0.4f);
        Assert.Equal(shown, MenuFixture.Shown(parts.Menu.VersionPage));
        if (!shown) return;

        fixture.Click(MenuFixture.ButtonNamed(parts.Menu.VersionPage!, "Later"));
        Assert.False(MenuFixture.Shown(parts.Menu.VersionPage));
        // The menu built again in the same run (a reload of its scene) does not ask again.
        EngineObject.Destroy(parts.Menu.Transform.ParentOrNull!.GameObject);
        var again = ClassicMenuBuilder.Build();
        fixture.Run(GameMenuUI.VersionCheckDelay + 0.2f);
        Assert.False(MenuFixture.Shown(again.VersionPage));
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spin_button_shows_only_when_the_remote_switch_offers_the_spin(bool offered)
    {
        using var fixture = new MenuFixture(remoteJson: offered ? """{ "enableDailyRewardSpin": true }""" : null);
        var parts = fixture.Build();
        Assert.Equal(offered, MenuFixture.Shown(parts.Menu.spingBtn));
    }
}
