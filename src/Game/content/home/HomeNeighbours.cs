using System.Numerics;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Screens.Home;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Home;

/// <summary>
/// Puts the arsenal's screens on the home once they are built: the gun turntable on the GUNS page, between the top
/// strip and the bottom bar, and the arsenal on its tab. (The classic menu joins through its own builder.)
/// </summary>
public static class HomeNeighbours
{
    /// <summary>Share of the screen the gun turntable's pieces take, so the top strip and the bottom bar stay clear of them.</summary>
    public const float TurntableScale = 0.74f;

    public static void Connect(HomeBuilder.HomeParts home, ArsenalManager? turntable)
    {
        if (UI_ArsenalManagerUI.instance is { } arsenal && arsenal)
        {
            ClassicMenuScreens.Above(arsenal.GameObject, HomeBuilder.SortingOrder + 4);
            PanelStack.Register(arsenal.GameObject, arsenal.Hide);
            home.Tabs.RegisterScreen(UI_ButtonTab.UIType.Arsenal, arsenal.GameObject, arsenal.Show, arsenal.Hide);
        }
        if (turntable)
        {
            var root = ScreenOf(turntable!.Transform);
            FitBetweenStrips(root);
            home.Menu.SetPage(UiMenu.GunsPage, root);
            // The turntable's own opaque background stands for the menu's: shown only on the gun page.
            home.Menu.bgMain = root.Transform.Find("bgMain")?.GameObject;
        }
    }

    // The screen's pieces move into one container drawn smaller about the middle; its full-screen backgrounds stay.
    private static void FitBetweenStrips(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        var fitted = UIObjects.CreateStretched("Fitted", rt);
        for (var i = rt.ChildCount - 1; i >= 0; i--)
        {
            var child = rt.GetChild(i);
            if (ReferenceEquals(child, fitted) || child.GameObject.Name.StartsWith("bg", StringComparison.Ordinal)) continue;
            child.SetParent(fitted, false);
            child.SetSiblingIndex(0);
        }
        fitted.LocalScale = new Vector3(TurntableScale, TurntableScale, 1f);
        fitted.AnchoredPosition = new Vector2(0f, (BottomBarBuilder.Height - TopStripBuilder.Height) * 0.5f);
    }

    private static GameObject ScreenOf(Transform part)
    {
        var t = part;
        while (t.ParentOrNull is { } parent && parent.GameObject.GetComponent<Canvas>() is null) t = parent;
        return t.GameObject;
    }
}
