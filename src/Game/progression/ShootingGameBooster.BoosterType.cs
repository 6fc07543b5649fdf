namespace Longshot.Game.Progression;

public sealed partial class ShootingGameBooster
{
    /// <summary>The booster kinds; the enumerator's name is part of the stored key.</summary>
    public enum BoosterType
    {
        ClearWind = 0,
        MaxZoom = 1,
        ScoreBouns = 2,
    }
}
