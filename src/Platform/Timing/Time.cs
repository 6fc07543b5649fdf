using Longshot.Platform.Core;

namespace Longshot.Platform.Timing;

/// <summary>The running engine's clocks (see <see cref="TimeState"/>).</summary>
public static class Time
{
    private static TimeState State => Engine.Current.TimeState;

    /// <summary>Scaled game time in seconds since start.</summary>
    public static float GameTime => (float)State.GameTime;
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static int FrameCount => State.FrameCount;

    /// <summary>Real seconds since the engine started, read from the wall-clock stopwatch (also between frames).</summary>
    public static float RealtimeSinceStartup => (float)Engine.Current.Stopwatch.Elapsed.TotalSeconds;

    /// <summary>Game seconds per fixed step (FixedUpdate), 0.02 by default.</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>Game time at the last fixed step.</summary>
    public static float FixedTime => (float)State.FixedTime;

    /// <summary>True inside FixedUpdate, where <see cref="DeltaTime"/> is the fixed step.</summary>
    public static bool InFixedTimeStep => State.InFixedTimeStep;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
