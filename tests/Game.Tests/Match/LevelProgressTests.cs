/*
 * Covers the progress of levels: stars, best scores and unlocks in the settings store, the step to
 * the next level, premises and bounded lookups. TestCatalogue.Build takes a catalogue name and
 * then the number of levels in each group, and Level picks one by group and index. SetStar,
 * SetBestScore and Unlock write to the store, while LoadData brings stored values into a level
 * object, so a test that changes the store by another route calls LoadData before it looks. Keys
 * start with the catalogue name, which is why two catalogues of one name share progress.
 */
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Match;

public class LevelProgressTests
{
    [Fact]
    public void Stars_unlock_and_best_score_are_stored_under_the_catalogue_keys_and_read_back_next_run()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2, 2);
        var level = catalogue.Level(1, 0);

        level.SetStar(2);
        level.Unlock();
        Assert.True(level.SetBestScore(57));

        // Reopening stands for the next run of the game. Settings.Store must be pointed at the
        // reopened store before the new level loads, or LoadData would not be reading what was
        // saved.
        using var reopened = world.Reopen();
        Settings.Store = reopened;
        Assert.Equal(2, reopened.GetInt("Theme1StarCount:GroupID1LevelID0"));
        Assert.Equal("True", reopened.GetString("Theme1LevelUnlock:GroupID1LevelID0"));
        Assert.Equal(57, reopened.GetInt("Theme1LevelBestScore:GroupID1LevelID0"));

        // A newly built catalogue has no memory of the setters above, so matching values can only
        // have come from the store.
        var fresh = TestCatalogue.Build("Theme1", 2, 2).Level(1, 0);
        fresh.LoadData();
        Assert.Equal(2, fresh.starCount);
        Assert.Equal(57, fresh.bestScore);
        Assert.True(fresh.isUnlock);
    }

    /// <summary>
    /// A lower star count is ignored, and SetBestScore returns true only for a real improvement:
    /// after 40, a second 40 and a 12 are both refused. Reloading shows that the store kept the
    /// higher values as well.
    /// </summary>
    [Fact]
    public void Stars_and_best_score_only_rise()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.Build("Theme1", 1).Level(0, 0);
        level.SetStar(3);
        level.SetStar(1);
        Assert.True(level.SetBestScore(40));
        Assert.False(level.SetBestScore(40));
        Assert.False(level.SetBestScore(12));

        level.LoadData();
        Assert.Equal(3, level.starCount);
        Assert.Equal(40, level.bestScore);
    }

    /// <summary>
    /// With groups of 2, 2 and 1 levels, the level after (0, 1) is (1, 0) and the one after (1, 1)
    /// is (2, 0); inside a group only the index moves.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 1, 2, 0)]
    public void The_next_level_runs_on_across_groups(int group, int index, int nextGroup, int nextIndex)
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2, 2, 1);
        Assert.Same(catalogue.Level(nextGroup, nextIndex), catalogue.Level(group, index).GetNextLevel());
    }

    [Fact]
    public void Completing_the_last_level_of_a_group_unlocks_the_first_of_the_next_and_the_last_of_all_unlocks_nothing()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2, 1);
        var firstOfSecondGroup = catalogue.Level(1, 0);
        firstOfSecondGroup.LoadData();
        Assert.False(firstOfSecondGroup.isUnlock);

        // Unlocks the neighbour through the store, so the level object held here has to load again
        // before it shows the change.
        catalogue.Level(0, 1).UnlockNextLevel();
        firstOfSecondGroup.LoadData();
        Assert.True(firstOfSecondGroup.isUnlock);

        Assert.Null(firstOfSecondGroup.GetNextLevel());
        firstOfSecondGroup.UnlockNextLevel();
        // After the last level the chain must neither wrap round to group 0 nor write a key for a
        // group 2 that does not exist.
        Assert.False(world.Store.HasKey("Theme1LevelUnlock:GroupID0LevelID0"));
        Assert.False(world.Store.HasKey("Theme1LevelUnlock:GroupID0LevelID1"));
        Assert.False(world.Store.HasKey("Theme1LevelUnlock:GroupID2LevelID0"));
    }

    /// <summary>
    /// The group sizes are 1, 0 and 1. The search stops at the empty group instead of skipping to
    /// the level behind it, and a group without levels counts as locked.
    /// </summary>
    [Fact]
    public void An_empty_next_group_ends_the_chain()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 1, 0, 1);
        Assert.Null(catalogue.Level(0, 0).GetNextLevel());
        Assert.False(catalogue.GetGroup(1)!.isUnlock);
    }

    /// <summary>
    /// The comparison is exact: other casing, a trailing space or a 1 leaves the level locked. Code
    /// that writes this key must therefore store True in just that form.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("True ", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void Only_the_exact_stored_text_True_unlocks(string stored, bool unlocked)
    {
        using var world = new TestWorld();
        var level = TestCatalogue.Build("Theme1", 2).Level(0, 1);
        Settings.SetString("Theme1LevelUnlock:GroupID0LevelID1", stored);
        level.LoadData();
        Assert.Equal(unlocked, level.isUnlock);
    }

    [Fact]
    public void A_premise_must_be_unlocked_first_down_the_whole_chain()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 3);
        var (a, b, c) = (catalogue.Level(0, 0), catalogue.Level(0, 1), catalogue.Level(0, 2));
        // The first level is locked by hand so that the chain from c over b to a has a locked end.
        // Both c and b are unlocked themselves, yet c stays locked until a is opened.
        a.m_isUnlock = false;
        c.m_unlockPremise = b;
        b.m_unlockPremise = a;
        c.Unlock();
        b.Unlock();
        c.LoadData();
        Assert.False(c.isUnlock);

        a.Unlock();
        // No LoadData is needed here: isUnlock follows the premises when it is read, so opening a
        // shows through at once.
        Assert.True(c.isUnlock);
    }

    /// <summary>
    /// Each level is the other's premise, so a plain walk along the chain would never finish; the
    /// walk has to notice the loop and answer false.
    /// </summary>
    [Fact]
    public void A_premise_loop_counts_as_locked_instead_of_recursing_forever()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2);
        var (a, b) = (catalogue.Level(0, 0), catalogue.Level(0, 1));
        a.m_unlockPremise = b;
        b.m_unlockPremise = a;
        Assert.False(a.isUnlock);
    }

    /// <summary>
    /// The third level is a separate object but shares the name Theme1, so it loads the 3 stars,
    /// while Theme2 still has none.
    /// </summary>
    [Fact]
    public void Catalogues_keep_their_own_progress_unless_they_share_a_name()
    {
        using var world = new TestWorld();
        var theme1 = TestCatalogue.Build("Theme1", 1).Level(0, 0);
        var theme2 = TestCatalogue.Build("Theme2", 1).Level(0, 0);
        var theme1Again = TestCatalogue.Build("Theme1", 1).Level(0, 0);
        theme1.SetStar(3);

        theme2.LoadData();
        theme1Again.LoadData();
        Assert.Equal(0, theme2.starCount);
        Assert.Equal(3, theme1Again.starCount);
    }

    /// <summary>
    /// Stars are counted from 1, so star 3 reads the third entry. Star 0, star 4 and entries that a
    /// short list lacks give 0 instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 0)]
    [InlineData(new[] { 5 }, 1, 5)]
    [InlineData(new[] { 5 }, 3, 0)]
    [InlineData(new[] { 5, 9, 14 }, 3, 14)]
    [InlineData(new[] { 5, 9, 14 }, 0, 0)]
    [InlineData(new[] { 5, 9, 14 }, 4, 0)]
    public void Star_values_missing_from_the_list_are_zero(int[] starScores, int star, int expected)
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        level.starScores = [.. starScores];
        Assert.Equal(expected, level.GetStarScore(star));
    }

    [Fact]
    public void Group_and_catalogue_lookups_are_bounded()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 2, 1);
        catalogue.GetGroup(1)!.name = "";
        // Valid indices end one below the count: with two groups, index 2 gives null, and so does
        // level 2 in a group of two.
        Assert.Null(catalogue.GetGroup(2));
        Assert.Null(catalogue.GetGroup(0)!.GetLevel(2));
        Assert.Equal(["Group 0", "Unnamed"], catalogue.groupNames);
        Assert.True(catalogue.ContainsLevel(catalogue.Level(1, 0)));
        Assert.True(catalogue.GetGroup(0)!.isUnlock);
        Assert.False(catalogue.GetGroup(1)!.isUnlock);
    }

    [Fact]
    public void The_scene_to_load_is_always_the_game_scene_and_the_theme_counter_wraps()
    {
        using var world = new TestWorld();
        var level = TestCatalogue.NewLevel();
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // Reading loadSceneName has a side effect: it advances currentTheme, which runs 1, 2,
            // 3 and then back to 0. An extra read anywhere in the loop would shift the expected
            // sequence.
            Assert.Equal("GameScene", level.loadSceneName);
            seen.Add(Corvane.StaticDataHandler.Instance.currentTheme);
        }
        Assert.Equal([1, 2, 3, 0, 1], seen);
    }
}
