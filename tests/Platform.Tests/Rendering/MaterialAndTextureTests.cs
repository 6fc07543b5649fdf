/*
 * Checks the data that materials, textures and sprites hand to rendering, and the queue of
 * screenshot requests. Material and texture tests work on plain objects. The SpriteRenderer and
 * ScreenCapture tests need an Engine, since they use a game object and an engine service. Expected
 * numbers follow from pixel sizes, pixels per unit and the bottom-up row order.
 */
using Longshot.Platform.Core;
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class MaterialAndTextureTests
{
    /// <summary>
    /// An unset queue comes from the mode, 2000 for opaque and 3000 for transparent. Either a
    /// transparent mode or a high queue makes a material transparent: 2600 does so for an opaque
    /// one, and 1500 does not undo it for a transparent one.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.Opaque, null, 2000, false)]
    [InlineData(RenderMode.Transparent, null, 3000, true)]
    [InlineData(RenderMode.Opaque, 2600, 2600, true)]
    [InlineData(RenderMode.Transparent, 1500, 1500, true)]
    [InlineData(RenderMode.Opaque, 1000, 1000, false)]
    public void Render_queue_follows_the_mode_until_set(RenderMode mode, int? queue, int expected, bool transparent)
    {
        var material = new Material { RenderMode = mode };
        // A null row leaves RenderQueue unassigned, which is different from assigning the default
        // number.
        if (queue is { } q) material.RenderQueue = q;
        Assert.Equal(expected, material.RenderQueue);
        Assert.Equal(transparent, material.IsTransparent);
    }

    [Fact]
    public void Copied_material_has_the_settings_and_its_own_identity()
    {
        var texture = new Texture2D(2, 2);
        var source = new Material("A") { Color = Color.Red, MainTexture = texture, UseVertexColors = true, Lighting = MaterialLighting.Unlit, RenderQueue = 2100 };
        var copy = new Material(source);
        Assert.Equal(Color.Red, copy.Color);
        // The copy shares the texture instance rather than duplicating it, while its own Id keeps
        // the two materials distinct.
        Assert.Same(texture, copy.MainTexture);
        Assert.True(copy.UseVertexColors);
        Assert.Equal(MaterialLighting.Unlit, copy.Lighting);
        Assert.Equal(2100, copy.RenderQueue);
        Assert.NotEqual(source.Id, copy.Id);
    }

    [Fact]
    public void Pixels_are_stored_from_the_bottom_row_up()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 1, new Color(1f, 0.5f, 0f, 1f));
        // Channels are stored as bytes, so 0.5 becomes 127.5, rounds to 128 and reads back as 128
        // / 255, not as 0.5.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), texture.GetPixel(2, 1));
        var raw = texture.RawPixels;
        // Rows follow each other from the bottom with four bytes per pixel: y * width + x = 1 * 3
        // + 2 = 5, so the pixel starts at byte 20.
        var index = (1 * 3 + 2) * 4;
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, raw.Slice(index, 4).ToArray());
    }

    [Fact]
    public void Apply_bumps_the_version_and_set_pixels_checks_sizes()
    {
        var texture = new Texture2D(2, 2);
        var before = texture.Version;
        texture.SetPixels(new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        // Writing pixels leaves Version alone; only Apply raises it, so several writes can be
        // published as one change.
        Assert.Equal(before, texture.Version);
        texture.Apply();
        Assert.Equal(before + 1, texture.Version);
        // The third colour has index 2, which in a texture 2 wide is x = 0 in the second row from
        // the bottom.
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new[] { Color.Red }));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(2, 0, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Fact]
    public void Sprite_texture_coordinates_and_size_follow_its_rectangle()
    {
        var texture = new Texture2D(200, 100);
        var sprite = Sprite.Create(texture, new Rect(50, 25, 100, 50), new Vector2(0.5f, 0f), pixelsPerUnit: 50f, border: new Vector4(10, 5, 10, 5));
        // UVs divide by the texture size, 50 / 200 and 25 / 100. World size divides by pixels per
        // unit instead: 100 / 50 = 2 and 50 / 50 = 1.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), sprite.UvRect);
        Assert.Equal(new Vector2(2f, 1f), sprite.WorldSize);
        // The rect would end at 150 + 100 = 250, past the texture's 200 pixels. In the next case
        // the opposite borders take 15 + 15 = 30 of a width of 20.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(150, 0, 100, 10), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(0, 0, 20, 20), Vector2.Zero, border: new Vector4(15, 0, 15, 0)));
    }

    [Fact]
    public void Sprite_renderer_builds_a_quad_around_its_pivot()
    {
        using var engine = new Engine();
        var texture = new Texture2D(64, 32);
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        // 64 by 32 pixels at 32 per unit is 2 by 1 units. The pivot at the middle of the bottom
        // edge becomes the origin, so X runs from -1 to 1 and Y from 0 to 1.
        renderer.Sprite = Sprite.Create(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0f), pixelsPerUnit: 32f);
        var mesh = renderer.CurrentMesh!;
        Assert.Equal(new Vector3(-1f, 0f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.Bounds.Max);
        Assert.Same(texture, renderer.CurrentMaterial!.MainTexture);
        Assert.True(renderer.CurrentMaterial.IsTransparent);
        var version = mesh.Version;
        // Reading the property again with nothing changed must not rebuild the mesh, which would
        // show as a new version.
        _ = renderer.CurrentMesh;
        Assert.Equal(version, mesh.Version);
        // Flipping swaps the horizontal texture coordinates, so the first vertex now reads the
        // right edge, u = 1. The mesh is fetched again because the change is seen through
        // CurrentMesh.
        renderer.FlipX = true;
        Assert.Equal(1f, renderer.CurrentMesh!.Uv[0].X);
    }

    [Fact]
    public void Screenshot_requests_queue_with_a_bounded_size_factor()
    {
        using var engine = new Engine();
        ScreenCapture.CaptureScreenshot("a.png");
        ScreenCapture.CaptureScreenshot("b.png", 40);
        var queue = engine.GetService<ScreenshotQueue>();
        Assert.True(queue.TryDequeue(out var first));
        Assert.Equal(new ScreenshotRequest("a.png", 1), first);
        Assert.True(queue.TryDequeue(out var second));
        // The requested factor of 40 is limited to 8 rather than rejected, while a blank file name
        // throws. Requests leave the queue in the order they were made.
        Assert.Equal(8, second.SuperSize);
        Assert.Throws<ArgumentException>(() => ScreenCapture.CaptureScreenshot(" "));
    }
}
