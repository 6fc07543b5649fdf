using Longshot.Game.Match;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Support;

/// <summary>Builds level catalogues in the scene as a scene builder would.</summary>
internal static class TestCatalogue
{
    /// <summary>
    /// A catalogue named <paramref name="name"/> with one group per entry of <paramref name="levelsPerGroup"/>;
    /// level numbers run on across groups, the very first level is unlocked from the start, and every level has
    /// the star values 10, 20, 30 and a limit of three bullets.
    /// </summary>
    public static GameLevelManager Build(string name, params int[] levelsPerGroup)
    {
        var manager = new GameObject(name).AddComponent<GameLevelManager>();
        var levelId = 0;
        for (var g = 0; g < levelsPerGroup.Length; g++)
        {
            manager.AddGroup();
            var group = manager.GetGroup(g)!;
            group.name = "Group " + g;
            for (var i = 0; i < levelsPerGroup[g]; i++)
            {
                var level = NewLevel($"Level {levelId}");
                level.m_levelManager = manager;
                level.m_myGroupID = g;
                level.m_levelInGroupID = i;
                level.m_levelID = levelId;
                level.m_isUnlock = levelId == 0;
                level.Transform.SetParent(manager.Transform, false);
                group.AddLevel(level);
                levelId++;
            }
        }
        return manager;
    }

    /// <summary>A score level on bullets: star values 10, 20, 30 and three bullets.</summary>
    public static GameLevel NewLevel(string name = "Level")
    {
        var level = new GameObject(name).AddComponent<GameLevel>();
        level.starScores = [10, 20, 30];
        level.m_bulletLimit = 3;
        return level;
    }

    public static GameLevel Level(this GameLevelManager manager, int group, int index) =>
        manager.GetGroup(group)!.GetLevel(index)!;
}
