using Longshot.Platform.Storage;

namespace Longshot.Platform.Core;

/// <summary>How an engine is set up; the defaults suit a headless test.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the engine's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; } = 1;

    /// <summary>Where the game keeps its data; used by the settings store and services.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "longshot-headless");

    public bool Headless { get; init; } = true;

    /// <summary>The settings store to use; null gives the engine a private in-memory store (tests).</summary>
    public SettingsStore? Settings { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Frames a background scene load takes before it can activate.</summary>
    public int SceneLoadFrames { get; init; } = 3;

    public string Version { get; init; } = "0.1.0";
    public string Identifier { get; init; } = "games.longshot.desktop";
    public string ProductName { get; init; } = "Longshot";
}
