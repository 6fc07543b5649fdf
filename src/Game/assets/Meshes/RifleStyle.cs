namespace Longshot.Game.Assets.Meshes;

/// <summary>Looks of the rifle model, for guns that should not all look alike.</summary>
public enum RifleStyle
{
    /// <summary>Walnut stock, blued barrel, about 1.1 m.</summary>
    Hunting,

    /// <summary>Short olive synthetic carbine, about 0.9 m.</summary>
    Carbine,

    /// <summary>Long black marksman rifle with a heavy barrel, about 1.25 m.</summary>
    Marksman,
}
