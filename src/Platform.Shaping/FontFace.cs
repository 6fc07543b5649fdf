using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Longshot.Platform.Shaping;

/// <summary>One loaded typeface (a file, or one face of a .ttc collection) with its shaping font at a scale of one em.</summary>
public sealed class FontFace : IDisposable
{
    private readonly HbFace _face;

    internal FontFace(int index, SKTypeface typeface)
    {
        Index = index;
        Typeface = typeface;
        using var stream = typeface.OpenStream(out var collectionIndex);
        using var blob = stream.ToHarfBuzzBlob();
        _face = new HbFace(blob, (uint)Math.Max(0, collectionIndex));
        UnitsPerEm = _face.UnitsPerEm > 0 ? _face.UnitsPerEm : 1000;
        Shaping = new HbFont(_face);
        Shaping.SetScale(UnitsPerEm, UnitsPerEm);
        using var font = new SKFont(typeface, UnitsPerEm);
        font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent / UnitsPerEm;
        Descent = metrics.Descent / UnitsPerEm;
    }

    /// <summary>The face's number in its <see cref="FontFaces"/>, as glyphs name it.</summary>
    public int Index { get; }
    public SKTypeface Typeface { get; }
    public string Family => Typeface.FamilyName;
    internal HbFont Shaping { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline in ems.</summary>
    public float Descent { get; }

    public bool Has(int codepoint) => Shaping.TryGetGlyph((uint)codepoint, out _);

    public void Dispose()
    {
        Shaping.Dispose();
        _face.Dispose();
        Typeface.Dispose();
    }
}
