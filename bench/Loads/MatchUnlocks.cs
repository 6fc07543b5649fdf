using Longshot.Game.Match;

namespace Longshot.Bench.Loads;

/// <summary>Stores levels of the practice range as unlocked by play, for measurements that want several cards.</summary>
internal static class MatchUnlocks
{
    public static void UnlockFirst(int count)
    {
        for (var i = 0; i < count; i++)
            Longshot.Platform.Storage.Settings.SetString(LevelProgressKeys.Unlock("RangeLevels", 0, i), LevelProgressKeys.UnlockedValue);
    }
}
