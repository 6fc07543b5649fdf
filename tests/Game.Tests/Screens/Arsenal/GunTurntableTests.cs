/*
 * Checks the arsenal's turntable screen: how the table spins and sinks when the gun changes, and
 * how arrows, captions and reading direction follow the choice. ObjectRotation.instance holds the
 * spin and height, while ArsenalFixture.Turntable holds the chosen index, the models and the
 * labels. A click moves the index at once, but the model is swapped later, so tests of the
 * movement run the fixture for set spans between checks.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;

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
        // 600 less 100 for one second is 500; the margin of 5 allows for frame steps.
        Assert.InRange(turntable.ySpeed, 495f, 505f);
        f.Run(3f);
        Assert.InRange(turntable.ySpeed, 195f, 205f);
        f.Run(2f);
        // Six seconds have passed, and the speed reached 100 after five. Without a floor it would
        // now be near 0.
        Assert.Equal(100f, turntable.ySpeed);
    }

    [Fact]
    public void The_shown_gun_is_swapped_while_the_turntable_is_down_and_it_rises_back()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns);
        var manager = ArsenalFixture.Turntable;
        var table = ObjectRotation.instance!.Transform;
        manager.OnClickRight();
        // At 0.8 seconds the table is lowered but still carries the old gun; by 1.4 the new one
        // has replaced it, and by 2.6 the table is back at height 0. Changing the movement's
        // timing means changing these spans.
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
        // Twelve clicks are more than there are guns, and no frame runs between them, so the index
        // must stop at 7 within the click handler itself.
        for (var i = 0; i < 12; i++) manager.OnClickRight();
        Assert.Equal(manager.GunCount - 1, manager.currentGunIndex);
        Assert.Same(ArsenalFixture.Gun(7).icon, manager.Item.Sprite);
        Assert.True(manager.leftBtn.ActiveSelf);
        Assert.False(manager.rightBtn.ActiveSelf);
        Assert.Equal("SELECT", manager.buttonTxt.Value);
        Assert.Equal("15000", manager.priceTxt!.Value);

        Settings.SetInt("GUN_7", 1);
        // The setting was changed without the screen's knowledge, so the screen is refreshed
        // before the gun is selected.
        manager.SetUI();
        manager.OnClickSelectGun();
        // The choice is stored under two keys, which must agree.
        Assert.Equal(7, Settings.GetInt(EquipmentKeys.SelectedGun));
        Assert.Equal(7, Settings.GetInt(EquipmentKeys.PlayerChooseGunID));
        Assert.Equal("Equipped", manager.buttonTxt.Value);
        Assert.Equal("", manager.priceTxt.Value);
    }

    [Fact]
    public void Read_right_to_left_the_next_gun_s_arrow_stands_on_the_left_pointing_left_with_the_left_key_and_English_undoes_it()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Guns);
        var manager = ArsenalFixture.Turntable;
        static float X(GameObject button) => ScreenFixture.CentreOf((RectTransform)button.Transform).X;
        // +1 where the chevron points right, −1 where it points left.
        static float Points(GameObject button)
        {
            var chevron = button.Transform.Find("Chevron")!;
            // The cosine is 1 at 0 degrees and -1 at 180, and a negative X scale flips the sign.
            // An arrow turned by either means gives -1, and one turned by both gives 1 again.
            return MathF.Round(MathF.Cos(chevron.LocalEulerAngles.Z * MathF.PI / 180f)) * MathF.Sign(chevron.LocalScale.X);
        }
        // Measured before any language is set, as the reference for both directions.
        var englishNextX = X(manager.rightBtn!);
        try
        {
            Localization.Register(f.Screens.Content.Languages);
            // Arabic comes again after English, so mirroring that adds up or fails to repeat is
            // caught.
            foreach (var (language, side) in new[] { ("Arabic", -1f), ("English", 1f), ("Arabic", -1f) })
            {
                Assert.True(Localization.SetLanguage(language));
                f.Run(0.1f);
                var next = manager.rightBtn!;
                var previous = manager.leftBtn!;
                // Mirrored means the same distance from the other edge: on a screen 1000 wide, a
                // centre at 900 must move to 100, within one unit.
                Assert.Equal(side > 0 ? englishNextX : f.Screens.Engine.Screen.Width - englishNextX, X(next), 1f);
                Assert.True(side * (X(next) - X(previous)) > 0f, $"{language}: next at {X(next)}, previous at {X(previous)}");
                Assert.Equal(side, Points(next));
                Assert.Equal(-side, Points(previous));
                // The arrow key of the next arrow's side brings the next gun, the other one takes it back.
                var (nextKey, previousKey) = side > 0 ? (KeyCode.RightArrow, KeyCode.LeftArrow) : (KeyCode.LeftArrow, KeyCode.RightArrow);
                var shown = manager.currentGunIndex;
                f.Screens.Input.Key(nextKey).NextFrame();
                f.Run(0.1f);
                Assert.Equal(shown + 1, manager.currentGunIndex);
                f.Screens.Input.Key(previousKey).NextFrame();
                f.Run(0.1f);
                Assert.Equal(shown, manager.currentGunIndex);
            }
        }
        finally
        {
            // The language is static and outlives the fixture, so it is restored even after a
            // failed check.
            Localization.SetLanguage(Localization.English);
        }
    }
}
