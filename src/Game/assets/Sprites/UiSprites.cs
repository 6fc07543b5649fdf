/*
 * Builds the interface pictures from signed-distance shapes and gradients instead of image files,
 * and hands them out through one shared instance. The first read of Shared runs the private
 * constructor, which calls the builders and keeps their sprites in get-only properties. A builder
 * lays shapes on a PixelCanvas from back to front, because a later Fill covers an earlier one, and
 * ends with ToSprite. Distances are negative inside a shape, so Min joins two shapes, Max keeps
 * their overlap, and adding a constant shrinks the outline while subtracting one grows it. Y grows
 * upwards, so a negative offset moves a shape down.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the game's screens, painted once per process from shapes (they never change): panels and their
/// soft shadows for nine-slicing, coins and coin piles, the booster badges, the prize wheel's disc, hub, pointer and
/// rim lamp, and the small marks (tick, lock, cross, video, glow, rays).
/// </summary>
public sealed class UiSprites
{
    /// <summary>The number of segments painted on the wheel disc.</summary>
    public const int WheelSegmentCount = 10;

    /// <summary>The disc's segment area as a share of its half size (the rim lies outside it).</summary>
    public const float WheelFaceRadius = 0.885f;

    /// <summary>
    /// With this mode one thread runs the constructor while others wait for its result. If the
    /// constructor throws, Lazy keeps the exception and throws it again on later reads, so a
    /// failing builder makes the whole set unavailable.
    /// </summary>
    private static readonly Lazy<UiSprites> s_shared = new(() => new UiSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static UiSprites Shared => s_shared.Value;

    private UiSprites()
    {
        Panel = RoundedPanel(64, 20f);
        // Radius 31 on a 64-pixel square, whose box has a half size of 31.5, leaves the sides
        // almost no straight part, which makes the ends round.
        Pill = RoundedPanel(64, 31f);
        PanelShadow = SoftShadow();
        Gloss = GlossSprite();
        Coin = CoinSprite(128);
        // CoinPileFor picks by index, so the order must stay small, middle, large: 399 coins take
        // the first pile, 400 the second and 5000 the third.
        CoinPiles = [CoinPile(3), CoinPile(6), CoinPile(10)];
        ClearWind = ClearWindBadge();
        MaxZoom = MaxZoomBadge();
        ScoreBonus = ScoreBonusBadge();
        WheelDisc = WheelDiscSprite(768);
        WheelHub = WheelHubSprite(200);
        WheelPointer = WheelPointerSprite();
        Lamp = LampSprite();
        Glow = GlowSprite();
        Rays = RaysSprite();
        Tick = TickSprite();
        Lock = LockSprite();
        Cross = CrossSprite();
        Video = VideoSprite();
        Backdrop = BackdropSprite();
    }

    /// <summary>A white rounded rectangle for nine-slicing (tinted by the image colour).</summary>
    public Sprite Panel { get; }

    /// <summary>A white rounded rectangle with half-height corners, for buttons and counters.</summary>
    public Sprite Pill { get; }

    /// <summary>A soft dark blur round a rounded rectangle, for nine-slicing behind a panel.</summary>
    public Sprite PanelShadow { get; }

    /// <summary>A white sheen fading from the top down, laid over buttons: pill-shaped, for nine-slicing.</summary>
    public Sprite Gloss { get; }

    public Sprite Coin { get; }

    /// <summary>Small, middle and large piles of coins.</summary>
    public IReadOnlyList<Sprite> CoinPiles { get; }

    /// <summary>
    /// The three booster badges share the 256-pixel disc and gold ring laid by Badge and differ in
    /// face colour and symbol.
    /// </summary>
    public Sprite ClearWind { get; }
    public Sprite MaxZoom { get; }
    public Sprite ScoreBonus { get; }

    /// <summary>
    /// Ten coloured segments in a wooden rim: segment i covers the angles from i × 36° to (i + 1) × 36°, counted
    /// clockwise from straight up, with gold dividers between them.
    /// </summary>
    public Sprite WheelDisc { get; }

    /// <summary>
    /// Painted apart from the disc, on its own 200-pixel canvas.
    /// </summary>
    public Sprite WheelHub { get; }

    /// <summary>A pointer hanging from its top, its tip at the bottom.</summary>
    public Sprite WheelPointer { get; }

    /// <summary>A small lamp with a halo, white so it can be tinted on and off.</summary>
    public Sprite Lamp { get; }

    /// <summary>
    /// White with its shape held in alpha alone, unlike Rays, which carries a warm yellow of its
    /// own.
    /// </summary>
    public Sprite Glow { get; }
    public Sprite Rays { get; }
    public Sprite Tick { get; }
    public Sprite Lock { get; }
    public Sprite Cross { get; }
    public Sprite Video { get; }

    /// <summary>A picture of the range seen from the bench: sky, far hills, tree line and the grass of the lane.</summary>
    public Sprite Backdrop { get; }

    /// <summary>The segment painted at a disc angle in degrees, clockwise from straight up.</summary>
    public static int SegmentAt(float clockwiseDegrees)
    {
        // The remainder keeps the sign of the input, so negative angles need a full turn added:
        // -90 stays -90, becomes 270, and 270 / 36 gives segment 7.
        var a = clockwiseDegrees % 360f;
        if (a < 0f) a += 360f;
        // The clamp catches float rounding at the end of the turn: a tiny negative angle plus 360
        // can round to exactly 360, which would give index 10, and is held at 9.
        return Math.Clamp((int)(a / (360f / WheelSegmentCount)), 0, WheelSegmentCount - 1);
    }

    /// <summary>The pile that fits an amount of coins.</summary>
    public Sprite CoinPileFor(int amount) => amount >= 5000 ? CoinPiles[2] : amount >= 400 ? CoinPiles[1] : CoinPiles[0];

    /// <summary>
    /// Makes a nine-slice sprite whose corners keep their shape while the middle stretches. Radius
    /// is in pixels and must leave room for the border on both sides of the square.
    /// </summary>
    private static Sprite RoundedPanel(int size, float radius)
    {
        // The box stops half a pixel short of the canvas edge, which leaves room for its smoothed
        // outline.
        var half = new Vector2(size * 0.5f);
        var canvas = new PixelCanvas(size, size).Fill(p => Sdf.RoundedBox(p, half, half - new Vector2(0.5f), radius), Color.White);
        // The border must cover the whole corner curve, or stretching would distort it. Radius 20
        // gives 21, leaving 22 of 64 pixels to stretch; radius 31 gives 32, so the two borders
        // meet exactly in the middle.
        var border = MathF.Ceiling(radius) + 1f;
        return canvas.ToSprite("Panel " + radius, new Vector4(border));
    }

    /// <summary>
    /// The box is inset by 34 pixels so the blur can fade out before the canvas ends. The added 10
    /// pulls the outline further in, and the wide feather spreads it out again as a soft edge.
    /// </summary>
    private static Sprite SoftShadow()
    {
        const int size = 128;
        const float inset = 34f;
        var half = new Vector2(size * 0.5f);
        var canvas = new PixelCanvas(size, size)
            .Fill(p => Sdf.RoundedBox(p, half, half - new Vector2(inset), 20f) + 10f, new Color(0f, 0f, 0f, 1f), feather: 48f);
        // A border of 56 on each side leaves a middle strip of 16 pixels, so the blurred corners
        // stay in the parts that do not stretch.
        return canvas.ToSprite("Panel shadow", new Vector4(56f));
    }

    // The pill's own outline with its corners, so nine-sliced over a button the sheen keeps inside the rounded ends;
    // the middle rows stretch with the button's height.
    private static Sprite GlossSprite()
    {
        const int width = 64, height = 128;
        // Alpha is zero up to 45% of the height and climbs on a curve to 0.45 at the top edge;
        // three quarters of the way between the two it is about 0.29.
        var half = new Vector2(width, height) * 0.5f;
        var canvas = new PixelCanvas(width, height)
            .Fill(p => Sdf.RoundedBox(p, half, half - new Vector2(0.5f), 31f),
                p => new Color(1f, 1f, 1f, MathF.Pow(Math.Clamp((p.Y - height * 0.45f) / (height * 0.55f), 0f, 1f), 1.5f) * 0.45f));
        // Two borders of 32 use up the full width of 64 but leave 64 of the 128 rows to stretch.
        return canvas.ToSprite("Gloss", new Vector4(32f));
    }

    /// <summary>
    /// Paints one coin of radius r about c over whatever the canvas already holds. Details are
    /// given as shares of r, so the same code serves the single coin and the smaller ones in piles.
    /// </summary>
    private static void PaintCoin(PixelCanvas canvas, Vector2 c, float r)
    {
        var edge = UiPalette.GoldDark;
        // The darker disc sits 0.06 r lower, so only a crescent shows under the coin as its
        // thickness. The coin therefore reaches 1.06 r below c, and callers must leave room for
        // that.
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -r * 0.06f), r), Palette.Shade(edge, 0.7f));
        canvas.Fill(p => Sdf.Circle(p, c, r), edge);
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.88f), p =>
        {
            // Runs from 0 at the bottom of the coin to 1 at its top, so the face is lighter above.
            var t = Math.Clamp((p.Y - (c.Y - r)) / (2f * r), 0f, 1f);
            return Color.Lerp(new Color(0.93f, 0.62f, 0.12f), UiPalette.GoldLight, t);
        });
        canvas.Fill(p => Sdf.Ring(p, c, r * 0.7f, r * 0.035f), new Color(0.80f, 0.52f, 0.10f, 0.9f));
        var star = Sdf.StarCorners(c, r * 0.46f, r * 0.2f);
        canvas.Fill(p => Sdf.Polygon(p, star) - 0.5f, new Color(0.82f, 0.54f, 0.10f));
        // A smaller, brighter star moved up and to the left leaves the darker one showing as an
        // edge at the lower right, which makes the star look raised.
        var starTop = Sdf.StarCorners(c + new Vector2(-r * 0.03f, r * 0.03f), r * 0.42f, r * 0.18f);
        canvas.Fill(p => Sdf.Polygon(p, starTop), new Color(1f, 0.88f, 0.42f));
        // The second term is negative only up and to the right of a slanted line through the
        // centre, so Max cuts the ring down to an arc of reflected light.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c, r * 0.8f, r * 0.05f), -(p.Y - c.Y) - (p.X - c.X) * 0.6f), new Color(1f, 1f, 0.9f, 0.55f));
    }

    private static Sprite CoinSprite(int size)
    {
        var canvas = new PixelCanvas(size, size);
        // The centre is raised by 2% of the size to make up for the edge below: at 128 pixels the
        // coin spans roughly 4 to 125 in height.
        PaintCoin(canvas, canvas.Centre + new Vector2(0f, size * 0.02f), size * 0.46f);
        return canvas.ToSprite("Coin");
    }

    /// <summary>
    /// Lays up to the given number of coins in centred, overlapping rows. The row tables hold 3, 6
    /// or 10 coins, and a larger number than the chosen table holds paints no more than that.
    /// </summary>
    private static Sprite CoinPile(int coins)
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        // Coins lie in rows from the back; the front row is drawn last. The widest row fits the picture.
        var rows = coins >= 10 ? new[] { 2, 3, 4, 1 } : coins >= 6 ? new[] { 1, 2, 3 } : new[] { 1, 2 };
        var widest = rows.Max();
        // A row of n coins is (n - 1) × 1.45 r + 2 r wide, and the radius is solved so the widest
        // fills the size less 16 pixels. Four across give 240 / 6.35, about 37.8; two across would
        // give 69.6 and are capped at 62.
        var r = MathF.Min(62f, (size - 16f) / ((widest - 1) * 1.45f + 2f));
        var placed = 0;
        // Rows are 0.72 r apart, so starting half of the total span above the middle centres the
        // stack of rows vertically.
        var y = size * 0.5f + (rows.Length - 1) * r * 0.36f;
        foreach (var count in rows)
        {
            // The placed count runs on across rows, so the pile stops at the number asked for even
            // in the middle of a row.
            for (var i = 0; i < count && placed < coins; i++, placed++)
            {
                // Subtracting half of the row's last index centres it: three coins sit at -1.45 r,
                // 0 and +1.45 r. The spacing is under 2 r, so neighbours overlap.
                var x = size * 0.5f + (i - (count - 1) * 0.5f) * r * 1.45f;
                PaintCoin(canvas, new Vector2(x, y), r);
            }
            y -= r * 0.72f;
        }
        return canvas.ToSprite("Coins " + coins);
    }

    /// <summary>
    /// Lays the shared base of a badge and returns the open canvas, so the caller can add its
    /// symbol before making the sprite. The face has radius 100 inside a ring of radius 114.
    /// </summary>
    private static PixelCanvas Badge(Color face, Color ring)
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -6f), 116f), new Color(0f, 0f, 0f, 0.35f), feather: 10f);
        canvas.Fill(p => Sdf.Circle(p, c, 114f), ring);
        canvas.Fill(p => Sdf.Circle(p, c, 100f), p =>
        {
            // Maps the face from bottom to top onto 0 to 1, which shades the colour from 0.7 to
            // 1.2 of its brightness.
            var t = Math.Clamp((p.Y - (c.Y - 100f)) / 200f, 0f, 1f);
            return Color.Lerp(Palette.Shade(face, 0.7f), Palette.Shade(face, 1.2f), t);
        });
        return canvas;
    }

    private static Sprite ClearWindBadge()
    {
        var canvas = Badge(new Color(0.30f, 0.62f, 0.92f), UiPalette.GoldLight);
        var c = canvas.Centre;
        var white = new Color(1f, 1f, 1f, 0.95f);
        // Three streaks of wind, the outer two ending in a curl that turns back over the streak.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-64f, 30f), c + new Vector2(28f, 30f), 9f),
            MathF.Max(Sdf.Ring(p, c + new Vector2(28f, 52f), 22f, 9f), (c.X + 28f) - p.X)), white);
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-76f, 0f), c + new Vector2(64f, 0f), 9f), white);
        // The lower curl mirrors the upper one. Its ring is centred 22 pixels, exactly its radius,
        // below the streak, so the two join at the streak's end, and the Max term keeps only the
        // half to the right of that point.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-52f, -30f), c + new Vector2(18f, -30f), 9f),
            MathF.Max(Sdf.Ring(p, c + new Vector2(18f, -52f), 22f, 9f), (c.X + 18f) - p.X)), white);
        // Struck through: the wind is cleared.
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-66f, -66f), c + new Vector2(66f, 66f), 12f), new Color(0.90f, 0.16f, 0.12f));
        return canvas.ToSprite("Clear wind");
    }

    private static Sprite MaxZoomBadge()
    {
        var canvas = Badge(new Color(0.25f, 0.30f, 0.34f), UiPalette.GoldLight);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, 70f), new Color(0.55f, 0.78f, 0.88f));
        canvas.Fill(p => Sdf.Ring(p, c, 70f, 8f), new Color(0.08f, 0.08f, 0.09f));
        var line = new Color(0.08f, 0.08f, 0.09f);
        // The arms start 14 pixels from the centre and their round caps reach in to 10.5, so a gap
        // remains round the dot of radius 8.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-62f, 0f), c + new Vector2(-14f, 0f), 3.5f),
            Sdf.Capsule(p, c + new Vector2(14f, 0f), c + new Vector2(62f, 0f), 3.5f)), line);
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(0f, -62f), c + new Vector2(0f, -14f), 3.5f),
            Sdf.Capsule(p, c + new Vector2(0f, 14f), c + new Vector2(0f, 62f), 3.5f)), line);
        canvas.Fill(p => Sdf.Circle(p, c, 8f), Palette.SightRed);
        // Only the part up and to the right of the diagonal is kept, as a reflection on the glass.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c, 58f, 6f), -(p.Y - c.Y) - (p.X - c.X)), new Color(1f, 1f, 1f, 0.45f));
        return canvas.ToSprite("Max zoom");
    }

    private static Sprite ScoreBonusBadge()
    {
        var canvas = Badge(new Color(0.55f, 0.25f, 0.72f), UiPalette.GoldLight);
        var c = canvas.Centre;
        // The same star moved 6 pixels down is laid first with a soft edge, so it shows as a
        // shadow under the gold one.
        var shadow = Sdf.StarCorners(c + new Vector2(0f, -6f), 80f, 34f);
        canvas.Fill(p => Sdf.Polygon(p, shadow), new Color(0f, 0f, 0f, 0.3f), feather: 6f);
        var star = Sdf.StarCorners(c, 80f, 34f);
        canvas.Fill(p => Sdf.Polygon(p, star), p => Color.Lerp(UiPalette.GoldDark, UiPalette.GoldLight, Math.Clamp((p.Y - c.Y + 80f) / 160f, 0f, 1f)));
        // Two sparkles: the score counts more.
        foreach (var (at, s) in new[] { (c + new Vector2(70f, 62f), 20f), (c + new Vector2(-74f, -50f), 14f) })
        {
            // Four points with an inner radius of only 0.28 of the outer give thin, sharp rays.
            // The corners are computed once here, not again for each pixel.
            var sparkle = Sdf.StarCorners(at, s, s * 0.28f, 4);
            canvas.Fill(p => Sdf.Polygon(p, sparkle), Color.White);
        }
        return canvas.ToSprite("Score bonus");
    }

    /// <summary>
    /// Paints the wheel from the rim inwards. The segment colours come from SegmentAt, so the
    /// picture and the angle lookup cannot disagree; a higher WheelSegmentCount needs at least as
    /// many entries in UiPalette.WheelSegments.
    /// </summary>
    private static Sprite WheelDiscSprite(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var outer = size * 0.5f - 2f;
        // At 768 pixels the outer radius is 382 and the face radius about 338, which leaves the
        // remaining 44 for the rim.
        var face = outer * WheelFaceRadius;
        var step = MathF.Tau / WheelSegmentCount;
        // Rim: dark wood with a gold bead on each side.
        canvas.Fill(p => Sdf.Circle(p, c, outer), p =>
        {
            var t = Math.Clamp((p.Y - c.Y) / outer * 0.5f + 0.5f, 0f, 1f);
            return Color.Lerp(Palette.WalnutDark, Palette.Shade(Palette.Walnut, 1.25f), t);
        });
        canvas.Fill(p => Sdf.Ring(p, c, outer - 2.5f, 2.5f), UiPalette.GoldDark);
        canvas.Fill(p => Sdf.Ring(p, c, face + 4f, 4f), UiPalette.Gold);
        // Segments follow clockwise from straight up; each is lighter towards the middle.
        canvas.Fill(p => Sdf.Circle(p, c, face), p =>
        {
            var d = p - c;
            // Passing X before Y swaps the usual axes, so the angle starts at straight up and
            // grows clockwise. A point to the right gives 90° and segment 2; one to the left gives
            // -90°, turned into 270° and segment 7.
            var clockwiseFromUp = MathF.Atan2(d.X, d.Y);
            if (clockwiseFromUp < 0f) clockwiseFromUp += MathF.Tau;
            var index = SegmentAt(clockwiseFromUp * (180f / MathF.PI));
            // Brightness falls from 1.18 at the centre to 0.88 at the edge of the face.
            var shade = 1.18f - 0.3f * (d.Length() / face);
            var colour = Palette.Shade(UiPalette.WheelSegments[index], shade);
            // Alternate segments carry a faint inner band for depth.
            var band = MathF.Abs(d.Length() - face * 0.9f) < face * 0.03f ? 0.9f : 1f;
            return Palette.Shade(colour, band);
        });
        // Gold dividers between the segments.
        for (var i = 0; i < WheelSegmentCount; i++)
        {
            var angle = i * step;
            // Sine for x and cosine for y follow the same clockwise-from-up rule as the segments,
            // so divider i lies on the line where segment i begins. Being declared inside the
            // loop, the vector is captured separately by each lambda.
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            canvas.Fill(p => Sdf.Capsule(p, c + dir * face * 0.18f, c + dir * face, 3f), UiPalette.GoldLight);
        }
        // A sheen over the upper half.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c, face), -(p.Y - c.Y - face * 0.15f)), p =>
            new Color(1f, 1f, 1f, 0.10f * Math.Clamp((p.Y - c.Y) / face, 0f, 1f)));
        return canvas.ToSprite("Wheel disc");
    }

    private static Sprite WheelHubSprite(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size * 0.46f;
        // The radius is 92 on a 200-pixel canvas, which leaves 8 pixels round it, and 3 below the
        // shadow's centre disc, before the blur is added.
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -5f), r), new Color(0f, 0f, 0f, 0.45f), feather: 8f);
        canvas.Fill(p => Sdf.Circle(p, c, r), UiPalette.GoldDark);
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.86f), p =>
            Color.Lerp(new Color(0.88f, 0.58f, 0.12f), UiPalette.GoldLight, Math.Clamp((p.Y - c.Y + r) / (2f * r), 0f, 1f)));
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.6f), Palette.Walnut);
        var star = Sdf.StarCorners(c, r * 0.48f, r * 0.2f);
        canvas.Fill(p => Sdf.Polygon(p, star), UiPalette.GoldLight);
        return canvas.ToSprite("Wheel hub");
    }

    private static Sprite WheelPointerSprite()
    {
        const int w = 120, h = 160;
        var canvas = new PixelCanvas(w, h);
        var top = new Vector2(w * 0.5f, h - 44f);
        // A triangle joined to a circle on its upper edge makes a drop shape. The tip is 8 pixels
        // above the bottom of the canvas, which matters when lining it up with the wheel.
        Vector2[] body = [new(w * 0.5f - 40f, h - 44f), new(w * 0.5f, 8f), new(w * 0.5f + 40f, h - 44f)];
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, body), Sdf.Circle(p, top, 40f)) + 2f, new Color(0f, 0f, 0f, 0.4f), feather: 8f);
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, body), Sdf.Circle(p, top, 40f)), UiPalette.GoldDark);
        Vector2[] inner = [new(w * 0.5f - 30f, h - 46f), new(w * 0.5f, 22f), new(w * 0.5f + 30f, h - 46f)];
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, inner), Sdf.Circle(p, top, 31f)), p =>
            Color.Lerp(new Color(0.62f, 0.06f, 0.05f), new Color(0.95f, 0.22f, 0.16f), Math.Clamp(p.Y / h, 0f, 1f)));
        canvas.Fill(p => Sdf.Circle(p, top, 12f), UiPalette.GoldLight);
        return canvas.ToSprite("Wheel pointer");
    }

    private static Sprite LampSprite()
    {
        const int size = 64;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The small disc with a feather wider than itself forms the halo; the solid lamp is laid
        // over its middle.
        canvas.Fill(p => Sdf.Circle(p, c, 14f), new Color(1f, 1f, 1f, 0.6f), feather: 34f);
        canvas.Fill(p => Sdf.Circle(p, c, 11f), Color.White);
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-3f, 3f), 4f), new Color(1f, 1f, 1f, 1f));
        return canvas.ToSprite("Lamp");
    }

    private static Sprite GlowSprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, 4f), p =>
            new Color(1f, 1f, 1f, MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, c) / (size * 0.5f), 0f, 1f), 2f)), feather: 1f);
        // Alpha falls with the square of the distance left to the edge: 0.25 halfway out and 0 at
        // the rim, so no circle outline shows.
        canvas.Fill(p => Sdf.Circle(p, c, size * 0.5f), p =>
            new Color(1f, 1f, 1f, MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, c) / (size * 0.5f), 0f, 1f), 2f)));
        return canvas.ToSprite("Glow");
    }

    private static Sprite RaysSprite()
    {
        const int size = 512;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, size * 0.5f), p =>
        {
            var d = p - c;
            var angle = MathF.Atan2(d.Y, d.X);
            // The cosine of six times the angle is positive in six lobes centred 60° apart, and
            // the negative parts are cut to clear gaps. The factor must be a whole number, or a
            // seam would show where Atan2 jumps from 180° to -180°.
            var ray = MathF.Pow(MathF.Max(0f, MathF.Cos(angle * 6f)), 1.5f);
            // The power below 1 keeps the rays strong for longer: halfway out about 0.66 remains,
            // and nothing is left at the edge.
            var fade = MathF.Pow(Math.Clamp(1f - d.Length() / (size * 0.5f), 0f, 1f), 0.6f);
            return new Color(1f, 0.93f, 0.6f, ray * fade * 0.9f);
        });
        return canvas.ToSprite("Rays");
    }

    private static Sprite TickSprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, 58f), UiPalette.BuyDark);
        canvas.Fill(p => Sdf.Circle(p, c, 52f), UiPalette.Buy);
        // Both strokes share the point (-8, -20), so their round ends merge into a smooth corner.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-28f, 2f), c + new Vector2(-8f, -20f), 9f),
            Sdf.Capsule(p, c + new Vector2(-8f, -20f), c + new Vector2(30f, 24f), 9f)), Color.White);
        return canvas.ToSprite("Tick");
    }

    private static Sprite LockSprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The ring is cut off 6 pixels above the centre to form the shackle. The body laid next
        // reaches up to 14, so it hides the cut ends and must come after.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c + new Vector2(0f, 14f), 26f, 8f), -(p.Y - c.Y - 6f)), new Color(0.75f, 0.76f, 0.78f));
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -18f), new Vector2(40f, 32f), 8f), new Color(0.55f, 0.56f, 0.58f));
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -14f), new Vector2(36f, 26f), 6f), new Color(0.72f, 0.73f, 0.75f));
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, c + new Vector2(0f, -10f), 8f), Sdf.Capsule(p, c + new Vector2(0f, -12f), c + new Vector2(0f, -30f), 4f)),
            new Color(0.25f, 0.25f, 0.27f));
        return canvas.ToSprite("Lock");
    }

    private static Sprite CrossSprite()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The two strokes are joined in one Fill, so their crossing is covered once, as a single
        // shape.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-22f, -22f), c + new Vector2(22f, 22f), 7f),
            Sdf.Capsule(p, c + new Vector2(-22f, 22f), c + new Vector2(22f, -22f), 7f)), Color.White);
        return canvas.ToSprite("Cross");
    }

    private static Sprite VideoSprite()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(40f, 30f), 10f), Color.White);
        Vector2[] play = [c + new Vector2(-10f, 16f), c + new Vector2(18f, 0f), c + new Vector2(-10f, -16f)];
        // Subtracting 1 grows the triangle by a pixel and slightly rounds its corners.
        canvas.Fill(p => Sdf.Polygon(p, play) - 1f, new Color(0.85f, 0.2f, 0.15f));
        return canvas.ToSprite("Video");
    }

    /// <summary>
    /// Paints the scene from far to near, each layer hiding the foot of the one behind it, so the
    /// order of the fills matters.
    /// </summary>
    private static Sprite BackdropSprite()
    {
        const int w = 320, h = 180;
        var canvas = new PixelCanvas(w, h);
        // A constant negative distance counts as inside everywhere, so the sky covers the whole
        // canvas.
        canvas.Fill(_ => -10f, p => Color.Lerp(Palette.SkyHorizon, Palette.SkyZenith, Math.Clamp((p.Y - h * 0.4f) / (h * 0.6f), 0f, 1f)));
        // The height above a wavy line serves as the distance, which fills everything below the
        // curve. Two sine waves of different length keep the ridge from looking regular.
        canvas.Fill(p => p.Y - (h * 0.42f + 16f * MathF.Sin(p.X * 0.02f + 1f) + 8f * MathF.Sin(p.X * 0.05f)), Palette.HillFar);
        canvas.Fill(p => p.Y - (h * 0.36f + 10f * MathF.Sin(p.X * 0.035f + 2f) + 5f * MathF.Sin(p.X * 0.11f)), Palette.HillNear);
        // A tree line of pines along the far end of the lane.
        canvas.Fill(p =>
        {
            // Splits the width into cells of 9 pixels with one pine each. The height depends only
            // on the cell number through a sine, so it varies between 12 and 19 pixels yet is the
            // same on every run. The slope of 2.2 per pixel from the cell's middle gives the
            // pointed shape.
            var cell = MathF.Floor(p.X / 9f);
            var local = p.X - cell * 9f - 4.5f;
            var height = 12f + 7f * MathF.Abs(MathF.Sin(cell * 12.9898f));
            var baseY = h * 0.33f;
            return MathF.Max(p.Y - baseY - height + MathF.Abs(local) * 2.2f, baseY - 2f - p.Y);
        }, Palette.Pine);
        // Grass fills everything below a third of the height, about 59 pixels, and covers the
        // lowest 2 pixels of the trees, so no gap shows between them.
        canvas.Fill(p => p.Y - h * 0.33f, p => Color.Lerp(Palette.GrassDark, Palette.Grass, Math.Clamp(p.Y / (h * 0.33f), 0f, 1f)));
        // The lane's dirt path running to the backstop.
        canvas.Fill(p => MathF.Max(MathF.Abs(p.X - w * 0.5f) - (6f + (h * 0.33f - p.Y) * 0.9f), p.Y - h * 0.33f), Palette.Dirt);
        return canvas.ToSprite("Backdrop");
    }
}
