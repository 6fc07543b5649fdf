/*
 * Plays the daily rewards calendar through claims, later visits, key presses, a running countdown
 * and a change of reading direction. Open builds the panel from the fixture's calendar and lets a
 * few frames pass, and States turns the seven cards into a short string that the tests compare.
 * Claims last beyond a panel, so a later visit is made by hiding the old panel, moving the
 * fixture's clock and calling Open again. The wallet is read through a static property, and the
 * language is static too, so the test that changes it must set it back.
 */
using Longshot.Game.Progression;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Daily;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using State = Longshot.Game.Screens.Daily.DailyRewardUI.DailyRewardState;

namespace Longshot.Game.Tests.Screens;

public class DailyRewardsScreenTests
{
    private static DailyRewardsInterface Open(ScreenFixture fixture)
    {
        var panel = DailyRewardsScreenBuilder.Build(fixture.Content.Calendar);
        // A few frames with the wall clock standing still, so the countdown reads whole seconds.
        fixture.Engine.RunFrames(6);
        return panel;
    }

    /// <summary>
    /// One letter per card in day order: C for claimed, A for ready to claim, a dash for the rest.
    /// CA----- means day 1 is taken and day 2 is waiting.
    /// </summary>
    private static string States(DailyRewardsInterface panel) =>
        string.Concat(panel.dailyRewardsUI.Select(c => c.state switch { State.CLAIMED => 'C', State.UNCLAIMED_AVAILABLE => 'A', _ => '-' }));

    [Fact]
    public void OnTheFirstRunDayOneIsClaimedWithTheButtonAndPaysWithCoinsFlyingToTheCounter()
    {
        using var fixture = new ScreenFixture(gold: 20);
        var panel = Open(fixture);
        Assert.True(panel.mainPanel!.ActiveSelf);
        Assert.Equal("A------", States(panel));
        // A day that can't be claimed yet has its picture greyed, while day 1, ready to claim, has
        // no material of its own.
        Assert.Same(UIMaterials.Grayscale, panel.dailyRewardsUI[3].imageReward!.Material);
        Assert.Null(panel.dailyRewardsUI[0].imageReward!.Material);
        Assert.True(panel.buttonClaim!.GameObject.ActiveSelf);
        Assert.False(panel.textTimeDue!.GameObject.ActiveSelf);
        Assert.False(panel.buttonCloseWindow!.GameObject.ActiveSelf);
        Assert.Equal("Day 1", panel.dailyRewardsUI[0].textDay!.Value);
        Assert.Equal("1,000", panel.dailyRewardsUI[6].textReward!.Value);

        fixture.Click(panel.buttonClaim);
        // The 20 coins at the start plus day 1's 100; the wallet is paid at the click, before the
        // coin animation has run.
        Assert.Equal(120, ScreenFixture.Wallet.gold);
        Assert.Equal("C------", States(panel));
        Assert.Equal("You got 100 Coins!", fixture.TipShown);
        Assert.False(panel.buttonClaim.GameObject.ActiveSelf);
        Assert.Equal("Come back in 24:00:00 for your next reward", panel.textTimeDue.Value);

        fixture.Run(0.3f);
        // Only 0.3 s have gone, but the countdown drops the fraction, so 23:59:59.7 already reads
        // 23:59:59.
        Assert.Equal("Come back in 23:59:59 for your next reward", panel.textTimeDue.Value);
        Assert.True(panel.coinsAnim!.ActiveSelf);
        // The counter holds the old balance while the coins are in the air, then counts up to the new one.
        Assert.Equal(20, panel.goldCounter!.shownGold);
        // Brings the time since the click to about 1.8 s, by which the panel has closed and the
        // counter has caught up; the coins are switched off later.
        fixture.Run(1.5f);
        Assert.False(panel.mainPanel.ActiveSelf);
        Assert.Equal(120, panel.goldCounter.shownGold);
        fixture.Run(1.8f);
        Assert.False(panel.coinsAnim.ActiveSelf);

        // A second claim the same day pays nothing.
        panel.buttonClaim_OnClick();
        // The button is hidden by now, so its handler is called directly; the balance must stay at
        // 120.
        Assert.Equal(120, ScreenFixture.Wallet.gold);
    }

    // With nothing to claim the calendar shows the streak; once the first level is won it then closes by itself.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithNothingToClaimTheCalendarClosesByItselfOnceTheFirstLevelIsWon(bool tutorialComplete, bool stillOpen)
    {
        using var fixture = new ScreenFixture();
        var first = Open(fixture);
        fixture.Click(first.buttonClaim!);
        // Hides the parent of the first panel, so that only the second one is on show.
        first.GameObject.Transform.Parent!.GameObject.SetActive(false);
        // Must come before the second Open, as the panel decides from the tutorial state whether
        // to close by itself.
        if (tutorialComplete) FirstRun.CompleteTutorial();

        // Three hours is well inside the 24-hour wait, so there is nothing to claim on this visit.
        fixture.Clock.Set(fixture.Clock.Now + TimeSpan.FromHours(3));
        var panel = Open(fixture);
        Assert.True(panel.mainPanel!.ActiveSelf);
        Assert.True(panel.dailyRewardsUI[0].imageRewardHighlight!.GameObject.ActiveSelf);
        fixture.Run(1.1f);
        Assert.Equal(stillOpen, panel.mainPanel.ActiveSelf);
    }

    /// <summary>
    /// The cases sit on the edges of the rules. After 1,439 minutes one minute of the wait is left,
    /// at 1,440 day 2 opens, and at 2,880 the streak is lost and day 1 is offered again.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, "C------", "Come back in 00:01:00 for your next reward")]
    [InlineData(24 * 60, "CA-----", null)]
    [InlineData(48 * 60, "A------", null)]
    public void ALaterVisitShowsTheCalendarAsTheRulesFindIt(int minutesLater, string states, string? countdown)
    {
        using var fixture = new ScreenFixture();
        var first = Open(fixture);
        fixture.Click(first.buttonClaim!);
        // Taken after the claim, so that the minutes count from the claim itself and not from the
        // start of the test.
        var claimedAt = fixture.Clock.Now;
        first.GameObject.Transform.Parent!.GameObject.SetActive(false);

        // The next visit: the panel built again as a new start of the game would build it.
        fixture.Clock.Set(claimedAt + TimeSpan.FromMinutes(minutesLater));
        var panel = Open(fixture);
        Assert.Equal(states, States(panel));
        Assert.True(panel.mainPanel!.ActiveSelf);
        // The claim button and the close button exclude each other: a countdown comes with close,
        // a waiting reward with claim.
        Assert.Equal(countdown is null, panel.buttonClaim!.GameObject.ActiveSelf);
        Assert.Equal(countdown is not null, panel.buttonClose!.GameObject.ActiveSelf);
        if (countdown is not null) Assert.Equal(countdown, panel.textTimeDue!.Value);
    }

    [Fact]
    public void EnterClaimsTheDayAndEscapeClosesThePanelOnceNothingIsLeftToClaim()
    {
        using var fixture = new ScreenFixture();
        var panel = Open(fixture);
        // With day 1 still unclaimed, Escape must leave the panel open.
        fixture.Input.Key(Longshot.Platform.Inputs.KeyCode.Escape).NextFrame();
        fixture.Engine.RunFrames(3);
        Assert.True(panel.mainPanel!.ActiveSelf);
        fixture.Input.Key(Longshot.Platform.Inputs.KeyCode.Return).NextFrame();
        fixture.Engine.RunFrames(3);
        // The fixture starts without gold here, so 100 is day 1's reward alone, claimed by the
        // Return key.
        Assert.Equal(100, ScreenFixture.Wallet.gold);
        fixture.Input.Key(Longshot.Platform.Inputs.KeyCode.Escape).NextFrame();
        fixture.Engine.RunFrames(3);
        Assert.False(panel.mainPanel.ActiveSelf);
    }

    [Fact]
    public void TheCountdownRunningOutMakesTheNextDayClaimableWithoutLeaving()
    {
        using var fixture = new ScreenFixture();
        var panel = Open(fixture);
        fixture.Click(panel.buttonClaim!);
        fixture.Run(2f);
        // The panel has closed itself after the claim during the 2 s run, so it is shown again to
        // watch the countdown.
        panel.mainPanel!.SetActive(true);
        // Of the 24 hours, 3 s are held back and about 2 s have already run, which leaves roughly
        // one second on the countdown.
        fixture.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(3));
        fixture.Run(0.1f);
        // Compares lengths only, since the exact second depends on the frames run; it shows that a
        // full countdown is still on display.
        Assert.Equal("Come back in 00:00:00 for your next reward".Length, panel.textTimeDue!.Value.Length);
        // Waits for the panel itself to notice that the time is up, with no second Open and no
        // click.
        fixture.RunUntil(() => panel.isRewardAvailableNow);
        Assert.Equal("CA-----", States(panel));
        Assert.True(panel.buttonClaim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReadRightToLeftTheDaysRunFromTheRightAndBackInEnglishFromTheLeft()
    {
        using var fixture = new ScreenFixture();
        var panel = Open(fixture);
        float X(Component c) => ScreenFixture.CentreOf((RectTransform)c.Transform).X;
        // Takes the direction from the first two cards, then asserts that each neighbouring pair
        // agrees, so a half-mirrored row fails here and doesn't pass as either direction.
        bool FromTheRight()
        {
            var cards = panel.dailyRewardsUI;
            var fromTheRight = X(cards[0]) > X(cards[1]);
            for (var i = 0; i + 1 < cards.Count; i++) Assert.Equal(fromTheRight, X(cards[i]) > X(cards[i + 1]));
            return fromTheRight;
        }
        Assert.False(FromTheRight());
        // Measured before any change of language, as the left-to-right place that the mirrored one
        // is worked out from.
        var closeX = X(panel.buttonClose!);
        try
        {
            Longshot.Platform.App.Localization.Register(fixture.Content.Languages);
            // Goes to Arabic, back and to Arabic again, so that a mirroring applied twice or not
            // undone shows up.
            foreach (var (language, rightToLeft) in new[] { ("Arabic", true), ("English", false), ("Arabic", true) })
            {
                Assert.True(Longshot.Platform.App.Localization.SetLanguage(language));
                fixture.Engine.RunFrames(2);
                Assert.Equal(rightToLeft, FromTheRight());
                // Mirroring reflects the button about the middle of the screen: on a width of
                // 1000, an x of 900 becomes 100. One unit of difference is allowed.
                Assert.Equal(rightToLeft ? fixture.Engine.Screen.Width - closeX : closeX, X(panel.buttonClose!), 1f);
            }
        }
        finally
        {
            // Localization is static, so without this a failed assertion would leave Arabic on for
            // later tests.
            Longshot.Platform.App.Localization.SetLanguage(Longshot.Platform.App.Localization.English);
        }
    }

    [Fact]
    public void TheThreeCardStatesDifferInColourBadgeAndGlow()
    {
        using var fixture = new ScreenFixture();
        var panel = Open(fixture);
        var card = panel.dailyRewardsUI[3];
        var looks = new List<string>();
        foreach (var state in new[] { State.UNCLAIMED_AVAILABLE, State.UNCLAIMED_UNAVAILABLE, State.CLAIMED })
        {
            // The state is set by hand and takes effect on the widgets through Refresh, which lets
            // one card be compared with itself.
            card.state = state;
            card.Refresh();
            // Joins colour, badge, glow and material into one string, so that two states count as
            // equal only if they agree in all four.
            looks.Add(string.Join("|", card.imageRewardBackground!.Color, card.imageState!.GameObject.ActiveSelf ? card.imageState.Sprite!.Name : "none",
                card.imageRewardHighlight!.GameObject.ActiveSelf, card.imageReward!.Material?.Name ?? "colour"));
        }
        // Three distinct strings mean that no two states look the same; the checks below pin the
        // lock, the grey and the tick to their states.
        Assert.Equal(3, looks.Distinct().Count());
        Assert.Contains("Lock", looks[1]);
        Assert.Contains("UI/Grayscale", looks[1]);
        Assert.Contains("Tick", looks[2]);
    }
}
