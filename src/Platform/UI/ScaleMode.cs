namespace Longshot.Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed scale factor: elements keep their pixel size on every screen.</summary>
    ConstantPixelSize = 0,
    /// <summary>Elements scale with the screen relative to a reference resolution.</summary>
    ScaleWithScreenSize = 1,
}
