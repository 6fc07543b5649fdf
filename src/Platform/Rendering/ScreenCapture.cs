using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>Saves pictures of the screen.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves what the screen shows at the end of this frame as a PNG file, <paramref name="superSize"/> times as
    /// large (1..8). Without a window nothing is saved.
    /// </summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Engine.Current.GetService<ScreenshotQueue>().Enqueue(new ScreenshotRequest(path, Math.Clamp(superSize, 1, 8)));
    }
}
