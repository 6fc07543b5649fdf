/*
 * Assembles a hidden purchase confirmation dialog in code and returns the component that drives
 * it. Build makes a root on its own canvas, hangs a dimmed panel with the box, icon, labels and
 * two buttons under it, then hands those pieces to a UI_TestPurchaseUI on the root. No click
 * listener is attached here and the product and price start empty, so both are left to that
 * component.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Purchase;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Screens;

/// <summary>Builds the test purchase panel on its own canvas above the screens (below the tip banner).</summary>
public static class PurchasePanelBuilder
{
    public const int SortingOrder = 80;

    public static UI_TestPurchaseUI Build()
    {
        var host = ScreenKit.ScreenRoot("UI_TestPurchaseUI", SortingOrder);
        var panel = UIObjects.CreateStretched("Panel", host);
        ScreenKit.Dimmer(panel, new Color(0.01f, 0.02f, 0.02f, 0.78f));
        var box = ScreenKit.Panel(panel, "Box", Vector2.Zero, new Vector2(1100f, 640f), UiPalette.PanelDeep);
        box.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(box, UI_TestPurchaseUI.TitleTerm, 110f, inset: 80f, fontSize: 52);

        var sprites = UiSprites.Shared;
        ScreenKit.Icon(box, "Coins", sprites.CoinPiles[1], new Vector2(-330f, 40f), new Vector2(260f, 260f));
        // The empty term makes ScreenKit.Label skip its TranslatedText hookup, so text written
        // here later is not tied to a translation term.
        var product = ScreenKit.Label(box, "Product", "", 56, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(110f, 90f), new Vector2(560f, 90f));
        var price = ScreenKit.Label(box, "Price", "", 64, UiPalette.GoldLight, TextAnchor.MiddleLeft, new Vector2(110f, 0f), new Vector2(560f, 90f));
        ScreenKit.Label(box, "Note", "Nothing is charged: this confirms a test payment.", 30, UiPalette.TextMuted, TextAnchor.MiddleLeft,
            new Vector2(110f, -80f), new Vector2(560f, 60f));

        var confirm = ScreenKit.Button(box, "Confirm", "Confirm", UiPalette.Buy, new Vector2(200f, -220f), new Vector2(340f, 104f), 46);
        var cancel = ScreenKit.Button(box, "Cancel", "Cancel", UiPalette.Alert, new Vector2(-200f, -220f), new Vector2(340f, 104f), 46);

        var ui = host.GameObject.AddComponent<UI_TestPurchaseUI>();
        ui.panel = panel.GameObject;
        ui.productText = product;
        ui.priceText = price;
        ui.confirmButton = confirm;
        ui.cancelButton = cancel;
        // Switches off just the panel; the component sits on the host, which stays active while
        // the dialog is hidden.
        panel.GameObject.SetActive(false);
        return ui;
    }
}
