using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Arsenal;

public class GunTurntableTests
{
    [Fact]
    public void A_change_spins_the_turntable_at_600_and_it_slows_by_100_a_second_to_100()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns);
        var turntable = ObjectRotation.instance!;
        Assert.Equal(100f, turntable.ySpeed);
        ArsenalFixture.Turntable.OnClickRight();
        Assert.Equal(600f, turntable.ySpeed);
        f.Run(1f);
        Assert.InRange(turntable.ySpeed, 495f, 505f);
        f.Run(3f);
        Assert.InRange(turntable.ySpeed, 195f, 205f);
        f.Run(2f);
        Assert.Equal(100f, turntable.ySpeed);
    }

    [Fact]
    public void The_shown_gun_is_swapped_while_the_turntable_is_down_and_it_rises_back()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns);
        var manager = ArsenalFixture.Turntable;
        var table = ObjectRotation.instance!.Transform;
        manager.OnClickRight();
        f.Run(0.8f);
        Assert.True(manager.gunModels[0]!.ActiveSelf);
        Assert.True(table.LocalPosition.Y < -0.3f);
        f.Run(0.6f);
        Assert.True(manager.gunModels[1]!.ActiveSelf);
        Assert.False(manager.gunModels[0]!.ActiveSelf);
        f.Run(1.2f);
        Assert.Equal(0f, table.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_arrows_show_only_where_there_is_a_gun_and_the_caption_follows_the_choice()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns);
        var manager = ArsenalFixture.Turntable;
        Assert.False(manager.leftBtn!.ActiveSelf);
        Assert.True(manager.rightBtn!.ActiveSelf);
        Assert.Equal("Equipped", manager.buttonTxt!.Value);
        Assert.Same(ArsenalFixture.Gun(0).icon, manager.Item!.Sprite);
        for (var i = 0; i < 12; i++) manager.OnClickRight();
        Assert.Equal(manager.GunCount - 1, manager.currentGunIndex);
        Assert.Same(ArsenalFixture.Gun(7).icon, manager.Item.Sprite);
        Assert.True(manager.leftBtn.ActiveSelf);
        Assert.False(manager.rightBtn.ActiveSelf);
        Assert.Equal("SELECT", manager.buttonTxt.Value);
        Assert.Equal("15000", manager.priceTxt!.Value);

        Settings.SetInt("GUN_7", 1);
        manager.SetUI();
        manager.OnClickSelectGun();
        Assert.Equal(7, Settings.GetInt(EquipmentKeys.SelectedGun));
        Assert.Equal(7, Settings.GetInt(EquipmentKeys.PlayerChooseGunID));
        Assert.Equal("Equipped", manager.buttonTxt.Value);
        Assert.Equal("", manager.priceTxt.Value);
    }
}
