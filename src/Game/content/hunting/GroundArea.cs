using System.Numerics;
using Longshot.Game.Targets;

namespace Longshot.Game.Content.Hunting;

/// <summary>A living or hiding box of a hunting ground for one kind of character (centre on the ground, size across).</summary>
public sealed record GroundArea(ShootingCharactersArea.AreaType Type, ShootingCharacters.CharactersType Kind, Vector2 Centre, Vector2 Size);
