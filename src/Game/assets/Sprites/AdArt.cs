/*
 * Draws the ad pictures in code from distance functions. Reading Of or Burst for the first time
 * runs Paint or PaintBurst; Paint makes a fresh canvas, passes it with its centre to one product's
 * painter and turns it into a named sprite. Painters place shapes by pixel offsets from that
 * centre, with Y rising, and later fills cover earlier ones, so call order is depth order.
 * Distances are negative inside a shape: Max intersects, Min unites, Max with a negated distance
 * cuts away, and subtracting a number grows the shape outwards.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The product pictures of the local ad network's made-up advertisers, painted on first use: a coffee cup, an
/// umbrella, headphones, a juice bottle, a paper plane, a lamp, a kart, a rocket, a cupcake, a pizza slice, a paw and
/// a mountain range. Each is 320 × 320 on a clear ground, to stand on the ad's own colours.
/// </summary>
public static class AdArt
{
    /// <summary>
    /// The painters' offsets and radii are fixed pixel counts, so a change here alters the margin
    /// round the drawings and does not scale them.
    /// </summary>
    public const int Size = 320;

    /// <summary>
    /// One lazy per enum value, indexed by the value itself, so the values of AdProduct must run
    /// from 0 without gaps. ToArray creates the lazies but paints nothing; the first reader of a
    /// slot paints it while other threads wait for that same sprite.
    /// </summary>
    private static readonly Lazy<Sprite>[] s_sprites = Enumerable.Range(0, Enum.GetValues<AdProduct>().Length)
        .Select(i => new Lazy<Sprite>(() => Paint((AdProduct)i), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    /// <summary>
    /// Kept apart from the product array because it has its own painter and a larger canvas.
    /// </summary>
    private static readonly Lazy<Sprite> s_burst = new(PaintBurst, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// A white glow with soft rays round it, behind a product: tinted by the ad's colour, turned and pulsed as the ad
    /// plays. One picture rather than two laid over each other, so a full-screen ad blends as few pixels as it can.
    /// </summary>
    public static Sprite Burst => s_burst.Value;

    /// <summary>The picture of <paramref name="product"/> (its shapes are laid at once and painted when first shown).</summary>
    public static Sprite Of(AdProduct product) => s_sprites[(int)product].Value;

    /// <summary>
    /// A new product needs a case here as well as its enum value: without one the switch falls
    /// through and the sprite comes out with nothing drawn on it.
    /// </summary>
    private static Sprite Paint(AdProduct product)
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = canvas.Centre;
        switch (product)
        {
            case AdProduct.Coffee: Coffee(canvas, c); break;
            case AdProduct.Umbrella: Umbrella(canvas, c); break;
            case AdProduct.Headphones: Headphones(canvas, c); break;
            case AdProduct.Juice: Juice(canvas, c); break;
            case AdProduct.PaperPlane: PaperPlane(canvas, c); break;
            case AdProduct.Lamp: Lamp(canvas, c); break;
            case AdProduct.Kart: Kart(canvas, c); break;
            case AdProduct.Rocket: Rocket(canvas, c); break;
            case AdProduct.Cupcake: Cupcake(canvas, c); break;
            case AdProduct.Pizza: Pizza(canvas, c); break;
            case AdProduct.Paw: Paw(canvas, c); break;
            case AdProduct.Mountains: Mountains(canvas, c); break;
        }
        return canvas.ToSprite("Ad " + product);
    }

    /// <summary>
    /// Colour is white throughout and just the alpha varies, which lets a tint set the hue. Both
    /// parts of the alpha reach zero at the circle's edge, so no rim shows when the sprite turns.
    /// </summary>
    private static Sprite PaintBurst()
    {
        const int size = 512;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, size * 0.5f), p =>
        {
            var d = p - c;
            var r = d.Length() / (size * 0.5f);
            // Cos of five times the angle peaks five times round the circle, giving rays 72°
            // apart; Max drops the negative halves and squaring narrows what is left. Halfway out
            // (r = 0.5) on a ray's axis this gives 0.5^0.7 × 0.5, about 0.31.
            var ray = MathF.Pow(MathF.Max(0f, MathF.Cos(MathF.Atan2(d.Y, d.X) * 5f)), 2f) * MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 0.7f) * 0.5f;
            // The glow ends at r = 1 / 1.6 = 0.625, so beyond that the rays stand alone. At the
            // centre it is 1 and the ray adds 0.5, hence the clamp on the sum.
            var glow = MathF.Pow(Math.Clamp(1f - r * 1.6f, 0f, 1f), 2f);
            return new Color(1f, 1f, 1f, Math.Clamp(ray + glow, 0f, 1f));
        });
        return canvas.ToSprite("Ad burst");
    }

    /// <summary>
    /// Gives a distance in pixels, negative inside, so the result can be mixed with the Sdf shapes
    /// and feathered like them. Both radii must be above zero, since they are divisors.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        // The usual close estimate of the distance to an ellipse: exact on its edge, smooth off it.
        var r = new Vector2(rx, ry);
        var d = p - centre;
        var k0 = (d / r).Length();
        var k1 = (d / (r * r)).Length();
        // At the centre k1 is zero and the division would give NaN, so the smaller radius stands
        // in as the depth. Straight above a centre with ry = 24, a point 36 away has k0 = 1.5 and
        // k1 = 0.0625, giving 1.5 × 0.5 / 0.0625 = 12, which is 36 − 24.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>
    /// Builds a fill colour from height alone; the clamp holds the end colours below y0 and above
    /// y1, so parts that stick out of the range stay plain. The two heights must differ. With y0 =
    /// c.Y − 90 and y1 = c.Y + 40, a pixel at c.Y − 25 gets 65 / 130, an even mix.
    /// </summary>
    private static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        p => Color.Lerp(bottom, top, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));

    /// <summary>
    /// The wide feather blurs the edge into a soft patch. Call it before the object that stands on
    /// it, or the shadow darkens the object.
    /// </summary>
    private static void SoftShadow(PixelCanvas canvas, Vector2 centre, float rx, float ry) =>
        canvas.Fill(p => Ellipse(p, centre, rx, ry), new Color(0f, 0f, 0f, 0.28f), feather: 14f);

    private static void Coffee(PixelCanvas canvas, Vector2 c)
    {
        SoftShadow(canvas, c + new Vector2(0f, -112f), 130f, 18f);
        canvas.Fill(p => Ellipse(p, c + new Vector2(0f, -100f), 128f, 24f), new Color(0.93f, 0.91f, 0.86f));
        canvas.Fill(p => Ellipse(p, c + new Vector2(0f, -96f), 92f, 13f), new Color(0.82f, 0.79f, 0.73f));
        // The handle is centred on the cup's right edge and laid before the cup, which then hides
        // its inner half.
        canvas.Fill(p => Sdf.Ring(p, c + new Vector2(86f, -10f), 34f, 11f), new Color(0.90f, 0.88f, 0.83f));
        Vector2[] cup = [c + new Vector2(-86f, 40f), c + new Vector2(86f, 40f), c + new Vector2(70f, -88f), c + new Vector2(-70f, -88f)];
        // Subtracting 4 pushes the outline out by 4 pixels, past the corners listed above.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, cup), -Ellipse(p, c + new Vector2(0f, 40f), 86f, 0.1f)) - 4f,
            Vertical(new Color(0.86f, 0.84f, 0.79f), new Color(0.99f, 0.98f, 0.95f), c.Y - 90f, c.Y + 40f));
        // The second term is negative within 14 pixels of c.Y − 20, so the cup's outline is cut to
        // a stripe 28 pixels tall that follows the sloping sides.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, cup), MathF.Abs(p.Y - (c.Y - 20f)) - 14f), new Color(0.12f, 0.52f, 0.55f));
        // Rim, coffee and highlight go on from largest to smallest, so each leaves a border of the
        // one beneath it.
        canvas.Fill(p => Ellipse(p, c + new Vector2(0f, 42f), 90f, 18f), new Color(0.96f, 0.95f, 0.91f));
        canvas.Fill(p => Ellipse(p, c + new Vector2(0f, 42f), 78f, 13f), new Color(0.36f, 0.20f, 0.10f));
        canvas.Fill(p => Ellipse(p, c + new Vector2(-14f, 44f), 30f, 5f), new Color(0.62f, 0.42f, 0.26f));
        for (var i = -1; i <= 1; i++)
        {
            var x = c.X + i * 36f;
            var baseY = c.Y + 74f;
            // Both strokes of a steam wisp are joined in one fill because the colour is
            // translucent: two fills would show a denser spot where they meet.
            canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(x, baseY), new Vector2(x + 12f, baseY + 34f), 6f),
                Sdf.Capsule(p, new Vector2(x + 12f, baseY + 34f), new Vector2(x - 4f, baseY + 72f), 6f)), new Color(1f, 1f, 1f, 0.75f));
        }
    }

    private static void Umbrella(PixelCanvas canvas, Vector2 c)
    {
        var top = c + new Vector2(0f, 10f);
        const float r = 130f;
        // The upper half of a circle with four bites out of its hem. Each bite has radius r / 4 =
        // 32.5 and the centres lie 65 apart, from −97.5 to 97.5, so together they span the full
        // width of 260.
        float Canopy(Vector2 p)
        {
            var d = MathF.Max(Sdf.Circle(p, top, r), top.Y - p.Y);
            for (var i = 0; i < 4; i++) d = MathF.Max(d, -Sdf.Circle(p, new Vector2(top.X - r + r / 4f + i * r / 2f, top.Y - 2f), r / 4f));
            return d;
        }
        // Two bites meet at x = 0, leaving a point of the hem for the shaft to hang from.
        canvas.Fill(p => Sdf.Capsule(p, top, top + new Vector2(0f, -150f), 6f), new Color(0.35f, 0.30f, 0.28f));
        // Keeps the lower half of a ring. Its centre is 20 to the left and its radius is 20, so
        // its right side meets the foot of the shaft and forms the hook.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, top + new Vector2(-20f, -150f), 20f, 6f), p.Y - (top.Y - 150f)), new Color(0.35f, 0.30f, 0.28f));
        canvas.Fill(Canopy, p =>
        {
            var angle = MathF.Atan2(p.Y - top.Y, p.X - top.X);
            // The canopy covers angles from 0 to π, so steps of π / 6 make six panels in
            // alternating colours. An angle of 100° falls in band 3, which is odd and so nearly
            // white.
            var band = (int)MathF.Floor(angle / (MathF.PI / 6f));
            // Brightness runs from 0.85 at the hem to 1.10 at the crown, which makes the flat half
            // circle look domed.
            var light = Math.Clamp((p.Y - top.Y) / r, 0f, 1f) * 0.25f + 0.85f;
            return Palette.Shade(band % 2 == 0 ? new Color(0.22f, 0.45f, 0.85f) : new Color(0.96f, 0.96f, 0.98f), light);
        });
        canvas.Fill(p => Sdf.Circle(p, top + new Vector2(0f, r), 7f), new Color(0.35f, 0.30f, 0.28f));
        foreach (var at in new[] { new Vector2(-120f, 110f), new Vector2(110f, 130f), new Vector2(-140f, -30f), new Vector2(135f, -20f), new Vector2(-60f, 150f) })
        {
            var d = c + at;
            canvas.Fill(p => Sdf.Capsule(p, d, d + new Vector2(-6f, -20f), 4.5f), new Color(0.45f, 0.70f, 0.98f, 0.9f));
        }
    }

    private static void Headphones(PixelCanvas canvas, Vector2 c)
    {
        var dark = new Color(0.13f, 0.14f, 0.17f);
        var accent = new Color(0.95f, 0.35f, 0.30f);
        // Keeps the ring above c.Y − 20. The ear cups, laid later, reach from c.Y − 102 to c.Y +
        // 22 and so hide the cut ends.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c + new Vector2(0f, -10f), 108f, 14f), (c.Y - 20f) - p.Y), dark);
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c + new Vector2(0f, -10f), 108f, 5f), (c.Y + 40f) - p.Y), new Color(0.35f, 0.36f, 0.40f));
        foreach (var side in new[] { -1f, 1f })
        {
            var cup = c + new Vector2(side * 104f, -40f);
            canvas.Fill(p => Sdf.RoundedBox(p, cup, new Vector2(34f, 62f), 26f), dark);
            // Multiplying by side mirrors the shift, so the coloured pad sits 6 pixels outwards on
            // both cups.
            canvas.Fill(p => Sdf.RoundedBox(p, cup + new Vector2(side * 6f, 0f), new Vector2(24f, 52f), 20f), accent);
            canvas.Fill(p => Sdf.RoundedBox(p, cup + new Vector2(side * 6f, 14f), new Vector2(14f, 24f), 10f), Palette.Shade(accent, 1.25f));
        }
        var note = c + new Vector2(-10f, 40f);
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, note, 16f), Sdf.Capsule(p, note + new Vector2(14f, 0f), note + new Vector2(14f, 60f), 4f)), accent);
        canvas.Fill(p => Sdf.Capsule(p, note + new Vector2(14f, 60f), note + new Vector2(40f, 46f), 5f), accent);
    }

    private static void Juice(PixelCanvas canvas, Vector2 c)
    {
        SoftShadow(canvas, c + new Vector2(-20f, -140f), 90f, 14f);
        var body = c + new Vector2(-36f, -40f);
        // Body and neck share one fill so the gradient has no seam between them. The neck starts
        // at body.Y + 74, inside the body's top at body.Y + 96, and the clamp leaves it in the top
        // colour above that height.
        canvas.Fill(p => MathF.Min(Sdf.RoundedBox(p, body, new Vector2(62f, 96f), 30f), Sdf.RoundedBox(p, body + new Vector2(0f, 104f), new Vector2(24f, 30f), 8f)),
            Vertical(new Color(0.98f, 0.45f, 0.08f), new Color(1f, 0.72f, 0.25f), body.Y - 96f, body.Y + 96f));
        canvas.Fill(p => Sdf.RoundedBox(p, body + new Vector2(0f, 140f), new Vector2(30f, 14f), 5f), new Color(0.30f, 0.62f, 0.25f));
        canvas.Fill(p => Sdf.RoundedBox(p, body + new Vector2(0f, -10f), new Vector2(63f, 34f), 4f), new Color(0.99f, 0.97f, 0.90f));
        canvas.Fill(p => Sdf.Circle(p, body + new Vector2(0f, -10f), 20f), new Color(0.98f, 0.55f, 0.10f));
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, body + new Vector2(-34f, 20f), new Vector2(10f, 60f), 10f), 0f), new Color(1f, 1f, 1f, 0.35f));
        var slice = c + new Vector2(86f, -80f);
        // The circles shrink from 62 to 54 to 48, leaving 8 pixels of rind and 6 of pith round the
        // flesh.
        canvas.Fill(p => Sdf.Circle(p, slice, 62f), new Color(0.96f, 0.55f, 0.10f));
        canvas.Fill(p => Sdf.Circle(p, slice, 54f), new Color(1f, 0.93f, 0.75f));
        canvas.Fill(p => Sdf.Circle(p, slice, 48f), p =>
        {
            var a = MathF.Atan2(p.Y - slice.Y, p.X - slice.X);
            // The sine of four times the angle crosses zero eight times in a turn, so pale lines
            // divide the flesh into eight segments. Being set by angle, the lines widen towards
            // the rim: 0.12 is about 1.7° to either side.
            var edge = MathF.Abs(MathF.Sin(a * 4f));
            return edge < 0.12f ? new Color(1f, 0.93f, 0.75f) : new Color(1f, 0.66f, 0.18f);
        });
        var leaf = c + new Vector2(104f, 0f);
        canvas.Fill(p => Ellipse(p, leaf, 30f, 14f), new Color(0.32f, 0.66f, 0.25f));
    }

    private static void PaperPlane(PixelCanvas canvas, Vector2 c)
    {
        foreach (var (at, r) in new[] { (new Vector2(-80f, -80f), 40f), (new Vector2(-40f, -70f), 52f), (new Vector2(10f, -84f), 38f), (new Vector2(-120f, -92f), 28f) })
        {
            var centre = c + at;
            // Cutting the circles off below c.Y − 112 gives the overlapping puffs one flat cloud
            // base.
            canvas.Fill(p => MathF.Max(Sdf.Circle(p, centre, r), (c.Y - 112f) - p.Y), new Color(1f, 1f, 1f, 0.92f));
        }
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6f;
            // The trail's dots run from x = −140 to x = 10 on a sine wave that sinks a little. The
            // last lands near (10, 1), just under the corner at (10, 10) that the plane's three
            // triangles share.
            var dot = c + new Vector2(-140f + t * 150f, 40f + MathF.Sin(t * 5f) * 30f - t * 10f);
            canvas.Fill(p => Sdf.Circle(p, dot, 5f), new Color(1f, 1f, 1f, 0.8f));
        }
        Vector2[] upper = [c + new Vector2(130f, 110f), c + new Vector2(-70f, 30f), c + new Vector2(10f, 10f)];
        Vector2[] lower = [c + new Vector2(130f, 110f), c + new Vector2(10f, 10f), c + new Vector2(30f, -60f)];
        Vector2[] fold = [c + new Vector2(130f, 110f), c + new Vector2(10f, 10f), c + new Vector2(-10f, -20f)];
        // Three tones stand for three faces of the paper. The faces share the nose and the corner
        // at (10, 10), so move those points in all three arrays together.
        canvas.Fill(p => Sdf.Polygon(p, lower), new Color(0.72f, 0.82f, 0.92f));
        canvas.Fill(p => Sdf.Polygon(p, upper), new Color(0.98f, 0.99f, 1f));
        canvas.Fill(p => Sdf.Polygon(p, fold), new Color(0.55f, 0.66f, 0.80f));
    }

    private static void Lamp(PixelCanvas canvas, Vector2 c)
    {
        var bulb = c + new Vector2(0f, 36f);
        // The feather of 60 nearly matches the radius, turning the disc into a halo; it has to lie
        // under the rays and the glass.
        canvas.Fill(p => Sdf.Circle(p, bulb, 70f), new Color(1f, 0.88f, 0.35f, 0.55f), feather: 60f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Leaves room for the socket. Ten rays stand 36° apart starting at about 17°; those
            // near 233°, 269° and 305° point too far down, so seven are drawn.
            if (dir.Y < -0.5f) continue;
            canvas.Fill(p => Sdf.Capsule(p, bulb + dir * 104f, bulb + dir * 136f, 6f), new Color(1f, 0.80f, 0.20f));
        }
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, bulb, 76f), Sdf.RoundedBox(p, bulb + new Vector2(0f, -74f), new Vector2(38f, 30f), 12f)),
            Vertical(new Color(1f, 0.78f, 0.20f), new Color(1f, 0.97f, 0.70f), bulb.Y - 100f, bulb.Y + 76f));
        // The two 20s cancel, so the cut keeps points whose X and Y offsets from the bulb's centre
        // add up to zero or more: the upper right half of the ring, as a glint.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, bulb + new Vector2(-8f, 8f), 48f, 7f), -(p.X - bulb.X + 20f) - (p.Y - bulb.Y - 20f)), new Color(1f, 1f, 1f, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            // The bands are 14 pixels tall and 16 apart, so a gap of 2 separates the turns of the
            // thread.
            var y = bulb.Y - 116f - i * 16f;
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(bulb.X, y), new Vector2(36f - i * 2f, 7f), 6f), i % 2 == 0 ? new Color(0.55f, 0.58f, 0.62f) : new Color(0.72f, 0.75f, 0.78f));
        }
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(bulb.X, bulb.Y - 170f), new Vector2(14f, 8f), 6f), new Color(0.30f, 0.32f, 0.35f));
    }

    private static void Kart(PixelCanvas canvas, Vector2 c)
    {
        for (var i = 0; i < 4; i++)
        {
            var y = c.Y - 10f + i * 26f;
            var x0 = c.X - 150f + i * 8f;
            canvas.Fill(p => Sdf.Capsule(p, new Vector2(x0, y), new Vector2(x0 + 50f - i * 6f, y), 4f), new Color(1f, 1f, 1f, 0.7f));
        }
        SoftShadow(canvas, c + new Vector2(20f, -86f), 130f, 12f);
        Vector2[] body = [c + new Vector2(-100f, -50f), c + new Vector2(150f, -50f), c + new Vector2(140f, -14f), c + new Vector2(40f, 0f), c + new Vector2(0f, 40f), c + new Vector2(-70f, 40f), c + new Vector2(-100f, 0f)];
        // Growing the outline by 8 pixels thickens the sharp-cornered polygon into a fuller body.
        canvas.Fill(p => Sdf.Polygon(p, body) - 8f, Vertical(new Color(0.75f, 0.08f, 0.08f), new Color(0.98f, 0.28f, 0.22f), c.Y - 50f, c.Y + 40f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-20f, 52f), 26f), new Color(0.98f, 0.80f, 0.20f));
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(-20f, 58f), new Vector2(28f, 10f), 6f), new Color(0.15f, 0.15f, 0.18f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(60f, -22f), 18f), Color.White);
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(60f, -32f), c + new Vector2(60f, -12f), 4f), new Color(0.75f, 0.08f, 0.08f));
        // Wheels come last so that they overlap the body's lower edge: they reach up to c.Y − 24,
        // while the body starts at c.Y − 58.
        foreach (var x in new[] { -70f, 110f })
        {
            var wheel = c + new Vector2(x, -56f);
            canvas.Fill(p => Sdf.Circle(p, wheel, 32f), new Color(0.10f, 0.10f, 0.12f));
            canvas.Fill(p => Sdf.Circle(p, wheel, 14f), new Color(0.75f, 0.76f, 0.80f));
        }
    }

    private static void Rocket(PixelCanvas canvas, Vector2 c)
    {
        foreach (var (at, s) in new[] { (new Vector2(-120f, 120f), 12f), (new Vector2(110f, 90f), 9f), (new Vector2(-100f, -40f), 7f), (new Vector2(120f, -70f), 11f), (new Vector2(60f, 140f), 6f) })
        {
            // Four points with an inner radius of 0.3 of the outer one give thin, twinkling stars.
            var star = Sdf.StarCorners(c + at, s, s * 0.3f, 4);
            canvas.Fill(p => Sdf.Polygon(p, star), new Color(1f, 0.96f, 0.75f));
        }
        Vector2[] flame = [c + new Vector2(-24f, -96f), c + new Vector2(24f, -96f), c + new Vector2(0f, -160f)];
        Vector2[] core = [c + new Vector2(-12f, -96f), c + new Vector2(12f, -96f), c + new Vector2(0f, -130f)];
        // Flame and fins are laid before the hull, which covers the edges where they join it.
        canvas.Fill(p => Sdf.Polygon(p, flame) - 4f, new Color(1f, 0.50f, 0.12f));
        canvas.Fill(p => Sdf.Polygon(p, core), new Color(1f, 0.92f, 0.45f));
        Vector2[] finL = [c + new Vector2(-34f, -30f), c + new Vector2(-74f, -100f), c + new Vector2(-30f, -84f)];
        Vector2[] finR = [c + new Vector2(34f, -30f), c + new Vector2(74f, -100f), c + new Vector2(30f, -84f)];
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, finL), Sdf.Polygon(p, finR)) - 3f, new Color(0.85f, 0.18f, 0.20f));
        // The ellipse would reach down to c.Y − 110; the second term cuts it flat at c.Y − 94,
        // where the flame begins.
        canvas.Fill(p => MathF.Max(Ellipse(p, c + new Vector2(0f, 10f), 42f, 120f), -(p.Y - (c.Y - 94f))),
            p => Color.Lerp(new Color(0.80f, 0.82f, 0.88f), new Color(0.99f, 0.99f, 1f), Math.Clamp((c.X + 10f - p.X) / 50f + 0.5f, 0f, 1f)));
        // Repeats the hull's ellipse and keeps what lies above c.Y + 78, so the red nose follows
        // the hull's outline exactly. Change both ellipses together.
        canvas.Fill(p => MathF.Max(Ellipse(p, c + new Vector2(0f, 10f), 42f, 120f), (c.Y + 78f) - p.Y), new Color(0.85f, 0.18f, 0.20f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, 30f), 22f), new Color(0.25f, 0.30f, 0.40f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, 30f), 16f), new Color(0.45f, 0.75f, 0.95f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-5f, 35f), 5f), new Color(1f, 1f, 1f, 0.8f));
    }

    private static void Cupcake(PixelCanvas canvas, Vector2 c)
    {
        SoftShadow(canvas, c + new Vector2(0f, -130f), 90f, 12f);
        Vector2[] wrapper = [c + new Vector2(-92f, -10f), c + new Vector2(92f, -10f), c + new Vector2(66f, -124f), c + new Vector2(-66f, -124f)];
        // Stripes are 22 pixels wide, and adding 400 keeps the stripe number positive across the
        // wrapper. At p.X = c.X, 400 / 22 rounds down to 18, an even number, which picks the
        // lighter blue.
        canvas.Fill(p => Sdf.Polygon(p, wrapper) - 3f, p => ((int)MathF.Floor((p.X - c.X + 400f) / 22f)) % 2 == 0 ? new Color(0.38f, 0.72f, 0.85f) : new Color(0.30f, 0.60f, 0.75f));
        // Four circles joined into one shape, so a single gradient runs over the whole swirl
        // rather than restarting in each scoop.
        float Frosting(Vector2 p) => MathF.Min(MathF.Min(Sdf.Circle(p, c + new Vector2(-55f, 10f), 48f), Sdf.Circle(p, c + new Vector2(55f, 10f), 48f)),
            MathF.Min(Sdf.Circle(p, c + new Vector2(0f, 30f), 62f), Sdf.Circle(p, c + new Vector2(0f, 84f), 40f)));
        canvas.Fill(Frosting, Vertical(new Color(0.93f, 0.52f, 0.66f), new Color(1f, 0.80f, 0.88f), c.Y - 30f, c.Y + 120f));
        var colours = new[] { new Color(1f, 0.95f, 0.4f), new Color(0.45f, 0.85f, 0.5f), new Color(0.5f, 0.7f, 1f), Color.White };
        for (var i = 0; i < 9; i++)
        {
            // Multiplying by 37 and 53 and taking remainders scatters the sprinkles without a
            // random source, so the picture comes out the same each time. For i = 4, 148 % 120 =
            // 28 and 212 % 90 = 32, giving the offset (−32, 36).
            var at = c + new Vector2(-60f + (i * 37 % 120), 4f + (i * 53 % 90));
            // Each sprinkle is turned 1.7 radians from the one before and reaches 7 pixels either
            // way from its middle.
            var dir = new Vector2(MathF.Cos(i * 1.7f), MathF.Sin(i * 1.7f)) * 7f;
            var colour = colours[i % colours.Length];
            canvas.Fill(p => Sdf.Capsule(p, at - dir, at + dir, 3.5f), colour);
        }
        var cherry = c + new Vector2(6f, 132f);
        canvas.Fill(p => Sdf.Capsule(p, cherry, cherry + new Vector2(14f, 30f), 3f), new Color(0.35f, 0.55f, 0.20f));
        canvas.Fill(p => Sdf.Circle(p, cherry, 20f), new Color(0.85f, 0.10f, 0.15f));
        canvas.Fill(p => Sdf.Circle(p, cherry + new Vector2(-6f, 6f), 5f), new Color(1f, 1f, 1f, 0.7f));
    }

    private static void Pizza(PixelCanvas canvas, Vector2 c)
    {
        Vector2[] slice = [c + new Vector2(-120f, 90f), c + new Vector2(120f, 90f), c + new Vector2(0f, -140f)];
        canvas.Fill(p => Sdf.Polygon(p, slice) - 4f, new Color(0.98f, 0.80f, 0.30f));
        // The crust hides the slice's straight upper edge. Its gradient spans c.Y + 78 to c.Y +
        // 118, the capsule's centre line plus and minus its radius of 20.
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-122f, 98f), c + new Vector2(122f, 98f), 20f), Vertical(new Color(0.78f, 0.48f, 0.18f), new Color(0.92f, 0.66f, 0.32f), c.Y + 78f, c.Y + 118f));
        foreach (var at in new[] { new Vector2(-50f, 50f), new Vector2(40f, 40f), new Vector2(-5f, -20f), new Vector2(5f, -80f), new Vector2(70f, 70f) })
        {
            var centre = c + at;
            canvas.Fill(p => Sdf.Circle(p, centre, 19f), new Color(0.80f, 0.16f, 0.12f));
            canvas.Fill(p => Sdf.Circle(p, centre + new Vector2(-5f, 5f), 5f), new Color(0.95f, 0.40f, 0.30f));
        }
        // A drip of cheese: the second term drops the part of the capsule more than 8 pixels
        // inside the slice. The overlap that remains has the slice's own colour, so no seam shows.
        canvas.Fill(p => MathF.Max(Sdf.Capsule(p, c + new Vector2(-30f, -60f), c + new Vector2(-30f, -110f), 9f), -Sdf.Polygon(p, slice) - 8f),
            new Color(0.98f, 0.80f, 0.30f));
    }

    private static void Paw(PixelCanvas canvas, Vector2 c)
    {
        var colour = new Color(0.98f, 0.66f, 0.22f);
        canvas.Fill(p => Ellipse(p, c + new Vector2(0f, -50f), 82f, 66f), colour);
        // The toes come in mirrored pairs, so change the left and right entries alike.
        foreach (var (at, rx, ry) in new[] { (new Vector2(-96f, 30f), 30f, 38f), (new Vector2(-38f, 84f), 32f, 42f), (new Vector2(38f, 84f), 32f, 42f), (new Vector2(96f, 30f), 30f, 38f) })
        {
            var centre = c + at;
            canvas.Fill(p => Ellipse(p, centre, rx, ry), colour);
        }
        var heart = c + new Vector2(0f, -50f);
        Vector2[] tip = [heart + new Vector2(-30f, 2f), heart + new Vector2(30f, 2f), heart + new Vector2(0f, -32f)];
        // Two circles make the lobes of the heart and a triangle the point. The triangle's top
        // edge lies at 2, inside the circles centred at 8 with radius 17, so no gap opens between
        // them.
        canvas.Fill(p => MathF.Min(MathF.Min(Sdf.Circle(p, heart + new Vector2(-15f, 8f), 17f), Sdf.Circle(p, heart + new Vector2(15f, 8f), 17f)),
            Sdf.Polygon(p, tip)), new Color(1f, 0.97f, 0.92f));
    }

    private static void Mountains(PixelCanvas canvas, Vector2 c)
    {
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(80f, 80f), 44f), new Color(1f, 0.86f, 0.40f));
        Vector2[] back = [c + new Vector2(-150f, -90f), c + new Vector2(-40f, 70f), c + new Vector2(60f, -90f)];
        Vector2[] front = [c + new Vector2(-40f, -90f), c + new Vector2(70f, 40f), c + new Vector2(160f, -90f)];
        canvas.Fill(p => Sdf.Polygon(p, back), new Color(0.36f, 0.45f, 0.62f));
        // Snow reuses the mountain's own polygon cut at a height, so its sides match the slopes.
        // The peak is at c.Y + 70, leaving 50 pixels of snow.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, back), (c.Y + 20f) - p.Y), new Color(0.96f, 0.97f, 1f));
        canvas.Fill(p => Sdf.Polygon(p, front), new Color(0.26f, 0.36f, 0.52f));
        // The nearer range goes over the finished back one, snow included; its own cap is the 40
        // pixels above c.Y.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, front), (c.Y + 0f) - p.Y), new Color(0.94f, 0.96f, 1f));
        for (var i = 0; i < 5; i++)
        {
            var x = c.X - 130f + i * 62f;
            // Tree heights alternate between 46 and 62 pixels.
            var h = 46f + (i % 2) * 16f;
            Vector2[] tree = [new(x - 18f, c.Y - 100f), new(x, c.Y - 100f + h), new(x + 18f, c.Y - 100f)];
            canvas.Fill(p => Sdf.Polygon(p, tree), new Color(0.16f, 0.42f, 0.26f));
        }
        // Laid last: the strip's top, at c.Y − 98, covers the trees' feet at c.Y − 100.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -112f), new Vector2(160f, 14f), 8f), new Color(0.20f, 0.48f, 0.28f));
    }
}
