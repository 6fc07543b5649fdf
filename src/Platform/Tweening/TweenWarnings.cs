using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Tweening;

/// <summary>Logs each distinct tween warning once per process, so a bad key in a per-frame call does not flood the log.</summary>
internal static class TweenWarnings
{
    private static readonly HashSet<string> Seen = new(StringComparer.Ordinal);

    public static void Once(string message)
    {
        lock (Seen)
        {
            if (!Seen.Add(message)) return;
        }
        Log.Warning(message);
    }
}
