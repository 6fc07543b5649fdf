namespace Longshot.Platform.Desktop;

/// <summary>Whether the window asks for 4× multisampling.</summary>
public enum MultisamplingMode
{
    /// <summary>On a graphics card, off on a software rasteriser (where it costs far more than it gives).</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}
