using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Marks a picture of the world (the wind dial, the prize wheel): where <see cref="RightToLeftMirror"/> lays its screen
/// mirrored, the picture changes side with the screen, but what is inside it keeps its place and direction, since the
/// wind blows and the wheel turns the same way in every language.
/// </summary>
public sealed class WorldPicture : Behaviour
{
}
