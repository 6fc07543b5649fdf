namespace Longshot.Game.Screens.Menu;

/// <summary>Dotted version numbers ("1.0.4") as the update pop-up compares them.</summary>
public static class VersionNumbers
{
    /// <summary>
    /// Whether <paramref name="remote"/> is a later version than <paramref name="installed"/>; false when either is empty
    /// or not a dotted version (one to four whole numbers).
    /// </summary>
    public static bool IsNewer(string? remote, string? installed)
    {
        if (string.IsNullOrWhiteSpace(remote) || string.IsNullOrWhiteSpace(installed)) return false;
        if (!TryParse(remote, out var r) || !TryParse(installed, out var i)) return false;
        return r > i;
    }

    public static bool TryParse(string text, out Version version)
    {
        version = new Version(0, 0);
        var trimmed = text.Trim();
        // A bare number ("2") counts as "2.0".
        if (trimmed.Length > 0 && trimmed.All(char.IsAsciiDigit)) trimmed += ".0";
        if (!Version.TryParse(trimmed, out var parsed) || parsed is null) return false;
        version = parsed;
        return true;
    }
}
