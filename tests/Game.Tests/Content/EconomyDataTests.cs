/*
 * Checks the data behind the shop, the prize wheel and the daily reward calendar. One test reads
 * the shipped files and pins their weights, prizes and rewards. The others pass short JSON texts
 * with one mistake each to the parsers of EconomyCatalogueReader and compare the start of the
 * DataFileException message, which must name the file, the entry and the field. Store texts are
 * put together from one coin pack and one booster pack, so a case can pair a faulty entry with a
 * good one.
 */
using Longshot.Game.Content;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

public class EconomyDataTests
{
    /// <summary>
    /// Each argument is the inside of one object, without braces, so a store text has exactly one
    /// pack in either list.
    /// </summary>
    private static string Store(string coin, string booster) => $$"""{ "coins": [ { {{coin}} } ], "boosters": [ { {{booster}} } ] }""";

    /// <summary>
    /// Constants, because attribute arguments must be known at compile time.
    /// </summary>
    private const string GoodCoin = "\"id\": \"C1\", \"name\": \"Coins\", \"count\": 1000, \"buy\": \"Purchase\", \"price\": 99";
    private const string GoodBooster = "\"id\": \"B1\", \"name\": \"Wind\", \"booster\": \"ClearWind\", \"count\": 3, \"price\": 300";

    [Fact]
    public void The_shipped_wheel_and_calendar_pay_what_the_design_says()
    {
        var content = GameContentReader.Read();
        var segments = content.Wheel.Segments!;
        Assert.Equal([30f, 22f, 15f, 10f, 8f, 5f, 4f, 3f, 2f, 1f], segments.Select(s => s.Weight));
        Assert.Equal(Enumerable.Range(1, 10), segments.Select(s => s.Prize));
        // Average payout per spin, with prize n counted as n times 100. The weights add up to 100
        // and weight times prize to 309 (30 + 44 + 45 + 40 + 40 + 30 + 28 + 24 + 18 + 10), so the
        // mean is 309.
        var mean = segments.Sum(s => s.Weight * s.Prize * 100) / segments.Sum(s => s.Weight);
        // The 0.5 leaves room for float rounding; changing a weight or a prize means working out
        // the mean again.
        Assert.Equal(309f, mean, 0.5f);
        Assert.Equal([100, 150, 200, 300, 400, 600, 1000], content.Calendar.Days!.Select(d => d.Reward!.Value));
    }

    /// <summary>
    /// Ids are shared between both lists: when a coin pack and a booster pack are both "B1", the
    /// booster pack is blamed. An unknown booster name is caught while the JSON is parsed, so that
    /// message has a line number and no id.
    /// </summary>
    [Theory]
    [InlineData(GoodCoin, "\"id\": \"B1\", \"name\": \"Wind\", \"booster\": \"ClearWind\", \"count\": 3, \"price\": -1", "store.json: booster pack 1 ('B1'): price: must not be negative")]
    [InlineData(GoodCoin, "\"id\": \"B1\", \"name\": \"Wind\", \"booster\": \"ClearWind\", \"count\": 0, \"price\": 3", "store.json: booster pack 1 ('B1'): count: 0 must be 1 or more")]
    [InlineData(GoodCoin, "\"id\": \"B1\", \"name\": \"Wind\", \"count\": 3, \"price\": 300", "store.json: booster pack 1 ('B1'): booster: a booster pack needs its booster")]
    [InlineData(GoodCoin, "\"id\": \"B1\", \"name\": \"Wind\", \"booster\": \"Gale\", \"count\": 3, \"price\": 300", "store.json: line 1: booster 1, booster: must be one of ClearWind, MaxZoom, ScoreBouns")]
    [InlineData("\"id\": \"C1\", \"name\": \"Coins\", \"count\": 1000, \"price\": 99", GoodBooster, "store.json: coin pack 1 ('C1'): buy: coin packs are bought with money")]
    [InlineData("\"id\": \"B1\", \"name\": \"Coins\", \"count\": 1000, \"buy\": \"Purchase\", \"price\": 99", GoodBooster, "store.json: booster pack 1 ('B1'): id: 'B1' is already used by coin pack 1")]
    [InlineData(GoodCoin, "\"id\": \"B1\", \"name\": \"\", \"booster\": \"ClearWind\", \"count\": 3, \"price\": 300", "store.json: booster pack 1 ('B1'): name: a shop name is needed")]
    public void A_store_file_mistake_stops_with_the_file_the_entry_and_the_field(string coin, string booster, string message)
    {
        var e = Assert.Throws<DataFileException>(() => EconomyCatalogueReader.ParseStore(Store(coin, booster), "store.json"));
        // Only the start is compared, so wording after the listed part may change without breaking
        // a case.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// A weight of 0 is within the allowed range for a segment, but the weights may not all be 0,
    /// as no segment could then be drawn in proportion to its weight.
    /// </summary>
    [Theory]
    [InlineData("""{ "segments": [ { "prize": 1, "weight": 3 }, { "prize": 2, "weight": -1 } ] }""", "wheel.json: segment 2: weight: -1 must be a number of 0 or more")]
    [InlineData("""{ "segments": [ { "prize": 1, "weight": 0 }, { "prize": 2, "weight": 0 } ] }""", "wheel.json: segments: weight: every weight is 0")]
    [InlineData("""{ "segments": [ { "prize": 11, "weight": 1 } ] }""", "wheel.json: segment 1: prize: 11 must be from 1 to 10")]
    [InlineData("""{ "segments": [] }""", "wheel.json: segments: segments: at least one segment is needed")]
    public void A_wheel_file_mistake_stops_with_the_segment_and_the_field(string json, string message)
    {
        var e = Assert.Throws<DataFileException>(() => EconomyCatalogueReader.ParseWheel(json, "wheel.json"));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// A missing reward and a reward of 0 get different messages. A unit may be left out, as day 1
    /// of the first case shows, but one that is given may not be blank.
    /// </summary>
    [Theory]
    [InlineData("""{ "days": [ { "reward": 100 }, { "unit": "Coins" } ] }""", "dailyrewards.json: day 2: reward: an amount of gold is needed")]
    [InlineData("""{ "days": [ { "reward": 0 } ] }""", "dailyrewards.json: day 1: reward: 0 must be 1 or more")]
    [InlineData("""{ "days": [ { "reward": 5, "unit": " " } ] }""", "dailyrewards.json: day 1: unit: a unit name is needed")]
    [InlineData("""{ "days": [ ] }""", "dailyrewards.json: days: days: at least one day is needed")]
    public void A_calendar_mistake_stops_with_the_day_and_the_field(string json, string message)
    {
        var e = Assert.Throws<DataFileException>(() => EconomyCatalogueReader.ParseCalendar(json, "dailyrewards.json"));
        Assert.StartsWith(message, e.Message);
    }
}
