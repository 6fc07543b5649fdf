using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Particles;
using Longshot.Platform.Timing;
using static Longshot.Game.Targets.ShootingCharacters;

namespace Longshot.Game.Targets;

/// <summary>
/// What a quarry character shows and sounds like beyond its status: its gait cycle played at the agent's real
/// speed (so hooves do not slide), a flinch when wounded, the attack pose and squeal of a dangerous animal, the
/// alarm call when it freezes, hooves when it bolts, the thud of its fall, now and then its own call, and once it
/// is out of the match it slips away to cover and vanishes.
/// </summary>
public sealed class QuarryPresentation : Behaviour
{
    /// <summary>Animator parameters beyond the ones the character sets.</summary>
    public const string HitTrigger = "Hit", AttackFlag = "Attack";

    private const float VanishAfterSeconds = 12f;

    /// <summary>Ground speed (m/s) the walk and the run cycles are made for.</summary>
    public float walkCycleSpeed = 1f;
    public float runCycleSpeed = 4f;

    public Kivo_AudioSetting? callAudio;
    public Kivo_AudioSetting? alarmAudio;
    public Kivo_AudioSetting? attackAudio;
    public Kivo_AudioSetting? fallAudio;
    public Kivo_AudioSetting? fleeAudio;

    /// <summary>Dust behind the hooves while it runs; none for a flyer.</summary>
    public ParticleSystem? dust;

    private ShootingCharacters? _character;
    private Animator? _animator;
    private NavMeshAgent? _agent;
    private CharactersStatus _shown;
    private float _nextCall;
    private float _fallAt = float.PositiveInfinity;
    private float _vanishBy = float.PositiveInfinity;

    protected override void Start()
    {
        _character = GetComponent<ShootingCharacters>();
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavMeshAgent>();
        if (_character) _character!.onWounded += OnWounded;
        _shown = _character ? _character!.status : CharactersStatus.Idle;
        _nextCall = Time.GameTime + GameRandom.Range(8f, 50f);
    }

    protected override void OnDestroy()
    {
        if (_character) _character!.onWounded -= OnWounded;
    }

    protected override void Update()
    {
        if (!_character) return;
        var character = _character!;
        var now = Time.GameTime;
        if (character.status != _shown) Enter(character.status, now);
        if (now >= _fallAt)
        {
            _fallAt = float.PositiveInfinity;
            Play(fallAudio);
        }
        if (character.status == CharactersStatus.Idle && now >= _nextCall)
        {
            _nextCall = now + GameRandom.Range(30f, 80f);
            Play(callAudio);
        }
        if (character.status == CharactersStatus.RunOut) SlipAway(now);
        PaceTheGait(character);
    }

    private void Enter(CharactersStatus status, float now)
    {
        _shown = status;
        // The charge pose holds only while the character attacks; alerted or sent running it drops it.
        if (_animator) _animator!.SetBool(AttackFlag, status == CharactersStatus.Attack);
        switch (status)
        {
            case CharactersStatus.Alert:
                Play(alarmAudio);
                break;
            case CharactersStatus.Run:
                Play(fleeAudio);
                if (dust) dust!.Play();
                break;
            case CharactersStatus.Attack:
                Play(attackAudio);
                break;
            case CharactersStatus.Dead:
                if (dust) dust!.Stop();
                _fallAt = now + 0.45f;
                break;
            case CharactersStatus.RunOut:
                BeginSlippingAway(now);
                break;
        }
    }

    private void OnWounded(ShootingCharacters character, ShootingTarget zone)
    {
        if (character.status != CharactersStatus.Dead && _animator) _animator!.SetTrigger(HitTrigger);
    }

    // Out of the match: no more hits, and off to the nearest cover unless already there.
    private void BeginSlippingAway(float now)
    {
        foreach (var zone in _character!.targets)
            if (zone) zone.GameObject.SetActive(false);
        _vanishBy = now + VanishAfterSeconds;
        if (!_agent) return;
        var agent = _agent!;
        var position = Transform.Position;
        if (Vector3.Distance(position, _character.targetPosition) > 3f)
        {
            var cover = ShootingCharactersArea.GetRandomPoint(ShootingCharactersArea.AreaType.Hide, _character.charactersType);
            agent.SetDestination(cover);
        }
        agent.IsStopped = false;
        agent.Speed = runCycleSpeed;
        if (_animator) _animator!.SetFloat(SpeedParameter, 2f);
    }

    private void SlipAway(float now)
    {
        var arrived = !_agent || _agent!.RemainingDistance <= _agent.StoppingDistance + 0.5f;
        if (!arrived && now < _vanishBy) return;
        if (dust) dust!.Stop();
        GameObject.SetActive(false);
    }

    // The walk and run cycles are timed for a ground speed; played at the speed the agent really goes, feet stay put.
    private void PaceTheGait(ShootingCharacters character)
    {
        if (!_animator || !_agent) return;
        var animator = _animator!;
        var moving = character.status is not (CharactersStatus.Dead or CharactersStatus.Alert or CharactersStatus.Attack)
                     && animator.GetFloat(SpeedParameter) > 0.5f;
        if (!moving)
        {
            animator.Speed = 1f;
            return;
        }
        var gait = animator.GetFloat(SpeedParameter) > 1.5f ? runCycleSpeed : walkCycleSpeed;
        var velocity = _agent!.Velocity;
        var ground = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        animator.Speed = Math.Clamp(ground / gait, 0.2f, 2.5f);
    }

    private static void Play(Kivo_AudioSetting? setting)
    {
        if (setting?.audioClip is not null) Kivo_AudioManager.inter.Play(setting);
    }
}
