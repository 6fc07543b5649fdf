using Longshot.Game.Match;
using Longshot.Game.Shooter;

namespace Longshot.Game.Progression;

/// <summary>The flags on the rifle of a match that a spent booster switches on, and what switching them does at once.</summary>
public static class BoosterEffects
{
    public static bool IsOn(ShootingPlayerController controller, ShootingGameBooster.BoosterType kind) => kind switch
    {
        ShootingGameBooster.BoosterType.ClearWind => controller.useClearWind,
        ShootingGameBooster.BoosterType.MaxZoom => controller.useMaxZoom,
        ShootingGameBooster.BoosterType.ScoreBouns => controller.useScoreBouns,
        _ => true,
    };

    /// <summary>
    /// Clear wind stops every later wind and clears the present one; the highest zoom applies from the next raise of
    /// the rifle; the score bonus is read when a win is booked.
    /// </summary>
    public static void SwitchOn(ShootingPlayerController controller, ShootingGameBooster.BoosterType kind)
    {
        switch (kind)
        {
            case ShootingGameBooster.BoosterType.ClearWind:
                controller.useClearWind = true;
                var match = GameController.instance;
                if (match) match!.ClearWind();
                break;
            case ShootingGameBooster.BoosterType.MaxZoom:
                controller.useMaxZoom = true;
                break;
            case ShootingGameBooster.BoosterType.ScoreBouns:
                controller.useScoreBouns = true;
                break;
        }
    }
}
