/*
 * Checks what the render system sends to its backend during a frame. Start creates an engine and
 * installs a RecordingBackend in it; a test then builds a scene from cameras and cubes, calls
 * engine.Step once and reads the recorded views, draws and call sizes. Camera order, culling,
 * sorting, instancing, viewports and lighting are covered that way. RenderStats, fetched from the
 * engine after the step, supplies the counters.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Leaves the rotation at its default, so the camera looks along +Z and an object's depth is
    /// its Z minus the camera's Z.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, float depth = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Without a material argument the cube gets a new Material of its own, so such cubes are not
    /// merged into one instanced draw. Tests of sorting or batching pass a shared material.
    /// </summary>
    private static MeshRenderer MakeCube(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var go = BuiltinMeshes.CreatePrimitive(PrimitiveType.Cube, material ?? new Material("Opaque"), name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// The backend has to be installed before the first Step to record it. The caller takes over
    /// the engine and must dispose it, which the tests do with a using declaration right after
    /// unpacking the tuple.
    /// </summary>
    private static (Engine Engine, RecordingBackend Backend) Start(int width = 800, int height = 600)
    {
        var engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        var backend = new RecordingBackend();
        RenderSystem.Install(engine, backend);
        return (engine, backend);
    }

    [Fact]
    public void Render_texture_cameras_draw_first_then_screen_cameras_by_depth()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        var overlay = MakeCamera("Overlay", new Vector3(0, 0, -5), depth: 5);
        var main = MakeCamera("Main", new Vector3(0, 0, -5), depth: 0);
        // Has the highest depth of the three and would come last if depth alone decided. Its
        // render texture puts it first, so screen cameras can show a finished texture in the same
        // frame.
        var scope = MakeCamera("Scope", new Vector3(0, 0, -5), depth: 10);
        scope.TargetTexture = new RenderTexture(64, 64);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "Scope", "Main", "Overlay" }, backend.Views.Select(v => v.Camera.Name));
        Assert.Same(scope.TargetTexture, backend.Views[0].Target);
        Assert.Null(backend.Views[1].Target);
    }

    [Fact]
    public void Culling_mask_and_enabled_state_decide_what_a_camera_draws()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        var camera = MakeCamera("Main", new Vector3(0, 0, -5));
        // Clears bit 8 only, so the camera draws all layers except 8.
        camera.CullingMask = ~(1 << 8);
        MakeCube("Default layer", Vector3.Zero);
        MakeCube("Hidden layer", new Vector3(1, 0, 0), layer: 8);
        MakeCube("Disabled", new Vector3(-1, 0, 0)).Enabled = false;
        MakeCube("Inactive", new Vector3(0, 1, 0)).GameObject.SetActive(false);
        MakeCube("No material", new Vector3(0, -1, 0)).Material = null;
        var toggled = MakeCube("Toggled", new Vector3(0, 0, 1));
        // Switching a renderer off and on again must bring it back exactly once; a lost or doubled
        // registration would change the list of names.
        toggled.Enabled = false;
        toggled.Enabled = true;
        engine.Step(1 / 60f);
        // Sorted by name because this test is about which objects are drawn, not about their
        // order.
        Assert.Equal(new[] { "Default layer", "Toggled" }, backend.DrawnNames().OrderBy(n => n));
    }

    [Fact]
    public void Objects_outside_the_view_are_culled_and_counted()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        MakeCamera("Main", new Vector3(0, 0, -5));
        MakeCube("In front", Vector3.Zero);
        MakeCube("Behind", new Vector3(0, 0, -20));
        MakeCube("Far left", new Vector3(-100, 0, 0));
        MakeCube("Beyond far plane", new Vector3(0, 0, 2000));
        // At depth 5 the view's half width is 5 * tan 30° * 800 / 600, about 3.85, and this centre
        // lies at about -3.87. The centre is just outside, but the cube reaches half a unit
        // further in, so culling must go by bounds and not by position.
        MakeCube("Straddling the edge", new Vector3(-2.9f * 800 / 600f, 0, 0));
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "In front", "Straddling the edge" }, backend.DrawnNames().OrderBy(n => n));
        var stats = engine.GetService<RenderStats>();
        // The five cubes split into 2 drawn and 3 culled, and a cube has 12 triangles, so the
        // frame counts 24.
        Assert.Equal(2, stats.DrawCalls);
        Assert.Equal(3, stats.Culled);
        Assert.Equal(24, stats.Triangles);
    }

    [Fact]
    public void Opaque_draws_come_first_then_transparent_ones_back_to_front()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        MakeCamera("Main", new Vector3(0, 0, -10));
        // The three glass cubes share this material but are created out of depth order, so the
        // expected order can only come from sorting by distance.
        var glass = new Material("Glass") { RenderMode = RenderMode.Transparent };
        MakeCube("Near glass", new Vector3(0, 0, 0), glass);
        MakeCube("Far glass", new Vector3(0, 0, 8), glass);
        MakeCube("Wall", new Vector3(0, 0, 20));
        MakeCube("Middle glass", new Vector3(0, 0, 4), glass);
        // Queue 1000 lies below the opaque default of 2000, so the sky is drawn before the wall
        // although it is further away.
        var sky = new Material("Sky") { RenderQueue = 1000 };
        MakeCube("Sky", new Vector3(0, 0, 30), sky);
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "Sky", "Wall", "Far glass", "Middle glass", "Near glass" }, backend.DrawnNames());
    }

    [Fact]
    public void Draws_of_one_mesh_and_material_go_together_opaque_ones_anywhere_transparent_ones_only_as_neighbours()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        MakeCamera("Main", new Vector3(0, 0, -10));
        var cube = BuiltinMeshes.Cube();
        // MakeCube gives a cube its own mesh. Replacing it with the one shared instance lets cubes
        // of equal material be drawn together, since batching needs both mesh and material to
        // match.
        MeshRenderer Shared(string name, float z, Material material)
        {
            var renderer = MakeCube(name, new Vector3(0, 0, z), material);
            renderer.GetComponent<MeshFilter>()!.Mesh = cube;
            return renderer;
        }
        var wood = new Material("Wood");
        var stone = new Material("Stone");
        var glass = new Material("Glass") { RenderMode = RenderMode.Transparent };
        var smoke = new Material("Smoke") { RenderMode = RenderMode.Transparent };
        Shared("Wood far", 10, wood);
        Shared("Stone", 5, stone);
        Shared("Wood near", 0, wood);
        Shared("Wood farthest", 15, wood);
        MakeCube("Wood, own mesh", new Vector3(0, 0, 1), wood);
        Shared("Glass near", 2, glass);
        Shared("Glass far", 12, glass);
        Shared("Smoke", 6, smoke);
        Shared("Glass middle", 8, glass);
        engine.Step(1 / 60f);

        // Opaque draws may be regrouped, so the three wood cubes come together, nearest first,
        // although the stone lies between them in depth. Transparent ones must stay back to front,
        // Z 12, 8, 6, 2, so the smoke separates the last glass from the other two.
        Assert.Equal(new[] { "Wood near", "Wood far", "Wood farthest", "Wood, own mesh", "Stone", "Glass far", "Glass middle", "Smoke", "Glass near" },
            backend.DrawnNames());
        // One entry per backend call: three wood cubes, the wood cube with its own mesh, the
        // stone, two neighbouring glass cubes, the smoke and the last glass.
        Assert.Equal(new[] { 3, 1, 1, 2, 1, 1 }, backend.Calls);
        var stats = engine.GetService<RenderStats>();
        Assert.Equal(6, stats.DrawCalls);
        // Triangles count for every instance, 9 * 12 = 108, although only 6 calls were made.
        Assert.Equal(9 * 12, stats.Triangles);
    }

    /// <summary>
    /// Y counts from the bottom, so the third row's 0.5 starts at pixel 300 of 600. In the last row
    /// the part left of the screen is cut off: -0.5 to 0.5 becomes 0 to 0.5, or 400 pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 800, 600)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 400, 0, 400, 600)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.5f, 200, 300, 400, 300)]
    [InlineData(-0.5f, 0f, 1f, 1f, 0, 0, 400, 600)]
    public void Viewport_is_the_camera_rect_in_pixels_from_the_bottom_left(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var (engine, backend) = Start(800, 600);
        using var _ = engine;
        MakeCamera("Main", new Vector3(0, 0, -5)).Rect = new Rect(x, y, w, h);
        engine.Step(1 / 60f);
        var view = Assert.Single(backend.Views);
        Assert.Equal((px, py, pw, ph), (view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight));
    }

    [Fact]
    public void A_render_texture_camera_uses_the_texture_size_and_lights_reach_the_view()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        var camera = MakeCamera("Scope", new Vector3(0, 0, -5));
        camera.TargetTexture = new RenderTexture(256, 128);
        camera.ClearFlags = ClearFlags.DepthOnly;
        var sun = new GameObject("Sun").AddComponent<Light>();
        // A quarter turn about X points the light's forward axis, +Z, straight down, hence the
        // expected direction Y of -1.
        sun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        sun.Intensity = 0.5f;
        RenderSettings.AmbientLight = new Color(0.1f, 0.2f, 0.3f);
        engine.Step(1 / 60f);
        var view = Assert.Single(backend.Views);
        Assert.Equal((256, 128), (view.ViewportWidth, view.ViewportHeight));
        Assert.Equal(ClearFlags.DepthOnly, view.ClearFlags);
        Assert.True(view.HasLight);
        Assert.Equal(-1f, view.LightDirection.Y, 4);
        // The view carries the colour with the intensity already multiplied in, so halving the
        // intensity gives a red of 0.5.
        Assert.Equal(0.5f, view.LightColor.R, 4);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), view.AmbientLight);
    }

    [Fact]
    public void View_projection_maps_the_view_centre_into_clip_space_in_front()
    {
        var (engine, backend) = Start();
        using var _ = engine;
        MakeCamera("Main", new Vector3(0, 0, -5));
        engine.Step(1 / 60f);
        // The world origin lies 5 units straight ahead of the camera. After the divide by W it
        // must land in the middle of the view, with a depth inside the -1 to 1 clip range.
        var clip = Vector4.Transform(new Vector4(0, 0, 0, 1), backend.Views[0].ViewProjection);
        Assert.Equal(0f, clip.X / clip.W, 4);
        Assert.Equal(0f, clip.Y / clip.W, 4);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
        // A second point one unit along +X catches a mirrored view, which the centre point alone
        // cannot reveal.
        var right = Vector4.Transform(new Vector4(1, 0, 0, 1), backend.Views[0].ViewProjection);
        Assert.True(right.X / right.W > 0f, "+X is on the right of a camera looking along +Z");
    }
}
