using System.Numerics;

namespace Longshot.Platform.UI.Typography;

/// <summary>
/// One laid-out line: a range of the source string, its measured width, its top-left corner (local units, y up), its
/// glyphs in screen order (a range of the label's laid-out glyphs) and whether it reads right to left.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, Vector2 TopLeft, int GlyphStart = 0, int GlyphCount = 0,
    bool RightToLeft = false);
