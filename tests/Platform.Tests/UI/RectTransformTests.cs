/*
 * Checks how a rectangle's anchors, pivot, anchored position and size turn into a local rectangle
 * and into corners on screen, and how the setters work back from a wanted place to those values.
 * Most tests hang a child under the same 400 × 300 parent and compare GetWorldCorners with numbers
 * worked out by hand. Apart from one test that runs a frame, the values are read straight after a
 * change, so they must be up to date without a layout pass.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class RectTransformTests
{
    // Parent: 400 × 300 centred on an 800 × 600 screen, so its rectangle spans x 200..600, y 150..450 on screen.
    private static RectTransform Parent(UIFixture f) => f.Rect("Parent", f.Root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));

    /// <summary>
    /// The size is the anchor span times the parent's size, plus sizeDelta, and the local rectangle
    /// starts at minus pivot times size. In the last row the width is 0.5 × 400 + 0 = 200 and the
    /// height 0 + 40. The pivot (0, 1) gives the local start (0, -40) and lands at screen (300,
    /// 300), so the corners are (300, 260) and (500, 300).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected local rect and screen bottom-left / top-right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 350f, 275f, 450f, 325f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 0f, 0f, 100f, 50f, 210f, 170f, 310f, 220f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, -100f, -50f, 100f, 50f, 490f, 380f, 590f, 430f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -150f, 400f, 300f, 200f, 150f, 600f, 450f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -130f, 380f, 260f, 210f, 170f, 590f, 430f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, -20f, 30f, -190f, 0f, 380f, 30f, 210f, 155f, 590f, 185f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 1f, 0f, 0f, 0f, 40f, 0f, -40f, 200f, 40f, 300f, 260f, 500f, 300f)]
    public void RectAndWorldCornersFollowAnchorsPivotAndSize(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float rectX, float rectY, float rectW, float rectH, float blX, float blY, float trX, float trY)
    {
        using var f = new UIFixture();
        var child = f.Rect("Child", Parent(f), new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        // Setting the pivot leaves the anchored position as it is and moves the rectangle instead,
        // so it can be set after the position.
        child.Pivot = new Vector2(pivotX, pivotY);

        Assert.Equal(new Longshot.Platform.Mathematics.Rect(rectX, rectY, rectW, rectH), child.Rect);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // The corners run clockwise from the bottom left: bottom left, top left, top right, bottom
        // right.
        AssertNear(new Vector2(blX, blY), corners[0]);
        AssertNear(new Vector2(blX, trY), corners[1]);
        AssertNear(new Vector2(trX, trY), corners[2]);
        AssertNear(new Vector2(trX, blY), corners[3]);
    }

    [Fact]
    public void OffsetsAreEdgesRelativeToAnchorsAndSettingThemKeepsTheOtherEdge()
    {
        using var f = new UIFixture();
        var child = f.Rect("Child", Parent(f), Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -40f));
        // The child is 20 narrower and 40 lower than its parent and centred in it, so each edge
        // lies 10 or 20 inside. At the upper right, inside means negative.
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-10f, -20f), child.OffsetMax);

        // Only the left edge moves, from 10 to 50. The width becomes 400 - 50 - 10 = 340, and the
        // right edge stays at 590 on screen.
        child.OffsetMin = new Vector2(50f, 20f);
        Assert.Equal(new Vector2(-10f, -20f), child.OffsetMax);
        Assert.Equal(340f, child.Rect.Width, 3);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        AssertNear(new Vector2(250f, 170f), corners[0]);
        AssertNear(new Vector2(590f, 430f), corners[2]);
    }

    [Fact]
    public void StretchedChildFollowsItsParentsResize()
    {
        using var f = new UIFixture();
        var parent = Parent(f);
        var child = f.Rect("Child", parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f));
        // The grandchild's centre lies 5 in from the child's top right corner and its size is 10,
        // so its own top right corner meets the child's.
        var grandChild = f.Rect("GrandChild", child, Vector2.One, Vector2.One, new Vector2(-5f, -5f), new Vector2(10f, 10f));

        // Only the grandparent is changed. The new size has to reach both levels below it by the
        // time they are read, with no frame in between.
        parent.SizeDelta = new Vector2(200f, 100f);

        Assert.Equal(190f, child.Rect.Width, 3);
        Assert.Equal(90f, child.Rect.Height, 3);
        var corners = new Vector3[4];
        grandChild.GetWorldCorners(corners);
        // Parent spans 300..500 × 250..350; child is inset 5; the grandchild sits 5 inside the child's top-right.
        AssertNear(new Vector2(485f, 335f), corners[0]);
        AssertNear(new Vector2(495f, 345f), corners[2]);
    }

    [Theory]
    [InlineData(RectTransformEdge.Left, 10f, 50f, 210f, 260f)]
    [InlineData(RectTransformEdge.Right, 10f, 50f, 540f, 590f)]
    [InlineData(RectTransformEdge.Bottom, 10f, 50f, 160f, 210f)]
    [InlineData(RectTransformEdge.Top, 10f, 50f, 390f, 440f)]
    public void InsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size, float expectedMin, float expectedMax)
    {
        using var f = new UIFixture();
        var child = f.Rect("Child", Parent(f));
        // An off-centre pivot shows that the result depends on the edge alone. For Right, the far
        // side is 600 - 10 = 590 and the near side 590 - 50 = 540.
        child.Pivot = new Vector2(0.3f, 0.7f);
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // The method sets one axis, so only the axis that belongs to the edge is compared.
        var horizontal = edge is RectTransformEdge.Left or RectTransformEdge.Right;
        Assert.Equal(expectedMin, horizontal ? corners[0].X : corners[0].Y, 3);
        Assert.Equal(expectedMax, horizontal ? corners[2].X : corners[2].Y, 3);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAccountsForStretch()
    {
        using var f = new UIFixture();
        var child = f.Rect("Child", Parent(f), new Vector2(0.25f, 0f), new Vector2(0.75f, 1f), Vector2.Zero, Vector2.Zero);
        // The anchors already span 200 × 300 of the parent, so sizeDelta has to hold the
        // difference: 120 - 200 = -80 and 100 - 300 = -200.
        child.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, 120f);
        child.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, 100f);
        Assert.Equal(new Vector2(-80f, -200f), child.SizeDelta);
        Assert.Equal(new Vector2(120f, 100f), child.Rect.Size);
    }

    [Fact]
    public void ReparentingKeepsAnchoredPlacementOrWorldPosition()
    {
        using var f = new UIFixture();
        var parent = Parent(f);
        var other = f.Rect("Other", f.Root, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        var child = f.Rect("Child", parent, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(20f, 20f));

        // Without keeping the world position the anchored values stay, so the child jumps to the
        // same spot in the new parent's corner.
        child.SetParent(other, worldPositionStays: false);
        Assert.Equal(new Vector2(10f, 10f), child.AnchoredPosition);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Other's bottom-left is at (0, 0) of the screen: (100, 100) minus half its size.
        AssertNear(new Vector2(0f, 0f), corners[0]);

        // Keeping the world position means the anchored values are worked out anew. The child's
        // centre is at screen (10, 10) and the parent's bottom left at (200, 150), which gives
        // (-190, -140).
        child.SetParent(parent, worldPositionStays: true);
        child.GetWorldCorners(corners);
        AssertNear(new Vector2(0f, 0f), corners[0]);
        Assert.Equal(new Vector2(-190f, -140f), child.AnchoredPosition);
    }

    [Fact]
    public void SettingLocalPositionMovesTheAnchoredPosition()
    {
        using var f = new UIFixture();
        var child = f.Rect("Child", Parent(f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f));
        // Local zero is the parent's pivot, here its centre, while the child is anchored to the
        // bottom left corner. The distance between them is half the parent's size, (200, 150).
        child.LocalPosition = new Vector3(0f, 0f, 0f);
        Assert.Equal(new Vector2(200f, 150f), child.AnchoredPosition);
    }

    [Fact]
    public void ConvertingAPlacedObjectKeepsItWhereItWasAndLaterLocalMovesStick()
    {
        using var f = new UIFixture();
        var parent = Parent(f);
        var go = new GameObject("Plain");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(30f, 40f, 0f);
        // The object began with a plain transform. After the conversion the local and the anchored
        // position agree, because the new anchors lie at the parent's centre, where local zero is.
        var rt = RectTransform.Ensure(go);
        Assert.Equal(new Vector3(30f, 40f, 0f), rt.LocalPosition);
        Assert.Equal(new Vector2(30f, 40f), rt.AnchoredPosition);

        rt.LocalPosition = new Vector3(-10f, 0f, 0f);
        // A frame is run so that a layout pass which put back the older position would be noticed.
        f.Frame();
        Assert.Equal(new Vector3(-10f, 0f, 0f), rt.LocalPosition);
        Assert.Equal(new Vector2(-10f, 0f), rt.AnchoredPosition);
    }

    [Fact]
    public void CopyUnderAnotherParentKeepsAnchorsAndAppliesThem()
    {
        using var f = new UIFixture();
        var parent = Parent(f);
        var small = f.Rect("Small", f.Root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var child = f.Rect("Child", parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f));

        // With the world position not kept, the copy takes over anchors and sizeDelta and applies
        // them to the new parent: 100 - 10 = 90 on each side, starting 5 inside Small's corner at
        // (350, 250).
        var copy = EngineObject.Instantiate(child.GameObject, small, false);
        var rt = Assert.IsType<RectTransform>(copy.Transform);

        Assert.Equal(Vector2.One, rt.AnchorMax);
        Assert.Equal(new Vector2(90f, 90f), rt.Rect.Size);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        AssertNear(new Vector2(355f, 255f), corners[0]);
    }

    /// <summary>
    /// Compares x and y one by one and ignores z. The tolerance absorbs float error from the chain
    /// of transforms, and the message gives both points because Assert.True alone would not show
    /// them.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance,
            $"Expected ({expected.X}, {expected.Y}) but got ({actual.X}, {actual.Y}).");
    }
}
