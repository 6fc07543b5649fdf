/*
 * Checks which objects receive pointer events and in what order. Most tests place targets that
 * pair an image, which the pointer can hit, with a recorder that logs event names. Input is queued
 * as steps split by NextFrame, and Frame then has to run enough frames to consume them before the
 * log is read. The cases cover clicks, bubbling to ancestors, hover, the drag threshold, drags
 * that cancel a click, and touch input.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class EventRoutingTests
{
    private static readonly Vector2 Centre = new(400f, 300f);

    /// <summary>Records every pointer event it receives, by name.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler
    {
        /// <summary>
        /// Entries stay in order of delivery, which the tests rely on when they compare sequences
        /// or look up indices.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("init");
    }

    /// <summary>
    /// Centres the target on its parent, or on the root when no parent is given. The image and
    /// recorder share one object, so a hit on the image reaches the recorder without bubbling.
    /// </summary>
    private static (Image Image, Recorder Recorder) Target(UIFixture f, string name = "Target", RectTransform? parent = null, float size = 100f)
    {
        var rt = f.Rect(name, parent ?? f.Root, Vector2.Zero, new Vector2(size, size));
        return (f.Add<Image>(rt), f.Add<Recorder>(rt));
    }

    [Fact]
    public void PressAndReleaseOnTheSameObjectClicks()
    {
        using var f = new UIFixture();
        var (_, rec) = Target(f);
        f.Click(Centre);
        // The pointer was not over the target before, so the press also brings an enter, which
        // arrives after down and init. Click follows up.
        Assert.Equal(new[] { "down", "init", "enter", "up", "click" }, rec.Events);
    }

    [Fact]
    public void ReleasingElsewhereSendsUpButNoClick()
    {
        using var f = new UIFixture();
        var (_, rec) = Target(f);
        // The target spans 350..450, so the release at (10, 10) is outside it. Up still goes to
        // the object that was pressed, and exit comes last.
        f.Click(Centre, releaseAt: new Vector2(10f, 10f));
        Assert.Contains("up", rec.Events);
        Assert.DoesNotContain("click", rec.Events);
        Assert.Equal("exit", rec.Events[^1]);
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorThatHandlesThem()
    {
        using var f = new UIFixture();
        var (parent, rec) = Target(f, "Parent", size: 200f);
        var child = f.Rect("Child", parent.RectTransform, Vector2.Zero, new Vector2(50f, 50f));
        // The child can be hit but handles nothing, so the click has to climb to the parent.
        f.Add<Image>(child);
        f.Click(Centre);
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void ClickDoesNotReachAnObjectCoveredByAnother()
    {
        using var f = new UIFixture();
        var (_, below) = Target(f, "Below");
        var cover = f.Rect("Cover", f.Root, Vector2.Zero, new Vector2(100f, 100f));
        f.Add<Image>(cover);
        f.Click(Centre);
        // The cover is a later sibling of the same size and takes the hit. It has no handlers, but
        // bubbling goes up through its ancestors and not to whatever lies beneath it.
        Assert.Empty(below.Events);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAcrossTheHierarchy()
    {
        using var f = new UIFixture();
        var (parent, parentRec) = Target(f, "Parent", size: 300f);
        var (_, childRec) = Target(f, "Child", parent.RectTransform, 50f);
        // The parent spans x 250..550 and the child 375..425. The path therefore goes into the
        // parent, onto the child, back to the parent and out of both.
        f.Input.MoveTo(new Vector2(300f, 300f)).NextFrame().MoveTo(Centre).NextFrame().MoveTo(new Vector2(300f, 300f)).NextFrame()
            .MoveTo(new Vector2(10f, 10f)).NextFrame();
        f.Frame(4);
        // The parent logs one enter and one exit: moving onto its child does not count as leaving
        // it.
        Assert.Equal(new[] { "enter", "exit" }, parentRec.Events);
        Assert.Equal(new[] { "enter", "exit" }, childRec.Events);
    }

    /// <summary>
    /// The threshold of 10 pixels is inclusive: a drag of 9 begins nothing, while exactly 10 does.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    public void DragBeginsOnlyPastTheThreshold(float distance, bool drags)
    {
        using var f = new UIFixture();
        var (_, rec) = Target(f, size: 200f);
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre + new Vector2(distance, 0f), 3).Release().NextFrame();
        // The press, three drag steps and the release take five frames, so six are enough to
        // finish the queue.
        f.Frame(6);
        Assert.Equal(drags, rec.Events.Contains("begin"));
        Assert.Equal(drags, rec.Events.Contains("end"));
        // A drag that stays on the object still clicks: the press was not taken over by another object.
        Assert.Contains("click", rec.Events);
        if (drags)
        {
            var begin = rec.Events.IndexOf("begin");
            // Begin is followed directly by a drag, with no other event between them, and end
            // comes after the final drag.
            Assert.Equal("drag", rec.Events[begin + 1]);
            Assert.True(rec.Events.IndexOf("end") > rec.Events.LastIndexOf("drag"));
        }
    }

    [Fact]
    public void DraggingAListUnderAButtonCancelsTheButtonsClick()
    {
        using var f = new UIFixture();
        var (list, listRec) = Target(f, "List", size: 300f);
        var buttonRt = f.Rect("Button", list.RectTransform, Vector2.Zero, new Vector2(100f, 40f));
        f.Add<Image>(buttonRt);
        var button = f.Add<Button>(buttonRt);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The pointer goes up 30 pixels and returns, so the release is over the button again and
        // would count as a click if the drag had not cancelled it. The button handles no drag, so
        // the list above it in the hierarchy takes it.
        f.Input.Press(Centre).NextFrame().DragTo(Centre, Centre + new Vector2(0f, 30f), 3).DragTo(Centre + new Vector2(0f, 30f), Centre, 3)
            .Release().NextFrame();
        f.Frame(8);

        Assert.Equal(0, clicks);
        Assert.Contains("begin", listRec.Events);
        // The button must also leave its pressed state when the list takes over the pointer.
        Assert.False(button.IsPointerDown);

        // The cancellation applies to that one press; a fresh click works again.
        f.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerOverUIAnswersForHitGraphicsOnly()
    {
        using var f = new UIFixture();
        var (image, _) = Target(f);
        f.Input.MoveTo(Centre).NextFrame();
        f.Frame();
        Assert.True(Input.IsPointerOverUI);

        image.RaycastTarget = false;
        // The pointer has not moved, so the answer must be worked out again each frame from the
        // graphics that currently accept hits.
        f.Frame();
        Assert.False(Input.IsPointerOverUI);
    }

    [Fact]
    public void TouchDrivesThePointerLikeTheMouse()
    {
        using var f = new UIFixture();
        var (_, rec) = Target(f);
        // Both touches share id 0, which makes them one finger going down and lifting at the same
        // point in successive frames.
        f.Input.Touch(new Touch(0, Centre, Vector2.Zero, TouchPhase.Began)).NextFrame()
            .Touch(new Touch(0, Centre, Vector2.Zero, TouchPhase.Ended)).NextFrame();
        f.Frame(2);
        Assert.Contains("click", rec.Events);
    }
}
