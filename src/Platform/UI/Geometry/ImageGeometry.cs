using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Geometry;

/// <summary>Builds the triangles of an image in its local rectangle, for each image type.</summary>
public static class ImageGeometry
{
    /// <summary>The picture stretched over <paramref name="rect"/>, or fitted inside it keeping its aspect (placed by the pivot).</summary>
    public static void Simple(UIMesh mesh, Rect rect, in SpriteFrame frame, Color color, bool preserveAspect, Vector2 pivot)
    {
        if (preserveAspect) rect = FitAspect(rect, frame.Size, pivot);
        mesh.AddRect(rect, frame.OuterUv, color);
    }

    /// <summary>The largest rectangle of the picture's aspect inside <paramref name="rect"/>, aligned by the pivot.</summary>
    public static Rect FitAspect(Rect rect, Vector2 size, Vector2 pivot)
    {
        if (size.X <= 0f || size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteRatio = size.X / size.Y;
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>
    /// Nine-slice: borders keep their size (pixels divided by <paramref name="pixelsPerUnit"/>), shrinking in
    /// proportion when the rectangle is smaller than both borders together.
    /// </summary>
    public static void Sliced(UIMesh mesh, Rect rect, in SpriteFrame frame, Color color, bool fillCenter, float pixelsPerUnit = 1f)
    {
        if (!frame.HasBorder)
        {
            mesh.AddRect(rect, frame.OuterUv, color);
            return;
        }
        var border = AdjustedBorder(frame.Border / MathF.Max(pixelsPerUnit, 1e-5f), rect);
        var outer = frame.OuterUv;
        var inner = frame.InnerUv;
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [outer.XMin, inner.XMin, inner.XMax, outer.XMax];
        Span<float> vs = [outer.YMin, inner.YMin, inner.YMax, outer.YMax];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                mesh.AddRect(Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1]), color);
            }
        }
    }

    /// <summary>Borders scaled down so that opposite borders never overlap.</summary>
    public static Vector4 AdjustedBorder(Vector4 border, Rect rect)
    {
        var horizontal = border.X + border.Z;
        if (horizontal > rect.Width && horizontal > 0f)
        {
            var k = rect.Width / horizontal;
            border.X *= k;
            border.Z *= k;
        }
        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0f)
        {
            var k = rect.Height / vertical;
            border.Y *= k;
            border.W *= k;
        }
        return border;
    }

    /// <summary>The picture repeated at its own size from the bottom-left corner; the last row and column are cut.</summary>
    public static void Tiled(UIMesh mesh, Rect rect, in SpriteFrame frame, Color color, float pixelsPerUnit = 1f, int maxTiles = 16384)
    {
        var tile = frame.Size / MathF.Max(pixelsPerUnit, 1e-5f);
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            mesh.AddRect(rect, frame.OuterUv, color);
            return;
        }
        var columns = (int)MathF.Ceiling(rect.Width / tile.X - 1e-4f);
        var rows = (int)MathF.Ceiling(rect.Height / tile.Y - 1e-4f);
        if ((long)columns * rows > maxTiles)
        {
            // Too many tiles to draw one by one: stretch the picture instead of producing a huge mesh.
            mesh.AddRect(rect, frame.OuterUv, color);
            return;
        }
        var uv = frame.OuterUv;
        for (var y = 0; y < rows; y++)
        {
            var y0 = rect.YMin + y * tile.Y;
            var y1 = MathF.Min(y0 + tile.Y, rect.YMax);
            var v1 = uv.YMin + uv.Height * (y1 - y0) / tile.Y;
            for (var x = 0; x < columns; x++)
            {
                var x0 = rect.XMin + x * tile.X;
                var x1 = MathF.Min(x0 + tile.X, rect.XMax);
                var u1 = uv.XMin + uv.Width * (x1 - x0) / tile.X;
                mesh.AddRect(Rect.MinMaxRect(x0, y0, x1, y1), Rect.MinMaxRect(uv.XMin, uv.YMin, u1, v1), color);
            }
        }
    }

    /// <summary>The part of the picture shown for a fill amount (0..1).</summary>
    public static void Filled(UIMesh mesh, Rect rect, in SpriteFrame frame, Color color, FillMethod method, int origin, float amount,
        bool clockwise, bool preserveAspect = false, Vector2 pivot = default)
    {
        if (preserveAspect) rect = FitAspect(rect, frame.Size, pivot);
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var uv = frame.OuterUv;
        if (method == FillMethod.Horizontal || method == FillMethod.Vertical)
        {
            var n = Rect.MinMaxRect(0f, 0f, 1f, 1f);
            var fromEnd = (origin & 1) == 1;
            if (method == FillMethod.Horizontal)
                n = fromEnd ? Rect.MinMaxRect(1f - amount, 0f, 1f, 1f) : Rect.MinMaxRect(0f, 0f, amount, 1f);
            else
                n = fromEnd ? Rect.MinMaxRect(0f, 1f - amount, 1f, 1f) : Rect.MinMaxRect(0f, 0f, 1f, amount);
            mesh.AddRect(Map(rect, n), Map(uv, n), color);
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(method, origin, amount, clockwise, outline);
        if (count < 3) return;
        var first = mesh.VertexCount;
        for (var i = 0; i < count; i++) mesh.AddVertex(MapPoint(rect, outline[i]), MapPoint(uv, outline[i]), color);
        for (var i = 1; i < count - 1; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }

    private static Vector2 MapPoint(Rect r, Vector2 n) => new(r.X + r.Width * n.X, r.Y + r.Height * n.Y);

    private static Rect Map(Rect r, Rect n) =>
        Rect.MinMaxRect(r.X + r.Width * n.XMin, r.Y + r.Height * n.YMin, r.X + r.Width * n.XMax, r.Y + r.Height * n.YMax);
}
