/*
 * Turns catalogue text into level objects in two passes over the same data. Load runs Read, which
 * goes through Parse and ParseNames to Check, and hands the result to Build. Check works on plain
 * data and throws at the first problem, so a bad file leaves no half-built objects in the scene.
 * Build repeats none of those checks and must get data that passed them, with the same lookups.
 * Both passes number levels with the same running counter, so the ids Check proves unique are the
 * ids Build assigns.
 */
using Longshot.Game.Content;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Match;

/// <summary>
/// Reads a level catalogue from its data file, checks it whole, and only then builds it in the scene: a
/// catalogue object carrying the <see cref="GameLevelManager"/> with one child object per level. A file that
/// cannot be used stops with one <see cref="DataFileException"/> naming the file, the entry and the field.
/// </summary>
public static class LevelCatalogueLoader
{
    /// <summary>The folder of the catalogue files beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Reads and checks a catalogue file without building anything.</summary>
    public static LevelCatalogueData Read(string path, Func<string, ShootingTargetSetting?>? layouts = null,
        Func<string, ShootingCharacters?>? characters = null) =>
        Parse(ContentJson.ReadText(path), Path.GetFileName(path), layouts, characters);

    /// <summary>Parses and checks catalogue text; <paramref name="file"/> names it in messages.</summary>
    public static LevelCatalogueData Parse(string json, string file, Func<string, ShootingTargetSetting?>? layouts = null,
        Func<string, ShootingCharacters?>? characters = null) =>
        ParseNames(json, file, layouts is null ? null : name => layouts(name), characters is null ? null : name => characters(name));

    /// <summary>Parses and checks catalogue text against the names of the known layouts and characters (nothing is built).</summary>
    public static LevelCatalogueData ParseNames(string json, string file, Func<string, bool>? hasLayout, Func<string, bool>? hasCharacter)
    {
        var data = ContentJson.Parse<LevelCatalogueData>(json, file);
        // The lookups are only asked whether a name is known here; Build calls its own lookups
        // again to fetch the objects.
        Check(data, file, hasLayout, hasCharacter);
        return data;
    }

    /// <summary>Reads, checks and builds a catalogue file.</summary>
    public static GameLevelManager Load(string path, Func<string, ShootingTargetSetting?>? layouts = null,
        Func<string, ShootingCharacters?>? characters = null) =>
        Build(Read(path, layouts, characters), layouts, characters);

    /// <summary>Builds a checked catalogue in the scene.</summary>
    public static GameLevelManager Build(LevelCatalogueData data, Func<string, ShootingTargetSetting?>? layouts = null,
        Func<string, ShootingCharacters?>? characters = null)
    {
        // The null-forgiving marks here and below rest on Check having refused a missing catalogue
        // name, an empty group list and null entries.
        var manager = new GameObject(data.Catalogue!).AddComponent<GameLevelManager>();
        var byId = new Dictionary<int, GameLevel>();
        // A premise may name a level further down the file, so the pairs are kept until every
        // level exists.
        var premises = new List<(GameLevel Level, int Premise)>();
        var running = 0;
        var groups = data.Groups!;
        for (var g = 0; g < groups.Count; g++)
        {
            var groupData = groups[g];
            // Groups are added in file order to a fresh manager, which is what lets index g find
            // the group just added.
            manager.AddGroup();
            var group = manager.GetGroup(g)!;
            group.name = groupData.Name ?? "";
            group.m_sceneName = groupData.SceneName ?? "";
            group.m_isInGame = groupData.InGame;
            var levels = groupData.Levels ?? [];
            // i restarts in each group while running goes on through the whole catalogue: after a
            // first group of three levels, the next group starts with i = 0 and running = 3.
            for (var i = 0; i < levels.Count; i++, running++)
            {
                var d = levels[i];
                // The counter also advances past levels with an explicit levelID. If the first
                // level sets 7 and the second sets none, the second gets 1, not 8.
                var id = d.LevelId ?? running;
                // Ids start at 0 and the fallback name at 1, so an unnamed level with id 0 becomes
                // "Level 1". Only the object gets this fallback; the level's own name stays empty.
                var go = new GameObject(d.Name ?? $"Level {id + 1}");
                go.Transform.SetParent(manager.Transform, false);
                var level = go.AddComponent<GameLevel>();
                level.m_levelManager = manager;
                // Both indexes are positions in the file, counted from 0 and independent of
                // levelID. LevelProgressKeys builds its keys from a group index and an index
                // within the group, so reordering groups or levels changes the positions such keys
                // depend on.
                level.m_myGroupID = g;
                level.m_levelInGroupID = i;
                level.m_levelID = id;
                level.m_levelName = d.Name ?? "";
                level.m_isUnlock = d.Unlocked;
                level.m_gameMode = d.Mode;
                level.m_limitType = d.Limit;
                level.m_goalType = d.Goal;
                level.m_bulletLimit = d.Bullets;
                level.m_timeLimit = d.Seconds;
                // The values are spread into a new collection, so the level does not hold on to
                // the data's list. Without stars, all three values are 0.
                level.starScores = d.Stars is { } stars ? [.. stars] : [0, 0, 0];
                level.m_targetDistance = d.TargetDistance;
                if (d.Layout != null) level.m_targetSetting = layouts?.Invoke(d.Layout);
                level.m_huntingGround = d.Ground ?? "";
                if (d.Wind != null)
                {
                    level.m_haveWind = true;
                    level.m_minWindIntensity = d.Wind.Min;
                    level.m_maxWindIntensity = d.Wind.Max;
                }
                foreach (var spawn in d.Spawn ?? [])
                    level.m_spawnDatas.Add(new GameLevelSpawnData { m_characters = characters?.Invoke(spawn.Character!), m_spawnCount = spawn.Count });
                if (d.KillGoal != null)
                {
                    // A goal without an organ leaves the flag false, and the default organ is then
                    // just a filler: GamingKillGoalData.AddKillCount compares the organ only when
                    // the flag is set.
                    level.m_killGoalData = new GameLevelKillGoalData
                    {
                        m_characters = characters?.Invoke(d.KillGoal.Character!),
                        m_isFixedOrgan = d.KillGoal.Organ.HasValue,
                        m_fixedOrgan = d.KillGoal.Organ ?? default,
                    };
                }
                if (d.Premise is { } premise) premises.Add((level, premise));
                byId[id] = level;
                group.AddLevel(level);
            }
        }
        // The indexer would throw on an unknown id; Check has already made sure that each premise
        // matches some level's id.
        foreach (var (level, premise) in premises) level.m_unlockPremise = byId[premise];
        return manager;
    }

    /// <summary>How a message names a level: its group and its place in the group, counted from 1 as --level counts them, and their names.</summary>
    public static string Entry(int groupIndex, LevelGroupData group, int levelIndex, LevelData level) =>
        $"group {groupIndex + 1} ('{group.Name}'), level {levelIndex + 1} ('{level.Name}')";

    internal static void Check(LevelCatalogueData data, string file, Func<string, bool>? layouts,
        Func<string, bool>? characters)
    {
        if (string.IsNullOrWhiteSpace(data.Catalogue))
            throw new DataFileException(file, "catalogue", "catalogue", "a catalogue name is needed (it leads the progress keys)");
        if (data.Groups is not { Count: > 0 })
            throw new DataFileException(file, "catalogue", "groups", "at least one group is needed");

        // Maps each id to the entry that took it first, so a duplicate's message can name both
        // levels.
        var ids = new Dictionary<int, string>();
        var premises = new List<(string Entry, int Premise)>();
        var running = 0;
        for (var g = 0; g < data.Groups.Count; g++)
        {
            // Counted from 1, as --level and the level screens count them.
            var group = data.Groups[g] ?? throw new DataFileException(file, $"group {g + 1}", "-", "is empty");
            if (group.Levels is not { Count: > 0 })
                throw new DataFileException(file, $"group {g + 1} ('{group.Name}')", "levels", "a group needs at least one level");
            var levels = group.Levels;
            for (var i = 0; i < levels.Count; i++, running++)
            {
                // A null level has no name to read, so the message is put together from the
                // numbers alone instead of through Entry.
                var d = levels[i] ?? throw new DataFileException(file, $"group {g + 1}, level {i + 1}", "-", "is empty");
                var entry = Entry(g, group, i, d);
                // Must stay the same rule as in Build. An explicit id can collide with a default
                // one: levelID 1 on the first level clashes with a second level that sets none.
                var id = d.LevelId ?? running;
                if (id < 0) throw new DataFileException(file, entry, "levelID", "must not be negative");
                if (!ids.TryAdd(id, entry))
                    throw new DataFileException(file, entry, "levelID", $"{id} is already used by {ids[id]}");
                CheckLevel(d, file, entry, layouts, characters);
                if (d.Premise is { } premise) premises.Add((entry, premise));
            }
        }
        // Runs after all groups are read, since only then are all ids known and forward references
        // can be judged.
        foreach (var (entry, premise) in premises)
            if (!ids.ContainsKey(premise))
                throw new DataFileException(file, entry, "premise", $"no level has the levelID {premise}");
    }

    private static void CheckLevel(LevelData d, string file, string entry, Func<string, bool>? layouts,
        Func<string, bool>? characters)
    {
        if (d.Bullets < 0) throw new DataFileException(file, entry, "bullets", "must not be negative");
        if (d.Seconds < 0) throw new DataFileException(file, entry, "seconds", "must not be negative");
        // Only Levels mode needs a positive limit, and only for the limit type it uses. A timed
        // level may leave bullets at 0, and so may a battle.
        if (d.Mode == ShootingGameMode.Levels && d.Limit == ShootingGameLimitType.Bullet && d.Bullets < 1)
            throw new DataFileException(file, entry, "bullets", "a level limited by bullets needs at least one");
        if (d.Mode == ShootingGameMode.Levels && d.Limit == ShootingGameLimitType.Time && d.Seconds < 1)
            throw new DataFileException(file, entry, "seconds", "a level limited by time needs at least one second");
        if (d.TargetDistance < 0) throw new DataFileException(file, entry, "targetDistance", "must not be negative");

        if (d.Stars != null)
        {
            if (d.Stars.Count > 3) throw new DataFileException(file, entry, "stars", "holds at most three values (one, two and three stars)");
            for (var s = 0; s < d.Stars.Count; s++)
            {
                if (d.Stars[s] < 0) throw new DataFileException(file, entry, $"stars[{s}]", "must not be negative");
                // Equal neighbours pass, falling ones do not: 50, 80, 80 is accepted, while 50,
                // 80, 70 fails at stars[2].
                if (s > 0 && d.Stars[s] < d.Stars[s - 1])
                    throw new DataFileException(file, entry, $"stars[{s}]", $"{d.Stars[s]} is below the value for fewer stars ({d.Stars[s - 1]})");
            }
        }

        if (d.Wind != null)
        {
            if (d.Wind.Min < 0f) throw new DataFileException(file, entry, "wind.min", "must not be negative");
            // An omitted bound takes its default before this test, so a wind with only min 1.5
            // fails against the default max of 1.
            if (d.Wind.Max < d.Wind.Min) throw new DataFileException(file, entry, "wind.max", $"{d.Wind.Max} is below wind.min ({d.Wind.Min})");
        }

        // Without a lookup no layout counts as known, so a level that names one is refused.
        if (d.Layout != null && (layouts == null || !layouts(d.Layout)))
            throw new DataFileException(file, entry, "layout", $"no target layout is called '{d.Layout}'");
        // Score is the default goal, so a level that gives neither goal nor layout stops here.
        if (d.Goal == ShootingGameGoalType.Score && d.Layout == null)
            throw new DataFileException(file, entry, "layout", "a score level needs a target layout to shoot at");
        if (d.Goal == ShootingGameGoalType.Kill)
        {
            if (d.Spawn is not { Count: > 0 }) throw new DataFileException(file, entry, "spawn", "a kill level needs quarry to spawn");
            if (d.KillGoal == null) throw new DataFileException(file, entry, "killGoal", "a kill level needs a kill goal");
            CheckCharacter(d.KillGoal.Character, file, entry, "killGoal.character", characters);
        }
        // Spawn entries are checked whatever the goal, because Build creates them for any level
        // that lists them. A missing list counts as zero entries.
        for (var s = 0; s < (d.Spawn?.Count ?? 0); s++)
        {
            var spawn = d.Spawn![s] ?? throw new DataFileException(file, entry, $"spawn[{s}]", "is empty");
            CheckCharacter(spawn.Character, file, entry, $"spawn[{s}].character", characters);
            if (spawn.Count < 1) throw new DataFileException(file, entry, $"spawn[{s}].count", "must be at least 1");
        }
    }

    private static void CheckCharacter(string? name, string file, string entry, string field, Func<string, bool>? characters)
    {
        if (string.IsNullOrEmpty(name)) throw new DataFileException(file, entry, field, "a character name is needed");
        if (characters == null || !characters(name)) throw new DataFileException(file, entry, field, $"no character is called '{name}'");
    }
}
