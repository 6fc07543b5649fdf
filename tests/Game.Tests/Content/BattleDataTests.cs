/*
 * Tests the reading of the battle file, both the shipped one and small ones put together from
 * text. The helpers wrap a level and a rank in an otherwise valid file, so each case breaks one
 * spot and the message can be traced to it. Messages name the file, then the entry by number and
 * name, then the field.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

public class BattleDataTests
{
    /// <summary>
    /// Only the inside of a JSON object, as the file helper adds the braces. The two good pieces
    /// fill whichever side a case is not about.
    /// </summary>
    private const string GoodLevel = "\"name\": \"Duel\", \"mode\": \"Battle\", \"layout\": \"ring-close\"";
    private const string GoodRank = "\"name\": \"Bronze\", \"stages\": [ { \"name\": \"Bronze I\", \"wins\": 3, \"badge\": \"Bronze\" } ]";

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, and single ones are plain JSON.
    /// The catalogue piece carries its own comma, so passing an empty string drops the field and
    /// still leaves valid JSON.
    /// </summary>
    private static string File(string level, string rank, string catalogue = "\"catalogue\": \"BattleLevels\",") =>
        $$"""{ {{catalogue}} "groups": [ { "name": "Battle", "levels": [ { {{level}} } ] } ], "ladder": [ { {{rank}} } ] }""";

    /// <summary>
    /// The lookup knows a single layout, ring-close, so the cases do not depend on the shipped
    /// layouts.
    /// </summary>
    private static BattleCatalogueData Parse(string json) => BattleCatalogueReader.Parse(json, "battle.json", name => name == "ring-close");

    [Fact]
    public void The_shipped_battle_file_gives_battle_levels_and_a_ladder_that_climbs()
    {
        var battle = GameContentReader.Read().Battle;
        var levels = battle.Groups!.SelectMany(g => g.Levels!).ToList();
        Assert.NotEmpty(levels);
        Assert.All(levels, l => Assert.Equal(ShootingGameMode.Battle, l.Mode));
        var badges = battle.Ladder!.SelectMany(r => r.Stages!).Select(s => (int)s.Badge).ToList();
        // Compares the badges with their sorted copy: stages may share a badge, but none may fall
        // back to a lower one. The next check asks that each badge is used at least once.
        Assert.Equal(badges.Order(), badges);
        Assert.Equal(Enum.GetValues<BattleBadge>().Length, badges.Distinct().Count());
    }

    /// <summary>
    /// A null catalogue means the default one, while an empty string leaves it out. The rank called
    /// " " shows that blanks do not count as a name; its stages are empty too, so the name must be
    /// reported first. The unknown badge already fails while the JSON is read, which is why its
    /// message gives a line.
    /// </summary>
    [Theory]
    [InlineData(GoodLevel, GoodRank, "", "battle.json: catalogue: catalogue: a catalogue name is needed")]
    [InlineData("\"name\": \"Duel\", \"layout\": \"ring-close\", \"bullets\": 3", GoodRank, null, "battle.json: group 1 ('Battle'), level 1 ('Duel'): mode: a battle level is played in mode \"Battle\"")]
    [InlineData("\"name\": \"Duel\", \"mode\": \"Battle\", \"layout\": \"ring-gone\"", GoodRank, null, "battle.json: group 1 ('Battle'), level 1 ('Duel'): layout: no target layout is called 'ring-gone'")]
    [InlineData("\"name\": \"Duel\", \"mode\": \"Battle\"", GoodRank, null, "battle.json: group 1 ('Battle'), level 1 ('Duel'): layout: a score level needs a target layout")]
    [InlineData(GoodLevel, "\"name\": \"Bronze\", \"stages\": [ { \"name\": \"Bronze I\", \"wins\": 0 } ]", null, "battle.json: rank 1 ('Bronze'), stage 1 ('Bronze I'): wins: 0 must be 1 or more")]
    [InlineData(GoodLevel, "\"name\": \"Bronze\", \"stages\": [ { \"wins\": 2 } ]", null, "battle.json: rank 1 ('Bronze'), stage 1 (''): name: a stage name is needed")]
    [InlineData(GoodLevel, "\"name\": \"Bronze\", \"stages\": []", null, "battle.json: rank 1 ('Bronze'): stages: a rank needs at least one stage")]
    [InlineData(GoodLevel, "\"name\": \" \", \"stages\": []", null, "battle.json: rank 1 (' '): name: a rank name is needed")]
    [InlineData(GoodLevel, "\"name\": \"Bronze\", \"stages\": [ { \"name\": \"Bronze I\", \"wins\": 2, \"badge\": \"Wood\" } ]", null, "battle.json: line 1: ladder 1, stage 1, badge: must be one of Bronze, Silver")]
    public void A_battle_file_mistake_stops_with_the_file_the_entry_and_the_field(string level, string rank, string? catalogue, string message)
    {
        var json = catalogue is null ? File(level, rank) : File(level, rank, catalogue);
        var e = Assert.Throws<DataFileException>(() => Parse(json));
        // Only the beginning is compared, so the list of badges after Silver can grow without
        // breaking the last case.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_file_without_a_ladder_is_refused()
    {
        // The ladder is missing altogether here, not empty, and everything else is valid. The
        // reader must refuse it with its own message rather than return a null ladder.
        var e = Assert.Throws<DataFileException>(() => Parse("""{ "catalogue": "B", "groups": [ { "name": "Battle", "levels": [ { "name": "Duel", "mode": "Battle", "layout": "ring-close" } ] } ] }"""));
        Assert.Equal("battle.json: ladder: ladder: at least one rank is needed", e.Message);
    }
}
