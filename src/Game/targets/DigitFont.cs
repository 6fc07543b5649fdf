namespace Longshot.Game.Targets;

/// <summary>A built-in 5 × 7 pixel font of the ten digits, for pictures drawn in code.</summary>
public static class DigitFont
{
    public const int Width = 5;
    public const int Height = 7;

    // One string per digit, rows from the top, '#' = ink.
    private static readonly string[][] Glyphs =
    [
        [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        [".###.", "#...#", "....#", "..##.", "....#", "#...#", ".###."],
        ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
    ];

    /// <summary>Whether pixel (column, row from the top) of the digit is inked.</summary>
    public static bool IsInk(int digit, int column, int rowFromTop) =>
        digit is >= 0 and <= 9 && column is >= 0 and < Width && rowFromTop is >= 0 and < Height &&
        Glyphs[digit][rowFromTop][column] == '#';
}
