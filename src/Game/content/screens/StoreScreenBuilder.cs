/*
 * Builds the store's frame and its data, and leaves the item cards to the screen component. Build
 * lays out two titled rows, Catalogue turns the store data into items with pictures, and
 * CardTemplate makes one card to serve as the pattern. The UI_StoreManagerUI component then
 * receives the catalogue, the pattern and the two rows as fields. The root is returned active,
 * unlike the settings and theme screens, so a caller that wants it closed must hide it.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Store;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the store screen over a catalogue: a wooden header with the title and the gold counter, a row of booster
/// packs and a row of coin packs on cream cards, laid out for 1920 × 1080 and shrunk to fit other window shapes.
/// </summary>
public static class StoreScreenBuilder
{
    public const int SortingOrder = 10;
    public static readonly Vector2 PanelSize = new(1780f, 1000f);
    /// <summary>
    /// Six cards with gaps of 22 take 6 * 262 + 5 * 22 = 1682 units and fit the 1780 panel; seven
    /// would need 1966.
    /// </summary>
    public static readonly Vector2 CardSize = new(262f, 350f);

    /// <summary>Builds the store over its catalogue; the booster kinds get their badges and the coin packs their piles.</summary>
    public static UI_StoreManagerUI Build(StoreCatalogueData data)
    {
        var root = ScreenKit.ScreenRoot("UI_StoreManagerUI", SortingOrder);
        var panel = ScreenKit.ScreenPanel(root, "Store", PanelSize);
        ScreenKit.GoldCounter(panel, new Vector2(1f, 1f), new Vector2(-220f, -60f));

        SectionTitle(panel, "Booster packs", -178f);
        // Titles are placed from the panel's top but rows from its centre, hence the conversion:
        // 375 below the top is 500 - 375 = 125 above the centre. Move a title and its row
        // together.
        var boosters = ScreenKit.Row(panel, "Boosters", PanelSize.Y * 0.5f - 375f, CardSize.Y, 22f);
        SectionTitle(panel, "Coin packs", -588f);
        var coins = ScreenKit.Row(panel, "Coins", PanelSize.Y * 0.5f - 785f, CardSize.Y, 22f);

        var catalogue = Catalogue(root.GameObject, data);
        var screen = root.GameObject.AddComponent<UI_StoreManagerUI>();
        screen.itemManager = catalogue;
        screen.itemUI = CardTemplate();
        screen.boosterUIRoot = boosters;
        screen.coinUIRoot = coins;
        return screen;
    }

    /// <summary>
    /// Builds boosters first, because the store is built from them, and gives them their icons
    /// before they are passed on.
    /// </summary>
    private static StoreItemManager Catalogue(GameObject host, StoreCatalogueData data)
    {
        var sprites = UiSprites.Shared;
        var boosters = EconomyBuilder.BuildBoosters(host.Transform);
        // The enum value is used as the index, so BuildBoosters must return the boosters in the
        // order of BoosterType. Reordering either one alone would put the wrong badge on a
        // booster.
        boosters[(int)ShootingGameBooster.BoosterType.ClearWind].icon = sprites.ClearWind;
        boosters[(int)ShootingGameBooster.BoosterType.MaxZoom].icon = sprites.MaxZoom;
        boosters[(int)ShootingGameBooster.BoosterType.ScoreBouns].icon = sprites.ScoreBonus;
        var catalogue = EconomyBuilder.BuildStore(host, data, boosters);
        // Fills in a picture only where the item has none, choosing the pile by the number of
        // coins. It has to follow BuildStore, which creates these items.
        foreach (var item in catalogue.coinDatas.m_itemDatas) item.m_icon ??= sprites.CoinPileFor(item.count);
        return catalogue;
    }

    /// <summary>
    /// The term serves as both object name and label text. The box is tied to the panel's top edge
    /// and is 120 narrower than it, 1660 units, with a thin line along its foot.
    /// </summary>
    private static void SectionTitle(RectTransform panel, string term, float y)
    {
        var box = UIObjects.Create(term, panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-120f, 56f));
        ScreenKit.Label(box, term, 42, UiPalette.GoldLight, TextAnchor.MiddleLeft);
        var rule = UIObjects.Create("Rule", box, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -2f), new Vector2(0f, 4f));
        ScreenKit.Sliced(rule, UiSprites.Shared.Pill, new Color(1f, 0.9f, 0.6f, 0.25f)).RaycastTarget = false;
    }

    /// <summary>The card every item is shown on: name, picture with its count, buy button with the price.</summary>
    private static UI_Store_ItemUI CardTemplate()
    {
        // Made as a template with no parent: it is a pattern for item cards, not a card on the
        // screen.
        var template = GameObject.CreateTemplate("Store item");
        var card = RectTransform.Ensure(template);
        card.SizeDelta = CardSize;
        ScreenKit.Panel(card, UiPalette.Card, 8f);
        var sprites = UiSprites.Shared;
        // A soft band behind the picture.
        var well = UIObjects.Create("Well", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(226f, 190f));
        ScreenKit.Sliced(well, sprites.Panel, UiPalette.CardShade).RaycastTarget = false;
        var glow = ScreenKit.Icon(well, "Glow", sprites.Glow, Vector2.Zero, new Vector2(220f, 220f), new Color(1f, 1f, 0.9f, 0.7f));
        glow.PreserveAspect = false;

        var name = UIObjects.Create("Name", card, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -36f), new Vector2(-20f, 54f));
        var nameText = ScreenKit.Label(name, "", 34, UiPalette.TextDark, TextAnchor.MiddleCenter, shadow: false);

        // No sprite yet, as the picture depends on the item. It is created after the glow so that
        // it is drawn over it.
        var icon = ScreenKit.Icon(well, "Icon", null, Vector2.Zero, new Vector2(180f, 180f));

        var badge = UIObjects.Create("Count", well, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 18f), new Vector2(104f, 52f));
        ScreenKit.Sliced(badge, sprites.Pill, UiPalette.HeaderDark).RaycastTarget = false;
        var countText = ScreenKit.Label(UIObjects.CreateStretched("Text", badge), "", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter);

        // Half the card's height down and 56 back up puts the centre at -119, so the button's foot
        // is 16 above the card's edge.
        var button = ScreenKit.Button(card, "Buy", "", UiPalette.Buy, new Vector2(0f, -CardSize.Y * 0.5f + 56f), new Vector2(220f, 80f));
        var caption = ScreenKit.CaptionOf(button);
        caption.FontSize = 40;
        // The limit for automatic text sizing is set along with the font size, so the two agree on
        // 40.
        caption.ResizeTextMaxSize = 40;
        var coin = ScreenKit.Icon(button.RectTransform, "Coin", sprites.Coin, new Vector2(-74f, 2f), new Vector2(52f, 52f));

        // The item component gets direct references to the parts that differ between items, so
        // renaming a child object does not affect it.
        var ui = template.AddComponent<UI_Store_ItemUI>();
        ui.buyButton = button;
        ui.icon = icon;
        ui.buyIcon = coin;
        ui.price = caption;
        ui.itemName = nameText;
        ui.getCount = countText;
        return ui;
    }
}
