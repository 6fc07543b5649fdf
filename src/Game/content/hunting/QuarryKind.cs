using Longshot.Game.Targets;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// One kind of quarry as a kill level names it: its model, whether it walks or flies, whether a wounded one turns
/// on the hunter, its walking and running speeds (metres per second) and its call.
/// </summary>
public sealed record QuarryKind(string Name, string Model, ShootingCharacters.CharactersType Type, bool IsDanger, float Radius, string Call);
