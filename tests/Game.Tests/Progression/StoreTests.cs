/*
 * Covers buying from the store, from item data and price texts through StoreCheckout to the gold
 * and booster counts in the settings store. Gold purchases settle inside Buy, while coin packs
 * wait on a purchase service and report their end through StoreCheckout.onFinished. Most tests
 * build a small pack by hand with Pack and Booster; ShippedStore builds the real catalogue from
 * the game content. Balances are seeded and checked through the EconomyWorld's store, so the
 * assertions see what was saved and not just what an object holds.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Purchasing;
using Longshot.Platform.Rendering;
using BoosterType = Longshot.Game.Progression.ShootingGameBooster.BoosterType;

namespace Longshot.Game.Tests.Progression;

public class StoreTests
{
    private static readonly DateTime Start = new(2026, 5, 2, 12, 0, 0);

    private static StoreItemManager ShippedStore() =>
        EconomyBuilder.BuildStore(new GameObject("Store"), GameContentReader.Read().Store);

    /// <summary>
    /// Leaves m_buyType at its default, which the checkout charges in gold; a pack paid for with
    /// money has to set Purchase.
    /// </summary>
    private static StoreItemData Pack(BoosterType kind, int count, int price, ShootingGameBooster booster) => new()
    {
        m_id = "Pack",
        m_itemType = StoreItemData.StoreItemType.GameBooster,
        m_booster = booster,
        m_count = count,
        m_price = price,
    };

    /// <summary>
    /// The type must be set before the booster is loaded or bought, since the stored count is kept
    /// under a key ending in the type's name, such as BoosterCountMaxZoom.
    /// </summary>
    private static ShootingGameBooster Booster(BoosterType kind)
    {
        var booster = new GameObject(kind.ToString()).AddComponent<ShootingGameBooster>();
        booster.type = kind;
        return booster;
    }

    /// <summary>
    /// The rows sit on both sides of the price: exactly 500 gold buys the pack and leaves 0, while
    /// 499 is refused and leaves both balances untouched.
    /// </summary>
    [Theory]
    [InlineData(500, StorePurchaseOutcome.Success, 0, 3, "Purchase success!")]
    [InlineData(499, StorePurchaseOutcome.NotEnoughGold, 499, 0, "Your Coin is insufficient!")]
    [InlineData(0, StorePurchaseOutcome.NotEnoughGold, 0, 0, "Your Coin is insufficient!")]
    public void Gold_buys_a_booster_pack_only_when_there_is_enough(int gold, StorePurchaseOutcome outcome, int goldAfter, int countAfter, string tip)
    {
        using var world = new EconomyWorld(Start);
        world.Store.SetInt("PlayerGold", gold);
        var booster = Booster(BoosterType.MaxZoom);

        var result = StoreCheckout.Buy(Pack(BoosterType.MaxZoom, 3, 500, booster));

        Assert.Equal(outcome, result);
        Assert.Equal(tip, StoreCheckout.MessageFor(result));
        Assert.Equal(goldAfter, world.Store.GetInt("PlayerGold"));
        Assert.Equal(countAfter, world.Store.GetInt("BoosterCountMaxZoom"));
    }

    [Fact]
    public void A_purchase_adds_to_the_stored_count_even_through_a_booster_that_has_not_loaded_or_is_stale()
    {
        using var world = new EconomyWorld(Start);
        world.Store.SetInt("PlayerGold", 10_000);
        world.Store.SetInt("BoosterCountClearWind", 4);
        var store = Booster(BoosterType.ClearWind);
        var match = Booster(BoosterType.ClearWind);
        // Reading the count makes this booster hold 4, which goes out of date when the other
        // booster of the same type is bought into below.
        Assert.Equal(4, match.count);

        StoreCheckout.Buy(Pack(BoosterType.ClearWind, 3, 300, store));
        Assert.Equal(7, world.Store.GetInt("BoosterCountClearWind"));

        // The change has to start from the stored 7 and give 6; working from the 4 read earlier
        // would give 3 and lose the purchase.
        match.ChangeCount(-1);
        Assert.Equal(6, world.Store.GetInt("BoosterCountClearWind"));
        Assert.Equal(6, match.count);
    }

    [Fact]
    public void A_count_never_goes_below_zero()
    {
        using var world = new EconomyWorld(Start);
        var booster = Booster(BoosterType.ScoreBouns);
        booster.ChangeCount(-1);
        Assert.Equal(0, world.Store.GetInt("BoosterCountScoreBouns"));
        Assert.Equal(0, booster.count);
    }

    [Fact]
    public void A_gold_purchase_is_written_in_one_transaction()
    {
        using var world = new EconomyWorld(Start);
        world.Store.SetInt("PlayerGold", 900);
        var booster = Booster(BoosterType.ClearWind);
        // Loading first keeps any work done by the load out of the commits counted around the
        // purchase.
        booster.Load();
        var before = WalCommits.Count(world.Store.FilePath!);

        StoreCheckout.Buy(Pack(BoosterType.ClearWind, 3, 300, booster));

        // Gold and boosters must share one commit. Saving them separately would raise the count by
        // two and leave a moment where one is stored without the other.
        Assert.Equal(before + 1, WalCommits.Count(world.Store.FilePath!));
    }

    [Fact]
    public void An_item_without_its_own_picture_shows_its_boosters_and_prices_read_as_gold_or_money()
    {
        using var world = new EconomyWorld(Start);
        var texture = new Texture2D(4, 4);
        Sprite Picture(string name) => Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);
        var booster = Booster(BoosterType.ClearWind);
        booster.icon = Picture("booster");
        var item = Pack(BoosterType.ClearWind, 3, 300, booster);

        Assert.Equal("booster", item.icon!.Name);
        // The item's own picture wins over the booster's once it is set; with neither, as in the
        // coin item below, the icon is null.
        item.m_icon = Picture("own");
        Assert.Equal("own", item.icon!.Name);
        Assert.Null(new StoreItemData { m_itemType = StoreItemData.StoreItemType.Coin }.icon);

        Assert.Equal("300", item.priceString);
        // Money prices are held in hundredths, so 799 reads as "$7.99", while a gold price is
        // printed as it stands.
        Assert.Equal("$7.99", new StoreItemData { m_buyType = StoreItemData.StoreItemBuyType.Purchase, m_price = 799 }.priceString);
    }

    [Fact]
    public void The_shipped_store_holds_three_coin_packs_for_money_and_booster_packs_of_every_kind_for_gold()
    {
        using var world = new EconomyWorld(Start);
        var store = ShippedStore();
        Assert.Equal(3, store.coinDatas.itemCount);
        Assert.Equal([1000, 5000, 12000], Enumerable.Range(0, 3).Select(i => store.coinDatas.GetItemData(i)!.count));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(StoreItemData.StoreItemBuyType.Purchase, store.coinDatas.GetItemData(i)!.buyType));
        // An index just past the end or below zero gives null instead of throwing.
        Assert.Null(store.coinDatas.GetItemData(3));
        Assert.Null(store.coinDatas.GetItemData(-1));
        var kinds = Enumerable.Range(0, store.gameBoosterDatas.itemCount).Select(i => store.gameBoosterDatas.GetItemData(i)!.booster!.type).Distinct();
        // Sorting the distinct kinds lets them be compared with the enum's own values, so a
        // booster type added without a pack for it fails here.
        Assert.Equal(Enum.GetValues<BoosterType>(), kinds.Order());
        Assert.Equal("Clear Wind", store.gameBoosterDatas.GetItemData(0)!.name);
    }

    /// <summary>
    /// Each row starts with 50 gold and asks for the 12,000 pack: a confirmed payment ends at
    /// 12,050, and a cancelled or failed one stays at 50.
    /// </summary>
    [Theory]
    [InlineData("confirm", 12_000 + 50, StorePurchaseOutcome.Success)]
    [InlineData("cancel", 50, StorePurchaseOutcome.Cancelled)]
    [InlineData("fail", 50, StorePurchaseOutcome.Failed)]
    public void A_coin_pack_goes_through_the_purchase_service_and_only_a_completed_payment_gives_gold(string answer, int goldAfter, StorePurchaseOutcome outcome)
    {
        using var world = new EconomyWorld(Start);
        // A rate of 1 makes the confirmed payment fail and 0 lets it succeed, so the outcome does
        // not depend on chance.
        var service = new LocalPurchaseService { FailureRate = answer == "fail" ? 1f : 0f };
        Purchases.Service = service;
        try
        {
            world.Store.SetInt("PlayerGold", 50);
            var pack = ShippedStore().coinDatas.GetItemData(2)!;
            var finished = new List<StorePurchaseOutcome>();
            void Record(StoreItemData _, StorePurchaseOutcome o) => finished.Add(o);
            StoreCheckout.onFinished += Record;

            Assert.Equal(StorePurchaseOutcome.AwaitingPayment, StoreCheckout.Buy(pack));
            Assert.Equal("CoinPack12000", service.Pending!.ProductId);
            Assert.Equal("$7.99", service.Pending.PriceText);
            // While one payment is pending, a second Buy is turned away and the first request
            // stays in place to be answered.
            Assert.Equal(StorePurchaseOutcome.Unavailable, StoreCheckout.Buy(pack));
            if (answer == "cancel") service.Cancel();
            else service.Confirm();
            // The event is static, so the handler is removed before the later purchase, which must
            // not reach this list.
            StoreCheckout.onFinished -= Record;

            Assert.Null(service.Pending);
            Assert.Equal(goldAfter, world.Store.GetInt("PlayerGold"));
            // Awaiting payment is not reported as an end. The refused second attempt comes first
            // in the list, then the answer to the first.
            Assert.Equal([StorePurchaseOutcome.Unavailable, outcome], finished);

            // The answered request is forgotten: the next payment pays once.
            service.FailureRate = 0f;
            StoreCheckout.Buy(ShippedStore().coinDatas.GetItemData(0)!);
            service.Confirm();
            Assert.Equal(goldAfter + 1000, world.Store.GetInt("PlayerGold"));
        }
        finally
        {
            // The service is static too, and is cleared so that it does not carry over into other
            // tests.
            Purchases.Service = null!;
        }
    }
}
