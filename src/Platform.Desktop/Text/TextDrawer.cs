using System.Numerics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Text;

/// <summary>
/// Draws and measures text with fonts from a <see cref="FontLibrary"/> through a reused UTF-8 buffer, so a steady
/// frame allocates nothing. Positions are raylib screen pixels (origin top-left), the top-left of the first line.
/// </summary>
public sealed unsafe class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly Utf8Text _utf8 = new();

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>Draws one line (or several, split at '\n') at a pixel size with the font loaded for that size.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color,
        string? family = null, string? path = null, float spacing = 0f)
    {
        if (text.IsEmpty) return;
        var size = (int)MathF.Round(pixelSize);
        var font = _fonts.Get(family, path, size);
        var bytes = _utf8.Encode(text);
        fixed (byte* p = bytes) Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, spacing, color);
    }

    /// <summary>The size in pixels the text takes when drawn at a pixel size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, string? family = null, string? path = null, float spacing = 0f)
    {
        if (text.IsEmpty) return Vector2.Zero;
        var size = (int)MathF.Round(pixelSize);
        var font = _fonts.Get(family, path, size);
        var bytes = _utf8.Encode(text);
        fixed (byte* p = bytes) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
    }
}
