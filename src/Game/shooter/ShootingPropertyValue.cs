using Longshot.Game.Toolkit;

namespace Longshot.Game.Shooter;

/// <summary>The one property an item shows in the arsenal: fixed data of the item's template, never computed.</summary>
[Serializable]
public sealed class ShootingPropertyValue
{
    /// <summary>Shown as a percentage.</summary>
    public float value;

    public Kivo_MultiLanguage name = new();
    public Kivo_MultiLanguage description = new();
}
