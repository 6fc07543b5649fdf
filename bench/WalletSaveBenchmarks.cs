/*
 * Compares two ways of writing the same sixteen values to a store on disk. Both benchmarks first
 * call ChangeEveryField, so both carry the same preparation cost and differ only in the writing.
 * The engine is created on the opened store before the wallet is fetched, so the wallet's Save and
 * the single sets go to the same database.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Bench;

/// <summary>
/// The wallet's sixteen keys written with every value changed: the wallet's Save (one transaction) beside the same
/// sixteen values written as sixteen single sets, each its own transaction.
/// </summary>
[MemoryDiagnoser]
public class WalletSaveBenchmarks
{
    /// <summary>
    /// Private fields of PlayerDataManager, reached by name through reflection. Renaming one there
    /// still compiles, but its lookup gives null and the first ChangeEveryField throws.
    /// </summary>
    private static readonly string[] BalanceFields = ["_energy", "_gold", "_exp", "_diamond", "_winCount"];

    private string _directory = "";
    private SettingsStore _store = null!;
    private Engine _engine = null!;
    private PlayerDataManager _wallet = null!;
    private FieldInfo[] _balances = [];
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        _store = SettingsStore.Open(_directory);
        // A store that is not on disk would make both transaction costs meaningless, so the run
        // stops here.
        if (!_store.IsPersistent) throw new InvalidOperationException("the benchmark store is not on disk");
        _engine = new Engine(new EngineOptions { Settings = _store, DataDirectory = _directory });
        _wallet = PlayerDataManager.inter;
        _balances = BalanceFields.Select(n => typeof(PlayerDataManager).GetField(n, BindingFlags.Instance | BindingFlags.NonPublic)!).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine goes before the store it was given, and the directory last, once the database
        // is closed.
        _engine.Dispose();
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SaveInOneTransaction()
    {
        ChangeEveryField();
        _wallet.Save();
    }

    [Benchmark]
    public void SaveAsSixteenSingleSets()
    {
        var value = ChangeEveryField();
        foreach (var key in PlayerDataManager.Keys) _store.SetInt(key, value);
    }

    /// <summary>
    /// Puts the next counter value into five balances and eleven daily counters, sixteen in all,
    /// and returns it for the single sets. The value differs from the previous call's, so no write
    /// is a repeat of what is stored. SetValue boxes the int once per balance, which adds the same
    /// allocations to both benchmarks.
    /// </summary>
    private int ChangeEveryField()
    {
        var value = ++_counter;
        foreach (var field in _balances) field.SetValue(_wallet, value);
        var day = _wallet.playerNewDayData;
        day.videoGetGold = day.videoGetDiamond = day.videoGetEnergy = day.videoGetMoves = day.videoGetSpinWheel = value;
        day.spinWheelCount = day.completedLevelCount = day.completedNewLevelCount = day.getStarCount = value;
        day.rechargeCount = day.buyDailyDiamondGoods = value;
        return value;
    }
}
