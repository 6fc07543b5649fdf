namespace Longshot.Game.Shooter;

/// <summary>
/// The settings-store keys (all ints) of the equipment choice and ownership. The index keys, the "GUN_"/"SCOPE_"/
/// "BULLET_" ownership keys and the per-item "Unlock" keys (<see cref="ShootingItem.unlockKey"/>) are separate stores.
/// </summary>
public static class EquipmentKeys
{
    /// <summary>Index of the chosen gun in the gun list; also selects the zoom.</summary>
    public const string SelectedGun = "selectedgun";

    public const string PlayerChooseGunID = "PlayerChooseGunID";
    public const string PlayerChooseBulletID = "PlayerChooseBulletID";

    /// <summary>Index of the chosen sight on the arsenal screen.</summary>
    public const string PlayerChooseSnipeMirrorID = "PlayerChooseSnipeMirrorID";

    /// <summary>Index of the chosen sight on the selection screen.</summary>
    public const string PlayerChooseScopeID = "PlayerChooseScopeID";

    /// <summary>Index of the gun bought last.</summary>
    public const string LastGun = "LastGun";

    private const string GunPrefix = "GUN_";
    private const string ScopePrefix = "SCOPE_";
    private const string BulletPrefix = "BULLET_";

    /// <summary>1 when the gun with that index is owned.</summary>
    public static string Gun(int index) => GunPrefix + index;

    /// <summary>1 when the sight with that index is owned (selection screen).</summary>
    public static string Scope(int index) => ScopePrefix + index;

    /// <summary>1 when the bullet with that index is owned (selection screen).</summary>
    public static string Bullet(int index) => BulletPrefix + index;
}
