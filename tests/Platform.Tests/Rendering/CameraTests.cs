/*
 * Checks the Camera component: its defaults, how its pixel rect and aspect derive from the screen
 * or a target texture, its conversions, and the static lookups Camera.Main and Camera.AllCameras.
 * The lookups depend on the running engine, so tests start an Engine before making cameras and
 * dispose it at the end. Cameras become visible to the lookups through being added, enabled,
 * copied or destroyed, without stepping the engine.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tests.Mathematics;

namespace Longshot.Platform.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector3Comparer Near = new(1e-3f);

    /// <summary>
    /// Needs a running engine. The tag is set before the Camera is added, so the component finds it
    /// in place from the start.
    /// </summary>
    private static Camera MakeCamera(string name = "Camera", string? tag = null)
    {
        var go = new GameObject(name);
        if (tag is not null) go.Tag = tag;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Defaults()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 800, ScreenHeight = 400 });
        var camera = MakeCamera();
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(0.3f, camera.NearClipPlane);
        Assert.Equal(1000f, camera.FarClipPlane);
        Assert.False(camera.Orthographic);
        Assert.Equal(5f, camera.OrthographicSize);
        // -1 has all 32 bits set, so a new camera draws layers 0 to 31.
        Assert.Equal(-1, camera.CullingMask);
        Assert.Equal(new Rect(0, 0, 1, 1), camera.Rect);
        Assert.Equal(new Rect(0, 0, 800, 400), camera.PixelRect);
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Aspect_follows_the_viewport_rect_until_set()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var camera = MakeCamera();
        // The right half of a 1000 by 500 screen is 500 by 500 pixels, which makes the derived
        // aspect 1.
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(500, 0, 500, 500), camera.PixelRect);
        Assert.Equal(500, camera.PixelWidth);
        Assert.Equal(1f, camera.Aspect);

        // An assigned aspect must outlast later changes of the rect. Going back to the full screen
        // would otherwise give 1000 / 500 = 2, which returns only after ResetAspect.
        camera.Aspect = 1.5f;
        camera.Rect = new Rect(0, 0, 1, 1);
        Assert.Equal(1.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Pixel_rect_is_limited_to_the_target()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var camera = MakeCamera();
        // The rect covers -0.5 to 0.5 across and 0.5 to 1.5 up. Its overlap with the target is 0
        // to 0.5 and 0.5 to 1, so the origin moves to the edge and the size shrinks to 500 by 250.
        camera.Rect = new Rect(-0.5f, 0.5f, 1f, 1f);
        Assert.Equal(new Rect(0, 250, 500, 250), camera.PixelRect);
    }

    [Fact]
    public void Target_texture_size_replaces_the_screen()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var camera = MakeCamera();
        // The texture is portrait and the screen landscape, so any value still taken from the
        // screen would show up in the size, the aspect or the centre point.
        camera.TargetTexture = new RenderTexture(256, 512);
        Assert.Equal(256, camera.PixelWidth);
        Assert.Equal(512, camera.PixelHeight);
        Assert.Equal(0.5f, camera.Aspect);
        Assert.Equal(new Vector3(128, 256, 1), camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 1)));
    }

    [Fact]
    public void Conversions_follow_the_transform()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1600, ScreenHeight = 900 });
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(5, 1, -3);
        camera.Transform.Rotation = QuaternionMath.FromEuler(15, -40, 0);

        var world = new Vector3(-2, 4, 12);
        // The Transform was moved after the camera was created, so a projection kept from creation
        // time would fail these comparisons.
        Assert.Equal(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), Near);
        Assert.Equal(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), Near);

        var ray = camera.ScreenPointToRay(new Vector2(800, 450));
        Assert.Equal(camera.Transform.Forward, ray.Direction, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(0, 0, 7), Vector3.Transform(camera.Transform.Position + camera.Transform.Forward * 7, camera.WorldToCameraMatrix), Near);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        using var engine = new Engine();
        Assert.Null(Camera.Main);
        // Enabled but untagged, this camera must never be returned, even though it was created
        // before the others.
        MakeCamera("Other");
        var first = MakeCamera("First", Camera.MainCameraTag);
        var second = MakeCamera("Second", Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the game object takes the camera out of the lookup just as clearing Enabled
        // does. With both tagged cameras out, Main is null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void All_cameras_lists_enabled_cameras_by_depth()
    {
        using var engine = new Engine();
        var high = MakeCamera("High");
        high.Depth = 5;
        var low = MakeCamera("Low");
        low.Depth = -1;
        // Keeps the default depth, which sorts between -1 and 5. The creation order of high, low,
        // middle differs from the expected order, so the sort is really tested.
        var middle = MakeCamera("Middle");
        var off = MakeCamera("Off");
        off.Enabled = false;

        // The list starts with a camera that must not appear in the result, which proves that
        // AllCameras clears it rather than appending.
        var results = new List<Camera> { off };
        Camera.AllCameras(results);
        Assert.Equal(new[] { low, middle, high }, results);
        Assert.Equal(3, Camera.AllCamerasCount);

        // DestroyImmediate takes effect at once, so the next query must already leave the camera
        // out without an engine step.
        EngineObject.DestroyImmediate(middle.GameObject);
        Camera.AllCameras(results);
        Assert.Equal(new[] { low, high }, results);
    }

    [Fact]
    public void Each_engine_has_its_own_cameras()
    {
        // The first engine is disposed at the end of this block, before the second starts; its
        // tagged camera must not leak into the static lookups.
        using (var first = new Engine())
        {
            MakeCamera("A", Camera.MainCameraTag);
            Assert.Equal(1, Camera.AllCamerasCount);
        }
        using var second = new Engine();
        Assert.Equal(0, Camera.AllCamerasCount);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Copies_keep_the_lens_and_register_themselves()
    {
        using var engine = new Engine();
        var original = MakeCamera();
        original.FieldOfView = 35f;
        original.CullingMask = 1 << 8;
        original.Rect = new Rect(0.1f, 0.2f, 0.3f, 0.4f);
        // Instantiating the game object has to copy the lens settings and also register the new
        // camera, which the final count of 2 confirms.
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Camera>()!;
        Assert.Equal(35f, copy.FieldOfView);
        Assert.Equal(1 << 8, copy.CullingMask);
        Assert.Equal(new Rect(0.1f, 0.2f, 0.3f, 0.4f), copy.Rect);
        Assert.Equal(2, Camera.AllCamerasCount);
    }

    /// <summary>
    /// The last row guards the range check: C# uses only the low five bits of an int shift count,
    /// so 1 &lt;&lt; 32 equals 1 &lt;&lt; 0, and a bare mask test would report layer 32 as drawn.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 8, 8, true)]
    [InlineData(1 << 8, 0, false)]
    [InlineData(~(1 << 8), 8, false)]
    [InlineData(-1, 32, false)]
    public void DrawsLayer_reads_the_culling_mask(int mask, int layer, bool expected)
    {
        using var engine = new Engine();
        var camera = MakeCamera();
        camera.CullingMask = mask;
        Assert.Equal(expected, camera.DrawsLayer(layer));
    }
}
