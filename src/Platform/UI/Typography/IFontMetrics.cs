namespace Longshot.Platform.UI.Typography;

/// <summary>Measures text for layout. The desktop backend answers with the loaded TTF; tests use a fixed-width fake.</summary>
public interface IFontMetrics
{
    /// <summary>Width of a run of text on one line at a font size (in the same units as the size).</summary>
    float MeasureWidth(Font font, ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two consecutive lines at line spacing 1.</summary>
    float LineHeight(Font font, float fontSize);
}
