using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Screens.Match;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Tests.Screens.Home;

/// <summary>The home's bottom bar and level carousel read left to right (English) and right to left (Arabic), at 1280 × 720.</summary>
public sealed class HomeRightToLeftTests
{
    private static readonly IReadOnlyList<LanguagePack> Shipped = LanguageFileReader.Read(GameContentReader.DefaultDirectory);

    // The carousel's strip on screen: the middle of the window, above the bottom bar (engine pixels from the bottom left).
    private static readonly Vector2 Carousel = new(640f, Longshot.Game.Content.Home.CarouselBuilder.StripY * 720f / 1080f);

    /// <summary>The home opened in <paramref name="language"/> from the first frame; the language is English again afterwards.</summary>
    private static void OnHome(string language, int unlocked, Action<MatchScreensFixture> play)
    {
        try
        {
            using var home = new MatchScreensFixture("4/1/1", openOnHome: true, before: w =>
            {
                MatchScreensFixture.UnlockRange(w.Store, unlocked);
                Localization.Register(Shipped);
                Assert.True(Localization.SetLanguage(language));
            });
            // The cards come 0.7 s and 0.5 s after the scene starts.
            home.Run(1.5f);
            play(home);
        }
        finally
        {
            Localization.SetLanguage(Localization.English);
        }
    }

    private static SnapScrolling Cards => UI_GameLevelListUI.instance!.scrollRef!;

    private static float X(Transform? t) => ScreenFixture.CentreOf((RectTransform)t!).X;

    private static bool Hidden(RectTransform? arrow) => arrow!.LocalScale.X < 0.01f;

    [Theory]
    [InlineData("English", false)]
    [InlineData("Arabic", true)]
    public void The_bottom_bar_reads_from_its_language_s_side_and_each_button_opens_its_own_page(string language, bool rightToLeft)
    {
        OnHome(language, 1, home =>
        {
            var tween = Tween_Play.instance!;
            var buttons = tween.BottomButtons;
            // MENU, THEMES, PLAY, GUNS, STORE in reading order: from the right when read right to left.
            for (var i = 0; i + 1 < buttons.Length; i++)
                Assert.True(rightToLeft == X(buttons[i]) > X(buttons[i + 1]), $"{buttons[i]!.GameObject.Name} and {buttons[i + 1]!.GameObject.Name}");
            var leftmost = buttons.MinBy(b => X(b));
            var rightmost = buttons.MaxBy(b => X(b));
            foreach (var index in new[] { 0, 1, 3, 4, 2 })
            {
                home.Click(buttons[index]!.GameObject.GetComponent<Button>()!);
                home.Run(1.05f);
                Assert.Equal(index, UiMenu.BarIndexOfPage[UiMenu.instance!.ShownPage]);
                // The marker stands under the pressed button; an arrow hides at the bar's end the button stands at.
                Assert.Equal(X(buttons[index]), X(tween.Yellow), 1f);
                Assert.Equal(ReferenceEquals(buttons[index], leftmost), Hidden(tween.LeftArrow));
                Assert.Equal(ReferenceEquals(buttons[index], rightmost), Hidden(tween.RightArrow));
            }
        });
    }

    [Theory]
    [InlineData("English", 1f)]
    [InlineData("Arabic", -1f)]
    public void The_carousel_runs_from_its_language_s_side_centres_the_loaded_level_and_a_drag_that_way_snaps_onto_the_next(string language, float side)
    {
        OnHome(language, 4, home =>
        {
            // Level 2 chosen before the scene was loaded again: the cards run to the highest unlocked, level 2 in the middle.
            GameController.gameLevelTemplate = home.Match.gameLevel!.levelManager!.GetGroup(0)!.GetLevel(1);
            GameSceneLoads.ToMenu();
            home.Run(1.6f);
            home.CloseOpenPanels();
            var cards = Cards.instPans;
            for (var card = 1; card + 1 < cards.Length; card++)
                Assert.True(side * (X(cards[card + 1]!.Transform) - X(cards[card]!.Transform)) > 0f, $"card {card + 1} is on the wrong side of card {card}");
            // A card's row of stars fills from the side the cards run from.
            for (var card = 1; card < cards.Length; card++) Assert.Equal(side, MathF.Sign(cards[card]!.starLevel!.Transform.LocalScale.X));
            Assert.Equal(2, Cards.currentLevel);
            Assert.Equal(-side * 2 * Cards.Step, Cards.contentRect!.AnchoredPosition.X, 1f);
            Assert.Equal(640f, X(cards[2]!.Transform), 1f);

            // One card's step against the way the cards run, slowly enough that the row does not carry on when let go.
            var step = Cards.Step * 720f / 1080f;
            home.Input.Press(Carousel).NextFrame().DragTo(Carousel, Carousel - new Vector2(side * step, 0f), 60).NextFrame(10).Release().NextFrame();
            Assert.True(home.RunUntil(() => home.Match.gameLevel!.levelID == 2, 2.5f), $"level {home.Match.gameLevel!.levelID + 1} stayed behind the menu");
            home.Run(1.5f);
            Assert.Equal(3, Cards.switchedLevel);
            Assert.Equal(-side * 3 * Cards.Step, Cards.contentRect.AnchoredPosition.X, 1f);
            Assert.Equal(640f, X(cards[3]!.Transform), 1f);
        });
    }

    [Fact]
    public void Switching_Arabic_English_Arabic_lays_the_home_as_a_fresh_start_in_each_language_does()
    {
        Dictionary<string, Vector3>? freshArabic = null;
        OnHome("Arabic", 3, _ => freshArabic = Layout());
        // The mission panel's rows of stars fill from the right.
        Assert.Equal(-1f, freshArabic!.Single(p => p.Key.EndsWith("MissionPanel/Row1/Stars", StringComparison.Ordinal)).Value.Z);
        OnHome("English", 3, home =>
        {
            var freshEnglish = Layout();
            var menu = UiMenu.instance!;
            var buttons = Tween_Play.instance!.BottomButtons;
            // The language is switched on the classic menu's page: the bar mirrors there at once, with the page kept.
            menu.ShowBarPage(0);
            home.Run(1.05f);
            Assert.True(Localization.SetLanguage("Arabic"));
            home.Run(0.05f);
            Assert.True(X(buttons[0]) > X(buttons[4]));
            Assert.Equal(X(buttons[0]), X(Tween_Play.instance.Yellow), 1f);
            Assert.True(menu.IsPageShown(UiMenu.SettingsPage));
            menu.ShowBarPage(2);
            home.Run(1.05f);
            SameLayout(freshArabic!, Layout(), "Arabic after English");

            Assert.True(Localization.SetLanguage(Localization.English));
            home.Run(0.5f);
            SameLayout(freshEnglish, Layout(), "English after Arabic");
            Assert.True(Localization.SetLanguage("Arabic"));
            home.Run(0.5f);
            SameLayout(freshArabic!, Layout(), "Arabic after English and Arabic");
        });
    }

    [Theory]
    [InlineData("English", null)]
    [InlineData("Arabic", null)]
    [InlineData("English", "Arabic")]
    [InlineData("Arabic", "English")]
    public void The_daily_reward_s_gold_counter_shows_its_coin_where_the_strip_s_coin_is(string startsIn, string? switchedTo)
    {
        OnHome(startsIn, 1, home =>
        {
            if (switchedTo is not null)
            {
                Assert.True(Localization.SetLanguage(switchedTo));
                home.Run(0.1f);
            }
            var stripCoin = (RectTransform)GameObject.FindFirstObjectByType<UI_MainTopUI>()!.goldText!.Transform.Parent!.Find("Coin")!;
            var strip = ScreenFixture.CentreOf(stripCoin);
            var daily = GameObject.FindFirstObjectByType<Longshot.Game.Screens.Daily.DailyRewardsInterface>()!;
            Tween_Play.instance!.dailyRewardOpen();
            home.Run(0.5f);
            Assert.True(daily.goldCounter!.GameObject.ActiveInHierarchy);
            var coin = ScreenFixture.CentreOf((RectTransform)daily.goldCounter.Transform.Find("Coin")!);
            Assert.True(Vector2.Distance(strip, coin) < 2f, $"the panel's coin at {coin}, the strip's at {strip}");
        });
    }

    [Fact]
    public void Read_right_to_left_the_experience_bar_fills_from_the_right_and_back_in_English_from_the_left()
    {
        OnHome("English", 1, home =>
        {
            var bar = GameObject.FindFirstObjectByType<UI_MainTopUI>()!.expScrollbar!;
            bar.SetValueWithoutNotify(0.5f);
            Span<Vector3> track = stackalloc Vector3[4];
            Span<Vector3> fill = stackalloc Vector3[4];
            foreach (var (language, fromTheRight) in new[] { ("English", false), ("Arabic", true), ("English", false) })
            {
                Assert.True(Localization.SetLanguage(language));
                home.Run(0.1f);
                ((RectTransform)bar.FillRect!.Parent!).GetWorldCorners(track);
                bar.FillRect.GetWorldCorners(fill);
                // Corners run lower left, upper left, upper right, lower right: the fill holds one end of its track and half its width.
                var (held, free) = fromTheRight ? (fill[2].X - track[2].X, fill[0].X) : (fill[0].X - track[0].X, fill[2].X);
                Assert.Equal(0f, held, 1f);
                Assert.Equal((track[0].X + track[2].X) * 0.5f, free, 1f);
            }
        });
    }

    private static Dictionary<string, Vector3> Layout() => ScreenLayout.Of(GameManager.instance!.menuPanel!.Transform);

    private static void SameLayout(Dictionary<string, Vector3> fresh, Dictionary<string, Vector3> now, string when) =>
        ScreenLayout.AssertSame(fresh, now, when);
}
