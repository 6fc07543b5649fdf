using System.Diagnostics.CodeAnalysis;

namespace Longshot.Platform.Storage;

/// <summary>
/// Static access to the current <see cref="SettingsStore"/>. The current store is per thread: the engine
/// sets it when it is created, and a thread that never set one gets its own in-memory store.
/// </summary>
public static class Settings
{
    [ThreadStatic] private static SettingsStore? _store;

    /// <summary>The store the static methods use on this thread; setting null returns to a fresh in-memory store.</summary>
    [AllowNull]
    public static SettingsStore Store
    {
        get => _store ??= SettingsStore.InMemory();
        set => _store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Writes the changes made until the batch is disposed in one transaction; see <see cref="SettingsStore.BeginBatch"/>.</summary>
    public static SettingsBatch BeginBatch() => Store.BeginBatch();
}
