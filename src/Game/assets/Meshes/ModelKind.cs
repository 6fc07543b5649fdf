namespace Longshot.Game.Assets.Meshes;

/// <summary>What a model is for, so a preview can lay props, pieces and scenery out differently.</summary>
public enum ModelKind
{
    /// <summary>The rifle, its sight and the hand.</summary>
    Weapon,

    /// <summary>Things on the range that are shot at or must not be.</summary>
    Target,

    /// <summary>Bits a hit target bursts into.</summary>
    Piece,

    /// <summary>Furniture and props of the range.</summary>
    Prop,

    /// <summary>Ground, hills and sky, laid out in place rather than in a row.</summary>
    Scenery,
}
