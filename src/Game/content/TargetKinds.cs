namespace Longshot.Game.Content;

/// <summary>What each kind of target is: its tag, its score, whether bullets pass through it and whether hitting it loses the level.</summary>
public static class TargetKinds
{
    public static readonly int[] DefaultRings = [10, 9, 8, 7, 6, 5];
    public const float DefaultRingRadius = 0.5f;

    /// <summary>The tag the hit presentation reacts to.</summary>
    public static string Tag(TargetKind kind) => kind switch
    {
        TargetKind.Bottle => "bottle",
        TargetKind.Fruit => "fruit",
        TargetKind.Plate => "plates",
        TargetKind.Drum => "drum",
        TargetKind.Bee => "Bee",
        _ => "Untagged",
    };

    /// <summary>A hit on this kind loses the level.</summary>
    public static bool IsForbidden(TargetKind kind) => kind is TargetKind.Drum or TargetKind.Bee;

    /// <summary>Bullets pass through bottles, fruit and plates and can hit what stands behind.</summary>
    public static bool IsPuncture(TargetKind kind) => kind is TargetKind.Bottle or TargetKind.Fruit or TargetKind.Plate;

    /// <summary>Breakable items vanish when hit.</summary>
    public static bool BreaksOnHit(TargetKind kind) => kind is TargetKind.Bottle or TargetKind.Fruit or TargetKind.Plate or TargetKind.Bee;

    public static int DefaultScore(TargetKind kind) => kind switch
    {
        TargetKind.Bottle => 10,
        TargetKind.Fruit => 15,
        TargetKind.Plate => 20,
        _ => 0,
    };

    public static bool StandsByDefault(TargetKind kind) => kind is not (TargetKind.Bee or TargetKind.Drum);

    /// <summary>The looks a kind comes in; the first is the default.</summary>
    public static IReadOnlyList<string> Variants(TargetKind kind) => kind switch
    {
        TargetKind.Bottle => ["green", "brown"],
        TargetKind.Fruit => ["apple", "orange", "watermelon", "pear"],
        TargetKind.Plate => ["clay"],
        TargetKind.Drum => ["red"],
        _ => ["standard"],
    };
}
