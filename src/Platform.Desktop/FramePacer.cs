using System.Diagnostics;

namespace Longshot.Platform.Desktop;

/// <summary>Waits for the start of the next frame: asleep while there is time, then spinning for the last moment.</summary>
internal static class FramePacer
{
    // Sleeps on Linux last about a millisecond longer than asked; the last stretch is spun out so frames stay even.
    private const double SpinSeconds = 0.002;

    public static void WaitUntil(Stopwatch clock, double seconds)
    {
        while (seconds - clock.Elapsed.TotalSeconds > SpinSeconds) Thread.Sleep(1);
        while (clock.Elapsed.TotalSeconds < seconds) Thread.SpinWait(64);
    }
}
