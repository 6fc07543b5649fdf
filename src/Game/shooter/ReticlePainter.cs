using Longshot.Platform.Mathematics;

namespace Longshot.Game.Shooter;

/// <summary>
/// Paints a scope's reticle at the lens's own pixel size: a dark vignette closing to black at the lens edge, a thin
/// crosshair with thick outer posts, marks along the hairs for holding off, and the coloured dot at the centre. Hairs,
/// posts and ticks are whole pixels wide and centred on the picture (their width has the picture's parity), so they
/// stay sharp; only round things (edge, dots, ring) are smoothed. Rows run from the bottom.
/// </summary>
public static class ReticlePainter
{
    private static readonly Color Ink = new(0.02f, 0.02f, 0.025f);

    /// <summary>Inner edge of the black surround, as a share of the lens radius.</summary>
    public const float EdgeShare = 0.985f;

    /// <summary>Where the thick posts begin, as a share of the lens radius.</summary>
    public const float PostShare = 0.62f;

    /// <summary>The hair's width in pixels for a picture <paramref name="size"/> pixels across (same parity as it).</summary>
    public static int HairWidth(int size) => WithParity(Math.Max(1, (int)MathF.Round(size / 420f)), size);

    /// <summary>The posts' width in pixels (same parity as the picture).</summary>
    public static int PostWidth(int size) => WithParity(Math.Max(3, (int)MathF.Round(size / 90f)), size);

    public static void Paint(Span<Color> pixels, int width, int height, ReticleLook look)
    {
        if (pixels.Length < width * height) throw new ArgumentException("too few pixels for the picture", nameof(pixels));
        var radius = Math.Min(width, height) / 2f;
        PaintVignette(pixels, width, height, radius);
        var hairX = HairWidth(width);
        var hairY = HairWidth(height);
        var postStart = (int)(radius * PostShare);
        var edge = (int)MathF.Ceiling(radius);
        // Hairs across the whole lens, then the posts over their outer parts.
        FillCentred(pixels, width, height, 0, hairY, -edge, edge, horizontal: true);
        FillCentred(pixels, width, height, 0, hairX, -edge, edge, horizontal: false);
        var postX = PostWidth(width);
        var postY = PostWidth(height);
        FillCentred(pixels, width, height, 0, postY, postStart, edge, horizontal: true);
        FillCentred(pixels, width, height, 0, postY, -edge, -postStart, horizontal: true);
        FillCentred(pixels, width, height, 0, postX, postStart, edge, horizontal: false);
        FillCentred(pixels, width, height, 0, postX, -edge, -postStart, horizontal: false);
        PaintMarks(pixels, width, height, look, radius, postStart);
        var dot = MathF.Max(2f, radius / 55f);
        Disc(pixels, width, height, 0f, 0f, dot + 1.2f, Ink);
        Disc(pixels, width, height, 0f, 0f, dot, look.Dot);
    }

    /// <summary>A smooth white ring between the radii <paramref name="inner"/> and <paramref name="outer"/> (pixels) on a clear picture.</summary>
    public static void PaintRing(Span<Color> pixels, int width, int height, float inner, float outer)
    {
        if (pixels.Length < width * height) throw new ArgumentException("too few pixels for the picture", nameof(pixels));
        for (var py = 0; py < height; py++)
        for (var px = 0; px < width; px++)
        {
            var d = Distance(px, py, width, height);
            var cover = Math.Clamp(MathF.Min(d - inner, outer - d) + 0.5f, 0f, 1f);
            pixels[py * width + px] = new Color(1f, 1f, 1f, cover);
        }
    }

    private static void PaintMarks(Span<Color> pixels, int width, int height, ReticleLook look, float radius, int postStart)
    {
        var spacing = look.MarkSpacing;
        if (spacing < 4) return;
        var hair = Math.Max(HairWidth(width), HairWidth(height));
        for (var k = 1; k * spacing <= postStart - spacing / 2; k++)
        {
            var at = k * spacing;
            switch (look.Style)
            {
                case ReticleStyle.MilDot:
                    var r = MathF.Max(1.6f, hair * 1.3f);
                    foreach (var (x, y) in Around(at)) Disc(pixels, width, height, x, y, r, Ink);
                    break;
                case ReticleStyle.Hash:
                    var half = (k % 5 == 0 ? 5 : 3) * hair + 1;
                    Ticks(pixels, width, height, at, half, lowerOnly: false);
                    break;
                case ReticleStyle.Circle:
                    Ticks(pixels, width, height, at, 2 * hair + 1, lowerOnly: true);
                    break;
            }
        }
        if (look.Style == ReticleStyle.Circle) Ring(pixels, width, height, radius * 0.3f, MathF.Max(1f, hair * 0.9f), Ink);
    }

    // Ticks across the hairs at ±at; with lowerOnly the upper vertical hair stays clear.
    private static void Ticks(Span<Color> pixels, int width, int height, int at, int half, bool lowerOnly)
    {
        var hairX = HairWidth(width);
        var hairY = HairWidth(height);
        var upright = WithParity(2 * half, height);
        var across = WithParity(2 * half, width);
        FillRect(pixels, width, height, (width - hairX) / 2 + at, (height - upright) / 2, hairX, upright);
        FillRect(pixels, width, height, (width - hairX) / 2 - at, (height - upright) / 2, hairX, upright);
        FillRect(pixels, width, height, (width - across) / 2, (height - hairY) / 2 - at, across, hairY);
        if (!lowerOnly) FillRect(pixels, width, height, (width - across) / 2, (height - hairY) / 2 + at, across, hairY);
    }

    private static (float X, float Y)[] Around(int at) => [(at, 0f), (-at, 0f), (0f, at), (0f, -at)];

    /// <summary>A bar of <paramref name="thickness"/> centred on a hair, from <paramref name="from"/> to <paramref name="to"/> pixels off the centre along it.</summary>
    private static void FillCentred(Span<Color> pixels, int width, int height, int across, int thickness, int from, int to, bool horizontal)
    {
        if (horizontal) FillRect(pixels, width, height, width / 2 + from, (height - thickness) / 2 + across, to - from, thickness);
        else FillRect(pixels, width, height, (width - thickness) / 2 + across, height / 2 + from, thickness, to - from);
    }

    private static void FillRect(Span<Color> pixels, int width, int height, int x, int y, int w, int h)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(width, x + w);
        var y1 = Math.Min(height, y + h);
        var radius = Math.Min(width, height) / 2f * EdgeShare;
        for (var py = y0; py < y1; py++)
        for (var px = x0; px < x1; px++)
        {
            // Inside the lens only: beyond its edge the surround is black already.
            if (Distance(px, py, width, height) > radius) continue;
            pixels[py * width + px] = Ink;
        }
    }

    private static void Disc(Span<Color> pixels, int width, int height, float cx, float cy, float r, Color color)
    {
        var centreX = width / 2f + cx;
        var centreY = height / 2f + cy;
        for (var py = Math.Max(0, (int)(centreY - r - 1)); py < Math.Min(height, (int)(centreY + r + 2)); py++)
        for (var px = Math.Max(0, (int)(centreX - r - 1)); px < Math.Min(width, (int)(centreX + r + 2)); px++)
        {
            var d = MathF.Sqrt(Square(px + 0.5f - centreX) + Square(py + 0.5f - centreY));
            Blend(ref pixels[py * width + px], color, Math.Clamp(r - d + 0.5f, 0f, 1f));
        }
    }

    private static void Ring(Span<Color> pixels, int width, int height, float r, float thickness, Color color)
    {
        for (var py = 0; py < height; py++)
        for (var px = 0; px < width; px++)
        {
            var d = MathF.Abs(Distance(px, py, width, height) - r);
            var cover = Math.Clamp(thickness / 2f - d + 0.5f, 0f, 1f);
            if (cover > 0f) Blend(ref pixels[py * width + px], color, cover);
        }
    }

    private static void PaintVignette(Span<Color> pixels, int width, int height, float radius)
    {
        var edge = radius * EdgeShare;
        var soft = radius * 0.8f;
        for (var py = 0; py < height; py++)
        for (var px = 0; px < width; px++)
        {
            var d = Distance(px, py, width, height);
            var black = Math.Clamp(d - edge + 0.5f, 0f, 1f);
            var t = Math.Clamp((d - soft) / (edge - soft), 0f, 1f);
            var shade = t * t * (3f - 2f * t) * 0.85f;
            pixels[py * width + px] = new Color(0f, 0f, 0f, MathF.Max(black, shade));
        }
    }

    private static float Distance(int px, int py, int width, int height) =>
        MathF.Sqrt(Square(px + 0.5f - width / 2f) + Square(py + 0.5f - height / 2f));

    // Paints over what is there (straight alpha).
    private static void Blend(ref Color under, Color over, float cover)
    {
        var a = over.A * cover;
        if (a <= 0f) return;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f) return;
        under = new Color(
            (over.R * a + under.R * under.A * (1f - a)) / outA,
            (over.G * a + under.G * under.A * (1f - a)) / outA,
            (over.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static int WithParity(int value, int size) => value % 2 == size % 2 ? value : value + 1;

    private static float Square(float v) => v * v;
}
