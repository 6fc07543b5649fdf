using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Marks an icon that points along its row (a chevron, symmetric about the way it points): where
/// <see cref="RightToLeftMirror"/> lays its screen mirrored, the icon turns to point the other way instead of keeping
/// its direction on the other side.
/// </summary>
public sealed class PointingIcon : Behaviour
{
}
