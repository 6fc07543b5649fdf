using Longshot.Platform.Desktop.Text;
using Longshot.Platform.UI.Typography;

namespace Longshot.Platform.Desktop.Ui;

/// <summary>
/// Text measures from the loaded TTF fonts. Widths are measured once at a reference size and scaled, so layout at
/// many label sizes does not load a font atlas for each of them.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private const float ReferenceSize = 32f;
    private readonly TextDrawer _text;

    public RaylibFontMetrics(TextDrawer text) => _text = text;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public const float LineFactor = 1.2f;

    public float MeasureWidth(Font font, ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var width = _text.Measure(text, ReferenceSize, FamilyOf(font), font.Path).X;
        return width * fontSize / ReferenceSize;
    }

    public float LineHeight(Font font, float fontSize) => fontSize * LineFactor;

    internal static string? FamilyOf(Font font) => font.Name == Font.Default.Name ? null : font.Name;
}
