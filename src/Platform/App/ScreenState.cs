namespace Longshot.Platform.App;

/// <summary>
/// The engine's view of the screen. The host reports the real size each frame with <see cref="Report"/>; requests
/// to change it go to <see cref="ModeRequested"/> (a headless host just applies them).
/// </summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    public float Dpi { get; set; } = 96f;
    public bool KeepAwake { get; set; }

    /// <summary>Raised with the wanted width, height and full-screen flag; without a listener the values apply at once.</summary>
    public event Action<int, int, bool>? ModeRequested;

    public void Report(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
    }

    internal void RequestMode(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A resolution must be positive.");
        if (ModeRequested is null) Report(width, height, fullScreen);
        else ModeRequested(width, height, fullScreen);
    }
}
