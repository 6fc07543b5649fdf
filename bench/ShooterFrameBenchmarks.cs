/*
 * Times a scripted shot by holding the shooter in one phase for 240 frames. Setup builds the
 * level, targets and rifle in code and runs the engine until the game is under way; the scripted
 * pointer then drives the rifle, with a press to aim and a release to fire. Each iteration is one
 * invocation, so the matching iteration set-up puts the rifle back into its phase before every
 * measurement. The set-ups throw when the aiming or flying phase was not reached, so that frames
 * of the wrong phase are not reported.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench;

/// <summary>
/// Frames of a small range in each phase of a shot: the rifle lowered and waiting, the rifle aiming (the fire
/// record recomputed in place every frame), and the bullet in flight behind the bullet camera. The B/frame column is
/// the allocated bytes per operation divided by <see cref="FramesPerOperation"/>. The real range's phases, frame by
/// frame and with the frames that allocate at all, come from <c>--shot-phase-bytes</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BytesPerFrameColumn.Config))]
[InvocationCount(1)]
[IterationCount(10)]
[WarmupCount(2)]
public class ShooterFrameBenchmarks
{
    /// <summary>
    /// Four seconds of game time at 60 frames a second. It must stay below the roughly 330 frames
    /// that the first leg of a flight lasts, or CheckStillFlying throws.
    /// </summary>
    public const int FramesPerOperation = 240;
    private const float Frame = 1f / 60f;

    private Engine _engine = null!;
    private ScriptedInput _input = null!;
    private ShootingPlayerController _shooter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _input = new ScriptedInput();
        _engine.InputSource = _input;
        var level = new GameObject("Level").AddComponent<GameLevel>();
        level.starScores = [10000, 20000, 30000];
        // High enough that the shots fired over all iterations do not use up the level's bullets.
        level.m_bulletLimit = 1000000;
        level.m_targetDistance = 20;
        var layout = GameObject.CreateTemplate("Layout");
        // Two bottles and a solid target in a row, far enough out that the first leg of a flight lasts
        // longer than one measured operation in slow motion (about 330 frames).
        AddTarget(layout, "Bottle", 150f, 3, true);
        AddTarget(layout, "Bottle2", 160f, 4, true);
        AddTarget(layout, "Plank", 170f, 5, false);
        level.m_targetSetting = layout.AddComponent<ShootingTargetSetting>();
        // The level template and the player controller are both in place before the first frame
        // runs, so the game controller finds them when it starts.
        GameController.gameLevelTemplate = level;
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.playerController = BuildShooter();
        _engine.RunFrames(40);
        // Read back from the controller after the frames have run, since BuildShooter returned a
        // component on a template and the input has to drive the one in play.
        _shooter = controller.playerController!;
        GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        _engine.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The status is raised through a static member, so it is put back to the menu while the
        // engine still exists.
        GameManager.RaiseGameStatusChanged(GameStatus.MENU);
        _engine.Dispose();
    }

    /// <summary>
    /// Cancels any aim left by an earlier iteration, lifts the pointer and lets three frames pass,
    /// so the measured frames start with the rifle lowered.
    /// </summary>
    [IterationSetup(Target = nameof(Waiting))]
    public void SetupWaiting()
    {
        _shooter.CancelAim();
        _input.Release().NextFrame();
        _engine.RunFrames(3, Frame);
    }

    [Benchmark]
    public void Waiting() => _engine.RunFrames(FramesPerOperation, Frame);

    /// <summary>
    /// Starts from a cancelled aim and a lifted pointer, so that the press is seen as a new one.
    /// BulletFlying uses it too, as the first half of its own set-up.
    /// </summary>
    [IterationSetup(Target = nameof(Aiming))]
    public void SetupAiming()
    {
        _shooter.CancelAim();
        _input.Release().NextFrame();
        _engine.RunFrames(2, Frame);
        // The middle of a 1280x720 screen.
        _input.Press(new Vector2(640f, 360f)).NextFrame();
        // Stops after 200 frames at the latest, so a rifle that never gets to aim ends in the
        // exception below and not in an endless loop.
        _engine.RunUntil(() => _shooter.gamingStatus == PlayerGamingStatus.Aim, 200, Frame);
        _engine.RunFrames(2, Frame);
        // All three targets must be on the line of fire, because the cost of recomputing the fire
        // record is measured with them in it. A null fireData also fails, as null != 3 is true.
        if (_shooter.gamingStatus != PlayerGamingStatus.Aim || _shooter.fireData?.targets.Count != 3)
            throw new InvalidOperationException($"The rifle is not aiming through the three targets: {_shooter.gamingStatus}, {_shooter.fireData?.targets.Count}, game mode {_shooter.isGameMode}, camera {_shooter.mainCamera?.Transform.Position} {_shooter.mainCamera?.Transform.Forward}.");
    }

    [Benchmark]
    public void Aiming() => _engine.RunFrames(FramesPerOperation, Frame);

    /// <summary>
    /// Lifting the pointer after a completed aim fires the shot. The bullet must be flying within
    /// 10 frames, and two more pass before measuring starts.
    /// </summary>
    [IterationSetup(Target = nameof(BulletFlying))]
    public void SetupBulletFlying()
    {
        SetupAiming();
        _input.Release().NextFrame();
        _engine.RunUntil(() => _shooter.gamingStatus == PlayerGamingStatus.BulletFly, 10, Frame);
        _engine.RunFrames(2, Frame);
        if (_shooter.gamingStatus != PlayerGamingStatus.BulletFly) throw new InvalidOperationException("No bullet in flight.");
    }

    /// <summary>
    /// Runs after the measured frames and rejects the iteration if the bullet has landed or hit
    /// something, since part of the 240 frames would then belong to another phase.
    /// </summary>
    [IterationCleanup(Target = nameof(BulletFlying))]
    public void CheckStillFlying()
    {
        if (_shooter.gamingStatus != PlayerGamingStatus.BulletFly || _shooter.currentFireBullet!.hitID != 0)
            throw new InvalidOperationException("The first leg of the flight ended within the measured frames.");
    }

    [Benchmark]
    public void BulletFlying() => _engine.RunFrames(FramesPerOperation, Frame);

    /// <summary>
    /// Adds one target under the layout, 1 unit up and straight ahead, with a thin 2 by 2 collider
    /// facing the shooter. The local z is the distance less 10, so the bottle at 150 sits at 140.
    /// </summary>
    private static void AddTarget(GameObject layout, string name, float distance, int score, bool puncture)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(layout.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 1f, distance - 10f);
        var target = obj.AddComponent<ShootingTarget>();
        target.targetType = ShootingTargetType.Mesh;
        target.score = score;
        target.isPuncture = puncture;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.02f);
    }

    /// <summary>
    /// Builds the smallest shooter the controller can run with: a camera view holding the gun root
    /// and two cameras, a rifle with a muzzle and a sight mount, a red dot sight with a lens, and a
    /// bullet. The view and gun root carry the controller's own name constants, which have to match
    /// for it to find them.
    /// </summary>
    private static ShootingPlayerController BuildShooter()
    {
        var root = GameObject.CreateTemplate("Shooter");
        var cameraView = new GameObject(CameraViewName);
        cameraView.Transform.SetParent(root.Transform, false);
        new GameObject(GunRootName).Transform.SetParent(cameraView.Transform, false);
        var mainCameraObj = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        mainCameraObj.Transform.SetParent(cameraView.Transform, false);
        var mainCamera = mainCameraObj.AddComponent<Camera>();
        // The two masks are complements: this camera draws every layer but the gun's, and the gun
        // camera draws that layer alone, so the rifle is not drawn twice.
        mainCamera.CullingMask = ~(1 << Kivo_Tools.GunLayer);
        mainCameraObj.AddComponent<ShootingMainCamera>();
        mainCameraObj.AddComponent<CameraShake>();
        var gunCameraObj = new GameObject("GunCamera");
        gunCameraObj.Transform.SetParent(cameraView.Transform, false);
        var gunCamera = gunCameraObj.AddComponent<Camera>();
        gunCamera.CullingMask = 1 << Kivo_Tools.GunLayer;

        var gun = GameObject.CreateTemplate("Rifle");
        gun.Layer = Kivo_Tools.GunLayer;
        var muzzle = new GameObject("Muzzle") { Layer = Kivo_Tools.GunLayer };
        muzzle.Transform.SetParent(gun.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        var mount = new GameObject("Mount") { Layer = Kivo_Tools.GunLayer };
        mount.Transform.SetParent(gun.Transform, false);
        var shootingGun = gun.AddComponent<ShootingGun>();
        shootingGun.firePosition = muzzle.Transform;
        shootingGun.redDotPosition = mount.Transform;
        gun.AddComponent<GunToAimTween>();

        var sight = GameObject.CreateTemplate("RedDot");
        var lens = new GameObject("Lens");
        lens.Transform.SetParent(sight.Transform, false);
        // A flat square, 0.06 on a side, in the xz plane. Its two triangles share the edge between
        // vertices 1 and 2 and wind the same way, so both face the same side.
        lens.AddComponent<MeshFilter>().Mesh = new Mesh("Lens")
        {
            Vertices = [new(-0.03f, 0f, -0.03f), new(0.03f, 0f, -0.03f), new(-0.03f, 0f, 0.03f), new(0.03f, 0f, 0.03f)],
            Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
            Triangles = [0, 2, 1, 2, 3, 1],
        };
        var redDot = sight.AddComponent<ShootingRedDot>();
        redDot.lens = lens.AddComponent<MeshRenderer>();
        redDot.lens.SharedMaterial = new Material("Lens");

        var controller = root.AddComponent<ShootingPlayerController>();
        controller.m_mainCamera = mainCamera;
        controller.m_gunCamera = gunCamera;
        // Far longer than the measured frames, so that the aim does not run out while Aiming is
        // measured.
        controller.aimTime = 1e9f;
        controller.gunControllerTemplate = shootingGun;
        controller.redDotTemplate = redDot;
        controller.bulletTemplate = GameObject.CreateTemplate("Bullet").AddComponent<ShootingBullet>();
        return controller;
    }
}
