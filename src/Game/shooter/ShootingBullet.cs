using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// A bullet in flight: from the muzzle through the points of its fire record in order at 360 units per second of
/// game time, making each target it reaches react, then booking the shot with the match and removing itself.
/// </summary>
public sealed class ShootingBullet : ShootingItem
{
    /// <summary>Units per second of game time.</summary>
    public const float Speed = 360f;

    private const float SpinDegreesPerSecond = 2000f;

    /// <summary>The record being flown; none when idle or done.</summary>
    public FireData? currentFireData;

    [SerializeField] internal bool _isHit;

    /// <summary>Share of the wind drift the bullet ignores, in percent.</summary>
    public ShootingPropertyValue windResistance = new();

    public Kivo_AudioSetting? hitAudio;
    public Kivo_AudioSetting? flyAudio;

    /// <summary>Trail effect attached at launch, if set.</summary>
    public GameObject? flyEffect;

    /// <summary>The pass of the bullet heard in slow motion, played while the bullet camera follows the shot.</summary>
    public AudioSource? slowMotionWhistle;

    /// <summary>Index of the point the bullet is flying towards.</summary>
    public int hitID;

    /// <summary>Game time the current leg started.</summary>
    public float flyTime;

    public Vector3 fromPos;
    public Vector3 toPos;

    /// <summary>Spin about the long axis while flying.</summary>
    public bool rotateBullet;

    /// <summary>The flight is over.</summary>
    public bool isHit => _isHit;

    // The trail copied under this bullet at its first launch; a bullet used again keeps it.
    private GameObject? _flyEffectCopy;

    /// <summary>Launches the bullet along a fire record from its start point.</summary>
    public void Fire(FireData fireData)
    {
        hitID = 0;
        _isHit = false;
        fromPos = toPos = Vector3.Zero;
        currentFireData = fireData;
        Transform.Position = fireData.firePosition;
        if (flyEffect && !_flyEffectCopy) _flyEffectCopy = Instantiate(flyEffect!, Transform);
        flyTime = Time.GameTime;
        ShooterAudio.Play(flyAudio);
    }

    /// <summary>Plays the slow-motion whistle unless sound is switched off.</summary>
    public void PlaySlowMotionWhistle()
    {
        if (slowMotionWhistle && !Kivo_AudioManager.soundOff) slowMotionWhistle!.Play();
    }

    /// <summary>Lets a target react to the bullet arriving at a world point, unless the target is gone.</summary>
    public void ShowBulletHoles(ShootingTarget? thisTarget, Vector3 hitPosition)
    {
        if (thisTarget) thisTarget!.BulletHit(hitPosition);
    }

    protected override void Update()
    {
        var record = currentFireData;
        if (record is null) return;
        if (rotateBullet) Transform.Rotate(new Vector3(0f, 0f, Time.DeltaTime * SpinDegreesPerSecond), Space.Self);
        var pointCount = record.targetPositions.Count;
        if (hitID >= pointCount)
        {
            Finish(record);
            return;
        }
        fromPos = hitID == 0 ? record.firePosition : record.GetHitPosition(hitID - 1);
        toPos = record.GetHitPosition(hitID);
        var leg = toPos - fromPos;
        var legTime = leg.Length() / Speed;
        // A bullet already on its next point (two points in one place) completes the leg at once rather than waiting there.
        var arrived = (Transform.Position - toPos).LengthSquared() < 1e-10f;
        var t = arrived || legTime <= 0f ? 1f : (Time.GameTime - flyTime) / legTime;
        Transform.Position = fromPos + leg * MathF.Min(t, 1f);
        if (t < 1f) return;
        if (hitID < record.targets.Count) ShowBulletHoles(record.targets[hitID], toPos);
        flyTime = Time.GameTime;
        hitID++;
        Log.Debug($"HitID:{hitID}  TargetCount:{pointCount}");
    }

    private void Finish(FireData record)
    {
        var controller = GameController.instance;
        if (controller) controller!.Fired(record);
        _isHit = true;
        GameObject.SetActive(false);
        currentFireData = null;
        // A bullet of the scene's pool waits there for the next shot; any other goes a second later.
        if (!CopyPool.TryReturn(GameObject)) Destroy(GameObject, 1f);
    }
}
