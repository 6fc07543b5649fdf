using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>Marks the object that holds the equipment selection screen; it has no behaviour of its own.</summary>
public sealed class GunSelectionManager : Behaviour
{
}
