namespace Longshot.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum ClearFlags
{
    /// <summary>Colour from the sky, depth cleared.</summary>
    Skybox = 1,

    /// <summary>Colour set to the camera's background colour, depth cleared.</summary>
    SolidColor = 2,

    /// <summary>Only depth cleared: draws over what earlier cameras drew.</summary>
    DepthOnly = 3,

    /// <summary>Nothing cleared.</summary>
    Nothing = 4,
}
