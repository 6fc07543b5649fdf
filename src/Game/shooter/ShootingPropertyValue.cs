using Longshot.Game.Toolkit;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooter;

/// <summary>The one property an item shows in the arsenal: fixed data of the item's template, never computed.</summary>
[Serializable]
public sealed class ShootingPropertyValue
{
    public Sprite? icon;
    public Sprite? valueIcon;

    /// <summary>Shown as a percentage.</summary>
    public float value;

    public Kivo_MultiLanguage name = new();
    public Kivo_MultiLanguage description = new();
}
