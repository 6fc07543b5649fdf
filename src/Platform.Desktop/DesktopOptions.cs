namespace Longshot.Platform.Desktop;

/// <summary>How the desktop window is opened and when the loop ends.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public string Title { get; init; } = "Longshot";

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the window's picture here (PNG) after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>4× multisampling: on, off, or automatic (off on a software rasteriser); dropped when the window cannot have it.</summary>
    public MultisamplingMode Multisampling { get; init; }

    /// <summary>The OpenGL renderer that drew the window last time (GL_RENDERER), so an automatic choice is right at once.</summary>
    public string? LastRenderer { get; init; }

    /// <summary>A TTF file for text; null asks fontconfig.</summary>
    public string? FontPath { get; init; }

    /// <summary>Draw as fast as possible, ignoring the target frame rate (for measurements).</summary>
    public bool Unthrottled { get; init; }
}
