using Longshot.Platform.Storage;

namespace Longshot.Game.Shooter;

/// <summary>
/// Ownership and choice of equipment across the arsenal screens. An item is known by two stores: its index key
/// ("GUN_" + index and the like) and its item key ("Unlock" + object name). A purchase or claim writes both, and each
/// screen counts either, so a gun bought on one screen is never offered for sale on another. The first item of each
/// kind is always owned. A choice writes every choice key of its kind, so the next match, whichever key it reads,
/// plays with what was chosen.
/// </summary>
public static class EquipmentOwnership
{
    /// <summary>The index key of an item: "GUN_", "SCOPE_" or "BULLET_" followed by the index.</summary>
    public static string IndexKey(EquipmentKind kind, int index) => kind switch
    {
        EquipmentKind.Gun => EquipmentKeys.Gun(index),
        EquipmentKind.Sight => EquipmentKeys.Scope(index),
        _ => EquipmentKeys.Bullet(index),
    };

    /// <summary>Whether the item at <paramref name="index"/> of its kind is owned by any of its stores.</summary>
    public static bool IsOwned(EquipmentKind kind, int index, ShootingItem? item)
    {
        if (index == 0 || Settings.GetInt(IndexKey(kind, index)) == 1) return true;
        if (!item) return false;
        item!.Load();
        return item.isUnlock;
    }

    /// <summary>Marks the item owned in both stores, in one write.</summary>
    public static void Grant(EquipmentKind kind, int index, ShootingItem? item)
    {
        using var batch = Settings.BeginBatch();
        Settings.SetInt(IndexKey(kind, index), 1);
        if (item) item!.Unlock();
    }

    /// <summary>Stores <paramref name="index"/> as the choice of its kind under every key that names it.</summary>
    public static void Choose(EquipmentKind kind, int index)
    {
        using var batch = Settings.BeginBatch();
        foreach (var key in ChoiceKeys(kind)) Settings.SetInt(key, index);
    }

    /// <summary>The keys that hold the choice of a kind; the first one is the one the screens read.</summary>
    public static IReadOnlyList<string> ChoiceKeys(EquipmentKind kind) => kind switch
    {
        EquipmentKind.Gun => s_gunChoice,
        EquipmentKind.Sight => s_sightChoice,
        _ => s_bulletChoice,
    };

    private static readonly string[] s_gunChoice = [EquipmentKeys.PlayerChooseGunID, EquipmentKeys.SelectedGun];
    private static readonly string[] s_sightChoice = [EquipmentKeys.PlayerChooseSnipeMirrorID, EquipmentKeys.PlayerChooseScopeID];
    private static readonly string[] s_bulletChoice = [EquipmentKeys.PlayerChooseBulletID];
}
