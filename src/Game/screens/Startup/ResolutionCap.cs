namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The full-screen resolution cap of the device set-up: a screen wider than 1920 (landscape) or 1080 (portrait) is
/// brought down to that width, its height kept in proportion (truncated).
/// </summary>
public static class ResolutionCap
{
    /// <summary>The resolution to switch to, or null when the screen is within the cap.</summary>
    public static (int Width, int Height)? For(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var limit = width > height ? 1920 : 1080;
        if (width <= limit) return null;
        return (limit, (int)((float)height / width * limit));
    }
}
