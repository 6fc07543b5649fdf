using System.Text.Json.Serialization;
using Longshot.Game.Match;

namespace Longshot.Game.Content;

/// <summary>Battle mode as a designer writes it: the levels battles are played on and the ladder of ranked stages.</summary>
public sealed class BattleCatalogueData
{
    /// <summary>Name of the battle levels' catalogue object; it leads their progress keys, so it must not change once shipped.</summary>
    [JsonPropertyName("catalogue")] public string? Catalogue { get; set; }

    /// <summary>The battle levels, grouped as in a level catalogue; every level is played in mode "Battle".</summary>
    [JsonPropertyName("groups")] public List<LevelGroupData>? Groups { get; set; }

    /// <summary>The ranks of the ladder from the lowest, each with its stages.</summary>
    [JsonPropertyName("ladder")] public List<BattleRankData>? Ladder { get; set; }
}

/// <summary>A rank of the battle ladder.</summary>
public sealed class BattleRankData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("stages")] public List<BattleStageData>? Stages { get; set; }
}

/// <summary>One stage of a rank, spanning a number of wins.</summary>
public sealed class BattleStageData
{
    [JsonPropertyName("name")] public string? Name { get; set; }

    /// <summary>How many wins the stage spans (its stars in the lobby).</summary>
    [JsonPropertyName("wins")] public int Wins { get; set; }

    /// <summary>The badge the stage is shown with.</summary>
    [JsonPropertyName("badge")] public BattleBadge Badge { get; set; }
}

/// <summary>The badges of the ladder, from the lowest.</summary>
public enum BattleBadge
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Platinum = 3,
    Diamond = 4,
    Champion = 5,
}
