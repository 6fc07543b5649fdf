using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the pieces the game's screens are made of, in one look: canvases scaled from 1920 × 1080 (width and height
/// matched half and half), rounded panels on soft shadows, labels whose text goes through the translation lookup,
/// glossy buttons, icons and the full-screen dimmer that keeps clicks off what lies behind a screen.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private static UiSprites Sprites => UiSprites.Shared;

    /// <summary>A root canvas drawn in <paramref name="order"/>, scaled with the window.</summary>
    public static Canvas Canvas(string name, int order)
    {
        var canvas = UIObjects.CreateCanvas(name, order);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A root covering the screen on its own canvas, drawn in <paramref name="order"/>.</summary>
    public static RectTransform ScreenRoot(string name, int order) => UIObjects.CreateStretched(name, Canvas(name + " canvas", order).RectTransform);

    /// <summary>
    /// A screen's main panel, centred: laid out at <paramref name="size"/> for 16:9, shrunk to fit other window shapes,
    /// with a wooden header strip carrying the translated title.
    /// </summary>
    public static RectTransform ScreenPanel(RectTransform parent, string title, Vector2 size, Vector2? position = null, Vector2? margin = null)
    {
        var panel = Panel(parent, "Panel", position ?? Vector2.Zero, size, UiPalette.Panel);
        var fit = panel.GameObject.AddComponent<ScaleToFit>();
        if (margin is { } m) fit.margin = m;
        Header(panel, title);
        return panel;
    }

    /// <summary>A row across its parent that lines its children up side by side at their own sizes, centred.</summary>
    public static RectTransform Row(RectTransform parent, string name, float y, float height, float spacing)
    {
        var row = UIObjects.Create(name, parent, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, y), new Vector2(-60f, height));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        return row;
    }

    /// <summary>An empty rectangle (a container) placed by anchors, position and size.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        UIObjects.Create(name, parent, anchorMin, anchorMax, position, size);

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Centred(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        UIObjects.Create(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>
    /// A rounded panel on a soft shadow. The returned rectangle holds the shadow and the face as its first two children;
    /// what is added to it afterwards draws on the face.
    /// </summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, float shadowDrop = 10f) =>
        Panel(Centred(parent, name, position, size), color, shadowDrop);

    /// <summary>Turns an existing rectangle into a panel (see <see cref="Panel(RectTransform, string, Vector2, Vector2, Color, float)"/>).</summary>
    public static RectTransform Panel(RectTransform box, Color color, float shadowDrop = 10f)
    {
        if (shadowDrop > 0f)
        {
            var shadow = UIObjects.Create("Shadow", box, Vector2.Zero, Vector2.One, new Vector2(0f, -shadowDrop), new Vector2(44f, 44f));
            var shadowImage = Sliced(shadow, Sprites.PanelShadow, UiPalette.Shadow);
            shadowImage.RaycastTarget = false;
        }
        var face = UIObjects.CreateStretched("Face", box);
        Sliced(face, Sprites.Panel, color);
        return box;
    }

    /// <summary>The face image of a panel built by <see cref="Panel(RectTransform, Color, float)"/>.</summary>
    public static Image FaceOf(RectTransform panel) => panel.Find("Face")!.GameObject.GetComponent<Image>()!;

    public static Image Sliced(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A picture kept in its aspect, taking no clicks.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Centred(parent, name, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A label showing the translation of <paramref name="term"/> (set <see cref="Text.Value"/> later for numbers and
    /// composed texts), with a soft drop shadow so it reads on any background.
    /// </summary>
    public static Text Label(RectTransform parent, string name, string term, int size, Color color, TextAnchor alignment,
        Vector2 position, Vector2 box, bool shadow = true)
    {
        var rt = Centred(parent, name, position, box);
        return Label(rt, term, size, color, alignment, shadow);
    }

    /// <summary>Puts a label on an existing rectangle.</summary>
    public static Text Label(RectTransform rt, string term, int size, Color color, TextAnchor alignment, bool shadow = true)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = ScreenText.Translate(term);
        // The label follows later changes of language until the screen writes a text of its own into it.
        if (term.Length > 0) TranslatedText.On(text, term);
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.ResizeTextMinSize = Math.Max(10, size / 2);
        if (shadow)
        {
            var drop = rt.GameObject.AddComponent<Shadow>();
            drop.EffectColor = new Color(0f, 0f, 0f, 0.45f);
            drop.EffectDistance = new Vector2(0f, -MathF.Max(1.5f, size / 18f));
        }
        return text;
    }

    /// <summary>
    /// A pill-shaped glossy button with a translated caption; the caption is the child "Label". Pressing tints it
    /// darker; a greyed look (<see cref="GreyLook"/>) leaves it pressable.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string term, Color color, Vector2 position, Vector2 size, int fontSize = 40) =>
        Button<Button>(parent, name, term, color, position, size, fontSize);

    /// <summary>The same button as a control of type <typeparamref name="T"/> (the game's own button, for one).</summary>
    public static T Button<T>(RectTransform parent, string name, string term, Color color, Vector2 position, Vector2 size, int fontSize = 40)
        where T : Button, new()
    {
        var rt = Centred(parent, name, position, size);
        var shadow = UIObjects.Create("Shadow", rt, Vector2.Zero, Vector2.One, new Vector2(0f, -6f), new Vector2(0f, 0f));
        Sliced(shadow, Sprites.Pill, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
        var face = UIObjects.CreateStretched("Face", rt);
        var image = Sliced(face, Sprites.Pill, color);
        var gloss = UIObjects.Create("Gloss", face, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, -8f));
        Sliced(gloss, Sprites.Gloss, Color.White).RaycastTarget = false;
        var label = UIObjects.Create("Label", rt, Vector2.Zero, Vector2.One, new Vector2(0f, 2f), new Vector2(-28f, -10f));
        Label(label, term, fontSize, UiPalette.Text, TextAnchor.MiddleCenter);
        var button = rt.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        button.Colors = button.Colors with
        {
            HighlightedColor = new Color(1.08f, 1.08f, 1.08f),
            PressedColor = new Color(0.78f, 0.78f, 0.78f),
            DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.8f),
        };
        return button;
    }

    /// <summary>Lets <paramref name="key"/> press <paramref name="button"/> while it is shown.</summary>
    public static void Shortcut(Button button, KeyCode key)
    {
        var shortcut = button.GameObject.AddComponent<KeyShortcut>();
        shortcut.button = button;
        shortcut.key = key;
    }

    /// <summary>The caption of a button built by <see cref="Button"/>.</summary>
    public static Text CaptionOf(Button button) => button.RectTransform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>A dark veil over the whole screen that takes every click, so nothing behind the screen can be pressed.</summary>
    public static Image Dimmer(RectTransform parent, Color? color = null)
    {
        var rt = UIObjects.CreateStretched("Dimmer", parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color ?? UiPalette.Dim;
        return image;
    }

    /// <summary>A round close button with a cross, in the top-right corner of <paramref name="parent"/> (on its header strip).</summary>
    public static Button CloseButton(RectTransform parent, string name = "Close")
    {
        var rt = UIObjects.Create(name, parent, Vector2.One, Vector2.One, new Vector2(-70f, -60f), new Vector2(88f, 88f));
        var face = rt.GameObject.AddComponent<Image>();
        face.Sprite = Sprites.Pill;
        face.Type = ImageType.Sliced;
        face.Color = UiPalette.Alert;
        Icon(rt, "Cross", Sprites.Cross, Vector2.Zero, new Vector2(60f, 60f));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A dark pill with a coin and the wallet's gold, kept up to date.</summary>
    public static GoldCounter GoldCounter(RectTransform parent, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var box = UIObjects.Create("Gold", parent, anchor, anchor, position, size ?? new Vector2(330f, 84f));
        Sliced(box, Sprites.Pill, new Color(0.04f, 0.07f, 0.06f, 0.85f)).RaycastTarget = false;
        var coin = UIObjects.Create("Coin", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(96f, 96f));
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Sprite = Sprites.Coin;
        coinImage.RaycastTarget = false;
        var text = UIObjects.Create("Value", box, Vector2.Zero, Vector2.One, new Vector2(34f, 0f), new Vector2(-110f, -8f));
        var label = Label(text, "", 44, UiPalette.GoldLight, TextAnchor.MiddleRight);
        var counter = box.GameObject.AddComponent<GoldCounter>();
        counter.value = label;
        return counter;
    }

    /// <summary>The title of a panel built by <see cref="ScreenPanel"/>, widened to the strip less room for a close button at its end.</summary>
    public static Text WideTitle(RectTransform panel, float inset = 240f)
    {
        var title = (RectTransform)panel.Find("Header/Title")!;
        title.SizeDelta = new Vector2(-inset, title.SizeDelta.Y);
        return title.GameObject.GetComponent<Text>()!;
    }

    /// <summary>A wooden header strip across the top of a panel with a translated title.</summary>
    /// <remarks><paramref name="inset"/> keeps the title clear of what sits at the strip's ends (a gold counter, a close button).</remarks>
    public static Text Header(RectTransform panel, string term, float height = 120f, float inset = 700f, int fontSize = 64)
    {
        var strip = UIObjects.Create("Header", panel, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -height * 0.5f), new Vector2(0f, height));
        Sliced(strip, Sprites.Panel, UiPalette.Header).RaycastTarget = false;
        var grain = UIObjects.Create("Edge", strip, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 4f), new Vector2(-20f, 8f));
        Sliced(grain, Sprites.Pill, UiPalette.HeaderDark).RaycastTarget = false;
        var title = UIObjects.Create("Title", strip, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-inset, -16f));
        return Label(title, term, fontSize, UiPalette.Text, TextAnchor.MiddleCenter);
    }
}
