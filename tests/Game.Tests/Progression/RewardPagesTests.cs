/*
 * Checks two reward components on bare game objects inside a TestWorld, without building a whole
 * screen. Each test wires the public fields by hand, triggers the component through SetSuccess or
 * by activating its object, and reads the visible result.
 */
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Progression;

/// <summary>The two small reward pages: the features page giving way to its success panel, and the cash caption.</summary>
public sealed class RewardPagesTests
{
    [Fact]
    public void Success_shows_the_success_panel_in_place_of_the_features()
    {
        using var world = new TestWorld();
        var page = new GameObject("Rewards").AddComponent<RewardFeatures>();
        page.successPanel = new GameObject("Success");
        page.successPanel.SetActive(false);
        page.featuresPanel = new GameObject("Features");

        page.SetSuccess();

        Assert.True(page.successPanel.ActiveSelf);
        Assert.False(page.featuresPanel.ActiveSelf);
    }

    [Fact]
    public void The_cash_caption_is_written_from_the_local_remote_value_each_time_the_page_shows()
    {
        using var world = new TestWorld();
        var go = new GameObject("RewardPage");
        // The object stays inactive while it is wired, so the page has its text field before it is
        // first shown.
        go.SetActive(false);
        var caption = go.AddComponent<Text>();
        go.AddComponent<RewardPage>().text = caption;
        go.SetActive(true);
        Assert.Equal("false", caption.Value);

        // Overwriting the caption proves that the second showing writes it again rather than
        // leaving the first text in place.
        caption.Value = "stale";
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("false", caption.Value);
    }
}
