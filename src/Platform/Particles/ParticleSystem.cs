using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Particles;

/// <summary>
/// Emits, moves and ages particles on game time. A pass lasts <see cref="Duration"/> seconds: particles come at
/// <see cref="RateOverTime"/> per second and in the bursts set for points of the pass; a looping system starts the
/// next pass at once, another stops emitting and stops playing when its last particle died. Each particle starts in
/// the <see cref="ShapeType"/> with a lifetime, speed, size and rotation drawn from their ranges and the
/// <see cref="StartColor"/>, falls with <see cref="GravityModifier"/> × 9.81, slows by <see cref="Drag"/>, and is drawn
/// at its start size × <see cref="SizeOverLifetime"/> and start colour × <see cref="ColorOverLifetime"/> at its age
/// (0 to 1). Particles live in a pool that grows to the most alive at once (up to <see cref="MaxParticles"/>), so a
/// steady system allocates nothing. Colour and fade tweens on the object set the start colour. A <see cref="ParticleSystemRenderer"/> on the same object draws them; one is
/// added when missing.
/// </summary>
public sealed class ParticleSystem : Behaviour, ISlotted, IColorTarget
{
    private const float Gravity = 9.81f;

    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _looping = true;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private FloatRange _startLifetime = 5f;
    [SerializeField] private FloatRange _startSpeed = 5f;
    [SerializeField] private FloatRange _startSize = 1f;
    [SerializeField] private FloatRange _startRotation = 0f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private float _gravityModifier;
    [SerializeField] private float _drag;
    [SerializeField] private ParticleSystemSimulationSpace _simulationSpace = ParticleSystemSimulationSpace.Local;
    [SerializeField] private bool _useUnscaledTime;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private float _rateOverTime = 10f;
    [SerializeField] private List<ParticleBurst> _bursts = new();
    [SerializeField] private ParticleSystemShapeType _shapeType = ParticleSystemShapeType.Cone;
    [SerializeField] private float _shapeRadius = 1f;
    [SerializeField] private float _shapeAngle = 25f;
    [SerializeField] private AnimationCurve? _sizeOverLifetime;
    [SerializeField] private Gradient? _colorOverLifetime;
    [SerializeField] private ParticleSystemStopAction _stopAction;
    [SerializeField] private int _randomSeed;

    private Particle[] _particles = [];
    private int _count;
    private int[] _burstCycles = [];
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private RandomSource? _random;
    private ParticleSystemManager? _manager;

    int ISlotted.SlotIndex { get; set; } = -1;

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(0.05f, value); }
    public bool Looping { get => _looping; set => _looping = value; }
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    public FloatRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public FloatRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public FloatRange StartSize { get => _startSize; set => _startSize = value; }

    /// <summary>Degrees the quad is turned about the view axis.</summary>
    public FloatRange StartRotation { get => _startRotation; set => _startRotation = value; }

    /// <summary>The colour new particles start with (living ones keep theirs).</summary>
    public Color StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>Colour and fade tweens on the object tint the start colour.</summary>
    Color IColorTarget.Color { get => _startColor; set => _startColor = value; }

    /// <summary>Multiple of 9.81 units per second² pulling down.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    /// <summary>Share of the velocity lost per second (0 none, 1 a lot).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    public ParticleSystemSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    public bool UseUnscaledTime { get => _useUnscaledTime; set => _useUnscaledTime = value; }
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get => _rateOverTime; set => _rateOverTime = MathF.Max(0f, value); }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;
    public ParticleSystemShapeType ShapeType { get => _shapeType; set => _shapeType = value; }
    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = MathF.Max(0f, value); }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get => _shapeAngle; set => _shapeAngle = Math.Clamp(value, 0f, 90f); }

    /// <summary>Size multiplier by age (0 to 1), or none.</summary>
    public AnimationCurve? SizeOverLifetime { get => _sizeOverLifetime; set => _sizeOverLifetime = value; }

    /// <summary>Colour multiplier by age (0 to 1), or none.</summary>
    public Gradient? ColorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }

    public ParticleSystemStopAction StopAction { get => _stopAction; set => _stopAction = value; }

    /// <summary>Seed of the system's own random numbers; 0 takes one from the engine's seeded source.</summary>
    public int RandomSeed { get => _randomSeed; set { _randomSeed = value; _random = null; } }

    /// <summary>Playing: emitting, or waiting for the particles of a finished pass to die.</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsEmitting => _playing && _emitting && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && !_paused;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => _time;

    /// <summary>Whether it is still emitting or has living particles.</summary>
    public bool IsAlive() => IsEmitting || _count > 0;

    public ParticleSystem AddBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        _bursts.Add(new ParticleBurst(MathF.Max(0f, time), Math.Max(0, count), Math.Max(1, cycles), MathF.Max(0.001f, interval)));
        return this;
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts (or resumes) playing; a stopped system starts a new pass.</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        ResetBursts();
    }

    public void Pause()
    {
        if (_playing || _count > 0) _paused = true;
    }

    public void Stop(ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _paused = false;
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
        if (_count == 0) Finish();
    }

    /// <summary>Removes every particle at once (the system keeps playing).</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn(0f);
    }

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        _manager = ParticleSystemManager.For(Engine.Current);
        _manager.Add(this);
        // Like a fresh start: an object switched off and on again (an effect taken from a pool) plays anew.
        if (!_playOnAwake) return;
        Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        Play();
    }

    protected internal override void OnDisable()
    {
        _manager?.Remove(this);
        _manager = null;
    }

    /// <summary>One frame of the system: emission, then every particle moves and ages.</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        var dt = _useUnscaledTime ? unscaledDelta : scaledDelta;
        if (_paused || dt <= 0f) return;
        // Living particles move first; the ones born during this frame come in already as old as they are.
        Advance(dt);
        if (_playing && _emitting) EmitOver(dt);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    private void EmitOver(float dt)
    {
        var end = _time + dt;
        _emitDebt += _rateOverTime * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        // Spread the particles of the frame over it, as if each had been born at its own moment.
        for (var i = 0; i < due; i++) Spawn(dt * (i + 0.5f) / due);

        FireBursts(MathF.Min(end, _duration), end);
        if (end < _duration)
        {
            _time = end;
            return;
        }
        if (!_looping)
        {
            _time = _duration;
            _emitting = false;
            return;
        }
        _time = end - _duration * MathF.Floor(end / _duration);
        ResetBursts();
        FireBursts(_time, _time);
    }

    /// <summary>Bursts due before <paramref name="to"/> in the pass; their particles are as old as the time since then.</summary>
    private void FireBursts(float to, float frameEnd)
    {
        if (_burstCycles.Length != _bursts.Count) Array.Resize(ref _burstCycles, _bursts.Count);
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            while (_burstCycles[b] < burst.Cycles)
            {
                var at = burst.Time + _burstCycles[b] * burst.Interval;
                if (at >= to || at >= _duration) break;
                _burstCycles[b]++;
                for (var i = 0; i < burst.Count; i++) Spawn(frameEnd - at);
            }
        }
    }

    private void ResetBursts()
    {
        if (_burstCycles.Length != _bursts.Count) _burstCycles = new int[_bursts.Count];
        else Array.Clear(_burstCycles);
    }

    private void Advance(float dt)
    {
        var fall = new Vector3(0f, -Gravity * _gravityModifier * dt, 0f);
        if (_simulationSpace == ParticleSystemSimulationSpace.Local && fall.Y != 0f) fall = Transform.InverseTransformDirection(fall);
        var keep = _drag > 0f ? MathF.Exp(-_drag * dt) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    // Room for the first cycle of every burst at once, so a hit effect's burst is stored in one go rather than grown into.
    private int FirstCapacity()
    {
        var burst = 0;
        foreach (var b in _bursts) burst += b.Count;
        return Math.Max(16, burst);
    }

    /// <summary>A new particle, already <paramref name="age"/> seconds old (and moved that far).</summary>
    private void Spawn(float age)
    {
        if (_count >= _maxParticles) return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(_particles.Length == 0 ? FirstCapacity() : 16, _particles.Length * 2)));
        var random = Random();
        ShapePoint(random, out var position, out var direction);
        var speed = _startSpeed.Sample(random);
        var velocity = direction * speed;
        if (_simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var lifetime = MathF.Max(1e-3f, _startLifetime.Sample(random));
        _particles[_count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = lifetime,
            StartSize = _startSize.Sample(random),
            Rotation = _startRotation.Sample(random),
            StartColor = _startColor,
        };
    }

    private void ShapePoint(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (_shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                direction = random.OnUnitSphere;
                if (_shapeType == ParticleSystemShapeType.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                position = direction * (_shapeRadius * MathF.Cbrt(random.Value));
                break;
            default:
                var angle = random.Value * MathF.Tau;
                var reach = MathF.Sqrt(random.Value);
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var tilt = _shapeAngle * Mathf.Deg2Rad * reach;
                position = outward * (_shapeRadius * reach);
                direction = outward * MathF.Sin(tilt) + new Vector3(0f, 0f, MathF.Cos(tilt));
                break;
        }
    }

    private RandomSource Random()
    {
        if (_random is not null) return _random;
        var seed = _randomSeed != 0 ? _randomSeed : (_manager ?? ParticleSystemManager.For(Engine.Current)).NextSeed();
        return _random = new RandomSource(seed);
    }

    private void Finish()
    {
        var wasPlaying = _playing;
        _playing = false;
        _emitting = false;
        if (!wasPlaying) return;
        switch (_stopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                EngineObject.Destroy(GameObject);
                break;
        }
    }
}
