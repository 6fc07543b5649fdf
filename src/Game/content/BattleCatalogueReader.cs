/*
 * Turns the battle file's JSON into checked data, stopping at the first fault. Parse deserialises
 * the text, runs the shared level catalogue checks on a view made by Levels, then applies the
 * battle-only rules on mode and goal, and last checks the ladder. The shared check has to come
 * first, because the loops after it rely on groups and levels being present.
 */
using Longshot.Game.Match;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>
/// Reads and checks the battle file: its levels by the rules of every level catalogue, each one played in mode
/// "Battle", and the stage ladder. A fault stops with one <see cref="DataFileException"/>.
/// </summary>
public static class BattleCatalogueReader
{
    public static BattleCatalogueData Parse(string json, string file, Func<string, bool> hasLayout)
    {
        var data = ContentJson.Parse<BattleCatalogueData>(json, file);
        // The view holds the same Groups list as data, so what is checked here is what the caller
        // receives.
        var levels = Levels(data);
        LevelCatalogueLoader.Check(levels, file, hasLayout, null);
        var groups = levels.Groups!;
        for (var g = 0; g < groups.Count; g++)
            for (var i = 0; i < groups[g].Levels!.Count; i++)
            {
                var level = groups[g].Levels![i];
                if (level.Mode != ShootingGameMode.Battle)
                    throw new DataFileException(file, LevelCatalogueLoader.Entry(g, groups[g], i, level), "mode", "a battle level is played in mode \"Battle\"");
                if (level.Goal != ShootingGameGoalType.Score)
                    throw new DataFileException(file, LevelCatalogueLoader.Entry(g, groups[g], i, level), "goal", "a battle is shot at ring targets (goal \"Score\")");
            }
        CheckLadder(data.Ladder, file);
        return data;
    }

    /// <summary>The battle levels as a level catalogue, to be built like any other.</summary>
    public static LevelCatalogueData Levels(BattleCatalogueData data) => new() { Catalogue = data.Catalogue, Groups = data.Groups };

    /// <summary>
    /// Ranks and stages are numbered from 1 in messages, and the entry text is composed before the
    /// name is checked, so a nameless second rank is still reported as rank 2.
    /// </summary>
    private static void CheckLadder(List<BattleRankData>? ladder, string file)
    {
        // The pattern fails for a missing list as well as an empty one, so both give this message;
        // the stages check below works the same way.
        if (ladder is not { Count: > 0 }) throw new DataFileException(file, "ladder", "ladder", "at least one rank is needed");
        for (var r = 0; r < ladder.Count; r++)
        {
            var rank = ladder[r] ?? throw new DataFileException(file, $"rank {r + 1}", "-", "is empty");
            var entry = $"rank {r + 1} ('{rank.Name}')";
            if (string.IsNullOrWhiteSpace(rank.Name)) throw new DataFileException(file, entry, "name", "a rank name is needed");
            if (rank.Stages is not { Count: > 0 }) throw new DataFileException(file, entry, "stages", "a rank needs at least one stage");
            for (var s = 0; s < rank.Stages.Count; s++)
            {
                var stage = rank.Stages[s] ?? throw new DataFileException(file, $"{entry}, stage {s + 1}", "-", "is empty");
                var stageEntry = $"{entry}, stage {s + 1} ('{stage.Name}')";
                if (string.IsNullOrWhiteSpace(stage.Name)) throw new DataFileException(file, stageEntry, "name", "a stage name is needed");
                if (stage.Wins < 1) throw new DataFileException(file, stageEntry, "wins", $"{stage.Wins} must be 1 or more (the wins the stage spans)");
            }
        }
    }
}
