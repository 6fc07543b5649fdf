namespace Longshot.Game.Tools;

/// <summary>
/// How well the built-in player shoots, as a model of a person with a mouse looking through the scope: how long
/// finding the target takes once the rifle is up, how long the hand needs to settle on it, how far a drag
/// overshoots, how long a decision takes to reach the finger, how much the aim wanders (more the longer the rifle
/// is held and the higher the zoom), how fast the hand can drag, how much of the wind's drift is allowed for and
/// whether a moving target is led.
/// </summary>
/// <remarks>
/// The figures, and why:
/// <list type="bullet">
/// <item>Reaction: a simple visual reaction is about 0.2-0.25 s; deciding "now" on a wandering sight is a choice,
/// slower for someone who has not learnt what a good sight picture looks like (novice 0.5 s, average 0.32 s,
/// expert 0.22 s).</item>
/// <item>Finding: the scope shows a few degrees of the range, so a new player raising it first sees grass and
/// sky and hunts for the target (about 1.5 s); a practised player knows where it will be (0.8 s, 0.35 s).</item>
/// <item>Settling: after the drag a hand needs a moment before the sight stops swimming (0.8 s, 0.45 s, 0.2 s).</item>
/// <item>Overshoot: a fast aimed mouse move ends past its goal by a share of its length and is corrected after a
/// reaction; a new player overshoots most (25 %, 12 %, 4 %).</item>
/// <item>Drag speed: how fast a hand moves a mouse accurately while aiming, in screen widths per second (0.9, 1.8,
/// 3.5).</item>
/// <item>Wander: the drag sets the turn rate, so a hand's tremor and drift become a slow swim of the view. Its
/// spread at no zoom (0.35°, 0.16°, 0.06°) grows as the arm tires (6 %, 4 %, 2 % per second held) and with the
/// magnification, as the same hand error fills more of the lens (25 %, 12 %, 5 % per step). A new player's swim is
/// slow (it turns over in about 1.2 s: the hand does not feel the drift it makes); a practised hand corrects it
/// sooner (0.6 s), so its smaller wander turns over faster.</item>
/// <item>Wind and lead: a new player aims at the middle (no wind allowance, no lead); an average player allows for
/// part of the wind; an expert reads the flags fully and leads a moving target.</item>
/// </list>
/// Checked against a known figure: a new player lost Falling Plates five times in five, and the novice loses it
/// most of the time.
/// </remarks>
public sealed record AutoPlayerSkill
{
    /// <summary>The skill's name on the command line.</summary>
    public required string Name { get; init; }

    /// <summary>Seconds from seeing the aim right to letting go.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>Seconds from the rifle being raised until the target is found in the scope and the drag starts.</summary>
    public float FindSeconds { get; init; }

    /// <summary>Seconds the sight must stay on the target, the drag done, before the person decides to shoot.</summary>
    public float SettleSeconds { get; init; }

    /// <summary>Share of a drag's length its end passes the target by before the person corrects it.</summary>
    public float Overshoot { get; init; }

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
        Name = "novice", ReactionSeconds = 0.5f, FindSeconds = 1.5f, SettleSeconds = 0.8f, Overshoot = 0.25f,
        AimNoiseDegrees = 0.35f, NoiseGrowthPerSecond = 0.06f, NoiseGrowthPerMagnification = 0.25f, DragWidthsPerSecond = 0.9f,
        NoiseSeconds = 1.2f, WindAllowance = 0f, LeadsMovingTargets = false, SteadyDegrees = 0.8f,
    };

    public static readonly AutoPlayerSkill Average = new()
    {
        Name = "average", ReactionSeconds = 0.32f, FindSeconds = 0.8f, SettleSeconds = 0.45f, Overshoot = 0.12f,
        AimNoiseDegrees = 0.16f, NoiseGrowthPerSecond = 0.04f, NoiseGrowthPerMagnification = 0.12f, DragWidthsPerSecond = 1.8f,
        WindAllowance = 0.6f, LeadsMovingTargets = false, SteadyDegrees = 0.6f,
    };

    public static readonly AutoPlayerSkill Expert = new()
    {
        Name = "expert", ReactionSeconds = 0.22f, FindSeconds = 0.35f, SettleSeconds = 0.2f, Overshoot = 0.04f,
        AimNoiseDegrees = 0.06f, NoiseGrowthPerSecond = 0.02f, NoiseGrowthPerMagnification = 0.05f, DragWidthsPerSecond = 3.5f,
        WindAllowance = 1f, LeadsMovingTargets = true, SteadyDegrees = 0.4f,
    };

    /// <summary>The skills by name, least able first.</summary>
    public static IReadOnlyList<AutoPlayerSkill> All { get; } = [Novice, Average, Expert];

    /// <summary>The skill of a name (case ignored); none for an unknown name.</summary>
    public static AutoPlayerSkill? Find(string? name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
