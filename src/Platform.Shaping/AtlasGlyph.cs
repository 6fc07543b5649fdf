namespace Longshot.Platform.Shaping;

/// <summary>
/// Where a rasterised glyph sits in its atlas (pixels, top-left origin) and where its picture goes relative to the pen on
/// the baseline (pixels, y down). An empty glyph (a space) has no size.
/// </summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int Left, int Top);
