using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Bench.Screens;

/// <summary>
/// The headless engine the screens' byte measurements run on: 1920 × 1080 over a scratch store, a manual wall clock from
/// 24 December 2026 10:00, the shipped content read, and the clock and wallet started. Disposing it puts the wall
/// clock back and deletes the scratch folder.
/// </summary>
internal sealed class ScreenBenchWorld : IDisposable
{
    private readonly string _directory;
    private readonly SettingsStore _store;

    public ScreenBenchWorld(string name)
    {
        Log.MinimumLevel = LogLevel.Warning;
        _directory = Path.Combine(Path.GetTempPath(), "longshot-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        _store = SettingsStore.Open(_directory);
        Engine = new Engine(new EngineOptions { Settings = _store, Seed = 1, DataDirectory = _directory, Headless = true, ScreenWidth = 1920, ScreenHeight = 1080 });
        Clock = new ManualWallClock(new DateTime(2026, 12, 24, 10, 0, 0), TimeSpan.FromHours(1));
        WallClock.Current = Clock;
        Content = GameContentReader.Read();
    }

    public Engine Engine { get; }

    public ManualWallClock Clock { get; }

    public GameContentData Content { get; }

    /// <summary>Starts the clock and the wallet, as the run's start-up does before any screen.</summary>
    public void StartEconomy()
    {
        TimeManager.inter.Init();
        PlayerDataManager.inter.Init();
    }

    public void Dispose()
    {
        Engine.Dispose();
        _store.Dispose();
        WallClock.Current = null!;
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }
}
