namespace Longshot.Game.Assets.Meshes;

/// <summary>The fruit on the range.</summary>
public enum FruitKind
{
    Apple,
    Orange,
    Watermelon,
    Pear,
}
