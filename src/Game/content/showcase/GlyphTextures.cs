/*
 * Turns a short string into a point-filtered texture by looking up each character's dot pattern
 * and painting every '#' as a square of scale × scale pixels. Create clears the texture first, so
 * whatever is not painted stays transparent.
 */
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Showcase;

/// <summary>Letters drawn into small textures from 5×7 dot patterns, for labels standing in the 3D scene.</summary>
public static class GlyphTextures
{
    private static readonly Dictionary<char, string[]> Patterns = new()
    {
        ['X'] = new[] { "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#" },
        ['Y'] = new[] { "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.." },
        ['Z'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####" },
        ['+'] = new[] { ".....", "..#..", "..#..", "#####", "..#..", "..#..", "....." },
        ['3'] = new[] { "####.", "....#", "....#", ".###.", "....#", "....#", "####." },
        ['0'] = new[] { ".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###." },
        ['°'] = new[] { ".##..", "#..#.", ".##..", ".....", ".....", ".....", "....." },
    };

    /// <summary>A texture showing <paramref name="text"/> in <paramref name="color"/> on a clear background.</summary>
    public static Texture2D Create(string text, Color color, int scale = 4)
    {
        // A cell is five dots plus one blank column. One more column on the left and a blank row
        // above and below form the margin: "X" at scale 4 is (6 + 1) × 4 = 28 pixels wide and 36
        // high.
        const int cell = 6;
        var width = (text.Length * cell + 1) * scale;
        var height = 9 * scale;
        var texture = new Texture2D(width, height, $"Label {text}") { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.Fill(Color.Clear);
        for (var i = 0; i < text.Length; i++)
        {
            // A character without a pattern keeps its cell, leaving a gap.
            if (!Patterns.TryGetValue(text[i], out var rows)) continue;
            for (var row = 0; row < rows.Length; row++)
                for (var col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] != '#') continue;
                    // Pattern rows run top to bottom; texture rows run bottom to top.
                    var x0 = (1 + i * cell + col) * scale;
                    // At scale 4, row 0 starts at y = 28 and row 6 at y = 4.
                    var y0 = (1 + (rows.Length - 1 - row)) * scale;
                    for (var dy = 0; dy < scale; dy++)
                        for (var dx = 0; dx < scale; dx++)
                            texture.SetPixel(x0 + dx, y0 + dy, color);
                }
        }
        texture.Apply();
        return texture;
    }
}
