/*
 * Checks how a data path becomes a readable place name, comparing each path with its expected
 * text.
 */
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Toolkit;

public class DataFieldNameTests
{
    /// <summary>
    /// An indexed list name turns singular and its index is raised by one, so groups[0] reads
    /// "group 1", while an unindexed name such as bullets keeps its plural. A second index adds
    /// only a number: path[1][2] becomes "path 2 3". The bare root gives "-", and text like "byte
    /// 12" passes through.
    /// </summary>
    [Theory]
    [InlineData("$.groups[0].levels[3].bullets", "group 1, level 4, bullets")]
    [InlineData("targets[0].move.path[1]", "target 1, move.path 2")]
    [InlineData("targets[2].move.curve.points[0].handle", "target 3, move.curve.point 1, handle")]
    [InlineData("$.redDots[1].zoom", "red dot 2, zoom")]
    [InlineData("$.layouts[0].targets[0].at[1]", "layout 1, target 1, at 2")]
    [InlineData("$.layouts[0].targets[0].move.path[1][2]", "layout 1, target 1, move.path 2 3")]
    [InlineData("$.boosters[9].booster", "booster 10, booster")]
    [InlineData("$.days[4].reward", "day 5, reward")]
    [InlineData("$.entries[0]", "entry 1")]
    [InlineData("stars[2]", "star 3")]
    [InlineData("spawn[0].character", "spawn 1, character")]
    [InlineData("wind.max", "wind.max")]
    [InlineData("$.groups", "groups")]
    [InlineData("$", "-")]
    [InlineData("-", "-")]
    [InlineData("byte 12", "byte 12")]
    public void A_field_is_named_with_its_list_places_counted_from_1(string path, string readable)
    {
        Assert.Equal(readable, DataFieldName.Readable(path));
    }
}
