/*
 * Checks how a scroll view moves its content under inertia, edge springs, clamping, dragging, the
 * wheel and a linked scrollbar. Each test creates its own UIFixture, has View build a 200-high
 * window over 1000-high content, then sets state or queues scripted input and runs frames before
 * reading the result. AnchoredPosition.Y is 0 with the content's top at the view's top and grows
 * as the content moves up, so 800 is the far end. Queued input is played back as frames run, so
 * the frame counts must cover the queued steps.
 */
using System.Numerics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Middle of the fixture's default 800 × 600 screen and so of the view, which leaves 100 pixels
    /// of view on every side of a press.
    /// </summary>
    private static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>A 200 × 200 vertical view at the screen centre over 200 × 1000 content whose top starts at the view's top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) View(UIFixture f, ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var view = f.Rect("View", f.Root, Vector2.Zero, new Vector2(200f, 200f));
        f.Add<Image>(view);
        f.Add<RectMask2D>(view);
        var content = f.Rect("Content", view, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 1000f));
        // With the pivot on the top edge, like the anchors, a change of height leaves the
        // content's top in place.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = f.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        f.Frame();
        return (scroll, content);
    }

    [Fact]
    public void InertiaSlowsByTheDecelerationRatePerSecond()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        scroll.Velocity = new Vector2(0f, 1000f);
        var speeds = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            f.Frame();
            speeds.Add(scroll.Velocity.Y);
        }
        // Sixty frames make one second, so 1000 falls to 1000 · 0.135 = 135.
        Assert.Equal(135f, scroll.Velocity.Y, 0);
        for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] < speeds[i - 1]);
        // Each frame moves by the decayed speed: the sum of 1000 · r^k / 60 for k = 1..60, with r = 0.135^(1/60).
        var r = MathF.Pow(0.135f, 1f / 60f);
        // Closed form of that geometric sum, about 425, which stays short of the edge at 800, so
        // no edge handling disturbs the figure.
        var expected = 1000f / 60f * r * (1f - MathF.Pow(r, 60f)) / (1f - r);
        Assert.Equal(expected, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void WithoutInertiaReleasedContentStops()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        scroll.Inertia = false;
        scroll.Velocity = new Vector2(0f, 1000f);
        // The speed set by hand must be dropped before it moves anything, hence a position of
        // exactly 0.
        f.Frame(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ElasticContentPulledPastAnEdgeSpringsBackWithoutOvershoot()
    {
        using var f = new UIFixture();
        var (_, content) = View(f);
        // The content's top now hangs 100 units below the view's top, with no drag holding it
        // there.
        content.AnchoredPosition = new Vector2(0f, -100f);
        var positions = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            f.Frame();
            positions.Add(content.AnchoredPosition.Y);
        }
        // Positions may only rise and may not pass 0, so a spring that oscillates fails even if it
        // ends at rest.
        for (var i = 1; i < positions.Count; i++) Assert.True(positions[i] >= positions[i - 1]);
        Assert.True(positions.Max() <= 0f);
        Assert.InRange(positions[^1], -0.5f, 0f);
        Assert.True(positions[5] > -60f, "the spring should have done most of its work within a few frames");
    }

    [Fact]
    public void ClampedContentStopsExactlyAtTheEdge()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f, ScrollRect.MovementType.Clamped);
        // Left to decay for two seconds, 5000 units a second would carry the content about 2450
        // units, well beyond the 800 available, so only the edge can stop it there.
        scroll.Velocity = new Vector2(0f, 5000f);
        f.Frame(120);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);

        scroll.Velocity = new Vector2(0f, -5000f);
        f.Frame(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(800f, 0f)]
    [InlineData(200f, 0.75f)]
    public void NormalizedPositionMapsTheHiddenLength(float anchoredY, float expected)
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        content.AnchoredPosition = new Vector2(0f, anchoredY);
        // The value is 1 at the top and 0 at the end, 1 - y / 800, so y = 200 gives 0.75. Reading
        // and writing both work without a frame in between.
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 4);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewRestsWhereItIs()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        // Nothing is hidden any more, and the empty space below the content must not count as a
        // pull past the edge.
        content.SizeDelta = new Vector2(200f, 50f);
        f.Frame(30);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void DraggingMovesTheContentAndReleaseKeepsItsSpeed()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        var changes = 0;
        scroll.OnValueChanged.AddListener(_ => changes++);
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre + new Vector2(0f, 100f), 5);
        // One frame for the press and five for moves of 20 pixels each; the release is queued
        // later so the drag can be checked while still held.
        f.Frame(6);
        // The drag starts at the first move past the threshold (20 pixels up), so the content follows the last 80.
        Assert.Equal(80f, content.AnchoredPosition.Y, 2);
        Assert.True(scroll.IsDragging);

        f.Input.Release().NextFrame();
        f.Frame();
        Assert.False(scroll.IsDragging);
        // The pointer moved 20 pixels a frame, or 1200 a second, so 100 is a loose floor.
        Assert.True(scroll.Velocity.Y > 100f);
        var released = content.AnchoredPosition.Y;
        f.Frame(10);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(changes > 0);
    }

    [Fact]
    public void DragPastTheEdgeGivesLessThanThePointerMoves()
    {
        using var f = new UIFixture();
        var (_, content) = View(f);
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre - new Vector2(0f, 120f), 6);
        f.Frame(7);
        // 100 of the 120 pixels pull past the top edge: the rubber gives only part of that.
        var expected = -ScrollRect.RubberDelta(100f, 200f);
        // The held position must match one evaluation for the whole pull of 100 against the view
        // height of 200.
        Assert.Equal(expected, content.AnchoredPosition.Y, 2);
        Assert.True(content.AnchoredPosition.Y > -100f);

        f.Input.Release().NextFrame();
        f.Frame(120);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0f);
    }

    [Fact]
    public void WheelScrollsTheContent()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        scroll.ScrollSensitivity = 30f;
        f.Input.MoveTo(Centre).NextFrame().Scroll(new Vector2(0f, -2f)).NextFrame();
        // Two steps down at a sensitivity of 30 give 60 units, and a negative wheel Y moves the
        // content up. The first frame places the pointer, the second scrolls.
        f.Frame(2);
        Assert.Equal(60f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void LinkedScrollbarShowsThePositionAndMovesTheContent()
    {
        using var f = new UIFixture();
        var (scroll, content) = View(f);
        // A vertical bar right of the view: x 510..530, y 200..400 on screen.
        var barRt = f.Rect("Bar", f.Root, new Vector2(120f, 0f), new Vector2(20f, 200f));
        f.Add<Image>(barRt);
        var area = f.Rect("Sliding Area", barRt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = f.Rect("Handle", area, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        f.Add<Image>(handle);
        var bar = f.Add<Scrollbar>(barRt);
        bar.HandleRect = handle;
        bar.BarDirection = Scrollbar.Direction.BottomToTop;
        scroll.VerticalScrollbar = bar;
        f.Frame(2);

        // Size is the visible share, 200 / 1000. The bar runs bottom to top, so value 1 puts the
        // handle in the top fifth, from 0.8 to 1.
        Assert.Equal(0.2f, bar.Size, 4);
        Assert.Equal(1f, bar.Value, 4);
        Assert.Equal(new Vector2(0f, 0.8f), handle.AnchorMin);

        content.AnchoredPosition = new Vector2(0f, 400f);
        f.Frame();
        Assert.Equal(0.5f, bar.Value, 3);

        // Pressing the bottom of the track sends the content to its end.
        f.Click(new Vector2(520f, 205f));
        // At value 0.5 the handle covered y 280 to 320, so the press at 205 hit the bare track,
        // within half a handle of its bottom.
        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(800f, content.AnchoredPosition.Y, 1);
    }
}
