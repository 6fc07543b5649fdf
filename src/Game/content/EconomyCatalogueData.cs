using System.Text.Json.Serialization;
using Longshot.Game.Progression;

namespace Longshot.Game.Content;

/// <summary>The store as a designer writes it: coin packs and booster packs, each list in shop order.</summary>
public sealed class StoreCatalogueData
{
    [JsonPropertyName("coins")] public List<StoreEntryData>? Coins { get; set; }
    [JsonPropertyName("boosters")] public List<StoreEntryData>? Boosters { get; set; }
}

/// <summary>One store item.</summary>
public sealed class StoreEntryData
{
    /// <summary>The item's product id; never renamed once shipped.</summary>
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }

    /// <summary>The booster kind a booster pack adds to.</summary>
    [JsonPropertyName("booster")] public ShootingGameBooster.BoosterType? Booster { get; set; }

    /// <summary>Boosters given, or gold given by a coin pack.</summary>
    [JsonPropertyName("count")] public int Count { get; set; }

    /// <summary>Gold for "Coin", US cents for "Purchase".</summary>
    [JsonPropertyName("price")] public int Price { get; set; }

    [JsonPropertyName("buy")] public StoreItemData.StoreItemBuyType Buy { get; set; } = StoreItemData.StoreItemBuyType.Coin;

    /// <summary>Scale of the card's picture (1 = 256 by 256).</summary>
    [JsonPropertyName("iconSize")] public float IconSize { get; set; } = 1f;
}

/// <summary>The prize wheel as a designer writes it.</summary>
public sealed class WheelData
{
    [JsonPropertyName("segments")] public List<WheelSegmentData>? Segments { get; set; }
}

/// <summary>One segment: prize N pays N × 100 gold, with a share of the chances.</summary>
public sealed class WheelSegmentData
{
    [JsonPropertyName("prize")] public int Prize { get; set; }
    [JsonPropertyName("weight")] public float Weight { get; set; }
}

/// <summary>The daily-reward calendar as a designer writes it, day 1 first.</summary>
public sealed class DailyCalendarData
{
    [JsonPropertyName("days")] public List<DailyRewardDayData>? Days { get; set; }
}

/// <summary>One calendar day.</summary>
public sealed class DailyRewardDayData
{
    [JsonPropertyName("reward")] public int? Reward { get; set; }
    [JsonPropertyName("unit")] public string Unit { get; set; } = "Coins";
}
