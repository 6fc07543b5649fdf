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
    /// opening creates them and closing a connection can rewrite or delete them, and the ones found here
    /// belong with the file if it is moved aside. Every sidecar found has an entry, with null bytes when it
    /// is too large or cannot be read; the dictionary is empty when there are none (the usual case after a
    /// clean exit).
    /// </summary>
    public static Dictionary<string, byte[]?> ReadSidecars(string path)
    {
        var found = new Dictionary<string, byte[]?>();
        foreach (var suffix in Sidecars)
        {
            try
            {
                var info = new FileInfo(path + suffix);
                if (!info.Exists) continue;
                found[suffix] = null;
                if (info.Length <= MaxSavedSidecarBytes) found[suffix] = File.ReadAllBytes(info.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: SQLite will report the problem when it opens the database.
            }
        }
        return found;
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.damaged-YYYYMMDD-HHMMSS</c> (a counter is added if that
    /// exists) and puts its sidecar files beside it under the same name plus their suffix, so they still
    /// open together. With <paramref name="before"/> (from <see cref="ReadSidecars"/>) the sidecars go as
    /// they were then, and ones that appeared since (made by opening the file) are deleted; without it
    /// the sidecars on disk now go. Returns the new path of the database and whether any sidecar file went with it.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow, Dictionary<string, byte[]?>? before, out bool movedSidecars)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 1; AnyExists(target); n++) target = path + ".damaged-" + stamp + "-" + n;

        movedSidecars = false;
        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in Sidecars)
        {
            bool onDisk = File.Exists(path + suffix);
            byte[]? bytes = null;
            bool existedBefore = before == null || before.TryGetValue(suffix, out bytes);
            if (bytes != null)
            {
                File.WriteAllBytes(target + suffix, bytes);
                if (onDisk) File.Delete(path + suffix);
            }
            else if (onDisk && existedBefore)
            {
                File.Move(path + suffix, target + suffix);
            }
            else
            {
                if (onDisk) File.Delete(path + suffix);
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
