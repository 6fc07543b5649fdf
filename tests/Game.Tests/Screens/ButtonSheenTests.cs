/*
 * Builds a glossy button at several screen and button sizes and samples the opacity of its sheen
 * at chosen screen points. The sample points come from the bounds of the face's mesh, and AlphaAt
 * finds the sheen triangle under a point and reads the matching texel. The sheen must be visible
 * along the top middle, and almost absent in the two upper corners and at the bottom.
 */
using System.Numerics;
using Longshot.Game.Content.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Geometry;
using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>The sheen over a glossy button is drawn inside the button's rounded face, never in the cut-away corners.</summary>
public sealed class ButtonSheenTests
{
    [Theory]
    [InlineData(1280, 720, 300f, 90f)]
    [InlineData(1280, 720, 240f, 88f)]
    [InlineData(1920, 1080, 420f, 110f)]
    [InlineData(1920, 1080, 200f, 56f)]
    public void The_sheen_lights_the_top_of_the_face_and_leaves_its_rounded_corners_clear(int width, int height, float w, float h)
    {
        using var world = new TestWorld(screenWidth: width, screenHeight: height);
        var root = ScreenKit.ScreenRoot("Sheen", 10);
        var button = ScreenKit.Button(root, "Button", "OK", UiPalette.Alert, Vector2.Zero, new Vector2(w, h));
        // The meshes are read only after two frames have run, so layout has had time to place the
        // button.
        world.Engine.RunFrames(2);

        var face = button.RectTransform.Find("Face")!;
        var gloss = face.Find("Gloss")!.GameObject.GetComponent<Image>()!;
        var box = Bounds(face.GameObject.GetComponent<Image>()!.GetScreenMesh());
        // Screen pixels per interface unit, taking the face to be as wide as the button: a face
        // 450 pixels wide for w = 300 gives 1.5, so an inset of 10 units is 15 pixels.
        var unit = box.Width / w;
        // Just inside the face's box by the corner, but outside the pill's rounded end (its radius is 31 units).
        foreach (var corner in new[] { new Vector2(box.XMin + 10f * unit, box.YMax - 6f * unit), new Vector2(box.XMax - 10f * unit, box.YMax - 6f * unit) })
            Assert.True(AlphaAt(gloss, corner) < 0.03f, $"sheen in the cut-away corner at {corner}: {AlphaAt(gloss, corner)}");
        Assert.True(AlphaAt(gloss, new Vector2(box.Center.X, box.YMax - 8f * unit)) > 0.2f, "no sheen along the top");
        Assert.True(AlphaAt(gloss, new Vector2(box.Center.X, box.YMin + 6f * unit)) < 0.03f, "sheen at the bottom");
    }

    private static Rect Bounds(UIMesh mesh)
    {
        // The limits start inverted so that the first vertex replaces both of them. An empty mesh
        // would leave them inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    // The sheen's opacity drawn at a screen point: the texel its triangles map the point to, 0 where none covers it.
    private static float AlphaAt(Image image, Vector2 point)
    {
        var mesh = image.GetScreenMesh();
        var texture = image.Sprite!.Texture;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var area = Cross(b.Position - a.Position, c.Position - a.Position);
            // A triangle with no area covers nothing, and dividing by its area would spoil the
            // weights below.
            if (MathF.Abs(area) < 1e-6f) continue;
            // u and v are the point's weights towards b and c. Dividing by the signed area makes
            // them come out the same for either winding.
            var u = Cross(point - a.Position, c.Position - a.Position) / area;
            var v = Cross(b.Position - a.Position, point - a.Position) / area;
            // The small margin keeps a point on an edge shared by two triangles from being missed
            // by both through rounding.
            if (u < -1e-4f || v < -1e-4f || u + v > 1f + 1e-4f) continue;
            var uv = a.Uv + (b.Uv - a.Uv) * u + (c.Uv - a.Uv) * v;
            // A coordinate of exactly 1 would index one past the last texel, so it is clamped
            // back: 64 becomes 63 in a texture 64 wide.
            var x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
            var y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
            // The first covering triangle decides, and the tint is taken from its first vertex
            // alone, which is exact only while the tint is even across the triangle.
            return texture.GetPixel(x, y).A * a.Color.A;
        }
        return 0f;
    }

    private static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
}
