using System.Runtime.InteropServices;

namespace Longshot.Platform.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail cleanly: it reports
/// a warning and then crashes the process, so the program asks first. On Linux the library draws through X11 (on
/// a Wayland desktop through its X server), so an X server must answer on DISPLAY.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot start either.
            return false;
        }
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
}
