using Longshot.Platform.Diagnostics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// Saves what the window's back buffer holds as PNG. raylib's own screenshot call puts its folder in front of
/// absolute paths, so the image is read from the screen and exported here under the exact path given.
/// </summary>
public static unsafe class ScreenshotWriter
{
    /// <summary>Writes the picture; false (with a log line) when it could not be written.</summary>
    public static bool Save(string path, int superSize = 1)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Pending 2D drawing must reach the framebuffer before it is read.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (superSize > 1) Raylib.ImageResizeNN(&image, image.Width * superSize, image.Height * superSize);
                var bytes = System.Text.Encoding.UTF8.GetBytes(full + "\0");
                bool ok;
                fixed (byte* p = bytes) ok = Raylib.ExportImage(image, (sbyte*)p);
                if (!ok) Log.Error($"The screenshot could not be written to '{full}'.");
                else Log.Info($"Screenshot saved to '{full}'.");
                return ok;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
