/*
 * Checks that a horizontal pager comes to rest on whole panels, whether moved by GoToPanel or by a
 * drag. Pager builds a fresh view for each test; the tests then run enough frames for the glide to
 * finish and compare the content's X with -200 times the panel index.
 */
using System.Numerics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class ScrollSnapTests
{
    private static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>A 200 × 200 horizontal view at the screen centre over five 200-wide panels side by side.</summary>
    private static (ScrollSnap Snap, ScrollRect Scroll, RectTransform Content) Pager(UIFixture f)
    {
        var view = f.Rect("View", f.Root, Vector2.Zero, new Vector2(200f, 200f));
        f.Add<Image>(view);
        f.Add<RectMask2D>(view);
        var content = f.Rect("Content", view, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1000f, 200f));
        content.Pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < 5; i++)
        {
            // The content's left edge is its origin, so panel centres lie at 100, 300, 500, 700
            // and 900.
            var panel = f.Rect("Panel" + i, content, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f + 200f * i, 0f), new Vector2(200f, 200f));
            f.Add<Image>(panel);
        }
        var scroll = f.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = f.Add<ScrollSnap>(view);
        f.Frame();
        return (snap, scroll, content);
    }

    [Fact]
    public void GoToPanelGlidesThereAndReportsArrival()
    {
        using var f = new UIFixture();
        var (snap, _, content) = Pager(f);
        var arrived = new List<int>();
        snap.OnPanelChanged.AddListener(arrived.Add);
        Assert.Equal(0, snap.CurrentPanel);

        snap.GoToPanel(3);
        Assert.Equal(3, snap.TargetPanel);
        f.Frame(120);
        Assert.Equal(3, snap.CurrentPanel);
        Assert.Equal(-600f, content.AnchoredPosition.X, 1);
        // Only the destination is reported, once; panels 1 and 2, passed on the way, must not be.
        Assert.Equal(new[] { 3 }, arrived);
        Assert.False(snap.IsSnapping);

        // An index past the end is limited to the last panel, 4, and the target changes before any
        // frame runs.
        snap.GoToPanel(99);
        Assert.Equal(4, snap.TargetPanel);
    }

    [Fact]
    public void SlowDragSnapsBackAndFastSwipeMovesOn()
    {
        using var f = new UIFixture();
        var (snap, _, content) = Pager(f);

        // 60 pixels left over many frames: too slow, back to the first panel.
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre - new Vector2(60f, 0f), 30).Release().NextFrame();
        // One frame for the press, 30 for the moves and one for the release. At 2 pixels a frame
        // the drag is slow, and 60 pixels is under half a panel, so panel 0 stays the nearest.
        f.Frame(32);
        Assert.Equal(0, snap.TargetPanel);
        f.Frame(120);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);

        // The same distance in three frames: on to the next panel.
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre - new Vector2(60f, 0f), 3).Release().NextFrame();
        f.Frame(5);
        // Now 20 pixels a frame: speed alone decides, as the distance would still favour panel 0.
        Assert.Equal(1, snap.TargetPanel);
        f.Frame(120);
        Assert.Equal(1, snap.CurrentPanel);
        Assert.Equal(-200f, content.AnchoredPosition.X, 1);
    }
}
