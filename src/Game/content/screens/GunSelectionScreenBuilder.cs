using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the equipment selection before a level: a panel with the three kinds as tabs and the gold; one item at a
/// time turning on a lit stage between previous and next arrows, with its name, price, Buy or Select and the
/// "Eauipped" badge; PLAY and BACK below. The arrow keys page and Enter plays.
/// </summary>
public static class GunSelectionScreenBuilder
{
    public const int SortingOrder = 11;
    public static readonly Vector2 PanelSize = new(1560f, 980f);

    private static UiSprites Sprites => UiSprites.Shared;

    public static GunSelectionUI Build(IReadOnlyList<ShootingGun> guns, IReadOnlyList<ShootingRedDot> sights, IReadOnlyList<ShootingBullet> bullets,
        bool shown)
    {
        var root = ScreenKit.ScreenRoot("GunSelectionUI", SortingOrder);
        // Built asleep, so the screen wakes with its pieces in place.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<GunSelectionManager>();
        ScreenKit.Dimmer(root, new Color(0.02f, 0.04f, 0.03f, 0.8f));
        var panel = ScreenKit.ScreenPanel(root, "", PanelSize);
        var screen = root.GameObject.AddComponent<GunSelectionUI>();

        var gold = ScreenKit.GoldCounter(panel, new Vector2(1f, 1f), new Vector2(-220f, -60f));
        Tabs(panel, screen);

        var area = UIObjects.Create("Displays", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1100f, 620f));
        var glow = ScreenKit.Icon(area, "Light", Sprites.Glow, new Vector2(0f, 40f), new Vector2(900f, 560f), new Color(1f, 0.95f, 0.8f, 0.2f));
        glow.PreserveAspect = false;
        screen.guns = Displays(area, "Guns", guns, screen);
        screen.scopes = Displays(area, "Scopes", sights, screen);
        screen.bullets = Displays(area, "Bullets", bullets, screen);
        screen.shootingGuns = [.. guns];
        screen.shootingRedDots = [.. sights];
        screen.shootingBullets = [.. bullets];
        screen.totalGoldText = gold.value;
        // The screen writes the wallet's gold itself, when it changes.
        gold.Enabled = false;

        var previous = ArsenalKit.Arrow(panel, "Previous", new Vector2(-640f, 10f), 130f, true);
        previous.OnClick.AddListener(() => screen.OnClick_PrevNext(0));
        ScreenKit.Shortcut(previous, KeyCode.LeftArrow);
        var next = ArsenalKit.Arrow(panel, "Next", new Vector2(640f, 10f), 130f, false);
        next.OnClick.AddListener(() => screen.OnClick_PrevNext(1));
        ScreenKit.Shortcut(next, KeyCode.RightArrow);

        var play = ScreenKit.Button(panel, "Play", "PLAY", UiPalette.Buy, new Vector2(200f, -PanelSize.Y * 0.5f + 80f), new Vector2(380f, 110f), 54);
        play.OnClick.AddListener(screen.PlayBtn_OnClick);
        ScreenKit.Shortcut(play, KeyCode.Return);
        var back = ScreenKit.Button(panel, "Back", "BACK", UiPalette.PanelLight, new Vector2(-200f, -PanelSize.Y * 0.5f + 80f), new Vector2(300f, 100f), 44);
        back.OnClick.AddListener(screen.OnClick_BackBtn);

        // Read right to left, the tabs run from the right, the next item's arrow stands on the left with the left arrow key,
        // and the gold counter and the buttons change sides.
        root.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();
        ArsenalKit.Awaken(root.GameObject);
        // Put on after the wake, so the entrance plays when the screen is shown, not while it is built.
        Decorations.PopIn(area.GameObject);
        // Escape goes back to the screen that opened the selection, as its back button does.
        PanelStack.Register(root.GameObject, screen.OnClick_BackBtn);
        if (shown) screen.Open(null);
        return screen;
    }

    private static void Tabs(RectTransform panel, GunSelectionUI screen)
    {
        var header = (RectTransform)panel.Find("Header")!;
        var tabs = new Graphic?[3];
        void Tab(string term, int type, float x)
        {
            var tab = ScreenKit.Button(header, term, term, UiPalette.HeaderDark, new Vector2(x, 0f), new Vector2(300f, 84f), 40);
            tab.OnClick.AddListener(() => screen.HeaderBtn_Click(type));
            tabs[type] = tab.TargetGraphic;
        }
        Tab("GUNS", 0, -480f);
        Tab("SCOPES", 1, -160f);
        Tab("BULLETS", 2, 160f);
        screen.headerTabs = tabs;
        screen.tabShowColor = UiPalette.GoldDark;
        screen.tabHideColor = UiPalette.HeaderDark;
    }


    private static GameObject Displays<T>(RectTransform area, string name, IReadOnlyList<T> items, GunSelectionUI screen) where T : ShootingItem
    {
        var container = UIObjects.CreateStretched(name, area);
        for (var i = 0; i < items.Count; i++) Display(container, items[i], i, screen);
        container.GameObject.SetActive(false);
        return container.GameObject;
    }

    private static void Display(RectTransform container, ShootingItem item, int index, GunSelectionUI screen)
    {
        var rt = UIObjects.CreateStretched(item.GameObject.Name, container);
        var view = RewardModels_View(rt, item);
        view.GameObject.SetActive(true);

        var name = UIObjects.Create("Name", rt, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -30f), new Vector2(0f, 70f));
        var nameText = ScreenKit.Label(name, "", 60, UiPalette.GoldLight, TextAnchor.MiddleCenter);

        var equipped = UIObjects.Create("Equipped", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(260f, 50f));
        ScreenKit.Sliced(equipped, Sprites.Pill, UiPalette.Buy).RaycastTarget = false;
        var equippedText = ScreenKit.Label(UIObjects.Create("Text", equipped, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -6f)),
            UI_Arsenal_ItemUI.EquippedStatus, 32, UiPalette.Text, TextAnchor.MiddleCenter);

        var pricePanel = UIObjects.Create("Price", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-240f, 60f), new Vector2(300f, 90f));
        ScreenKit.Sliced(pricePanel, Sprites.Pill, new Color(0.04f, 0.07f, 0.06f, 0.85f)).RaycastTarget = false;
        ScreenKit.Icon(pricePanel, "Coin", Sprites.Coin, new Vector2(-100f, 0f), new Vector2(84f, 84f));
        var price = UIObjects.Create("Value", pricePanel, Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-110f, -8f));
        var priceText = ScreenKit.Label(price, "", 46, UiPalette.GoldLight, TextAnchor.MiddleCenter);

        var buy = ScreenKit.Button(rt, "Buy", "Buy", UiPalette.Buy, new Vector2(150f, -250f), new Vector2(320f, 100f), 46);
        buy.OnClick.AddListener(() => screen.BuySelct_OnClick(0));
        var select = ScreenKit.Button(rt, "Select", "Select", UiPalette.GoldDark, new Vector2(0f, -250f), new Vector2(320f, 100f), 46);
        select.OnClick.AddListener(() => screen.BuySelct_OnClick(1));

        var display = rt.GameObject.AddComponent<DisplayName>();
        display.index = index;
        display.Name = item.name;
        display.Price = item.price;
        display.item = item;
        display.BuyBtn = buy.GameObject;
        display.SelectBtn = select.GameObject;
        display.displayName = nameText;
        display.displayPrice = priceText;
        display.epquiedText = equippedText;
        display.epquiedMark = equipped.GameObject;
        rt.GameObject.SetActive(false);
    }

    // The item turning in the middle of its display.
    private static ModelViewport RewardModels_View(RectTransform display, ShootingItem item)
    {
        var angles = item is ShootingGun ? new Vector3(-8f, 0f, 0f) : new Vector3(-16f, 0f, 0f);
        var view = MatchScreens.RewardModels.View(display, "Model", item.uiModel ? item.uiModel!.Transform : null, new Vector2(0f, 40f),
            new Vector2(900f, 380f), angles, 45f);
        view.padding = 1.1f;
        return view;
    }
}
