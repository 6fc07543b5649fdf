/*
 * Paints the match's sprites in code and keeps them for the life of the process. The first read of
 * Shared runs the private constructor, which calls every painter; each one fills a canvas with
 * shapes, later fills over earlier ones, and turns it into a named sprite. Shapes are signed
 * distances, negative inside, so Min joins and Max intersects. Most positions are offsets from the
 * canvas's centre, with y upwards, which keeps a picture balanced if its canvas size changes.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the match's screens, painted once per process from shapes: gold and grey five-point stars, the
/// wind dial and its arrow, and the icons of the pause, bullet, clock, aim, fire, home, replay and next buttons.
/// </summary>
public sealed class HudSprites
{
    /// <summary>
    /// Painting waits for the first read of Value and happens on one thread while others block. A
    /// painter's exception is cached and comes back on later reads.
    /// </summary>
    private static readonly Lazy<HudSprites> s_shared = new(() => new HudSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static HudSprites Shared => s_shared.Value;

    private HudSprites()
    {
        StarFull = Star("Star gold", UiPalette.GoldDark, UiPalette.Gold, UiPalette.GoldLight);
        StarEmpty = Star("Star grey", new Color(0.22f, 0.24f, 0.23f), new Color(0.45f, 0.47f, 0.45f), new Color(0.58f, 0.6f, 0.58f));
        WindDial = Dial();
        WindArrow = Arrow();
        Pause = PauseIcon();
        Bullet = BulletIcon();
        Clock = ClockIcon();
        Crosshair = CrosshairIcon();
        Home = HomeIcon();
        Replay = ReplayIcon();
        Next = NextIcon();
        Confetti = ConfettiPiece();
        Gift = GiftIcon();
        Rifle = RifleIcon();
    }

    /// <summary>A wrapped gift box with a ribbon and bow.</summary>
    public Sprite Gift { get; }

    /// <summary>A rifle in profile, muzzle to the right.</summary>
    public Sprite Rifle { get; }

    public Sprite StarFull { get; }
    public Sprite StarEmpty { get; }

    /// <summary>A round dial with compass ticks; the arrow turns on it.</summary>
    public Sprite WindDial { get; }

    /// <summary>An arrow pointing straight up.</summary>
    public Sprite WindArrow { get; }

    public Sprite Pause { get; }
    public Sprite Bullet { get; }
    public Sprite Clock { get; }
    public Sprite Crosshair { get; }
    public Sprite Home { get; }
    public Sprite Replay { get; }

    /// <summary>A play triangle with a bar: the next level.</summary>
    public Sprite Next { get; }

    /// <summary>A small white rounded strip, tinted per piece of confetti.</summary>
    public Sprite Confetti { get; }

    private static Sprite Star(string name, Color rim, Color face, Color light)
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        // The star sits 3 lower than the canvas's centre, and its shadow 3 lower again, so
        // anything laid over the sprite by its centre is slightly above the star's own.
        var c = canvas.Centre - new Vector2(0f, 3f);
        var outer = Sdf.StarCorners(c, 60f, 27f);
        var inner = Sdf.StarCorners(c, 50f, 22f);
        var shadow = Sdf.StarCorners(c - new Vector2(0f, 3f), 60f, 27f);
        canvas.Fill(p => Sdf.Polygon(p, shadow), new Color(0f, 0f, 0f, 0.35f), 3f);
        canvas.Fill(p => Sdf.Polygon(p, outer), rim);
        // The blend is 0 up to 20 below the star's centre and 1 from 30 above it, so the lower
        // points are flat face colour and the top point is flat light colour.
        canvas.Fill(p => Sdf.Polygon(p, inner), p => Color.Lerp(face, light, Math.Clamp((p.Y - c.Y) / 50f + 0.4f, 0f, 1f)));
        return canvas.ToSprite(name);
    }

    private static Sprite Dial()
    {
        const int size = 160;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, 78f), new Color(0.04f, 0.07f, 0.06f, 0.85f));
        canvas.Fill(p => Sdf.Ring(p, c, 72f, 3f), UiPalette.GoldLight);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even steps are the four main directions and get the longer ticks. They run from 54
            // to 66 from the centre, the diagonal ones from 60 to 66, so all end on one circle
            // just inside the gold ring.
            var length = i % 2 == 0 ? 14f : 8f;
            canvas.Fill(p => Sdf.Capsule(p, c + dir * (68f - length), c + dir * 66f, 2.5f), UiPalette.Text);
        }
        return canvas.ToSprite("Wind dial");
    }

    private static Sprite Arrow()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        ReadOnlySpan<Vector2> head = [c + new Vector2(0f, 58f), c + new Vector2(24f, 18f), c + new Vector2(-24f, 18f)];
        // A lambda cannot capture a span, so the corners are copied to an array for the fill
        // below.
        var headCorners = head.ToArray();
        // The shaft reaches 20 above the centre, past the head's base at 18, so they overlap as
        // one shape. The arrow lies along the vertical through the centre and so turns about it
        // without wobbling.
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, headCorners), Sdf.Capsule(p, c + new Vector2(0f, 20f), c + new Vector2(0f, -50f), 8f)), UiPalette.Gold);
        return canvas.ToSprite("Wind arrow");
    }

    private static Sprite PauseIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The bars are centred 14 to each side with a half-width of 8, which leaves a gap of 12.
        canvas.Fill(p => MathF.Min(Sdf.RoundedBox(p, c + new Vector2(-14f, 0f), new Vector2(8f, 28f), 4f),
            Sdf.RoundedBox(p, c + new Vector2(14f, 0f), new Vector2(8f, 28f), 4f)), Color.White);
        return canvas.ToSprite("Pause");
    }

    private static Sprite BulletIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -14f), new Vector2(13f, 28f), 3f), UiPalette.GoldDark);
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -14f), new Vector2(10f, 25f), 2f), UiPalette.Gold);
        // The nose is a disc cut off below 14 above the centre, exactly where the case ends: 20
        // above gives -6 in the second term and is kept, 10 above gives 4 and is dropped.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c + new Vector2(0f, 18f), 12f), -(p.Y - (c.Y + 14f))), new Color(0.75f, 0.45f, 0.25f));
        // A collar of the nose's colour covers 12 to 20 above the centre, over the case's mouth at
        // 14, and hides the seam between the two.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, 16f), new Vector2(12f, 4f), 1f), new Color(0.75f, 0.45f, 0.25f));
        return canvas.ToSprite("Bullet");
    }

    private static Sprite ClockIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, 40f), Color.White);
        canvas.Fill(p => Sdf.Circle(p, c, 33f), UiPalette.PanelDeep);
        // Both hands start at the centre, so they join there; the longer reaches 24 and the
        // shorter about 17, inside the dark face's radius of 33.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c, c + new Vector2(0f, 24f), 4f), Sdf.Capsule(p, c, c + new Vector2(16f, -6f), 4f)), Color.White);
        return canvas.ToSprite("Clock");
    }

    private static Sprite CrosshairIcon()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Ring(p, c, 38f, 5f), Color.White);
        // Four arms run from 18 to 56 out from the centre and cross the ring at 38. The open
        // middle keeps them clear of the red dot of radius 6.
        canvas.Fill(p => MathF.Min(MathF.Min(Sdf.Capsule(p, c + new Vector2(0f, 18f), c + new Vector2(0f, 56f), 4f),
                Sdf.Capsule(p, c - new Vector2(0f, 18f), c - new Vector2(0f, 56f), 4f)),
            MathF.Min(Sdf.Capsule(p, c + new Vector2(18f, 0f), c + new Vector2(56f, 0f), 4f),
                Sdf.Capsule(p, c - new Vector2(18f, 0f), c - new Vector2(56f, 0f), 4f))), Color.White);
        canvas.Fill(p => Sdf.Circle(p, c, 6f), UiPalette.Alert);
        return canvas.ToSprite("Crosshair");
    }

    private static Sprite HomeIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var roof = new[] { c + new Vector2(0f, 36f), c + new Vector2(36f, 4f), c + new Vector2(-36f, 4f) };
        // The wall's top is 6 above the centre and the roof's base 4 above it; the overlap of 2
        // avoids a line between them.
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, roof), Sdf.RoundedBox(p, c + new Vector2(0f, -16f), new Vector2(24f, 22f), 3f)), Color.White);
        // Painted over the wall in the panel's dark colour, with its foot on the wall's own bottom
        // edge, 38 below the centre.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -24f), new Vector2(8f, 14f), 2f), UiPalette.PanelDeep);
        return canvas.ToSprite("Home");
    }

    private static Sprite ReplayIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // A ring open at the top right, with an arrow head at its end.
        canvas.Fill(p =>
        {
            // The ring is opened just right of its top: in the upper right quarter pixels less
            // than 6 from the vertical are dropped. An offset of (3, 28) gives 3, outside; (20,
            // 20) gives -14, so the ring decides there.
            var ring = Sdf.Ring(p, c, 28f, 6f);
            var d = p - c;
            return d.X > 0f && d.Y > 0f ? MathF.Max(ring, 6f - d.X) : ring;
        }, Color.White);
        // The head points right and is centred on the ring's top, 28 above the centre. Its flat
        // side is at x 8, just past the cut, so the gap stays visible.
        var head = new[] { c + new Vector2(8f, 42f), c + new Vector2(8f, 14f), c + new Vector2(28f, 28f) };
        canvas.Fill(p => Sdf.Polygon(p, head), Color.White);
        return canvas.ToSprite("Replay");
    }

    private static Sprite NextIcon()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var triangle = new[] { c + new Vector2(-22f, 30f), c + new Vector2(18f, 0f), c + new Vector2(-22f, -30f) };
        // The triangle's tip ends at 18 and the bar begins at 23, so 5 pixels keep them apart.
        canvas.Fill(p => MathF.Min(Sdf.Polygon(p, triangle), Sdf.RoundedBox(p, c + new Vector2(28f, 0f), new Vector2(5f, 30f), 2f)), Color.White);
        return canvas.ToSprite("Next");
    }

    private static Sprite ConfettiPiece()
    {
        var canvas = new PixelCanvas(24, 48);
        var c = canvas.Centre;
        // The strip stops 2 pixels short of the canvas on each side, leaving its edges room to
        // smooth out when the piece is turned.
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(10f, 22f), 4f), Color.White);
        return canvas.ToSprite("Confetti");
    }

    private static Sprite GiftIcon()
    {
        const int size = 160;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var red = new Color(0.80f, 0.18f, 0.16f);
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -22f), new Vector2(58f, 46f), 6f), red);
        // The lid is 8 wider than the box on each side and overlaps it by 8, and is painted after
        // it so that its lower edge shows.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, 30f), new Vector2(66f, 14f), 5f), new Color(0.92f, 0.25f, 0.2f));
        // The ribbon follows box and lid because it crosses both, from the box's foot to 8 above
        // the lid.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -8f), new Vector2(12f, 60f), 2f), UiPalette.Gold);
        // The loops' lowest points are 40 above the centre, below the ribbon's top at 52, so the
        // bow looks tied to it.
        canvas.Fill(p => MathF.Min(Sdf.Ring(p, c + new Vector2(-22f, 56f), 16f, 6f), Sdf.Ring(p, c + new Vector2(22f, 56f), 16f, 6f)), UiPalette.Gold);
        return canvas.ToSprite("Gift");
    }

    private static Sprite RifleIcon()
    {
        var canvas = new PixelCanvas(256, 96);
        var wood = new Color(0.55f, 0.33f, 0.16f);
        var steel = new Color(0.25f, 0.27f, 0.29f);
        var stock = new[] { new Vector2(8f, 30f), new Vector2(90f, 46f), new Vector2(100f, 62f), new Vector2(14f, 62f) };
        canvas.Fill(p => Sdf.Polygon(p, stock), wood);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(130f, 58f), new Vector2(44f, 8f), 3f), wood);
        // Laid over the wooden fore-end, which reaches x 174; the steel starts at 130, so it seems
        // to rest in the wood before running on alone to 250.
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(190f, 62f), new Vector2(60f, 4f), 2f), steel);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(120f, 78f), new Vector2(34f, 8f), 6f), steel);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(104f, 48f), new Vector2(112f, 36f), 3f), steel);
        return canvas.ToSprite("Rifle");
    }
}
