using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Targets;

/// <summary>
/// The root of a target layout: the targets of a score level and their movements. A standard layout's targets are
/// moved by tween players placed in it; a spawning layout keeps dropping new targets from above. The layout's own
/// movements pause from the moment the trigger is pulled until the rifle is reset, so a moving target stands still
/// for the bullet.
/// </summary>
public sealed class ShootingTargetSetting : Behaviour
{
    /// <summary>Height a dropped target falls from, and the first one's lower start.</summary>
    public const float DropHeight = 20f;
    public const float FirstDropHeight = 12f;
    public const float DropEndHeight = -1f;

    public enum TargetSettingType
    {
        Standard = 0,
        SpawnTarget = 1,
    }

    public TargetSettingType type = TargetSettingType.Standard;

    /// <summary>The targets a spawning layout drops, chosen at random.</summary>
    public List<GameObject> spawnTarget = [];

    /// <summary>Seconds a dropped target takes for its fall.</summary>
    public float moveTime = 18f;

    /// <summary>The level's strongest wind, taken when the scene starts.</summary>
    [SerializeField] internal float m_maxWindIntensity;

    /// <summary>Every tween player among the layout's descendants when the scene started.</summary>
    public List<Kivo_TweenRuntime> tweenRuntings = [];

    /// <summary>Dropped targets that finished their fall, kept for reuse (the last parked is reused first).</summary>
    public List<GameObject> hideTarget = [];

    /// <summary>Game time of the last drop.</summary>
    public float spawnTimeNote;

    /// <summary>Seconds until the next drop.</summary>
    public float spawnTimeInterval = 2f;

    private ShootingPlayerController? _shooter;
    private ShootingPlayerController.OnFire? _onFire;
    private ShootingPlayerController.OnResetPlayer? _onReset;
    private Kivo_TweenBase.OnFinishing? _onFinishing;

    /// <summary>The moving target's transform (the first tween player's), or none when the layout has none.</summary>
    public Transform? moveTran => tweenRuntings.Count > 0 && tweenRuntings[0] ? tweenRuntings[0].Transform : null;

    protected override void Start()
    {
        GetComponentsInChildren(tweenRuntings);
        if (type == TargetSettingType.SpawnTarget)
        {
            var first = SpawnTarget();
            var fall = first ? first!.GetComponent<Kivo_PositionTween>() : null;
            if (fall)
            {
                var start = fall!.fromVector;
                fall.fromVector = new Vector3(start.X, FirstDropHeight, start.Z);
            }
        }
        spawnTimeInterval = 0f;
        _shooter = ShootingPlayerController.instance;
        if (_shooter)
        {
            _shooter!.onFire += _onFire = OnPlayerFire;
            _shooter.onResetPlayer += _onReset = OnResetPlayer;
        }
        var controller = GameController.instance;
        if (controller && controller!.gameLevel) m_maxWindIntensity = controller.gameLevel!.maxWindIntensity;
    }

    protected override void Update()
    {
        if (type != TargetSettingType.SpawnTarget) return;
        if (Time.GameTime - spawnTimeNote <= spawnTimeInterval) return;
        spawnTimeNote = Time.GameTime;
        spawnTimeInterval = GameRandom.Range(5f, 8f);
        SpawnTarget();
    }

    protected override void OnDisable()
    {
        if (!_shooter) return;
        if (_onFire is not null) _shooter!.onFire -= _onFire;
        if (_onReset is not null) _shooter!.onResetPlayer -= _onReset;
        _onFire = null;
        _onReset = null;
    }

    /// <summary>Drops one target from height 20 at a random point in front of the layout; none without templates.</summary>
    public GameObject? SpawnTarget()
    {
        var go = GetNewSpawnTarget();
        if (go is null) return null;
        var layoutZ = Transform.Position.Z;
        var x = GameRandom.Range(-3f, 3f);
        var z = GameRandom.Range(layoutZ - 2f, layoutZ + 2f);
        var start = new Vector3(x, DropHeight, z);
        go.Transform.Position = start;
        var fall = go.GetComponent<Kivo_PositionTween>();
        if (fall)
        {
            fall!.isLocal = false;
            fall.fromVector = start;
            fall.toVector = new Vector3(x, DropEndHeight, z);
            fall.animationTime = moveTime;
            fall.Play();
        }
        return go;
    }

    /// <summary>A target to drop: the last parked one, or a new copy of a random template with its fall tween.</summary>
    public GameObject? GetNewSpawnTarget()
    {
        if (hideTarget.Count > 0)
        {
            var parked = hideTarget[^1];
            hideTarget.RemoveAt(hideTarget.Count - 1);
            if (parked)
            {
                parked.SetActive(true);
                return parked;
            }
        }
        if (spawnTarget.Count == 0) return null;
        var template = spawnTarget[GameRandom.Range(0, spawnTarget.Count)];
        if (!template) return null;
        var copy = Instantiate(template);
        var fall = copy.AddComponent<Kivo_PositionTween>();
        fall.onFinishing += _onFinishing ??= OnFinishing;
        return copy;
    }

    /// <summary>Freezes every tween player of the layout.</summary>
    public void Stop()
    {
        foreach (var runtime in tweenRuntings)
            if (runtime) runtime.Enabled = false;
    }

    /// <summary>Lets every tween player of the layout run again.</summary>
    public void Play()
    {
        foreach (var runtime in tweenRuntings)
            if (runtime) runtime.Enabled = true;
    }

    /// <summary>The trigger was pulled: the layout holds still for the bullet.</summary>
    public void OnPlayerFire(FireData fireData) => Stop();

    /// <summary>The rifle was reset: the layout moves again.</summary>
    public void OnResetPlayer() => Play();

    /// <summary>A dropped target finished its fall: it is parked for reuse.</summary>
    public void OnFinishing(GameObject go)
    {
        go.SetActive(false);
        hideTarget.Add(go);
    }
}
