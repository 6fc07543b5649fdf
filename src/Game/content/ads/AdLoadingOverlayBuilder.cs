using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Ads;

/// <summary>
/// Builds the "Loading Ad" overlay on a canvas of its own that lives for the whole run, above the screens and the
/// tip banner and below the ad panels, and hands it to <see cref="GlobalUIController"/>. Its veil takes every click.
/// </summary>
public static class AdLoadingOverlayBuilder
{
    public const int SortingOrder = 95;

    public static AdLoadingScript Build(float waitSeconds = 20f, float failedSeconds = 2f)
    {
        var canvas = ScreenKit.Canvas("GlobalUIController", SortingOrder);
        var existing = GlobalUIController.InstanceOrNull;
        var holder = existing ? existing! : canvas.GameObject.AddComponent<GlobalUIController>();
        var root = UIObjects.CreateStretched("AdLoadingScreen", canvas.RectTransform);
        ScreenKit.Dimmer(root, new Color(0.01f, 0.02f, 0.02f, 0.8f));
        var box = ScreenKit.Panel(root, "Box", Vector2.Zero, new Vector2(820f, 300f), UiPalette.PanelDeep);
        ScreenKit.Icon(box, "Video", UiSprites.Shared.Video, new Vector2(0f, 60f), new Vector2(120f, 120f));
        var text = ScreenKit.Label(box, "Text", AdLoadingScript.LoadingTerm, 56, UiPalette.GoldLight, TextAnchor.MiddleCenter,
            new Vector2(0f, -70f), new Vector2(740f, 90f));
        var overlay = root.GameObject.AddComponent<AdLoadingScript>();
        overlay.loadingTxt = text;
        overlay.waitTime = waitSeconds;
        overlay.failedTime = failedSeconds;
        root.GameObject.SetActive(false);
        holder.AdLoadingScreen = root.GameObject;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return overlay;
    }
}
