using System.Globalization;

namespace Longshot.Platform.Storage;

/// <summary>Moves a damaged database and its <c>-wal</c>/<c>-shm</c> files aside under one dated name.</summary>
internal static class DamagedFile
{
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    // A settings log is a few kilobytes; anything far larger is not worth holding in memory.
    private const long MaxSavedSidecarBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads the sidecar files of <paramref name="path"/> as they are before SQLite opens the database:
    /// closing a connection to a damaged file can delete them, and they belong with the file moved aside.
    /// Returns null when there are none (the usual case after a clean exit).
    /// </summary>
    public static Dictionary<string, byte[]>? ReadSidecars(string path)
    {
        Dictionary<string, byte[]>? saved = null;
        foreach (var suffix in Sidecars)
        {
            try
            {
                var info = new FileInfo(path + suffix);
                if (!info.Exists || info.Length > MaxSavedSidecarBytes) continue;
                (saved ??= new Dictionary<string, byte[]>())[suffix] = File.ReadAllBytes(info.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: SQLite will report the problem when it opens the database.
            }
        }
        return saved;
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.damaged-YYYYMMDD-HHMMSS</c> (a counter is added if that
    /// exists) and puts its sidecar files beside it under the same name plus their suffix, so they still
    /// open together. <paramref name="savedSidecars"/> (from <see cref="ReadSidecars"/>) wins over what
    /// is on disk now. Returns the new path of the database and whether any sidecar file went with it.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow, Dictionary<string, byte[]>? savedSidecars, out bool movedSidecars)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 1; AnyExists(target); n++) target = path + ".damaged-" + stamp + "-" + n;

        movedSidecars = false;
        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in Sidecars)
        {
            bool onDisk = File.Exists(path + suffix);
            if (savedSidecars != null && savedSidecars.TryGetValue(suffix, out var bytes))
            {
                File.WriteAllBytes(target + suffix, bytes);
                if (onDisk) File.Delete(path + suffix);
            }
            else if (onDisk)
            {
                File.Move(path + suffix, target + suffix);
            }
            else
            {
                continue;
            }
            movedSidecars = true;
        }
        return target;
    }

    private static bool AnyExists(string target)
    {
        if (File.Exists(target)) return true;
        foreach (var suffix in Sidecars)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
