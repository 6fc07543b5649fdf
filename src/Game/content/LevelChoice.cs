using System.Globalization;

namespace Longshot.Game.Content;

/// <summary>A level picked by theme, group and level number, all counted from 1 as the player sees them.</summary>
public readonly record struct LevelChoice(int Theme, int Group, int Level)
{
    /// <summary>The first level of the practice range, where the game opens.</summary>
    public static LevelChoice First => new(4, 1, 1);

    public override string ToString() => $"{Theme}/{Group}/{Level}";

    /// <summary>Reads "THEME/GROUP/LEVEL" and checks it against the content; a problem comes back as one line.</summary>
    public static bool TryParse(string text, GameContentData content, out LevelChoice choice, out string? error)
    {
        choice = default;
        error = null;
        var parts = text.Split('/');
        if (parts.Length != 3 || !TryNumber(parts[0], out var theme) || !TryNumber(parts[1], out var group) || !TryNumber(parts[2], out var level))
        {
            error = $"--level needs THEME/GROUP/LEVEL as numbers from 1 (for example 4/1/3), not '{text}'";
            return false;
        }
        var index = content.IndexOfTheme(theme);
        if (index < 0)
        {
            error = $"--level {text}: there is no theme {theme} (themes {string.Join(", ", content.ThemeNumbers.Order())})";
            return false;
        }
        var groups = content.Themes[index].Groups!;
        if (group > groups.Count)
        {
            error = $"--level {text}: theme {theme} has no group {group} (groups 1 to {groups.Count})";
            return false;
        }
        var levels = groups[group - 1].Levels ?? [];
        if (level > levels.Count)
        {
            error = $"--level {text}: group {group} of theme {theme} has no level {level} (levels 1 to {levels.Count})";
            return false;
        }
        choice = new LevelChoice(theme, group, level);
        return true;
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
