/*
 * Writes the player's holdings as one JSON object into a writer the caller owns, reading
 * PlayerDataManager, the booster store, the clock and the settings at the moment of the call. It
 * opens with the object itself, so inside an enclosing object the property name has to be written
 * first.
 */
using System.Text.Json;
using Longshot.Game.Progression;
using Longshot.Platform.Storage;

namespace Longshot;

/// <summary>The "wallet" section of the run report: balances, level, today's counters, boosters and the clock's new-day decision.</summary>
internal static class EconomyReport
{
    public static void WriteWallet(Utf8JsonWriter json)
    {
        var wallet = PlayerDataManager.inter;
        json.WriteStartObject();
        json.WriteNumber("gold", wallet.gold);
        json.WriteNumber("exp", wallet.exp);
        json.WriteNumber("winCount", wallet.winCount);
        json.WriteNumber("diamond", wallet.diamond);
        json.WriteNumber("energy", wallet.energy);
        // The level is worked out from the exp written above, so the "level" object cannot
        // disagree with it.
        PlayerLevel.Compute(wallet.exp, out var level, out var progress, out var span);
        json.WriteStartObject("level");
        json.WriteNumber("index", level);
        json.WriteNumber("progress", progress);
        json.WriteNumber("span", span);
        json.WriteEndObject();
        var day = wallet.playerNewDayData;
        json.WriteStartObject("daily");
        json.WriteNumber("videoGetGold", day.videoGetGold);
        json.WriteNumber("videoGetDiamond", day.videoGetDiamond);
        json.WriteNumber("videoGetEnergy", day.videoGetEnergy);
        json.WriteNumber("videoGetMoves", day.videoGetMoves);
        json.WriteNumber("videoGetSpinWheel", day.videoGetSpinWheel);
        json.WriteNumber("spinWheelCount", day.spinWheelCount);
        json.WriteNumber("buyDailyDiamondGoods", day.buyDailyDiamondGoods);
        json.WriteEndObject();
        json.WriteStartObject("boosters");
        // The enum's member names become the JSON keys: a new booster kind appears by itself, and
        // renaming one changes the report.
        foreach (var kind in Enum.GetValues<ShootingGameBooster.BoosterType>())
            json.WriteNumber(kind.ToString(), ShootingGameBooster.StoredCount(kind));
        json.WriteEndObject();
        json.WriteBoolean("newDay", TimeManager.isNewDay);
        json.WriteString("clock", StoredTime.ToText(StoredTime.Now));
        // The settings text goes out unparsed, just as it is stored.
        json.WriteString("lastNewDay", Settings.GetString(TimeManager.LastNewDayTimeKey));
        json.WriteEndObject();
    }
}
