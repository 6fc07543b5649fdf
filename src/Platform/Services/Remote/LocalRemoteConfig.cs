using System.Security.Cryptography;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Services.Remote;

/// <summary>
/// Remote configuration without a server: always available; a fetch takes 0.2 to 0.8 real seconds and reads the
/// optional override file (<see cref="OverridePath"/>). No file is a successful fetch that brings nothing new; an
/// unreadable file, one that is not a JSON object, one over 64 KiB or one with a value of the wrong kind fails the
/// fetch, one line names the file and the key, and the defaults stay. Messaging gives a token at registration and
/// never a message. It ticks early in each frame, before the dispatcher drains.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig, IFrameSystem
{
    public const string OverrideFileName = "remote-config.json";
    public const float ShortestFetch = 0.2f;
    public const float LongestFetch = 0.8f;
    public const string FailureMessage = "Fetch failed for unknown reason";

    private readonly IMainThreadDispatcher _dispatcher;
    private readonly RandomSource _random;
    private readonly Dictionary<string, RemoteValue> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteValue> _active = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private readonly List<(double Due, Action<RemoteFetchResult> Completed)> _fetches = new();
    private Dictionary<string, RemoteValue>? _fetched;
    private double _now;
    private bool _tokenRegistration;
    private string? _token;

    public LocalRemoteConfig(IMainThreadDispatcher dispatcher, string overridePath, int seed = 0)
    {
        _dispatcher = dispatcher;
        OverridePath = overridePath;
        _random = new RandomSource(seed);
    }

    /// <summary>Installs the service into <paramref name="engine"/>'s frame; the file is the given one or the data directory's.</summary>
    public static LocalRemoteConfig Install(Engine engine, string? overridePath = null, int seed = 0)
    {
        var service = new LocalRemoteConfig(MainThreadDispatcher.For(engine),
            overridePath ?? Path.Combine(engine.Options.DataDirectory, OverrideFileName), seed);
        engine.AddSystem(service);
        engine.SetService<IRemoteConfig>(service);
        engine.SetService(service);
        return service;
    }

    /// <summary>The override file a fetch reads.</summary>
    public string OverridePath { get; }

    public FramePhase Phase => FramePhase.EarlyUpdate;
    public int Order => -2000;

    public RemoteFetchInfo Info { get; private set; }

    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>Values from the last activated fetch (for the run report).</summary>
    public IReadOnlyDictionary<string, RemoteValue> ActiveValues => _active;

    public event Action<string>? TokenReceived;
    public event Action<RemoteMessage>? MessageReceived;

    public bool TokenRegistrationOnInitEnabled
    {
        get => _tokenRegistration;
        set
        {
            if (_tokenRegistration == value) return;
            _tokenRegistration = value;
            if (!value) return;
            _token ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            _dispatcher.Post(static x => x.Service.TokenReceived?.Invoke(x.Token), (Service: this, Token: _token));
        }
    }

    public void Run(Engine engine) => Tick(engine.TimeState.UnscaledTime);

    /// <summary>Brings the service to <paramref name="unscaledSeconds"/> of real time: ends the fetches that are due.</summary>
    public void Tick(double unscaledSeconds)
    {
        _now = Math.Max(_now, unscaledSeconds);
        if (_fetches.Count == 0) return;
        for (var i = 0; i < _fetches.Count; i++)
        {
            if (_fetches[i].Due > _now) continue;
            var completed = _fetches[i].Completed;
            _fetches.RemoveAt(i--);
            FinishFetch(completed);
        }
    }

    public void CheckAvailability(Action<RemoteServiceStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _dispatcher.Post(completed, RemoteServiceStatus.Available);
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action? completed = null)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = RemoteValue.FromObject(value);
            _keys.Add(key);
        }
        if (completed is not null) _dispatcher.Post(completed);
    }

    public void Fetch(Action<RemoteFetchResult> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending };
        _fetches.Add((_now + _random.Range(ShortestFetch, LongestFetch), completed));
    }

    public bool Activate()
    {
        if (_fetched is null) return false;
        var changed = _fetched.Count > 0;
        foreach (var (key, value) in _fetched)
        {
            _active[key] = value;
            _keys.Add(key);
        }
        _fetched = null;
        return changed;
    }

    public RemoteValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var value)) return value;
        if (_defaults.TryGetValue(key, out value)) return value;
        return default;
    }

    public void GetKeysByPrefix(string prefix, List<string> results)
    {
        results.Clear();
        foreach (var key in _keys)
            if (key.StartsWith(prefix ?? "", StringComparison.Ordinal)) results.Add(key);
        results.Sort(StringComparer.Ordinal);
    }

    /// <summary>Sends a push message to the listeners (a test's; the local service receives none of its own).</summary>
    public void Deliver(RemoteMessage message) => _dispatcher.Post(static x => x.Service.MessageReceived?.Invoke(x.Message), (Service: this, Message: message));

    private void FinishFetch(Action<RemoteFetchResult> completed)
    {
        var now = WallClock.Now;
        RemoteFetchResult result;
        if (RemoteOverrideFile.TryRead(OverridePath, _defaults, out var values, out var problem))
        {
            _fetched = values;
            Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, now, default);
            result = new RemoteFetchResult(RemoteFetchOutcome.Completed, Info, "");
        }
        else
        {
            Log.Warning("Remote configuration: " + problem);
            Info = new RemoteFetchInfo(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, Info.FetchTime, default);
            result = new RemoteFetchResult(RemoteFetchOutcome.Faulted, Info, FailureMessage);
        }
        _dispatcher.Post(completed, result);
    }
}
