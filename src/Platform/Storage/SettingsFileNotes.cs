namespace Longshot.Platform.Storage;

/// <summary>
/// What a settings file that opened normally still deserves a word about: a file too short to hold a
/// database, which SQLite takes as a new empty one, and a log that SQLite uses only in part or not at all.
/// </summary>
internal static class SettingsFileNotes
{
    // SQLite's smallest page; a shorter file cannot hold even the first page of a database.
    private const long SmallestPage = 512;

    /// <param name="path">The database file.</param>
    /// <param name="lengthBefore">Its length before it was opened, -1 when there was none.</param>
    /// <param name="sidecars">Its -wal/-shm files as they were before it was opened (see <see cref="DamagedFile.ReadSidecars"/>).</param>
    public static string? Describe(string path, long lengthBefore, Dictionary<string, byte[]?>? sidecars)
    {
        if (lengthBefore >= 0 && lengthBefore < SmallestPage)
            return $"Settings file '{path}' held {lengthBefore} byte{(lengthBefore == 1 ? "" : "s")} and no settings (a start that was cut short?); it is used as a new, empty store.";
        if (sidecars != null && sidecars.TryGetValue("-wal", out var wal) && wal != null && WriteAheadLogCheck.Describe(wal) is { } problem)
            return $"Settings log '{path}-wal' {problem}; the settings saved before it are kept.";
        return null;
    }
}
