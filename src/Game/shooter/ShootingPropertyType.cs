namespace Longshot.Game.Shooter;

/// <summary>The kinds of property an item of the arsenal can show.</summary>
public enum ShootingPropertyType
{
    BulletSpeed = 0,
    LoadBulletTime = 1,
    WindResistance = 2,
    RedDotMul = 3,
    WinGoldBounsPlus = 4,
    LoseGoldBounsPlus = 5,
}
