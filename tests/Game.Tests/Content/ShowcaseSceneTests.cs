/*
 * Loads the engine showcase scene without a window and checks what it demonstrates: a clean log,
 * the direction of a positive turn, a camera that draws into a monitor's texture, and a mesh
 * rewritten while running. The tests find objects by their names in the scene, so renaming one
 * there breaks the lookup here.
 */
using System.Numerics;
using Longshot.Game.Content.Showcase;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Content;

public class ShowcaseSceneTests
{
    /// <summary>
    /// The scene must be registered before it can be loaded by name. The caller owns the engine and
    /// disposes of it.
    /// </summary>
    private static Engine LoadShowcase()
    {
        var engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        ShowcaseScene.Register();
        SceneManager.LoadScene(ShowcaseScene.Name);
        return engine;
    }

    [Fact]
    public void The_scene_builds_and_runs_without_errors()
    {
        // The capture opens before the engine exists, so warnings given while the scene is being
        // built count as well.
        using var log = Log.Capture();
        using var engine = LoadShowcase();
        engine.RunFrames(30);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.NotNull(Camera.Main);
        Assert.True(engine.GetService<RendererRegistry>().Count > 20);
    }

    [Fact]
    public void The_turned_object_points_its_nose_towards_plus_x()
    {
        using var engine = LoadShowcase();
        var turned = GameObject.Find("Turned +30 about Y")!.Transform;
        // A positive turn about +Y swings +Z towards +X in the left-handed world.
        var forward = turned.Forward;
        // 30 degrees is a sixth of pi: X must be sin 30 = 0.5 and Z cos 30 = 0.866. A turn the
        // other way would give X = -0.5.
        Assert.Equal(MathF.Sin(MathF.PI / 6), forward.X, 4);
        Assert.Equal(MathF.Cos(MathF.PI / 6), forward.Z, 4);
        var nose = GameObject.Find("Nose")!.Transform.Position;
        Assert.True(nose.X > turned.Position.X && nose.Z > turned.Position.Z);
    }

    [Fact]
    public void The_monitor_shows_the_top_camera_which_leaves_the_monitor_out()
    {
        using var engine = LoadShowcase();
        var top = GameObject.Find("Top camera")!.GetComponent<Camera>()!;
        var screen = GameObject.Find("Screen")!.GetComponent<MeshRenderer>()!;
        Assert.NotNull(top.TargetTexture);
        Assert.Same(top.TargetTexture, screen.Material!.MainTexture);
        // If the top camera drew the monitor, it would be sampling the very texture it is drawing
        // into.
        Assert.False(top.DrawsLayer(screen.GameObject.Layer));
        Assert.True(Camera.Main!.DrawsLayer(screen.GameObject.Layer));
    }

    [Fact]
    public void The_flag_mesh_is_rewritten_every_frame()
    {
        using var engine = LoadShowcase();
        engine.RunFrames(2);
        var mesh = GameObject.Find("Flag")!.GetComponent<MeshFilter>()!.Mesh!;
        var version = mesh.Version;
        // A vertex is a value, so this copy keeps the old position when the mesh is rewritten.
        var corner = mesh.Vertices[^1];
        engine.RunFrames(3);
        // Exactly one rewrite a frame: three frames raise the version by 3. The moved corner then
        // shows that the content changed and not just the counter.
        Assert.Equal(version + 3, mesh.Version);
        Assert.NotEqual(corner, mesh.Vertices[^1]);
    }
}
