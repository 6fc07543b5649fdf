using Longshot.Game.Progression;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Content;

/// <summary>Builds the economy's components from the checked data files: booster stock, store catalogue, prize wheel, daily calendar.</summary>
public static class EconomyBuilder
{
    /// <summary>One object per booster kind under <paramref name="parent"/>, named after the kind; indexed by the kind's value.</summary>
    public static ShootingGameBooster[] BuildBoosters(Transform? parent)
    {
        var kinds = Enum.GetValues<ShootingGameBooster.BoosterType>();
        var boosters = new ShootingGameBooster[kinds.Length];
        foreach (var kind in kinds)
        {
            var go = new GameObject(kind.ToString());
            if (parent != null) go.Transform.SetParent(parent, false);
            var booster = go.AddComponent<ShootingGameBooster>();
            booster.type = kind;
            boosters[(int)kind] = booster;
        }
        return boosters;
    }

    /// <summary>A store item for a data entry; a booster pack refers to the stock of its kind.</summary>
    public static StoreItemData Item(StoreEntryData entry, IReadOnlyList<ShootingGameBooster> boosters)
    {
        var item = new StoreItemData
        {
            m_id = entry.Id ?? "",
            m_itemType = entry.Booster is null ? StoreItemData.StoreItemType.Coin : StoreItemData.StoreItemType.GameBooster,
            m_buyType = entry.Buy,
            m_iconSize = entry.IconSize,
            m_price = entry.Price,
            m_count = entry.Count,
            m_name = Kivo_MultiLanguage.FromNames(entry.Name ?? ""),
        };
        if (entry.Booster is { } kind) item.m_booster = boosters[(int)kind];
        return item;
    }

    /// <summary>Adds the store's catalogue to <paramref name="host"/>, with the booster stock as children.</summary>
    public static StoreItemManager BuildStore(GameObject host, StoreCatalogueData data, IReadOnlyList<ShootingGameBooster>? boosters = null)
    {
        boosters ??= BuildBoosters(host.Transform);
        var manager = host.AddComponent<StoreItemManager>();
        foreach (var entry in data.Coins!) manager.m_coinDatas.m_itemDatas.Add(Item(entry, boosters));
        foreach (var entry in data.Boosters!) manager.m_gameBoosterDatas.m_itemDatas.Add(Item(entry, boosters));
        return manager;
    }

    /// <summary>
    /// Adds the prize wheel and its prize payer to <paramref name="host"/>, each segment paying through its
    /// SpinResultN action, and the free-spin timer on a child named "FreeSpin" (which keys its stored time).
    /// </summary>
    public static PrizeWheel BuildWheel(GameObject host, WheelData data)
    {
        var payer = host.AddComponent<SpinWheelController>();
        var wheel = host.AddComponent<PrizeWheel>();
        foreach (var entry in data.Segments!)
        {
            var segment = new PrizeWheelSegment { weight = entry.Weight, amount = entry.Prize * SpinWheelController.GoldPerStep };
            segment.onReward.AddPersistentListener(payer, SpinWheelController.ActionName(entry.Prize));
            wheel.segments.Add(segment);
        }
        var timer = new GameObject(TimerCount.ObjectName);
        timer.Transform.SetParent(host.Transform, false);
        timer.AddComponent<TimerCount>();
        return wheel;
    }

    /// <summary>Adds the daily-reward rules with the calendar's days to <paramref name="host"/>.</summary>
    public static DailyRewards BuildDailyRewards(GameObject host, DailyCalendarData data)
    {
        var rewards = host.AddComponent<DailyRewards>();
        foreach (var day in data.Days!) rewards.rewards.Add(new Reward { reward = day.Reward ?? 0, unit = day.Unit });
        return rewards;
    }
}
