using System.Numerics;

namespace Longshot.Game.Targets;

/// <summary>
/// The layout of the number pictures in a ring target's texture: the numbers 1 to 32 in the right half
/// (u 0.5 to 1), 4 columns by 8 rows of 0.125 × 0.125 cells, row 1 at the bottom. The left part of the
/// texture is plain white for the bands (they take their colour from the vertices).
/// </summary>
public static class NumberAtlas
{
    public const int FirstNumber = 1;
    public const int LastNumber = 32;
    public const int Columns = 4;
    public const float CellSize = 0.125f;

    /// <summary>The u range the bands use (plain white texels).</summary>
    public const float BandMaxU = 0.3f;

    /// <summary>Whether the atlas holds a picture for the number.</summary>
    public static bool HasPicture(int number) => number >= FirstNumber && number <= LastNumber;

    /// <summary>Row (1 at the bottom) and column (1 at the left) of number n: r = ceil(n / 4), c = n − 4(r − 1).</summary>
    public static (int Row, int Column) Cell(int number)
    {
        var row = (int)MathF.Ceiling(number / (float)Columns);
        var column = number - Columns * (row - 1);
        return (row, column);
    }

    /// <summary>
    /// The four texture points of number n in the order (u0, top), (u1, top), (u0, bottom), (u1, bottom).
    /// Numbers without a picture give points outside the atlas cells, as the formula does.
    /// </summary>
    public static void GetNumberUvs(int number, List<Vector2> results)
    {
        var (row, column) = Cell(number);
        var u0 = (column - 1) * CellSize + 0.5f;
        var u1 = column * CellSize + 0.5f;
        var top = row * CellSize;
        var bottom = (row - 1) * CellSize;
        results.Add(new Vector2(u0, top));
        results.Add(new Vector2(u1, top));
        results.Add(new Vector2(u0, bottom));
        results.Add(new Vector2(u1, bottom));
    }

    /// <summary>Texture points of an empty (fully transparent) cell, for bands whose number has no picture.</summary>
    public static void GetBlankUvs(List<Vector2> results)
    {
        // The strip between the band texels and the atlas is left transparent.
        const float u0 = 0.375f, u1 = 0.5f, top = CellSize, bottom = 0f;
        results.Add(new Vector2(u0, top));
        results.Add(new Vector2(u1, top));
        results.Add(new Vector2(u0, bottom));
        results.Add(new Vector2(u1, bottom));
    }
}
