namespace Longshot.Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel light from far away (the sun), shining along the light's +Z.</summary>
    Directional = 0,
}
