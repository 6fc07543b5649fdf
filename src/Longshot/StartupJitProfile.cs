using System.Runtime;

namespace Longshot;

/// <summary>
/// Records which methods start-up compiles into a profile in the data folder; the next start compiles them on worker
/// threads ahead of the main thread, which then mostly finds them ready. A missing, stale or unwritable profile only
/// loses the gain: the runtime checks it against the game's assemblies and otherwise ignores it.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts playing back last run's profile and recording this one; call once the data folder is ours.</summary>
    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(Path.GetFullPath(dataDirectory));
        ProfileOptimization.StartProfile(FileName);
    }
}
