/*
 * Paints the arsenal's icons by stacking shapes on a PixelCanvas and turning the canvas into a
 * Sprite. Later fills cover earlier ones, so the order (shadow, body, details, highlights) is part
 * of the picture. Shapes are distance functions, negative inside: Min joins them, Max cuts one by
 * another, subtracting a number grows the outline, and y points up. The four fixed pictures sit in
 * Lazy fields and are painted once, while Gun, Sight and Bullet paint anew on each call and leave
 * keeping the result to the caller.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The arsenal's pictures, painted from shapes when first shown: a side view of each rifle in its own stock and metal
/// colours, each sight in its body and dot colours, each bullet, and the badges of the three properties (power, zoom,
/// wind resistance).
/// </summary>
public static class ArsenalSprites
{
    /// <summary>
    /// The gun, sight and bullet painters place shapes in absolute pixels of this canvas, so a new
    /// size here does not scale them. The longest barrel, the marksman's, already reaches 308 + 4 =
    /// 312.
    /// </summary>
    private const int IconWidth = 320;
    private const int IconHeight = 128;

    /// <summary>
    /// The first read of Value runs the painter and later reads get the same Sprite. One thread
    /// paints while others wait; an exception from the painter is kept and thrown again on later
    /// reads.
    /// </summary>
    private static readonly Lazy<Sprite> s_power = new(PowerBadge);
    private static readonly Lazy<Sprite> s_zoom = new(ZoomBadge);
    private static readonly Lazy<Sprite> s_wind = new(WindBadge);
    private static readonly Lazy<Sprite> s_arrow = new(ArrowSprite);

    public static Sprite Power => s_power.Value;
    public static Sprite Zoom => s_zoom.Value;
    public static Sprite WindResistance => s_wind.Value;

    /// <summary>A chevron pointing right (turn it for left).</summary>
    public static Sprite Arrow => s_arrow.Value;

    /// <summary>A rifle seen from its right side, muzzle to the right; <paramref name="style"/> "carbine", "marksman" or the hunting rifle.</summary>
    public static Sprite Gun(string name, string? style, Color stock, Color metal)
    {
        var canvas = new PixelCanvas(IconWidth, IconHeight);
        var dark = Palette.Shade(metal, 0.6f);
        // Only the rifle's two ends move with the style; grip, receiver and scope stay at fixed x.
        // Butt to muzzle is 228 pixels for a carbine, 296 for a marksman and 272 otherwise. The
        // match is case-sensitive, and null takes the last arm.
        var (barrelEnd, stockStart) = style switch
        {
            "carbine" => (262f, 34f),
            "marksman" => (308f, 12f),
            _ => (292f, 20f),
        };
        var y = 70f;
        // Shadow under the whole rifle.
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(stockStart + 10f, y - 30f), new Vector2(barrelEnd - 10f, y - 30f), 5f), new Color(0f, 0f, 0f, 0.25f), feather: 8f);
        // Stock: a wedge from the butt to the grip.
        Span<Vector2> stockShape = [new(stockStart, y - 22f), new(stockStart, y + 14f), new(112f, y + 8f), new(132f, y - 4f), new(118f, y - 14f), new(78f, y - 10f)];
        // A lambda cannot capture a Span, so the corners are copied to an array for the fill
        // below.
        var stockCorners = stockShape.ToArray();
        // The shade runs over the 36 pixels from y - 22 to y + 14: at p.Y = y - 4 it is 18 / 36 =
        // 0.5, halfway from the darkened to the full stock colour.
        canvas.Fill(p => Sdf.Polygon(p, stockCorners) - 3f, p => Color.Lerp(Palette.Shade(stock, 0.75f), stock, Math.Clamp((p.Y - (y - 22f)) / 36f, 0f, 1f)));
        // Grip.
        var grip = new[] { new Vector2(118f, y - 6f), new Vector2(140f, y - 6f), new Vector2(134f, y - 36f), new Vector2(118f, y - 36f) };
        canvas.Fill(p => Sdf.Polygon(p, grip) - 2f, Palette.Shade(stock, 0.85f));
        // Receiver and fore-end.
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(164f, y + 2f), new Vector2(44f, 12f), 4f), metal);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(222f, y - 2f), new Vector2(26f, 8f), 4f), style == "carbine" ? metal : stock);
        if (style == "carbine")
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(168f, y - 24f), new Vector2(9f, 16f), 3f), dark);
        // Trigger guard.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, new Vector2(146f, y - 14f), 10f, 2.5f), p.Y - (y - 10f)), dark);
        // Barrel with a muzzle brake.
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(180f, y + 6f), new Vector2(barrelEnd, y + 6f), 4f), p => Color.Lerp(dark, metal, Math.Clamp((p.Y - (y + 2f)) / 8f, 0f, 1f)));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(barrelEnd - 6f, y + 6f), new Vector2(7f, 6f), 2f), dark);
        // Scope on its rings.
        canvas.Fill(p => MathF.Min(Sdf.RoundedBox(p, new Vector2(148f, y + 18f), new Vector2(4f, 6f), 1f), Sdf.RoundedBox(p, new Vector2(184f, y + 18f), new Vector2(4f, 6f), 1f)), dark);
        // The scope's greys are fixed and ignore both colour arguments. The gradient's range, y +
        // 20 to y + 36, follows from the tube's radius of 8.
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(132f, y + 28f), new Vector2(202f, y + 28f), 8f), p => Color.Lerp(new Color(0.08f, 0.09f, 0.1f), new Color(0.32f, 0.34f, 0.38f), Math.Clamp((p.Y - (y + 20f)) / 16f, 0f, 1f)));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(206f, y + 28f), new Vector2(7f, 11f), 3f), new Color(0.12f, 0.13f, 0.15f));
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(140f, y + 33f), new Vector2(196f, y + 33f), 1.5f), new Color(1f, 1f, 1f, 0.35f));
        return canvas.ToSprite("Gun icon " + name);
    }

    /// <summary>A sight seen from its side: a red dot, a reflex window or a long scope, with its dot's colour on the lens.</summary>
    public static Sprite Sight(string name, string? style, Color body, Color dot)
    {
        var canvas = new PixelCanvas(IconWidth, IconHeight);
        var light = Color.Lerp(body, Color.White, 0.3f);
        var y = 62f;
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(70f, 24f), new Vector2(250f, 24f), 6f), new Color(0f, 0f, 0f, 0.25f), feather: 8f);
        // One gradient serves all three styles, so parts at the same height match in tone. It runs
        // from y - 30 to y + 30, giving 0.5 at y; Clamp holds the end colours beyond that, as at
        // the top of the reflex arch.
        Func<Vector2, Color> shade = p => Color.Lerp(Palette.Shade(body, 0.6f), light, Math.Clamp((p.Y - (y - 30f)) / 60f, 0f, 1f));
        switch (style)
        {
            case "scope":
                canvas.Fill(p => Sdf.Capsule(p, new Vector2(60f, y), new Vector2(260f, y), 14f), shade);
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(60f, y), new Vector2(16f, 24f), 6f), shade);
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(262f, y), new Vector2(18f, 28f), 6f), shade);
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(160f, y + 22f), new Vector2(10f, 10f), 3f), shade);
                // The lens covers x 274 to 280, flush with the bell's right end (262 + 18), and
                // must be painted after it to show.
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(277f, y), new Vector2(3f, 22f), 1f), dot);
                break;
            case "reflex":
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(160f, y - 24f), new Vector2(80f, 10f), 4f), shade);
                // The cut keeps the ring above y - 16, leaving an arch. The base reaches up to y -
                // 14, so the two overlap by 2 pixels and join.
                canvas.Fill(p => MathF.Max(Sdf.Ring(p, new Vector2(170f, y - 10f), 46f, 7f), -(p.Y - (y - 16f))), shade);
                // Takes the dot's red, green and blue but its own alpha, so the argument's alpha
                // has no effect in this style.
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(214f, y + 6f), new Vector2(3f, 26f), 1f), new Color(dot.R, dot.G, dot.B, 0.8f));
                break;
            default:
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(160f, y - 26f), new Vector2(70f, 8f), 3f), shade);
                canvas.Fill(p => Sdf.Capsule(p, new Vector2(110f, y), new Vector2(210f, y), 24f), shade);
                canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(214f, y), new Vector2(4f, 20f), 2f), dot);
                break;
        }
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(100f, y + 10f), new Vector2(220f, y + 10f), 1.5f), new Color(1f, 1f, 1f, 0.3f));
        return canvas.ToSprite("Sight icon " + name);
    }

    /// <summary>A cartridge lying on its side, its tip to the right; <paramref name="grade"/> 0..3 darkens the tip and adds bands.</summary>
    public static Sprite Bullet(int grade)
    {
        var canvas = new PixelCanvas(IconWidth, IconHeight);
        var y = 64f;
        var brass = new Color(0.86f, 0.66f, 0.25f);
        var tip = grade switch
        {
            0 => new Color(0.78f, 0.46f, 0.22f),
            1 => new Color(0.45f, 0.46f, 0.5f),
            2 => new Color(0.85f, 0.2f, 0.2f),
            _ => new Color(0.25f, 0.55f, 0.95f),
        };
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(70f, 26f), new Vector2(250f, 26f), 5f), new Color(0f, 0f, 0f, 0.25f), feather: 8f);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(86f, y), new Vector2(12f, 22f), 3f), Palette.Shade(brass, 0.8f));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(150f, y), new Vector2(60f, 20f), 4f), p => Color.Lerp(Palette.Shade(brass, 0.7f), Color.Lerp(brass, Color.White, 0.35f), Math.Clamp((p.Y - (y - 20f)) / 40f, 0f, 1f)));
        var ogive = new[] { new Vector2(206f, y - 17f), new Vector2(240f, y - 10f), new Vector2(262f, y), new Vector2(240f, y + 10f), new Vector2(206f, y + 17f) };
        canvas.Fill(p => Sdf.Polygon(p, ogive) - 2f, p => Color.Lerp(Palette.Shade(tip, 0.7f), Color.Lerp(tip, Color.White, 0.3f), Math.Clamp((p.Y - (y - 17f)) / 34f, 0f, 1f)));
        // Grade 0 or less draws no band; grade 3 draws three, at x = 120, 136 and 152, all on the
        // case, which spans 90 to 210.
        for (var band = 0; band < grade; band++)
        {
            var x = 120f + band * 16f;
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(x, y), new Vector2(3f, 20f), 1f), Palette.Shade(brass, 0.55f));
        }
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(96f, y + 11f), new Vector2(200f, y + 11f), 2f), new Color(1f, 1f, 1f, 0.4f));
        return canvas.ToSprite("Bullet icon " + grade);
    }

    /// <summary>
    /// Paints the shared disc and returns the canvas unfinished; the caller adds its mark and makes
    /// the Sprite. The disc spans 4 to 92 of the 96 pixels, which gives the gradient its 4 and 88,
    /// so a new size or radius needs new numbers there.
    /// </summary>
    private static PixelCanvas Badge(Color face)
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c - new Vector2(0f, 3f), 44f), new Color(0f, 0f, 0f, 0.35f), feather: 4f);
        canvas.Fill(p => Sdf.Circle(p, c, 44f), p => Color.Lerp(Palette.Shade(face, 0.7f), face, Math.Clamp((p.Y - 4f) / 88f, 0f, 1f)));
        canvas.Fill(p => Sdf.Ring(p, c, 40f, 2f), new Color(1f, 1f, 1f, 0.35f));
        return canvas;
    }

    private static Sprite PowerBadge()
    {
        var canvas = Badge(new Color(0.9f, 0.35f, 0.2f));
        var bolt = new[] { new Vector2(54f, 80f), new Vector2(30f, 44f), new Vector2(46f, 44f), new Vector2(40f, 14f), new Vector2(68f, 54f), new Vector2(51f, 54f) };
        canvas.Fill(p => Sdf.Polygon(p, bolt), Color.White);
        return canvas.ToSprite("Power badge");
    }

    private static Sprite ZoomBadge()
    {
        var canvas = Badge(new Color(0.2f, 0.55f, 0.9f));
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Ring(p, c, 24f, 4f), Color.White);
        // The bars run from 12 to 32 pixels off the centre, crossing the ring at 24. Their rounded
        // ends stop 9.5 pixels from the centre, which leaves 5.5 clear around the dot.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-32f, 0f), c + new Vector2(-12f, 0f), 2.5f),
            MathF.Min(Sdf.Capsule(p, c + new Vector2(12f, 0f), c + new Vector2(32f, 0f), 2.5f),
            MathF.Min(Sdf.Capsule(p, c + new Vector2(0f, -32f), c + new Vector2(0f, -12f), 2.5f), Sdf.Capsule(p, c + new Vector2(0f, 12f), c + new Vector2(0f, 32f), 2.5f)))), Color.White);
        canvas.Fill(p => Sdf.Circle(p, c, 4f), new Color(1f, 0.25f, 0.25f));
        return canvas.ToSprite("Zoom badge");
    }

    private static Sprite WindBadge()
    {
        var canvas = Badge(new Color(0.25f, 0.7f, 0.5f));
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(22f, 62f), new Vector2(62f, 62f), 4f),
            MathF.Min(Sdf.Capsule(p, new Vector2(16f, 48f), new Vector2(74f, 48f), 4f), Sdf.Capsule(p, new Vector2(26f, 34f), new Vector2(58f, 34f), 4f))), Color.White);
        // Each pixel below y = 68 adds 10 to the distance, so at 67 the ring already counts as
        // outside and only its upper half remains, as a curl over the top streak.
        canvas.Fill(p => Sdf.Ring(p, new Vector2(62f, 68f), 6f, 3f) + MathF.Max(0f, -(p.Y - 68f)) * 10f, Color.White);
        return canvas.ToSprite("Wind resistance badge");
    }

    private static Sprite ArrowSprite()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        // Both strokes end at (64, 48), half the canvas height, and start 28 pixels above and
        // below it, so the chevron is even top to bottom.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(34f, 20f), new Vector2(64f, 48f), 9f), Sdf.Capsule(p, new Vector2(34f, 76f), new Vector2(64f, 48f), 9f)), Color.White);
        return canvas.ToSprite("Arrow");
    }
}
