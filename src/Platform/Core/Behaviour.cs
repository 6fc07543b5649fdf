using System.Collections;
using Longshot.Platform.Physics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Core;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle calls. The order is fixed by the engine:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at once for an active object);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes enabled and active, right after Awake the first time;</item>
/// <item><see cref="Start"/> once, at the start of the next update pass, before the first <see cref="Update"/>;</item>
/// <item><see cref="FixedUpdate"/> once per fixed step that is due (0.02 s of game time each: several in a long frame,
/// none in a short one), before Update;</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while enabled and active, in creation order;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed (if it was enabled);</item>
/// <item><see cref="OnDestroy"/> when destroyed, if Awake ran.</item>
/// </list>
/// Deactivating the object stops its timed routines; disabling only the behaviour does not.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal int EngineIndex = -1;
    internal readonly BehaviourTypeInfo TypeInfo;
    private Dictionary<string, Action>? _boundMethods;

    protected Behaviour()
    {
        TypeInfo = BehaviourTypeInfo.Of(GetType());
    }

    /// <summary>Enabled behaviours on active objects are updated; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAttached || IsDestroyed) return;
            Engine.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// The application was sent to the background (<paramref name="pauseStatus"/> true: the window was minimised) or
    /// came back to the foreground (false). Sent to the behaviours of active objects, early in a frame.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }

    /// <summary>The game's window gained (<paramref name="hasFocus"/> true) or lost the keyboard focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called when a child is added to or removed from this object's transform.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>Called when the transform's parent changes.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>A trigger collider on this or the other object began to overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger overlap ended (also when one side is disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Starts a timed routine. It runs at once up to its first yield; then it resumes after Update each frame
    /// (<c>yield return null</c>), after scaled or real seconds, when a condition holds, after another routine,
    /// or at the end of the frame. Routines of an inactive object cannot start.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Engine.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        var engine = Engine.CurrentOrNull;
        engine?.Routines.StopAll(this);
    }

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        Engine.Current.DelayedCalls.Schedule(this, methodName, BoundMethod(methodName), delay, -1f);

    /// <summary>Calls <paramref name="action"/> later, named after its method for <see cref="CancelInvoke(string)"/>.</summary>
    public void Invoke(Action action, float delay) =>
        Engine.Current.DelayedCalls.Schedule(this, action.Method.Name, action, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Current.DelayedCalls.Schedule(this, methodName, BoundMethod(methodName), delay, repeatRate);

    // A method invoked by name is looked up and bound once per behaviour; a retry every second reuses the delegate.
    private Action BoundMethod(string methodName)
    {
        if (_boundMethods is not null && _boundMethods.TryGetValue(methodName, out var bound)) return bound;
        if (BehaviourTypeInfo.TryBindMethod(this, methodName, out bound))
            (_boundMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal))[methodName] = bound;
        return bound;
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.CurrentOrNull?.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of this name.</summary>
    public void CancelInvoke(string methodName) => Engine.CurrentOrNull?.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => Engine.Current.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => Engine.Current.DelayedCalls.IsPending(this, methodName);
}
