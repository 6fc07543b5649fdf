using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Startup;

/// <summary>
/// The pieces of the start-up screens, in one look: the range at dusk, the logo (the crosshair emblem over the
/// LONGSHOT wordmark) and the loading bar. They use only the small start-up pictures, so a splash is ready at once.
/// </summary>
public static class SplashLook
{
    /// <summary>The game's name as its wordmark shows it (a name: it reads the same in every language).</summary>
    public const string Wordmark = "LONGSHOT";

    public static readonly Color TextLight = new(1f, 0.95f, 0.86f);
    public static readonly Color TextSoft = new(0.98f, 0.84f, 0.70f, 0.9f);
    public static readonly Color Track = new(0.05f, 0.03f, 0.08f, 0.6f);
    public static readonly Color FillColour = new(1f, 0.70f, 0.30f);

    private static SplashSprites Sprites => SplashSprites.Shared;

    /// <summary>A camera that clears to the dusk sky (the screens draw over it).</summary>
    public static Camera Camera()
    {
        var camera = new GameObject("Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = SplashSprites.DuskTop;
        return camera;
    }

    /// <summary>The dusk picture over the whole of <paramref name="parent"/>, darkened towards the bottom for the bar.</summary>
    public static Image Backdrop(RectTransform parent)
    {
        var picture = UIObjects.CreateStretched("Dusk range", parent).GameObject.AddComponent<Image>();
        picture.Sprite = Sprites.DuskRange;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>
    /// The logo, anchored to the bottom middle of <paramref name="parent"/> at height <paramref name="y"/> (its centre):
    /// a glow, the emblem above the wordmark.
    /// </summary>
    public static RectTransform Logo(RectTransform parent, float y)
    {
        var logo = UIObjects.Create("Logo", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1100f, 420f));
        ScreenKit.Icon(logo, "Glow", Sprites.Glow, new Vector2(0f, 70f), new Vector2(560f, 560f), new Color(1f, 0.78f, 0.45f, 0.35f));
        ScreenKit.Icon(logo, "Emblem", Sprites.Emblem, new Vector2(0f, 80f), new Vector2(230f, 230f));
        var wordmark = ScreenKit.Label(logo, "Wordmark", Wordmark, 168, TextLight, TextAnchor.MiddleCenter, new Vector2(0f, -118f), new Vector2(1100f, 190f));
        var rim = wordmark.GameObject.AddComponent<Outline>();
        rim.EffectColor = new Color(0.25f, 0.08f, 0.12f, 0.55f);
        rim.EffectDistance = new Vector2(3f, -3f);
        return logo;
    }

    /// <summary>A line of text under the logo, at height <paramref name="y"/> from the bottom.</summary>
    public static RectTransform Tagline(RectTransform parent, string term, float y)
    {
        var box = UIObjects.Create("Title", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1300f, 90f));
        ScreenKit.Label(box, term, 54, TextSoft, TextAnchor.MiddleCenter);
        return box;
    }

    /// <summary>The parts of a loading bar.</summary>
    public readonly record struct LoadingBar(RectTransform Root, Image Fill, Text Percent, Text Caption);

    /// <summary>
    /// A loading bar at height <paramref name="y"/> from the bottom: a dark track, a warm fill growing from the left
    /// (fill amount 0 to 1), the caption "Loading" above its left end and the per cent above its right end.
    /// </summary>
    public static LoadingBar Bar(RectTransform parent, float y)
    {
        var root = UIObjects.Create("Loading", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(720f, 120f));
        var track = UIObjects.Create("Track", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(720f, 28f));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = Sprites.Bar;
        trackImage.Color = Track;
        trackImage.RaycastTarget = false;
        var fill = UIObjects.CreateStretched("Fill", track).GameObject.AddComponent<Image>();
        fill.Sprite = Sprites.Bar;
        fill.Color = FillColour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var glint = UIObjects.Create("Glint", track, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 30f));
        var glintImage = glint.GameObject.AddComponent<Image>();
        glintImage.Sprite = Sprites.Glow;
        glintImage.Color = new Color(1f, 0.80f, 0.50f, 0.85f);
        glintImage.RaycastTarget = false;
        var sweep = root.GameObject.AddComponent<LoadingGlint>();
        sweep.glint = glint;
        sweep.fill = fill;
        sweep.reach = 280f;
        var caption = ScreenKit.Label(root, "Caption", "Loading", 36, TextSoft, TextAnchor.MiddleLeft, new Vector2(-170f, 66f), new Vector2(380f, 56f));
        var percent = ScreenKit.Label(root, "Percent", "", 40, TextLight, TextAnchor.MiddleRight, new Vector2(260f, 66f), new Vector2(200f, 56f));
        return new LoadingBar(root, fill, percent, caption);
    }
}
