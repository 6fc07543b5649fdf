using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>The measures and colours of a four-legged animal (metres; body radii are half width, height and length).</summary>
public sealed record QuadrupedLook
{
    public required string Name { get; init; }
    public required float BodyHeight { get; init; }
    public required Vector3 BodyRadii { get; init; }

    /// <summary>How much deeper the chest is than the rump (0 = even).</summary>
    public float ChestDepth { get; init; } = 0.12f;

    public required float LegSpread { get; init; }
    public required float ForeLegZ { get; init; }
    public required float HindLegZ { get; init; }
    public required float LegThickness { get; init; }

    /// <summary>Where the neck leaves the body (body space) and where it meets the head (from there).</summary>
    public required Vector3 NeckBase { get; init; }
    public required Vector3 NeckReach { get; init; }
    public required float NeckThickness { get; init; }

    /// <summary>How far the neck pitches down (degrees) to bring the mouth to the grass.</summary>
    public float GrazeNeckAngle { get; init; } = 90f;

    public required Vector3 HeadRadii { get; init; }
    public required float SnoutLength { get; init; }
    public required float SnoutThickness { get; init; }
    public float EarSize { get; init; } = 0.1f;
    public float TailLength { get; init; } = 0.15f;

    public required Color Coat { get; init; }
    public required Color Belly { get; init; }
    public required Color Hoof { get; init; }
    public required Color Nose { get; init; }

    /// <summary>Branched antlers of this spread, none at 0.</summary>
    public float Antlers { get; init; }

    /// <summary>Tusks of this length, none at 0.</summary>
    public float Tusks { get; init; }

    /// <summary>A bristly ridge along the back.</summary>
    public bool Mane { get; init; }

    /// <summary>A pale patch round the tail.</summary>
    public Color? RumpPatch { get; init; }
}
