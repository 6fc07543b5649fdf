/*
 * Tests text from string to pixels with real fonts. The shaper turns a string into glyphs with a
 * face and a cluster, the layout breaks and places them in lines, and the atlas and the painter
 * turn them into pixels. The tests share one set of faces and one shaper through the class
 * fixture, while shaped text, lines and glyph lists are made anew by each test. The expected
 * family names hold only where those fonts are installed.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;
using Longshot.Platform.Tests.UI;

namespace Longshot.Platform.Tests.Typography;

/// <summary>Shaping and layout with the installed fonts (the Debian font packages the README lists).</summary>
public class TextShapingTests : IClassFixture<TextShapingTests.Stack>
{
    /// <summary>
    /// The shaper is built on the faces, so it is disposed before them.
    /// </summary>
    public sealed class Stack : IDisposable
    {
        public FontFaces Faces { get; } = new();
        public SkiaTextShaper Shaper { get; }
        public Stack() => Shaper = new SkiaTextShaper(Faces);
        public void Dispose()
        {
            Shaper.Dispose();
            Faces.Dispose();
        }
    }

    private readonly Stack _stack;
    public TextShapingTests(Stack stack) => _stack = stack;

    private ShapedText Shape(string text)
    {
        var shaped = new ShapedText();
        _stack.Shaper.Shape(Font.Default, text, shaped);
        return shaped;
    }

    /// <summary>
    /// Each glyph must come from the expected family. Glyph id 0 is the font's missing-glyph box,
    /// so a face that lacks the character fails here even if it was chosen.
    /// </summary>
    [Theory]
    [InlineData("Level", "DejaVu Sans")]
    [InlineData("Уровень", "DejaVu Sans")]
    [InlineData("المستوى", "Noto Sans Arabic")]
    [InlineData("स्तर", "Noto Sans Devanagari")]
    [InlineData("ระดับ", "Noto Sans Thai")]
    [InlineData("レベル", "WenQuanYi Micro Hei")]
    [InlineData("关卡", "WenQuanYi Micro Hei")]
    [InlineData("레벨", "WenQuanYi Micro Hei")]
    public void EachScriptIsShapedInAFontThatHasIt(string text, string family)
    {
        var shaped = Shape(text);
        Assert.NotEmpty(shaped.Glyphs);
        foreach (var glyph in shaped.Glyphs)
        {
            Assert.True(glyph.Face >= 0);
            Assert.Equal(family, _stack.Faces[glyph.Face].Family);
            Assert.NotEqual(0u, glyph.GlyphId); // no empty box
        }
    }

    [Fact]
    public void ArabicJoinsAndRunsRightToLeft()
    {
        var word = Shape("بيت");
        var isolated = Shape("ب");
        Assert.True(word.Paragraphs[0].RightToLeft);
        // Screen order is the reverse of reading order, and the first letter takes its joining form.
        Assert.Equal(new[] { 2, 1, 0 }, word.Glyphs.Select(g => g.Cluster).ToArray());
        // Glyphs are in screen order, so the last one is the rightmost and belongs to the word's
        // first letter. Its glyph must differ from the one that letter has when it stands alone.
        Assert.NotEqual(isolated.Glyphs[0].GlyphId, word.Glyphs[^1].GlyphId);
    }

    [Fact]
    public void NumbersInsideArabicStayLeftToRightAndTheLineStartsAtTheRight()
    {
        const string text = "المستوى : 12";
        var shaped = Shape(text);
        var lines = new List<TextLine>();
        var glyphs = new List<LaidOutGlyph>();
        var settings = new TextSettings(Font.Default, 20, TextAnchor.UpperLeft, VerticalOverflow: VerticalWrapMode.Overflow);
        TextLayout.Layout(shaped, settings, new Rect(0f, 0f, 500f, 100f), _stack.Shaper, lines, glyphs);
        var line = Assert.Single(lines);
        Assert.True(line.RightToLeft);
        // The anchor is upper left, yet the line's right edge lies on the box's right edge at 500:
        // in a right-to-left line the start side is the right.
        Assert.Equal(500f, line.TopLeft.X + line.Width, 2);
        // The digits come first on screen, "1" before "2"; the Arabic word last.
        var digitFace = glyphs[0].Face;
        Assert.Equal("DejaVu Sans", _stack.Faces[digitFace].Family);
        Assert.True(glyphs[0].X < glyphs[1].X);
        Assert.Equal("Noto Sans Arabic", _stack.Faces[glyphs[^1].Face].Family);
    }

    /// <summary>
    /// A glyph count below three shows that characters were merged. The second character begins no
    /// cluster, so a line break or a caret cannot fall inside the conjunct.
    /// </summary>
    [Fact]
    public void DevanagariFormsConjuncts()
    {
        // क्ष is three characters drawn as one conjunct.
        var shaped = Shape("क्ष");
        Assert.True(shaped.Glyphs.Count < 3);
        Assert.True(shaped.IsClusterStart(0));
        Assert.False(shaped.IsClusterStart(1));
    }

    /// <summary>
    /// The Japanese and Thai samples have no spaces, so their breaks must be found between
    /// clusters, while the German one can break at its spaces.
    /// </summary>
    [Theory]
    [InlineData("コインが足りません！もう一度お試しください", 120f)]
    [InlineData("เหรียญของคุณไม่เพียงพอสำหรับการซื้อนี้", 90f)]
    [InlineData("Herzlichen Glückwunsch, die Waffe ist freigeschaltet", 150f)]
    public void WrappedLinesFitAndNeverCutAMarkFromItsLetter(string text, float width)
    {
        var shaped = Shape(text);
        var lines = new List<TextLine>();
        var settings = new TextSettings(Font.Default, 20, VerticalOverflow: VerticalWrapMode.Overflow);
        TextLayout.Layout(shaped, settings, new Rect(0f, 0f, width, 1000f), _stack.Shaper, lines, new List<LaidOutGlyph>());
        Assert.True(lines.Count > 1);
        foreach (var line in lines)
        {
            Assert.True(line.Width <= width + 1e-3f, $"{line.Width} > {width}");
            Assert.True(shaped.IsClusterStart(line.Start));
        }
        // Joining the lines must give back the text in order, with nothing lost or repeated.
        // Spaces are removed on both sides because a line may leave out those at its break.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines.Select(l => text.Substring(l.Start, l.Length))).Replace(" ", ""));
    }

    /// <summary>
    /// Overflow is allowed sideways, so the word is not wrapped and has to fit by size alone. Its
    /// 26 letters in 200 units leave about 7.7 units each, which is why the result must be far
    /// below the requested 40.
    /// </summary>
    [Fact]
    public void BestFitShrinksALongWordToTheBox()
    {
        var shaped = Shape("Geschwindigkeitsbegrenzung");
        var lines = new List<TextLine>();
        var settings = new TextSettings(Font.Default, 40, HorizontalOverflow: HorizontalWrapMode.Overflow, BestFit: true, MinSize: 4, MaxSize: 60);
        var size = TextLayout.Layout(shaped, settings, new Rect(0f, 0f, 200f, 60f), _stack.Shaper, lines, null);
        Assert.InRange(size, 5, 20);
        Assert.Single(lines);
        Assert.True(lines[0].Width <= 200f);
    }

    [Fact]
    public void ALabelIsShapedOnlyWhenItsStringOrFontChanges()
    {
        using var f = new UIFixture();
        f.Runtime.FontMetrics = _stack.Shaper;
        var rt = f.Rect("Label", f.Root, Vector2.Zero, new Vector2(200f, 50f));
        var text = f.Add<Text>(rt);
        text.Value = "Purchase success!";
        f.Engine.Step(1f / 60f);
        _ = text.GetLines();
        // Reading the lines first makes sure the label has been shaped, so this count is a settled
        // baseline for the comparisons below.
        var shaped = text.ShapeCount;
        // Font size, box and best fit affect the layout, not the choice of glyphs, so three frames
        // with these changes must not raise the count.
        text.FontSize = 30;
        rt.SizeDelta = new Vector2(120f, 80f);
        text.ResizeTextForBestFit = true;
        for (var i = 0; i < 3; i++)
        {
            f.Engine.Step(1f / 60f);
            _ = text.GetGlyphs();
        }
        Assert.Equal(shaped, text.ShapeCount);
        text.Value = "شراء ناجح!";
        _ = text.GetLines();
        // A new string costs exactly one more shaping.
        Assert.Equal(shaped + 1, text.ShapeCount);
        Assert.True(text.GetLines()[0].RightToLeft);
    }

    [Fact]
    public void AtlasRasterisesEachGlyphOnce()
    {
        using var atlases = new GlyphAtlases(_stack.Faces);
        var shaped = Shape("日本語");
        var atlas = atlases.Get(shaped.Glyphs[0].Face, 32);
        // Asking for a glyph puts it in the atlas if it is not there yet, so this loop fills it
        // with three.
        foreach (var g in shaped.Glyphs) Assert.True(atlas.TryGet(g.GlyphId, out _));
        var version = atlas.Version;
        Assert.Equal(3, atlas.GlyphCount);
        Assert.True(atlas.TryGet(shaped.Glyphs[1].GlyphId, out var placed));
        // Asking again for a glyph already placed must leave the version alone, as a change would
        // mean the atlas had been written to again.
        Assert.Equal(version, atlas.Version);
        Assert.True(placed.Width > 10 && placed.Height > 10);
        var inked = 0;
        for (var y = placed.Y; y < placed.Y + placed.Height; y++)
            for (var x = placed.X; x < placed.X + placed.Width; x++)
                if (atlas.Pixels[(y * atlas.Width + x) * 4 + 3] > 128) inked++;
        Assert.True(inked > 20);
        Assert.Same(atlas, atlases.Get(shaped.Glyphs[0].Face, 32));
    }

    [Theory]
    [InlineData("X")]
    [InlineData("+30°")]
    [InlineData("عربى")]
    public void APaintedLabelHoldsItsTextInInk(string text)
    {
        var painter = new SkiaTextPainter(_stack.Shaper);
        var texture = painter.Paint(text, Font.Default, 48, Color.White);
        Assert.InRange(texture.Height, 48, 70);
        var inked = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).A > 0.5f) inked++;
        // The limits grow with the number of characters: four characters need more than 160 inked
        // pixels and a width of at least 80, so a label that lost part of its text would fall
        // short.
        Assert.True(inked > 40 * text.Length, $"{inked} inked pixels");
        Assert.True(texture.Width >= 20 * text.Length);
    }
}
