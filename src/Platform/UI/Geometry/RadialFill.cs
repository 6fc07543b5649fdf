using System.Numerics;

namespace Longshot.Platform.UI.Geometry;

/// <summary>
/// The exact outline of a radially filled unit square: the part of [0,1]² swept by a ray turning around a pivot.
/// Angles are measured in the unit square, so a quarter of a full turn always reaches a corner whatever the
/// rectangle's aspect. The outline is star-shaped around the pivot, so it is returned pivot first for a fan.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points an outline can have: pivot, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the outline into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns the
    /// number of points; 0 when nothing is filled.
    /// </summary>
    public static int Outline(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var (pivot, startDegrees, sweepDegrees) = Describe(method, origin, clockwise);
        var sweep = sweepDegrees * amount;
        var sign = clockwise ? -1f : 1f;

        var count = 0;
        points[count++] = pivot;
        points[count++] = Exit(pivot, startDegrees);

        // Corners strictly inside the swept angle, in sweep order.
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<float> along = stackalloc float[4];
        var found = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(i >= 2 ? 1f : 0f, i is 1 or 2 ? 1f : 0f);
            var d = c - pivot;
            if (d.LengthSquared() < 1e-10f) continue;
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var rel = Repeat((angle - startDegrees) * sign, 360f);
            if (rel > 1e-4f && rel < sweep - 1e-4f)
            {
                var k = found++;
                corners[k] = c;
                along[k] = rel;
                for (; k > 0 && along[k - 1] > along[k]; k--)
                {
                    (along[k - 1], along[k]) = (along[k], along[k - 1]);
                    (corners[k - 1], corners[k]) = (corners[k], corners[k - 1]);
                }
            }
        }
        for (var i = 0; i < found; i++) points[count++] = corners[i];
        points[count++] = Exit(pivot, startDegrees + sign * sweep);
        return count;
    }

    private static (Vector2 Pivot, float Start, float Sweep) Describe(FillMethod method, int origin, bool clockwise)
    {
        origin &= 3;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // Corners BottomLeft, TopLeft, TopRight, BottomRight: each quarter turned a further 90° clockwise.
                var pivot = origin switch { 0 => new Vector2(0f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(1f, 1f), _ => new Vector2(1f, 0f) };
                var start = clockwise ? 90f - 90f * origin : -90f * origin;
                return (pivot, start, 90f);
            }
            case FillMethod.Radial180:
            {
                // Edge middles Bottom, Left, Top, Right.
                var pivot = origin switch { 0 => new Vector2(0.5f, 0f), 1 => new Vector2(0f, 0.5f), 2 => new Vector2(0.5f, 1f), _ => new Vector2(1f, 0.5f) };
                var start = clockwise ? 180f - 90f * origin : -90f * origin;
                return (pivot, start, 180f);
            }
            default:
            {
                // Towards Bottom, Right, Top, Left.
                var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                return (new Vector2(0.5f, 0.5f), start, 360f);
            }
        }
    }

    /// <summary>Where the ray from <paramref name="from"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Exit(Vector2 from, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dx = MathF.Cos(radians);
        var dy = MathF.Sin(radians);
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        var tx = dx > 0f ? (1f - from.X) / dx : dx < 0f ? -from.X / dx : float.PositiveInfinity;
        var ty = dy > 0f ? (1f - from.Y) / dy : dy < 0f ? -from.Y / dy : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        var p = new Vector2(from.X + dx * t, from.Y + dy * t);
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    private static float Repeat(float value, float length)
    {
        var r = value - MathF.Floor(value / length) * length;
        return r >= length ? 0f : r;
    }
}
