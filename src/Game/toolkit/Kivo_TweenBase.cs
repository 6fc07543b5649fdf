using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Base of the single-property tween components: owns the clock, the easing curve, the play type and the finish
/// notifications; a derived class maps the eased value onto its property in <see cref="PlayAtTime"/>.
/// </summary>
public abstract class Kivo_TweenBase : Behaviour
{
    /// <summary>What happens when a run ends.</summary>
    public enum PlayType
    {
        Deful = 0,
        One = 1,
        Loop = 2,
        PingPong = 3,
    }

    /// <summary>Tells code listeners which object finished.</summary>
    public delegate void OnFinishing(GameObject go);

    /// <summary>Raised after <see cref="m_onFinish"/> when a one-shot run ends.</summary>
    public event OnFinishing? onFinishing;

    public PlayType playType = PlayType.Deful;

    /// <summary>Maps normalised time to the interpolation factor.</summary>
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds per run.</summary>
    public float animationTime = 1f;

    public bool enablePlay;
    public bool awakePlay = true;

    /// <summary>Position and rotation in the parent's space.</summary>
    public bool isLocal = true;

    /// <summary>True reads scaled game time (stops while paused); false reads unscaled real time.</summary>
    public bool lgnoreTimeScale = true;

    /// <summary>Listeners set in the scene or through <see cref="AddOnFinished"/>.</summary>
    public SceneEvent m_onFinish = new();

    [SerializeField] private float _previewValue;
    [SerializeField] private bool _isPlaying;

    /// <summary>Start time of the run.</summary>
    public float playTimeNote;

    /// <summary>Ping-pong direction: forward when true.</summary>
    public bool isPing = true;

    public bool isPlaying => _isPlaying;

    /// <summary>Scene-editor preview: shows the object at the given curve value.</summary>
    public float previewValue
    {
        get => _previewValue;
        set
        {
            _previewValue = value;
            PlayAtTime(value);
        }
    }

    /// <summary>The eased value of this frame (0 when not playing); reaching the end applies the play type first.</summary>
    public float currentCurveValue
    {
        get
        {
            if (!_isPlaying) return 0f;
            // A zero or negative duration has ended as soon as it starts.
            var t = animationTime > 0f ? (Now - playTimeNote) / animationTime : 1f;
            float v;
            if (isPing)
            {
                if (t >= 1f) StopPlay();
                v = t;
            }
            else
            {
                v = 1f - t;
                if (v <= 0f) StopPlay();
            }
            return curve.Evaluate(Math.Clamp(v, 0f, 1f));
        }
    }

    /// <summary>The clock this tween reads.</summary>
    protected float Now => lgnoreTimeScale ? Time.GameTime : Time.UnscaledTime;

    protected override void Awake()
    {
        if (awakePlay) Play();
    }

    protected override void OnEnable()
    {
        if (enablePlay) Play();
    }

    protected override void Update()
    {
        if (_isPlaying) PlayAtTime(currentCurveValue);
    }

    /// <summary>Applies the property for the eased value <paramref name="curveValue"/>.</summary>
    public virtual void PlayAtTime(float curveValue)
    {
    }

    /// <summary>Starts a run now and enables the component.</summary>
    public virtual void Play()
    {
        _isPlaying = true;
        playTimeNote = Now;
        Enabled = true;
    }

    /// <summary>The end behaviour: a one-shot run stops, disables the component and tells its listeners.</summary>
    public virtual void StopPlay()
    {
        switch (playType)
        {
            case PlayType.Loop:
                playTimeNote = Now;
                break;
            case PlayType.PingPong:
                playTimeNote = Now;
                isPing = !isPing;
                break;
            default:
                _isPlaying = false;
                Enabled = false;
                m_onFinish.Invoke();
                onFinishing?.Invoke(GameObject);
                break;
        }
    }

    public void AddOnFinished(Action action) => m_onFinish.AddListener(action);

    public void ClearOnFinished() => m_onFinish.RemoveAllListeners();
}
