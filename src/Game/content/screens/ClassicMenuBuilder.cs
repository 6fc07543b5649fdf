/*
 * Assembles the menu around one GameMenuUI component, which is added to the root first because the
 * buttons take its methods as click handlers. Build then lays out the title, button column and
 * spin button, has VersionPage make the pop-up, and stores each piece in a field of the component
 * so the menu can reach it later. Whether a page was passed decides the root, the title and the
 * positions, while the handlers stay the same. The spin button and the pop-up are handed over
 * switched off.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the classic main screen: the game's name over a column of wooden-framed buttons (play, settings, store,
/// rate us, more games, exit), the spin button at the side, and the newer-version pop-up.
/// </summary>
public static class ClassicMenuBuilder
{
    /// <summary>
    /// Used just when the screen has its own canvas; laid on a page, the screen gets no order from
    /// here.
    /// </summary>
    public const int SortingOrder = 32;
    /// <summary>
    /// Two of these fit side by side in the 1260-wide page panel: centred at -300 and 300 they
    /// cover -580 to -20 and 20 to 580, which leaves a gap of 40.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(560f, 96f);

    /// <summary>
    /// The main screen on a canvas of its own, or laid on <paramref name="page"/> (another menu's page, between its top
    /// strip and bottom bar): there the buttons stand in two columns under a smaller title, and the screen shows again
    /// whenever the page does.
    /// </summary>
    public static GameMenuUI Build(RectTransform? page = null)
    {
        var onPage = page is not null;
        var root = onPage ? UIObjects.CreateStretched("GameMenuUI", page!) : ScreenKit.ScreenRoot("GameMenuUI", SortingOrder);
        var menu = root.GameObject.AddComponent<GameMenuUI>();
        // The component goes on the page and points at the root, so the page coming back can also
        // bring back a root that was hidden on its own.
        if (onPage) page!.GameObject.AddComponent<ShowsWithPage>().shown = root.GameObject;

        var title = onPage
            ? ScreenKit.Label(root, "Title", "Longshot", 110, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 250f), new Vector2(1200f, 150f))
            : ScreenKit.Label(root, "Title", "Longshot", 150, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 380f), new Vector2(1400f, 200f));
        menu.Title = title.GameObject;
        var column = onPage
            ? ScreenKit.Panel(root, "Buttons", new Vector2(0f, -60f), new Vector2(1260f, 420f), UiPalette.Panel)
            : ScreenKit.Panel(root, "Buttons", new Vector2(0f, -110f), new Vector2(680f, 720f), UiPalette.Panel);
        // Order matters twice: it sets each button's place in the layout, and the assignments
        // after the loop pick the buttons by index. Moving or inserting an entry means changing
        // those indices too.
        var buttons = new (string Name, string Term, Color Color, Action Click)[]
        {
            ("Play", "PLAY", UiPalette.Buy, menu.PlayBtn_Onclick),
            ("Settings", "SETTINGS", UiPalette.PanelLight, menu.SettingsBtn_Onclick),
            ("Store", "STORE", UiPalette.GoldDark, menu.storePage),
            ("Rate", "RATE US", UiPalette.PanelLight, menu.ratePage),
            ("More", "MORE GAMES", UiPalette.PanelLight, menu.MoreBtn_Onclick),
            ("Exit", "EXIT", UiPalette.Alert, menu.ExitBtn_Onclick),
        };
        var made = new GameObject[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, term, color, click) = buttons[i];
            // On a page, i / 2 is integer division and gives the row, i % 2 the side: i = 3 lands
            // at (300, 0) and i = 4 at (-300, -125). In the single column the six buttons run from
            // 275 down to -275, centred on the panel.
            var at = onPage ? new Vector2(i % 2 == 0 ? -300f : 300f, 125f - i / 2 * 125f) : new Vector2(0f, 275f - i * 110f);
            var button = ScreenKit.Button(column, name, term, color, at, i == 0 ? ButtonSize + new Vector2(0f, 10f) : ButtonSize, i == 0 ? 52 : 42);
            button.OnClick.AddListener(click);
            made[i] = button.GameObject;
        }
        menu.play = made[0];
        menu.settings = made[1];
        menu.storebtn = made[2];
        menu.rateus = made[3];
        menu.moregames = made[4];
        menu.exitbtn = made[5];

        var spin = ScreenKit.Button(root, "Spin", "SPIN", UiPalette.Gold, Vector2.Zero, new Vector2(220f, 220f), 44);
        // Anchored to the middle of the right edge, so the x offsets that follow count leftwards
        // from that edge whatever the screen's width.
        spin.RectTransform.AnchorMin = spin.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        spin.RectTransform.AnchoredPosition = onPage ? new Vector2(-180f, 80f) : new Vector2(-200f, -60f);
        ScreenKit.CaptionOf(spin).Color = UiPalette.TextDark;
        spin.OnClick.AddListener(menu.OnClickOpenSpin);
        menu.spingBtn = spin.GameObject;
        // Starts hidden; spingBtn, set just before, is the menu's handle for switching it on.
        spin.GameObject.SetActive(false);

        menu.VersionPage = VersionPage(root, menu);
        root.GameObject.AddComponent<RightToLeftMirror>();
        return menu;
    }

    /// <summary>
    /// Returns the overlay rather than the panel, so switching that one object shows or hides the
    /// dimmer and the panel together.
    /// </summary>
    private static GameObject VersionPage(RectTransform root, GameMenuUI menu)
    {
        var overlay = UIObjects.CreateStretched("VersionPage", root);
        ScreenKit.Dimmer(overlay);
        var panel = ScreenKit.ScreenPanel(overlay, "Update", new Vector2(900f, 520f));
        ScreenKit.WideTitle(panel, 60f);
        ScreenKit.Label(panel, "Text", "A new version of the game is out.", 42, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 40f), new Vector2(800f, 160f));
        var later = ScreenKit.Button(panel, "Later", "LATER", UiPalette.PanelLight, new Vector2(-190f, -160f), new Vector2(320f, 96f));
        later.OnClick.AddListener(menu.VersionPageClose);
        var update = ScreenKit.Button(panel, "Update", "UPDATE", UiPalette.Buy, new Vector2(190f, -160f), new Vector2(320f, 96f));
        update.OnClick.AddListener(menu.VersionPopUpdate);
        // Escape takes the same route as LATER, so both ways out run the same closing code.
        Longshot.Game.Screens.PanelStack.Register(overlay.GameObject, menu.VersionPageClose);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
