/*
 * Reduces the results of many headless runs to averages per level and skill. Levels are registered
 * with AddLevel first; outcomes then arrive through Add, which BalanceRun calls from several
 * worker tasks at once, so the outcome lists are filled under a lock. ToText and ToJson both take
 * their numbers from Summary, which reads without that lock and so has to run after the workers
 * have finished, as BalanceRun ensures by waiting for them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Longshot;

/// <summary>
/// The balance table: for each level and skill the share of runs won, the mean stars and the share with three,
/// the mean score (kills on a hunt), the mean shots against the level's bullets and the mean seconds against its
/// time, as text and as JSON.
/// </summary>
public sealed class BalanceTable
{
    /// <summary>One level as the table lists it.</summary>
    public sealed record Level(string Path, string Group, string Name, string Limit, int LimitValue, IReadOnlyList<int> Stars);

    /// <summary>
    /// Filled without a lock, so it must be complete before the worker tasks start. Its order is
    /// the order of the JSON and of the rows within a group.
    /// </summary>
    private readonly List<Level> _levels = [];
    /// <summary>
    /// Also the lock object in Add. A pair has no entry until its first outcome arrives, and an
    /// outcome whose path matches no added level is kept but not printed.
    /// </summary>
    private readonly Dictionary<(string Level, string Skill), List<BalanceOutcome>> _outcomes = [];

    public BalanceTable(IReadOnlyList<string> skills, int runs)
    {
        Skills = skills;
        // Serves the heading and the JSON field; the averages divide by the outcomes received, not
        // by this number.
        Runs = runs;
    }

    public IReadOnlyList<string> Skills { get; }
    public int Runs { get; }
    public IReadOnlyList<Level> Levels => _levels;

    public void AddLevel(Level level) => _levels.Add(level);

    public void Add(string levelPath, string skill, BalanceOutcome outcome)
    {
        lock (_outcomes)
        {
            // The lookup and the insert share one lock, or two workers could each create a list
            // for the same pair and one outcome would be lost.
            if (!_outcomes.TryGetValue((levelPath, skill), out var list)) _outcomes[(levelPath, skill)] = list = [];
            list.Add(outcome);
        }
    }

    /// <summary>The summary of one level and skill over its runs (runs that failed to report count as losses).</summary>
    public (double WinRate, double Stars, double ThreeStarRate, double Score, double Shots, double Seconds, int Failed) Summary(string levelPath, string skill)
    {
        // A pair without outcomes gives zeros instead of a division by zero.
        if (!_outcomes.TryGetValue((levelPath, skill), out var list) || list.Count == 0) return (0, 0, 0, 0, 0, 0, 0);
        // A double, so the whole-number sums below keep their fractions: four runs with 3, 3, 1
        // and 0 stars give a mean of 7 / 4 = 1.75 and a three-star rate of 0.5.
        double n = list.Count;
        return (list.Count(o => o.Won) / n, list.Sum(o => o.Stars) / n, list.Count(o => o.Stars >= 3) / n,
            list.Sum(o => o.Score) / n, list.Sum(o => o.Shots) / n, list.Sum(o => o.Seconds) / n, list.Count(o => o.Failed));
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Balance: {Runs} runs of every level per skill (seeds 1..{Runs}).\n");
        text.Append("Per skill: won % / mean stars / three-star % / mean score (kills on a hunt) / mean shots / mean seconds.\n");
        // Groups come in the order their names first appear, and levels that share a group name
        // share one heading.
        foreach (var group in _levels.GroupBy(l => l.Group))
        {
            text.Append('\n').Append(group.Key).Append('\n');
            text.Append($"{"level",-7} {"name",-22} {"goal",-13}");
            foreach (var skill in Skills) text.Append($" | {skill,-32}");
            text.Append('\n');
            foreach (var level in group)
            {
                text.Append(CultureInfo.InvariantCulture, $"{level.Path,-7} {Clip(level.Name, 22),-22} {GoalText(level),-13}");
                foreach (var skill in Skills)
                {
                    var s = Summary(level.Path, skill);
                    var cell = string.Create(CultureInfo.InvariantCulture,
                        $"{s.WinRate * 100,3:0}% {s.Stars,3:0.0}* {s.ThreeStarRate * 100,3:0}% {s.Score,5:0.0} {s.Shots,4:0.0} {s.Seconds,4:0}s");
                    // Two failed runs add " !2", so losses that come from missing reports can be
                    // told from played ones.
                    if (s.Failed > 0) cell += string.Create(CultureInfo.InvariantCulture, $" !{s.Failed}");
                    text.Append(" | ").Append(cell.PadRight(32));
                }
                text.Append('\n');
            }
        }
        return text.ToString();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block must close before the buffer is read: disposing the writer flushes its
        // last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("runs", Runs);
            json.WriteStartArray("levels");
            foreach (var level in _levels)
            {
                json.WriteStartObject();
                json.WriteString("level", level.Path);
                json.WriteString("group", level.Group);
                json.WriteString("name", level.Name);
                json.WriteString("limit", level.Limit);
                json.WriteNumber(level.Limit == "Time" ? "seconds" : "bullets", level.LimitValue);
                json.WriteStartArray("stars");
                foreach (var star in level.Stars) json.WriteNumberValue(star);
                json.WriteEndArray();
                json.WriteStartObject("skills");
                foreach (var skill in Skills)
                {
                    var s = Summary(level.Path, skill);
                    json.WriteStartObject(skill);
                    // Rates are fractions here, not percentages as in the text: 2 wins in 3 runs
                    // are written as 0.667.
                    json.WriteNumber("winRate", Math.Round(s.WinRate, 3));
                    json.WriteNumber("stars", Math.Round(s.Stars, 2));
                    json.WriteNumber("threeStarRate", Math.Round(s.ThreeStarRate, 3));
                    json.WriteNumber("score", Math.Round(s.Score, 2));
                    json.WriteNumber("shots", Math.Round(s.Shots, 2));
                    json.WriteNumber("seconds", Math.Round(s.Seconds, 1));
                    if (s.Failed > 0) json.WriteNumber("failedRuns", s.Failed);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // The limit and the star goals, as "4b 20/32/38" or "45s 20/40/60".
    private static string GoalText(Level level) =>
        (level.Limit == "Time" ? $"{level.LimitValue}s " : $"{level.LimitValue}b ") + string.Join('/', level.Stars);

    /// <summary>
    /// The ellipsis counts towards the width: at width 22, a name of 23 characters keeps its first
    /// 21.
    /// </summary>
    private static string Clip(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + "…";
}
