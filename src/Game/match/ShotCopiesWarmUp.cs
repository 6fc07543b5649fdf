using Longshot.Game.Targets;
using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>
/// Makes ahead, while a level is set up, the copies its shots leave behind: a hole for every shot the level is likely
/// to allow on each hole template of its targets (holes stay on their targets), and one of each hit effect (effects
/// come back after a moment). So a shot takes what it shows from the scene's pool and makes nothing new.
/// </summary>
internal static class ShotCopiesWarmUp
{
    // Shots allowed beyond a bullet level's own: the lose screen's two more bullets.
    private const int ExtraBullets = 2;
    // A timed level's quickest shot (raise, release, flight, a look at the hit) takes about this long.
    private const int SecondsPerShot = 3;
    private const int MostHoles = 40;

    [ThreadStatic] private static List<ShootingTarget>? s_targets;

    /// <summary>The holes kept ready for one hole template of <paramref name="level"/>.</summary>
    public static int HolesFor(GameLevel level)
    {
        var shots = level.limitType == ShootingGameLimitType.Bullet ? level.bulletLimit + ExtraBullets : level.timeLimit / SecondsPerShot;
        return Math.Clamp(shots, 1, MostHoles);
    }

    /// <summary>Warms the pool for the targets of <paramref name="level"/>'s layout and quarry.</summary>
    public static void Warm(GameLevel level)
    {
        var holes = HolesFor(level);
        if (level.targetSetting) WarmFor(level.targetSetting!.GameObject, holes);
        for (var i = 0; i < level.spawnDataCount; i++)
            if (level.GetSpawnData(i)?.characters is { } characters && characters) WarmFor(characters.GameObject, holes);
    }

    private static void WarmFor(GameObject template, int holes)
    {
        var targets = s_targets ??= new List<ShootingTarget>();
        template.GetComponentsInChildren(targets, includeInactive: true);
        foreach (var target in targets)
        {
            CopyPool.Warm(target.bulletHoles, holes);
            CopyPool.Warm(target.hitEffect, 1);
        }
        targets.Clear();
    }
}
