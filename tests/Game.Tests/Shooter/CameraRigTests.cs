/*
 * Tests three camera movements: the tween that brings the gun from its rest pose to the eye, the
 * shake, and the menu camera's zoom. The gun tests share Rig, a small hierarchy of camera, gun and
 * lens, and judge positions in viewport coordinates, where 0 to 1 spans the picture. Each test
 * creates its TestWorld before any object and then moves time on by frames.
 */
using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The gun's move to the eye and the camera shake.</summary>
public class CameraRigTests
{
    /// <summary>
    /// The chain is camera, root, gun, lens, so the gun follows the camera. It has to be built
    /// inside a living TestWorld, as it creates game objects.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            var cameraObj = new GameObject("GunCamera");
            cameraObj.Transform.Position = new Vector3(1f, 2f, 3f);
            // A moved and turned camera catches code that mixes up local and world space, which a
            // camera at the origin would hide.
            cameraObj.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            Camera = cameraObj.AddComponent<Camera>();
            // The tween finds its camera by the gun layer, so this mask is what links the two. One
            // test below takes it away.
            Camera.CullingMask = 1 << Kivo_Tools.GunLayer;
            Camera.FieldOfView = 50f;
            var parent = new GameObject("GunRoot");
            parent.Transform.SetParent(cameraObj.Transform, false);
            var gun = new GameObject("Gun") { Layer = Kivo_Tools.GunLayer };
            gun.Transform.SetParent(parent.Transform, false);
            Tween = gun.AddComponent<GunToAimTween>();
            var lens = new GameObject("Lens") { Layer = Kivo_Tools.GunLayer };
            lens.Transform.SetParent(gun.Transform, false);
            // The lens sits off the gun's own origin, so bringing the gun to the centre instead of
            // the lens would fail the aim test.
            lens.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.2f);
            Lens = lens.Transform;
        }

        public Camera Camera { get; }
        public GunToAimTween Tween { get; }
        public Transform Lens { get; }
    }

    [Fact]
    public void A_gun_without_a_rest_offset_rests_on_the_lower_right_corner_of_the_view_at_its_depth()
    {
        using var world = new TestWorld();
        var rig = new Rig();
        rig.Tween.m_positionSize = 0f;
        rig.Tween.m_startDistance = 0.6f;

        rig.Tween.ResetPoses();

        // In the viewport X 1 is the right edge, Y 0 the bottom edge and Z the distance ahead of
        // the camera, here the start distance of 0.6.
        var viewport = rig.Camera.WorldToViewportPoint(rig.Tween.Transform.Position);
        Assert.Equal(1f, viewport.X, 4);
        Assert.Equal(0f, viewport.Y, 4);
        Assert.Equal(0.6f, viewport.Z, 4);
    }

    [Fact]
    public void Without_a_camera_for_the_gun_layer_the_rest_position_is_the_authored_one()
    {
        using var world = new TestWorld();
        var rig = new Rig();
        // The rig's camera no longer draws the gun layer, so there is no view to work out a corner
        // from.
        rig.Camera.CullingMask = 1;
        rig.Tween.m_startPosition = new Vector3(0.3f, -0.2f, 0.5f);
        Assert.Equal(new Vector3(0.3f, -0.2f, 0.5f), rig.Tween.startPosition);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 0.8f, 0.25f)]
    public void The_aim_move_ends_with_the_lens_at_the_centre_or_for_the_opponent_at_the_lower_right(bool ai, float x, float y)
    {
        using var world = new TestWorld();
        var rig = new Rig();
        rig.Tween.m_positionSize = 0.2f;
        rig.Tween.m_startAngle = new Vector3(10f, -20f, 5f);
        rig.Tween.ResetPoses();

        rig.Tween.Play(0.7f, rig.Camera, rig.Lens, ai);
        // Checked before any frame has run, so Play itself puts the gun in its start pose. The
        // angle of -20 reads back as 340.
        Assert.Equal(new Vector3(10f, 340f, 5f), Round(rig.Tween.Transform.LocalEulerAngles));
        // A move of 0.7 seconds takes 42 frames at 60 a second: it is still under way after 30 and
        // over after 50.
        world.Engine.RunFrames(30);
        Assert.True(rig.Tween.isPlaying);
        world.Engine.RunFrames(20);

        Assert.False(rig.Tween.isPlaying);
        Assert.Equal(Vector3.Zero, Round(rig.Tween.Transform.LocalEulerAngles));
        // The point measured lies 0.11 units ahead of the lens along the view. At the centre that
        // depth makes no difference, but at 0.8 and 0.25 a point's place in the picture depends on
        // its distance.
        var viewport = rig.Camera.WorldToViewportPoint(rig.Lens.Position + rig.Camera.Transform.Forward * 0.11f);
        Assert.Equal(x, viewport.X, 3);
        Assert.Equal(y, viewport.Y, 3);
    }

    [Fact]
    public void A_shake_stays_within_its_amplitude_and_ends_where_it_started_with_one_leg_back()
    {
        using var world = new TestWorld(seed: 3);
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(4f, 5f, 6f);
        var shake = camera.AddComponent<CameraShake>();
        var start = camera.Transform.Position;
        var legs = 0;
        // Taken before the shake starts, so the first target counts as a leg as soon as it differs
        // from this one.
        var lastTo = shake.toPosition;

        shake.ToShake();
        // The frame limit keeps a shake that never stops from hanging the test; the check after
        // the loop then fails.
        for (var frame = 0; frame < 600 && shake.isShake; frame++)
        {
            world.Engine.Step(1f / 60f);
            var offset = camera.Transform.Position - start;
            // The limit holds for each axis by itself, not for the length of the offset. The small
            // extra absorbs float rounding.
            Assert.True(MathF.Abs(offset.X) <= 0.2f + 1e-5f && MathF.Abs(offset.Y) <= 0.2f + 1e-5f && MathF.Abs(offset.Z) <= 0.2f + 1e-5f);
            if (shake.toPosition != lastTo)
            {
                legs++;
                lastTo = shake.toPosition;
            }
        }

        Assert.False(shake.isShake);
        Assert.Equal(start, camera.Transform.Position);
        // The counter is left at 1 after a stop, so a later shake makes one random leg fewer.
        Assert.Equal(1, shake.curShakeCount);
        Assert.InRange(legs, 8, 9);
    }

    [Fact]
    public void The_menu_camera_narrows_towards_fifty_while_one_finger_drags_and_widens_to_sixty_otherwise()
    {
        using var world = new TestWorld();
        var input = new Longshot.Platform.Inputs.ScriptedInput();
        world.Engine.InputSource = input;
        var cameraObj = new GameObject("MenuCamera") { Tag = Camera.MainCameraTag };
        var camera = cameraObj.AddComponent<Camera>();
        // Lies between the two goals of 50 and 60, so the narrowing and the widening can both be
        // seen.
        camera.FieldOfView = 58f;
        cameraObj.AddComponent<Orlo.CameraAnim>();
        Assert.Equal(60, Longshot.Platform.App.Application.TargetFrameRate);

        // Writes sixty frames of input ahead, with the finger one pixel further in each. The first
        // run of 60 frames uses them up, and the second then runs with no touch.
        for (var i = 0; i < 60; i++)
            input.Touch(new Longshot.Platform.Inputs.Touch(0, new Vector2(100f + i, 100f), Vector2.UnitX, Longshot.Platform.Inputs.TouchPhase.Moved)).NextFrame();
        world.Engine.RunFrames(60);
        var dragged = camera.FieldOfView;
        Assert.InRange(dragged, 50f, 54f);

        world.Engine.RunFrames(60);
        // Asks for at least one degree of widening and no overshoot past 60, without tying the
        // test to the exact speed.
        Assert.InRange(camera.FieldOfView, dragged + 1f, 60f);

        cameraObj.GetComponent<Orlo.CameraAnim>()!.SetCameraAnimStatus(false);
        var held = camera.FieldOfView;
        world.Engine.RunFrames(30);
        // Compared exactly, because a switched-off animation must not touch the field of view at
        // all.
        Assert.Equal(held, camera.FieldOfView);
    }

    /// <summary>
    /// Rounds before taking the remainder, so that an angle of 359.999 becomes 360 and then 0 and
    /// equals a true zero.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 2) % 360f, MathF.Round(v.Y, 2) % 360f, MathF.Round(v.Z, 2) % 360f);
}
