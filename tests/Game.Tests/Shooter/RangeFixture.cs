using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Shooter;

/// <summary>
/// A small range on the headless engine: a match controller with a rifle (main and gun cameras, a gun with a
/// sight and a bullet), a lose screen, a HUD, and a target layout whose targets stand straight ahead of the
/// rifle. The test plays it through the engine's scripted pointer.
/// </summary>
internal sealed class RangeFixture : IDisposable
{
    /// <summary>The rifle stands one unit above the ground at the origin, looking along +Z.</summary>
    public static readonly Vector3 EyePosition = new(0f, 1f, 0f);

    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;
    public static readonly Vector2 ScreenCentre = new(ScreenWidth / 2f, ScreenHeight / 2f);

    private readonly TestWorld _world;
    private readonly GameObject _layoutTemplate;

    public RangeFixture(int seed = 1)
    {
        _world = new TestWorld(seed);
        Engine.Screen.Report(ScreenWidth, ScreenHeight, false);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        GameManagerOff();
        Level = TestCatalogue.NewLevel();
        Level.m_targetDistance = 20;
        _layoutTemplate = GameObject.CreateTemplate("Layout");
        Layout = _layoutTemplate.AddComponent<ShootingTargetSetting>();
        Level.m_targetSetting = Layout;
        LoseScreen = new GameObject("LoseScreen").AddComponent<UI_LevelLoseUI>();
        Hud = new GameObject("Hud").AddComponent<UI_GameUI>();
        Hud.pauseBtn = new GameObject("PauseButton");
        Hud.scoreHUDUI = new GameObject("ScorePopup");
        Hud.tapAndHoldPage = new GameObject("TapAndHold");
    }

    public Engine Engine => _world.Engine;
    public ScriptedInput Input { get; }
    public GameLevel Level { get; }
    public ShootingTargetSetting Layout { get; }
    public UI_LevelLoseUI LoseScreen { get; }
    public UI_GameUI Hud { get; }
    public GameController Controller { get; private set; } = null!;
    public List<FireData> FiredShots { get; } = [];
    public List<PlayerGamingStatus> StatusChanges { get; } = [];

    /// <summary>The live rifle (the match's copy of the template).</summary>
    public ShootingPlayerController Shooter => Controller.playerController!;

    public GamingData Data => Controller.gamingData!;

    /// <summary>
    /// Adds a target to the layout, <paramref name="distance"/> units in front of the rifle (measured in the world,
    /// the layout being placed half the level's target distance out), with a thin box collider facing the rifle.
    /// </summary>
    public ShootingTarget AddTarget(string name, float distance, int score, bool puncture = false, string tag = "Untagged",
        float x = 0f, float radius = 1f, Action<GameObject>? componentsBefore = null)
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.SetParent(_layoutTemplate.Transform, false);
        obj.Transform.LocalPosition = new Vector3(x, EyePosition.Y, distance - Level.targetDistance * 0.5f);
        componentsBefore?.Invoke(obj);
        var target = obj.AddComponent<ShootingTarget>();
        target.targetType = ShootingTargetType.Mesh;
        target.score = score;
        target.isPuncture = puncture;
        target.targetRadius = radius;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(radius * 2f, radius * 2f, 0.02f);
        return target;
    }

    /// <summary>A ring target of five bands scoring 10 (centre) down to 6.</summary>
    public ShootingTarget AddRingTarget(string name, float distance, float x = 0f)
    {
        var target = AddTarget(name, distance, 0, x: x);
        target.targetType = ShootingTargetType.Ring;
        for (var ring = 10; ring >= 6; ring--) target.ringDatas.Add(new ShootingTarget.RingData { ring = ring });
        return target;
    }

    /// <summary>Scenery without a target: a wall the bullet stops in.</summary>
    public GameObject AddWall(float distance)
    {
        var obj = new GameObject("Wall");
        obj.Transform.SetParent(_layoutTemplate.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, EyePosition.Y, distance - Level.targetDistance * 0.5f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.1f);
        return obj;
    }

    /// <summary>Builds the match (the rifle from its template) and runs its first frames, then shows the match.</summary>
    public RangeFixture Start(Action<ShootingPlayerController>? configure = null)
    {
        var template = BuildShooterTemplate();
        configure?.Invoke(template);
        GameController.gameLevelTemplate = Level;
        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.playerController = template;
        Controller.onFired += d => FiredShots.Add(d);
        Engine.RunFrames(2);
        Shooter.onPlayerGamingStatusChange += s => StatusChanges.Add(s);
        GameManager.RaiseGameStatusChanged(GameStatus.IN_GAME);
        // The equipment is chosen once more half a second into the match.
        Engine.RunFrames(40);
        return this;
    }

    /// <summary>Holds the pointer at the centre until the rifle is in Aim, then keeps holding for <paramref name="extraFrames"/>.</summary>
    public void HoldUntilAim(int extraFrames = 1)
    {
        Input.Press(ScreenCentre).NextFrame();
        Engine.Step(1f / 60f);
        Assert.True(Engine.RunUntil(() => Shooter.gamingStatus == PlayerGamingStatus.Aim, 200), "the rifle never came up to the eye");
        Engine.RunFrames(extraFrames);
    }

    /// <summary>Releases the pointer (the trigger) and runs until the rifle is back in Wait after the shot.</summary>
    public void ReleaseAndWaitForReload()
    {
        var shots = FiredShots.Count;
        Input.Release().NextFrame();
        Engine.Step(1f / 60f);
        Assert.True(Engine.RunUntil(() => FiredShots.Count > shots, 2000), "the bullet never arrived");
        Assert.True(Engine.RunUntil(() => Shooter.gamingStatus == PlayerGamingStatus.Wait, 600), "the rifle never reloaded");
        Engine.Step(1f / 60f);
    }

    /// <summary>One whole shot straight ahead: hold, aim, release, flight, hit view, reload.</summary>
    public void ShootStraightAhead()
    {
        HoldUntilAim();
        ReleaseAndWaitForReload();
    }

    public void Dispose()
    {
        GameManagerOff();
        _world.Dispose();
    }

    private static void GameManagerOff() => GameManager.RaiseGameStatusChanged(GameStatus.MENU);

    private ShootingPlayerController BuildShooterTemplate()
    {
        var root = GameObject.CreateTemplate("Shooter");
        var cameraView = new GameObject(CameraViewName);
        cameraView.Transform.SetParent(root.Transform, false);
        var gunRoot = new GameObject(GunRootName);
        gunRoot.Transform.SetParent(cameraView.Transform, false);

        var mainCameraObj = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        mainCameraObj.Transform.SetParent(cameraView.Transform, false);
        var mainCamera = mainCameraObj.AddComponent<Camera>();
        mainCamera.CullingMask = ~(1 << Kivo_Tools.GunLayer);
        mainCameraObj.AddComponent<ShootingMainCamera>();
        mainCameraObj.AddComponent<CameraShake>();
        AddFieldOfViewTween(mainCameraObj, 45f, 16f);

        var gunCameraObj = new GameObject("GunCamera") { Layer = Kivo_Tools.GunLayer };
        gunCameraObj.Transform.SetParent(cameraView.Transform, false);
        var gunCamera = gunCameraObj.AddComponent<Camera>();
        gunCamera.CullingMask = 1 << Kivo_Tools.GunLayer;
        gunCamera.Depth = 1f;
        AddFieldOfViewTween(gunCameraObj, 0f, 50f);

        var controller = root.AddComponent<ShootingPlayerController>();
        controller.m_mainCamera = mainCamera;
        controller.m_gunCamera = gunCamera;
        controller.gunControllerTemplate = BuildGunTemplate();
        controller.redDotTemplate = BuildRedDotTemplate();
        controller.bulletTemplate = BuildBulletTemplate();
        return controller;
    }

    private static ShootingGun BuildGunTemplate()
    {
        var gun = GameObject.CreateTemplate("Rifle");
        gun.Layer = Kivo_Tools.GunLayer;
        var muzzle = new GameObject("Muzzle") { Layer = Kivo_Tools.GunLayer };
        muzzle.Transform.SetParent(gun.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        var mount = new GameObject("Mount") { Layer = Kivo_Tools.GunLayer };
        mount.Transform.SetParent(gun.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.1f);
        var shootingGun = gun.AddComponent<ShootingGun>();
        shootingGun.firePosition = muzzle.Transform;
        shootingGun.redDotPosition = mount.Transform;
        gun.AddComponent<GunToAimTween>();
        return shootingGun;
    }

    private static ShootingRedDot BuildRedDotTemplate()
    {
        var sight = GameObject.CreateTemplate("RedDot");
        sight.Layer = Kivo_Tools.GunLayer;
        var lens = new GameObject("Lens") { Layer = Kivo_Tools.GunLayer };
        lens.Transform.SetParent(sight.Transform, false);
        // The lens quad lies in its local x–z plane, turned to face the rifle's eye.
        lens.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        lens.AddComponent<MeshFilter>().Mesh = LensQuad(0.03f);
        lens.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lens");
        var mask = new GameObject("LensMask") { Layer = Kivo_Tools.GunLayer };
        mask.Transform.SetParent(sight.Transform, false);
        mask.AddComponent<MeshFilter>().Mesh = LensQuad(0.03f);
        mask.AddComponent<MeshRenderer>().SharedMaterial = new Material("LensMask");
        var fade = mask.AddComponent<Kivo_TweenRuntime>();
        fade.awakePlay = false;
        fade.animationTime = 0.7f;
        fade.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, fromValue = 1f, toValue = 0f });
        var redDot = sight.AddComponent<ShootingRedDot>();
        redDot.lens = lens.GetComponent<MeshRenderer>();
        redDot.lensMast = mask.GetComponent<MeshRenderer>();
        return redDot;
    }

    /// <summary>A square lens of half size <paramref name="half"/> in the x–z plane, texture coordinates 0..1.</summary>
    public static Mesh LensQuad(float half) => new("Lens")
    {
        Vertices = [new(-half, 0f, -half), new(half, 0f, -half), new(-half, 0f, half), new(half, 0f, half)],
        Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        Triangles = [0, 2, 1, 2, 3, 1],
    };

    private static void AddFieldOfViewTween(GameObject camera, float from, float to)
    {
        var runtime = camera.AddComponent<Kivo_TweenRuntime>();
        runtime.awakePlay = false;
        runtime.animationTime = 0.7f;
        runtime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.FieldOfViewTween, fromValue = from, toValue = to });
    }

    private static ShootingBullet BuildBulletTemplate()
    {
        var bullet = GameObject.CreateTemplate("Bullet");
        return bullet.AddComponent<ShootingBullet>();
    }
}
