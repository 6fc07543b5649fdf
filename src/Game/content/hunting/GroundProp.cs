using System.Numerics;

namespace Longshot.Game.Content.Hunting;

/// <summary>What stands on a hunting ground.</summary>
public enum GroundPropKind
{
    Pine,
    Broadleaf,
    Rock,
    Bush,
}

/// <summary>One tree, rock or bush of a hunting ground: where it stands, its look's seed and its size.</summary>
public readonly record struct GroundProp(GroundPropKind Kind, Vector2 At, int Seed, float Scale);
