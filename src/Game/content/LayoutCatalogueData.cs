using System.Text.Json.Serialization;

namespace Longshot.Game.Content;

/// <summary>The target layouts of the score levels, as a designer writes them.</summary>
public sealed class LayoutCatalogueData
{
    [JsonPropertyName("layouts")] public List<LayoutData>? Layouts { get; set; }
}

/// <summary>The two kinds of layout: fixed targets (which may move on tweens) or targets dropped from above.</summary>
public enum LayoutKind
{
    Standard = 0,
    SpawnTarget = 1,
}

/// <summary>One target layout; positions are in metres from the layout's root, which the match places in front of the shooter.</summary>
public sealed class LayoutData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("type")] public LayoutKind Type { get; set; } = LayoutKind.Standard;
    [JsonPropertyName("targets")] public List<TargetData>? Targets { get; set; }

    /// <summary>What a spawning layout drops, chosen at random.</summary>
    [JsonPropertyName("spawn")] public List<TargetData>? Spawn { get; set; }

    /// <summary>Seconds a dropped target takes to fall.</summary>
    [JsonPropertyName("moveTime")] public float MoveTime { get; set; } = 18f;

    /// <summary>A person who walks a round beside the targets and must not be hit; none when absent.</summary>
    [JsonPropertyName("bystander")] public BystanderData? Bystander { get; set; }
}

/// <summary>
/// A bystander's round: corners [x, z] on the ground from the layout's root, walked in order and back to the first,
/// each side straight along x or z and each corner a right angle (the person turns a quarter there).
/// </summary>
public sealed class BystanderData
{
    [JsonPropertyName("path")] public List<float[]>? Path { get; set; }

    /// <summary>Metres per second.</summary>
    [JsonPropertyName("speed")] public float Speed { get; set; } = 1.1f;
}

/// <summary>The things that can be put on a range.</summary>
public enum TargetKind
{
    Ring = 0,
    Bottle = 1,
    Fruit = 2,
    Plate = 3,
    Drum = 4,
    Bee = 5,
}

/// <summary>One target of a layout.</summary>
public sealed class TargetData
{
    [JsonPropertyName("kind")] public TargetKind Kind { get; set; }

    /// <summary>Position from the layout's root: x right, y up, z away from the shooter.</summary>
    [JsonPropertyName("at")] public float[]? At { get; set; }

    /// <summary>Outer radius of a ring target in metres.</summary>
    [JsonPropertyName("radius")] public float? Radius { get; set; }

    /// <summary>Band values of a ring target from the centre outwards.</summary>
    [JsonPropertyName("rings")] public List<int>? Rings { get; set; }

    /// <summary>Points for any hit on a bottle, fruit or plate.</summary>
    [JsonPropertyName("score")] public int? Score { get; set; }

    /// <summary>Look of the item within its kind (a fruit's sort, a bottle's glass).</summary>
    [JsonPropertyName("variant")] public string? Variant { get; set; }

    /// <summary>Whether the target stands on a stand down to the ground (a bee never does).</summary>
    [JsonPropertyName("stand")] public bool? Stand { get; set; }

    [JsonPropertyName("move")] public MoveData? Move { get; set; }
}

/// <summary>A target's movement: along a path of straight legs or along a Bezier curve.</summary>
public sealed class MoveData
{
    /// <summary>Seconds for one run along the whole path.</summary>
    [JsonPropertyName("seconds")] public float Seconds { get; set; }

    /// <summary>"One", "Loop" or "PingPong".</summary>
    [JsonPropertyName("play")] public string Play { get; set; } = "PingPong";

    /// <summary>The easing of each leg (linear, inOutSine, ...).</summary>
    [JsonPropertyName("ease")] public string Ease { get; set; } = "linear";

    /// <summary>Where in the run (0..1) the target starts.</summary>
    [JsonPropertyName("startAt")] public float StartAt { get; set; }

    /// <summary>Points from the target's own position, visited in order.</summary>
    [JsonPropertyName("path")] public List<float[]>? Path { get; set; }

    [JsonPropertyName("curve")] public CurveData? Curve { get; set; }
}

/// <summary>A Bezier path; points are from the target's own position.</summary>
public sealed class CurveData
{
    [JsonPropertyName("closed")] public bool Closed { get; set; }
    [JsonPropertyName("points")] public List<CurvePointData>? Points { get; set; }
}

/// <summary>A control point with its outgoing handle (the incoming one mirrors it).</summary>
public sealed class CurvePointData
{
    [JsonPropertyName("at")] public float[]? At { get; set; }
    [JsonPropertyName("handle")] public float[]? Handle { get; set; }
}
