namespace Longshot.Game.Tools;

/// <summary>
/// How well the built-in player shoots, as a model of a person: how long a decision takes to reach the finger, how
/// much the aim wanders (more the longer the rifle is held and the higher the zoom), how fast the hand can drag,
/// how much of the wind's drift is allowed for and whether a moving target is led.
/// </summary>
public sealed record AutoPlayerSkill
{
    /// <summary>The skill's name on the command line.</summary>
    public required string Name { get; init; }

    /// <summary>Seconds from seeing the aim right to letting go, and from raising the rifle to the first drag.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>Spread of the aim's wander in degrees with the rifle just raised at no zoom.</summary>
    public float AimNoiseDegrees { get; init; }

    /// <summary>Share the wander grows by for each second the rifle is held.</summary>
    public float NoiseGrowthPerSecond { get; init; }

    /// <summary>Share the wander grows by for each step of magnification above none (the standard view's field over the scope's).</summary>
    public float NoiseGrowthPerMagnification { get; init; }

    /// <summary>Seconds over which the wander changes its direction.</summary>
    public float NoiseSeconds { get; init; } = 0.6f;

    /// <summary>Fastest drag, in screen widths per second.</summary>
    public float DragWidthsPerSecond { get; init; }

    /// <summary>Share of the wind's drift aimed off for (0: none, 1: all).</summary>
    public float WindAllowance { get; init; }

    /// <summary>Whether the aim is put ahead of a moving target by the time it moves while the finger reacts.</summary>
    public bool LeadsMovingTargets { get; init; }

    /// <summary>Highest aim error, in degrees, that still looks on target to this player.</summary>
    public float SteadyDegrees { get; init; } = 0.6f;

    public static readonly AutoPlayerSkill Novice = new()
    {
        Name = "novice", ReactionSeconds = 0.45f, AimNoiseDegrees = 0.22f, NoiseGrowthPerSecond = 0.08f,
        NoiseGrowthPerMagnification = 0.15f, DragWidthsPerSecond = 1.5f, WindAllowance = 0f, LeadsMovingTargets = false,
        SteadyDegrees = 0.8f,
    };

    public static readonly AutoPlayerSkill Average = new()
    {
        Name = "average", ReactionSeconds = 0.3f, AimNoiseDegrees = 0.12f, NoiseGrowthPerSecond = 0.06f,
        NoiseGrowthPerMagnification = 0.1f, DragWidthsPerSecond = 2.5f, WindAllowance = 0.6f, LeadsMovingTargets = false,
        SteadyDegrees = 0.6f,
    };

    public static readonly AutoPlayerSkill Expert = new()
    {
        Name = "expert", ReactionSeconds = 0.2f, AimNoiseDegrees = 0.05f, NoiseGrowthPerSecond = 0.04f,
        NoiseGrowthPerMagnification = 0.05f, DragWidthsPerSecond = 4f, WindAllowance = 1f, LeadsMovingTargets = true,
        SteadyDegrees = 0.4f,
    };

    /// <summary>The skills by name, least able first.</summary>
    public static IReadOnlyList<AutoPlayerSkill> All { get; } = [Novice, Average, Expert];

    /// <summary>The skill of a name (case ignored); none for an unknown name.</summary>
    public static AutoPlayerSkill? Find(string? name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
