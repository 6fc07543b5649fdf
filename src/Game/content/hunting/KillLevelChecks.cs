using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// The checks a catalogue's kill levels need beyond the level reader's own: a known hunting ground, a goal kind
/// that is spawned, a three-star value that the spawned quarry can reach, and living and hiding areas on the ground
/// for every kind it spawns. A fault stops with one <see cref="DataFileException"/> naming the file, entry and field.
/// </summary>
public static class KillLevelChecks
{
    public static void Check(LevelCatalogueData data, string file)
    {
        var groups = data.Groups!;
        for (var g = 0; g < groups.Count; g++)
        {
            var levels = groups[g].Levels ?? [];
            for (var i = 0; i < levels.Count; i++)
                CheckLevel(levels[i], file, LevelCatalogueLoader.Entry(g, groups[g], i, levels[i]));
        }
    }

    private static void CheckLevel(LevelData d, string file, string entry)
    {
        if (d.Goal != ShootingGameGoalType.Kill)
        {
            if (d.Ground != null) throw new DataFileException(file, entry, "ground", "only a kill level is played on a hunting ground");
            return;
        }
        if (string.IsNullOrEmpty(d.Ground)) throw new DataFileException(file, entry, "ground", "a kill level needs a hunting ground");
        if (!HuntingGrounds.Contains(d.Ground))
            throw new DataFileException(file, entry, "ground", $"no hunting ground is called '{d.Ground}' (grounds: {string.Join(", ", HuntingGrounds.Names)})");
        CheckLevel(d, file, entry, HuntingGrounds.Get(d.Ground));
    }

    /// <summary>The checks of a kill level against the plan of its ground.</summary>
    internal static void CheckLevel(LevelData d, string file, string entry, HuntingGroundPlan plan)
    {
        var spawn = d.Spawn!;
        var goal = d.KillGoal!.Character!;
        var spawnedOfGoal = 0;
        for (var s = 0; s < spawn.Count; s++)
        {
            var kind = QuarryKinds.Find(spawn[s].Character!)!;
            if (kind.Name == goal) spawnedOfGoal += spawn[s].Count;
            foreach (var type in new[] { ShootingCharactersArea.AreaType.Live, ShootingCharactersArea.AreaType.Hide })
                if (!plan.Areas.Any(a => a.Type == type && a.Kind == kind.Type))
                    throw new DataFileException(file, entry, $"spawn[{s}].character",
                        $"the ground '{plan.Name}' has no {type} area for {kind.Type} quarry such as '{kind.Name}'");
        }
        if (spawnedOfGoal == 0) throw new DataFileException(file, entry, "killGoal.character", $"no '{goal}' is spawned on this level");
        if (d.Stars is { Count: > 0 } stars && stars[^1] > spawnedOfGoal)
            throw new DataFileException(file, entry, $"stars[{stars.Count - 1}]",
                $"{stars[^1]} kills are more than the {spawnedOfGoal} '{goal}' spawned");
    }
}
