/*
 * Checks when the game asks for a rating, where an answer leads and what is stored, logged or
 * opened as a result. Most dialog tests get a world and built screens from Open, call Init with a
 * start number of their own, then click or call the dialog and read Settings, analytics and opened
 * addresses. Others count app starts through GameManagerRating, in bare objects or in full home
 * and match scenes. The remaining ones cover the separate star panel and the share button,
 * directly and from the classic menu.
 */
using Longshot.Game.Ads;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Services.Clipboard;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Ads;

public class RatingDialogTests
{
    /// <summary>
    /// Returns the world undisposed, so each caller must take it into a using declaration.
    /// </summary>
    private static (ServicesFixture, RatingScreensBuilder.Built) Open()
    {
        var world = new ServicesFixture();
        world.Screens();
        var built = RatingScreensBuilder.Build(world.Content.Services);
        // The counter is switched off before the first frames run, so the start numbers the dialog
        // sees come from the tests' own Init calls.
        built.Counter.Enabled = false;
        world.Run(0.05f);
        return (world, built);
    }

    /// <summary>
    /// A null panel counts as down, and so does an active panel under an inactive parent.
    /// </summary>
    private static bool Up(GameObject? panel) => panel && panel!.ActiveInHierarchy;

    [Fact]
    public void With_remindRating_3_the_dialog_shows_from_the_third_start_and_later_moves_it_to_the_sixth()
    {
        var (world, built) = Open();
        using var _ = world;
        var dialog = built.Dialog;
        Assert.Equal(3, dialog.remindRating);
        dialog.Init(1);
        dialog.Init(2);
        Assert.False(dialog.IsShown);
        dialog.Init(3);
        Assert.True(Up(dialog.mainPanel));
        // Accept stays disabled until a star has been chosen.
        Assert.False(dialog.acceptButton!.Interactable);

        world.Click(ServicesFixture.ButtonNamed(dialog.mainPanel!, "Later"));
        Assert.False(dialog.IsShown);
        // Choosing Later at start 3 stores 6 as the next start to ask at, so starts 4 and 5 stay
        // quiet and start 6 asks again.
        Assert.Equal(6, Settings.GetInt(RateGame.RemindKey));
        Assert.Equal(["remote Cancelled {}"], world.AnalyticsLines());
        for (var start = 4; start <= 5; start++)
        {
            dialog.Init(start);
            Assert.False(dialog.IsShown);
        }
        dialog.Init(6);
        Assert.True(dialog.IsShown);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Three_stars_lead_to_the_feedback_panel_and_five_to_the_store_and_either_ends_the_asking(int stars, bool store)
    {
        var (world, built) = Open();
        using var _ = world;
        var dialog = built.Dialog;
        dialog.Init(3);
        // Stars count from one and the array from zero, so three stars click index 2.
        world.Click(dialog.starButton[stars - 1]);
        Assert.True(dialog.acceptButton!.Interactable);
        Assert.Equal(stars, dialog.ratedApp);
        // Exactly as many buttons as chosen stars carry the lit sprite: for three stars three are
        // lit and two are not.
        Assert.Equal(stars, dialog.starButton.Count(b => ((Longshot.Platform.UI.Graphics.Image)b.TargetGraphic!).Sprite == dialog.starOn));
        world.Click(dialog.acceptButton!);
        Assert.Equal(store, Up(dialog.ratingMarketPanel));
        Assert.Equal(!store, Up(dialog.feedBackPanel));
        Assert.False(Up(dialog.mainPanel));

        // The rating is stored on both ways out, by going to the store and by closing the feedback
        // panel without sending anything.
        world.Click(store ? ServicesFixture.ButtonNamed(dialog.ratingMarketPanel!, "Rate now") : ServicesFixture.ButtonNamed(dialog.feedBackPanel!, "Close"));
        Assert.False(dialog.IsShown);
        Assert.Equal(1, Settings.GetInt(RateGame.RatedKey));
        var rateType = store ? "Rated and open Example Store" : "Rated and close";
        // The doubled braces in the first string yield a literal pair, as in "remote Rated 3 {}".
        // The second string starts with two dollar signs, so its single braces are plain JSON text
        // and double ones insert the value.
        Assert.Equal([$"remote Rated {stars} {{}}", $$"""engine rate_type {"rate_type":"{{rateType}}"}"""], world.AnalyticsLines());
        Assert.Equal(store ? ["https://example.org/store/longshot"] : [], world.Opened.Addresses);
        Assert.True(world.Logged("Submit rate event " + stars));
        // Once rated, neither the next start nor one far past any reminder asks again.
        dialog.Init(4);
        dialog.Init(40);
        Assert.False(dialog.IsShown);
    }

    [Fact]
    public void The_feedback_mail_escapes_subject_and_message_as_data_and_never_logs_the_message()
    {
        var (world, built) = Open();
        using var _ = world;
        var dialog = built.Dialog;
        dialog.Init(3);
        // Two stars, set by a direct call rather than a click, lead to the feedback panel as three
        // do.
        dialog.RateApplication(2);
        dialog.AcceptRating();
        // The message holds characters with a meaning in an address. A bare & would begin a new
        // field and a bare % an escape, so they must arrive as %26 and %25, the plus as %2B and
        // spaces as %20.
        const string message = "Wind too strong + targets far & small? 100% fun";
        dialog.userMessage!.Text = message;
        dialog.SendMail();
        Assert.Equal(["mailto:feedback@example.org?subject=Longshot%20feedback&body=Wind%20too%20strong%20%2B%20targets%20far%20%26%20small%3F%20100%25%20fun"],
            world.Opened.Addresses);
        // The log is searched for both the plain and the escaped form, since logging the finished
        // address would reveal the message as well.
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains("Wind too", StringComparison.Ordinal) || l.Message.Contains("Wind%20too", StringComparison.Ordinal));
        Assert.Equal("%20%2B%20", RateGame.MyEscapeURL(" + "));
    }

    [Fact]
    public void The_player_types_the_message_into_the_feedback_panel()
    {
        var (world, built) = Open();
        using var _ = world;
        var dialog = built.Dialog;
        dialog.Init(3);
        dialog.RateApplication(1);
        dialog.AcceptRating();
        world.Run(0.05f);
        var field = dialog.userMessage!;
        Assert.True(field.Placeholder!.Enabled);
        world.Click(field);
        Assert.True(field.IsFocused);
        // Backspace removes the g of "Tiny targ", leaving "Tiny tar", and "gets" completes the
        // word. The last character is a surrogate pair, two chars in the string, so it checks that
        // typed text is not split between them.
        world.Input.Type("Tiny targ").NextFrame().Key(Longshot.Platform.Inputs.KeyCode.Backspace).NextFrame().Type("gets \u00e9 \U0001F3AF").NextFrame();
        world.Run(0.1f);
        Assert.Equal("Tiny targets é 🎯", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("", dialog.userMail!.Text);

        world.Click(ServicesFixture.ButtonNamed(dialog.feedBackPanel!, "Send"));
        Assert.False(dialog.IsShown);
        // The escapes are UTF-8 bytes: the accented letter becomes two, %C3%A9, and the emoji
        // four, %F0%9F%8E%AF.
        Assert.Equal(["mailto:feedback@example.org?subject=Longshot%20feedback&body=Tiny%20targets%20%C3%A9%20%F0%9F%8E%AF"], world.Opened.Addresses);
        Assert.Equal(1, Settings.GetInt(RateGame.RatedKey));
    }

    [Fact]
    public void An_app_start_is_counted_once_per_run_however_often_the_scene_loads()
    {
        using var world = new ServicesFixture();
        // Each pass builds a new object with a new component, as a scene load would, so the
        // component cannot rely on its own fields to know that this run was already counted.
        for (var load = 0; load < 3; load++)
        {
            var holder = new GameObject("Rating");
            holder.AddComponent<GameManagerRating>();
            world.Run(0.05f);
            GameObject.Destroy(holder);
        }
        Assert.Equal(1, Settings.GetInt(GameManagerRating.OpenCounterKey));
    }

    // The third app start asks, but over the home only and after its own start pop-ups: the day's reward first, then
    // the question; Escape on the question asks again later, and a replay's reload is not an app start.
    [Fact]
    public void The_third_app_start_asks_on_the_home_once_the_daily_reward_has_gone()
    {
        // Two starts are stored beforehand, so opening the home makes this the third, the first
        // one at which the dialog is due.
        using var home = new Longshot.Game.Tests.Screens.Match.MatchScreensFixture("4/1/1", openOnHome: true, closeOpenPanels: false,
            before: w => w.Store.SetInt(GameManagerRating.OpenCounterKey, 2));
        var daily = GameObject.FindFirstObjectByType<Longshot.Game.Screens.Daily.DailyRewardsInterface>()!;
        home.Run(1f);
        Assert.Equal(3, Settings.GetInt(GameManagerRating.OpenCounterKey));
        Assert.True(Up(daily.mainPanel));
        // Both are due now, but the question waits while the daily reward is up.
        Assert.False(RateGame.instance!.IsShown);

        home.Key(Longshot.Platform.Inputs.KeyCode.Escape);
        home.Run(0.5f);
        Assert.False(Up(daily.mainPanel));
        Assert.True(RateGame.instance.IsShown);
        // Escape acts like Later here: the dialog closes and the next asking moves to start 6.
        home.Key(Longshot.Platform.Inputs.KeyCode.Escape);
        home.Run(0.3f);
        Assert.False(RateGame.instance.IsShown);
        Assert.Equal(6, Settings.GetInt(RateGame.RemindKey));

        // The reload builds the scene again within the same run, so the count stays at 3 and the
        // question does not return.
        Longshot.Platform.Scenes.SceneManager.LoadScene(Longshot.Game.Content.RangeScene.SceneName);
        home.Run(1f);
        Assert.False(RateGame.instance!.IsShown);
        Assert.Equal(3, Settings.GetInt(GameManagerRating.OpenCounterKey));
    }

    // Straight into a match nothing stands between the player and the range; a built-in player's run counts no start.
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void A_start_straight_into_a_match_is_not_asked(bool autoplay, int counted)
    {
        // With two starts stored, an ordinary start becomes the third and would be due for the
        // question. Under autoplay the count stays at 2.
        using var range = new Longshot.Game.Tests.Content.RangeSceneFixture("4/1/1", autoplay,
            edit: _ => Settings.SetInt(GameManagerRating.OpenCounterKey, 2));
        range.Engine.RunFrames(60);
        // The pattern also passes when no dialog instance exists, so the check holds whether or
        // not the match scene has one.
        Assert.False(RateGame.instance is { IsShown: true });
        Assert.Equal(counted, Settings.GetInt(GameManagerRating.OpenCounterKey));
    }

    [Fact]
    public void The_star_panel_shows_from_the_menu_at_once_and_elsewhere_every_third_ask_until_rated()
    {
        var (world, built) = Open();
        using var _ = world;
        var panel = built.StarPanel;
        // The field is static and may hold a value from another test, so it is set before the asks
        // are counted.
        RateUsScript.rated = 1;
        var shown = new List<bool>();
        for (var ask = 0; ask < 6; ask++)
        {
            panel.ShowRate(false);
            shown.Add(Up(panel.mainPanel));
            // Closed after each ask; otherwise a panel left open by the third would be recorded as
            // shown for the fourth too.
            panel.CloseRatePanel();
        }
        Assert.Equal([false, false, true, false, false, true], shown);

        // True stands for the ask from the menu, which shows at once although the sixth ask has
        // just had its turn.
        panel.ShowRate(true);
        Assert.True(Up(panel.mainPanel) && Up(panel.RateBorderPanel));
        world.Click(Star(panel, 4));
        Assert.Equal(4, panel.selectedStar);
        Assert.Equal(4, panel.starsObjects.Count(s => s.Sprite == panel.star));
        panel.RateMyApp();
        Assert.False(Up(panel.mainPanel));
        Assert.Equal(["https://example.org/store/longshot"], world.Opened.Addresses);
        Assert.Equal(1, Settings.GetInt(RateUsScript.RatedKey));
        // Six asks cover two full rounds of three, so at least one would have shown the panel had
        // the rating not ended the asking.
        for (var ask = 0; ask < 6; ask++) panel.ShowRate(false);
        Assert.False(Up(panel.mainPanel));
    }

    [Fact]
    public void Share_puts_the_address_and_an_invitation_on_the_clipboard_and_says_so()
    {
        var (world, built) = Open();
        using var _ = world;
        built.Share.Share();
        Assert.Equal("Take a shot at Longshot with me: https://example.org/longshot", Clipboard.Text);
        Assert.Equal("Link copied", world.TipShown);
    }

    [Fact]
    public void The_classic_menus_rate_and_share_buttons_reach_the_star_panel_and_the_clipboard()
    {
        using var world = new ServicesFixture();
        // The scenes have to be registered before LoadScene can find the classic menu by its name.
        ScreenScenes.Register(world.Content);
        Longshot.Platform.Scenes.SceneManager.LoadScene(ScreenScenes.ClassicMenu);
        world.Run(0.1f);
        // Inactive objects are included because the menu's panels may be closed when the scene
        // opens.
        var settings = GameObject.FindFirstObjectByType<Longshot.Game.Screens.Menu.SettingUI>(includeInactive: true)!;
        settings.Share_OnClick();
        Assert.EndsWith(" https://example.org/longshot", Clipboard.Text);
        world.Run(0.05f);
        Assert.Equal("Link copied", world.TipShown);

        GameObject.FindFirstObjectByType<Longshot.Game.Screens.Menu.GameMenuUI>(includeInactive: true)!.ratePage();
        Assert.True(Up(RateUsScript.instance!.mainPanel));
        // The menu's rate button opens the star panel only; the start-up dialog must stay closed.
        Assert.False(RateGame.instance!.IsShown);
    }

    /// <summary>
    /// Takes the star's number from one, so star 4 is the element at index 3.
    /// </summary>
    private static Longshot.Platform.UI.Controls.Button Star(RateUsScript panel, int n) =>
        panel.starsObjects[n - 1].GetComponent<Longshot.Platform.UI.Controls.Button>()!;
}
