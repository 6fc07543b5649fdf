namespace Longshot.Game.Content.Screens;

/// <summary>Which arsenal screen a scene opens on.</summary>
public enum ArsenalScreen
{
    None = 0,
    Arsenal = 1,
    Guns = 2,
    GunSelection = 3,
}
