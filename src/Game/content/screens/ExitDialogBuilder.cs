/*
 * Builds the dialog on an active root that carries the Exit component, with the visible part in a
 * child overlay that starts hidden. The component is added before the buttons because they call
 * its exitNo and exitYes.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Screens;

/// <summary>Builds the exit dialog: a question, no and yes. It sits above every menu screen.</summary>
public static class ExitDialogBuilder
{
    public const int SortingOrder = 70;

    public static Exit Build()
    {
        var root = ScreenKit.ScreenRoot("Exit", SortingOrder);
        var exit = root.GameObject.AddComponent<Exit>();
        var overlay = UIObjects.CreateStretched("ExitPanel", root);
        ScreenKit.Dimmer(overlay);
        var panel = ScreenKit.ScreenPanel(overlay, "EXIT", new Vector2(900f, 500f));
        ScreenKit.WideTitle(panel, 60f);
        ScreenKit.Label(panel, "Question", "Do you want to leave the game?", 46, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 30f), new Vector2(800f, 150f));
        var no = ScreenKit.Button(panel, "No", "NO", UiPalette.Buy, new Vector2(-190f, -150f), new Vector2(320f, 100f), 48);
        no.OnClick.AddListener(exit.exitNo);
        var yes = ScreenKit.Button(panel, "Yes", "YES", UiPalette.Alert, new Vector2(190f, -150f), new Vector2(320f, 100f), 48);
        yes.OnClick.AddListener(exit.exitYes);
        // Must be set before Build returns: ClassicMenuScreens.OnHome passes this same object on
        // as the home's exit panel.
        exit.ExitPanel = overlay.GameObject;
        // Escape answers no, through the same method as the NO button.
        Longshot.Game.Screens.PanelStack.Register(overlay.GameObject, exit.exitNo);
        root.GameObject.AddComponent<RightToLeftMirror>();
        // Hides the overlay alone, so the Exit component on the root stays active.
        overlay.GameObject.SetActive(false);
        return exit;
    }
}
