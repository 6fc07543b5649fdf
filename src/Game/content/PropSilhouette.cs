using Longshot.Game.Targets;

namespace Longshot.Game.Content;

/// <summary>
/// How a fixed target looks seen straight down the range: the x–y rectangle of its collider, and the post or stand it
/// stands on, if any. Item sizes are those of the models as the target builder scales them (a test holds the two
/// together).
/// </summary>
public readonly record struct PropSilhouette(float Left, float Right, float Bottom, float Top, float StandLeft, float StandRight, bool Stands)
{
    /// <summary>Half the width of an item's post with its top board.</summary>
    public const float PostHalfWidth = 0.08f;

    /// <summary>Half the width of a ring's stand as a share of the ring's radius (the easel's legs).</summary>
    public const float StandShare = 0.6f;

    /// <summary>How far two silhouettes may touch before they count as overlapping, in metres.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>The collider's x offset, half width, and lowest and highest points from the target's position.</summary>
    public static (float OffsetX, float HalfWidth, float Bottom, float Top) ItemBox(TargetKind kind, string variant) => kind switch
    {
        TargetKind.Bottle => variant == "brown" ? (0f, 0.0554f, 0f, 0.461f) : (0f, 0.0612f, 0f, 0.48f),
        TargetKind.Fruit => variant switch
        {
            "orange" => (0f, 0.104f, 0f, 0.2054f),
            "watermelon" => (0f, 0.273f, 0f, 0.364f),
            "pear" => (0f, 0.1092f, 0f, 0.3237f),
            _ => (0f, 0.1131f, 0.0052f, 0.2330f),
        },
        TargetKind.Plate => (0f, 0.168f, -0.168f, 0.168f),
        TargetKind.Drum => (0f, 0.4115f, 0f, 0.904f),
        TargetKind.Bee => (0.0676f, 0.236f, -0.1167f, 0.1626f),
        _ => (0f, 0f, 0f, 0f),
    };

    public static PropSilhouette Of(TargetData target)
    {
        var at = target.At!;
        var stands = (target.Stand ?? TargetKinds.StandsByDefault(target.Kind)) && target.Move == null;
        if (target.Kind == TargetKind.Ring)
        {
            var r = target.Radius ?? TargetKinds.DefaultRingRadius;
            return new PropSilhouette(at[0] - r, at[0] + r, at[1] - r, at[1] + r, at[0] - r * StandShare, at[0] + r * StandShare, stands);
        }
        var (offset, half, bottom, top) = ItemBox(target.Kind, target.Variant ?? TargetKinds.Variants(target.Kind)[0]);
        var x = at[0] + offset;
        return new PropSilhouette(x - half, x + half, at[1] + bottom, at[1] + top, at[0] - PostHalfWidth, at[0] + PostHalfWidth,
            stands && at[1] + bottom > 0.05f);
    }

    /// <summary>This target's collider and another's cover each other seen from the shooter.</summary>
    public bool Overlaps(PropSilhouette other) => Cross(Left, Right, other.Left, other.Right) && Cross(Bottom, Top, other.Bottom, other.Top);

    /// <summary>This target's post or stand lines up with the other's body or its post (a doubled post).</summary>
    public bool StandMeets(PropSilhouette other)
    {
        if (!Stands) return false;
        var standHitsBody = Cross(StandLeft, StandRight, other.Left, other.Right) && other.Bottom < Bottom;
        var standsMeet = other.Stands && Cross(StandLeft, StandRight, other.StandLeft, other.StandRight);
        return standHitsBody || standsMeet;
    }

    private static bool Cross(float a0, float a1, float b0, float b1) => MathF.Min(a1, b1) - MathF.Max(a0, b0) > Tolerance;
}
