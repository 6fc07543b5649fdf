using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// Which OpenGL renderer drew the window (GL_RENDERER), and whether it is a software rasteriser. Software
/// rasterisers shade on the processor, where multisampling costs a large share of every frame.
/// </summary>
public static unsafe class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "basic render driver"];

    /// <summary>True for the renderer names of software rasterisers (Mesa's llvmpipe, softpipe, swrast; Windows' fallbacks).</summary>
    public static bool IsSoftware(string? renderer) =>
        !string.IsNullOrEmpty(renderer) && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Decides multisampling: a mode of on or off stands; automatic turns it off on a software rasteriser. An unknown
    /// renderer (not read yet, or not readable) leaves it off, the cheap choice where frames cost the most.
    /// </summary>
    public static bool WantsMultisampling(MultisamplingMode mode, string? renderer) => mode switch
    {
        MultisamplingMode.On => true,
        MultisamplingMode.Off => false,
        _ => !string.IsNullOrEmpty(renderer) && !IsSoftware(renderer),
    };

    /// <summary>GL_RENDERER of the current context (call after the window is open); empty when it cannot be read.</summary>
    public static string Read()
    {
        var getString = FindGetString();
        if (getString == null) return "";
        var text = getString(GlRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    // raylib loads OpenGL through its own function table and exports it; the system's OpenGL library is the fallback.
    private static delegate* unmanaged<uint, byte*> FindGetString()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) &&
            NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot))
        {
            var loaded = *(delegate* unmanaged<uint, byte*>*)slot;
            if (loaded != null) return loaded;
        }
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var function))
                return (delegate* unmanaged<uint, byte*>)function;
        return null;
    }
}
