using System.Collections;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Game.Tools;
using Longshot.Platform.App;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// The rifle of a match: owns the two cameras, the gun and the sight, reads the pointer and runs the aim, zoom and
/// fire cycle as a status machine. Each shot becomes a fire record that the gun turns into a flying bullet; the
/// match learns of the shot through <see cref="onFire"/> and of its end through the bullet. In battles it also
/// plays the computer opponent's turns.
/// </summary>
public sealed class ShootingPlayerController : Kivo_ComponentSingletonObject<ShootingPlayerController>
{
    public const string CameraViewName = "CameraView";
    public const string GunRootName = "Gun";

    /// <summary>Seconds of each half of raising the rifle (gun to the eye, then zoom).</summary>
    public const float RaiseStepSeconds = 0.7f;

    private const float GunCameraPlayField = 50f;
    private const float ShowHitSeconds = 2f;

    // Waits hold nothing but their length, so every raise shares them instead of making new ones each shot.
    private static readonly WaitForSeconds RaiseStepWait = new(RaiseStepSeconds);
    private static readonly WaitForSeconds OpponentPauseWait = new(0.4f);
    private static readonly WaitForSeconds ShowHitWait = new(ShowHitSeconds);

    public enum PlayerGamingStatus
    {
        Load = 0,
        Wait = 1,
        ToAim = 2,
        Aim = 3,
        Fire = 4,
        BulletFly = 5,
        ShowHitPos = 6,
        LoadBullet = 7,
    }

    public delegate void OnPlayerGamingStatusChange(PlayerGamingStatus changeStatus);
    public delegate void OnFire(FireData data);
    public delegate void OnResetPlayer();
    public delegate void OnBeingAttacked();

    public static ShootingPlayerController? insti;

    /// <summary>Raised by every status change, after its entry action.</summary>
    public event OnPlayerGamingStatusChange? onPlayerGamingStatusChange;

    /// <summary>Raised once per shot when the trigger is pulled.</summary>
    public event OnFire? onFire;

    /// <summary>Raised at the end of every reset.</summary>
    public event OnResetPlayer? onResetPlayer;

#pragma warning disable CS0067 // declared for scene bindings; nothing in the game raises it
    public event OnBeingAttacked? onBeingAttacked;
#pragma warning restore CS0067

    [SerializeField] internal PlayerGamingStatus m_gamingStatus = PlayerGamingStatus.Wait;
    [SerializeField] internal int m_life = 100;

    public ShootingGun? gunControllerTemplate;
    public ShootingRedDot? redDotTemplate;

    /// <summary>The bullet template in use; its wind resistance scales the wind drift.</summary>
    public ShootingBullet? bulletTemplate;

    /// <summary>The breathing heard while the rifle is raised.</summary>
    public AudioSource? breatheAudio;

    internal ShootingGun? m_gunController;
    internal ShootingRedDot? m_redDot;
    internal Transform? cameraView;
    internal Transform? gunRoot;

    /// <summary>The camera the player looks through; its field of view is the zoom.</summary>
    [SerializeField] internal Camera? m_mainCamera;

    /// <summary>The camera that draws the gun layer.</summary>
    [SerializeField] internal Camera? m_gunCamera;

    internal ShootingBullet? currentFireBullet;
    internal FireData? m_fireData;
    internal bool m_isSlowMotion;
    internal bool m_isAIControl;

    /// <summary>Unzoomed field of view of the main camera, degrees.</summary>
    public float standardField = 45f;

    /// <summary>Seconds the player may stay in Aim before the rifle fires by itself.</summary>
    public float aimTime = 20f;

    /// <summary>Seconds the computer opponent aims; drawn anew for every opponent turn.</summary>
    public float aiAimTime = 5f;

    /// <summary>Game time at which Aim was entered.</summary>
    public float aimStartTime;

    /// <summary>Local position of the main camera at set-up.</summary>
    public Vector3 mainCameraStartPosition;

    [SerializeField] internal bool m_useClearWind;
    [SerializeField] internal bool m_useMaxZoom;
    [SerializeField] internal bool m_useScoreBouns;

    /// <summary>True while the game scene shows a match rather than its menu.</summary>
    public bool isGameMode;

    internal GameObject? newGunObj;
    internal GameObject? newRedDotObj;

    /// <summary>Pointer position of the previous drag frame.</summary>
    public Vector3 inputMousePosition;

    /// <summary>Drag displacement accumulated since the pointer went down.</summary>
    public Vector3 changeValue;

    internal float rotateViewX;
    internal float rotateViewY;

    /// <summary>Game time of the last hold-to-aim binding.</summary>
    public float lastClickedTime;

    public float startTimer;

    private readonly FireRecordWalk _walk = new();
    private readonly FireData _aimRecord = new();
    private readonly List<ShootingTarget> _layoutTargets = [];
    private ShotPresentation? _presentation;

    public PlayerGamingStatus gamingStatus => m_gamingStatus;
    public int life => m_life;
    public ShootingGun? gunController => m_gunController;
    public ShootingRedDot? redDot => m_redDot;
    public Camera? mainCamera => m_mainCamera;
    public Camera? gunCamera => m_gunCamera;
    public FireData? fireData => m_fireData;
    public bool isAIControl => m_isAIControl;

    /// <summary>The clear-wind booster: every later wind roll leaves the wind at none.</summary>
    public bool useClearWind { get => m_useClearWind; set => m_useClearWind = value; }

    /// <summary>Stored and shown only; it changes nothing in play.</summary>
    public bool useMaxZoom { get => m_useMaxZoom; set => m_useMaxZoom = value; }

    /// <summary>Stored and shown only; it changes nothing in play.</summary>
    public bool useScoreBouns { get => m_useScoreBouns; set => m_useScoreBouns = value; }

    /// <summary>The statuses in which the player controls the rifle: Wait, ToAim and Aim.</summary>
    public bool isPlayerControlStatus =>
        m_gamingStatus is PlayerGamingStatus.Wait or PlayerGamingStatus.ToAim or PlayerGamingStatus.Aim;

    /// <summary>Whether dragging turns the view now: never for the opponent, nor while a shot is under way.</summary>
    public bool isRotateView => !m_isAIControl && !IsShotUnderWay(m_gamingStatus);

    /// <summary>1 at the start of the aim, falling to 0 when the aim time is up (negative after).</summary>
    public float getAimValue => 1f - (Time.GameTime - aimStartTime) / aimTime;

    private ShotPresentation Presentation => _presentation ??= new ShotPresentation(this);

    protected override void OnEnable()
    {
        isGameMode = false;
        GameManager.OnGameStatusChanged += OnGameStatusChanged;
    }

    protected override void OnDisable() => GameManager.OnGameStatusChanged -= OnGameStatusChanged;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(insti, this)) insti = null;
        base.OnDestroy();
    }

    protected override void Start()
    {
        insti = this;
        SetInstance(this);
        if (m_mainCamera) mainCameraStartPosition = m_mainCamera!.Transform.LocalPosition;
        cameraView = Transform.Find(CameraViewName);
        gunRoot = cameraView ? cameraView!.Find(GunRootName) : null;
        TakeTemplatesOfTheMatch();
        if (!gunRoot)
        {
            GameObject.SetActive(false);
            Log.Error("Can't find GunRoot");
            return;
        }
        BuildEquipment();
        ResetPlayer();
        // The gun stays invisible until a match is shown.
        if (m_gunCamera) m_gunCamera!.FieldOfView = 0f;
    }

    /// <summary>Rebuilds the gun and sight from the current templates and resets.</summary>
    public void SelectedGun()
    {
        if (m_mainCamera) m_mainCamera!.Transform.LocalPosition = Vector3.Zero;
        mainCameraStartPosition = Vector3.Zero;
        TakeTemplatesOfTheMatch();
        if (newGunObj) Destroy(newGunObj);
        if (newRedDotObj) Destroy(newRedDotObj);
        newGunObj = newRedDotObj = null;
        m_gunController = null;
        m_redDot = null;
        if (gunRoot) BuildEquipment();
        ResetPlayer();
    }

    /// <summary>Stores the status, runs its entry action, then raises <see cref="onPlayerGamingStatusChange"/>.</summary>
    public void SetGamingStatus(PlayerGamingStatus setStatus)
    {
        m_gamingStatus = setStatus;
        switch (setStatus)
        {
            case PlayerGamingStatus.Wait:
                ResetPlayer();
                break;
            case PlayerGamingStatus.ToAim:
                if (!m_isAIControl) ShooterAudio.PlayBreathing(this);
                break;
            case PlayerGamingStatus.Fire:
                ShooterAudio.StopBreathing(this);
                SetZoomCancelShown(false);
                break;
            case PlayerGamingStatus.BulletFly:
                if (m_isSlowMotion) StartBulletCamera();
                break;
            case PlayerGamingStatus.ShowHitPos:
                if (m_fireData is { targets.Count: > 0 }) StartCoroutine(ShowHIT());
                Time.TimeScale = 1f;
                StartCoroutine(ShowHitPosition());
                break;
        }
        onPlayerGamingStatusChange?.Invoke(setStatus);
    }

    /// <summary>The player starts raising the rifle (ignored while the opponent shoots).</summary>
    public void Aim()
    {
        if (m_isAIControl) return;
        SetGamingStatus(PlayerGamingStatus.ToAim);
        StartCoroutine(ToAim(false));
    }

    /// <summary>Starts the computer opponent's turn: a new aim time in [2, 7] s, then the rifle is raised.</summary>
    public void AIAim()
    {
        aiAimTime = GameRandom.Range(2f, 7f);
        StartCoroutine(ToAim(true));
    }

    /// <summary>Stops every routine of the rifle and lowers it.</summary>
    public void CancelAim()
    {
        StopAllCoroutines();
        SetGamingStatus(PlayerGamingStatus.Wait);
    }

    /// <summary>Pulls the trigger: the shot is taken on the next frame.</summary>
    public void Fire() => SetGamingStatus(PlayerGamingStatus.Fire);

    /// <summary>Shows the match's zoom-cancel button.</summary>
    public void cancebtnON() => SetZoomCancelShown(true);

    /// <summary>
    /// Puts the rifle back to rest: view angles zero, routines stopped, time scale back to 1 (unless the pause page
    /// is open), zoom-cancel hidden, cameras unzoomed, gun in its rest pose, no slow motion, no opponent control,
    /// status Wait; then raises <see cref="onResetPlayer"/>.
    /// </summary>
    public void ResetPlayer()
    {
        rotateViewX = rotateViewY = 0f;
        StopAllCoroutines();
        if (!IsPausePageShown()) Time.TimeScale = 1f;
        SetZoomCancelShown(false);
        if (m_mainCamera)
        {
            ShooterTweens.Stop(m_mainCamera!.GameObject);
            m_mainCamera.FieldOfView = standardField;
            m_mainCamera.Transform.LocalPosition = mainCameraStartPosition;
            m_mainCamera.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (gunRoot) gunRoot!.GameObject.SetActive(true);
        if (m_redDot && m_redDot!.lensMast) ShooterTweens.Rewind(m_redDot.lensMast!.GameObject);
        if (m_gunCamera)
        {
            ShooterTweens.Stop(m_gunCamera!.GameObject);
            m_gunCamera.FieldOfView = GunCameraPlayField;
        }
        if (m_gunController && gunRoot)
        {
            var gun = m_gunController!.Transform;
            if (gun.Parent != gunRoot) gun.SetParent(gunRoot, false);
            var aimTween = m_gunController.GetComponent<GunToAimTween>();
            if (aimTween) aimTween!.ResetPoses();
        }
        ShooterAudio.StopBreathing(this);
        m_isSlowMotion = false;
        m_isAIControl = false;
        if (cameraView) cameraView!.LocalEulerAngles = Vector3.Zero;
        m_gamingStatus = PlayerGamingStatus.Wait;
        onResetPlayer?.Invoke();
    }

    /// <summary>Remembers where the pointer went down, to turn the view by the drag from there.</summary>
    public void StartRotateView()
    {
        if (!isRotateView) return;
        inputMousePosition = PointerPosition();
        changeValue = Vector3.Zero;
        _viewDragHeld = true;
    }

    // Whether the press now held started a drag of the view; a press that went down on a HUD button (a booster, the
    // pause) did not, and moves nothing.
    private bool _viewDragHeld;

    // Where a press starts: on the range it starts the view's drag, on the interface it leaves the view alone.
    private bool PressTurnsView()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (PointerOverUI()) _viewDragHeld = false;
            else StartRotateView();
        }
        if (!Input.GetMouseButton(0)) _viewDragHeld = false;
        return _viewDragHeld;
    }

    /// <summary>
    /// Adds a drag step and turns the view like a joystick: the further the pointer is from where it went down,
    /// the faster. Yaw stays within ±60°, pitch within −50°…20°.
    /// </summary>
    public void RotateView(Vector3 rotateSpeed)
    {
        if (!isRotateView) return;
        changeValue += rotateSpeed;
        var dt = Time.DeltaTime;
        rotateViewX = Math.Clamp(rotateViewX + dt * changeValue.X * 0.3f, -60f, 60f);
        rotateViewY = Math.Clamp(rotateViewY - dt * changeValue.Y * 0.3f, -50f, 20f);
        ApplyViewAngles();
    }

    private void ApplyViewAngles()
    {
        if (cameraView) cameraView!.LocalEulerAngles = new Vector3(rotateViewY, 0f, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, rotateViewX, 0f);
    }

    /// <summary>Applies the view angles once more without a new drag step.</summary>
    public void ResetView() => RotateView(Vector3.Zero);

    /// <summary>
    /// Sets the zoomed field of view of the main camera's zoom from the chosen gun ("selectedgun"), or the table's
    /// highest zoom once the max-zoom booster is on.
    /// </summary>
    public void GunScopeSetUp()
    {
        if (!m_mainCamera) return;
        var place = m_useMaxZoom ? ScopeZoomTable.Count - 1 : Settings.GetInt(EquipmentKeys.SelectedGun, 0);
        if (ScopeZoomTable.TryGetFieldOfView(place, out var zoom))
            ShooterTweens.SetFieldOfViewRange(m_mainCamera!.GameObject, standardField, zoom);
    }

    /// <summary>
    /// Entry point for a hold-to-aim binding: starts the match from the menu when it is not shown yet and, with touch
    /// control, raises the rifle in the same hold.
    /// </summary>
    public void OnHoldToAim()
    {
        lastClickedTime = Time.GameTime;
        if (startTimer <= 1f && !isGameMode)
        {
            var levelList = UI_GameLevelListUI.instance;
            if (levelList) levelList!.PlayButton_OnClick();
            // The hold that starts the match goes on raising the rifle, as a press in the match does; the button
            // scheme ignores presses for aiming, so there the match waits for its aim button.
            if (GameSettingController.inter.gameOperatingType != GameOperatingType.Touch) return;
            HideHoldHint();
            // The press went down on the menu, so the view's drag starts from where the pointer is now.
            StartRotateView();
            Aim();
        }
    }

    private static void HideHoldHint()
    {
        var hud = UI_GameUI.instance;
        if (hud && hud!.tapAndHoldPage && hud.tapAndHoldPage!.ActiveSelf) hud.tapAndHoldPage.SetActive(false);
    }

    /// <summary>True when the pointer is over a user-interface element.</summary>
    public bool PointerOverUI() => Input.IsPointerOverUI;

    /// <summary>Entry point for a recoil binding: kicks the pitch up a little.</summary>
    public void CalculatingRecoil()
    {
        rotateViewY -= 0.4f;
        ResetView();
    }

    /// <summary>
    /// The player's fire record for the present aim: the wind-bent ray from the main camera through the range. The aim
    /// is followed every frame, so this record is recomputed in place; a shot takes a record of its own
    /// (<see cref="PlayerFire"/>), which is what the bullet, the match and the hit presentation keep.
    /// </summary>
    public FireData GetFrieData()
    {
        m_fireData = Aim(_aimRecord.Reset(this, MuzzlePosition()));
        return m_fireData;
    }

    private FireData Aim(FireData record)
    {
        if (m_mainCamera)
        {
            var cameraTransform = m_mainCamera!.Transform;
            var forward = cameraTransform.Forward;
            var wind = GameController.instance ? GameController.instance!.gameWind : null;
            var resistance = bulletTemplate ? bulletTemplate!.windResistance.value : 0f;
            var direction = wind is null
                ? forward * ShotDirection.AimLength
                : ShotDirection.Bend(forward, wind.direction, wind.intensity, resistance);
            _walk.Fill(record, cameraTransform.Position, direction, forward);
        }
        return record;
    }

    /// <summary>The computer opponent's fire record: a drawn ring value and a random point inside that ring.</summary>
    public FireData GetBattleFireData()
    {
        var record = NewRecord();
        var ring = GetAIFireRing();
        var controller = GameController.instance;
        var layout = controller ? controller!.targetSetting : null;
        if (layout)
        {
            layout!.GetComponentsInChildren(_layoutTargets);
            foreach (var target in _layoutTargets)
            {
                var point = target.GetRingPosition(ring);
                if (point.LengthSquared() < 1e-10f) continue;
                record.targets.Add(target);
                record.targetPositions.Add(target.Transform.InverseTransformPoint(point));
                record.ring = ring;
                break;
            }
            _layoutTargets.Clear();
        }
        m_fireData = record;
        return record;
    }

    /// <summary>The computer opponent's drawn ring value for the current level.</summary>
    public int GetAIFireRing()
    {
        var controller = GameController.instance;
        var level = controller ? controller!.gameLevel : null;
        var levelId = level ? level!.levelID : 0;
        var total = OpponentRingOdds.Total(levelId);
        return OpponentRingOdds.RingFor(levelId, GameRandom.Range(0f, total));
    }

    /// <summary>The hit presentation of the shot just ended (camera fly-in, forbidden hits lose the level).</summary>
    public IEnumerator ShowHIT() => Presentation.ShowHIT(m_fireData);

    /// <summary>Ends a running match as lost and shows the lose screen (once).</summary>
    public void OnFailShow()
    {
        var controller = GameController.instance;
        if (controller) controller!.LoseRunningMatch();
        var lose = UI_LevelLoseUI.instance;
        if (lose) lose!.Show();
    }

    /// <summary>Entry point for a scene binding: marks the last target's character dead.</summary>
    public void chardeath() => Presentation.MarkLastTargetDead(m_fireData);

    protected override void Update()
    {
        if (Time.TimeScale == 0f || IsLoseScreenShown()) return;
        if (isGameMode)
        {
            StepStatus();
            if (GameSettingController.inter.gameOperatingType == GameOperatingType.Touch && isPlayerControlStatus)
            {
                if (UsesDirectAim()) FollowMouse();
                else DragView();
            }
        }
        if (m_isAIControl && m_gamingStatus is not (PlayerGamingStatus.BulletFly or PlayerGamingStatus.ShowHitPos))
            FaceMovingTarget(m_mainCamera ? m_mainCamera!.Transform : null);
    }

    private void StepStatus()
    {
        var touch = GameSettingController.inter.gameOperatingType == GameOperatingType.Touch;
        switch (m_gamingStatus)
        {
            case PlayerGamingStatus.Load:
                SetGamingStatus(PlayerGamingStatus.Wait);
                break;
            case PlayerGamingStatus.Wait:
                if (touch && Input.GetMouseButtonDown(0) && !PointerOverUI())
                {
                    HideHoldHint();
                    Aim();
                }
                SetPauseButtonShown(true);
                break;
            case PlayerGamingStatus.ToAim:
                if (!touch) break;
                if (Input.GetMouseButtonUp(0)) SetGamingStatus(PlayerGamingStatus.Wait);
                else if (PointerOverUI()) SetGamingStatus(PlayerGamingStatus.Wait);
                break;
            case PlayerGamingStatus.Aim when m_isAIControl:
                if (Time.GameTime - aimStartTime >= aiAimTime) SetGamingStatus(PlayerGamingStatus.Fire);
                else FaceMovingTarget(m_gunController ? m_gunController!.Transform : null);
                SetPauseButtonShown(false);
                break;
            case PlayerGamingStatus.Aim:
                GetFrieData();
                if (Time.GameTime - aimStartTime >= aimTime) SetGamingStatus(PlayerGamingStatus.Fire);
                else if (touch && Input.GetMouseButtonUp(0)) SetGamingStatus(PlayerGamingStatus.Fire);
                SetPauseButtonShown(false);
                break;
            case PlayerGamingStatus.Fire:
                if (m_isAIControl) AIFire();
                else PlayerFire();
                SetGamingStatus(PlayerGamingStatus.BulletFly);
                SetPauseButtonShown(false);
                break;
            case PlayerGamingStatus.BulletFly:
                if (m_isSlowMotion)
                {
                    StepBulletCamera();
                }
                else if (IsBulletDone())
                {
                    StartCoroutine(ShowHIT());
                    SetGamingStatus(PlayerGamingStatus.LoadBullet);
                }
                break;
            case PlayerGamingStatus.ShowHitPos:
                FaceLastTarget();
                break;
            case PlayerGamingStatus.LoadBullet:
                SetGamingStatus(PlayerGamingStatus.Wait);
                ResetPlayer();
                ResetView();
                var controller = GameController.instance;
                if (controller) controller!.NextRound();
                break;
        }
    }

    // The drag works like a joystick: each frame adds the pointer's movement to the displacement since it went down.
    private void DragView()
    {
        if (!PressTurnsView()) return;
        var width = Screen.Width;
        var k = width > 0 ? 512f / width : 0f;
        var pointer = PointerPosition();
        RotateView((pointer - inputMousePosition) * k * 0.1f);
        inputMousePosition = pointer;
    }

    // The built-in player drags as the touch scheme was made for; a person on the desktop aims directly unless they chose otherwise.
    private static bool UsesDirectAim() => DirectAim.Enabled && Engine.Current.InputSource is not AutoPlayerInput;

    // Direct aim: the view follows each frame's pointer movement while the button is held.
    private void FollowMouse()
    {
        if (Input.GetMouseButtonDown(0) && !PointerOverUI())
        {
            StartRotateView();
            return;
        }
        if (!PressTurnsView()) return;
        var pointer = PointerPosition();
        TurnView(pointer - inputMousePosition);
        inputMousePosition = pointer;
    }

    /// <summary>
    /// Turns the view by a pointer movement in pixels, by <see cref="DirectAim.DegreesPerPixel"/> at the main camera's
    /// present field of view, within the same yaw and pitch limits as the drag.
    /// </summary>
    public void TurnView(Vector3 pixels)
    {
        if (!isRotateView) return;
        var fieldOfView = m_mainCamera ? m_mainCamera!.FieldOfView : standardField;
        var degrees = DirectAim.DegreesPerPixel(fieldOfView, Screen.Height, DirectAim.Sensitivity);
        rotateViewX = Math.Clamp(rotateViewX + pixels.X * degrees, -60f, 60f);
        rotateViewY = Math.Clamp(rotateViewY - pixels.Y * degrees, -50f, 20f);
        ApplyViewAngles();
    }

    private void PlayerFire()
    {
        m_fireData = Aim(NewRecord());
        currentFireBullet = m_gunController ? m_gunController!.Fire(m_fireData) : null;
        m_isSlowMotion = true;
        onFire?.Invoke(m_fireData!);
    }

    private void AIFire()
    {
        GetBattleFireData();
        currentFireBullet = m_gunController ? m_gunController!.Fire(m_fireData) : null;
        onFire?.Invoke(m_fireData!);
    }

    private void StartBulletCamera()
    {
        if (gunRoot) gunRoot!.GameObject.SetActive(false);
        Time.TimeScale = BulletCamera.StartTimeScale;
        if (!m_mainCamera) return;
        var muzzle = m_gunController && m_gunController!.firePosition ? m_gunController.firePosition!.Position : Transform.Position;
        m_mainCamera!.Transform.Position = BulletCamera.StartPosition(muzzle, IsLastBullet());
        m_mainCamera.FieldOfView = standardField;
        if (currentFireBullet) currentFireBullet!.PlaySlowMotionWhistle();
    }

    private void StepBulletCamera()
    {
        Time.TimeScale = BulletCamera.NextTimeScale(Time.TimeScale);
        if (IsBulletDone())
        {
            SetGamingStatus(PlayerGamingStatus.ShowHitPos);
            return;
        }
        if (m_mainCamera && currentFireBullet)
            BulletCamera.Follow(m_mainCamera!.Transform, currentFireBullet!.Transform.Position, Transform.Position, Time.DeltaTime);
    }

    // A shot whose gun or bullet is missing has nothing to wait for.
    private bool IsBulletDone() => !currentFireBullet || currentFireBullet!.isHit;

    private bool IsLastBullet()
    {
        var controller = GameController.instance;
        var level = controller ? controller!.gameLevel : null;
        var data = controller ? controller!.gamingData : null;
        if (!level || data is null) return false;
        return level!.limitType == ShootingGameLimitType.Bullet && level.bulletLimit - data.fireCount <= 0;
    }

    private void FaceLastTarget()
    {
        var record = m_fireData;
        if (!m_mainCamera || record is null || record.targets.Count == 0) return;
        var last = record.targets[^1];
        if (last) m_mainCamera!.Transform.LookAt(last.Transform.Position, Vector3.UnitY);
    }

    private void FaceMovingTarget(Transform? turned)
    {
        if (!turned) return;
        var controller = GameController.instance;
        var layout = controller ? controller!.targetSetting : null;
        var moving = layout ? layout!.moveTran : null;
        if (moving) turned!.LookAt(moving!.Position, Vector3.UnitY);
    }

    /// <summary>Raises the rifle: the player's takes 1.4 s (gun to the eye, then zoom), the opponent's 1.1 s without zoom.</summary>
    private IEnumerator ToAim(bool isAI)
    {
        m_isAIControl = isAI;
        var aimTween = m_gunController ? m_gunController!.GetComponent<GunToAimTween>() : null;
        var lensPoint = m_redDot && m_redDot!.lens ? m_redDot.lens!.Transform : null;
        if (isAI)
        {
            yield return OpponentPauseWait;
            if (aimTween && m_gunCamera && lensPoint) aimTween!.Play(RaiseStepSeconds, m_gunCamera!, lensPoint!, true);
            if (m_gunController) ShooterAudio.Play(m_gunController!.loadBulletAudio);
            yield return RaiseStepWait;
        }
        else
        {
            if (aimTween && m_gunCamera && lensPoint) aimTween!.Play(RaiseStepSeconds, m_gunCamera!, lensPoint!, false);
            if (m_redDot && m_redDot!.lensMast) ShooterTweens.Play(m_redDot.lensMast!.GameObject);
            if (m_gunController) ShooterAudio.Play(m_gunController!.loadBulletAudio);
            yield return RaiseStepWait;
            if (m_mainCamera)
            {
                ShooterTweens.SetDuration(m_mainCamera!.GameObject, RaiseStepSeconds);
                GunScopeSetUp();
                ShooterTweens.Play(m_mainCamera.GameObject);
            }
            if (m_gunCamera)
            {
                var height = Screen.Height;
                var width = Screen.Width;
                ShooterTweens.SetFieldOfViewRange(m_gunCamera!.GameObject, GunCameraPlayField, width > 0 ? (float)height / width * 9f : GunCameraPlayField);
                ShooterTweens.Play(m_gunCamera.GameObject);
            }
            yield return RaiseStepWait;
        }
        SetGamingStatus(PlayerGamingStatus.Aim);
        aimStartTime = Time.GameTime;
        Invoke(nameof(cancebtnON), 0.01f);
    }

    /// <summary>Shakes the camera, shows where the bullet went for a while, then reloads and asks for a new wind.</summary>
    private IEnumerator ShowHitPosition()
    {
        var shake = m_mainCamera ? m_mainCamera!.GetComponent<CameraShake>() : null;
        if (shake) shake!.ToShake();
        yield return ShowHitWait;
        SetGamingStatus(PlayerGamingStatus.LoadBullet);
        var controller = GameController.instance;
        if (controller) controller!.UpdateWind();
    }

    private void OnGameStatusChanged(GameStatus status)
    {
        if (IsDestroyed) return;
        isGameMode = status == GameStatus.IN_GAME;
        var menu = Tween_Play.instance;
        if (status == GameStatus.IN_GAME && menu) menu!.GameScene();
        if (!m_gunCamera) return;
        if (status == GameStatus.IN_GAME)
            ShooterTweens.SetFieldOfViewRange(m_gunCamera!.GameObject, 0f, GunCameraPlayField);
        else
            ShooterTweens.SetFieldOfViewRange(m_gunCamera!.GameObject, GunCameraPlayField, 0f);
        ShooterTweens.Play(m_gunCamera.GameObject);
    }

    private FireData NewRecord() => new FireData().Reset(this, MuzzlePosition());

    private Vector3 MuzzlePosition() =>
        m_gunController && m_gunController!.firePosition ? m_gunController.firePosition!.Position : Vector3.Zero;

    private void TakeTemplatesOfTheMatch()
    {
        if (GameController.gunTemplate) gunControllerTemplate = GameController.gunTemplate;
        if (GameController.redDotTemplate) redDotTemplate = GameController.redDotTemplate;
        if (GameController.bulletTemplate) bulletTemplate = GameController.bulletTemplate;
    }

    private void BuildEquipment()
    {
        if (!gunControllerTemplate) return;
        newGunObj = Instantiate(gunControllerTemplate!.GameObject, gunRoot!);
        newGunObj.Transform.LocalPosition = Vector3.Zero;
        newGunObj.Transform.LocalEulerAngles = Vector3.Zero;
        m_gunController = newGunObj.GetComponent<ShootingGun>();
        if (redDotTemplate && m_gunController && m_gunController!.redDotPosition)
        {
            newRedDotObj = Instantiate(redDotTemplate!.GameObject, m_gunController.redDotPosition!);
            newRedDotObj.Transform.LocalPosition = Vector3.Zero;
            newRedDotObj.Transform.LocalEulerAngles = Vector3.Zero;
            m_redDot = newRedDotObj.GetComponent<ShootingRedDot>();
        }
        if (m_gunController) m_gunController!.bullet = bulletTemplate;
        // One bullet made ahead: it flies every shot and waits in the scene's pool in between.
        if (bulletTemplate) CopyPool.Warm(bulletTemplate!.GameObject, 1);
    }

    private static bool IsShotUnderWay(PlayerGamingStatus status) =>
        status is PlayerGamingStatus.Load or PlayerGamingStatus.Fire or PlayerGamingStatus.BulletFly or PlayerGamingStatus.ShowHitPos;

    private static Vector3 PointerPosition()
    {
        var p = Input.MousePosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    private static bool IsPausePageShown()
    {
        var controller = GameController.instance;
        return controller && controller!.PausePage && controller.PausePage!.ActiveInHierarchy;
    }

    private static bool IsLoseScreenShown()
    {
        var lose = UI_LevelLoseUI.instance;
        return lose && lose!.GameObject.ActiveInHierarchy;
    }

    private static void SetPauseButtonShown(bool shown)
    {
        var hud = UI_GameUI.instance;
        if (hud && hud!.pauseBtn && hud.pauseBtn!.ActiveSelf != shown) hud.pauseBtn.SetActive(shown);
    }

    private static void SetZoomCancelShown(bool shown)
    {
        var controller = GameController.instance;
        if (controller && controller!.ZoomCnacel_Btn) controller.ZoomCnacel_Btn!.SetActive(shown);
    }
}
