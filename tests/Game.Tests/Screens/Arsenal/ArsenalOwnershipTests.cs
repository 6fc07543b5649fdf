/*
 * Checks that ownership of a gun is shared between the arsenal, the selection screen and the
 * turntable. Each test makes a gun owned in one place, through a settings key or a purchase, then
 * opens another screen and checks that it neither offers the gun for sale nor takes gold for it.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Arsenal;

/// <summary>A gun bought or claimed on any screen counts as owned on every other one.</summary>
public class ArsenalOwnershipTests
{
    [Theory]
    [InlineData("GUN_2")]
    [InlineData("UnlockGun2")]
    public void A_gun_owned_by_either_store_is_owned_on_all_three_screens(string key)
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal, gold: 9000);
        // Set after the screens are built, so each has to look ownership up again when shown;
        // either key alone must be enough.
        Settings.SetInt(key, 1);

        ArsenalFixture.Arsenal.ShowItemList(0);
        Assert.True(ArsenalFixture.Arsenal.gunDatas[2].itemInfo.isUnlock);

        ArsenalFixture.Selection.Open(null);
        ArsenalFixture.Selection.OnClick_PrevNext(1);
        ArsenalFixture.Selection.OnClick_PrevNext(1);
        Assert.True(ArsenalFixture.CurrentDisplay.SelectBtn!.ActiveSelf);
        // Pressing the button for an owned gun selects it, so the gold stays at 9000.
        ArsenalFixture.Selection.BuySelct_OnClick(0);
        Assert.Equal(9000, ScreenFixture.Wallet.gold);

        Assert.True(EquipmentOwnership.IsOwned(EquipmentKind.Gun, 2, ArsenalFixture.Gun(2)));
    }

    [Fact]
    public void A_gun_bought_on_the_turntable_is_not_sold_again_in_the_arsenal()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns, gold: 1000);
        var turntable = ArsenalFixture.Turntable;
        turntable.OnClickRight();
        turntable.BuyGun();
        Assert.Equal(200, ScreenFixture.Wallet.gold);
        Assert.Equal(1, Settings.GetInt(EquipmentKeys.LastGun));
        Assert.Equal(1, Settings.GetInt("UnlockGun1"));
        Assert.True(turntable.playBtn!.ActiveSelf);

        ArsenalFixture.Arsenal.Show();
        ArsenalFixture.Arsenal.ShowCurrentItem(1);
        Assert.False(ArsenalFixture.Arsenal.buyButton!.GameObject.ActiveSelf);
        // The handler is called directly, past the hidden button, and the 200 left from 1000 after
        // the 800 gun must not change.
        ArsenalFixture.Arsenal.buyButton_OnClick();
        Assert.Equal(200, ScreenFixture.Wallet.gold);
    }
}
