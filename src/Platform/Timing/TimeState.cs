namespace Longshot.Platform.Timing;

/// <summary>The clocks of one engine: scaled game time, unscaled time and the frame counter.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Game seconds since start (scaled; stops while the time scale is 0); the fixed step's time inside a fixed step.</summary>
    public double GameTime => InFixedTimeStep ? FixedTime : FrameGameTime;

    /// <summary>Game seconds since start at this frame, also inside a fixed step.</summary>
    public double FrameGameTime { get; private set; }

    /// <summary>Game seconds up to the end of the last fixed step run: the fixed steps' own clock.</summary>
    public double FixedTime { get; private set; }

    /// <summary>True while the engine runs FixedUpdate.</summary>
    public bool InFixedTimeStep { get; private set; }

    /// <summary>
    /// Game seconds per fixed step (0.02 by default). The steps follow scaled game time: a frame runs as many as fit
    /// into the game time it advanced by, several in a long frame, none in a short one or while the time scale is 0.
    /// </summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (float.IsNaN(value) || value < 0.0001f) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be at least 0.0001 s.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Real seconds since start as seen by the frame loop.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame; the fixed step's length inside a fixed step.</summary>
    public float DeltaTime => InFixedTimeStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The longest frame game time may advance by: a long stall does not teleport objects.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>1 is real time, 0 freezes game time, 0.01 is the slow motion of a bullet camera.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            _timeScale = Math.Min(value, 100f);
        }
    }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        FrameGameTime += FrameDeltaTime;
    }

    /// <summary>Enters the next fixed step when one is due by this frame's game time; false when none is.</summary>
    internal bool BeginFixedStep()
    {
        // A little slack, so that steps that add up exactly to the frame's time are not lost to rounding.
        if (FixedTime + _fixedDeltaTime > FrameGameTime + 1e-7) return false;
        FixedTime += _fixedDeltaTime;
        InFixedTimeStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedTimeStep = false;
}
