using System.Globalization;

namespace Longshot.Platform.Storage;

/// <summary>Moves a damaged database and its <c>-wal</c>/<c>-shm</c> files aside under one dated name.</summary>
internal static class DamagedFile
{
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.damaged-YYYYMMDD-HHMMSS</c> (a counter is added if that
    /// exists) and its sidecar files to the same name plus their suffix, so they still open together.
    /// Returns the new path of the database and whether any sidecar file was moved.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow, out bool movedSidecars)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 1; AnyExists(target); n++) target = path + ".damaged-" + stamp + "-" + n;

        movedSidecars = false;
        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in Sidecars)
        {
            if (!File.Exists(path + suffix)) continue;
            File.Move(path + suffix, target + suffix);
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
