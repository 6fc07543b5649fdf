/*
 * Checks the level catalogues that ship with the game, as GameContentReader reads them from the
 * content files. The data is read once into a static field that the tests share and only read. The
 * tests go from the shape of each catalogue to the progress keys built on it, then to the
 * theme/group/level text that LevelChoice parses against it, and last to the message for a file
 * that fails to parse. Themes are found by id through IndexOfTheme, while groups and levels are
 * found by their place in the lists.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

/// <summary>The level catalogues of the four themes as they ship.</summary>
public sealed class ThemeContentTests
{
    private static readonly GameContentData Shipped = GameContentReader.Read();

    [Theory]
    [InlineData(1, "FarmLevels", "farm.json")]
    [InlineData(2, "LakesideLevels", "lakeside.json")]
    [InlineData(3, "CanyonLevels", "canyon.json")]
    [InlineData(4, "RangeLevels", "levels.json")]
    public void Each_theme_ships_its_own_catalogue_in_groups_of_ten_from_an_unlocked_first_level(int theme, string catalogue, string file)
    {
        // The pair ties the theme id to its file name, so two catalogues swapped between files
        // fail here before their contents are looked at.
        Assert.Contains((theme, file), GameContentReader.ThemeFiles);
        var data = Shipped.Themes[Shipped.IndexOfTheme(theme)];
        Assert.Equal(catalogue, data.Catalogue);
        var levels = data.Groups!.SelectMany(g => g.Levels!).ToList();
        Assert.True(levels.Count >= 10, $"{catalogue} has {levels.Count} levels");
        Assert.True(levels[0].Unlocked, "the first level must be open");
        // With the line above, exactly one level of the catalogue starts open; the rest have to be
        // unlocked in play.
        Assert.All(levels.Skip(1), l => Assert.False(l.Unlocked));
        // The practice range keeps its one group of twelve, so the progress stored under its keys stays where it is.
        if (theme != 4) Assert.All(data.Groups!, g => Assert.Equal(10, g.Levels!.Count));
        // A level names its layout by text, so a misspelt or removed layout shows up here as a
        // null lookup.
        Assert.All(levels, l => Assert.NotNull(Shipped.FindLayout(l.Layout!)));
    }

    [Fact]
    public void The_catalogues_keep_apart_and_the_practice_range_keeps_its_stored_keys()
    {
        var names = Shipped.Themes.Select(t => t.Catalogue).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The practice range's levels, in their group and places, are what the keys of stored progress name.
        var range = Shipped.Themes[Shipped.IndexOfTheme(4)];
        Assert.Equal("RangeLevels", range.Catalogue);
        Assert.Single(range.Groups!);
        // The comparison is by order as well as by name, because a level's place is part of its
        // progress key. "Falling Plates" stands last at index 11, which is the LevelID11 checked
        // below.
        Assert.Equal(
            ["First Shots", "Twenty Metres", "Two Targets", "Long Range", "Crosswind", "Bottle Row", "Sliding Target", "The Loop",
             "Fruit Stand", "Mind the Drum", "Busy Bee", "Falling Plates"],
            range.Groups![0].Levels!.Select(l => l.Name));
        Assert.Equal("RangeLevelsStarCount:GroupID0LevelID11", LevelProgressKeys.StarCount(range.Catalogue!, 0, 11));
    }

    [Theory]
    [InlineData("1/1/1", 1, "Fence Post Bottles")]
    [InlineData("2/1/10", 2, "Forest Gauntlet")]
    [InlineData("3/1/4", 3, "The Long Shot")]
    [InlineData("4/1/12", 4, "Falling Plates")]
    [InlineData("5/1/1", 5, "First Stag")]
    public void The_command_line_picks_a_level_of_any_theme(string text, int theme, string name)
    {
        Assert.True(LevelChoice.TryParse(text, Shipped, out var choice, out var error), error);
        Assert.Equal(theme, choice.Theme);
        var data = Shipped.Themes[Shipped.IndexOfTheme(theme)];
        // Group and level count from one in the text but from zero in the lists: "2/1/10" reads
        // Groups[0].Levels[9] of theme 2.
        Assert.Equal(name, data.Groups![choice.Group - 1].Levels![choice.Level - 1].Name);
    }

    /// <summary>
    /// The rows fail at the level, at the group and at the theme in turn, and each message names
    /// the part that does not exist.
    /// </summary>
    [Theory]
    [InlineData("1/1/11", "group 1 of theme 1 has no level 11")]
    [InlineData("3/2/1", "theme 3 has no group 2")]
    [InlineData("6/1/1", "there is no theme 6")]
    public void A_level_past_a_theme_is_refused_in_one_line(string text, string message)
    {
        Assert.False(LevelChoice.TryParse(text, Shipped, out _, out var error));
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void A_broken_theme_file_stops_with_one_line_naming_it()
    {
        // Only the text in memory is changed. If canyon.json no longer held this exact layout
        // entry, Replace would change nothing, the parse would succeed and the test would fail at
        // Throws.
        var text = File.ReadAllText(Path.Combine(GameContentReader.DefaultDirectory, "canyon.json"))
            .Replace("\"layout\": \"canyon-long\"", "\"layout\": \"canyon-nowhere\"");
        var e = Assert.Throws<DataFileException>(() => GameContentReader.ParseLevels(text, "canyon.json", Shipped.Layouts));
        Assert.StartsWith("canyon.json: group 1 ('Desert Canyon'), level 4 ('The Long Shot'): layout", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
