namespace Longshot.Platform.Rendering;

/// <summary>Whether a material reacts to the scene's lights.</summary>
public enum MaterialLighting
{
    /// <summary>Shaded by the directional light and the ambient light.</summary>
    Lit = 0,
    /// <summary>Shows its colour as it is (sky, screens, effects, the scope's picture).</summary>
    Unlit = 1,
}
