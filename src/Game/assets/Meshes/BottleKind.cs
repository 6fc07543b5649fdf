namespace Longshot.Game.Assets.Meshes;

/// <summary>The bottles on the range.</summary>
public enum BottleKind
{
    /// <summary>A tall green wine-style bottle with a cream label.</summary>
    Green,

    /// <summary>A brown beer-style bottle with a crown cap.</summary>
    Brown,
}
