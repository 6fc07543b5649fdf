/*
 * Checks the theme rules and the scenery draw as plain static calls, with no scene or engine
 * started. The theories hand ThemeRules one stored or chosen value at a time and compare the
 * answer. The draw tests hand ThemeSceneryDraw the variant placed last and a seeded random source,
 * because the caller keeps that memory between draws.
 */
using Longshot.Game.Screens;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Screens.Themes;

/// <summary>The plain rules of the themes: the sky, the picker's thresholds and the draw of a scenery variant.</summary>
public sealed class ThemeRulesTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Only_the_first_two_themes_turn_the_sky(int theme, bool turns) => Assert.Equal(turns, ThemeRules.SkyTurns(theme));

    [Theory]
    // With the remote flag the picker opens themes 1, 2 and 3 at 5, 10 and 15 unlocked levels.
    [InlineData(0, true, true, false, false, false)]
    [InlineData(4, true, true, false, false, false)]
    [InlineData(5, true, true, true, false, false)]
    [InlineData(9, true, true, true, false, false)]
    [InlineData(10, true, true, true, true, false)]
    [InlineData(15, true, true, true, true, true)]
    // Without it every theme is open.
    [InlineData(0, false, true, true, true, true)]
    public void The_picker_opens_themes_by_unlocked_levels_only_with_the_flag(int unlocked, bool flag, bool t0, bool t1, bool t2, bool t3)
    {
        Assert.Equal(new[] { t0, t1, t2, t3 }, Enumerable.Range(0, 4).Select(t => ThemeRules.IsOpen(t, unlocked, flag)).ToArray());
        // The numbers just outside 0 to 3 stay closed at 99 unlocked levels with the flag on or
        // off, so the range check outranks the case that opens every theme.
        Assert.False(ThemeRules.IsOpen(4, 99, flag));
        Assert.False(ThemeRules.IsOpen(-1, 99, flag));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(-1, 3)]
    public void A_stored_theme_out_of_range_reads_as_the_practice_range(int stored, int theme) => Assert.Equal(theme, ThemeRules.Valid(stored));

    [Fact]
    public void No_variant_places_nothing_and_one_variant_is_placed_again_without_a_redraw()
    {
        var random = new RandomSource(1);
        Assert.Equal(-1, ThemeSceneryDraw.Next(0, -1, random));
        // A variant placed earlier makes no difference: with a count of 0 there is nothing to draw
        // and the answer is -1.
        Assert.Equal(-1, ThemeSceneryDraw.Next(0, 2, random));
        // The last variant is 0 and 0 is the only choice, so the rule against repeats has to give
        // way. A draw that repeated until the number changed would never end here.
        for (var i = 0; i < 10; i++) Assert.Equal(0, ThemeSceneryDraw.Next(1, 0, random));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_draw_is_a_whole_variant_among_the_first_three_and_never_the_last_one_placed(int count)
    {
        var random = new RandomSource(7);
        // A count of 7 leaves the choices 0 to 2, while a count of 2 leaves 0 and 1, which then
        // have to alternate.
        var choices = Math.Min(3, count);
        var seen = new HashSet<int>();
        var last = -1;
        for (var i = 0; i < 600; i++)
        {
            var k = ThemeSceneryDraw.Next(count, last, random);
            Assert.InRange(k, 0, choices - 1);
            Assert.NotEqual(last, k);
            seen.Add(k);
            last = k;
        }
        // Staying in range and not repeating could be met by two variants taking turns, so this
        // also demands that each choice came up in the 600 draws.
        Assert.Equal(choices, seen.Count);
    }
}
