/*
 * Checks where layout groups, size fitters and aspect fitters put rectangles, and how large they
 * make them. A test builds a small tree on a fixture, runs a frame so that layout takes place, and
 * reads the result through Edges or Rect. Several tests then change one thing and run another
 * frame, to show that the change alone brings about a new layout. Screen y grows upwards, so a
 * vertical stack starts at the largest y.
 */
using System.Numerics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Platform.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 200 × 300 panel at the screen centre (screen x 300..500, y 150..450).</summary>
    private static RectTransform Panel(UIFixture f) => f.Rect("Panel", f.Root, Vector2.Zero, new Vector2(200f, 300f));

    /// <summary>
    /// Children start at 30 × 30, which none of the expected results has, so a match shows that the
    /// group has set the size. A caller names only the preferred or flexible sizes its test depends
    /// on and leaves the others at -1.
    /// </summary>
    private static RectTransform Child(UIFixture f, RectTransform parent, string name, float prefWidth = -1f, float prefHeight = -1f,
        float flexHeight = -1f)
    {
        var rt = f.Rect(name, parent, Vector2.Zero, new Vector2(30f, 30f));
        var e = f.Add<LayoutElement>(rt);
        e.PreferredWidth = prefWidth;
        e.PreferredHeight = prefHeight;
        e.FlexibleHeight = flexHeight;
        return rt;
    }

    /// <summary>Screen-space left, bottom, right and top of a rectangle.</summary>
    private static (float L, float B, float R, float T) Edges(RectTransform rt)
    {
        // Corner 0 is the bottom left and corner 2 the top right, which is enough for an upright
        // rectangle. Rounding to three decimals lets the tuples be compared exactly in spite of
        // float error.
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (MathF.Round(c[0].X, 3), MathF.Round(c[0].Y, 3), MathF.Round(c[2].X, 3), MathF.Round(c[2].Y, 3));
    }

    [Theory]
    // alignment, expected top of the first child: the block of 3 × 50 + 2 × 5 = 160 sits in the 260 high padded space
    [InlineData(TextAnchor.UpperLeft, 430f)]
    [InlineData(TextAnchor.MiddleCenter, 380f)]
    [InlineData(TextAnchor.LowerRight, 330f)]
    public void VerticalGroupStacksChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, float firstTop)
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var group = f.Add<VerticalLayoutGroup>(panel);
        // The offsets are left, right, top and bottom. Of the panel's 200 × 300 this leaves 180 ×
        // 260, so children span x 310..490 and the highest possible top is 450 - 20 = 430.
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5f;
        group.ChildAlignment = alignment;
        // Expansion would hand the 100 spare units to the children and leave alignment nothing to
        // shift. With it off, the first top is 430 for upper, 430 - 50 = 380 for middle and 430 -
        // 100 = 330 for lower.
        group.ChildForceExpandHeight = false;
        var a = Child(f, panel, "A", prefHeight: 50f);
        var b = Child(f, panel, "B", prefHeight: 50f);
        var c = Child(f, panel, "C", prefHeight: 50f);
        f.Frame();

        // Each child starts 55 below the one before it: its height of 50 and the spacing of 5.
        Assert.Equal((310f, firstTop - 50f, 490f, firstTop), Edges(a));
        Assert.Equal((310f, firstTop - 105f, 490f, firstTop - 55f), Edges(b));
        Assert.Equal((310f, firstTop - 160f, 490f, firstTop - 110f), Edges(c));
    }

    [Fact]
    public void ForceExpandSharesTheSpareSpace()
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var group = f.Add<VerticalLayoutGroup>(panel);
        // Expansion is not set here, so this part relies on the group's default. Each child gets
        // 75 of the spare height: A becomes 50 + 75 = 125 high and B 100 + 75 = 175.
        var a = Child(f, panel, "A", prefHeight: 50f);
        var b = Child(f, panel, "B", prefHeight: 100f);
        f.Frame();
        // 150 spare split evenly on top of the preferred heights.
        Assert.Equal((300f, 325f, 500f, 450f), Edges(a));
        Assert.Equal((300f, 150f, 500f, 325f), Edges(b));

        // With expansion off, spare height goes by flexible height. B alone has one, so it takes
        // all 150 and is 250 high, while A falls back to its preferred 50.
        group.ChildForceExpandHeight = false;
        b.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        f.Frame();
        Assert.Equal((300f, 400f, 500f, 450f), Edges(a));
        Assert.Equal((300f, 150f, 500f, 400f), Edges(b));
    }

    [Fact]
    public void HorizontalGroupWithoutChildControlKeepsSizesAndAlignsInTheCell()
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var group = f.Add<HorizontalLayoutGroup>(panel);
        // With control off the group only places the children, which is why plain rectangles
        // without a LayoutElement will do. They keep their 40 × 20 and 60 × 40.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = f.Rect("A", panel, Vector2.Zero, new Vector2(40f, 20f));
        var b = f.Rect("B", panel, Vector2.Zero, new Vector2(60f, 40f));
        f.Frame();
        // The row is 110 wide, centred: 345..385 and 395..455; each child centred vertically.
        Assert.Equal((345f, 290f, 385f, 310f), Edges(a));
        Assert.Equal((395f, 280f, 455f, 320f), Edges(b));
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlaceAndChangesRebuild()
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var group = f.Add<VerticalLayoutGroup>(panel);
        group.ChildForceExpandHeight = false;
        var a = Child(f, panel, "A", prefHeight: 50f);
        var hidden = Child(f, panel, "Hidden", prefHeight: 50f);
        var ignored = Child(f, panel, "Ignored", prefHeight: 50f);
        var b = Child(f, panel, "B", prefHeight: 50f);
        hidden.GameObject.SetActive(false);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        f.Frame();
        // B comes straight after A, at 450 - 50. If the hidden or the ignored child took a place,
        // B would be 50 lower for each.
        Assert.Equal(400f, Edges(b).T);

        hidden.GameObject.SetActive(true);
        f.Frame();
        // The child shown again stands before B in the hierarchy, so it pushes B down by 50 and
        // leaves A where it was.
        Assert.Equal(350f, Edges(b).T);
        Assert.Equal(450f, Edges(a).T);

        // The panel shrinks around its centre to x 350..450, and the children must take on the new
        // width without being touched themselves.
        panel.SizeDelta = new Vector2(100f, 300f);
        f.Frame();
        Assert.Equal((350f, 400f, 450f, 450f), Edges(a));
    }

    [Fact]
    public void GridFromTheLowerRightPutsTheFirstChildInTheBottomRightCell()
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var grid = f.Add<GridLayoutGroup>(panel);
        grid.CellSize = new Vector2(50f, 40f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.StartCorner = GridLayoutGroup.Corner.LowerRight;
        // Five children in three columns make two rows: 3 × 50 + 2 × 10 = 170 wide and 2 × 40 + 5
        // = 85 high.
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // The cells start at 1 × 1, so their final size can only come from CellSize.
        var children = Enumerable.Range(0, 5).Select(i => f.Rect("Cell" + i, panel, Vector2.Zero, Vector2.One)).ToList();
        f.Frame();

        // The block is 170 × 85 at the top-left: columns at 300, 360, 420; rows with tops at 450 and 405.
        Assert.Equal((420f, 365f, 470f, 405f), Edges(children[0]));
        // Filling runs from right to left and then upwards: child 2 ends the bottom row at the
        // left, and child 3 starts the upper row at the right. The upper left cell stays empty.
        Assert.Equal((300f, 365f, 350f, 405f), Edges(children[2]));
        Assert.Equal((420f, 410f, 470f, 450f), Edges(children[3]));
        Assert.Equal((360f, 410f, 410f, 450f), Edges(children[4]));
        // The grid anchors its children to the panel's top left, (0, 1), even when filling starts
        // from another corner.
        Assert.Equal(Vector2.UnitY, children[0].AnchorMin);
    }

    /// <summary>
    /// Five cells with a constraint count of 2. Flexible can shrink to one column and prefers 3,
    /// the square root of 5 rounded up. Two fixed columns give 2 for both measures, and two fixed
    /// rows need 5 / 2 rounded up, so 3 for both.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 5, 1, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 5, 2, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 5, 3, 3)]
    public void GridMeasuresColumns(GridLayoutGroup.Constraint constraint, int children, int minColumns, int preferredColumns)
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var grid = f.Add<GridLayoutGroup>(panel);
        grid.ConstraintMode = constraint;
        grid.ConstraintCount = 2;
        for (var i = 0; i < children; i++) f.Rect("Cell" + i, panel);
        f.Frame();
        // Cell size, spacing and padding keep their defaults, so each column counts for 100.
        Assert.Equal(100f * minColumns, grid.MinWidth, 3);
        Assert.Equal(100f * preferredColumns, grid.PreferredWidth, 3);
    }

    [Fact]
    public void ConstraintCountIsAtLeastOne()
    {
        using var f = new UIFixture();
        var grid = f.Add<GridLayoutGroup>(Panel(f));
        // The setter raises a count below 1 to 1, so reading it back does not give -3.
        grid.ConstraintCount = -3;
        Assert.Equal(1, grid.ConstraintCount);
    }

    [Fact]
    public void ContentSizeFitterGrowsAListWithItsItems()
    {
        using var f = new UIFixture();
        // Anchor and pivot both lie at the top centre, so the list grows downwards and its top
        // stays at the screen's upper edge, y 600. The height of 10 is only a start value that the
        // fitter replaces.
        var content = f.Rect("Content", f.Root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 10f));
        content.Pivot = new Vector2(0.5f, 1f);
        var group = f.Add<VerticalLayoutGroup>(content);
        group.Spacing = 2f;
        group.Padding = new RectOffset(0, 0, 4, 4);
        group.ChildForceExpandHeight = false;
        var fitter = f.Add<ContentSizeFitter>(content);
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 20; i++) Child(f, content, "Item" + i, prefHeight: 30f);
        f.Frame();
        // The group's preferred height is the padding, the items and one gap fewer than there are
        // items: 4 + 600 + 38 + 4 = 646.
        Assert.Equal(4f + 20 * 30f + 19 * 2f + 4f, content.Rect.Height, 3);

        // Adding a child has to be enough to resize the list: one more item and one more gap bring
        // it to 678.
        Child(f, content, "Item20", prefHeight: 30f);
        f.Frame();
        Assert.Equal(4f + 21 * 30f + 20 * 2f + 4f, content.Rect.Height, 3);
        Assert.Equal(600f, Edges(content).T);
    }

    [Fact]
    public void FitterFollowsATextLabelsPreferredWidth()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Label", f.Root, Vector2.Zero, new Vector2(10f, 10f));
        var text = f.Add<Text>(rt);
        text.FontSize = 20;
        text.HorizontalOverflow = Longshot.Platform.UI.Typography.HorizontalWrapMode.Overflow;
        text.Value = "Hello";
        var fitter = f.Add<ContentSizeFitter>(rt);
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.Frame();
        // The headless measures: half the font size per character.
        Assert.Equal(50f, rt.Rect.Width, 3);

        // Twelve characters at 10 each give 120. Setting the text must by itself make the fitter
        // measure again.
        text.Value = "Hello, world";
        f.Frame();
        Assert.Equal(120f, rt.Rect.Width, 3);
    }

    [Fact]
    public void NewFontMeasuresLayTextOutAgain()
    {
        using var f = new UIFixture();
        var rt = f.Rect("Label", f.Root, Vector2.Zero, new Vector2(10f, 10f));
        var text = f.Add<Text>(rt);
        text.FontSize = 20;
        text.Value = "Hello";
        f.Add<ContentSizeFitter>(rt).HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.Frame();
        Assert.Equal(50f, rt.Rect.Width, 3);

        // An advance of 1 makes each character as wide as the font size, so five characters take 5
        // × 20 = 100 instead of 50. Neither the label nor its fitter is touched; the new measures
        // alone must cause the layout.
        f.Runtime.FontMetrics = new Longshot.Platform.UI.Typography.FixedWidthFontMetrics(advance: 1f);
        f.Frame();
        Assert.Equal(100f, rt.Rect.Width, 3);
    }

    /// <summary>
    /// FitInParent takes the full width of 200 and needs a height of 100. EnvelopeParent must cover
    /// the height of 300 and so becomes 600 wide. The other two modes keep one side of the child's
    /// own 80 × 50 and work out the other from it.
    /// </summary>
    [Theory]
    // Panel 200 × 300; aspect 2 (twice as wide as high).
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 200f, 100f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 600f, 300f)]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 80f, 40f)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 100f, 50f)]
    public void AspectRatioFitterSizesByItsMode(AspectRatioFitter.AspectMode mode, float width, float height)
    {
        using var f = new UIFixture();
        var panel = Panel(f);
        var child = f.Rect("Child", panel, Vector2.Zero, new Vector2(80f, 50f));
        var fitter = f.Add<AspectRatioFitter>(child);
        fitter.AspectRatio = 2f;
        fitter.Mode = mode;
        f.Frame();
        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // The two modes that look at the parent must also centre the child on the panel; for the
        // others only the size is checked.
        if (mode is AspectRatioFitter.AspectMode.FitInParent or AspectRatioFitter.AspectMode.EnvelopeParent)
            Assert.Equal((400f - width / 2f, 300f - height / 2f, 400f + width / 2f, 300f + height / 2f), Edges(child));
    }
}
