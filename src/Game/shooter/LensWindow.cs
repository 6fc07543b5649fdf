using System.Numerics;

namespace Longshot.Game.Shooter;

/// <summary>
/// Where a sight's lens lies in the gun camera's view, as the window of the main camera's picture it shows:
/// the lens's size as fractions of the view and the view coordinates of its lower-left corner.
/// </summary>
public readonly record struct LensWindow(float USize, float VSize, Vector2 Offset)
{
    /// <summary>
    /// The window of a lens with world corners <paramref name="upLeft"/>, <paramref name="upRight"/>,
    /// <paramref name="downLeft"/> in a view whose corners at the lens's depth are c0 (upper-left), c1 (upper-right),
    /// c2 (lower-left) and c3 (lower-right). <paramref name="centred"/> gives a centred window of the same size.
    /// </summary>
    public static LensWindow From(Vector3 upLeft, Vector3 upRight, Vector3 downLeft,
        Vector3 c1, Vector3 c2, Vector3 c3, bool centred)
    {
        var viewWidth = (c3 - c2).Length();
        var viewHeight = (c1 - c3).Length();
        var uSize = Divide((upRight - upLeft).Length(), viewWidth);
        var vSize = Divide((upLeft - downLeft).Length(), viewHeight);
        if (centred) return new LensWindow(uSize, vSize, new Vector2((1f - uSize) / 2f, (1f - vSize) / 2f));
        var fromCorner = downLeft - c2;
        var alongBottom = c3 - c2;
        var length = fromCorner.Length();
        var angle = AngleBetween(fromCorner, alongBottom);
        return new LensWindow(uSize, vSize,
            new Vector2(Divide(length * MathF.Cos(angle), viewWidth), Divide(length * MathF.Sin(angle), viewHeight)));
    }

    /// <summary>Writes each texture point scaled into the window.</summary>
    public void Map(ReadOnlySpan<Vector2> source, Span<Vector2> destination)
    {
        for (var i = 0; i < source.Length; i++)
            destination[i] = new Vector2(source[i].X * USize + Offset.X, source[i].Y * VSize + Offset.Y);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths <= 0f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f));
    }

    private static float Divide(float value, float by) => by > 0f ? value / by : 0f;
}
