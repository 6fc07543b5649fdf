/*
 * Checks the scoped view from the two cameras through to the lens mesh and the reticle overlay.
 * Most tests run a whole rifle through RangeFixture: settings first, then Start, then scripted
 * input and engine frames, and last the values read back. The lens geometry tests use LensView
 * instead, a hand-built camera and lens whose share of the view is known exactly. Both setups meet
 * in the static ShootingPlayerController instance, which LensView clears and OpponentShooter
 * replaces to change which window the sight picks.
 */
using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The zoom, the two cameras and the sight's magnified lens picture.</summary>
public class ScopeTests
{
    [Theory]
    [InlineData(0, 16f)]
    [InlineData(15, 7.5f)]
    public void Raising_the_rifle_zooms_the_main_camera_to_the_chosen_guns_field_of_view(int gun, float zoom)
    {
        using var range = new RangeFixture();
        // The gun is stored before Start, so the choice is in place whenever the shooter reads it.
        Settings.SetInt(EquipmentKeys.SelectedGun, gun);
        range.Start();
        Assert.Equal(45f, range.Shooter.mainCamera!.FieldOfView);

        range.HoldUntilAim(extraFrames: 2);

        Assert.Equal(zoom, range.Shooter.mainCamera.FieldOfView, 3);
        // The gun camera (the rest of the screen) does not magnify: it narrows only to height ÷ width × 9.
        Assert.Equal(720f / 1280f * 9f, range.Shooter.gunCamera!.FieldOfView, 3);
    }

    [Fact]
    public void A_gun_index_past_the_table_keeps_the_zoom_the_camera_tween_had()
    {
        using var range = new RangeFixture();
        // The table's last gun is 15, so 16 is the first index without a zoom of its own.
        Settings.SetInt(EquipmentKeys.SelectedGun, 16);
        range.Start();
        var zoomTween = range.Shooter.mainCamera!.GetComponent<Kivo_TweenRuntime>()!.firstTween!;
        // 21 differs from the resting 45 and from the zooms of guns 0 and 15 (16 and 7.5), so
        // finding it after the raise shows that the tween's own target was left alone.
        zoomTween.SetValue(45f, 21f);

        range.HoldUntilAim(extraFrames: 2);

        Assert.Equal(21f, range.Shooter.mainCamera.FieldOfView, 3);
        Assert.Equal(21f, zoomTween.toValue);
    }

    [Fact]
    public void The_zoom_runs_over_the_second_half_of_the_raise_and_a_reset_unzooms_at_once()
    {
        using var range = new RangeFixture();
        range.Start();
        range.Input.Press(RangeFixture.ScreenCentre).NextFrame();
        range.Engine.RunFrames(1);

        // The raise lasts 1.4 seconds, so 0.69 stops just short of its middle and the camera must
        // still be at rest.
        range.Engine.RunSeconds(0.69f);
        Assert.Equal(45f, range.Shooter.mainCamera!.FieldOfView, 3);
        // Now 1.04 seconds in, about halfway through the zoom. For gun 0 the midpoint between 45
        // and 16 is 30.5, and the wide band leaves room for easing and frame rounding.
        range.Engine.RunSeconds(0.35f);
        Assert.InRange(range.Shooter.mainCamera.FieldOfView, 25f, 36f);

        range.Shooter.CancelAim();
        // No frame runs between the cancel and these two checks, so the reset has to happen inside
        // CancelAim itself.
        Assert.Equal(45f, range.Shooter.mainCamera.FieldOfView);
        Assert.Equal(50f, range.Shooter.gunCamera!.FieldOfView);
        // A tween still running would write its own value over the reset during these frames.
        range.Engine.RunFrames(5);
        Assert.Equal(45f, range.Shooter.mainCamera.FieldOfView);
    }

    [Fact]
    public void The_gun_camera_opens_when_the_match_is_shown_and_closes_for_the_menu()
    {
        using var range = new RangeFixture();
        range.Start();
        range.Engine.RunSeconds(1f);
        Assert.Equal(50f, range.Shooter.gunCamera!.FieldOfView, 3);

        GameManager.RaiseGameStatusChanged(GameStatus.MENU);
        range.Engine.RunSeconds(1f);
        // The closing is checked against a small bound, because a tweened value need not land on
        // exactly zero.
        Assert.True(range.Shooter.gunCamera.FieldOfView < 0.01f);
    }

    [Fact]
    public void The_lens_shows_the_main_cameras_picture_which_is_rebuilt_for_a_new_screen_size()
    {
        using var range = new RangeFixture();
        range.Start();
        var lens = range.Shooter.redDot!.lens!;
        var mainView = ShootingMainCamera.inter!;
        var first = mainView.renderTexture!;
        // Identity matters here, not equal content: the main camera must draw into the very
        // texture the lens material samples.
        Assert.Same(first, lens.SharedMaterial!.MainTexture);
        Assert.Same(first, range.Shooter.mainCamera!.TargetTexture);
        Assert.Equal((1280, 720), (first.Width, first.Height));

        range.Engine.Screen.Report(1920, 1080, false);
        range.Engine.RunFrames(1);

        var second = mainView.renderTexture!;
        Assert.NotSame(first, second);
        Assert.Equal((1920, 1080), (second.Width, second.Height));
        // The material has to be pointed at the new texture too, or the lens would go on showing
        // the picture of the old size.
        Assert.Same(second, lens.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void At_the_eye_the_lens_shows_the_middle_of_the_zoomed_picture()
    {
        using var range = new RangeFixture();
        range.Start();
        range.HoldUntilAim(extraFrames: 2);
        var sight = range.Shooter.redDot!;

        var uv = sight.lens!.GetComponent<MeshFilter>()!.Mesh!.Uv;
        // Entries 0 and 3 are opposite corners of the lens, so their mean is the centre of the
        // window it shows.
        var centre = (uv[0] + uv[3]) / 2f;
        Assert.Equal(0.5f, centre.X, 2);
        Assert.Equal(0.5f, centre.Y, 2);
        // Rules out a window shrunk to nothing or grown to nearly the whole picture, which the
        // centre checks alone would let through.
        Assert.InRange(sight.uSize, 0.01f, 0.9f);
        Assert.Equal(sight.uSize, uv[3].X - uv[0].X, 4);
        Assert.Equal(sight.vSize, uv[3].Y - uv[0].Y, 4);
    }

    /// <summary>
    /// A sight with one camera and a square-on lens, free of the rifle and its animation, so the
    /// expected window can be worked out by hand. Both users create a TestWorld first and then run
    /// frames to let the sight rewrite the mesh's texture coordinates.
    /// </summary>
    private sealed class LensView
    {
        /// <summary>
        /// The argument is the lens's share of the view in each direction, whatever its name says;
        /// one test passes 0.25.
        /// </summary>
        public LensView(float third)
        {
            // An opponent's rifle left registered would switch the sight to its centred window.
            ShootingPlayerController.SetInstance(null);
            var cameraObj = new GameObject("GunCamera");
            Camera = cameraObj.AddComponent<Camera>();
            Camera.FieldOfView = 60f;
            Camera.Aspect = 1.5f;
            var depth = 2f;
            // Half of the 60 degree field of view is 30 degrees, so at depth 2 the view reaches 2
            // × tan 30° = 1.155 up and 1.155 × 1.5 = 1.732 sideways.
            var halfHeight = depth * MathF.Tan(30f * MathF.PI / 180f);
            var halfWidth = halfHeight * 1.5f;
            var sightObj = new GameObject("Sight");
            var lensObj = new GameObject("Lens");
            lensObj.Transform.SetParent(sightObj.Transform, false);
            lensObj.Transform.Position = new Vector3(0f, 0f, depth);
            // The mesh lies flat in its XZ plane. This turn stands it upright across the view with
            // local +Z pointing up, so the corners with V = 1 end up at the top.
            lensObj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            // A lens whose width and height are a third of the view at its depth.
            lensObj.AddComponent<MeshFilter>().Mesh = new Mesh("Lens")
            {
                Vertices = [new(-halfWidth * third, 0f, -halfHeight * third), new(halfWidth * third, 0f, -halfHeight * third),
                    new(-halfWidth * third, 0f, halfHeight * third), new(halfWidth * third, 0f, halfHeight * third)],
                Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
                Triangles = [0, 2, 1, 2, 3, 1],
            };
            var renderer = lensObj.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material("Lens");
            Sight = sightObj.AddComponent<ShootingRedDot>();
            Sight.lens = renderer;
            Sight.gunCamera = Camera;
            Lens = lensObj.Transform;
        }

        public Camera Camera { get; }
        public ShootingRedDot Sight { get; }
        public Transform Lens { get; }
        public Vector2[] Uv => Lens.GetComponent<MeshFilter>()!.Mesh!.Uv;
    }

    [Fact]
    public void A_lens_covering_the_middle_third_of_the_view_shows_the_middle_third_of_the_picture()
    {
        using var world = new TestWorld();
        var view = new LensView(1f / 3f);
        world.Engine.RunFrames(2);

        Assert.Equal(1f / 3f, view.Sight.uSize, 4);
        Assert.Equal(1f / 3f, view.Sight.vSize, 4);
        // A centred window of size 1/3 starts at (1 - 1/3) / 2 = 1/3 and ends at 2/3.
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), view.Uv[0], new Vector2Comparer(4));
        Assert.Equal(new Vector2(2f / 3f, 2f / 3f), view.Uv[3], new Vector2Comparer(4));
    }

    [Fact]
    public void A_lens_off_centre_shows_the_part_of_the_picture_behind_it_and_the_opponents_a_centred_window()
    {
        using var world = new TestWorld();
        var view = new LensView(0.25f);
        // A quarter of the view width to the right and up.
        var depth = 2f;
        var halfHeight = depth * MathF.Tan(30f * MathF.PI / 180f);
        // Half of a half-width is a quarter of the view, so the centre moves from 0.5 to 0.75. The
        // window then spans 0.625 to 0.875 and stays inside the picture.
        view.Lens.Position += new Vector3(halfHeight * 1.5f * 0.5f, halfHeight * 0.5f, 0f);
        world.Engine.RunFrames(2);
        var centre = (view.Uv[0] + view.Uv[3]) / 2f;
        Assert.Equal(0.75f, centre.X, 3);
        Assert.Equal(0.75f, centre.Y, 3);

        // The lens itself does not move back, so a centre of 0.5 can only come from the opponent's
        // rule. Being declared last, the opponent is disposed before the world.
        using var opponent = new OpponentShooter();
        world.Engine.RunFrames(1);
        centre = (view.Uv[0] + view.Uv[3]) / 2f;
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
    }

    [Fact]
    public void The_scope_overlay_fits_the_reticle_to_the_lens_while_the_player_aims_and_hides_otherwise()
    {
        using var range = new RangeFixture();
        UI_RedDotUI? overlay = null;
        RectTransform? reticle = null;
        GameObject? panel = null;
        range.Start(shooter =>
        {
            var canvas = new GameObject("ScopeOverlay");
            canvas.Transform.SetParent(shooter.Transform, false);
            var rect = canvas.AddComponent<RectTransform>();
            // With both anchors on the same point SizeDelta is the full size of the rectangle,
            // here the 1280 by 720 of the screen.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(1280f, 720f);
            var ui = new GameObject("Panel");
            ui.Transform.SetParent(canvas.Transform, false);
            var dot = new GameObject("RedDot");
            dot.Transform.SetParent(ui.Transform, false);
            dot.AddComponent<RectTransform>();
            var component = canvas.AddComponent<UI_RedDotUI>();
            component.ui = ui;
            component.redDot = dot.GetComponent<RectTransform>();
        });
        overlay = range.Shooter.GetComponentInChildren<UI_RedDotUI>();
        reticle = overlay!.redDot;
        panel = overlay.ui;
        Assert.False(panel!.ActiveSelf);

        range.HoldUntilAim(extraFrames: 2);

        Assert.True(panel.ActiveSelf);
        var sight = range.Shooter.redDot!;
        // In whole pixels, rounded to the screen's parity.
        Assert.InRange(reticle!.Rect.Width - 1280f * sight.uSize, -1.01f, 1.01f);
        Assert.InRange(reticle.Rect.Height - 720f * sight.vSize, -1.01f, 1.01f);
        // The screen is 1280 wide, an even number, so the reticle must be even as well; matching
        // it can cost up to a pixel, hence the tolerance above.
        Assert.Equal(0f, reticle.Rect.Width % 2f);

        range.Shooter.CancelAim();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>Registers a rifle under the computer opponent's control as the scene's rifle while it lives.</summary>
    private sealed class OpponentShooter : IDisposable
    {
        private readonly ShootingPlayerController _controller;

        public OpponentShooter()
        {
            var obj = new GameObject("Opponent");
            // Switched off before the component is added, as this controller only has to carry the
            // AI flag, not run as a second rifle.
            obj.SetActive(false);
            _controller = obj.AddComponent<ShootingPlayerController>();
            _controller.m_isAIControl = true;
            ShootingPlayerController.SetInstance(_controller);
        }

        public void Dispose() => ShootingPlayerController.SetInstance(null);
    }

    /// <summary>
    /// Compares within a tolerance: with 4 digits, differences below 0.00005 round to zero and
    /// pass. The constant hash keeps nearly equal vectors from being told apart by their hash
    /// codes.
    /// </summary>
    private sealed class Vector2Comparer(int digits) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Round(a.X - b.X, digits) == 0f && MathF.Round(a.Y - b.Y, digits) == 0f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
