using System.Runtime.InteropServices;

namespace Longshot.Platform.Desktop;

/// <summary>
/// Tuning of the C heap that the graphics driver allocates from. A software rasteriser (Mesa's llvmpipe) frees and
/// takes again large working buffers every frame; glibc gives the freed top of its heap back to the system each
/// time, and the next frame faults every page of it in again, which costs a fifth of such a frame. Keeping up to
/// 64 MB of freed memory in the heap ends that; the memory was in use a moment before and will be again.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int KeptBytes = 64 * 1024 * 1024;

    /// <summary>Asks glibc to keep freed memory for reuse (nothing elsewhere, or where the call is missing).</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(TrimThreshold, KeptBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
