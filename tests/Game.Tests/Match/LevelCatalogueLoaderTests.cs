/*
 * Checks how a JSON level catalogue becomes a GameLevelManager and how faults in it are reported.
 * Parse turns text into checked data, Build makes the groups and levels from that data, Load goes
 * from a file to the finished manager, and Read reports a missing file. Layouts and characters are
 * named in the JSON and resolved through two lookup functions, which the nested Content class
 * supplies from templates. Faults surface as a DataFileException whose File, Entry, Field and
 * Problem tell a catalogue writer where to look.
 */
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Match;

public class LevelCatalogueLoaderTests
{
    private static readonly string[] LayoutNames = ["ring-near", "ring-far", "ring-moving"];

    /// <summary>
    /// Stands in for the game's content with three layouts and two characters. Its constructor
    /// creates templates, so the tests open a TestWorld before making one.
    /// </summary>
    private sealed class Content
    {
        public Dictionary<string, ShootingTargetSetting> Layouts { get; } = [];
        public Dictionary<string, ShootingCharacters> Characters { get; } = [];

        public Content()
        {
            foreach (var name in LayoutNames) Layouts[name] = GameObject.CreateTemplate(name).AddComponent<ShootingTargetSetting>();
            foreach (var name in new[] { "Deer", "Boar" }) Characters[name] = GameObject.CreateTemplate(name).AddComponent<ShootingCharacters>();
        }

        /// <summary>
        /// An unknown name gives null instead of throwing, which leaves it to the loader to report
        /// the name; the 'nowhere' and 'Yeti' cases depend on that.
        /// </summary>
        public ShootingTargetSetting? Layout(string name) => Layouts.GetValueOrDefault(name);
        public ShootingCharacters? Character(string name) => Characters.GetValueOrDefault(name);
    }

    private static string FirstCatalogue => Path.Combine(LevelCatalogueLoader.DefaultDirectory, "first-range.json");

    [Fact]
    public void The_first_catalogue_builds_its_groups_and_levels()
    {
        using var world = new TestWorld();
        var content = new Content();
        var manager = LevelCatalogueLoader.Load(FirstCatalogue, content.Layout, content.Character);

        Assert.Equal("GameLevelManager", manager.GameObject.Name);
        Assert.Equal(["First range", "Duel", "Hunt"], manager.groupNames);
        // Level takes the group index first and then the index inside that group, both from zero.
        var first = manager.Level(0, 0);
        Assert.True(first.isUnlock);
        Assert.Equal([10, 20, 28], first.starScores);
        Assert.Equal(3, first.bulletLimit);
        // The level holds the very template the lookup returned, not a copy, so identity is
        // compared here and for the characters below.
        Assert.Same(content.Layouts["ring-near"], first.targetSetting);

        var windy = manager.Level(0, 2);
        Assert.True(windy.haveWind);
        Assert.Equal((0.5f, 1.5f), (windy.minWindIntensity, windy.maxWindIntensity));
        Assert.Equal(ShootingGameLimitType.Time, manager.Level(0, 3).limitType);
        Assert.Equal(30, manager.Level(0, 3).timeLimit);

        var battle = manager.Level(1, 0);
        Assert.Equal(ShootingGameMode.Battle, battle.gameMode);
        // Group 0 holds four levels, at indices 0 to 3, so the ID 4 of the first duel shows the
        // numbering carrying on across groups instead of restarting.
        Assert.Equal(4, battle.levelID);
        Assert.Same(battle, manager.Level(0, 3).GetNextLevel());

        var hunt = manager.Level(2, 0);
        Assert.Equal(ShootingGameGoalType.Kill, hunt.goalType);
        Assert.False(manager.GetGroup(2)!.isInGame);
        Assert.Equal(2, hunt.spawnDataCount);
        Assert.Same(content.Characters["Deer"], hunt.GetSpawnData(0)!.characters);
        Assert.Equal(3, hunt.GetSpawnData(0)!.spawnCount);
        // The goal has to be the same object as the first spawn entry's character, since both
        // names go through one lookup.
        Assert.Same(content.Characters["Deer"], hunt.killGoalData.characters);
        Assert.False(hunt.killGoalData.isFixedOrgan);
    }

    /// <summary>
    /// The premise is given as a level ID, not as a position: 7 must resolve to the level at index
    /// 0. The IDs 7 and 9 differ from the indices on purpose of the check, so mixing the two up
    /// would fail.
    /// </summary>
    [Fact]
    public void A_premise_and_a_fixed_organ_are_wired_up()
    {
        using var world = new TestWorld();
        var content = new Content();
        var data = LevelCatalogueLoader.Parse("""
            { "catalogue": "C", "groups": [ { "levels": [
              { "levelID": 7, "bullets": 1, "unlocked": true, "layout": "ring-near" },
              { "levelID": 9, "bullets": 1, "premise": 7, "goal": "Kill", "spawn": [ { "character": "Deer" } ],
                "killGoal": { "character": "Deer", "organ": "Heart" } } ] } ] }
            """, "c.json", content.Layout, content.Character);
        // Build is given the same lookups as Parse, because the parsed data still has to be tied
        // to the actual layout and character objects.
        var manager = LevelCatalogueLoader.Build(data, content.Layout, content.Character);

        var second = manager.Level(0, 1);
        Assert.Same(manager.Level(0, 0), second.unlockPremise);
        Assert.True(second.killGoalData.isFixedOrgan);
        Assert.Equal(ShootingOrganTargetType.Heart, second.killGoalData.fixedOrgan);
        // The spawn entry states no count, and one character is what it gets.
        Assert.Equal(1, second.GetSpawnData(0)!.spawnCount);
    }

    /// <summary>
    /// These texts are well-formed JSON whose content breaks a rule. The field is written relative
    /// to its entry, with an index or a dot where it is nested: in stars [10, 30, 20] the value 20
    /// at index 2 is below the 30 before it, so the fault is at stars[2]. In the levelID case the
    /// first level states no ID and takes 0, which the second then claims again. Changing the
    /// wording of a message breaks a case only if the quoted fragment goes.
    /// </summary>
    [Theory]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": -1 } ] } ] }""", "bullets", "must not be negative")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 0 } ] } ] }""", "bullets", "at least one")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "limit": "Time", "seconds": 0 } ] } ] }""", "seconds", "at least one second")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "stars": [10, 30, 20] } ] } ] }""", "stars[2]", "below")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "stars": [1, 2, 3, 4] } ] } ] }""", "stars", "at most three")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "layout": "nowhere" } ] } ] }""", "layout", "'nowhere'")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "wind": { "min": 2, "max": 1 } } ] } ] }""", "wind.max", "below")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "goal": "Kill", "spawn": [ { "character": "Deer" } ] } ] } ] }""", "killGoal", "kill goal")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "goal": "Kill", "spawn": [ { "character": "Yeti" } ], "killGoal": { "character": "Deer" } } ] } ] }""", "spawn[0].character", "'Yeti'")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "layout": "ring-near" }, { "bullets": 3, "levelID": 0, "layout": "ring-near" } ] } ] }""", "levelID", "already used")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "layout": "ring-near", "premise": 5 } ] } ] }""", "premise", "5")]
    [InlineData("""{ "groups": [ { "levels": [ { "bullets": 3 } ] } ] }""", "catalogue", "name")]
    [InlineData("""{ "catalogue": "C", "groups": [] }""", "groups", "at least one group")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "goal": "Kill", "spawn": [ null ], "killGoal": { "character": "Deer" } } ] } ] }""", "spawn[0]", "is empty")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G\nH", "levels": [] } ] }""", "levels", "at least one level")]
    public void A_faulty_level_names_the_file_the_entry_and_the_field(string json, string field, string problem)
    {
        using var world = new TestWorld();
        var content = new Content();
        // The exception must already come from Parse, before Build has any data to work with.
        var e = Assert.Throws<DataFileException>(() => LevelCatalogueLoader.Parse(json, "bad.json", content.Layout, content.Character));
        Assert.Equal("bad.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("bad.json: ", e.Message);
    }

    [Theory]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3, "mode": "Arcade" } ] } ] }""", "$.groups[0].levels[0].mode", "must be one of Levels, Battle")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bulets": 3 } ] } ] }""", "$.groups[0].levels[0].bulets", "is not a known field")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": "three" } ] } ] }""", "$.groups[0].levels[0].bullets", "must be a whole number")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3 } ] ] }""", "$.groups", "invalid")]
    public void Broken_json_names_the_line_and_the_path(string json, string pathStart, string problem)
    {
        var e = Assert.Throws<DataFileException>(() => LevelCatalogueLoader.Parse(json, "bad.json"));
        Assert.StartsWith("line 1", e.Entry);
        Assert.StartsWith(pathStart, e.Field);
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// The first level's bullets are valid and the second's are not, so a loader that built levels
    /// as it went would leave traces. No object named C may exist afterwards, and the stored star
    /// count, kept under a key that this catalogue's first level would use, must still be 2.
    /// </summary>
    [Fact]
    public void A_faulty_file_builds_nothing_and_touches_no_progress()
    {
        using var world = new TestWorld();
        world.Store.SetInt("CStarCount:GroupID0LevelID0", 2);
        Assert.Throws<DataFileException>(() => LevelCatalogueLoader.Parse(
            """{ "catalogue": "C", "groups": [ { "levels": [ { "bullets": 3 }, { "bullets": -3 } ] } ] }""", "bad.json"));
        Assert.Null(GameObject.Find("C"));
        Assert.Equal(2, world.Store.GetInt("CStarCount:GroupID0LevelID0"));
    }

    /// <summary>
    /// The exception carries the bare file name, without the temporary directory it was looked for
    /// in.
    /// </summary>
    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var e = Assert.Throws<DataFileException>(() => LevelCatalogueLoader.Read(Path.Combine(Path.GetTempPath(), "no-such-catalogue.json")));
        Assert.Equal("no-such-catalogue.json", e.File);
    }
}
