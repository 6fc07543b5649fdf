using System.Numerics;
using Longshot.Game.Match;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Timing;

namespace Longshot.Game.Targets;

/// <summary>
/// A quarry character on a kill level: it wanders between points of its living area, freezes at the first shot,
/// flees to a hiding area when the match sends it and counts as run out once there; it loses life by the body part
/// each hit takes and dies when none is left, reporting the kill to the match.
/// </summary>
public sealed class ShootingCharacters : Behaviour
{
    public enum CharactersType
    {
        Terrestrial = 0,
        Flying = 1,
    }

    public enum CharactersStatus
    {
        Idle = 0,
        Alert = 1,
        Run = 2,
        RunOut = 3,
        Attack = 4,
        Dead = 5,
    }

    /// <summary>Animator parameters the character sets.</summary>
    public const string SpeedParameter = "Speed", AlertTrigger = "Alert", DeadTrigger = "Dead";

    /// <summary>Seconds a flight may go without gaining ground before it counts as arrived.</summary>
    public const float StuckFlightSeconds = 5f;

    // How much nearer a fleeing character must get to count as gaining ground.
    private const float FlightProgress = 0.5f;
    private const float ArrivalSlack = 0.1f;

    public NavMeshAgent? navMeshAgent;
    public Animator? animator;

    /// <summary>Which areas the character uses.</summary>
    public CharactersType charactersType = CharactersType.Terrestrial;

    /// <summary>A wounded character turns to attack instead of fleeing.</summary>
    public bool isDanger;

    [SerializeField] internal CharactersStatus m_status = CharactersStatus.Idle;
    [SerializeField] internal int m_life = OrganLife.Full;

    public float walkSpeed = 0.4f;
    public float runSpeed = 2f;

    /// <summary>Seconds to wait at a destination before walking on.</summary>
    public float walkWaitTime;

    /// <summary>Game time of the last movement, or of the start of the flight.</summary>
    public float walkTime;

    /// <summary>The hit zones among the character's descendants.</summary>
    public List<ShootingTarget> targets = [];

    /// <summary>The current destination.</summary>
    public Vector3 targetPosition;

    private float _closestFlight = float.PositiveInfinity;
    private float _closestFlightTime;

    /// <summary>Raised after a hit has been booked, with the zone hit (the character may have died of it).</summary>
    public event Action<ShootingCharacters, ShootingTarget>? onWounded;

    public CharactersStatus status { get => m_status; set => m_status = value; }

    public int life => m_life;

    public bool isRunOut => m_status == CharactersStatus.RunOut;

    /// <summary>The body part of the hit that killed the character; none while it lives.</summary>
    public ShootingOrganTargetType? killedBy { get; private set; }

    protected override void Start()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        GameObject.GetComponentsInChildren(targets, includeInactive: true);
        foreach (var target in targets) target.onHited += Handle_OnHited;
        targetPosition = Transform.Position;
        ResetWaitWalkTime();
        walkTime = Time.GameTime;
    }

    protected override void OnDestroy()
    {
        foreach (var target in targets)
            if (target) target.onHited -= Handle_OnHited;
    }

    protected override void Update()
    {
        var agent = navMeshAgent;
        if (!agent) return;
        var now = Time.GameTime;
        switch (m_status)
        {
            case CharactersStatus.Idle:
                if (agent!.RemainingDistance > agent.StoppingDistance + ArrivalSlack)
                {
                    SetSpeed(1f);
                    walkTime = now;
                }
                else
                {
                    SetSpeed(0f);
                    if (now - walkTime >= walkWaitTime)
                    {
                        SetRandomLivePoint();
                        ResetWaitWalkTime();
                    }
                }
                agent.Speed = 1f;
                agent.Destination = targetPosition;
                break;
            case CharactersStatus.Run:
                var remaining = agent!.RemainingDistance;
                if (remaining <= agent.StoppingDistance + ArrivalSlack && now - walkTime > 1f) m_status = CharactersStatus.RunOut;
                else if (!agent.IsStopped && Stuck(remaining, now)) m_status = CharactersStatus.RunOut;
                break;
        }
    }

    // A flight that has not got FlightProgress nearer for StuckFlightSeconds can never arrive (blocked, caught on an
    // edge). A longer way than before (a new path) starts the watch again.
    private bool Stuck(float remaining, float now)
    {
        if (remaining < _closestFlight - FlightProgress || remaining > _closestFlight + FlightProgress)
        {
            _closestFlight = remaining;
            _closestFlightTime = now;
            return false;
        }
        return now - _closestFlightTime >= StuckFlightSeconds;
    }

    /// <summary>Out of the match for good: dead, or run out (it slips away to cover and its object goes inactive).</summary>
    public bool isOutOfMatch => m_status is CharactersStatus.Dead or CharactersStatus.RunOut;

    /// <summary>Freezes where it stands (not once out of the match).</summary>
    public void Alert()
    {
        if (isOutOfMatch) return;
        m_status = CharactersStatus.Alert;
        SetSpeed(0f);
        if (animator) animator!.SetTrigger(AlertTrigger);
        if (navMeshAgent) navMeshAgent!.IsStopped = true;
    }

    /// <summary>Flees towards a point of a hiding area for its kind (not once out of the match).</summary>
    public void Run()
    {
        if (isOutOfMatch) return;
        var p = ShootingCharactersArea.GetRandomPoint(ShootingCharactersArea.AreaType.Hide, charactersType);
        targetPosition = NavMesh.SamplePosition(p, out var hit, 10f) ? hit.Position : p;
        var now = Time.GameTime;
        if (navMeshAgent)
        {
            navMeshAgent!.IsStopped = false;
            navMeshAgent.Speed = 4f;
            navMeshAgent.Destination = targetPosition;
        }
        walkTime = now;
        _closestFlight = float.PositiveInfinity;
        _closestFlightTime = now;
        m_status = CharactersStatus.Run;
        SetSpeed(2f);
    }

    /// <summary>A new destination in a living area of its kind.</summary>
    public void SetRandomLivePoint() =>
        targetPosition = ShootingCharactersArea.GetRandomPoint(ShootingCharactersArea.AreaType.Live, charactersType);

    /// <summary>Draws how long to wait at the next destination.</summary>
    public void ResetWaitWalkTime() => walkWaitTime = GameRandom.Range(3f, 20f);

    /// <summary>The life left after a hit on <paramref name="target"/>'s body part, at least 0.</summary>
    public int GetHitLife(ShootingTarget target) => OrganLife.After(m_life, target.organTargetType);

    /// <summary>A hit zone was hit: life lost by its body part, death and the kill report, or a wound.</summary>
    public void Handle_OnHited(ShootingTarget target)
    {
        if (isOutOfMatch) return;
        m_life = GetHitLife(target);
        if (m_life <= 0)
        {
            m_status = CharactersStatus.Dead;
            killedBy = target.organTargetType;
            if (animator) animator!.SetTrigger(DeadTrigger);
            if (navMeshAgent) navMeshAgent!.IsStopped = true;
            targetPosition = Transform.Position;
            // Without a match (a preview scene) there is nobody to report the kill to.
            var match = GameController.instance;
            if (match) match!.KillTarget(this, target.organTargetType);
            foreach (var zone in targets)
                if (zone) zone.GameObject.SetActive(false);
        }
        else
        {
            // The match sends the quarry running only once, so a dangerous animal hit in flight keeps fleeing:
            // a charge begun then would never end and the hunt could not finish.
            m_status = isDanger && m_status != CharactersStatus.Run ? CharactersStatus.Attack : CharactersStatus.Run;
        }
        onWounded?.Invoke(this, target);
    }

    private void SetSpeed(float value)
    {
        if (animator) animator!.SetFloat(SpeedParameter, value);
    }
}
