namespace Longshot.Platform.UI.Typography;

/// <summary>
/// One glyph from shaping, in the order of its run (left to right on screen within the run). Sizes are in ems (a font
/// size of 1); <see cref="Cluster"/> is the index of the first character of the text it draws.
/// </summary>
public readonly record struct ShapedGlyph(int Face, uint GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);
