namespace Longshot.Platform.Storage;

/// <summary>Where the game keeps its data when no directory is given on the command line.</summary>
public static class DataDirectory
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/longshot</c> (else <c>~/.local/share/longshot</c>) on Linux; the per-user local
    /// application data folder plus <c>Longshot</c> elsewhere.
    /// </summary>
    public static string Default => Resolve(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Resolve(bool linux, Func<string, string?> environment, string home, string localAppData)
    {
        if (linux)
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "longshot");
            string? userHome = environment("HOME");
            if (string.IsNullOrEmpty(userHome)) userHome = home;
            if (!string.IsNullOrEmpty(userHome)) return Path.Combine(userHome, ".local", "share", "longshot");
        }
        else if (!string.IsNullOrEmpty(localAppData))
        {
            return Path.Combine(localAppData, "Longshot");
        }
        // No home folder at all (a bare service account): keep the data next to the program.
        return Path.Combine(AppContext.BaseDirectory, "data");
    }
}
