using BenchmarkDotNet.Attributes;
using Longshot.Platform.Storage;

namespace Longshot.Bench;

/// <summary>Cost of writing settings to the SQLite store: one set, and sixteen in a row (a results screen) one by one or as one batch.</summary>
[MemoryDiagnoser]
public class SettingsStoreBenchmarks
{
    private static readonly string[] Keys = Enumerable.Range(0, 16).Select(i => "stat." + i).ToArray();
    private static readonly string[] Texts = Enumerable.Range(0, 2).Select(i => "profile-name-" + i).ToArray();

    private string _directory = "";
    private SettingsStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        _store = SettingsStore.Open(_directory);
        if (!_store.IsPersistent) throw new InvalidOperationException("the benchmark store is not on disk");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    // Each set changes the value, so every call reaches the database.
    [Benchmark]
    public void SetInt() => _store.SetInt("coins", ++_counter);

    [Benchmark]
    public void SetString() => _store.SetString("profile", Texts[++_counter & 1]);

    [Benchmark]
    public void SetInt16InARow()
    {
        int value = ++_counter;
        foreach (var key in Keys) _store.SetInt(key, value);
    }

    [Benchmark]
    public void SetInt16InABatch()
    {
        int value = ++_counter;
        using (_store.BeginBatch())
            foreach (var key in Keys) _store.SetInt(key, value);
    }
}
