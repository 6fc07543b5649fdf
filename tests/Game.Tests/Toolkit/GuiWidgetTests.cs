/*
 * Drives the interface widgets on a 1920 by 1080 canvas with scripted pointer input. Box and the
 * builders MakeButton, Row and Lamps assemble small object trees, and the three builders run one
 * frame so that start-up and layout are done before a test reads anything. Input is queued first
 * and consumed only as frames run, so each gesture needs enough frames after it. The remaining
 * tests set properties directly and read colours, sizes, positions or camera values back.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Tests.Toolkit;

public sealed class GuiWidgetTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { ScreenWidth = 1920, ScreenHeight = 1080, Seed = 5 });
    private readonly ScriptedInput _input = new();
    private readonly Canvas _canvas;

    public GuiWidgetTests()
    {
        _engine.InputSource = _input;
        _canvas = UIObjects.CreateCanvas("Canvas");
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Half of the 1920 by 1080 screen. Boxes placed straight on the canvas are centred there, so
    /// pointer events at this spot hit them.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    private RectTransform Box(string name, RectTransform? parent = null, Vector2? size = null) =>
        UIObjects.Create(name, parent ?? _canvas.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size ?? new Vector2(400f, 200f));

    /// <summary>
    /// Press and release fall in separate frames, and the two frames run afterwards play exactly
    /// those two queued steps.
    /// </summary>
    private void Click(Vector2 at)
    {
        _input.Press(at).NextFrame().Release().NextFrame();
        _engine.RunFrames(2);
    }

    private GUI_Button MakeButton()
    {
        var rt = Box("Button");
        var face = rt.GameObject.AddComponent<Image>();
        var caption = Box("Caption", rt).GameObject.AddComponent<Text>();
        // Keeps the caption out of pointer hits, so that a click in the middle lands on the
        // button's own image.
        caption.RaycastTarget = false;
        caption.Value = "Old";
        var button = rt.GameObject.AddComponent<GUI_Button>();
        button.TargetGraphic = face;
        _engine.RunFrames(1);
        return button;
    }

    [Fact]
    public void A_greyed_button_mutes_only_its_own_listener_and_a_new_listener_replaces_the_old()
    {
        var button = MakeButton();
        var calls = new List<string>();
        button.ClickEvent.AddListener(() => calls.Add("platform"));
        button.SetNewListener(go => calls.Add("first:" + go.Name));
        button.SetNewListener(go => calls.Add("second:" + go.Name));

        Click(Centre);
        // SetNewListener holds one slot, so "first" is gone, and this slot is called before the
        // listeners of ClickEvent.
        Assert.Equal(["second:Button", "platform"], calls);

        calls.Clear();
        button.SetGrayShader();
        Assert.Same(UIMaterials.Grayscale, button.TargetGraphic!.Material);
        Click(Centre);
        // Grey blocks only the SetNewListener slot. ClickEvent is still raised, so code that must
        // stay quiet on a grey button should not listen there.
        Assert.Equal(["platform"], calls);

        calls.Clear();
        // Restores the default material and lets the kept listener through again, with no need to
        // register it anew.
        button.CancelGrayShader();
        Assert.Same(GuiMaterialResources.Load(GuiMaterialResources.DefaultMaterialName), button.TargetGraphic.Material);
        Click(Centre);
        Assert.Equal(["second:Button", "platform"], calls);
    }

    [Fact]
    public void A_button_finds_its_caption_and_its_two_looks_by_name_and_hides_greyed()
    {
        var button = MakeButton();
        Assert.Same(UIMaterials.Default, button.buttonDefulMaterial);
        Assert.Same(UIMaterials.Grayscale, button.buttonGrayMaterial);
        // The material can also be looked up by this name, and the lookup returns the same shared
        // instance, not a copy.
        Assert.Same(UIMaterials.Grayscale, UIMaterials.Load("Kivo_ButtonGrayMaterial"));

        // Clearing the reference forces SetText to look for a Text among the children.
        button.buttonText = null;
        button.SetText("New");
        Assert.Equal("New", button.GetComponentInChildren<Text>()!.Value);

        button.SetActive(false);
        Assert.False(button.GameObject.ActiveSelf);
        // Hiding through the button's own SetActive also turns its event state off, and showing it
        // sets RuntimeOnly again. The two change together.
        Assert.Equal(UIEventCallState.Off, button.buttonEventState);
        button.SetActive(true);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(UIEventCallState.RuntimeOnly, button.buttonEventState);
    }

    [Fact]
    public void Greying_a_panel_twice_then_restoring_once_brings_back_every_colour()
    {
        var panel = Box("Panel");
        var picture = Box("Picture", panel).GameObject.AddComponent<Image>();
        var label = Box("Label", panel).GameObject.AddComponent<Text>();
        label.Color = new Color(0.9f, 0.2f, 0.1f, 0.8f);
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.1f, 0.3f, 0.1f, 0.7f);
        var materials = panel.GameObject.AddComponent<GUI_Materials>();

        materials.SetGrayShader();
        // The second call must not record the grey look as the original. If it did, the single
        // restore below would bring back white text and a black shadow.
        materials.SetGrayShader();
        Assert.Same(UIMaterials.Grayscale, picture.Material);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), label.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), shadow.EffectColor);

        materials.CancelGrayShader();
        Assert.False(materials.isGray);
        Assert.Same(UIMaterials.Default, picture.Material);
        Assert.Equal(new Color(0.9f, 0.2f, 0.1f, 0.8f), label.Color);
        Assert.Equal(new Color(0.1f, 0.3f, 0.1f, 0.7f), shadow.EffectColor);
        // Restoring a panel that is not grey changes nothing.
        materials.CancelGrayShader();
        Assert.Equal(new Color(0.9f, 0.2f, 0.1f, 0.8f), label.Color);
    }

    [Fact]
    public void A_panel_alpha_multiplies_each_graphics_own_alpha_and_a_child_added_mid_fade_compounds_nothing()
    {
        var panel = Box("Panel");
        var own = panel.GameObject.AddComponent<Image>();
        var half = Box("Half", panel).GameObject.AddComponent<Image>();
        half.Color = new Color(1f, 0f, 0f, 0.5f);
        var fade = panel.GameObject.AddComponent<GUI_Alpha>();

        fade.alpha = 0.5f;
        Assert.Equal(0.5f, own.Color.A, 5);
        // Own alpha times panel alpha: 0.5 × 0.5 = 0.25. Red, green and blue are left alone.
        Assert.Equal(0.25f, half.Color.A, 5);
        Assert.Equal(1f, half.Color.R);

        // The same value again is not applied: a colour set meanwhile stays.
        half.Color = half.Color.WithAlpha(0.9f);
        fade.alpha = 0.5f;
        Assert.Equal(0.9f, half.Color.A, 5);
        // Puts back the faded value that the lines above disturbed, so the later checks start from
        // a consistent state.
        half.Color = half.Color.WithAlpha(0.25f);

        var late = Box("Late").GameObject.AddComponent<Image>();
        late.Color = new Color(1f, 1f, 1f, 0.8f);
        // Joining the hierarchy in mid-fade makes the panel collect its graphics again. The
        // newcomer's 0.8 becomes its own alpha and is shown as 0.8 × 0.5 = 0.4, while "Half" stays
        // at 0.25 and is not multiplied again to 0.125.
        late.Transform.SetParent(panel.Transform, false);
        Assert.Equal(3, fade.graphics.Length);
        Assert.Equal(0.25f, half.Color.A, 5);
        Assert.Equal(0.4f, late.Color.A, 5);

        // At 1 each graphic returns to its remembered own alpha, which works only because the
        // faded values were never taken for originals.
        fade.alpha = 1f;
        Assert.Equal(1f, own.Color.A, 5);
        Assert.Equal(0.5f, half.Color.A, 5);
        Assert.Equal(0.8f, late.Color.A, 5);
    }

    [Fact]
    public void The_tween_engines_alpha_tween_drives_a_panel_alpha()
    {
        var panel = Box("Panel");
        var child = Box("Child", panel).GameObject.AddComponent<Image>();
        child.Color = new Color(1f, 1f, 1f, 0.5f);
        var fade = panel.GameObject.AddComponent<GUI_Alpha>();
        var tween = new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, fromValue = 1f, toValue = 0f };
        tween.Init(panel.Transform);
        // Jumps straight to the end of the tween without a frame. The value reaches the panel's
        // alpha, and through it the child: 0.5 × 0 = 0.
        tween.PlayAtTime(1f);
        Assert.Equal(0f, fade.alpha);
        Assert.Equal(0f, child.Color.A);
    }

    /// <summary>
    /// Builds a viewport 1000 wide around a content strip as wide as its cells together. The
    /// viewport's image receives the drags, and the cells ignore the pointer.
    /// </summary>
    private (GUI_ScrollChildCenter Scroll, RectTransform Content) Row(int children, float cell = 200f)
    {
        var viewport = Box("Viewport", null, new Vector2(1000f, 200f));
        viewport.GameObject.AddComponent<Image>();
        var content = UIObjects.Create("Content", viewport, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(cell * children, 200f));
        content.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(cell, 200f);
        for (var i = 0; i < children; i++) Box("Cell " + i, content, new Vector2(cell, 200f)).GameObject.AddComponent<Image>().RaycastTarget = false;
        var scroll = viewport.GameObject.AddComponent<GUI_ScrollChildCenter>();
        scroll.content = content;
        // The grid places its cells during a frame, so child positions mean nothing before this.
        _engine.RunFrames(1);
        return (scroll, content);
    }

    [Theory]
    [InlineData(0, -100f)]
    [InlineData(4, -900f)]
    [InlineData(7, -900f)]
    [InlineData(-3, -100f)]
    public void A_row_of_five_cells_of_200_centres_each_child_and_clamps_past_the_last(int index, float x)
    {
        var (scroll, _) = Row(5);
        // The target is minus the child's centre as measured from the strip's left edge: -(index +
        // 0.5) × 200, so index 4 gives -900. Indexes outside 0 to 4 are held to the nearest end.
        Assert.Equal(new Vector3(x, 0f, 0f), scroll.GetTargetPosition(index));
    }

    [Fact]
    public void Centring_past_the_last_child_is_ignored()
    {
        var (scroll, content) = Row(5);
        scroll.SetCenter(2);
        Assert.Equal(-500f, content.Transform.LocalPosition.X);
        // Unlike GetTargetPosition, which clamps, SetCenter drops an index past the last child and
        // leaves both the position and the target at -500.
        scroll.SetCenter(7);
        Assert.Equal(-500f, content.Transform.LocalPosition.X);
        Assert.Equal(-500f, scroll.targetPosition.X);
    }

    [Theory]
    [InlineData(-4f, 10, -300f)]
    [InlineData(-12f, 5, -500f)]
    [InlineData(12f, 5, -100f)]
    public void A_drag_release_snaps_by_its_last_movement_and_the_row_glides_there(float step, int frames, float snapped)
    {
        var (scroll, content) = Row(5);
        // Starts at child 1, which is -300. The three cases then stay there, go on to child 2 at
        // -500, or go back to child 0 at -100.
        scroll.SetCenter(1);
        var from = Centre;
        // For the slow case this is 4 × 10 + 12 = 52 pixels in all. DragTo spreads the 40 left
        // after the first move over 10 frames, which makes the last movement 4 pixels.
        var to = Centre + new Vector2(step * frames + (step < 0 ? -12f : 12f), 0f);
        // The first move passes the drag threshold; the rest move by step pixels a frame.
        _input.Press(from).NextFrame().MoveTo(from + new Vector2(step < 0 ? -12f : 12f, 0f)).NextFrame()
            .DragTo(from + new Vector2(step < 0 ? -12f : 12f, 0f), to, frames).Release().NextFrame();
        // The extra frames cover press, threshold move and release around the drag itself.
        _engine.RunFrames(frames + 4);

        Assert.False(scroll.isDraging);
        // The last movement is still stored after the release. It chooses the child to snap to: 4
        // pixels a frame stays, 12 moves on by one.
        Assert.Equal(MathF.Abs(step), MathF.Abs(scroll.currentMoveSpeed), 3);
        Assert.Equal(snapped, scroll.targetPosition.X);
        // The release only sets the target, and the content glides towards it over the following
        // frames.
        _engine.RunFrames(240);
        Assert.Equal(snapped, content.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_drag_released_over_an_empty_row_keeps_the_target()
    {
        var (scroll, _) = Row(0);
        // Without children there is nothing to snap to, so the release has to leave this value
        // untouched.
        scroll.targetPosition = new Vector3(-250f, 0f, 0f);
        _input.Press(Centre).NextFrame().DragTo(Centre, Centre + new Vector2(-60f, 0f), 4).Release().NextFrame();
        _engine.RunFrames(8);
        Assert.False(scroll.isDraging);
        Assert.Equal(new Vector3(-250f, 0f, 0f), scroll.targetPosition);
    }

    [Theory]
    [InlineData(130f, 100f)]
    [InlineData(-75f, -50f)]
    public void A_drag_panel_beyond_a_limit_is_put_back_on_it_and_stops(float y, float limit)
    {
        var panel = new GameObject("Panel").AddComponent<GUI_DragPanel>();
        var content = new GameObject("Content").Transform;
        content.LocalPosition = new Vector3(7f, y, 3f);
        panel.moveContent = content;
        // The limits apply to Y alone. X and Z are reset to 0 in the same update, so 7 and 3 do
        // not survive.
        panel.SetMaxMin(-50f, 100f);
        panel.zMoveSpeed = 12f;
        _engine.RunFrames(1);
        Assert.Equal(new Vector3(0f, limit, 0f), content.LocalPosition);
        // Meeting a limit ends the glide, although a speed of 12 had been set.
        Assert.False(panel.isMove);
    }

    [Fact]
    public void A_dragged_panel_glides_on_within_its_limits_and_centres_on_a_child()
    {
        var panel = new GameObject("Panel").AddComponent<GUI_DragPanel>();
        var content = new GameObject("Content").Transform;
        panel.moveContent = content;
        panel.SetMaxMin(-1000f, 1000f);
        panel.zMoveSpeed = -5f; // the pointer went up: the content follows upwards
        _engine.RunFrames(30);
        Assert.True(content.LocalPosition.Y > 0f);
        // The speed fades a little with the frames, so the glide runs out by itself.
        Assert.True(MathF.Abs(panel.zMoveSpeed) < 5f);

        var row = new GameObject("Row").Transform;
        row.SetParent(content, false);
        row.LocalPosition = new Vector3(0f, 240f, 0f);
        panel.CenterOn(row);
        // The content moves to minus the row's own Y, 240 to -240, which replaces whatever offset
        // the glide had left.
        Assert.Equal(new Vector3(0f, -240f, 0f), content.LocalPosition);
    }

    /// <summary>
    /// The lit picture is 8 pixels wide and the dark one 4, so a lamp's size tells which is shown.
    /// Mode and counters are set before the closing frame, because the list takes its first step in
    /// it.
    /// </summary>
    private GUI_MiLightList Lamps(int count, GUI_MiLightList.LightType type, int openCount, int curLight)
    {
        var lit = Sprite.FromTexture(new Texture2D(8, 8));
        var dark = Sprite.FromTexture(new Texture2D(4, 4));
        var row = Box("Lamps");
        var list = row.GameObject.AddComponent<GUI_MiLightList>();
        list.lightType = type;
        list.openCount = openCount;
        list.curLight = curLight;
        for (var i = 0; i < count; i++)
        {
            var lamp = Box("Lamp " + i, row);
            lamp.GameObject.AddComponent<Image>();
            var light = lamp.GameObject.AddComponent<GUI_Milight>();
            light.openSprite = lit;
            light.closeSprite = dark;
        }
        _engine.RunFrames(1);
        return list;
    }

    /// <summary>
    /// Gives the places of the open lamps in list order, so a wrapped window comes out sorted: 8,
    /// 9, 0 to 4 reads as 0 to 4, 8, 9.
    /// </summary>
    private static int[] Lit(GUI_MiLightList list) => list.lights.Select((l, i) => (l, i)).Where(p => p.l.isOpen).Select(p => p.i).ToArray();

    [Theory]
    [InlineData(7, 8, new[] { 0, 1, 2, 3, 4, 8, 9 })]
    [InlineData(0, 3, new int[0])]
    [InlineData(10, 5, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void The_chase_lights_a_window_of_lamps_that_wraps_past_the_last(int openCount, int curLight, int[] lit)
    {
        var list = Lamps(10, GUI_MiLightList.LightType.move, openCount, curLight);
        // The window starts at curLight and runs forward for openCount lamps, modulo the count:
        // from 8, seven lamps are 8, 9, 0, 1, 2, 3, 4. Each step then moves the start on by one.
        Assert.Equal(lit, Lit(list));
        Assert.Equal(curLight + 1, list.curLight);
    }

    [Fact]
    public void Flashing_lamps_swap_even_and_odd_each_step_and_a_lamp_takes_its_pictures_native_size()
    {
        var list = Lamps(4, GUI_MiLightList.LightType.flash, 7, 0);
        Assert.Equal([0, 2], Lit(list));
        // Swapping the picture also resizes the lamp: 8 for the open one, 4 for the closed one.
        Assert.Equal(8f, list.lights[0].image!.RectTransform.Rect.Width);
        Assert.Equal(4f, list.lights[1].image!.RectTransform.Rect.Width);
        _engine.RunFrames(20); // 0.33 s: one step of 0.3 s
        Assert.Equal([1, 3], Lit(list));
        list.MoveLight();
        list.curLight = 3;
        list.openCount = 1;
        list.MoveLight();
        Assert.Equal([3], Lit(list));
        // From the last of four lamps curLight returns to 0 and does not reach 4, so it stays a
        // valid index.
        Assert.Equal(0, list.curLight);
    }

    [Fact]
    public void A_slider_image_keeps_its_height_and_takes_its_width_from_the_value()
    {
        var bar = Box("Bar", null, new Vector2(500f, 40f));
        bar.GameObject.AddComponent<Image>();
        var slider = bar.GameObject.AddComponent<GUI_SliderImage>();
        // The widget sees the bar at its full width of 500 before a value is set. Later widths are
        // shares of that: 0.3 × 500 = 150.
        _engine.RunFrames(1);
        slider.sliderValue = 0.3f;
        _engine.RunFrames(1);
        Assert.Equal(150f, bar.Rect.Width, 3);
        Assert.Equal(40f, bar.Rect.Height, 3);
    }

    [Fact]
    public void A_text_box_hides_an_empty_icon_value_and_a_value_box_shows_only_the_parts_asked_for()
    {
        var box = new GameObject("Box").AddComponent<GUI_TextBox>();
        box.valueText = Box("Value").GameObject.AddComponent<Text>();
        box.iconValueText = Box("IconValue").GameObject.AddComponent<Text>();
        box.SetText("120", "x2");
        Assert.True(box.iconValueText.GameObject.ActiveSelf);
        Assert.Equal("x2", box.iconValueText.Value);
        // Leaving out the second argument means there is no icon value, and its text object is
        // switched off so that the old "x2" does not linger.
        box.SetText("90");
        Assert.False(box.iconValueText.GameObject.ActiveSelf);
        Assert.Equal("90", box.valueText.Value);

        var holder = new GameObject("ValueUI");
        // Kept inactive while the references are filled in, so the widget's start-up finds them
        // all once the object is switched on.
        holder.SetActive(false);
        var value = holder.AddComponent<GUI_ValueUI>();
        value.background = Box("Background").GameObject.AddComponent<Image>();
        value.slider = Box("Slider").GameObject.AddComponent<Slider>();
        value.iconText = Box("IconText").GameObject.AddComponent<Text>();
        value.showSlider = true;
        holder.SetActive(true);
        _engine.RunFrames(1);
        // The background is 12 wider than the set width, as 100 giving 112 shows below. 312
        // therefore belongs to a width of 300, and the slider is 20 narrower than that.
        Assert.Equal(new Vector2(312f, 60f), value.background.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(280f, 40f), value.slider.RectTransform.SizeDelta);
        // Only showSlider was asked for, so the icon text is switched off although it is assigned.
        Assert.False(value.iconText.GameObject.ActiveSelf);
        Assert.True(value.slider.GameObject.ActiveSelf);
        value.SetWidth(100);
        Assert.Equal(new Vector2(112f, 60f), value.background.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_viewport_camera_fits_the_rectangle_between_its_anchors_and_stops_when_they_hide()
    {
        // Tagged as the main camera, since no source is assigned by hand and the viewport has to
        // find it by itself.
        var main = new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Orthographic = true;
        main.OrthographicSize = 5f;
        var cameraObject = new GameObject("Viewport camera");
        var cam = cameraObject.AddComponent<Camera>();
        var viewport = cameraObject.AddComponent<UIViewport>();
        viewport.fullSize = 4f;
        var anchors = new GameObject("Anchors");
        var tl = new GameObject("TopLeft").Transform;
        var br = new GameObject("BottomRight").Transform;
        tl.SetParent(anchors.Transform, false);
        br.SetParent(anchors.Transform, false);
        // The main camera sees 10 units of height and 17.78 of width around the origin.
        tl.Position = new Vector3(-16f / 9f * 2.5f, 2.5f, 5f);
        br.Position = new Vector3(16f / 9f * 2.5f, -2.5f, 5f);
        viewport.topLeft = tl;
        viewport.bottomRight = br;
        _engine.RunFrames(1);

        Assert.Same(main, viewport.sourceCamera);
        // The anchors reach 2.5 of the 5 units on either side of the centre, so the rectangle
        // starts at a quarter and spans half of the screen in both directions.
        Assert.Equal(0.25f, cam.Rect.X, 3);
        Assert.Equal(0.25f, cam.Rect.Y, 3);
        Assert.Equal(0.5f, cam.Rect.Width, 3);
        Assert.Equal(0.5f, cam.Rect.Height, 3);
        // The size is fullSize scaled by the rectangle's height, 4 × 0.5 = 2, so the picture keeps
        // its scale as the rectangle shrinks.
        Assert.Equal(2f, cam.OrthographicSize, 3);
        Assert.True(cam.Enabled);

        // Hiding one of the two anchors is enough to switch the camera off at the next update.
        tl.GameObject.SetActive(false);
        _engine.RunFrames(1);
        Assert.False(cam.Enabled);
    }
}
