namespace Longshot.Platform.UI.Typography;

/// <summary>A glyph placed on its line: <see cref="X"/> from the line's left edge and <see cref="Y"/> up from its baseline, in ems.</summary>
public readonly record struct LaidOutGlyph(int Face, uint GlyphId, float X, float Y);
