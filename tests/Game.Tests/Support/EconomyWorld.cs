using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A headless engine over a real settings store, with a hand-moved wall clock. <see cref="Restart"/> closes the game
/// and starts it again on the same store, as the player's next start would.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    private readonly string _directory;
    private readonly int _seed;

    public EconomyWorld(DateTime start, TimeSpan utcOffset = default, int seed = 1)
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-economy-tests-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(_directory);
        _seed = seed;
        Clock = new ManualWallClock(start, utcOffset);
        WallClock.Current = Clock;
        Open();
    }

    public ManualWallClock Clock { get; }

    public SettingsStore Store { get; private set; } = null!;

    public Engine Engine { get; private set; } = null!;

    public string Directory => _directory;

    /// <summary>The start-up's economy steps: the clock first, then the wallet.</summary>
    public void Start()
    {
        TimeManager.inter.Init();
        PlayerDataManager.inter.Init();
    }

    /// <summary>Quits and starts the game again on the same store.</summary>
    public void Restart()
    {
        Close();
        Open();
        Start();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(1 / 60f);
    }

    public void Dispose()
    {
        Close();
        WallClock.Current = null!;
        try
        {
            System.IO.Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }

    private void Open()
    {
        Store = SettingsStore.Open(_directory);
        Engine = new Engine(new EngineOptions { Settings = Store, Seed = _seed, DataDirectory = _directory });
    }

    private void Close()
    {
        Engine.Dispose();
        Store.Dispose();
    }
}
