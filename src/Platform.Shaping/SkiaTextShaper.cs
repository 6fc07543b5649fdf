using System.Globalization;
using HarfBuzzSharp;
using Longshot.Platform.UI.Typography;
using Buffer = HarfBuzzSharp.Buffer;
using Font = Longshot.Platform.UI.Typography.Font;

namespace Longshot.Platform.Shaping;

/// <summary>
/// Shapes text with HarfBuzz in the faces of a <see cref="FontFaces"/>: each run of one direction is split where the
/// face that has its characters changes, and each piece is shaped on its own, so Arabic joins and runs right to left,
/// Devanagari forms its conjuncts and every script finds a font that has it. Works the same with or without a window.
/// </summary>
public sealed class SkiaTextShaper : IFontMetrics, IDisposable
{
    private readonly Buffer _buffer = new();

    public SkiaTextShaper(FontFaces faces) => Faces = faces;

    public FontFaces Faces { get; }

    /// <summary>Times a text was shaped (for measuring that unchanged texts are not).</summary>
    public int ShapeCalls { get; private set; }

    public void Shape(Font font, string text, ShapedText result)
    {
        ShapeCalls++;
        result.Reset(text);
        var primary = Faces.Resolve(font);
        var levelRuns = result.LevelRuns;
        for (var r = 0; r < levelRuns.Count; r++)
        {
            var run = levelRuns[r];
            var end = run.Start + run.Length;
            var pieceStart = run.Start;
            var pieceFace = -2;
            var i = run.Start;
            while (i < end)
            {
                var codepoint = char.ConvertToUtf32OrSelf(text, i, out var width);
                var face = StaysWithPrevious(codepoint) && pieceFace != -2 ? pieceFace : Faces.ForCharacter(primary, codepoint);
                if (pieceFace == -2) pieceFace = face;
                else if (face != pieceFace)
                {
                    ShapePiece(text, pieceStart, i - pieceStart, run.Level, pieceFace, result);
                    pieceStart = i;
                    pieceFace = face;
                }
                i += width;
            }
            if (end > pieceStart) ShapePiece(text, pieceStart, end - pieceStart, run.Level, pieceFace, result);
        }
        result.Finish();
    }

    private void ShapePiece(string text, int start, int length, int level, int face, ShapedText result)
    {
        var rtl = (level & 1) == 1;
        result.BeginRun();
        if (face < 0)
        {
            // No font at all: nothing to draw, but the text still takes room.
            for (var i = 0; i < length; i++)
            {
                var index = rtl ? start + length - 1 - i : start + i;
                result.AddGlyph(new ShapedGlyph(-1, 0, index, 0.5f, 0f, 0f));
            }
            result.EndRun(start, length, level);
            return;
        }
        var fontFace = Faces[face];
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.GuessSegmentProperties();
        _buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        fontFace.Shaping.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        float em = fontFace.UnitsPerEm;
        for (var g = 0; g < infos.Length; g++)
        {
            var p = positions[g];
            result.AddGlyph(new ShapedGlyph(face, infos[g].Codepoint, (int)infos[g].Cluster, p.XAdvance / em, p.XOffset / em, p.YOffset / em));
        }
        result.EndRun(start, length, level);
    }

    // Marks, joiners and selectors belong with the letter before them; spaces keep the run's face.
    private static bool StaysWithPrevious(int codepoint)
    {
        if (codepoint is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or ' ') return true;
        if (codepoint > 0xFFFF) return false;
        var category = CharUnicodeInfo.GetUnicodeCategory((char)codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    public float LineHeight(Font font, float fontSize) => 1.2f * fontSize;

    public float Ascent(Font font, float fontSize)
    {
        var face = Faces.Resolve(font);
        if (face < 0) return 0.8f * fontSize;
        var f = Faces[face];
        // The face's ascent and descent centred in a box one font size tall.
        return ((1f - (f.Ascent + f.Descent)) * 0.5f + f.Ascent) * fontSize;
    }

    public void Dispose() => _buffer.Dispose();
}
