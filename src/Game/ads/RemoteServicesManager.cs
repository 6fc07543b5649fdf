using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Ads;

/// <summary>
/// The remote switches the screens ask for, answered locally: in development mode every switch is off, every number
/// is the caller's default and every text is "false". Listeners hear at once that the fetch is complete.
/// </summary>
public sealed class RemoteServicesManager : Corvane.Singleton<RemoteServicesManager>
{
    public delegate void OnFetchCompleted(bool completed);

    /// <summary>Raised once, with true, when the facade starts.</summary>
    public static event OnFetchCompleted? ActionFetchCompleted;

    public bool isDevelopment = true;
    public bool isFetchCompleted;
    public bool isRemoteInitialized;

    /// <summary>A catalogue of default values; nothing fills it while the facade answers locally.</summary>
    public Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        if (!GameObject.IsDestroyed) DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => OnFetch(true);

    public bool IsRemoteValueTrue(string key) => false;

    public int GetRemoteIntValue(string key, int defaultVal) => defaultVal;

    public string GetRemoteValue(string key) => "false";

    /// <summary>Marks the fetch as reported and tells every listener it completed.</summary>
    public void OnFetch(bool isTrue)
    {
        isFetchCompleted = true;
        ActionFetchCompleted?.Invoke(true);
    }

    /// <summary>Reports a finished fetch by its outcome, then <see cref="OnFetch"/>; an unfinished one is ignored.</summary>
    public void FetchComplete(Task fetchTask)
    {
        if (!fetchTask.IsCompleted) return;
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");
        OnFetch(true);
    }
}
