namespace Longshot.Platform.Animation;

/// <summary>
/// A state machine of animations, shared by every animator that plays it: parameters, named states with their
/// motions, transitions between states and from any state. Build one in code:
/// <code>
/// var c = new AnimatorController("Deer");
/// c.AddParameter("Speed", AnimatorControllerParameterType.Float);
/// c.AddParameter("Dead", AnimatorControllerParameterType.Trigger);
/// var move = c.AddState("Move", new BlendTree("Speed").AddChild(idle, 0).AddChild(walk, 1).AddChild(run, 2));
/// var death = c.AddState("Death", fall);
/// c.AddAnyStateTransition(death).When("Dead").Over(0.1f).CanTransitionToSelf = false;
/// </code>
/// The first state added is the default state unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _default;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire whatever state is playing; checked before the playing state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>Increases on every change, so animators playing it bind again.</summary>
    internal int Version { get; private set; }

    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && !_states.Contains(value)) throw new ArgumentException("The state belongs to another controller.", nameof(value));
            _default = value;
            Version++;
        }
    }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorControllerParameter(name, type, defaultValue, (int)defaultValue, defaultValue != 0f));
        Version++;
        return this;
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, motion, _states.Count);
        _states.Add(state);
        Version++;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(destination);
        _anyState.Add(transition);
        Version++;
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Every clip that a state of the controller plays, each once.</summary>
    internal List<AnimationClip> CollectClips()
    {
        var clips = new List<AnimationClip>();
        foreach (var state in _states)
        {
            switch (state.Motion)
            {
                case AnimationClip clip when !clips.Contains(clip):
                    clips.Add(clip);
                    break;
                case BlendTree tree:
                    foreach (var child in tree.Children)
                        if (!clips.Contains(child.Clip)) clips.Add(child.Clip);
                    break;
            }
        }
        return clips;
    }
}
