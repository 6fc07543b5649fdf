using System.Globalization;

namespace Longshot.Game.Match;

/// <summary>
/// The settings-store keys of a level's progress: catalogue object name + fixed text + group index +
/// "LevelID" + index within the group. The catalogue name leads, so each theme's catalogue keeps its own progress.
/// </summary>
public static class LevelProgressKeys
{
    public const string StarCountText = "StarCount:GroupID";
    public const string UnlockText = "LevelUnlock:GroupID";
    public const string BestScoreText = "LevelBestScore:GroupID";

    /// <summary>The stored text that marks a level unlocked by play; anything else counts as locked.</summary>
    public const string UnlockedValue = "True";

    public static string StarCount(string catalogueName, int groupId, int levelInGroupId) =>
        Build(catalogueName, StarCountText, groupId, levelInGroupId);

    public static string Unlock(string catalogueName, int groupId, int levelInGroupId) =>
        Build(catalogueName, UnlockText, groupId, levelInGroupId);

    public static string BestScore(string catalogueName, int groupId, int levelInGroupId) =>
        Build(catalogueName, BestScoreText, groupId, levelInGroupId);

    private static string Build(string catalogueName, string fixedText, int groupId, int levelInGroupId) =>
        string.Concat(catalogueName, fixedText, groupId.ToString(CultureInfo.InvariantCulture), "LevelID",
            levelInGroupId.ToString(CultureInfo.InvariantCulture));
}
