using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;

namespace Longshot.Game.Shooter;

/// <summary>
/// An item of the arsenal: a gun, a red-dot sight or a bullet, with its price, shop picture and name, and whether
/// the player owns it. Bought ownership is stored under <see cref="saveKey"/> followed by the item object's name.
/// </summary>
public abstract class ShootingItem : Behaviour
{
    /// <summary>The model shown in the arsenal preview.</summary>
    public GameObject? uiModel;

    /// <summary>Shop icon.</summary>
    public Sprite? icon;

    /// <summary>Price in gold.</summary>
    public int price;

    /// <summary>Display name.</summary>
    public string name = "";

    /// <summary>Owned from the start.</summary>
    public bool unlock;

    /// <summary>Bought or earned.</summary>
    public bool playerUnlock;

    /// <summary>Prefix of the ownership key.</summary>
    public string saveKey = "Unlock";

    /// <summary>Owned from the start, bought or earned.</summary>
    public bool isUnlock => unlock || playerUnlock;

    /// <summary>The ownership key: the prefix followed by the item object's name.</summary>
    public string unlockKey => saveKey + GameObject.Name;

    /// <summary>Marks the item owned and stores it at once.</summary>
    public virtual void Unlock()
    {
        playerUnlock = true;
        Save();
    }

    /// <summary>Reads the stored ownership (none stored means not owned).</summary>
    public virtual void Load() => playerUnlock = Settings.GetInt(unlockKey, 0) != 0;

    /// <summary>Stores the ownership as 1 or 0.</summary>
    public virtual void Save() => Settings.SetInt(unlockKey, playerUnlock ? 1 : 0);
}
