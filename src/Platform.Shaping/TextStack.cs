using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Platform.Shaping;

/// <summary>
/// An engine's fonts, shaper and glyph atlases, installed as a service so the labels of its interface are measured with
/// the real fonts, with or without a window, and the window draws them from the same faces.
/// </summary>
public sealed class TextStack : IDisposable
{
    private TextStack(string? defaultFontPath)
    {
        Faces = new FontFaces(defaultFontPath);
        Shaper = new SkiaTextShaper(Faces);
        Atlases = new GlyphAtlases(Faces);
        Painter = new SkiaTextPainter(Shaper);
    }

    public FontFaces Faces { get; }
    public SkiaTextShaper Shaper { get; }
    public GlyphAtlases Atlases { get; }
    public SkiaTextPainter Painter { get; }

    /// <summary>The engine's text stack, installed now when it has none.</summary>
    public static TextStack Install(Engine engine, string? defaultFontPath = null)
    {
        if (engine.FindService<TextStack>() is { } existing) return existing;
        var stack = new TextStack(defaultFontPath);
        engine.SetService(stack);
        engine.SetService<Longshot.Platform.UI.Typography.ITextPainter>(stack.Painter);
        UIRuntime.For(engine).FontMetrics = stack.Shaper;
        engine.SetService<Longshot.Platform.UI.Typography.ITextRasterizer>(new SkiaTextRasterizer());
        return stack;
    }

    public void Dispose()
    {
        Atlases.Dispose();
        Shaper.Dispose();
        Faces.Dispose();
    }
}
