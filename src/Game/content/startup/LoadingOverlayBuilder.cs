using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Startup;

/// <summary>
/// The game scene's two loading overlays, above every screen: the one that covers the scene as it opens (it looks as
/// the splash ends, so the splash passes into the game without a jump) and the one shown before a reload. They take
/// no clicks.
/// </summary>
public static class LoadingOverlayBuilder
{
    public const int SortingOrder = 900;

    public static void Build()
    {
        Overlay("LoadingScript").GameObject.AddComponent<LoadingScript>();
        Overlay("InGameLoading_UI").GameObject.AddComponent<InGameLoading_UI>();
    }

    private static RectTransform Overlay(string name)
    {
        var root = ScreenKit.ScreenRoot(name, SortingOrder);
        SplashLook.Backdrop(root);
        SplashLook.Logo(root, Corvane.Init.LogoY);
        var bar = SplashLook.Bar(root, 96f);
        bar.Fill.FillAmount = 1f;
        bar.Percent.Value = LoadingProgress.PercentText(100);
        // The overlay's canvas is the screen root's parent: showing and hiding switch the whole canvas.
        return root.ParentOrNull is RectTransform canvas ? canvas : root;
    }
}
