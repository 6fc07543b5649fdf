using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Progression;

/// <summary>
/// The prize wheel: picks a segment by the segments' weights, turns several times onto a point well inside it,
/// easing out over 4 to 5 seconds of real time, then runs the segment's prize action. A spin asked for while the wheel
/// turns, or before its prize is paid, is ignored.
/// </summary>
public sealed class PrizeWheel : Behaviour
{
    public const float MinSpinSeconds = 4f;
    public const float MaxSpinSeconds = 5f;
    public const int MinTurns = 4;
    public const int MaxTurns = 6;

    private static PrizeWheel? s_instance;

    /// <summary>1 while a spin is being paid for by a video, else 0.</summary>
    public static int checkFreeSpinInt;

    /// <summary>The segments, clockwise from the top.</summary>
    public List<PrizeWheelSegment> segments = new();

    /// <summary>The segment the next spin lands on; −1 picks by the weights.</summary>
    public int mForceReward = -1;

    public string rewardedVideoTag = "";

    private float _rotation;
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;
    private int _target = -1;
    private int _lastTickSegment;
    private bool _spinning;
    private float[] _weights = [];

    /// <summary>The live wheel, or null.</summary>
    public static PrizeWheel? instance => s_instance ? s_instance : null;

    /// <summary>A segment boundary passed under the pointer (for the tick sound).</summary>
    public event Action? onSegmentTick;

    /// <summary>The wheel came to rest on a segment, just before its prize is paid (for the chime).</summary>
    public event Action<int>? onStopped;

    /// <summary>The wheel's clockwise turn in degrees, for drawing.</summary>
    public float rotation => _rotation;

    /// <summary>True from the start of a spin until its prize has been paid.</summary>
    public bool isSpinning => _spinning;

    /// <summary>The segment the turning wheel will stop on, or the last one it stopped on; −1 before any spin.</summary>
    public int targetSegment => _target;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>The free spin button.</summary>
    public void StartSpinning()
    {
        if (!BeginSpin()) return;
        var timer = TimerCount.insti;
        if (timer) timer!.TimeBegun();
    }

    /// <summary>The watch-a-video button: asks for a rewarded video whose reward is a spin.</summary>
    public void StartSpinningFreeAds()
    {
        if (_spinning) return;
        checkFreeSpinInt = 1;
        AdsIAPBridge.ShowRewardVideo(AdsIAPBridge.SpinWheelReward);
    }

    /// <summary>The spin granted by a watched video.</summary>
    public void StartSpinning2()
    {
        if (!BeginSpin()) return;
        var timer = TimerCount.insti;
        if (timer) timer!.TimeBegun2();
    }

    /// <summary>The reward routing's target for a watched spin video.</summary>
    public void OnWatchForSpinSuccess()
    {
        checkFreeSpinInt = 0;
        var timer = TimerCount.insti;
        if (timer) timer!.WatchVid_Reward();
        else StartSpinning2();
    }

    /// <summary>The same as <see cref="OnWatchForSpinSuccess"/>, for callers that name the video's callback.</summary>
    public void SpinningCallBackAfterWatchVideoAds() => OnWatchForSpinSuccess();

    /// <summary>A video closed: a spin it did not pay for is no longer awaited.</summary>
    public void OnRewardedClosed() => checkFreeSpinInt = 0;

    /// <summary>The weights of the segments in order (a view of the current list, refreshed on each call).</summary>
    public IReadOnlyList<float> Weights()
    {
        if (_weights.Length != segments.Count) _weights = new float[segments.Count];
        for (var i = 0; i < segments.Count; i++) _weights[i] = segments[i].weight;
        return _weights;
    }

    protected override void Update()
    {
        if (!_spinning || _duration <= 0f) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Min(_elapsed / _duration, 1f);
        _rotation = _from + (_to - _from) * WheelRules.EaseOut(t);
        var count = segments.Count;
        var under = WheelRules.SegmentAt(_rotation, count);
        if (under != _lastTickSegment)
        {
            _lastTickSegment = under;
            onSegmentTick?.Invoke();
        }
        if (t < 1f) return;
        _rotation = WheelRules.Mod(_to, 360f);
        _duration = 0f;
        onStopped?.Invoke(_target);
        try
        {
            segments[_target].onReward.Invoke();
        }
        finally
        {
            _spinning = false;
        }
    }

    private bool BeginSpin()
    {
        if (_spinning)
        {
            Log.Debug("The wheel is still turning; the spin is ignored.");
            return false;
        }
        var count = segments.Count;
        if (count == 0) return false;
        var random = GameRandom.Source;
        _target = mForceReward >= 0 && mForceReward < count ? mForceReward : WheelRules.Pick(Weights(), WheelRules.Roll(random));
        mForceReward = -1;
        _from = WheelRules.Mod(_rotation, 360f);
        _rotation = _from;
        var turns = random.Range(MinTurns, MaxTurns + 1);
        _to = WheelRules.StopRotation(_from, _target, count, turns, random.Value);
        _duration = random.Range(MinSpinSeconds, MaxSpinSeconds);
        _elapsed = 0f;
        _lastTickSegment = WheelRules.SegmentAt(_rotation, count);
        _spinning = true;
        return true;
    }
}
