namespace Longshot.Game.Shooter;

/// <summary>The three kinds of equipment, as the arsenal pages and the selection screen number them.</summary>
public enum EquipmentKind
{
    Gun = 0,
    Sight = 1,
    Bullet = 2,
}
