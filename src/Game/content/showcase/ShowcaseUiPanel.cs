/*
 * Builds a complete interface tree in code and hands back its canvas. Build makes the canvas and a
 * column on the right, then calls the private helpers in turn; each creates objects under the
 * parent it is given, and most return the component that Build still has to wire up. The column's
 * layout group stacks its children in creation order, so the order of those calls is the order on
 * screen. One rounded sprite, generated per build, is passed to the helpers and tinted through
 * each image's colour. Controls reach their behaviours through listeners registered by method
 * name.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;
using Longshot.Platform.UI.Typography;

namespace Longshot.Game.Content.Showcase;

/// <summary>
/// The showcase's interface panel: a title, a button that counts its clicks, a slider driving a radial fill, a
/// toggle and a scrolling list of twenty entries in a clipped viewport, on a canvas scaled to 1280 × 720.
/// </summary>
public static class ShowcaseUiPanel
{
    public const string CanvasName = "Showcase UI";

    /// <summary>
    /// Slightly see-through, and shared by the column and the camera picture's frame, so the two
    /// keep matching.
    /// </summary>
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.86f);
    private static readonly Color ButtonColor = new(0.22f, 0.45f, 0.85f);
    private static readonly Color TextColor = new(0.95f, 0.96f, 0.98f);

    /// <summary>Builds the panel; the showcase's top camera picture, when the scene has one, is shown in a corner.</summary>
    public static Canvas Build()
    {
        // A missing object, camera or target texture ends this chain in null, and the picture is
        // then left out. The camera must therefore exist, with its texture assigned, before Build
        // runs.
        var cameraView = GameObject.Find("Top camera")?.GetComponent<Camera>()?.TargetTexture;
        var canvas = UIObjects.CreateCanvas(CanvasName, sortingOrder: 10);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        // Weighs width and height equally when the screen's shape differs from the reference. A
        // 1920 × 1080 screen is 1.5 times the reference on both axes, so units grow by 1.5
        // whatever the weight.
        scaler.MatchWidthOrHeight = 0.5f;
        var rounded = RoundedSprite();

        // A column on the right side of the screen.
        var panel = UIObjects.Create("Panel", canvas.RectTransform, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-180f, 0f), new Vector2(330f, -40f));
        var background = panel.GameObject.AddComponent<Image>();
        background.Sprite = rounded;
        background.Type = ImageType.Sliced;
        background.Color = PanelColor;
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(16, 16, 14, 14);
        column.Spacing = 10f;
        // Without forced expansion the entries keep their preferred heights, and the height left
        // over goes to the list, which asks for it with a flexible height of 1.
        column.ChildForceExpandHeight = false;

        var title = Label(panel, "Title", "User interface", 26, 36f);
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(2f, -2f);

        var clicks = Label(panel, "Clicks", "Clicks: 0", 20, 28f);
        var button = Button(panel, "Count Button", "Click me", rounded);
        var counter = button.GameObject.AddComponent<ShowcaseClickCounter>();
        counter.Label = clicks;
        // The handler is found by its name; nameof makes a rename carry through here or fail to
        // compile.
        button.OnClick.AddPersistentListener(counter, nameof(ShowcaseClickCounter.Count));

        var sliderRow = Row(panel, "Slider Row", 40f);
        var slider = Slider(sliderRow, rounded);
        var dial = Dial(sliderRow, rounded);
        var readout = dial.GameObject.AddComponent<ShowcaseSliderReadout>();
        readout.Dial = dial;
        // The text starts empty and is filled by Show below. Its layout height is 0 because the
        // label is stretched over the dial instead of being given a row of its own.
        readout.Label = Label((RectTransform)dial.Transform, "Value", "", 13, 0f);
        ((RectTransform)readout.Label.Transform).AnchorMin = Vector2.Zero;
        ((RectTransform)readout.Label.Transform).AnchorMax = Vector2.One;
        ((RectTransform)readout.Label.Transform).SizeDelta = Vector2.Zero;
        readout.Label.Alignment = TextAnchor.MiddleCenter;
        // The null-forgiving mark holds because Label adds a LayoutElement to each text it
        // creates.
        readout.Label.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        slider.OnValueChanged.AddPersistentListener(readout, nameof(ShowcaseSliderReadout.Show));
        slider.Value = 0.65f;
        // Called directly so that the first display does not depend on the slider raising its
        // event while the panel is being built: 0.65 fills 65% of the ring and writes "65".
        readout.Show(slider.Value);

        Toggle(panel, "Show list", rounded);
        List(panel, rounded);
        // Parented to the canvas, not the panel, so the column's layout does not place it.
        if (cameraView is not null) CameraView(canvas.RectTransform, cameraView, rounded);
        return canvas;
    }

    private static void CameraView(RectTransform canvas, Texture texture, Sprite sprite)
    {
        // Both anchors sit in the bottom-left corner, so these are plain canvas units. With a
        // centred pivot the 228 × 148 frame around (130, 90) leaves 16 units to the left and
        // below.
        var frame = UIObjects.Create("Camera View", canvas, Vector2.Zero, Vector2.Zero, new Vector2(130f, 90f), new Vector2(228f, 148f));
        var back = frame.GameObject.AddComponent<Image>();
        back.Sprite = sprite;
        back.Type = ImageType.Sliced;
        back.Color = PanelColor;
        // On stretched anchors a negative size is an inset: the picture is 216 × 118. With a
        // centred pivot, the shift of 9 down turns the 15 units above and below into 24 above, for
        // the caption, and 6 below.
        var picture = UIObjects.Create("Picture", frame, Vector2.Zero, Vector2.One, new Vector2(0f, -9f), new Vector2(-12f, -30f));
        var raw = picture.GameObject.AddComponent<RawImage>();
        raw.Texture = texture;
        var caption = Label(frame, "Caption", "Top camera", 14, 0f);
        var rt = (RectTransform)caption.Transform;
        // Label stretches its text over the whole parent, and the frame has no layout group to
        // change that, so the caption is pinned to the top edge by hand.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-16f, 20f);
        rt.AnchoredPosition = new Vector2(0f, -12f);
    }

    /// <summary>
    /// The height is only a request to a layout group on the parent; the rectangle itself starts
    /// stretched over the parent. Callers that place the text themselves pass 0.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, int size, float height)
    {
        var rt = UIObjects.Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = TextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps the text from catching the pointer in place of whatever lies behind it.
        text.RaycastTarget = false;
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        return text;
    }

    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var rt = UIObjects.Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        // An explicit 0 keeps the row from claiming a share of the column's spare height, which is
        // meant for the list.
        element.FlexibleHeight = 0f;
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        // Children keep their own preferred widths: in the slider row, 200 + 12 + 40 = 252 of the
        // 298 units inside the column's padding.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        return rt;
    }

    private static Button Button(RectTransform parent, string name, string caption, Sprite sprite)
    {
        var rt = UIObjects.Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44f;
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = ButtonColor;
        var button = rt.GameObject.AddComponent<Button>();
        // The same image is both what the pointer hits and what shows the button's state; the
        // caption over it ignores the pointer.
        button.TargetGraphic = image;
        var label = UIObjects.CreateStretched("Text", rt);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 20;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return button;
    }

    private static Slider Slider(RectTransform parent, Sprite sprite)
    {
        var rt = UIObjects.Create("Slider", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 200f;
        element.PreferredHeight = 24f;
        var track = UIObjects.Create("Background", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 8f));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = sprite;
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = new Color(0.3f, 0.32f, 0.38f);
        var fillArea = UIObjects.Create("Fill Area", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 8f));
        var fill = UIObjects.CreateStretched("Fill", fillArea);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = sprite;
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = new Color(0.35f, 0.8f, 0.5f);
        // The area is 20 units narrower than the slider and the handle is 20 wide, so a handle
        // centred on either end of the area still stays within the slider. Change both numbers
        // together.
        var handleArea = UIObjects.Create("Handle Area", rt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, 0f));
        var handle = UIObjects.Create("Handle", handleArea, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(20f, 0f));
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = sprite;
        handleImage.Type = ImageType.Sliced;
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Returns the inner ring's image, not the backing plate, because the ring is what the readout
    /// fills.
    /// </summary>
    private static Image Dial(RectTransform parent, Sprite sprite)
    {
        var rt = UIObjects.Create("Dial", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 40f;
        element.PreferredHeight = 40f;
        var back = rt.GameObject.AddComponent<Image>();
        back.Color = new Color(0.2f, 0.22f, 0.28f);
        back.Sprite = sprite;
        back.Type = ImageType.Sliced;
        var fill = UIObjects.CreateStretched("Fill", rt, 3f);
        var image = fill.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        // The origin is a plain integer whose meaning depends on the fill method, so the enum cast
        // here must be the one that belongs to Radial360.
        image.FillOrigin = (int)Origin360.Top;
        image.Color = new Color(1f, 0.75f, 0.2f);
        image.RaycastTarget = false;
        return image;
    }

    private static void Toggle(RectTransform parent, string caption, Sprite sprite)
    {
        var row = Row(parent, "Toggle", 28f);
        var box = UIObjects.Create("Box", row, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var boxElement = box.GameObject.AddComponent<LayoutElement>();
        boxElement.PreferredWidth = 24f;
        boxElement.PreferredHeight = 24f;
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Sprite = sprite;
        boxImage.Type = ImageType.Sliced;
        var check = UIObjects.CreateStretched("Checkmark", box, 5f);
        var checkImage = check.GameObject.AddComponent<Image>();
        checkImage.Color = ButtonColor;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = checkImage;
        var label = Label(row, "Label", caption, 18, 24f);
        // The row does not force widths, so the caption needs a preferred width of its own beside
        // the box.
        label.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 200f;
        // No list is handed to the switch here: Build calls Toggle before List, so the scroll view
        // does not exist yet.
        var shows = row.GameObject.AddComponent<ShowcaseListSwitch>();
        toggle.OnValueChanged.AddPersistentListener(shows, nameof(ShowcaseListSwitch.Switch));
    }

    private static void List(RectTransform parent, Sprite sprite)
    {
        var view = UIObjects.Create("Scroll View", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var element = view.GameObject.AddComponent<LayoutElement>();
        element.FlexibleHeight = 1f;
        element.MinHeight = 120f;
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Sprite = sprite;
        viewImage.Type = ImageType.Sliced;
        viewImage.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        view.GameObject.AddComponent<RectMask2D>();

        var content = UIObjects.Create("Content", view, new Vector2(0f, 1f), Vector2.One, new Vector2(-7f, 0f), new Vector2(-14f, 0f));
        // With the pivot on the top edge, the content grows downwards as the fitter sets its
        // height, and the first entry stays at the top.
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(6, 6, 6, 6);
        layout.Spacing = 4f;
        layout.ChildForceExpandHeight = false;
        // Takes the height from the entries: 20 × 30, plus 19 gaps of 4, plus 12 of padding, is
        // 688 units. That exceeds the panel's 680 at the reference size, so there is something to
        // scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        for (var i = 1; i <= 20; i++)
        {
            var item = UIObjects.Create("Item " + i, content, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 30f;
            var image = item.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.Color = i % 2 == 0 ? new Color(0.16f, 0.19f, 0.26f) : new Color(0.2f, 0.24f, 0.33f);
            var label = UIObjects.CreateStretched("Text", item);
            label.OffsetMin = new Vector2(10f, 0f);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = "List entry " + i;
            text.FontSize = 17;
            text.Color = TextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        scroll.VerticalScrollbar = Scrollbar(view, sprite);
    }

    private static Scrollbar Scrollbar(RectTransform view, Sprite sprite)
    {
        // Eight units wide and centred 7 from the right edge, the bar covers 3 to 11 units in,
        // inside the 14-unit strip that the content leaves free.
        var rt = UIObjects.Create("Scrollbar", view, new Vector2(1f, 0f), Vector2.One, new Vector2(-7f, 0f), new Vector2(8f, -8f));
        var track = rt.GameObject.AddComponent<Image>();
        track.Sprite = sprite;
        track.Type = ImageType.Sliced;
        track.Color = new Color(0.18f, 0.2f, 0.26f);
        var area = UIObjects.CreateStretched("Sliding Area", rt);
        var handle = UIObjects.CreateStretched("Handle", area);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = sprite;
        handleImage.Type = ImageType.Sliced;
        handleImage.Color = new Color(0.55f, 0.6f, 0.7f);
        var bar = rt.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.TargetGraphic = handleImage;
        // The type is written with its namespace because the plain name Scrollbar means this
        // method in an expression.
        bar.BarDirection = Platform.UI.Controls.Scrollbar.Direction.BottomToTop;
        return bar;
    }

    /// <summary>A white 16 × 16 rounded square with 6-pixel borders for nine-slicing.</summary>
    private static Sprite RoundedSprite()
    {
        const int size = 16;
        const float radius = 6f;
        var texture = new Texture2D(size, size, "Rounded") { FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Clamping the pixel's centre to the 6 to 10 range gives the nearest point of the
                // inner square. Only pixels near a corner are off on both axes, so only corners
                // come out round.
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // The half pixel softens the edge: alpha is 1 up to a distance of 5.5 and 0 from
                // 6.5. Pixel (0, 0) is 7.78 away and clear, (1, 1) is 6.36 away and gets about
                // 0.14, and (8, 0) is 5.5 away and solid.
                var alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        // The borders equal the radius, so the curved corners keep their shape and only the middle
        // 4 pixels stretch. The radius must stay below half the size for that middle to exist.
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }
}
