using Longshot.Platform.Mathematics;

namespace Longshot.Game.Screens;

/// <summary>
/// Which scenery variant a theme places: one of its first three, never the one placed last time when there is a
/// choice. The draw is a whole number, so it can never land past the last variant.
/// </summary>
public static class ThemeSceneryDraw
{
    /// <summary>At most this many of a theme's variants are drawn from.</summary>
    public const int MostVariants = 3;

    /// <summary>
    /// The variant to place: −1 when there is none, 0 when there is one (placed again without a redraw), else a uniform
    /// draw over the first min(3, count) variants other than <paramref name="last"/>.
    /// </summary>
    public static int Next(int count, int last, RandomSource random)
    {
        var choices = Math.Min(MostVariants, count);
        if (choices <= 0) return -1;
        if (choices == 1) return 0;
        if (last < 0 || last >= choices) return random.Range(0, choices);
        // Draw among the others and step over the last one, so the draw needs no retry.
        var k = random.Range(0, choices - 1);
        return k >= last ? k + 1 : k;
    }
}
