using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Platform.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing a screen of errors when the machine has no sound card: the sound device
/// reports its absence in one log line of its own instead.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing will print either.
        }
    }

    // ALSA's handler is variadic; with the C calling convention the caller cleans up, so ignoring the rest is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
