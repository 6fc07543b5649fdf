using System.Text.Json.Serialization;
using Longshot.Game.Targets;

namespace Longshot.Game.Match;

/// <summary>A level catalogue as a designer writes it in a data file.</summary>
public sealed class LevelCatalogueData
{
    /// <summary>Name of the catalogue's scene object; it leads every progress key, so it must not change once shipped.</summary>
    [JsonPropertyName("catalogue")] public string? Catalogue { get; set; }

    [JsonPropertyName("groups")] public List<LevelGroupData>? Groups { get; set; }
}

/// <summary>One group of levels.</summary>
public sealed class LevelGroupData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("sceneName")] public string? SceneName { get; set; }
    [JsonPropertyName("inGame")] public bool InGame { get; set; } = true;
    [JsonPropertyName("levels")] public List<LevelData>? Levels { get; set; }
}

/// <summary>One level.</summary>
public sealed class LevelData
{
    [JsonPropertyName("name")] public string? Name { get; set; }

    /// <summary>The level number shown to the player (plus one) and used for difficulty; by default its place in the whole catalogue.</summary>
    [JsonPropertyName("levelID")] public int? LevelId { get; set; }

    [JsonPropertyName("unlocked")] public bool Unlocked { get; set; }
    [JsonPropertyName("mode")] public ShootingGameMode Mode { get; set; } = ShootingGameMode.Levels;
    [JsonPropertyName("limit")] public ShootingGameLimitType Limit { get; set; } = ShootingGameLimitType.Bullet;
    [JsonPropertyName("goal")] public ShootingGameGoalType Goal { get; set; } = ShootingGameGoalType.Score;
    [JsonPropertyName("bullets")] public int Bullets { get; set; }
    [JsonPropertyName("seconds")] public int Seconds { get; set; } = 60;

    /// <summary>Goal values for one, two and three stars.</summary>
    [JsonPropertyName("stars")] public List<int>? Stars { get; set; }

    [JsonPropertyName("targetDistance")] public int TargetDistance { get; set; } = 20;

    /// <summary>The name of the target layout of a score level.</summary>
    [JsonPropertyName("layout")] public string? Layout { get; set; }

    [JsonPropertyName("wind")] public LevelWindData? Wind { get; set; }

    /// <summary>The levelID of a level that must be unlocked first.</summary>
    [JsonPropertyName("premise")] public int? Premise { get; set; }

    /// <summary>The hunting ground a kill level is played on.</summary>
    [JsonPropertyName("ground")] public string? Ground { get; set; }

    [JsonPropertyName("spawn")] public List<LevelSpawnData>? Spawn { get; set; }
    [JsonPropertyName("killGoal")] public LevelKillGoalData? KillGoal { get; set; }
}

/// <summary>The wind range of a windy level.</summary>
public sealed class LevelWindData
{
    [JsonPropertyName("min")] public float Min { get; set; } = 0.5f;
    [JsonPropertyName("max")] public float Max { get; set; } = 1f;
}

/// <summary>Quarry to spawn on a kill level.</summary>
public sealed class LevelSpawnData
{
    [JsonPropertyName("character")] public string? Character { get; set; }
    [JsonPropertyName("count")] public int Count { get; set; } = 1;
}

/// <summary>The kill goal of a kill level.</summary>
public sealed class LevelKillGoalData
{
    [JsonPropertyName("character")] public string? Character { get; set; }

    /// <summary>When set, only kills with a hit on this body part count.</summary>
    [JsonPropertyName("organ")] public ShootingOrganTargetType? Organ { get; set; }
}
