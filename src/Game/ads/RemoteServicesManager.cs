using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Ads;

/// <summary>
/// The remote switches the screens ask for, answered locally: in development mode every switch is off, every number
/// is the caller's default and every text is "false", except that a key given in the remote-configuration override
/// file (<c>remote-config.json</c> or <c>--remote-config</c>) is answered from it. The file is read once, when the
/// facade is made; one that is unusable is said in one line and leaves every answer at its default. Listeners hear at
/// once that the fetch is complete. Reads allocate nothing.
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

    private Dictionary<string, RemoteValue> _overrides = new(StringComparer.Ordinal);

    /// <summary>The values the override file gives (none without a file, or with an unusable one).</summary>
    public IReadOnlyDictionary<string, RemoteValue> Overrides => _overrides;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed) return;
        DontDestroyOnLoad(GameObject);
        ReadOverrides();
    }

    protected override void Start() => OnFetch(true);

    public bool IsRemoteValueTrue(string key) =>
        _overrides.TryGetValue(key, out var value) && value.Kind == RemoteValueKind.Boolean && value.BooleanValue;

    public int GetRemoteIntValue(string key, int defaultVal) =>
        _overrides.TryGetValue(key, out var value) && value.IsWholeNumber && value.DoubleValue is >= int.MinValue and <= int.MaxValue
            ? (int)value.DoubleValue
            : defaultVal;

    public string GetRemoteValue(string key) => _overrides.TryGetValue(key, out var value) ? value.StringValue : "false";

    /// <summary>Marks the fetch as reported and tells every listener it completed.</summary>
    public void OnFetch(bool isTrue)
    {
        isFetchCompleted = true;
        ActionFetchCompleted?.Invoke(true);
    }

    /// <summary>
    /// Reports a finished fetch by its outcome, then <see cref="OnFetch"/>; an unfinished one is ignored. Only a task
    /// that ran to completion is logged as a success.
    /// </summary>
    public void FetchComplete(Task fetchTask)
    {
        if (!fetchTask.IsCompleted) return;
        if (fetchTask.IsCanceled) Log.Debug("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Debug("Fetch encountered an error.");
        else Log.Debug("Fetch completed successfully!");
        OnFetch(true);
    }

    /// <summary>Fills <see cref="defaults"/> with the catalogue of values a server would start from.</summary>
    public void InitializeRemoteConfig()
    {
        foreach (var (key, value) in RemoteCatalogue.Defaults) defaults[key] = value;
    }

    // The override file comes from outside the game: it is only parsed, capped, and checked against the kinds the
    // screens read, so a mistake leaves every answer at its default instead of half the file in force.
    private static readonly Dictionary<string, RemoteValue> NoKinds = new(StringComparer.Ordinal);

    private void ReadOverrides()
    {
        if (Engine.Current.FindService<LocalRemoteConfig>() is not { } local) return;
        if (RemoteOverrideFile.TryRead(local.OverridePath, RemoteSwitchKinds.Keys, out var values, out var problem))
        {
            _overrides = values;
            if (values.Count > 0) Log.Debug($"Remote switches: {values.Count} answered from {local.OverridePath}.");
        }
        else if (!RemoteOverrideFile.TryRead(local.OverridePath, NoKinds, out _, out _))
        {
            // A file that is bad as a whole is named once, by the remote service's own fetch.
            Log.Debug("Remote switches: " + problem);
        }
        else
        {
            Log.Warning("Remote switches: " + problem);
        }
    }
}
