namespace Longshot.Game.Targets;

/// <summary>The life a quarry character loses when a hit zone of each body part is hit.</summary>
public static class OrganLife
{
    /// <summary>The life of an unhurt character.</summary>
    public const int Full = 100;

    /// <summary>Head, neck, heart and lungs take all the life there is; a leg or a foreleg 30; the body 50.</summary>
    public static int Loss(ShootingOrganTargetType organ) => organ switch
    {
        ShootingOrganTargetType.Head or ShootingOrganTargetType.Neck or ShootingOrganTargetType.Heart or ShootingOrganTargetType.Lung => Full,
        ShootingOrganTargetType.Body => 50,
        _ => 30,
    };

    /// <summary>Whether a hit there kills at once whatever life is left.</summary>
    public static bool IsVital(ShootingOrganTargetType organ) => Loss(organ) >= Full;

    /// <summary>The life left after a hit on <paramref name="organ"/>, never below 0.</summary>
    public static int After(int life, ShootingOrganTargetType organ) => IsVital(organ) ? 0 : Math.Max(0, life - Loss(organ));
}
