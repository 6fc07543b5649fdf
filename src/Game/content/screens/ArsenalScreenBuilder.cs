/*
 * Assembles the arsenal screen in code and hands its parts to a UI_ArsenalManagerUI, which holds
 * them from then on. Build makes an inactive root, has helpers lay out the stage, the card column
 * and the tabs, then adds the component and fills its fields and item lists before
 * ArsenalKit.Awaken wakes it once. Intro and BottomBar write straight into the component, so they
 * run after it is added; the other helpers return their pieces. The stage, the column and the
 * bottom bar meet at the same fractions of the screen, 0.183 across and 0.21 up, which have to
 * change together.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the arsenal screen: a wooden header with the page's name, the gold and a close button; the three page tabs;
/// the page's cards in a scrolled column on the left; the turning preview on a lit stage to its right; and below it
/// the item's property with its bar, and the buy or choose button. The screen covers what lies behind it.
/// </summary>
public static class ArsenalScreenBuilder
{
    public const int SortingOrder = 9;
    /// <summary>
    /// Sizes both the grid's cells and the card template, so the two agree. The rows inside a card
    /// are placed in fixed units against this height: the well, for example, is the height less
    /// 100, so 50 here, and a lower card would squeeze it first.
    /// </summary>
    public const float CellHeight = 150f;

    private static UiSprites Sprites => UiSprites.Shared;

    /// <summary>The arsenal over the given items, hidden until shown unless <paramref name="shown"/>.</summary>
    public static UI_ArsenalManagerUI Build(IReadOnlyList<ShootingGun> guns, IReadOnlyList<ShootingRedDot> sights, IReadOnlyList<ShootingBullet> bullets,
        bool shown)
    {
        var root = ScreenKit.ScreenRoot("UI_ArsenalManagerUI", SortingOrder);
        // Built asleep, so the screen wakes with its pieces in place.
        root.GameObject.SetActive(false);
        // Created first and fully opaque, so the later pieces draw over it and nothing behind the
        // screen shows through.
        var backdrop = UIObjects.CreateStretched("Background", root).GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.05f, 0.09f, 0.08f, 1f);

        // Stretched across the top edge: 120 tall with its centre 60 below the edge, so it lies
        // flush with the top. The tabs row starts 145 below the edge and clears it by 25.
        var strip = UIObjects.Create("Top", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -60f), new Vector2(0f, 120f));
        var title = ScreenKit.Header(strip, "GUNS", inset: 900f);
        ScreenKit.GoldCounter(strip, new Vector2(1f, 0.5f), new Vector2(-330f, 0f));
        var close = ScreenKit.CloseButton(strip);
        close.RectTransform.AnchoredPosition = new Vector2(-70f, -60f);

        // Siblings draw in the order they are made, so the column and the tabs lie over the stage
        // wherever they touch.
        var stage = Stage(root);
        var list = CellList(root, out var content);
        // The tuple's order is guns, sights, bullets. The three have the same type, so a swapped
        // pair would still compile and open the wrong page.
        var (gunsTab, sightsTab, bulletsTab) = Tabs(root);

        // Added while the root is inactive, so its start-up waits for Awaken below. Whatever the
        // component needs at that moment has to be assigned between here and there.
        var screen = root.GameObject.AddComponent<UI_ArsenalManagerUI>();
        screen.mirror = root.GameObject.AddComponent<RightToLeftMirror>();
        screen.pageNameText = title;
        screen.gunsPageButton = gunsTab;
        screen.redDotsPageButton = sightsTab;
        screen.bulletsPageButton = bulletsTab;
        screen.buttonShowColor = UiPalette.GoldDark;
        screen.buttonHideColor = UiPalette.PanelLight;
        screen.arsenalRoot = stage;
        // The three previews fill the same stage and overlap exactly. Each starts inactive, and
        // with two active at once the later one would draw over the earlier.
        screen.gunRoot = View(stage, "Gun preview", new Vector3(-8f, 0f, 0f), 35f);
        screen.redDotRoot = View(stage, "Red dot preview", new Vector3(-14f, 0f, 0f), 45f);
        screen.bulletRoot = View(stage, "Bullet preview", new Vector3(-18f, 0f, 0f), 60f);
        screen.itemUIRoot = content;
        // The template is kept apart from the content, which is still empty when Build returns;
        // cards are made from it under itemUIRoot.
        screen.itemUI = CellTemplate();
        Intro(stage, screen);
        BottomBar(root, screen);
        // Adds to lists the component already owns, and does so before the wake, so the items are
        // there when its start-up code runs.
        Fill(screen.gunDatas, guns);
        Fill(screen.redDotDatas, sights);
        Fill(screen.bulletDatas, bullets);

        var scroll = list.GameObject.AddComponent<ScrollToCenter>();
        scroll.isLevelSelection = true;
        scroll.scroll = list;
        scroll.content = content;

        close.OnClick.AddListener(screen.Hide);
        // Leaves the root inactive again. Fields, item lists and the close listener are complete
        // by now.
        ArsenalKit.Awaken(root.GameObject);
        // Put on after the wake, so the entrance plays when the screen is shown, not while it is built.
        Decorations.Entrance(root.GameObject, fromTop: [strip.GameObject, gunsTab.Transform.ParentOrNull!.GameObject], fromLeft: [list.GameObject],
            fromDown: [root.Find("Bottom")!.GameObject]);
        // Without this call the screen stays asleep after Awaken until something else calls Show.
        if (shown) screen.Show();
        return screen;
    }

    /// <summary>
    /// Appends one entry for each item, numbered from 0 within its own page. A missing or destroyed
    /// item keeps its entry with a null template, so the indexes still match the source list: with
    /// the second of three guns gone, the entries are 0, 1 and 2, and entry 1 has no template. The
    /// list itself must not be null.
    /// </summary>
    private static void Fill<T>(List<UI_ArsenalManagerUI.ItemData> page, IReadOnlyList<T> items) where T : ShootingItem
    {
        for (var i = 0; i < items.Count; i++)
            page.Add(new UI_ArsenalManagerUI.ItemData { itemTemplate = items[i] ? items[i].GameObject : null, index = i });
    }

    private static (GUI_Button, GUI_Button, GUI_Button) Tabs(RectTransform root)
    {
        // Centred 190 below the top edge and 90 high, so the row ends 235 down, above the card
        // column, which starts at 280.
        var row = UIObjects.Create("Tabs", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(1200f, 90f));
        GUI_Button Tab(string term, float x)
        {
            // The term serves as both the object's name and its caption. The face is made white;
            // the colours for the open and the closed page are given to the screen in Build.
            var tab = ScreenKit.Button<GUI_Button>(row, term, term, Color.White, new Vector2(x, 0f), new Vector2(360f, 84f), 40);
            return tab;
        }
        // Tabs are 360 wide and 390 apart, which leaves gaps of 30 and an outer edge at 570,
        // inside the row's half width of 600.
        return (Tab("GUNS", -390f), Tab("RED DOTS", 0f), Tab("BULLETS", 390f));
    }

    // The preview's stage: a soft spotlight on a dark ground; the viewports draw over it.
    private static RectTransform Stage(RectTransform root)
    {
        // Anchored by fractions with no extra size, so it grows and shrinks with the screen. Its
        // left side meets the card column and its bottom meets the bottom bar.
        var stage = UIObjects.Create("Arsenal preview", root, new Vector2(0.183f, 0.21f), new Vector2(0.973f, 0.77f), Vector2.Zero, Vector2.Zero);
        var floor = UIObjects.Create("Floor", stage, new Vector2(0.15f, 0f), new Vector2(0.85f, 0.35f), Vector2.Zero, Vector2.Zero);
        var floorImage = floor.GameObject.AddComponent<Image>();
        floorImage.Sprite = Sprites.Glow;
        floorImage.Color = new Color(0.55f, 0.8f, 0.65f, 0.35f);
        floorImage.RaycastTarget = false;
        // Made after the floor and from the same glow sprite, so the two blend where they overlap.
        // It reaches 5% above the stage.
        var light = UIObjects.Create("Light", stage, new Vector2(0.2f, 0.05f), new Vector2(0.8f, 1.05f), Vector2.Zero, Vector2.Zero);
        var lightImage = light.GameObject.AddComponent<Image>();
        lightImage.Sprite = Sprites.Glow;
        lightImage.Color = new Color(1f, 0.95f, 0.8f, 0.22f);
        lightImage.RaycastTarget = false;
        return stage;
    }

    private static ModelViewport View(RectTransform stage, string name, Vector3 angles, float spin)
    {
        // Stretched over the stage, and made after the floor and the light so that the model draws
        // in front of them.
        var rect = UIObjects.CreateStretched(name, stage);
        rect.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        var view = rect.GameObject.AddComponent<ModelViewport>();
        view.viewAngles = angles;
        view.spinSpeed = spin;
        view.padding = 1.15f;
        // The view's own switch is off, so waking the root in Awaken does not start it; it has to
        // be turned on by itself.
        rect.GameObject.SetActive(false);
        return view;
    }

    private static void Intro(RectTransform stage, UI_ArsenalManagerUI screen)
    {
        // Runs after the viewports are made, so the text draws over the model. The width of -60
        // insets the line by 30 at each side; the name covers 5 to 75 below the stage's top and
        // the introduction 78 to 122.
        var name = UIObjects.Create("Item name", stage, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -40f), new Vector2(-60f, 70f));
        screen.itemNameText = ScreenKit.Label(name, "", 58, UiPalette.GoldLight, TextAnchor.MiddleLeft);
        var intro = UIObjects.Create("Introduction", stage, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -100f), new Vector2(-60f, 44f));
        screen.introductionText = ScreenKit.Label(intro, "Choose a Gun to play the game.", 34, UiPalette.TextMuted, TextAnchor.MiddleLeft);
    }

    // Below the stage: the property panel and the buy / choose button.
    private static void BottomBar(RectTransform root, UI_ArsenalManagerUI screen)
    {
        // Starts where the card column ends, like the stage, but runs on to the screen's right
        // edge, where the stage stops at 0.973.
        var bar = UIObjects.Create("Bottom", root, new Vector2(0.183f, 0f), new Vector2(1f, 0.21f), Vector2.Zero, Vector2.Zero);
        screen.bottomBar = bar;
        var panel = UIObjects.Create("Property", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(760f, 170f));
        ScreenKit.Panel(panel, UiPalette.Panel, 8f);
        screen.propertyValueIcon = ScreenKit.Icon(panel, "Icon", ArsenalSprites.Power, new Vector2(-300f, 0f), new Vector2(120f, 120f));
        // The name, the value and the track share one column: 760 less 260 makes 500 wide, and the
        // shift of 90 puts it from -160 to 340. The icon ends at -240, so 80 stays free between
        // them.
        var name = UIObjects.Create("Name", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(90f, -40f), new Vector2(-260f, 50f));
        screen.propertyValueName = ScreenKit.Label(name, "Power", 40, UiPalette.Text, TextAnchor.MiddleLeft);
        var value = UIObjects.Create("Value", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(90f, -88f), new Vector2(-260f, 44f));
        screen.propertyValueText = ScreenKit.Label(value, "", 36, UiPalette.GoldLight, TextAnchor.MiddleLeft);
        var track = UIObjects.Create("Track", panel, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(90f, 32f), new Vector2(-260f, 22f));
        ScreenKit.Sliced(track, Sprites.Pill, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        // Covers the first 30% of the track through its anchors, 150 of 500 units, until the
        // screen sets another value.
        var fill = UIObjects.Create("Fill", track, Vector2.Zero, new Vector2(0.3f, 1f), Vector2.Zero, Vector2.Zero);
        // With the pivot on the left edge, a change of width or scale grows the bar to the right.
        // Position and extra size are zero, so moving the pivot does not shift it.
        fill.Pivot = new Vector2(0f, 0.5f);
        var fillImage = ScreenKit.Sliced(fill, Sprites.Pill, UiPalette.Gold);
        fillImage.RaycastTarget = false;
        screen.propertyValueBar = fillImage;
        // Tick marks every quarter along the track.
        for (var q = 1; q < 4; q++)
        {
            // Marks at 0.25, 0.5 and 0.75 fall at 125, 250 and 375 of the 500 units; the ends get
            // none. Made after the fill, they stay visible over it.
            var tick = UIObjects.Create("Tick " + q, track, new Vector2(q * 0.25f, 0f), new Vector2(q * 0.25f, 1f), Vector2.Zero, new Vector2(3f, -6f));
            ScreenKit.Sliced(tick, Sprites.Pill, new Color(1f, 1f, 1f, 0.25f)).RaycastTarget = false;
        }

        var buy = ScreenKit.Button<GUI_Button>(bar, "Buy", "", UiPalette.Buy, Vector2.Zero, new Vector2(420f, 120f), 52);
        Place(buy.RectTransform, new Vector2(1f, 0.5f), new Vector2(-300f, 0f));
        var caption = ScreenKit.CaptionOf(buy);
        // Moves the price right to make room for the coin, which covers -172 to -88 on a face that
        // begins at -210.
        caption.RectTransform.AnchoredPosition = new Vector2(30f, 2f);
        ScreenKit.Icon(buy.RectTransform, "Coin", Sprites.Coin, new Vector2(-130f, 2f), new Vector2(84f, 84f));
        screen.buyButton = buy;
        screen.buyPriceText = caption;
        // Has the same size and place as the buy button and is made later, so it covers that one
        // whenever both are active.
        var choose = ScreenKit.Button<GUI_Button>(bar, "Choose", UI_ArsenalManagerUI.ChooseCaption, UiPalette.GoldDark, Vector2.Zero, new Vector2(420f, 120f), 52);
        Place(choose.RectTransform, new Vector2(1f, 0.5f), new Vector2(-300f, 0f));
        screen.chooseButton = choose;
    }

    // A frame of four edges round a card, taking no clicks.
    private static RectTransform Frame(RectTransform card, string name, Color color, float width)
    {
        var frame = UIObjects.CreateStretched(name, card);
        // Lists the edges as top, bottom, left and right. Each stretches along its side and is
        // centred on the card's border, so half its thickness lies outside: an 8 wide frame
        // reaches 4 beyond the card and 4 into it.
        foreach (var (min, max, size) in new[]
                 {
                     (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, width)), (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, width)),
                     (Vector2.Zero, new Vector2(0f, 1f), new Vector2(width, 0f)), (new Vector2(1f, 0f), Vector2.One, new Vector2(width, 0f)),
                 })
        {
            var edge = UIObjects.Create("Edge", frame, min, max, Vector2.Zero, size);
            ScreenKit.Sliced(edge, Sprites.Pill, color).RaycastTarget = false;
        }
        return frame;
    }

    /// <summary>
    /// Pins a rect to one point of its parent. With both anchors equal, the size no longer follows
    /// the parent, and the position is measured from that point.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    // A column of cards as wide as the room left of the stage, scrolled by dragging or the wheel.
    private static RectTransform CellList(RectTransform root, out RectTransform content)
    {
        // The height is the screen's less 300 and the centre sits 130 lower, which leaves 280 free
        // at the top for header and tabs and 20 at the bottom. The width is the column's less 12
        // at each side.
        var list = UIObjects.Create("Cells", root, Vector2.Zero, new Vector2(0.183f, 1f), new Vector2(0f, -130f), new Vector2(-24f, -300f));
        var view = UIObjects.CreateStretched("Viewport", list);
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.2f);
        view.GameObject.AddComponent<RectMask2D>();
        // Begins with no height and hangs from its top edge, so the fitter below lengthens it
        // downwards and the first card stays at the top.
        content = UIObjects.Create("Content", view, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<Kivo_AutoGridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        // The width is a starting value, since SetAuto below turns on automatic width; the height
        // stays fixed. Three cards need 14 + 3 × 150 + 2 × 14 + 14 = 506 units, which the fitter
        // gives the content.
        grid.cellSize = new Vector2(300f, CellHeight);
        grid.spacing = new Vector2(0f, 14f);
        grid.Padding = new RectOffset(14, 14, 14, 14);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.SetAuto(width: true, height: false);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        return list;
    }

    /// <summary>A card: the item's name and picture, its status, a lock with the price, and a gold frame with a tick when equipped.</summary>
    private static UI_Arsenal_ItemUI CellTemplate()
    {
        var template = GameObject.CreateTemplate("Arsenal item");
        var card = RectTransform.Ensure(template);
        card.SizeDelta = new Vector2(300f, CellHeight);
        ScreenKit.Panel(card, UiPalette.Card, 6f);
        var face = ScreenKit.FaceOf(card);

        // Leaves 12 units free on the left and 40 on the right, towards the corner where the
        // padlock or the tick sits.
        var name = UIObjects.Create("Name", card, new Vector2(0f, 1f), Vector2.One, new Vector2(-14f, -24f), new Vector2(-52f, 38f));
        var nameText = ScreenKit.Label(name, "", 28, UiPalette.TextDark, TextAnchor.MiddleLeft, shadow: false);

        // 280 by 50 on a 300 by 150 card, raised by 4 so it lies between the name above and the
        // pills below. The icon inside is 16 taller and so stands out 8 above and below it.
        var well = UIObjects.Create("Well", card, Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-20f, -100f));
        ScreenKit.Sliced(well, Sprites.Panel, UiPalette.CardShade).RaycastTarget = false;
        var icon = UIObjects.Create("Icon", well, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, 16f));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;

        var status = UIObjects.Create("Status", card, Vector2.Zero, Vector2.Zero, new Vector2(82f, 24f), new Vector2(144f, 36f));
        ScreenKit.Sliced(status, Sprites.Pill, UiPalette.HeaderDark).RaycastTarget = false;
        var statusText = ScreenKit.Label(UIObjects.Create("Text", status, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, -4f)),
            UI_Arsenal_ItemUI.OwnedStatus, 24, UiPalette.GoldLight, TextAnchor.MiddleCenter);

        var locked = UIObjects.Create("Lock", card, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-78f, 24f), new Vector2(140f, 36f));
        ScreenKit.Sliced(locked, Sprites.Pill, new Color(0.05f, 0.07f, 0.06f, 0.85f)).RaycastTarget = false;
        ScreenKit.Icon(locked, "Coin", Sprites.Coin, new Vector2(-50f, 0f), new Vector2(32f, 32f));
        var price = UIObjects.Create("Price", locked, Vector2.Zero, Vector2.One, new Vector2(14f, 0f), new Vector2(-48f, -4f));
        var priceText = ScreenKit.Label(price, "", 24, UiPalette.GoldLight, TextAnchor.MiddleCenter);
        var padlock = ScreenKit.Icon(card, "Padlock", Sprites.Lock, Vector2.Zero, new Vector2(46f, 46f));
        // The same corner and size as the equipped badge, so a card has room for one of the two
        // marks at a time.
        Place(padlock.RectTransform, Vector2.One, new Vector2(-28f, -26f));
        // Placed against the card first and moved under the lock pill afterwards; the true keeps
        // it where it stands in the card's corner. As a child of the pill, it appears and
        // disappears with lockUI.
        padlock.RectTransform.SetParent(locked, true);

        // The shown card wears a light frame; the equipped one a gold frame and a tick in the corner, over it.
        var shownMark = Frame(card, "Shown", new Color(1f, 1f, 1f, 0.85f), 5f);
        var marker = Frame(card, "Equipped", UiPalette.Gold, 8f);
        // A child of the equipped frame, so one switch shows or hides both. The frame covers the
        // card exactly, so its corner is the card's corner.
        var badge = UIObjects.Create("Badge", marker, Vector2.One, Vector2.One, new Vector2(-28f, -26f), new Vector2(46f, 46f));
        ScreenKit.Sliced(badge, Sprites.Pill, UiPalette.Buy).RaycastTarget = false;
        ScreenKit.Icon(badge, "Tick", Sprites.Tick, Vector2.Zero, new Vector2(34f, 34f));

        var button = template.AddComponent<GUI_Button>();
        button.TargetGraphic = face;
        template.AddComponent<GUI_Materials>();
        var cell = template.AddComponent<UI_Arsenal_ItemUI>();
        cell.iconImage = iconImage;
        cell.button = button;
        cell.statusText = statusText;
        cell.nameText = nameText;
        cell.priceText = priceText;
        cell.lockUI = locked.GameObject;
        // Despite its name, this field gets the gold frame and tick of an equipped item, not a
        // mark for an item that is merely owned.
        cell.unlockUI = marker.GameObject;
        cell.shownUI = shownMark.GameObject;
        return cell;
    }
}
