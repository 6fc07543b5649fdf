using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// A hunting ground as its builder lays it out: the terrain's height over the walkable square, what stands on it,
/// the ponds, the living and hiding areas per kind, and the light. The rifle stands at the origin on a raised stand
/// whose floor is at height 0, looking along +Z.
/// </summary>
public sealed record HuntingGroundPlan
{
    public required string Name { get; init; }

    /// <summary>The walkable square (x and z from/to) and the size of its grid cells.</summary>
    public required Vector2 Min { get; init; }
    public required Vector2 Max { get; init; }
    public float Cell { get; init; } = 4f;

    /// <summary>The terrain height at a point (also beyond the walkable square, for the scenery round it).</summary>
    public required Func<float, float, float> Height { get; init; }

    public required IReadOnlyList<GroundProp> Props { get; init; }
    public required IReadOnlyList<GroundArea> Areas { get; init; }

    /// <summary>Ponds: centre, radius; the water lies at <see cref="WaterLevel"/> and nothing walks in it.</summary>
    public IReadOnlyList<(Vector2 Centre, float Radius)> Ponds { get; init; } = [];
    public float WaterLevel { get; init; } = float.NegativeInfinity;

    /// <summary>No animal walks within this distance of the stand.</summary>
    public float StandClearance { get; init; } = 12f;

    public required Color Ambient { get; init; }
    public required Color Sun { get; init; }
    public required Vector3 SunAngles { get; init; }
    public Color SkyTint { get; init; } = Color.White;
    public int Seed { get; init; } = 1;

    public float GroundUnderStand => Height(0f, 0f);
}
