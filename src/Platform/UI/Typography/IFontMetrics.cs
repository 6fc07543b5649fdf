namespace Longshot.Platform.UI.Typography;

/// <summary>
/// Shapes and measures text for layout. The desktop's shaper answers with real fonts (headless too); tests may use a
/// fixed-width fake.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Shapes <paramref name="text"/> in a font into <paramref name="result"/> (sizes in ems).</summary>
    void Shape(Font font, string text, ShapedText result);

    /// <summary>Distance between the tops of two consecutive lines at line spacing 1.</summary>
    float LineHeight(Font font, float fontSize);

    /// <summary>Distance from the top of a line's glyph box (the font size tall) down to its baseline.</summary>
    float Ascent(Font font, float fontSize);
}
