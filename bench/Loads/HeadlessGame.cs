using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Storage;

namespace Longshot.Bench.Loads;

/// <summary>
/// A headless engine at 1280 × 720 over a settings store in a scratch folder, driven by scripted input, for the
/// whole-game measurements; disposing it closes the engine and the store and removes the folder.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string _directory;
    private readonly SettingsStore _store;

    public HeadlessGame(string folderPrefix)
    {
        _directory = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        _store = SettingsStore.Open(_directory);
        Engine = new Engine(new EngineOptions { Settings = _store, Seed = 1, DataDirectory = _directory, Headless = true });
        Engine.Screen.Report(1280, 720, false);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }

    public void Dispose()
    {
        Engine.Dispose();
        _store.Dispose();
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }
}
