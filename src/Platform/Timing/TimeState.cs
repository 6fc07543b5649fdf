namespace Longshot.Platform.Timing;

/// <summary>The clocks of one engine: scaled game time, unscaled time and the frame counter.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>Game seconds since start (scaled; stops while the time scale is 0).</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since start as seen by the frame loop.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }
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
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        GameTime += DeltaTime;
    }
}
