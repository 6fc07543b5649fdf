using System.Diagnostics;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;

namespace Longshot.Game.Tools;

/// <summary>
/// Measures the frames shown while the player looks through the scope (the rifle in Aim): the real time from
/// one frame's update to the next, kept in a preallocated buffer, for the run report.
/// </summary>
public sealed class AimFrameClock : Behaviour
{
    private readonly float[] _milliseconds = new float[1 << 15];
    private long _last;
    private bool _lastWasAim;

    /// <summary>Frames measured while aiming.</summary>
    public int Count { get; private set; }

    protected override void Update()
    {
        var now = Stopwatch.GetTimestamp();
        var rifle = ShootingPlayerController.instance;
        var aiming = rifle && rifle!.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Aim;
        if (aiming && _lastWasAim && Count < _milliseconds.Length)
            _milliseconds[Count++] = (float)Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _lastWasAim = aiming;
    }

    /// <summary>The frame time below which the given share of the measured frames fall (0.5: the median).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        return sorted[(int)Math.Clamp(Math.Ceiling(share * Count) - 1, 0, Count - 1)];
    }
}
