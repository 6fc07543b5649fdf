using Longshot.Game.Match;

namespace Longshot.Game.Screens.Map;

/// <summary>
/// The number a player reads on a level: its place in its whole catalogue, counted from 1 over every group before it,
/// whatever the groups' sizes.
/// </summary>
public static class LevelNumbers
{
    /// <summary>The running number of level <paramref name="levelIndex"/> of group <paramref name="groupIndex"/>; 0 when there is no such level.</summary>
    public static int RunningNumber(GameLevelManager? catalogue, int groupIndex, int levelIndex)
    {
        if (!catalogue || groupIndex < 0 || levelIndex < 0) return 0;
        var group = catalogue!.GetGroup(groupIndex);
        if (group is null || levelIndex >= group.levelCount) return 0;
        var before = 0;
        for (var g = 0; g < groupIndex; g++) before += catalogue.GetGroup(g)!.levelCount;
        return before + levelIndex + 1;
    }

    /// <summary>The running number of <paramref name="level"/> in its own catalogue.</summary>
    public static int RunningNumber(GameLevel? level) =>
        level ? RunningNumber(level!.levelManager, level.myGroupID, level.levelInGroupID) : 0;
}
