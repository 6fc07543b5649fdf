using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms under its object. Each frame, after Update and
/// before LateUpdate, the playing state's time advances (game time × <see cref="Speed"/> × the state's speed), the
/// transitions are checked (from any state first, then the playing state's, in order; one per frame), and the
/// pose — the state's clip, its 1D blend, or two states crossfading — is written to the transforms. A disabled
/// animator leaves the pose where it was; enabled again it starts over from the default state with the default
/// parameter values unless <see cref="KeepAnimatorStateOnDisable"/>. Asking for a parameter or state the
/// controller lacks logs one warning per name.
/// </summary>
public sealed class Animator : Behaviour, ISlotted
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorUpdateMode _updateMode = AnimatorUpdateMode.Normal;
    [SerializeField] private bool _keepAnimatorStateOnDisable;

    private AnimatorBinding? _binding;
    private float[] _floats = [];
    private float[] _floatSpeeds = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private AnimatorState? _current;
    private float _currentTime;
    private AnimatorState? _next;
    private float _nextTime;
    private float _transitionElapsed;
    private float _transitionDuration;
    private bool _wasDisabled;
    private HashSet<string>? _warned;
    private AnimatorSystem? _system;

    int ISlotted.SlotIndex { get; set; } = -1;

    /// <summary>The state machine played; changing it starts over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _binding = null;
            _current = _next = null;
        }
    }

    /// <summary>Playback speed factor of the whole animator (0 holds the pose while parameters still switch states).</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public AnimatorUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }

    /// <summary>Keeps the playing state and parameter values over a disable and enable.</summary>
    public bool KeepAnimatorStateOnDisable { get => _keepAnimatorStateOnDisable; set => _keepAnimatorStateOnDisable = value; }

    public int ParameterCount => _controller?.Parameters.Count ?? 0;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    public bool IsInTransition() => _next is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        EnsureBound();
        return Info(_current, _currentTime);
    }

    /// <summary>The state being faded in, or an info with an empty name when no crossfade is running.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo() => Info(_next, _nextTime);

    public AnimatorTransitionInfo GetAnimatorTransitionInfo() =>
        _next is null ? default : new AnimatorTransitionInfo(TransitionWeight, _transitionDuration);

    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    /// <summary>
    /// Moves the float towards <paramref name="value"/>, taking about <paramref name="dampTime"/> seconds to get there
    /// when called every frame with the frame's <paramref name="deltaTime"/> (a blend that eases instead of jumping).
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f)
        {
            _floats[i] = value;
            _floatSpeeds[i] = 0f;
            return;
        }
        _floats[i] = Mathematics.Mathf.SmoothDamp(_floats[i], value, ref _floatSpeeds[i], dampTime, float.PositiveInfinity, deltaTime);
    }

    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _bools[i];
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    /// <summary>
    /// Plays the state at once from <paramref name="normalizedTime"/>; without a time, a state already playing goes on
    /// and another starts from its beginning. A crossfade in progress is dropped.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        if (FindState(stateName) is not { } state) return;
        _next = null;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(state, _current)) return;
            normalizedTime = 0f;
        }
        _current = state;
        _currentTime = normalizedTime;
    }

    /// <summary>Crossfades to the state over a fraction of the playing state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, float normalizedTimeOffset = 0f)
    {
        EnsureBound();
        var seconds = normalizedTransitionDuration * (_current is null ? 1f : MotionLength(_current));
        CrossFadeInFixedTime(stateName, seconds, normalizedTimeOffset);
    }

    /// <summary>Crossfades to the state over <paramref name="seconds"/>; the state starts at <paramref name="normalizedTimeOffset"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, float normalizedTimeOffset = 0f)
    {
        if (FindState(stateName) is not { } state) return;
        if (_current is null || seconds <= 0f)
        {
            _next = null;
            _current = state;
            _currentTime = normalizedTimeOffset;
            return;
        }
        if (_next is not null && !ReferenceEquals(_next, state))
        {
            // A new crossfade starts from the state that was fading in.
            _current = _next;
            _currentTime = _nextTime;
        }
        else if (_next is null && ReferenceEquals(_current, state)) return;
        StartTransition(state, normalizedTimeOffset, seconds);
    }

    /// <summary>Ties the controller to the transforms again, taking their present pose as the rest pose, and starts over.</summary>
    public void Rebind()
    {
        _binding = null;
        _current = _next = null;
        EnsureBound();
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds and writes the pose (also while disabled).</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null) return;
        EnsureBound();
        if (_current is null) return;
        var step = deltaTime * _speed;
        var previous = _currentTime;
        _currentTime += step * StateRate(_current);
        if (_next is not null)
        {
            _nextTime += step * StateRate(_next);
            _transitionElapsed += MathF.Abs(step);
            if (_transitionElapsed >= _transitionDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
            }
        }
        else CheckTransitions(previous, _currentTime);
        SamplePose();
    }

    protected internal override void OnEnable()
    {
        if (_wasDisabled && !KeepAnimatorStateOnDisable && _binding is not null)
        {
            ResetParameters();
            _current = _controller?.DefaultState;
            _currentTime = 0f;
            _next = null;
        }
        _system = AnimatorSystem.For(Engine.Current);
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        _wasDisabled = true;
    }

    private float TransitionWeight => _transitionDuration > 0f ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 1f;

    private void CheckTransitions(float previous, float now)
    {
        // Indexed loops: a foreach over the read-only list views would box an enumerator every frame.
        var any = _controller!.AnyStateTransitions;
        for (var k = 0; k < any.Count; k++)
        {
            var t = any[k];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.DestinationState, _current)) continue;
            if (!Passes(t, previous, now)) continue;
            Fire(t);
            return;
        }
        var own = _current!.Transitions;
        for (var k = 0; k < own.Count; k++)
        {
            var t = own[k];
            if (!Passes(t, previous, now)) continue;
            Fire(t);
            return;
        }
    }

    private bool Passes(AnimatorStateTransition t, float previous, float now)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && !PassedExitTime(previous, now, t.ExitTime)) return false;
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            if (!_binding!.TryGetParameter(c.Parameter, out var i)) return false;
            var type = _controller!.Parameters[i].Type;
            var value = type switch
            {
                AnimatorControllerParameterType.Float => _floats[i],
                AnimatorControllerParameterType.Int => _ints[i],
                _ => _bools[i] ? 1f : 0f,
            };
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                AnimatorConditionMode.NotEqual => value != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Whether the state's time passed the exit time this frame: once for an exit time of 1 or more, every loop below 1.</summary>
    private static bool PassedExitTime(float previous, float now, float exitTime)
    {
        if (exitTime >= 1f) return previous <= exitTime && exitTime < now;
        var loop = MathF.Max(0f, MathF.Ceiling(previous - exitTime));
        return exitTime + loop < now;
    }

    private void Fire(AnimatorStateTransition t)
    {
        foreach (var c in t.Conditions)
            if (_binding!.TryGetParameter(c.Parameter, out var i) && _controller!.Parameters[i].Type == AnimatorControllerParameterType.Trigger)
                _bools[i] = false;
        var seconds = t.HasFixedDuration ? t.Duration : t.Duration * MotionLength(_current!);
        if (seconds <= 0f)
        {
            _current = t.DestinationState;
            _currentTime = t.Offset;
            return;
        }
        StartTransition(t.DestinationState, t.Offset, seconds);
    }

    private void StartTransition(AnimatorState destination, float offset, float seconds)
    {
        _next = destination;
        _nextTime = offset;
        _transitionElapsed = 0f;
        _transitionDuration = seconds;
    }

    private void SamplePose()
    {
        var binding = _binding!;
        binding.BeginPose();
        var w = _next is null ? 0f : TransitionWeight;
        AddMotion(_current!, _currentTime, 1f - w);
        if (_next is not null) AddMotion(_next, _nextTime, w);
        binding.ApplyPose();
    }

    private void AddMotion(AnimatorState state, float normalizedTime, float weight)
    {
        switch (state.Motion)
        {
            case AnimationClip clip:
                _binding!.AddClip(clip, ClipSeconds(clip, normalizedTime), weight);
                break;
            case BlendTree tree when tree.Children.Count > 0:
                tree.Weights(BlendValue(tree), out var first, out var second, out var secondWeight);
                var a = tree.Children[first].Clip;
                var b = tree.Children[second].Clip;
                _binding!.AddClip(a, ClipSeconds(a, normalizedTime), weight * (1f - secondWeight));
                if (second != first) _binding.AddClip(b, ClipSeconds(b, normalizedTime), weight * secondWeight);
                break;
        }
    }

    private static float ClipSeconds(AnimationClip clip, float normalizedTime)
    {
        var t = clip.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return t * clip.Length;
    }

    /// <summary>Normalised time per second of the state.</summary>
    private float StateRate(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameter is { } name && _binding!.TryGetParameter(name, out var i)) speed *= _floats[i];
        return speed / MotionLength(state);
    }

    /// <summary>Seconds one pass through the state's motion takes at speed 1 (a blend: its clips' lengths by weight).</summary>
    private float MotionLength(AnimatorState state)
    {
        switch (state.Motion)
        {
            case AnimationClip clip:
                return clip.PlayLength;
            case BlendTree tree when tree.Children.Count > 0:
                tree.Weights(BlendValue(tree), out var first, out var second, out var w);
                return tree.Children[first].Clip.PlayLength * (1f - w) + tree.Children[second].Clip.PlayLength * w;
            default:
                return 1f;
        }
    }

    private float BlendValue(BlendTree tree) =>
        _binding!.TryGetParameter(tree.Parameter, out var i) && _controller!.Parameters[i].Type == AnimatorControllerParameterType.Float ? _floats[i] : 0f;

    private AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state is null ? new AnimatorStateInfo("", 0f, 0f, 0f, false) : new AnimatorStateInfo(state.Name, time, MotionLength(state), state.Speed, state.Motion?.IsLooping ?? false);

    private AnimatorState? FindState(string name)
    {
        if (_controller is null)
        {
            WarnOnce("", $"Animator on '{GameObject.Name}' has no controller.");
            return null;
        }
        EnsureBound();
        var state = _controller.FindState(name);
        if (state is null) WarnOnce("state:" + name, $"Animator on '{GameObject.Name}': state '{name}' does not exist.");
        return state;
    }

    private int Parameter(string name, AnimatorControllerParameterType type)
    {
        if (_controller is null)
        {
            WarnOnce("", $"Animator on '{GameObject.Name}' has no controller.");
            return -1;
        }
        EnsureBound();
        if (!_binding!.TryGetParameter(name, out var i))
        {
            WarnOnce(name, $"Animator on '{GameObject.Name}': parameter '{name}' does not exist.");
            return -1;
        }
        if (_controller.Parameters[i].Type != type)
        {
            WarnOnce(name, $"Animator on '{GameObject.Name}': parameter '{name}' is a {_controller.Parameters[i].Type}, not a {type}.");
            return -1;
        }
        return i;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key)) Log.Warning(message);
    }

    private void EnsureBound()
    {
        if (_controller is null) return;
        if (_binding is not null && _binding.Version == _controller.Version) return;
        var keepState = _binding is not null && _current is not null && _controller.States.Contains(_current);
        _binding = new AnimatorBinding(_controller, Transform);
        var n = _controller.Parameters.Count;
        if (_floats.Length != n)
        {
            _floats = new float[n];
            _floatSpeeds = new float[n];
            _ints = new int[n];
            _bools = new bool[n];
        }
        ResetParameters();
        if (!keepState)
        {
            _current = _controller.DefaultState;
            _currentTime = 0f;
            _next = null;
        }
    }

    private void ResetParameters()
    {
        if (_controller is null) return;
        for (var i = 0; i < _controller.Parameters.Count; i++)
        {
            var p = _controller.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _floatSpeeds[i] = 0f;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.Type == AnimatorControllerParameterType.Bool && p.DefaultBool;
        }
    }
}
