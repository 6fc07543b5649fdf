using System.Collections;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// The rifle of a match: the aim, fire and reload cycle as a status machine, and the computer opponent's turns
/// in battles. This holds the status, the events, the boosters, the reset, the opponent's aim and shot value and
/// the equipment set-up that the match drives; the player's aiming, zoom and shot come with the rifle itself.
/// </summary>
public sealed class ShootingPlayerController : Kivo_ComponentSingletonObject<ShootingPlayerController>
{
    public const string CameraViewName = "CameraView";
    public const string GunRootName = "Gun";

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

    public event OnPlayerGamingStatusChange? onPlayerGamingStatusChange;
    public event OnResetPlayer? onResetPlayer;
#pragma warning disable CS0067 // onFire is raised by the shot itself; nothing in the game raises onBeingAttacked
    public event OnFire? onFire;
    public event OnBeingAttacked? onBeingAttacked;
#pragma warning restore CS0067

    [SerializeField] internal PlayerGamingStatus m_gamingStatus = PlayerGamingStatus.Wait;

    public ShootingGun? gunControllerTemplate;
    public ShootingRedDot? redDotTemplate;
    public ShootingBullet? bulletTemplate;

    internal ShootingGun? m_gunController;
    internal ShootingRedDot? m_redDot;
    internal Transform? cameraView;
    internal Transform? gunRoot;
    internal FireData? m_fireData;
    internal bool m_isSlowMotion;
    internal bool m_isAIControl;

    /// <summary>Seconds the player may stay in Aim before the rifle fires by itself.</summary>
    public float aimTime = 20f;

    /// <summary>Seconds the computer opponent aims; drawn anew for every opponent turn.</summary>
    public float aiAimTime = 5f;

    /// <summary>Game time at which Aim was entered.</summary>
    public float aimStartTime;

    [SerializeField] internal bool m_useClearWind;
    [SerializeField] internal bool m_useMaxZoom;
    [SerializeField] internal bool m_useScoreBouns;

    internal GameObject? newGunObj;
    internal GameObject? newRedDotObj;
    internal float rotateViewX;
    internal float rotateViewY;

    public PlayerGamingStatus gamingStatus => m_gamingStatus;
    public ShootingGun? gunController => m_gunController;
    public ShootingRedDot? redDot => m_redDot;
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

    /// <summary>1 at the start of the aim, falling to 0 when the aim time is up (negative after).</summary>
    public float getAimValue => 1f - (Time.GameTime - aimStartTime) / aimTime;

    protected override void Start()
    {
        insti = this;
        SetInstance(this);
        cameraView = Transform.Find(CameraViewName);
        gunRoot = cameraView ? cameraView!.Find(GunRootName) : null;
        TakeTemplatesOfTheMatch();
        if (gunRoot)
        {
            BuildEquipment();
        }
        else
        {
            GameObject.SetActive(false);
            Log.Error("Can't find GunRoot");
            return;
        }
        ResetPlayer();
    }

    /// <summary>Rebuilds the gun and sight from the current templates and resets.</summary>
    public void SelectedGun()
    {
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
            case PlayerGamingStatus.Fire:
                SetZoomCancelShown(false);
                break;
            case PlayerGamingStatus.ShowHitPos:
                Time.TimeScale = 1f;
                StartCoroutine(ShowHitPosition(2f));
                break;
        }
        onPlayerGamingStatusChange?.Invoke(setStatus);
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

    /// <summary>Shows the match's zoom-cancel button.</summary>
    public void cancebtnON() => SetZoomCancelShown(true);

    /// <summary>
    /// Puts the rifle back to rest: view angles zero, routines stopped, time scale back to 1 (unless the pause page
    /// is open), zoom-cancel hidden, no slow motion, no opponent control, status Wait; then raises <see cref="onResetPlayer"/>.
    /// </summary>
    public void ResetPlayer()
    {
        rotateViewX = rotateViewY = 0f;
        StopAllCoroutines();
        var controller = GameController.instance;
        var pausePage = controller ? controller!.PausePage : null;
        if (!pausePage || !pausePage!.ActiveInHierarchy) Time.TimeScale = 1f;
        SetZoomCancelShown(false);
        m_isSlowMotion = false;
        m_isAIControl = false;
        if (cameraView) cameraView!.LocalEulerAngles = Vector3.Zero;
        m_gamingStatus = PlayerGamingStatus.Wait;
        onResetPlayer?.Invoke();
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

    /// <summary>Raises the rifle: the player's takes 1.4 s, the opponent's 1.1 s; then Aim and the aim clock starts.</summary>
    private IEnumerator ToAim(bool isAI)
    {
        m_isAIControl = isAI;
        if (isAI)
        {
            yield return new WaitForSeconds(0.4f);
            yield return new WaitForSeconds(0.7f);
        }
        else
        {
            yield return new WaitForSeconds(0.7f);
            yield return new WaitForSeconds(0.7f);
        }
        SetGamingStatus(PlayerGamingStatus.Aim);
        aimStartTime = Time.GameTime;
        Invoke(nameof(cancebtnON), 0.01f);
    }

    /// <summary>Shows where the bullet went for a while, then reloads and asks for a new wind.</summary>
    private IEnumerator ShowHitPosition(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SetGamingStatus(PlayerGamingStatus.LoadBullet);
        var controller = GameController.instance;
        if (controller) controller!.UpdateWind();
    }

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
    }

    private static void SetZoomCancelShown(bool shown)
    {
        var controller = GameController.instance;
        if (controller && controller!.ZoomCnacel_Btn) controller.ZoomCnacel_Btn!.SetActive(shown);
    }
}
