using BenchmarkDotNet.Attributes;
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.Storage;

namespace Longshot.Bench;

/// <summary>
/// The game's side of the remote switches and analytics: the screens' remote reads through the facade (a switch and
/// a number answered from the override file, a text answered locally), which should allocate nothing, and a rating
/// answer sent through the game's analytics to the JSON-lines file (composed, written and flushed).
/// </summary>
[MemoryDiagnoser]
public class RemoteFacadeBenchmarks
{
    private string _directory = "";
    private SettingsStore _store = null!;
    private Engine _engine = null!;
    private RemoteServicesManager _facade = null!;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        _store = SettingsStore.Open(_directory);
        _engine = new Engine(new EngineOptions { Settings = _store, DataDirectory = _directory, Seed = 3, Headless = true });
        File.WriteAllText(Path.Combine(_directory, LocalRemoteConfig.OverrideFileName), """{ "themeUnlockFlag": true, "splashinterstitialdelay": 2 }""");
        PlatformServices.InstallLocal(_engine, new LocalServiceOptions { Seed = 3 });
        _facade = RemoteServicesManager.Instance;
        _engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public int FacadeRead() =>
        (_facade.IsRemoteValueTrue("themeUnlockFlag") ? 1 : 0) + _facade.GetRemoteIntValue("splashinterstitialdelay", 8) +
        _facade.GetRemoteValue("rewardCash").Length;

    [Benchmark]
    public void RatingAnalyticsAppend() => AnalyticsManager.ReportRateType("Rated and close");
}
