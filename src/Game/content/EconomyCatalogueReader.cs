/*
 * Turns the text of three economy files into objects whose lists EconomyBuilder then walks without
 * null checks of its own. Each public method parses through ContentJson, then goes through the
 * entries in file order and throws at the first broken rule, so a returned object has passed them
 * all. No state is kept between calls. Entries are numbered from 1 in messages, to match how a
 * person counts them in the file.
 */
using Longshot.Game.Progression;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>Reads and checks the store, wheel and calendar files; a fault stops with one <see cref="DataFileException"/>.</summary>
public static class EconomyCatalogueReader
{
    /// <summary>The wheel pays prize N through the action SpinResultN, N from 1 to this.</summary>
    public const int MaxPrize = 10;

    public static StoreCatalogueData ParseStore(string json, string file)
    {
        var data = ContentJson.Parse<StoreCatalogueData>(json, file);
        // One table serves both lists, so a booster pack cannot reuse a coin pack's id. The
        // comparison is ordinal: "Gold1" and "gold1" count as two ids.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        CheckStoreList(data.Coins, file, "coin pack", "coins", isBooster: false, ids);
        CheckStoreList(data.Boosters, file, "booster pack", "boosters", isBooster: true, ids);
        return data;
    }

    public static WheelData ParseWheel(string json, string file)
    {
        var data = ContentJson.Parse<WheelData>(json, file);
        var segments = data.Segments;
        if (segments is not { Count: > 0 }) throw new DataFileException(file, "segments", "segments", "at least one segment is needed");
        // Weights are relative shares and need not add up to 1 or 100; the sum only serves the
        // all-zero check below.
        double total = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            var entry = $"segment {i + 1}";
            var segment = segments[i] ?? throw new DataFileException(file, entry, "-", "is empty");
            if (segment.Prize is < 1 or > MaxPrize)
                throw new DataFileException(file, entry, "prize", $"{segment.Prize} must be from 1 to {MaxPrize} (it pays prize x 100 gold)");
            // The finite test is needed because NaN < 0 is false and would slip through. A single
            // weight of 0 is allowed.
            if (!float.IsFinite(segment.Weight) || segment.Weight < 0)
                throw new DataFileException(file, entry, "weight", $"{segment.Weight} must be a number of 0 or more");
            total += segment.Weight;
        }
        if (total <= 0) throw new DataFileException(file, "segments", "weight", "every weight is 0: no segment could be won");
        return data;
    }

    public static DailyCalendarData ParseCalendar(string json, string file)
    {
        var data = ContentJson.Parse<DailyCalendarData>(json, file);
        var days = data.Days;
        if (days is not { Count: > 0 }) throw new DataFileException(file, "days", "days", "at least one day is needed");
        for (var i = 0; i < days.Count; i++)
        {
            var entry = $"day {i + 1}";
            var day = days[i] ?? throw new DataFileException(file, entry, "-", "is empty");
            // Reward is nullable so that a missing amount gets its own message, apart from a
            // written 0, which fails the next check.
            if (day.Reward is not { } amount) throw new DataFileException(file, entry, "reward", "an amount of gold is needed");
            if (amount < 1) throw new DataFileException(file, entry, "reward", $"{amount} must be 1 or more");
            // A day that leaves the unit out keeps the default "Coins"; this catches one written
            // as null or blank.
            if (string.IsNullOrWhiteSpace(day.Unit)) throw new DataFileException(file, entry, "unit", "a unit name is needed");
        }
        return data;
    }

    private static void CheckStoreList(List<StoreEntryData>? list, string file, string kind, string field, bool isBooster, Dictionary<string, string> ids)
    {
        if (list is not { Count: > 0 }) throw new DataFileException(file, field, field, "at least one entry is needed");
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i] ?? throw new DataFileException(file, $"{kind} {i + 1}", "-", "is empty");
            // Built before the id is checked, so a missing id shows as coin pack 2 ('').
            var entry = $"{kind} {i + 1} ('{item.Id}')";
            if (string.IsNullOrWhiteSpace(item.Id) || !item.Id.All(char.IsAsciiLetterOrDigit))
                throw new DataFileException(file, entry, "id", "an id of letters and digits is needed (it names the product)");
            // TryAdd leaves the first holder in place, so the message can name the earlier entry
            // that owns the id.
            if (!ids.TryAdd(item.Id, entry)) throw new DataFileException(file, entry, "id", $"'{item.Id}' is already used by {ids[item.Id]}");
            if (string.IsNullOrWhiteSpace(item.Name)) throw new DataFileException(file, entry, "name", "a shop name is needed");
            if (item.Price < 0) throw new DataFileException(file, entry, "price", "must not be negative");
            if (item.Count < 1) throw new DataFileException(file, entry, "count", $"{item.Count} must be 1 or more");
            if (!float.IsFinite(item.IconSize) || item.IconSize <= 0)
                throw new DataFileException(file, entry, "iconSize", $"{item.IconSize} must be above 0");
            // EconomyBuilder picks the item type by whether a booster is set, so a pack without
            // one would be built as a coin item.
            if (isBooster && item.Booster == null)
                throw new DataFileException(file, entry, "booster", "a booster pack needs its booster (" + string.Join(", ", Enum.GetNames<ShootingGameBooster.BoosterType>()) + ")");
            if (!isBooster && item.Booster != null)
                throw new DataFileException(file, entry, "booster", "a coin pack gives gold, not boosters");
            if (isBooster && item.Buy != StoreItemData.StoreItemBuyType.Coin)
                throw new DataFileException(file, entry, "buy", "booster packs are bought with gold (\"Coin\")");
            // Buy defaults to Coin when left out, so a coin pack must state "Purchase" while a
            // booster pack may omit the field.
            if (!isBooster && item.Buy != StoreItemData.StoreItemBuyType.Purchase)
                throw new DataFileException(file, entry, "buy", "coin packs are bought with money (\"Purchase\"): gold for gold would give nothing");
        }
    }
}
