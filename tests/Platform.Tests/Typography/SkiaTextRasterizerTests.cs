/*
 * Draws short numbers into a small square and judges the picture by its coverage bytes, one per
 * pixel in row order. Draw gets the bytes; Holes counts the empty areas enclosed by ink, and
 * InkBox finds the extent of the ink. These stand in for comparing with stored pictures, so small
 * differences in smoothing do not matter.
 */
using Longshot.Platform.Shaping;

namespace Longshot.Platform.Tests.Typography;

public sealed class SkiaTextRasterizerTests
{
    private const int Box = 48;
    private static readonly SkiaTextRasterizer Rasterizer = new();

    /// <summary>
    /// The text "88" is passed along whatever is drawn, and the centring test expects that same
    /// text to fill the box. A null result becomes an exception, so a missing font is reported as
    /// such.
    /// </summary>
    private static byte[] Draw(string text, bool bold = true) =>
        Rasterizer.Rasterise(text, "DejaVu Sans", bold, "88", Box, Box) ?? throw new InvalidOperationException("DejaVu Sans is not installed");

    // Enclosed empty areas (a digit's counters): runs of uncovered pixels that do not reach the picture's edge.
    private static int Holes(byte[] ink)
    {
        var seen = new bool[ink.Length];
        var holes = 0;
        var stack = new Stack<int>();
        for (var start = 0; start < ink.Length; start++)
        {
            // A pixel under half coverage counts as empty. An unseen one starts a new area, which
            // the loop below fills completely.
            if (seen[start] || ink[start] >= 128) continue;
            var open = false;
            stack.Push(start);
            seen[start] = true;
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % Box, y = i / Box;
                // An area that touches the border is background, not a hole. The fill still goes
                // on to the end, so that the rest of the area is marked and not counted later.
                if (x == 0 || y == 0 || x == Box - 1 || y == Box - 1) open = true;
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= Box || ny >= Box) continue;
                    var n = ny * Box + nx;
                    if (seen[n] || ink[n] >= 128) continue;
                    // Marked when pushed rather than when popped, so a pixel reached from two
                    // neighbours goes on the stack once.
                    seen[n] = true;
                    stack.Push(n);
                }
            }
            if (!open) holes++;
        }
        return holes;
    }

    private static (int Left, int Top, int Right, int Bottom) InkBox(byte[] ink)
    {
        // These start values give way to the first inked pixel. Without ink, left stays 48 and
        // right stays -1. The returned edges are inclusive.
        int left = Box, top = Box, right = -1, bottom = -1;
        for (var y = 0; y < Box; y++)
            for (var x = 0; x < Box; x++)
                if (ink[y * Box + x] >= 64)
                {
                    left = Math.Min(left, x); right = Math.Max(right, x);
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                }
        return (left, top, right, bottom);
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("3", 0)]
    [InlineData("5", 0)]
    [InlineData("6", 1)]
    [InlineData("8", 2)]
    [InlineData("9", 1)]
    [InlineData("10", 1)]
    [InlineData("12", 0)]
    public void Digits_keep_their_counters_at_the_size_of_a_ring_number(string text, int holes)
    {
        // A 6 that loses its bowl reads as an S, a 5 that closes reads as a 6.
        Assert.Equal(holes, Holes(Draw(text)));
    }

    [Theory]
    [InlineData("6")]
    [InlineData("10")]
    [InlineData("88")]
    public void The_ink_is_centred_and_the_widest_number_fills_the_box(string text)
    {
        var (left, top, right, bottom) = InkBox(Draw(text));
        // The edges are pixel indexes, so ink from 0 to 47 has its middle at 23.5. The accepted
        // range is 22 to 25.
        Assert.InRange((left + right) / 2f, Box / 2f - 2f, Box / 2f + 1f);
        Assert.InRange((top + bottom) / 2f, Box / 2f - 2f, Box / 2f + 1f);
        if (text == "88") Assert.True(right - left >= Box - 3 || bottom - top >= Box - 3, $"ink {left}..{right} × {top}..{bottom}");
    }

    [Fact]
    public void Bold_lays_down_more_ink_than_regular_and_an_unknown_family_gives_none()
    {
        // Adds up coverage, so bold must put down at least 15 percent more than regular, not
        // merely differ.
        Assert.True(Draw("6").Sum(b => b) > Draw("6", bold: false).Sum(b => b) * 1.15);
        Assert.Null(Rasterizer.Rasterise("6", "No Such Family Anywhere", true, "88", Box, Box));
        Assert.Null(Rasterizer.Rasterise("6", "DejaVu Sans", true, "88", 0, Box));
    }
}
