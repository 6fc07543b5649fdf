/*
 * Checks how Kivo_Tools works out a camera's view corners at a distance, finds the camera that
 * draws an object, and moves objects between layers. The tests build a small scene inside their
 * own Engine, call the static helper and compare the outcome. Corners are checked once against
 * hand-worked numbers and once against the camera's own viewport conversion, so a shared sign or
 * order mistake shows up in one of them.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Toolkit;

public class Kivo_ToolsTests
{
    /// <summary>
    /// Compares by distance, since the trigonometry and rotation behind the corners leave rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static bool Close(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void GetCorners_orders_upper_left_upper_right_lower_left_lower_right()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(1, 2, 3);

        var corners = Kivo_Tools.GetCorners(camera, 10f);
        // Half height = 10 × tan 45° = 10, half width = 20 (aspect 2).
        Assert.Equal(4, corners.Length);
        // The corner is the camera position plus the offsets: x = 1 − 20, y = 2 + 10, z = 3 + 10.
        Assert.True(Close(new Vector3(-19, 12, 13), corners[0]), corners[0].ToString());
        Assert.True(Close(new Vector3(21, 12, 13), corners[1]), corners[1].ToString());
        Assert.True(Close(new Vector3(-19, -8, 13), corners[2]), corners[2].ToString());
        Assert.True(Close(new Vector3(21, -8, 13), corners[3]), corners[3].ToString());
    }

    [Fact]
    public void GetCorners_follows_a_rotated_camera_and_matches_the_viewport_corners()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1600, ScreenHeight = 900 });
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 0);
        camera.Transform.Rotation = QuaternionMath.FromEuler(10, 70, 5);

        // This overload fills a buffer the caller owns, here four vectors on the stack.
        Span<Vector3> corners = stackalloc Vector3[4];
        Kivo_Tools.GetCorners(camera, 4f, corners);
        // Viewport x runs left to right and y bottom to top, so (0, 1) is the upper left; z
        // carries the distance of 4.
        Assert.True(Close(camera.ViewportToWorldPoint(new Vector3(0, 1, 4)), corners[0]));
        Assert.True(Close(camera.ViewportToWorldPoint(new Vector3(1, 1, 4)), corners[1]));
        Assert.True(Close(camera.ViewportToWorldPoint(new Vector3(0, 0, 4)), corners[2]));
        Assert.True(Close(camera.ViewportToWorldPoint(new Vector3(1, 0, 4)), corners[3]));
    }

    [Fact]
    public void GetObjectCamera_picks_the_first_camera_drawing_the_layer()
    {
        using var engine = new Engine();
        var main = new GameObject("Main").AddComponent<Camera>();
        // Clears just the gun layer's bit, so this camera draws everything except guns.
        main.CullingMask = ~(1 << Kivo_Tools.GunLayer);
        var gunCamera = new GameObject("GunCam").AddComponent<Camera>();
        gunCamera.CullingMask = 1 << Kivo_Tools.GunLayer;
        gunCamera.Depth = 1;
        var backup = new GameObject("Backup").AddComponent<Camera>();
        backup.CullingMask = -1;
        backup.Depth = 2;

        var gun = new GameObject("Gun") { Layer = Kivo_Tools.GunLayer };
        var ground = new GameObject("Ground");
        // Both gunCamera and backup draw the gun layer; the lower Depth, 1 against 2, decides.
        Assert.Same(gunCamera, Kivo_Tools.GetObjectCamera(gun));
        Assert.Same(main, Kivo_Tools.GetObjectCamera(ground));

        gunCamera.Enabled = false;
        Assert.Same(backup, Kivo_Tools.GetObjectCamera(gun));
        // A disabled component and an inactive object both rule a camera out. Only main is left,
        // and its mask lacks the gun layer, hence null.
        backup.GameObject.SetActive(false);
        Assert.Null(Kivo_Tools.GetObjectCamera(gun));
    }

    [Fact]
    public void SetLayer_recurses_through_all_descendants_unless_told_not_to()
    {
        using var engine = new Engine();
        var root = new GameObject("Gun");
        var sight = new GameObject("Sight");
        sight.Transform.SetParent(root.Transform);
        var lens = new GameObject("Lens");
        lens.Transform.SetParent(sight.Transform);
        // Inactive on purpose: the recursion must reach inactive descendants too.
        lens.SetActive(false);

        Kivo_Tools.SetLayer(root, Kivo_Tools.GunLayer);
        Assert.All(new[] { root, sight, lens }, go => Assert.Equal(Kivo_Tools.GunLayer, go.Layer));

        Kivo_Tools.SetLayer(root, 3, false);
        Assert.Equal(3, root.Layer);
        Assert.Equal(Kivo_Tools.GunLayer, sight.Layer);
        Assert.Equal(Kivo_Tools.GunLayer, lens.Layer);
    }
}
