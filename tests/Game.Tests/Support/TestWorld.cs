using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A headless engine over a real settings store in a temporary directory, with the match's static choices
/// cleared so every test starts from a fresh run.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    private readonly string _directory;

    public TestWorld(int seed = 1, int screenWidth = 0, int screenHeight = 0)
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        Store = SettingsStore.Open(_directory);
        var options = new EngineOptions { Settings = Store, Seed = seed, DataDirectory = _directory };
        if (screenWidth > 0 && screenHeight > 0) options = options with { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        Engine = new Engine(options);
        GameController.mPlayer = null;
        GameController.oPlayer = null;
        GameController.gameLevelTemplate = null;
        GameController.gunTemplate = null;
        GameController.bulletTemplate = null;
        GameController.redDotTemplate = null;
        // The menu's routing outlives a scene load, as the chosen level does: a world starts without any.
        Longshot.Game.Screens.GameMenuManager.ClearRouting();
    }

    public Engine Engine { get; }

    public SettingsStore Store { get; }

    /// <summary>Opens the same store again, as the next run of the game would.</summary>
    public SettingsStore Reopen()
    {
        Store.Dispose();
        return SettingsStore.Open(_directory);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Store.Dispose();
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }
}
