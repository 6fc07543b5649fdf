using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Animates its object along a normalised time 0..1 that runs in <see cref="animationTime"/> seconds, driving each
/// <see cref="Kivo_Tween"/> track inside its window. Plays once (then disables itself and raises the finish
/// event), loops or ping-pongs, and can run backwards. Disabling it from outside freezes the object where it is.
/// </summary>
public class Kivo_TweenRuntime : Behaviour
{
    /// <summary>What happens when the normalised time reaches its end.</summary>
    public enum PlayType
    {
        Deful = 0,
        One = 1,
        Loop = 2,
        PingPong = 3,
    }

    /// <summary>Raised when a one-shot play ends.</summary>
    public SceneEvent m_onFinish = new();

    public PlayType playType = PlayType.Deful;

    /// <summary>Seconds for the normalised time to run from 0 to 1.</summary>
    public float animationTime = 1f;

    /// <summary>Play whenever the component is enabled.</summary>
    public bool enablePlay;

    /// <summary>Play when the component is created.</summary>
    public bool awakePlay = true;

    /// <summary>True reads scaled game time (stops while paused); false reads unscaled real time.</summary>
    public bool lgnoreTimeScale = true;

    /// <summary>Draw <see cref="startValue"/> at random when initialised.</summary>
    public bool randomStartValue;

    /// <summary>Normalised time at which a play starts.</summary>
    public float startValue;

    /// <summary>Reference time of the current play.</summary>
    public float playTimeNote;

    /// <summary>Ping-pong direction: forward when true.</summary>
    public bool isPing = true;

    [SerializeField] private float _previewValue;

    public List<Kivo_Tween> tweens = new();

    [SerializeField] private bool _isPlaying;
    [SerializeField] private bool _isRewind;

    public bool isPlaying => _isPlaying;

    public Kivo_Tween? firstTween => tweens.Count > 0 ? tweens[0] : null;

    /// <summary>Scene-editor preview: writing a new value shows the object at that normalised time.</summary>
    public float previewValue
    {
        get => _previewValue;
        set
        {
            if (value == _previewValue) return;
            if (_previewValue == 0f)
            {
                Init();
                Play();
            }
            _previewValue = value;
            PlayAtTime(value);
        }
    }

    /// <summary>The normalised time of this frame (0 when not playing); reaching the end applies the play type first.</summary>
    public float currentTimeValue
    {
        get
        {
            if (!_isPlaying) return 0f;
            // A zero or negative duration has ended as soon as it starts.
            var t = animationTime > 0f ? (Now - playTimeNote) / animationTime : 1f;
            float v;
            if (isPing)
            {
                v = t;
                if (t >= 1f) StopPlay();
            }
            else
            {
                v = 1f - t;
                if (v <= 0f) StopPlay();
            }
            if (_isRewind) v = 1f - v;
            return Math.Clamp(v, 0f, 1f);
        }
    }

    private float Now => lgnoreTimeScale ? Time.GameTime : Time.UnscaledTime;

    protected override void Awake()
    {
        Init();
        if (awakePlay) Play();
    }

    protected override void OnEnable()
    {
        if (enablePlay) Play();
    }

    protected override void Update()
    {
        if (_isPlaying) PlayAtTime(currentTimeValue);
    }

    /// <summary>Hands every track the runtime's object and draws a random start when asked.</summary>
    public void Init()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i]?.Init(Transform);
        if (randomStartValue) startValue = GameRandom.Range(0f, 1f);
    }

    public void NoteTime() => playTimeNote = Now;

    /// <summary>Plays forward from <see cref="startValue"/>.</summary>
    public void Play()
    {
        _isPlaying = true;
        _isRewind = false;
        Enabled = true;
        NoteTime();
        playTimeNote -= animationTime * startValue;
    }

    /// <summary>Plays backwards from the end (less <see cref="startValue"/>).</summary>
    public void Rewind()
    {
        _isPlaying = true;
        _isRewind = true;
        Enabled = true;
        NoteTime();
        playTimeNote -= animationTime * startValue;
    }

    /// <summary>Plays from the beginning in the current direction, ignoring <see cref="startValue"/>.</summary>
    public void PlayAnimation()
    {
        _isPlaying = true;
        Enabled = true;
        NoteTime();
    }

    /// <summary>The end behaviour: a one-shot play stops, disables the component and raises the finish event.</summary>
    public virtual void StopPlay()
    {
        switch (playType)
        {
            case PlayType.Loop:
                NoteTime();
                break;
            case PlayType.PingPong:
                NoteTime();
                isPing = !isPing;
                break;
            default:
                _isPlaying = false;
                Enabled = false;
                m_onFinish.Invoke();
                break;
        }
    }

    /// <summary>Applies every track whose window contains <paramref name="curveValue"/>.</summary>
    public void PlayAtTime(float curveValue)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween is null) continue;
            var min = tween.minAnimationTime;
            var max = tween.maxAnimationTime;
            if (curveValue < min || curveValue > max) continue;
            // A window of no width is at its end as soon as it is reached.
            tween.PlayAtTime(max > min ? (curveValue - min) / (max - min) : 1f);
        }
    }

    public void AddOnFinished(Action action) => m_onFinish.AddListener(action);

    public void ClearOnFinished() => m_onFinish.RemoveAllListeners();

    public void SetFirstTweenValue(Vector3 from, Vector3 to) => firstTween?.SetValue(from, to);

    public void SetFirstTweenValue(Color from, Color to) => firstTween?.SetValue(from, to);

    public void SetFirstTweenValue(float from, float to) => firstTween?.SetValue(from, to);
}
