namespace Longshot;

/// <summary>
/// Checks before a run that the files it writes at the end (the report, the screenshot) can be written, so a long
/// run is not lost to a mistyped path. A problem comes back as one line that names the option.
/// </summary>
internal static class OutputFileCheck
{
    public static string? Problem(LaunchOptions options)
    {
        if (options.ReportPath is { } report && report != "-" && Problem("--report", report, report, createFolder: false) is { } r) return r;
        if (options.ScreenshotPath is { } shot && Problem("--screenshot", shot, ScreenshotFile(shot), createFolder: true) is { } s) return s;
        return null;
    }

    /// <summary>The file a screenshot is written to: the picture is PNG, and the writer adds the extension when it is missing.</summary>
    public static string ScreenshotFile(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";

    private static string? Problem(string option, string given, string path, bool createFolder)
    {
        var quoted = CommandLine.Quote(given);
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(Path.GetFullPath(given)) || Directory.Exists(full))
                return $"{option} {quoted} is a folder; give a file name in it";
            if (string.IsNullOrEmpty(Path.GetFileName(given))) return $"{option} {quoted} needs a file name";
            var folder = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(folder))
            {
                if (File.Exists(folder)) return $"{option} {quoted}: '{folder}' is a file, not a folder";
                if (!createFolder) return $"{option} {quoted}: the folder '{folder}' does not exist";
                Directory.CreateDirectory(folder);
            }
            // Opening the file is the only sure test (permissions, read-only disks); a file made for it is removed again.
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {quoted} cannot be written: {e.Message}";
        }
    }
}
