using System.Diagnostics;
using Longshot.Platform.App;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Core;

/// <summary>
/// One running game world: its objects, scenes, clocks, input and engine systems. The engine that was created last
/// on a thread is that thread's <see cref="Current"/>, which the static facades (Time, Input, SceneManager, ...)
/// read; tests create one engine each and may run in parallel on different threads.
/// <para>A frame (<see cref="Step"/>) runs in this order: input is sampled; early systems (physics, pointer events);
/// Start of new behaviours; FixedUpdate once per fixed step due; Update in creation order; timed routines and delayed calls that are due; navigation
/// agents and animators; LateUpdate;
/// post-late systems (tweens, layouts); drawing; end-of-frame routines and systems; destruction of what was
/// destroyed during the frame; a pending scene load.</para>
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? s_current;

    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = new();
    private readonly Engine? _previous;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _previous = s_current;
        s_current = this;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Screen.Report(Options.ScreenWidth, Options.ScreenHeight, false);
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        SceneHost = new SceneHost(this);
        Random = new RandomSource(Options.Seed ?? Environment.TickCount);
        _previousRandom = GameRandom.Source;
        GameRandom.Source = Random;
        Settings = Options.Settings ?? SettingsStore.InMemory();
        _previousSettings = Storage.Settings.Store;
        Storage.Settings.Store = Settings;
    }

    private readonly RandomSource _previousRandom;
    private readonly SettingsStore _previousSettings;

    /// <summary>The persistent key-value store the game's settings and progress live in.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The engine of the calling thread.</summary>
    public static Engine Current =>
        s_current ?? throw new InvalidOperationException("No engine is running on this thread; create an Engine first.");

    public static Engine? CurrentOrNull => s_current;

    public EngineOptions Options { get; }
    public TimeState TimeState { get; } = new();
    public InputState InputState { get; } = new();
    public ScreenState Screen { get; } = new();
    public RandomSource Random { get; }

    /// <summary>Where input comes from each frame; none means no input.</summary>
    public IInputSource? InputSource { get; set; }

    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();
    public InternetReachability? ReachabilityOverride { get; set; }
    public int TargetFrameRate { get; set; } = -1;
    public Func<bool>? PointerOverUIProvider { get; set; }

    public bool IsInFrame { get; private set; }
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    internal Stopwatch Stopwatch { get; } = Stopwatch.StartNew();
    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }
    internal SceneHost SceneHost { get; }

    /// <summary>The scene the engine is running now.</summary>
    public Scene ActiveScene => SceneHost.ActiveScene;

    /// <summary>Number of live behaviours (for reports and benchmarks).</summary>
    public int BehaviourCount => Lifecycle.Count;

    /// <summary>Number of live game objects in this engine's scenes; objects of templates are not counted.</summary>
    public int GameObjectCount => SceneHost.ObjectCount;

    /// <summary>Timed routines that have not finished.</summary>
    public int RoutineCount => Routines.ActiveCount;

    /// <summary>Delayed calls still to come.</summary>
    public int DelayedCallCount => DelayedCalls.PendingCount;

    /// <summary>Destructions waiting for their delay to pass.</summary>
    public int DelayedDestroyCount => Destroyer.DelayedCount;

    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Adds a per-frame system; systems of one phase run by <see cref="IFrameSystem.Order"/>, then by when they were added.</summary>
    public void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Phase];
        if (list.Contains(system)) return;
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > system.Order) index--;
        list.Insert(index, system);
    }

    public void RemoveSystem(IFrameSystem system) => _systems[(int)system.Phase].Remove(system);

    /// <summary>The engine's one instance of a service type, created on first use (collider registries, camera lists, ...).</summary>
    public T GetService<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _services[typeof(T)] = created;
        return created;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Runs one frame with <paramref name="realDeltaSeconds"/> of real time since the last one.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var previous = s_current;
        s_current = this;
        IsInFrame = true;
        try
        {
            TimeState.Advance(realDeltaSeconds);
            InputState.BeginFrame();
            InputSource?.Poll(InputState);
            RunSystems(FramePhase.EarlyUpdate);
            Lifecycle.RunStarts();
            RunFixedSteps();
            Lifecycle.RunUpdate();
            Routines.RunAfterUpdate();
            DelayedCalls.Run();
            RunSystems(FramePhase.PreLateUpdate);
            Lifecycle.RunLateUpdate();
            RunSystems(FramePhase.PostLateUpdate);
            RunSystems(FramePhase.Render);
            Routines.RunEndOfFrame();
            RunSystems(FramePhase.EndOfFrame);
            Destroyer.Flush();
        }
        finally
        {
            IsInFrame = false;
        }
        SceneHost.EndOfFrame();
        Lifecycle.Compact();
        s_current = previous ?? this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of fixed length.</summary>
    public void RunFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Runs fixed frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    /// <summary>Runs fixed frames for a span of real (unscaled) seconds.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        RunFrames(frames, deltaSeconds);
    }

    private void RunFixedSteps()
    {
        while (TimeState.BeginFixedStep())
        {
            try
            {
                Lifecycle.RunFixedUpdate();
            }
            finally
            {
                TimeState.EndFixedStep();
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"{list[i].GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Destroys every object of the loaded scenes and stops being the thread's engine.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        var previous = s_current;
        s_current = this;
        foreach (var scene in SceneHost.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                Destroyer.DestroyNow(root);
        foreach (var service in _services.Values)
            if (service is IDisposable d) d.Dispose();
        _disposed = true;
        s_current = ReferenceEquals(previous, this) ? _previous : previous;
        if (ReferenceEquals(GameRandom.Source, Random)) GameRandom.Source = _previousRandom;
        if (ReferenceEquals(Storage.Settings.Store, Settings)) Storage.Settings.Store = _previousSettings;
        if (Options.Settings is null) Settings.Dispose();
    }
}
