using System.Numerics;

namespace Longshot.Platform.UI.Typography;

/// <summary>One laid-out line: a range of the source string, its measured width and its top-left corner (local units, y up).</summary>
public readonly record struct TextLine(int Start, int Length, float Width, Vector2 TopLeft);
