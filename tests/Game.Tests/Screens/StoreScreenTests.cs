/*
 * Tests buying in the store screen, both boosters paid with gold and coin packs paid through the
 * test payment panel. Each test opens the store over a wallet with a chosen amount, finds a card
 * by its product id, clicks its button and then reads the wallet, the stored booster counts and
 * the tip. Greying and panel changes are read after a short run of frames.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Purchase;
using Longshot.Game.Screens.Store;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens;

public class StoreScreenTests
{
    /// <summary>
    /// Opens the store over a wallet with the given gold and runs it briefly, so the cards have
    /// their greyed state before the first check. The caller disposes the fixture.
    /// </summary>
    private static (ScreenFixture, UI_StoreManagerUI) Open(int gold, int width = 1920, int height = 1080)
    {
        var fixture = new ScreenFixture(width, height, gold);
        var store = StoreScreenBuilder.Build(fixture.Content.Store);
        fixture.Run(0.1f);
        return (fixture, store);
    }

    /// <summary>
    /// Searches boosters and coin packs together. Single throws when an id is missing or appears
    /// twice, so a wrong id fails here and not in a later assertion.
    /// </summary>
    private static UI_Store_ItemUI Card(UI_StoreManagerUI store, string id) =>
        store.boosterItems.Concat(store.coinItems).Single(c => c.getData!.id == id);

    /// <summary>
    /// The pack costs 550, so the first two rows stand on either side of the limit: 550 buys and
    /// leaves 0, 549 buys nothing.
    /// </summary>
    [Theory]
    [InlineData(550, true)]
    [InlineData(549, false)]
    [InlineData(0, false)]
    public void BuyingABoosterPackTakesItsPriceOnlyWhenTheGoldIsThere(int gold, bool bought)
    {
        var (fixture, store) = Open(gold);
        using var _ = fixture;
        var card = Card(store, "MaxZoom10");
        Assert.Equal(!bought, card.isGreyed);

        // A greyed card is clicked too: its button still answers, with the tip about missing gold.
        fixture.Click(card.buyButton!);

        Assert.Equal(bought ? gold - 550 : gold, ScreenFixture.Wallet.gold);
        Assert.Equal(bought ? 10 : 0, Settings.GetInt("BoosterCountMaxZoom"));
        Assert.Equal(bought ? "Purchase success!" : "Your Coin is insufficient!", fixture.TipShown);
    }

    [Fact]
    public void ABoughtPackAddsToTheStoredStockAndTheButtonGreysWhenTheGoldRunsShort()
    {
        var (fixture, store) = Open(700);
        using var _ = fixture;
        // Written after the screen was built, so the 4 + 3 = 7 below holds only if the purchase
        // adds to the stock as stored at that moment.
        Settings.SetInt("BoosterCountClearWind", 4);
        var three = Card(store, "ClearWind3");
        fixture.Click(three.buyButton!);
        Assert.Equal(7, Settings.GetInt("BoosterCountClearWind"));
        Assert.Equal(400, ScreenFixture.Wallet.gold);

        // 400 still pays for a second pack of three, not for the ten at 800.
        fixture.Run(0.05f);
        Assert.False(three.isGreyed);
        Assert.True(Card(store, "ClearWind10").isGreyed);
        fixture.Click(three.buyButton!);
        fixture.Run(0.05f);
        Assert.Equal(100, ScreenFixture.Wallet.gold);
        Assert.True(three.isGreyed);
    }

    [Theory]
    [InlineData(true, 5000, "Purchase success!")]
    [InlineData(false, 0, null)]
    public void ACoinPackIsPaidOnTheTestPanelAndGivenOnlyWhenConfirmed(bool confirm, int goldAfter, string? tip)
    {
        var (fixture, store) = Open(0);
        using var _ = fixture;
        var panel = GameObject.FindFirstObjectByType<UI_TestPurchaseUI>()!;
        var card = Card(store, "CoinPack5000");
        // Coin packs are paid with money, so an empty wallet doesn't grey them.
        Assert.False(card.isGreyed);

        fixture.Click(card.buyButton!);
        fixture.Run(0.05f);
        Assert.True(panel.panel!.ActiveSelf);
        Assert.Equal("$3.99", panel.priceText!.Value);
        Assert.Equal("Chest of Coins", panel.productText!.Value);
        // Opening the panel gives nothing yet; the gold comes only with the confirmation.
        Assert.Equal(0, ScreenFixture.Wallet.gold);

        // The panel covers the screen: a click on the store behind it buys nothing more.
        fixture.Click(Card(store, "CoinPack1000").buyButton!);
        fixture.Click(confirm ? panel.confirmButton! : panel.cancelButton!);
        fixture.Run(0.05f);

        Assert.False(panel.panel.ActiveSelf);
        Assert.Equal(goldAfter, ScreenFixture.Wallet.gold);
        Assert.Equal(tip, fixture.TipShown);
        // Confirming and cancelling must both end the payment and leave none pending.
        Assert.Null(Longshot.Platform.Purchasing.Purchases.Service.Pending);
    }

    [Fact]
    public void EscapeCancelsAnOpenPaymentAndEnterConfirmsIt()
    {
        var (fixture, store) = Open(0);
        using var _ = fixture;
        var card = Card(store, "CoinPack1000");
        fixture.Click(card.buyButton!);
        fixture.Input.Key(KeyCode.Escape).NextFrame();
        fixture.Run(0.1f);
        Assert.Equal(0, ScreenFixture.Wallet.gold);

        // Buying the same card again also shows that Escape closed the first payment fully, since
        // one left open would stand in the way of this one.
        fixture.Click(card.buyButton!);
        fixture.Input.Key(KeyCode.Return).NextFrame();
        fixture.Run(0.1f);
        Assert.Equal(1000, ScreenFixture.Wallet.gold);
    }
}
