using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

// Usage: PurchaseKillChild <data directory> <hold>
// Buys a pack of three clear-wind boosters for 300 gold again and again, printing "buying N" before each purchase. With hold > 0, purchase number <hold> is made inside an open settings batch and the child then waits
// there ("inside N") to be killed before the batch ends. The parent checks that gold and boosters moved together.
if (args.Length != 2 || !int.TryParse(args[1], out var hold))
{
    Console.Error.WriteLine("usage: PurchaseKillChild <data directory> <hold>");
    return 2;
}

using var store = SettingsStore.Open(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the store is not persistent");
    return 1;
}
using var engine = new Engine(new EngineOptions { Settings = store, DataDirectory = args[0] });
var boosters = EconomyBuilder.BuildBoosters(null);
var pack = new StoreItemData
{
    m_id = "ClearWind3",
    m_itemType = StoreItemData.StoreItemType.GameBooster,
    m_booster = boosters[(int)ShootingGameBooster.BoosterType.ClearWind],
    m_count = 3,
    m_price = 300,
};
for (var n = 1; ; n++)
{
    if (n == hold)
    {
        using (Settings.BeginBatch())
        {
            StoreCheckout.Buy(pack);
            Console.Out.WriteLine("inside " + n);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
    }
    // Announced before it is made, so the parent's kill tends to land inside the purchase.
    Console.Out.WriteLine("buying " + n);
    Console.Out.Flush();
    if (StoreCheckout.Buy(pack) != StorePurchaseOutcome.Success) Thread.Sleep(Timeout.Infinite);
}
