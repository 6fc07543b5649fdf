namespace Longshot.Platform.Rendering;

/// <summary>A picture of the screen to save as PNG at the end of the frame, enlarged by an integer factor.</summary>
public readonly record struct ScreenshotRequest(string Path, int SuperSize);
