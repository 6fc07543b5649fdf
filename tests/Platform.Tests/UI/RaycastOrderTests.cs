/*
 * Checks which graphics a point on the screen hits, and in what order. Box puts overlapping images
 * around the screen centre, and HitNames returns the names under a point with the topmost first.
 * The expected lists are thus the drawing order in reverse. Most tests ask once, change a sibling
 * order, canvas, group or switch, and ask again.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class RaycastOrderTests
{
    private static readonly Vector2 Centre = new(400f, 300f);

    private static List<string> HitNames(UIFixture f, Vector2 at)
    {
        // Prepare has to come before the raycast so that changes just made to the scene count,
        // without a whole frame being run.
        f.Runtime.Prepare();
        var results = new List<RaycastResult>();
        f.Runtime.Raycast(at, results);
        return results.Select(r => r.GameObject!.Name).ToList();
    }

    /// <summary>
    /// With the defaults a box spans x 350..450 and y 250..350, so all such boxes overlap at the
    /// centre and only their order decides the result.
    /// </summary>
    private static Image Box(UIFixture f, string name, RectTransform? parent = null, Vector2? position = null, float size = 100f)
    {
        var rt = f.Rect(name, parent ?? f.Root, position ?? Vector2.Zero, new Vector2(size, size));
        return f.Add<Image>(rt);
    }

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        using var f = new UIFixture();
        var a = Box(f, "A");
        Box(f, "AChild", a.RectTransform, size: 50f);
        Box(f, "B");
        // Drawing goes parent, children, next sibling: A, AChild, B. The hits come back the other
        // way round.
        Assert.Equal(new[] { "B", "AChild", "A" }, HitNames(f, Centre));

        // Moving A to the end takes its child along, so both now lie above B.
        a.RectTransform.SetAsLastSibling();
        Assert.Equal(new[] { "AChild", "A", "B" }, HitNames(f, Centre));
    }

    [Fact]
    public void CanvasSortingOrderBeatsHierarchyOrder()
    {
        using var f = new UIFixture();
        var second = new GameObject("Second canvas").AddComponent<Canvas>();
        // The fixture's own canvas sorts between -1 and 5, so the second canvas starts behind it
        // and later moves in front.
        second.SortingOrder = -1;
        Box(f, "OnSecond", second.RectTransform);
        Box(f, "OnFirst");
        Assert.Equal(new[] { "OnFirst", "OnSecond" }, HitNames(f, Centre));

        second.SortingOrder = 5;
        Assert.Equal(new[] { "OnSecond", "OnFirst" }, HitNames(f, Centre));
    }

    [Fact]
    public void NestedCanvasDrawsInsideItsParentUnlessItOverridesSorting()
    {
        using var f = new UIFixture();
        var panel = Box(f, "Panel");
        var nested = panel.GameObject.AddComponent<Canvas>();
        Box(f, "InNested", panel.RectTransform, size: 50f);
        Box(f, "Later");
        // Without the override the nested canvas keeps its place in the hierarchy, so the later
        // sibling still covers it.
        Assert.Equal(new[] { "Later", "InNested", "Panel" }, HitNames(f, Centre));

        // The canvas sits on the panel's own object, so Panel rises above Later together with its
        // child.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Assert.Equal(new[] { "InNested", "Panel", "Later" }, HitNames(f, Centre));
    }

    [Fact]
    public void SwitchingOffANestedCanvasHidesItsSubtree()
    {
        using var f = new UIFixture();
        var panel = Box(f, "Panel");
        var nested = panel.GameObject.AddComponent<Canvas>();
        Box(f, "Inner", panel.RectTransform, size: 50f);
        Box(f, "Below");
        panel.RectTransform.SetAsLastSibling();
        Assert.Equal(new[] { "Inner", "Panel", "Below" }, HitNames(f, Centre));

        // Panel vanishes along with Inner because the canvas is on the same object. The draw list
        // is checked too, since the subtree must be neither hit nor drawn.
        nested.Enabled = false;
        Assert.Equal(new[] { "Below" }, HitNames(f, Centre));
        Assert.DoesNotContain(f.Runtime.DrawList, i => i.Graphic.Name is "Inner" or "Panel");
    }

    [Fact]
    public void GraphicsWithHitsOffAndOutsidePointsAreSkipped()
    {
        using var f = new UIFixture();
        Box(f, "Below");
        var top = Box(f, "Top");
        top.RaycastTarget = false;
        Assert.Equal(new[] { "Below" }, HitNames(f, Centre));
        Assert.Empty(HitNames(f, new Vector2(10f, 10f)));
        // Edges count as inside: the box spans 350..450.
        Assert.Equal(new[] { "Below" }, HitNames(f, new Vector2(450f, 350f)));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsHitsThroughUnlessAChildIgnoresIt()
    {
        using var f = new UIFixture();
        Box(f, "Below");
        var panel = Box(f, "Panel");
        var child = Box(f, "Child", panel.RectTransform, size: 50f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // The group acts on its own object as well as on those below it, so neither Panel nor
        // Child is hit.
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "Below" }, HitNames(f, Centre));

        var own = child.GameObject.AddComponent<CanvasGroup>();
        // The child's own group cuts it off from the panel's, so Child can be hit again while
        // Panel still lets the point through.
        own.IgnoreParentGroups = true;
        Assert.Equal(new[] { "Child", "Below" }, HitNames(f, Centre));

        // A disabled group no longer counts, which makes Panel a target again.
        group.Enabled = false;
        Assert.Equal(new[] { "Child", "Panel", "Below" }, HitNames(f, Centre));
    }

    [Fact]
    public void MasksClipHitsOfTheirChildren()
    {
        using var f = new UIFixture();
        var viewport = Box(f, "Viewport");
        viewport.GameObject.AddComponent<RectMask2D>();
        // The content is 300 square and shifted up by 100, so it covers y 250..550, but the
        // viewport ends at y 350. The point at y 420 is inside the content and outside the mask.
        Box(f, "Content", viewport.RectTransform, new Vector2(0f, 100f), 300f);
        // Inside the viewport the content is hit; above it (still inside the content) nothing is.
        Assert.Equal(new[] { "Content", "Viewport" }, HitNames(f, Centre));
        Assert.Empty(HitNames(f, new Vector2(400f, 420f)));
    }

    [Fact]
    public void InactiveAndDisabledGraphicsAreNotHit()
    {
        using var f = new UIFixture();
        var a = Box(f, "A");
        var b = Box(f, "B");
        // One graphic is off through its component and the other through its object; either is
        // enough to take it out of the hits.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Empty(HitNames(f, Centre));
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        using var f = new UIFixture();
        var panel = Box(f, "Panel");
        var child = Box(f, "Child", panel.RectTransform);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        child.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Runtime.Prepare();
        // The child's drawn alpha is the product of its own group's and its parent's: 0.5 × 0.5 =
        // 0.25.
        var item = f.Runtime.DrawList.Single(i => i.Graphic == child);
        Assert.Equal(0.25f, item.Alpha, 5);
    }
}
