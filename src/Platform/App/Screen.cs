using Longshot.Platform.Core;

namespace Longshot.Platform.App;

/// <summary>The window's drawable size in pixels, full-screen state and keep-awake flag.</summary>
public static class Screen
{
    private static ScreenState S => Engine.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.RequestMode(S.Width, S.Height, value);
    }

    /// <summary>Dots per inch of the display; 96 when unknown.</summary>
    public static float Dpi => S.Dpi;

    /// <summary>Keeps the display from sleeping while the game runs.</summary>
    public static bool KeepAwake
    {
        get => S.KeepAwake;
        set => S.KeepAwake = value;
    }

    public static void SetResolution(int width, int height, bool fullScreen) => S.RequestMode(width, height, fullScreen);
}
