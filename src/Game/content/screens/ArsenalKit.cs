using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Content.Screens;

/// <summary>Pieces the arsenal screens share.</summary>
public static class ArsenalKit
{
    /// <summary>
    /// Wakes a screen built inactive, so its components start with their pieces in place and its singleton is
    /// registered, and puts it to sleep again until it is shown.
    /// </summary>
    public static void Awaken(GameObject root)
    {
        root.SetActive(true);
        root.SetActive(false);
    }

    /// <summary>A round dark button with a gold chevron pointing left or right.</summary>
    public static Button Arrow(RectTransform parent, string name, Vector2 position, float size, bool left)
    {
        var rt = ScreenKit.Centred(parent, name, position, new Vector2(size, size));
        var face = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, UiPalette.HeaderDark);
        var icon = ScreenKit.Icon(rt, "Chevron", ArsenalSprites.Arrow, Vector2.Zero, new Vector2(size * 0.68f, size * 0.68f), UiPalette.GoldLight);
        if (left) icon.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        icon.GameObject.AddComponent<Longshot.Game.Screens.Widgets.MirroredPicture>();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
