/*
 * Feeds small hand-written level catalogues to the reader and compares its refusals with the
 * expected text, then reads the shipped content and checks its kill levels. Level wraps a row's
 * fields in a catalogue of one group and one level, so a row states only what differs. One test
 * skips the JSON and calls KillLevelChecks directly, because it needs a ground plan with its areas
 * taken out.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Hunting;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

/// <summary>The hunting camps' catalogue and grounds as shipped, and the faults in a kill level the reader refuses.</summary>
public class HuntingContentTests
{
    /// <summary>
    /// ParseLevels takes a layout catalogue, but the levels made here name no layout. One valid
    /// layout is enough to satisfy the reader.
    /// </summary>
    private static readonly LayoutCatalogueData NoLayouts = LayoutCatalogueReader.Parse("""{ "layouts": [ { "name": "L", "targets": [ { "kind": "Ring", "at": [0, 1, 0] } ] } ] }""", "layouts.json");

    /// <summary>
    /// The two dollar signs make only the double-braced part a placeholder, so single braces stay
    /// plain JSON.
    /// </summary>
    private static string Level(string fields) =>
        $$"""{ "catalogue": "Camps", "groups": [ { "name": "Camp", "levels": [ { "name": "Hunt", "goal": "Kill", "bullets": 3, {{fields}} } ] } ] }""";

    /// <summary>
    /// Two deer are spawned, which sets the limit for the star rows: [1, 2, 2] fits, while [1, 2,
    /// 3] fails at star 3.
    /// </summary>
    private const string Deer = "\"spawn\": [ { \"character\": \"RedDeer\", \"count\": 2 } ], \"killGoal\": { \"character\": \"RedDeer\" }";

    /// <summary>
    /// A null problem marks a row that must parse. The last row holds killGoal twice, since Deer
    /// already brings one, and the expected message concerns the organ in the second.
    /// </summary>
    [Theory]
    [InlineData("\"ground\": \"clearing\", \"stars\": [1, 2, 2], " + Deer, null)]
    [InlineData("\"stars\": [1, 2, 2], " + Deer, "ground: a kill level needs a hunting ground")]
    [InlineData("\"ground\": \"moon\", " + Deer, "ground: no hunting ground is called 'moon' (grounds: glade, clearing, valley)")]
    [InlineData("\"ground\": \"clearing\", \"spawn\": [ { \"character\": \"Unicorn\", \"count\": 1 } ], \"killGoal\": { \"character\": \"Unicorn\" }",
        "killGoal.character: no character is called 'Unicorn'")]
    [InlineData("\"ground\": \"clearing\", \"spawn\": [ { \"character\": \"RedDeer\", \"count\": 1 } ], \"killGoal\": { \"character\": \"WildBoar\" }",
        "killGoal.character: no 'WildBoar' is spawned on this level")]
    [InlineData("\"ground\": \"clearing\", \"stars\": [1, 2, 3], " + Deer, "star 3: 3 kills are more than the 2 'RedDeer' spawned")]
    [InlineData("\"ground\": \"clearing\", " + Deer + ", \"killGoal\": { \"character\": \"RedDeer\", \"organ\": \"Tail\" }", "must be one of Head, Neck")]
    public void A_kill_level_is_checked_against_the_grounds_and_the_quarry(string fields, string? problem)
    {
        var json = Level(fields);
        if (problem is null)
        {
            var data = GameContentReader.ParseLevels(json, "camps.json", NoLayouts);
            Assert.Equal("clearing", data.Groups![0].Levels![0].Ground);
            return;
        }
        var e = Assert.Throws<DataFileException>(() => GameContentReader.ParseLevels(json, "camps.json", NoLayouts));
        // Contains leaves room for the place in the file that the message gives before the
        // problem.
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("camps.json: ", e.Message);
    }

    [Fact]
    public void A_ground_without_an_area_for_a_kind_it_spawns_is_refused()
    {
        // Every shipped ground has both kinds; a plan that lacks one shows what the check says.
        foreach (var name in HuntingGrounds.Names)
        {
            var plan = HuntingGrounds.Get(name);
            // Walks both enums in full, so a new kind or area type fails here until each ground
            // has an area for it.
            foreach (var kind in Enum.GetValues<ShootingCharacters.CharactersType>())
                foreach (var type in Enum.GetValues<ShootingCharactersArea.AreaType>())
                    Assert.Contains(plan.Areas, a => a.Kind == kind && a.Type == type);
        }
        // The with expression copies the plan and empties only the copy's areas, so the clearing
        // used elsewhere keeps its own.
        var e = Assert.Throws<DataFileException>(() => KillLevelChecks.CheckLevel(new LevelData
        {
            Name = "Hunt", Goal = ShootingGameGoalType.Kill, Ground = "clearing",
            Spawn = [new LevelSpawnData { Character = "WildGoose", Count = 1 }],
            KillGoal = new LevelKillGoalData { Character = "WildGoose" },
        }, "camps.json", "group 1, level 1", HuntingGrounds.Get("clearing") with { Areas = [] }));
        Assert.Contains("spawn 1, character: the ground 'clearing' has no Live area for Flying quarry such as 'WildGoose'", e.Message);
    }

    [Fact]
    public void The_shipped_camps_hold_a_full_group_of_kill_levels_on_every_ground()
    {
        var content = GameContentReader.Read();
        // IndexOfTheme turns the theme's number 5 into a position in Themes; the two need not be
        // equal.
        var camps = content.Themes[content.IndexOfTheme(5)];
        Assert.Equal("HuntingCamps", camps.Catalogue);
        var levels = camps.Groups![0].Levels!;
        Assert.True(levels.Count >= 10);
        Assert.All(levels, l => Assert.Equal(ShootingGameGoalType.Kill, l.Goal));
        // Sorted and without repeats, so the order of levels in the file is free, but a ground
        // left unused or a fourth one added fails.
        Assert.Equal(["clearing", "glade", "valley"], levels.Select(l => l.Ground!).Distinct().Order());
        Assert.Contains(levels, l => l.KillGoal!.Organ == ShootingOrganTargetType.Head);
        Assert.Contains(levels, l => l.KillGoal!.Organ == ShootingOrganTargetType.Heart);
        Assert.Contains(levels, l => l.KillGoal!.Character == "WildGoose");
        Assert.Contains(levels, l => l.Spawn!.Select(s => s.Character).Distinct().Count() > 1);
        Assert.Contains(levels, l => l.Wind is not null);
        Assert.Contains(levels, l => l.Limit == ShootingGameLimitType.Time);
    }
}
