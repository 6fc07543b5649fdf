/*
 * Checks line breaking, alignment, truncation, best fit and preferred sizes of the text layout
 * against fixed-width metrics, so that expected numbers can be worked out by hand. Most tests go
 * through the Layout and Settings helpers; lines come back as ranges into the source text, with
 * positions in a rectangle whose Y grows upwards.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Typography;

namespace Longshot.Platform.Tests.UI;

public class TextLayoutTests
{
    // Each character is half the font size wide, lines are 1.2 × the size apart: at size 10, 5 units a character, 12 a line.
    private static readonly IFontMetrics Metrics = new FixedWidthFontMetrics();

    /// <summary>
    /// Drops the font size that TextLayout.Layout returns; the best-fit test needs it and so calls
    /// that method directly.
    /// </summary>
    private static List<TextLine> Layout(string text, Rect rect, TextSettings settings)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, settings, rect, Metrics, lines);
        return lines;
    }

    private static TextSettings Settings(TextAnchor alignment = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap,
        VerticalWrapMode vertical = VerticalWrapMode.Overflow) => new(Font.Default, 10, alignment, wrap, vertical);

    private static string[] Texts(string text, List<TextLine> lines) => lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At 5 units a character, 45 holds nine: "one two" fits, but "three four" needs ten. A word
    /// wider than the box is cut at the limit, "\r\n" counts as one break, an empty line is kept,
    /// and spaces at a wrap belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 45f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 1000f, new[] { "one two three four" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("a\r\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("abcdefghijkl", 30f, new[] { "abcdef", "ghijkl" })]
    [InlineData("go   far", 20f, new[] { "go", "far" })]
    public void LinesBreakBetweenWordsOrInsideWordsTooLong(string text, float width, string[] expected)
    {
        var lines = Layout(text, new Rect(0f, 0f, width, 1000f), Settings());
        Assert.Equal(expected, Texts(text, lines));
        foreach (var line in lines) Assert.True(line.Width <= width + 1e-3f);
    }

    [Fact]
    public void OverflowKeepsOneLine()
    {
        const string text = "one two three four";
        var lines = Layout(text, new Rect(0f, 0f, 20f, 100f), Settings(wrap: HorizontalWrapMode.Overflow));
        Assert.Single(lines);
        // All 18 characters at 5 units each, although the box is only 20 wide.
        Assert.Equal(90f, lines[0].Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.UpperCenter, 40f, 100f)]
    [InlineData(TextAnchor.MiddleRight, 80f, 62f)]
    [InlineData(TextAnchor.LowerCenter, 40f, 24f)]
    public void AlignmentPlacesEachLine(TextAnchor alignment, float firstX, float firstTop)
    {
        // Two lines "abcd" (20 wide) and "ef" (10 wide) in a 100 × 100 box; the block is 24 high.
        var lines = Layout("abcd\nef", new Rect(0f, 0f, 100f, 100f), Settings(alignment));
        // The block's top is 100 for upper, 50 + 12 = 62 for middle and 24 for lower; a 20-wide
        // line starts at 0, 40 or 80.
        Assert.Equal(new Vector2(firstX, firstTop), lines[0].TopLeft);
        Assert.Equal(firstTop - 12f, lines[1].TopLeft.Y, 4);
        // Relies on the anchor values running left, centre, right within each row. The second line
        // is aligned by its own width of 10, giving 0, 45 or 90.
        var column = (int)alignment % 3;
        Assert.Equal(column == 0 ? 0f : column == 1 ? 45f : 90f, lines[1].TopLeft.X);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFit()
    {
        var lines = Layout("a\nb\nc\nd", new Rect(0f, 0f, 100f, 30f), Settings(vertical: VerticalWrapMode.Truncate));
        // Two lines take 24 of the 30 units; a third would need 36.
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var settings = new TextSettings(Font.Default, 14, BestFit: true, MinSize: 4, MaxSize: 60);
        var lines = new List<TextLine>();
        // "Score" at size s is 2.5 s wide and 1.2 s high: 100 × 30 allows s = 25 (height) and s = 40 (width).
        var size = TextLayout.Layout("Score", settings, new Rect(0f, 0f, 100f, 30f), Metrics, lines);
        // Height is the tighter limit: 25 needs exactly 30 units, 26 would need 31.2. The
        // requested size of 14 does not cap the result.
        Assert.Equal(25, size);
        Assert.Single(lines);
    }

    [Fact]
    public void PreferredSizesMeasureTheWidestLineAndTheWrappedHeight()
    {
        var scratch = new List<TextLine>();
        var settings = Settings();
        // "much longer" has 11 characters, hence 55. The second text wraps at 45 into three lines
        // of 12, hence 36, and lines left in the shared scratch list must not add to it.
        Assert.Equal(55f, TextLayout.PreferredWidth("short\nmuch longer", settings, Metrics, scratch));
        Assert.Equal(36f, TextLayout.PreferredHeight("one two three four", settings, 45f, Metrics, scratch));
    }
}
