/*
 * Pins the exact text of the star, unlock and best-score keys, because progress already stored
 * under one spelling cannot be found under another.
 */
using Longshot.Game.Match;

namespace Longshot.Game.Tests.Match;

public class LevelProgressKeysTests
{
    [Fact]
    public void Keys_join_catalogue_name_fixed_text_group_and_level_index()
    {
        Assert.Equal("Theme1StarCount:GroupID0LevelID12", LevelProgressKeys.StarCount("Theme1", 0, 12));
        Assert.Equal("Theme1LevelUnlock:GroupID3LevelID0", LevelProgressKeys.Unlock("Theme1", 3, 0));
        Assert.Equal("Theme1LevelBestScore:GroupID10LevelID7", LevelProgressKeys.BestScore("Theme1", 10, 7));
    }
}
