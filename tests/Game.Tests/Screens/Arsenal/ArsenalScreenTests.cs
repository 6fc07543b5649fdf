/*
 * Covers the arsenal screen: its three item pages, buying and choosing, the preview's place in the
 * window, mirroring for right-to-left languages, and scrolling. ArsenalFixture builds the screens
 * and runs them until the entrance has settled; the tests then click, call handlers or change
 * settings, and run a frame or more before reading what is shown. Status texts and the preview's
 * place are brought up to date by those frames, so an assertion made too early would see the old
 * state. Purchases and choices are also checked in Settings and GameController, where other
 * screens and the match pick them up.
 */
using System.Numerics;
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens.Arsenal;

public class ArsenalScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_page_shows_its_items_with_the_first_owned_and_equipped_and_the_rest_locked(int page)
    {
        // With no purchases stored, the first item of each page must already count as owned and
        // equipped.
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var arsenal = ArsenalFixture.Arsenal;
        arsenal.ShowItemList(page);
        f.Run(1f / 60f);

        var cells = ArsenalFixture.Cells;
        Assert.Equal(arsenal.Page(page).Count, cells.Count);
        // The expected text is spelled exactly as the screen writes it, and correcting it in one
        // place alone breaks the comparison.
        Assert.Equal("Eauipped", ArsenalFixture.Status(cells[0]));
        Assert.All(cells.Skip(1), c => Assert.Equal("Lock", ArsenalFixture.Status(c)));
        Assert.True(cells[1].lockUI!.ActiveSelf);
        Assert.False(cells[1].unlockUI!.ActiveSelf);
        Assert.True(cells[0].unlockUI!.ActiveSelf);
        Assert.Equal(new[] { "GUNS", "RED DOTS", "BULLETS" }[page], arsenal.pageNameText!.Value);
    }

    [Fact]
    public void A_bought_bullet_reads_Bullet_until_chosen_then_Eauipped_in_the_next_frame_and_the_old_one_reads_Bullet_again()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal, gold: 1000);
        var arsenal = ArsenalFixture.Arsenal;
        f.Screens.Click(arsenal.bulletsPageButton!);
        f.Screens.Click(ArsenalFixture.Cells[1].button!);
        Assert.Equal(1, arsenal.itemID);

        f.Screens.Click(arsenal.buyButton!);
        Assert.Equal(500, ScreenFixture.Wallet.gold);
        // A purchase is recorded under two keys, and ownership may be looked up by either, so both
        // have to be written.
        Assert.Equal(1, Settings.GetInt("UnlockBullet1"));
        Assert.Equal(1, Settings.GetInt("BULLET_1"));
        // "Bullet" is the caption for owned but not equipped, and it appears on gun cells as well.
        Assert.Equal("Bullet", ArsenalFixture.Status(ArsenalFixture.Cells[1]));
        Assert.True(ArsenalFixture.Shown(arsenal.chooseButton));
        Assert.Equal("Choose", ArsenalFixture.Caption(arsenal.chooseButton!));

        arsenal.chooseButton_OnClick();
        // Choosing does not rewrite the cells at once; the next frame notices the changed
        // equipment and updates both the new cell and the old one.
        f.Run(1f / 60f);
        Assert.Equal("Eauipped", ArsenalFixture.Status(ArsenalFixture.Cells[1]));
        Assert.Equal("Bullet", ArsenalFixture.Status(ArsenalFixture.Cells[0]));
        Assert.Equal("Eauipped", ArsenalFixture.Caption(arsenal.chooseButton!));
        Assert.Equal(1, Settings.GetInt(EquipmentKeys.PlayerChooseBulletID));
        // Choosing also hands the template to the match, beyond storing the number.
        Assert.Same(arsenal.bulletDatas[1].itemTemplate, GameController.bulletTemplate!.GameObject);
    }

    [Fact]
    public void The_equipped_mark_is_written_only_in_the_frame_the_choice_changes()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var cell = ArsenalFixture.Cells[0];
        var before = cell.statusText!.Value;
        f.Run(0.5f);
        // Compares the string object, not just its letters, so a caption built afresh during the
        // half second would fail.
        Assert.Same(before, cell.statusText.Value);

        // A gun chosen elsewhere takes the mark off within one frame.
        GameController.gunTemplate = ArsenalFixture.Gun(1);
        f.Run(1f / 60f);
        Assert.Equal("Bullet", cell.statusText.Value);
        // On these cells unlockUI acts as the equipped mark, so it goes out although the gun is
        // still owned.
        Assert.False(cell.unlockUI!.ActiveSelf);
    }

    /// <summary>
    /// One coin below the price of 800 refuses the purchase with a tip and leaves gold, lock and
    /// key unchanged; exactly 800 buys the gun and shows no tip.
    /// </summary>
    [Theory]
    [InlineData(799, false)]
    [InlineData(800, true)]
    public void Buying_a_gun_takes_its_price_only_when_the_gold_is_there(int gold, bool bought)
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal, gold);
        var arsenal = ArsenalFixture.Arsenal;
        f.Screens.Click(ArsenalFixture.Cells[1].button!);
        Assert.Equal("800", arsenal.buyPriceText!.Value);

        f.Screens.Click(arsenal.buyButton!);
        Assert.Equal(bought ? 0 : gold, ScreenFixture.Wallet.gold);
        Assert.Equal(bought, arsenal.gunDatas[1].itemInfo.isUnlock);
        Assert.Equal(bought ? 1 : 0, Settings.GetInt(EquipmentKeys.Gun(1)));
        Assert.Equal(bought ? null : "Lack of Coins!", f.Screens.TipShown);
        Assert.Equal(bought ? "Bullet" : "Lock", ArsenalFixture.Status(ArsenalFixture.Cells[1]));
    }

    [Fact]
    public void An_entry_without_an_item_takes_no_gold()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal, gold: 5000);
        var arsenal = ArsenalFixture.Arsenal;
        arsenal.gunDatas.Add(new UI_ArsenalManagerUI.ItemData());
        arsenal.ShowItemList(0);
        arsenal.ShowCurrentItem(arsenal.gunDatas.Count - 1);
        // The price is set after the entry is shown and lies well within the 5000 gold, so the
        // absent item is the reason nothing is charged.
        arsenal.curShowItem!.itemInfo.price = 300;
        arsenal.buyButton_OnClick();
        Assert.Equal(5000, ScreenFixture.Wallet.gold);
    }

    [Fact]
    public void Choosing_a_gun_or_a_sight_stores_it_under_every_key_the_next_match_reads()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var arsenal = ArsenalFixture.Arsenal;
        // Writing the unlock keys stands in for buying, since the handler is meant to act on owned
        // items.
        Settings.SetInt("UnlockGun3", 1);
        Settings.SetInt("UnlockRedDot2", 1);
        arsenal.ShowItemList(0);
        arsenal.ShowCurrentItem(3);
        // The same handler serves every page and acts on the page and item shown last, so each
        // choice needs its ShowItemList and ShowCurrentItem first.
        arsenal.chooseButton_OnClick();
        arsenal.ShowItemList(1);
        arsenal.ShowCurrentItem(2);
        arsenal.chooseButton_OnClick();

        // Each choice is stored under two keys, and the pair must agree or two readers would equip
        // different items.
        Assert.Equal(3, Settings.GetInt(EquipmentKeys.PlayerChooseGunID));
        Assert.Equal(3, Settings.GetInt(EquipmentKeys.SelectedGun));
        Assert.Equal(2, Settings.GetInt(EquipmentKeys.PlayerChooseSnipeMirrorID));
        Assert.Equal(2, Settings.GetInt(EquipmentKeys.PlayerChooseScopeID));
    }

    [Fact]
    public void A_stored_choice_outside_the_list_leaves_the_matchs_equipment_as_it_was()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var before = GameController.bulletTemplate;
        // 9 lies beyond the bullet list. Loading it must neither throw nor clear the template
        // already in use.
        Settings.SetInt(EquipmentKeys.PlayerChooseBulletID, 9);
        ArsenalFixture.Arsenal.LoadChooseItem();
        Assert.Same(before, GameController.bulletTemplate);
    }

    /// <summary>
    /// The side margins keep their size relative to the window's height, so their share of the
    /// width grows as the window narrows. From 16:9 to 4:3 the left edge goes from 0.183 to 0.244
    /// and the right margin from 0.027 to 0.036, leaving a width of 0.72. Equal shapes give equal
    /// results whatever their size, and the vertical placement does not change.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.183f, 0.79f)]
    [InlineData(1280, 720, 0.183f, 0.79f)]
    [InlineData(1080, 1920, 0.5784f, 0.3363f)]
    [InlineData(1024, 768, 0.244f, 0.72f)]
    public void The_preview_sits_right_of_the_list_for_the_windows_shape(int width, int height, float x, float w)
    {
        var rect = ArsenalViewport.RectFor(width, height);
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(w, rect.Width, 3);
        Assert.Equal(0.21f, rect.Y, 3);
        Assert.Equal(0.56f, rect.Height, 3);
    }

    [Fact]
    public void The_preview_follows_a_resize_of_the_window()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var root = ArsenalFixture.Arsenal.arsenalRoot!;
        Assert.Equal(0.183f, root.AnchorMin.X, 3);
        f.Screens.Engine.Screen.Report(1024, 768, false);
        f.Run(1f / 60f);
        Assert.Equal(0.244f, root.AnchorMin.X, 3);
        // The right anchor is the left edge plus the width, 0.244 + 0.72; the bottom bar below
        // shares the same left edge.
        Assert.Equal(0.964f, root.AnchorMax.X, 3);
        Assert.Equal(0.244f, ArsenalFixture.Arsenal.bottomBar!.AnchorMin.X, 3);
    }

    [Fact]
    public void After_its_entrance_every_piece_of_the_arsenal_rests_on_screen_each_time_it_is_shown()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        var arsenal = ArsenalFixture.Arsenal;
        // The second round catches an entrance that takes its resting place from wherever the
        // piece stood when the screen was hidden.
        for (var round = 0; round < 2; round++)
        {
            foreach (var piece in new[] { arsenal.gunsPageButton!.RectTransform, arsenal.bulletsPageButton!.RectTransform, arsenal.chooseButton!.RectTransform,
                         arsenal.pageNameText!.RectTransform, arsenal.propertyValueText!.RectTransform, ArsenalFixture.Cells[0].button!.RectTransform })
                Assert.True(f.Screens.OnScreen(piece), $"{piece.GameObject.Name} is off screen after showing {round + 1} times");
            arsenal.Hide();
            f.Run(0.2f);
            arsenal.Show();
            f.Run(1.5f);
        }
    }

    [Fact]
    public void In_a_right_to_left_language_the_cards_stand_right_of_the_preview_and_come_back_in_English()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        Longshot.Platform.App.Localization.Register(f.Screens.Content.Languages);
        var arsenal = ArsenalFixture.Arsenal;
        var card = ArsenalFixture.Cells[0].button!.RectTransform;
        var preview = arsenal.arsenalRoot!;
        var width = f.Screens.Engine.Screen.Width;
        var cardAt = ScreenFixture.CentreOf(card).X;
        Assert.True(cardAt < ScreenFixture.CentreOf(preview).X);
        try
        {
            Longshot.Platform.App.Localization.SetLanguage("Arabic");
            f.Run(0.1f);
            Assert.True(arsenal.mirror!.isMirrored);
            // Mirroring maps a centre at x to the window width minus x, here within two pixels.
            Assert.InRange(ScreenFixture.CentreOf(card).X, width - cardAt - 2f, width - cardAt + 2f);
            Assert.True(ScreenFixture.CentreOf(card).X > ScreenFixture.CentreOf(preview).X);
            Assert.Equal("الأسلحة", arsenal.pageNameText!.Value);
            Assert.Equal("مجهز", ArsenalFixture.Status(ArsenalFixture.Cells[0]));
            // A resize keeps the mirrored places.
            f.Screens.Engine.Screen.Report(1024, 768, false);
            f.Run(0.1f);
            // After mirroring, the left margin of a 4:3 window lies on the right, so the right
            // anchor is 1 - 0.244 = 0.756.
            Assert.Equal(1f - 0.244f, preview.AnchorMax.X, 3);
        }
        finally
        {
            // The language is static state shared with other tests, so it is put back even when an
            // assertion fails.
            Longshot.Platform.App.Localization.SetLanguage("English");
        }
        // The first position was measured at 1920 by 1080, so that size has to return before the
        // two can be compared.
        f.Screens.Engine.Screen.Report(1920, 1080, false);
        f.Run(0.1f);
        Assert.InRange(ScreenFixture.CentreOf(card).X, cardAt - 2f, cardAt + 2f);
        Assert.Equal("Eauipped", ArsenalFixture.Status(ArsenalFixture.Cells[0]));
    }

    /// <summary>
    /// A stored choice of 20 is beyond the list and the cell held is number 7, so an invalid number
    /// still leads to an existing cell.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(20, 7)]
    public void The_list_holds_the_chosen_gun_at_its_origin_for_half_a_second_then_lets_go(int chosen, int held)
    {
        // The fixture shows no screen, so the choice can be stored before the arsenal's first
        // showing reads it.
        using var f = new ArsenalFixture(ArsenalScreen.None);
        Settings.SetInt(EquipmentKeys.PlayerChooseGunID, chosen);
        var arsenal = ArsenalFixture.Arsenal;
        arsenal.Show();
        f.Run(0.2f);
        var centring = arsenal.GetComponentInChildren<ScrollToCenter>()!;
        Assert.True(centring.isTransform);
        var content = arsenal.itemUIRoot!;
        var expected = centring.GetSnapToPositionToBringChildIntoView(centring.scroll!, content.GetChild(held));
        Assert.Equal(expected.Y, content.LocalPosition.Y, 1);
        // Together with the 0.2 seconds above this makes 0.6, past the half-second hold.
        f.Run(0.4f);
        Assert.False(centring.isTransform);
    }

    [Fact]
    public void The_wheel_scrolls_the_cell_list()
    {
        using var f = new ArsenalFixture(ArsenalScreen.Arsenal);
        f.Run(0.6f);
        var content = ArsenalFixture.Arsenal.itemUIRoot!;
        var before = content.LocalPosition.Y;
        var at = ScreenFixture.CentreOf(ArsenalFixture.Cells[1].button!.RectTransform);
        // The pointer has to be over a cell for the list to receive the wheel; a negative delta
        // moves the content up, which raises its local Y.
        f.Screens.Input.MoveTo(at).Scroll(new Vector2(0f, -3f)).NextFrame();
        f.Run(0.5f);
        Assert.True(content.LocalPosition.Y > before + 50f, $"the list stayed at {content.LocalPosition.Y} (from {before})");
    }
}
