/*
 * Checks that the match's screens mirror with the language, by comparing positions on them in
 * English and Arabic. InMatch plays the first level in a given language and hands the running
 * match to the test; Win, Paused and the layout helpers bring a screen up or read where its parts
 * stand. Most comparisons multiply a distance by side, 1 for English and -1 for Arabic, so that
 * one assertion serves both directions. The last test instead compares whole layouts after
 * switching with layouts from a fresh start. The current language is static, so InMatch sets it
 * back to English.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Tests.Screens.Match;

/// <summary>The match's HUD, pause page and complete screen read left to right (English) and right to left (Arabic), at 1280 × 720.</summary>
public sealed class MatchRightToLeftTests
{
    /// <summary>
    /// Read once and shared by the tests; InMatch registers it before each match.
    /// </summary>
    private static readonly IReadOnlyList<LanguagePack> Shipped = LanguageFileReader.Read(GameContentReader.DefaultDirectory);

    /// <summary>The first level played in <paramref name="language"/> from the first frame; the language is English again afterwards.</summary>
    private static void InMatch(string language, Action<MatchScreensFixture> play)
    {
        // The finally block runs even when an assertion in play throws, and the using inside the
        // try disposes the match before the language goes back to English.
        try
        {
            // The language is set before the match is set up, so the screens are laid out in it
            // from the beginning and not switched over later.
            using var game = new MatchScreensFixture("4/1/1", before: _ =>
            {
                Localization.Register(Shipped);
                Assert.True(Localization.SetLanguage(language));
            });
            game.Run(1f);
            play(game);
        }
        finally
        {
            Localization.SetLanguage(Localization.English);
        }
    }

    /// <summary>
    /// The horizontal centre of a component. The cast throws for anything without a RectTransform,
    /// so it works for UI parts only.
    /// </summary>
    private static float X(Component c) => ScreenFixture.CentreOf((RectTransform)c.Transform).X;

    /// <summary>
    /// Needs a match still being played, and leaves it won with the complete screen settled, so
    /// that positions can be read straight away.
    /// </summary>
    private static void Win(MatchScreensFixture game)
    {
        for (var i = 0; i < 3 && !game.Ended; i++) game.Shoot();
        Assert.Equal(GameController.GameStatus.LevelComplete, game.Match.gameStatus);
        Assert.True(game.RunUntil(() => MatchScreensFixture.Open(UI_LevelCompleteUI.instance), 2f), "no complete screen");
        // The stars, the track and the buttons have come in.
        game.Run(2.5f);
    }

    [Theory]
    [InlineData("English", 1f)]
    [InlineData("Arabic", -1f)]
    public void The_star_bar_fills_from_its_language_s_side_with_each_star_where_the_fill_reaches_its_score(string language, float side)
    {
        InMatch(language, game =>
        {
            var hud = UI_GameUI.instance!;
            var level = game.Match.gameLevel!;
            var slider = hud.scoreSlider!;
            Span<Vector3> bar = stackalloc Vector3[4];
            Span<Vector3> area = stackalloc Vector3[4];
            Span<Vector3> fill = stackalloc Vector3[4];
            slider.RectTransform.GetWorldCorners(bar);
            // Corners run lower left, upper left, upper right, lower right; the bar starts at its language's side.
            var start = side > 0 ? bar[0].X : bar[2].X;
            // The width is right edge minus left edge in both languages; only the start changes
            // sides.
            var width = bar[2].X - bar[0].X;
            for (var k = 1; k <= 3; k++)
            {
                var score = level.GetStarScore(k);
                // The score is written straight into the record, so each star's threshold is met
                // exactly without shooting for it; the short run lets the HUD follow.
                game.Record.gameScore = score;
                game.Run(0.05f);
                var reached = StarBar.Fraction(score, level.GetStarScore(3));
                // Suppose a star's score is 10 of 28 and the bar is 280 wide: the star belongs 100
                // from the start. In Arabic it stands to the left of the start, so the difference
                // is -100, and side turns it into 100. One unit of tolerance is allowed.
                Assert.Equal(reached * width, side * (X(hud.stars[k - 1]!) - start), 1f);
                Assert.True(hud.starsFill[k - 1]!.ActiveSelf, $"star {k} not filled at its score");
                ((RectTransform)slider.FillRect!.Parent!).GetWorldCorners(area);
                slider.FillRect.GetWorldCorners(fill);
                // held is the gap between the fill and its area on the starting side, free the
                // distance from that side to the fill's moving edge. In Arabic, with the area from
                // 0 to 280 and the fill from 180 to 280, held is 280 - 280 = 0 and free is 280 -
                // 180 = 100.
                var (held, free) = side > 0 ? (fill[0].X - area[0].X, fill[2].X - area[0].X) : (area[2].X - fill[2].X, area[2].X - fill[0].X);
                Assert.Equal(0f, held, 1f);
                Assert.Equal(reached * (area[2].X - area[0].X), free, 1f);
            }
            // The level strip and the bar lead from the language's side, the pause button stands at the other;
            // the wind dial keeps its arrow as the wind blows.
            Assert.True(side * (X(hud.pauseButton!) - X(hud.Levelstrip!.Transform)) > 0f);
            Assert.True(side * (X(hud.pauseButton!) - X(slider)) > 0f);
            // A positive scale means that the arrow is not mirrored with the rest; flipped, it
            // would show the wind from the wrong side.
            Assert.True(hud.arrowIcon!.LocalScale.X > 0f);
        });
    }

    [Theory]
    [InlineData("Arabic", "Menu")]
    [InlineData("Arabic", "Replay")]
    [InlineData("Arabic", "Next")]
    [InlineData("English", "Replay")]
    public void The_complete_screen_s_row_runs_from_its_language_s_side_and_each_button_does_its_own_job(string language, string pressed)
    {
        InMatch(language, game =>
        {
            var side = language == "Arabic" ? -1f : 1f;
            Win(game);
            var complete = UI_LevelCompleteUI.instance!;
            // From the language's starting side the row reads menu, replay, next. In Arabic, with
            // next at 300 and replay at 640, -1 * (300 - 640) = 340, which is above 0 as in
            // English.
            Assert.True(side * (X(complete.nextButton!) - X(complete.restartButton!)) > 0f);
            Assert.True(side * (X(complete.restartButton!) - X(complete.mainButton!)) > 0f);
            Assert.True(side * (X(complete.StarsLC[2]!) - X(complete.StarsLC[0]!)) > 0f);
            // Next's arrow points the way the row reads; the next reward's bar fills from the language's side.
            Assert.Equal(side, MathF.Sign(complete.nextButton!.RectTransform.Find("Icon")!.LocalScale.X));
            Assert.Equal(side > 0 ? 0 : 1, complete.GunFill!.FillOrigin);

            var levelName = game.Match.gameLevel!.levelName;
            // Chosen by field and not by place on the screen, so a button that was moved but kept
            // another one's action fails below.
            var button = pressed switch
            {
                "Menu" => complete.mainButton!,
                "Replay" => complete.restartButton!,
                _ => complete.nextButton!,
            };
            game.Click(button);
            // One wait serves the three buttons; it is as long as it is because Next leads to the
            // map, which needs its BuildDelay.
            game.Run(0.3f + Longshot.Game.Screens.Map.GameLevelUI.BuildDelay);
            Assert.False(MatchScreensFixture.Open(UI_LevelCompleteUI.instance));
            switch (pressed)
            {
                case "Menu":
                    Assert.True(MatchScreensFixture.HomeOpen);
                    break;
                case "Replay":
                    Assert.Equal(levelName, game.Match.gameLevel!.levelName);
                    // The level's name alone would also match the round just won; a count of 0
                    // shows that it has been started again.
                    Assert.Equal(0, game.Record.fireCount);
                    Assert.True(MatchScreensFixture.Open(UI_GameUI.instance));
                    Assert.False(MatchScreensFixture.HomeOpen);
                    break;
                default:
                    Assert.True(MatchScreensFixture.Open(Longshot.Game.Screens.Map.GameLevelUI.instance));
                    Assert.Equal("Twenty Metres", game.Match.gameLevel!.levelName);
                    break;
            }
        });
    }

    [Fact]
    public void Switching_Arabic_English_Arabic_lays_the_HUD_the_pause_page_and_the_complete_screen_as_a_fresh_start_in_each_language_does()
    {
        // Filled inside the first InMatch call, which has finished before the second one reads
        // them.
        Dictionary<string, Vector3>? hudArabic = null, pauseArabic = null, completeArabic = null;
        InMatch("Arabic", game =>
        {
            // The HUD and the pause page have to be read before the win, because the HUD goes once
            // the level is complete.
            hudArabic = Hud();
            pauseArabic = Paused(game);
            Win(game);
            completeArabic = Complete();
        });
        InMatch("English", game =>
        {
            // These come from a match started in English and are read before the first switch, so
            // they are a true fresh start to compare with.
            var hudEnglish = Hud();
            var pauseEnglish = Paused(game);
            // Arabic comes twice on purpose: mirroring that piles up, or is not fully undone by
            // English, would show on the second visit.
            foreach (var (language, hud, pause) in new[] { ("Arabic", hudArabic!, pauseArabic!), ("English", hudEnglish, pauseEnglish), ("Arabic", hudArabic!, pauseArabic!) })
            {
                Assert.True(Localization.SetLanguage(language));
                game.Run(0.1f);
                ScreenLayout.AssertSame(hud, Hud(), $"the HUD in {language} after a switch");
                ScreenLayout.AssertSame(pause, Paused(game), $"the pause page in {language} after a switch");
            }
            // The loop ended in Arabic, so the complete screen opens for the first time in a
            // language that was switched to.
            Win(game);
            ScreenLayout.AssertSame(completeArabic!, Complete(), "the complete screen won in Arabic after a switch");
            Assert.True(Localization.SetLanguage(Localization.English));
            game.Run(0.1f);
            var completeEnglish = Complete();
            // This English layout was itself reached by a switch, so its direction is checked on
            // its own before it serves as the reference for the last comparison.
            Assert.True(X(UI_LevelCompleteUI.instance!.nextButton!) > X(UI_LevelCompleteUI.instance.mainButton!));
            Assert.True(Localization.SetLanguage("Arabic"));
            game.Run(0.1f);
            ScreenLayout.AssertSame(completeArabic!, Complete(), "the complete screen in Arabic after English");
            Assert.True(Localization.SetLanguage(Localization.English));
            game.Run(0.1f);
            ScreenLayout.AssertSame(completeEnglish, Complete(), "the complete screen in English after Arabic");
        });
    }

    private static Dictionary<string, Vector3> Hud() => ScreenLayout.Of(UI_GameUI.instance!.Transform);

    // The confetti flies where it likes.
    private static Dictionary<string, Vector3> Complete() =>
        ScreenLayout.Of(UI_LevelCompleteUI.instance!.Transform, path => path.Contains("Confetti", StringComparison.Ordinal));

    /// <summary>The pause page as it stands once it has come in; the match goes on after it.</summary>
    private static Dictionary<string, Vector3> Paused(MatchScreensFixture game)
    {
        // Expects the rifle to be down, as Escape would otherwise lower it and open nothing. The
        // second press closes the page again, so the caller can go on with the match.
        game.Key(KeyCode.Escape);
        Assert.True(MatchScreensFixture.Open(UI_PauseUI.instance));
        game.Run(1f);
        var layout = ScreenLayout.Of(UI_PauseUI.instance!.Transform);
        game.Key(KeyCode.Escape);
        Assert.False(MatchScreensFixture.Open(UI_PauseUI.instance));
        return layout;
    }
}
