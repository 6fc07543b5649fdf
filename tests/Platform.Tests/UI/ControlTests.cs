/*
 * Drives buttons, toggles, sliders and dropdowns through simulated pointer input and checks their
 * values, callbacks and visuals. A test builds its control from rectangles and graphics on a
 * fixture, then either clicks through the fixture or queues input steps and runs frames that
 * consume them. Positions are screen pixels with y pointing up, so the expected values follow from
 * where the control was placed. State lives in the fixture, which is created and disposed within
 * the test.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Middle of the fixture's default screen. A control placed at offset zero under the root is
    /// centred here, so a 200 wide one spans x 300..500.
    /// </summary>
    private static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>
    /// Puts the image and the button on one 160x40 rectangle in the middle of the screen. The image
    /// gives the pointer something to hit and is also the graphic that the button tints.
    /// </summary>
    private static Button MakeButton(UIFixture f, out Image image)
    {
        var rt = f.Rect("Button", f.Root, Vector2.Zero, new Vector2(160f, 40f));
        image = f.Add<Image>(rt);
        return f.Add<Button>(rt);
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractable()
    {
        using var f = new UIFixture();
        var button = MakeButton(f, out _);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Click(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        f.Click(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The button's own flag is true again at this point, so the group alone has to block the
        // click.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        f.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonTintFollowsItsState()
    {
        using var f = new UIFixture();
        var button = MakeButton(f, out var image);
        // With no fade the tint jumps to its target, so a check after one frame sees the final
        // colour and not a blend on the way to it.
        button.Colors = button.Colors with { FadeDuration = 0f, HighlightedColor = Color.Yellow, PressedColor = Color.Red };
        // Queues two input frames, the first only hovering and the second pressing. Each of the
        // two frames run below consumes one of them, which lets both colours be seen in turn.
        f.Input.MoveTo(Centre).NextFrame().Press(Centre).NextFrame();
        f.Frame();
        Assert.Equal(Color.Yellow, image.TintColor);
        f.Frame();
        Assert.Equal(Color.Red, image.TintColor);

        // No frame runs before the check, so the disabled colour must be applied by the setter
        // itself. The pointer is still held down, which shows that disabled wins over pressed.
        button.Interactable = false;
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);
    }

    [Fact]
    public void PersistentClickCallsAreReboundInCopies()
    {
        using var f = new UIFixture();
        var button = MakeButton(f, out _);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        // A persistent call is stored as a target and a method name, unlike a lambda, so the copy
        // can point it at its own component.
        button.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Count));

        var copy = EngineObject.Instantiate(button.GameObject, f.Root, false);
        // Press raises the click without any pointer input. If the copied call still aimed at the
        // first object, that counter would read 1 and the copy's 0.
        copy.GetComponent<Button>()!.Press();
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
    }

    /// <summary>
    /// The count is kept per instance, which is what tells a call on the copy from a call on its
    /// source. Count is looked up by name, so it must keep a signature the event can bind to.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var f = new UIFixture();
        var group = f.Add<ToggleGroup>(f.Rect("Group"));
        // Builds three toggles centred at x 250, 400 and 550. They are switched off before joining
        // the group, so none is on until the group itself acts. ToList runs the lazy query once;
        // without it, each later enumeration would build another three toggles.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var rt = f.Rect("Toggle" + i, f.Root, new Vector2(-150f + 150f * i, 0f), new Vector2(100f, 100f));
            f.Add<Image>(rt);
            var t = f.Add<Toggle>(rt);
            t.IsOn = false;
            t.Group = group;
            return t;
        }).ToList();
        f.Frame();
        // Nothing was clicked: since the group does not allow all toggles off, it has turned on
        // its first one by the end of the frame.
        Assert.True(toggles[0].IsOn);

        f.Click(new Vector2(550f, 300f));
        // Turning on the third toggle also turns off the first, which was on before the click.
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));

        // Clicking the one that is on cannot switch the group off...
        f.Click(new Vector2(550f, 300f));
        Assert.True(toggles[2].IsOn);

        // ...unless the group allows it.
        group.AllowSwitchOff = true;
        f.Click(new Vector2(550f, 300f));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ToggleRaisesItsValueAndShowsItsCheckMark()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Toggle");
        f.Add<Image>(rt);
        // The mark sits over the toggle's centre and has an image but no handler, so a click there
        // has to pass up to the toggle.
        var mark = f.Add<Image>(f.Rect("Check", rt, size: new Vector2(20f, 20f)));
        var toggle = f.Add<Toggle>(rt);
        toggle.Graphic = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        f.Click(Centre);
        f.Click(Centre);
        // The toggle starts on, so the first click reports false and the second true.
        Assert.Equal(new[] { false, true }, values);
        Assert.Equal(1f, mark.TintColor.A);
        // Updates the check mark at once but raises no event, so the list of values still holds
        // two entries.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(0f, mark.TintColor.A);
        Assert.Equal(2, values.Count);
    }

    /// <summary>
    /// Builds a 200x20 track in the middle of the screen, spanning x 300..500 and y 290..310. The
    /// fill and handle areas stretch over the whole track, so the anchors of the parts inside them
    /// read directly as fractions of its length. The slider moves the parts through those anchors,
    /// and the closing frame lets the layout settle before a test sends input.
    /// </summary>
    private static (Slider Slider, RectTransform Handle, RectTransform Fill) MakeSlider(UIFixture f)
    {
        var rt = f.Rect("Slider", f.Root, Vector2.Zero, new Vector2(200f, 20f));
        f.Add<Image>(rt);
        var fillArea = f.Rect("Fill Area", rt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = f.Rect("Fill", fillArea, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        f.Add<Image>(fill);
        var handleArea = f.Rect("Handle Area", rt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = f.Rect("Handle", handleArea, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f));
        f.Add<Image>(handle);
        var slider = f.Add<Slider>(rt);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        f.Frame();
        return (slider, handle, fill);
    }

    [Fact]
    public void SliderFollowsPressAndDragAlongTheTrack()
    {
        using var f = new UIFixture();
        var (slider, handle, fill) = MakeSlider(f);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track spans x 300..500: pressing at 350 sets a quarter.
        f.Input.Press(new Vector2(350f, 300f)).NextFrame().DragTo(new Vector2(350f, 300f), new Vector2(450f, 300f), 2).Release().NextFrame();
        // Four frames match the queue: one for the press, two for the drag steps and one for the
        // release.
        f.Frame(4);
        // The press alone sets the value: (350 - 300) / 200 = 0.25. The drag then ends at (450 -
        // 300) / 200 = 0.75.
        Assert.Equal(0.25f, values[0], 4);
        Assert.Equal(0.75f, slider.Value, 4);
        // The handle's anchor moves to the value, while the fill keeps its start and moves only
        // its far edge.
        Assert.Equal(new Vector2(0.75f, 0f), handle.AnchorMin);
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);

        // Past the end the value stops at the maximum.
        f.Input.Press(new Vector2(450f, 300f)).NextFrame().DragTo(new Vector2(450f, 300f), new Vector2(700f, 300f), 2).Release().NextFrame();
        f.Frame(4);
        // The pointer ends at (700 - 300) / 200 = 2 track lengths, which is cut to 1, the default
        // maximum.
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// The vertical cases use the 20 unit height: y 305 is (305 - 290) / 20 = 0.75 from the bottom,
    /// and y 295 is 0.25 from the bottom, hence 0.75 from the top.
    /// </summary>
    [Theory]
    // The track spans x 300..500 and y 290..310 (the handle starts at the minimum end, so presses avoid it).
    [InlineData(Slider.Direction.LeftToRight, 350f, 300f, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 350f, 300f, 0.75f)]
    [InlineData(Slider.Direction.BottomToTop, 400f, 305f, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 400f, 295f, 0.75f)]
    public void SliderDirectionsMapThePointer(Slider.Direction direction, float x, float y, float expected)
    {
        using var f = new UIFixture();
        var (slider, handle, fill) = MakeSlider(f);
        slider.SliderDirection = direction;
        f.Click(new Vector2(x, y));
        Assert.Equal(expected, slider.Value, 3);
        // Picks the coordinate the slider moves along, 0 for x and 1 for y.
        var axis = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft ? 0 : 1;
        var handleAt = axis == 0 ? handle.AnchorMin.X : handle.AnchorMin.Y;
        // Anchors count from the left or bottom whatever the direction, so reversed sliders mirror
        // the value. RightToLeft at 0.75 has its handle at 0.25.
        Assert.Equal(direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom ? 1f - expected : expected, handleAt, 3);
        // The fill runs from the slider's start to the handle.
        var fillMin = axis == 0 ? fill.AnchorMin.X : fill.AnchorMin.Y;
        var fillMax = axis == 0 ? fill.AnchorMax.X : fill.AnchorMax.Y;
        // A fill starting at 0 grows from the low end, so its maximum meets the handle. Otherwise
        // it grows down from 1 and its minimum does: RightToLeft at 0.75 fills 0.25..1.
        Assert.Equal(handleAt, fillMin == 0f ? fillMax : fillMin, 3);
    }

    [Theory]
    [InlineData(false, 3.7f, 3.7f)]
    [InlineData(true, 3.7f, 4f)]
    [InlineData(true, 12f, 10f)]
    [InlineData(false, -5f, 0f)]
    public void SliderValueIsClampedAndRounded(bool wholeNumbers, float set, float expected)
    {
        using var f = new UIFixture();
        var (slider, _, _) = MakeSlider(f);
        // The range has to be widened before the value is set, because under the default maximum
        // of 1 an input of 3.7 would be clamped to 1.
        slider.MaxValue = 10f;
        slider.WholeNumbers = wholeNumbers;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        // With a minimum of 0 the normalized value is the stored value over 10, so 3.7 rounded to
        // 4 gives 0.4. It follows the corrected value, not the one passed in.
        Assert.Equal(expected / 10f, slider.NormalizedValue, 4);
    }

    [Fact]
    public void DropdownOpensChoosesAndCloses()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Dropdown", f.Root, Vector2.Zero, new Vector2(200f, 30f));
        f.Add<Image>(rt);
        var captionRt = f.Rect("Caption", rt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var caption = f.Add<Text>(captionRt);
        var dropdown = f.Add<Dropdown>(rt);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 30f;
        dropdown.AddOptions(new[] { "Easy", "Normal", "Hard" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // Adding options fills the caption with the entry at index 0 straight away, before any
        // frame and without a callback.
        Assert.Equal("Easy", caption.Value);

        f.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        // The list opens below the control (top at y 285): the third item spans 195..225.
        f.Click(new Vector2(400f, 210f));
        Assert.False(dropdown.IsExpanded);
        // The callback receives the index of the entry, not its text, and fires once for the
        // choice.
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Hard", caption.Value);

        // Clicking outside an open list closes it without a change.
        f.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        f.Click(new Vector2(50f, 550f));
        Assert.False(dropdown.IsExpanded);
        // The list still holds just the earlier choice, so closing by an outside click raised no
        // callback.
        Assert.Single(chosen);
    }

    [Fact]
    public void DropdownNearTheBottomOpensUpwards()
    {
        using var f = new UIFixture();
        // Both anchors are at the bottom-left corner, so the position is measured from there and
        // the control is centred at (400, 40). Four rows of 30 need 120 units, but only 25 are
        // free below it.
        var rt = f.Rect("Dropdown", f.Root, Vector2.Zero, Vector2.Zero, new Vector2(400f, 40f), new Vector2(200f, 30f));
        f.Add<Image>(rt);
        var dropdown = f.Add<Dropdown>(rt);
        dropdown.ItemHeight = 30f;
        dropdown.AddOptions(new[] { "A", "B", "C", "D" });
        f.Click(new Vector2(400f, 40f));
        Assert.True(dropdown.IsExpanded);
        var corners = new Vector3[4];
        ((RectTransform)dropdown.ListObject!.Transform).GetWorldCorners(corners);
        // The control spans y 25..55: the 120 high list sits on its top edge.
        Assert.Equal(55f, corners[0].Y, 2);
        // The top edge is the control's top plus the list height, 55 + 120 = 175.
        Assert.Equal(175f, corners[1].Y, 2);
    }

    [Fact]
    public void DropdownEntriesKeepTheSameMarginAtBothEndsOfTheirRows()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Dropdown", f.Root, Vector2.Zero, new Vector2(200f, 30f));
        f.Add<Image>(rt);
        var dropdown = f.Add<Dropdown>(rt);
        dropdown.ItemHeight = 30f;
        dropdown.AddOptions(new[] { "English", "\u0639\u0631\u0628\u0649" });
        f.Click(Centre);
        Assert.True(dropdown.IsExpanded);

        var texts = dropdown.ListObject!.GetComponentsInChildren<Text>();
        Assert.Equal(2, texts.Length);
        var row = new Vector3[4];
        var label = new Vector3[4];
        // Each label's parent is its row. Corner 0 is the bottom left and corner 2 the top right,
        // so their x values give the left and right edges.
        foreach (var text in texts)
        {
            ((RectTransform)text.Transform.Parent!).GetWorldCorners(row);
            text.RectTransform.GetWorldCorners(label);
            var left = label[0].X - row[0].X;
            var right = row[2].X - label[2].X;
            Assert.True(left > 0f, $"'{text.Value}' touches the row's left edge");
            // Equal margins alone would also hold at zero, which is why the left one is first
            // required to be positive.
            Assert.Equal(left, right, 2);
        }
    }

    [Fact]
    public void LongDropdownListScrollsAndOpensAtTheChosenEntry()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Dropdown", f.Root, Vector2.Zero, new Vector2(200f, 30f));
        f.Add<Image>(rt);
        var dropdown = f.Add<Dropdown>(rt);
        dropdown.ItemHeight = 30f;
        dropdown.MaxVisibleItems = 5;
        dropdown.AddOptions(Enumerable.Range(0, 20).Select(i => "Option " + i));
        // Set before the list opens, because the list scrolls to the current value. Ten rows
        // follow option 9, more than the five that fit, so option 10 can sit at the very top.
        dropdown.SetValueWithoutNotify(10);
        f.Click(Centre);

        var list = (RectTransform)dropdown.ListObject!.Transform;
        // Five visible rows of 30 give 150; all twenty would need 600.
        Assert.Equal(150f, list.Rect.Height, 2);
        Assert.NotNull(list.GetComponent<ScrollRect>());
        // The list hangs below the control (top at y 285): its second row, y 225..255, is option 11.
        f.Click(new Vector2(400f, 245f));
        Assert.Equal(11, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
    }
}
