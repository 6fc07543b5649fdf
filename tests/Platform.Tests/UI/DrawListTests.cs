/*
 * Checks what the UI runtime produces for drawing: the ordered draw list, clip rectangles, colour
 * multipliers and screen-space meshes. Most tests place square images on a fixture, call Prepare
 * to build the list and then read its items. Prepare has to be called again after a change before
 * the list is read. The mesh tests skip that step and ask the image for its mesh directly.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Creates a square image whose position is an offset from its parent's centre, so expected
    /// edges are the centre plus or minus half the size.
    /// </summary>
    private static Image Box(UIFixture f, string name, RectTransform parent, Vector2 position, float size)
    {
        var rt = f.Rect(name, parent, position, new Vector2(size, size));
        return f.Add<Image>(rt);
    }

    [Fact]
    public void GraphicsDrawByCanvasOrderThenHierarchyAndCarryTheirMasksClip()
    {
        using var f = new UIFixture();
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        // The overlay's graphic is created before the others, so its place at the end of the list
        // comes from this order and not from creation.
        overlay.SortingOrder = 3;
        var top = Box(f, "Top", overlay.RectTransform, Vector2.Zero, 50f);
        var view = Box(f, "View", f.Root, Vector2.Zero, 200f);
        var mask = view.GameObject.AddComponent<Mask>();
        // Centred 150 above the mask's centre, it spans y 400..500 and lies wholly beyond the
        // clip's top edge at 400. It still gets a draw item, which carries the clip.
        var inner = Box(f, "Inner", view.RectTransform, new Vector2(0f, 150f), 100f);
        f.Runtime.Prepare();

        var order = f.Runtime.DrawList.Select(i => i.Graphic.Name).ToArray();
        Assert.Equal(new[] { "View", "Inner", "Top" }, order);
        Assert.Equal(0, view.Depth);
        // Depth keeps counting across canvases, so the overlay's only graphic is 2 and not 0.
        Assert.Equal(2, top.Depth);
        var innerItem = f.Runtime.DrawList[1];
        Assert.True(innerItem.Clipped);
        Assert.Equal(Rect.MinMaxRect(300f, 200f, 500f, 400f), innerItem.ClipRect);
        Assert.False(f.Runtime.DrawList[0].Clipped);

        // A mask that hides its own graphic still takes pointer hits with it.
        mask.ShowMaskGraphic = false;
        f.Runtime.Prepare();
        Assert.False(f.Runtime.DrawList[0].Visible);
        var hits = new List<RaycastResult>();
        // The point lies in the lower-left part of the mask, away from the inner image, so the
        // hidden mask graphic is the sole candidate.
        f.Runtime.Raycast(new Vector2(320f, 220f), hits);
        Assert.Equal("View", hits.Single().GameObject!.Name);
        _ = inner;
    }

    [Fact]
    public void NestedMasksClipToTheirOverlap()
    {
        using var f = new UIFixture();
        var outer = Box(f, "Outer", f.Root, Vector2.Zero, 200f);
        outer.GameObject.AddComponent<RectMask2D>();
        // Shifted by 100, this mask spans x 400..600. Its overlap with the outer 300..500 is
        // 400..500, and the leaf at 475..525 crosses that right edge.
        var innerMask = Box(f, "InnerMask", outer.RectTransform, new Vector2(100f, 0f), 200f);
        innerMask.GameObject.AddComponent<RectMask2D>();
        Box(f, "Leaf", innerMask.RectTransform, Vector2.Zero, 50f);
        f.Runtime.Prepare();
        var leaf = f.Runtime.DrawList.Single(i => i.Graphic.Name == "Leaf");
        Assert.Equal(Rect.MinMaxRect(400f, 200f, 500f, 400f), leaf.ClipRect);
    }

    [Fact]
    public void MultiplierCombinesTintMaterialAndGroupAlpha()
    {
        using var f = new UIFixture();
        var image = Box(f, "Image", f.Root, Vector2.Zero, 100f);
        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        image.TintColor = new Color(1f, 0.5f, 1f, 1f);
        image.Material = new Material("Half") { Color = new Color(0.5f, 1f, 1f, 0.5f) };
        f.Runtime.Prepare();
        var item = f.Runtime.DrawList.Single();
        // The factors multiply channel by channel. Alpha is tint 1 x material 0.5 x group 0.5 =
        // 0.25; red is halved by the material and green by the tint.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.25f), item.Multiplier);
        Assert.False(item.Grayscale);

        image.Material = UIMaterials.Grayscale;
        f.Runtime.Prepare();
        item = f.Runtime.DrawList.Single();
        var grey = item.Shade(new Color(0f, 0f, 1f), Color.White);
        // The tint still halves green, so red and green would differ if it were applied after the
        // conversion to grey. The value 0.114 is the usual luma weight of blue.
        Assert.Equal(grey.R, grey.G);
        Assert.Equal(0.114f, grey.B, 4);
    }

    [Fact]
    public void ScreenMeshFollowsTheRectangleAndShadowsDrawBehind()
    {
        using var f = new UIFixture();
        var image = Box(f, "Image", f.Root, Vector2.Zero, 100f);
        var mesh = image.GetScreenMesh();
        Assert.Equal(350f, mesh.Vertices.Min(v => v.Position.X));
        Assert.Equal(350f, mesh.Vertices.Max(v => v.Position.Y));

        image.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
        // The mesh is fetched again after the move and must reflect it without a Prepare: the left
        // edge goes from 350 to 360.
        mesh = image.GetScreenMesh();
        Assert.Equal(360f, mesh.Vertices.Min(v => v.Position.X));

        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(4f, -4f);
        mesh = image.GetScreenMesh();
        // A quad has four vertices and the shadow adds one more quad. Its left edge is 360 + 4 =
        // 364.
        Assert.Equal(8, mesh.VertexCount);
        // The copy comes first so the graphic itself draws over it.
        Assert.Equal(364f, mesh.Vertices.Take(4).Min(v => v.Position.X));
        Assert.Equal(360f, mesh.Vertices.Skip(4).Min(v => v.Position.X));
        // Indices set the drawing order, so the first must point into the shadow and the last into
        // the opaque graphic.
        Assert.Equal(shadow.EffectColor.A, mesh.Vertices[mesh.Indices[0]].Color.A, 4);
        Assert.Equal(1f, mesh.Vertices[mesh.Indices[^1]].Color.A, 4);
    }

    [Fact]
    public void OutlineAddsFourCopies()
    {
        using var f = new UIFixture();
        var image = Box(f, "Image", f.Root, Vector2.Zero, 100f);
        image.GameObject.AddComponent<Outline>();
        // Four copies plus the graphic itself, at four vertices per quad.
        Assert.Equal(5 * 4, image.GetScreenMesh().VertexCount);
    }
}
