/*
 * Builds a fixed set of sprites in code. The first read of Shared runs the private constructor,
 * which calls the painters one after another and keeps their results in get-only properties. Each
 * painter makes a canvas, lays shapes on it with Fill and ends in ToSprite; a later fill lies over
 * the earlier ones, so the order of the calls is part of the picture. Shapes are signed distances
 * in pixels, negative inside, with y growing upwards: Min joins two shapes, Max keeps their
 * overlap, and Max with a negated distance cuts a hole.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the home over the range, painted once per process: the bottom bar's and the tab row's icons, the
/// level badge, the level cards (open and locked) with their star rows, crown and circles, the bar's marker and arrows,
/// the hold-to-play mark. The themes' pictures are <see cref="ThemeSprites"/>.
/// </summary>
public sealed class HomeSprites
{
    /// <summary>
    /// The factory runs on the first read of Value, by which time the static fields are set. In
    /// this mode one thread paints while others wait for it, and an exception from a painter is
    /// cached and thrown again on later reads, so a failed start is not retried.
    /// </summary>
    private static readonly Lazy<HomeSprites> s_shared = new(() => new HomeSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static HomeSprites Shared => s_shared.Value;

    /// <summary>
    /// One-colour icons show only through which pixels they cover, so parts that must read as
    /// separate need a clear gap between them: white beside white merges.
    /// </summary>
    private static readonly Color Ink = Color.White;

    private HomeSprites()
    {
        Menu = MenuIcon();
        Themes = ThemesIcon();
        Play = PlayIcon();
        Store = StoreIcon();
        Guns = GunsIcon();
        Levels = LevelsIcon();
        Camps = CampsIcon();
        Battle = BattleIcon();
        Gear = GearIcon();
        Plus = PlusIcon();
        LevelBadge = LevelBadgeSprite();
        Card = CardSprite(false);
        CardLocked = CardSprite(true);
        Crown = CrownSprite();
        Circles = CirclesSprite();
        // The index is the number of lit stars less one, so two stars are at StarRows[1]; a result
        // with no stars has no entry here.
        StarRows = [StarRow(1), StarRow(2), StarRow(3)];
        Marker = MarkerSprite();
        Arrow = ArrowSprite();
        Touch = TouchSprite();
        Bar = BarSprite();
    }

    public Sprite Menu { get; }
    public Sprite Themes { get; }
    public Sprite Play { get; }
    public Sprite Store { get; }
    public Sprite Guns { get; }
    public Sprite Levels { get; }
    public Sprite Camps { get; }
    public Sprite Battle { get; }
    public Sprite Gear { get; }
    public Sprite Plus { get; }

    /// <summary>A gold star on a dark disc, for the player level's number.</summary>
    public Sprite LevelBadge { get; }

    /// <summary>A level card: cream with a gold rim (open) or slate (locked); the number and stars go on it.</summary>
    public Sprite Card { get; }

    /// <summary>
    /// Shares its size and outline with Card, since one painter makes both and only the colours and
    /// the name differ; either can take the other's place without a change of layout.
    /// </summary>
    public Sprite CardLocked { get; }
    public Sprite Crown { get; }

    /// <summary>Two thin rings round the card in the middle of the carousel.</summary>
    public Sprite Circles { get; }

    /// <summary>Three stars in an arc, one, two or all three of them lit.</summary>
    public IReadOnlyList<Sprite> StarRows { get; }

    /// <summary>The glow under the bottom bar's current button.</summary>
    public Sprite Marker { get; }

    /// <summary>A chevron pointing right.</summary>
    public Sprite Arrow { get; }

    /// <summary>A fingertip's press with its ripples, for the hold-to-play hint.</summary>
    public Sprite Touch { get; }

    /// <summary>The bottom bar's wooden strip, for nine-slicing.</summary>
    public Sprite Bar { get; }

    private static PixelCanvas Square(int size = 128) => new(size, size);

    private static Sprite MenuIcon()
    {
        var canvas = Square();
        // The bars lie at y 34, 64 and 94. The lambda captures y, a local made anew on each pass,
        // and not i, which is one variable for the whole loop and would show a later value to a
        // lambda run after its pass.
        for (var i = -1; i <= 1; i++)
        {
            var y = 64f + i * 30f;
            canvas.Fill(p => Sdf.Capsule(p, new Vector2(26f, y), new Vector2(102f, y), 9f), Ink);
        }
        return canvas.ToSprite("Menu icon");
    }

    /// <summary>
    /// The frame is a box of half-size 54 by 44 with one of 42 by 32 cut out of it, which leaves a
    /// border 12 wide round an opening from (22, 32) to (106, 96).
    /// </summary>
    private static Sprite ThemesIcon()
    {
        var canvas = Square();
        var c = new Vector2(64f);
        // A picture frame with hills and a sun inside it.
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, c, new Vector2(54f, 44f), 12f), -Sdf.RoundedBox(p, c, new Vector2(42f, 32f), 6f)), Ink);
        Vector2[] hills = [new(24f, 34f), new(54f, 72f), new(70f, 54f), new(84f, 66f), new(104f, 34f)];
        // Max with the opening's own box holds the hills inside the frame, so a peak that is moved
        // too far gets clipped at the border.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, hills), Sdf.RoundedBox(p, c, new Vector2(42f, 32f), 6f)), Ink);
        // The sun's lowest point is y 72 and the ridge under it is at about 63, which keeps a
        // transparent gap between two shapes of the same white.
        canvas.Fill(p => Sdf.Circle(p, new Vector2(86f, 80f), 8f), Ink);
        return canvas.ToSprite("Themes icon");
    }

    private static Sprite PlayIcon()
    {
        var canvas = Square();
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Ring(p, c, 50f, 7f), Ink);
        canvas.Fill(p => Sdf.Ring(p, c, 28f, 6f), Ink);
        canvas.Fill(p => Sdf.Circle(p, c, 10f), Ink);
        // The ticks start inside the outer ring, 42 from the centre against its 50, and run out to
        // 62, so they join the ring and leave the inner one free.
        foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            canvas.Fill(p => Sdf.Capsule(p, c + dir * 42f, c + dir * 62f, 5f), Ink);
        return canvas.ToSprite("Play icon");
    }

    private static Sprite StoreIcon()
    {
        var canvas = Square();
        Vector2[] bag = [new(24f, 86f), new(104f, 86f), new(96f, 16f), new(32f, 16f)];
        // Taking 4 off the distance moves the outline 4 pixels outwards and rounds the bag's
        // corners.
        canvas.Fill(p => Sdf.Polygon(p, bag) - 4f, Ink);
        // The second term is negative above y 86, so just the upper half of the ring is kept as a
        // handle: y 100 gives -14, inside, while y 70 gives 16, outside. The cut meets the bag's
        // top edge at the same y 86.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, new Vector2(64f, 86f), 22f, 6f), 86f - p.Y), Ink);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(64f, 50f), 14f), new Color(0.2f, 0.2f, 0.2f, 0.45f));
        return canvas.ToSprite("Store icon");
    }

    private static Sprite GunsIcon()
    {
        var canvas = Square();
        // A rifle seen from the side, pointing right: stock, body, barrel and scope.
        Vector2[] stock = [new(6f, 44f), new(14f, 70f), new(50f, 70f), new(56f, 58f), new(40f, 52f), new(20f, 38f)];
        canvas.Fill(p => Sdf.Polygon(p, stock) - 1f, Ink);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(66f, 64f), new Vector2(18f, 7f), 3f), Ink);
        // The barrel starts at x 80, inside the body that ends at 84, so the two join without a
        // gap.
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(80f, 66f), new Vector2(122f, 66f), 3.5f), Ink);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(68f, 80f), new Vector2(16f, 5f), 4f), Ink);
        // Two mounts bridge the space between the body's top at y 71 and the scope's underside at
        // y 75; without them the scope would float.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(60f, 71f), new Vector2(60f, 76f), 2.5f), Sdf.Capsule(p, new Vector2(76f, 71f), new Vector2(76f, 76f), 2.5f)), Ink);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(60f, 56f), new Vector2(57f, 46f), 3f), Ink);
        return canvas.ToSprite("Guns icon");
    }

    private static Sprite LevelsIcon()
    {
        var canvas = Square();
        for (var i = 0; i < 2; i++)
            for (var j = 0; j < 2; j++)
            {
                // Centres fall at 40 and 88 on both axes. With a half-size of 19 the tiles cover
                // 21 to 59 and 69 to 107, leaving 10 between them and 21 at the canvas's edges.
                var centre = new Vector2(40f + i * 48f, 40f + j * 48f);
                canvas.Fill(p => Sdf.RoundedBox(p, centre, new Vector2(19f), 7f), Ink);
            }
        return canvas.ToSprite("Levels icon");
    }

    private static Sprite CampsIcon()
    {
        var canvas = Square();
        // A tent by a pine.
        Vector2[] tent = [new(14f, 22f), new(62f, 96f), new(110f, 22f)];
        canvas.Fill(p => Sdf.Polygon(p, tent) - 2f, Ink);
        Vector2[] door = [new(48f, 22f), new(62f, 58f), new(76f, 22f)];
        // Translucent grey over the white tent, so it has to follow the tent's fill; it shares the
        // tent's base line at y 22.
        canvas.Fill(p => Sdf.Polygon(p, door), new Color(0.2f, 0.2f, 0.2f, 0.55f));
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(62f, 96f), new Vector2(62f, 112f), 4f), Ink);
        return canvas.ToSprite("Camps icon");
    }

    private static Sprite BattleIcon()
    {
        var canvas = Square();
        // Two crossed rifles.
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(22f, 22f), new Vector2(104f, 104f), 8f), Ink);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(22f, 104f), new Vector2(104f, 22f), 8f), Ink);
        // The stocks sit at the lower ends of both rifles, each 36 from the middle line x 64,
        // which keeps the icon symmetrical.
        canvas.Fill(p => MathF.Min(Sdf.RoundedBox(p, new Vector2(28f, 30f), new Vector2(16f, 9f), 4f),
            Sdf.RoundedBox(p, new Vector2(100f, 30f), new Vector2(16f, 9f), 4f)), Ink);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(64f, 63f), 12f), Ink);
        return canvas.ToSprite("Battle icon");
    }

    private static Sprite GearIcon()
    {
        var canvas = Square();
        var c = canvas.Centre;
        // Eight teeth round a wheel with a hole through it.
        canvas.Fill(p =>
        {
            var d = Sdf.Circle(p, c, 38f);
            // One tooth every 45 degrees. Each begins 36 from the centre, inside the wheel's
            // radius of 38, so Min fuses it to the wheel; i = 1 points along (0.71, 0.71).
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                d = MathF.Min(d, Sdf.Capsule(p, c + dir * 36f, c + dir * 50f, 9f));
            }
            // The hole is cut after the teeth are joined, so that it goes through the whole shape.
            return MathF.Max(d, -Sdf.Circle(p, c, 16f));
        }, Ink);
        return canvas.ToSprite("Gear icon");
    }

    private static Sprite PlusIcon()
    {
        var canvas = Square();
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -4f), 58f), new Color(0f, 0f, 0f, 0.35f), feather: 6f);
        canvas.Fill(p => Sdf.Circle(p, c, 58f), UiPalette.BuyDark);
        // The disc covers y 12 to 116, so the gradient runs from about 0.09 to 0.91 and its pure
        // end colours are not reached.
        canvas.Fill(p => Sdf.Circle(p, c, 52f), p => Color.Lerp(UiPalette.Buy, Palette.Shade(UiPalette.Buy, 1.35f), Math.Clamp(p.Y / 128f, 0f, 1f)));
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(-28f, 0f), c + new Vector2(28f, 0f), 9f),
            Sdf.Capsule(p, c + new Vector2(0f, -28f), c + new Vector2(0f, 28f), 9f)), Color.White);
        return canvas.ToSprite("Plus");
    }

    private static Sprite LevelBadgeSprite()
    {
        var canvas = Square(192);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -6f), 90f), new Color(0f, 0f, 0f, 0.4f), feather: 10f);
        canvas.Fill(p => Sdf.Circle(p, c, 88f), UiPalette.GoldDark);
        // PanelDeep's alpha is replaced by 1 so that the lower end of the gradient is opaque; a
        // lower alpha would be blended up the disc.
        canvas.Fill(p => Sdf.Circle(p, c, 78f), p => Color.Lerp(UiPalette.PanelDeep with { A = 1f }, UiPalette.PanelLight, Math.Clamp(p.Y / 192f, 0f, 1f)));
        var star = Sdf.StarCorners(c, 74f, 40f);
        // The gradient spans the star's own circle, not the canvas: 0 at 74 below the centre and 1
        // at 74 above it.
        canvas.Fill(p => Sdf.Polygon(p, star), p => Color.Lerp(UiPalette.GoldDark, UiPalette.Gold, Math.Clamp((p.Y - c.Y + 74f) / 148f, 0f, 1f)));
        var inner = Sdf.StarCorners(c, 58f, 31f);
        // A smaller star of nearly the same proportions leaves a gold edge and gives the number a
        // darker ground.
        canvas.Fill(p => Sdf.Polygon(p, inner), Palette.Shade(UiPalette.GoldDark, 0.85f));
        return canvas.ToSprite("Level badge");
    }

    private static Sprite CardSprite(bool locked)
    {
        const int w = 256, h = 320;
        var canvas = new PixelCanvas(w, h);
        var c = canvas.Centre;
        // The 14 pixels left on each side are room for the shadow. It lies 8 lower than the card,
        // so 6 remain under its box for the soft edge; a larger card or offset needs a larger
        // canvas.
        var half = new Vector2(w * 0.5f - 14f, h * 0.5f - 14f);
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -8f), half, 30f), new Color(0f, 0f, 0f, 0.45f), feather: 16f);
        var rim = locked ? new Color(0.30f, 0.33f, 0.34f) : UiPalette.GoldDark;
        canvas.Fill(p => Sdf.RoundedBox(p, c, half, 30f), rim);
        Color Top(Vector2 p) => locked
            ? Color.Lerp(new Color(0.20f, 0.23f, 0.25f), new Color(0.36f, 0.40f, 0.42f), Math.Clamp(p.Y / h, 0f, 1f))
            : Color.Lerp(UiPalette.CardShade, new Color(1f, 0.97f, 0.86f), Math.Clamp(p.Y / h, 0f, 1f));
        // The face is 8 smaller on each side, and its corner radius drops from 30 to 23, so the
        // rim stays close to even round the corners.
        canvas.Fill(p => Sdf.RoundedBox(p, c, half - new Vector2(8f), 23f), Top);
        // A band across the top for the number, and a soft sheen.
        var band = locked ? new Color(0.14f, 0.16f, 0.18f) : UiPalette.Header;
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, c, half - new Vector2(8f), 23f), -(p.Y - (h - 118f))), band);
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, c, half - new Vector2(8f), 23f), -(p.Y - (h - 122f)) - 4f + MathF.Abs(p.Y - (h - 120f))),
            Palette.Shade(band, 0.7f));
        // The sheen starts at 72% of the height, y 230.4, with alpha 0, so its lower edge is
        // invisible. At its top, y 292, alpha is about 0.1; the full 0.14 would be reached at the
        // canvas's edge.
        canvas.Fill(p => MathF.Max(Sdf.RoundedBox(p, c, half - new Vector2(14f), 19f), -(p.Y - (h * 0.72f))),
            p => new Color(1f, 1f, 1f, 0.14f * Math.Clamp((p.Y - h * 0.72f) / (h * 0.28f), 0f, 1f)));
        return canvas.ToSprite(locked ? "Card locked" : "Card");
    }

    private static Sprite CrownSprite()
    {
        const int w = 160, h = 112;
        var canvas = new PixelCanvas(w, h);
        Vector2[] crown = [new(14f, 18f), new(146f, 18f), new(154f, 84f), new(112f, 50f), new(80f, 100f), new(48f, 50f), new(6f, 84f)];
        // Adding 2 draws the outline inwards, and the feather then softens it; the shadow is not
        // shifted.
        canvas.Fill(p => Sdf.Polygon(p, crown) + 2f, new Color(0f, 0f, 0f, 0.4f), feather: 6f);
        canvas.Fill(p => Sdf.Polygon(p, crown), p => Color.Lerp(UiPalette.GoldDark, UiPalette.GoldLight, Math.Clamp(p.Y / h, 0f, 1f)));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(80f, 24f), new Vector2(64f, 8f), 3f), Palette.Shade(UiPalette.GoldDark, 0.9f));
        // The beads are centred 2 above the crown's three tips, so tips and beads have to be moved
        // together.
        foreach (var (x, y) in new[] { (6f, 86f), (80f, 102f), (154f, 86f) })
            canvas.Fill(p => Sdf.Circle(p, new Vector2(x, y), 7f), UiPalette.GoldLight);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(80f, 40f), 9f), Palette.DrumRed);
        return canvas.ToSprite("Crown");
    }

    private static Sprite CirclesSprite()
    {
        var canvas = Square(256);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Ring(p, c, 122f, 3f), new Color(1f, 0.93f, 0.55f, 0.85f));
        canvas.Fill(p => Sdf.Ring(p, c, 106f, 2f), new Color(1f, 0.93f, 0.55f, 0.5f));
        canvas.Fill(p => Sdf.Circle(p, c, 100f), new Color(1f, 0.85f, 0.4f, 0.08f), feather: 40f);
        return canvas.ToSprite("Circles");
    }

    private static Sprite StarRow(int lit)
    {
        const int w = 240, h = 96;
        var canvas = new PixelCanvas(w, h);
        for (var i = 0; i < 3; i++)
        {
            // Centres are at x 40, 120 and 200, with the middle star 12 higher and 6 larger in
            // radius. Stars light from the left, so lit = 2 leaves the right one grey.
            var centre = new Vector2(40f + i * 80f, i == 1 ? 54f : 42f);
            var r = i == 1 ? 38f : 32f;
            var outline = Sdf.StarCorners(centre, r + 5f, (r + 5f) * 0.48f);
            canvas.Fill(p => Sdf.Polygon(p, outline), new Color(0.22f, 0.14f, 0.06f, 0.9f));
            var star = Sdf.StarCorners(centre, r, r * 0.48f);
            // The gradient is measured on each star's own height: a side star, centred at y 42
            // with radius 32, goes from 0 at y 10 to 1 at y 74.
            if (i < lit)
                canvas.Fill(p => Sdf.Polygon(p, star), p => Color.Lerp(UiPalette.GoldDark, UiPalette.GoldLight, Math.Clamp((p.Y - centre.Y + r) / (2f * r), 0f, 1f)));
            else
                canvas.Fill(p => Sdf.Polygon(p, star), new Color(0.45f, 0.40f, 0.33f, 0.9f));
        }
        return canvas.ToSprite("Stars " + lit);
    }

    private static Sprite MarkerSprite()
    {
        const int w = 192, h = 64;
        var canvas = new PixelCanvas(w, h);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(84f, 22f), 20f), new Color(1f, 0.85f, 0.3f, 0.5f), feather: 20f);
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(76f, 14f), 14f), p => Color.Lerp(UiPalette.GoldDark, UiPalette.Gold, Math.Clamp(p.Y / h, 0f, 1f)));
        // The borders of 40 hold the round ends, whose curves finish within 34 pixels of either
        // side. The stretched middle then has straight edges, and a gradient that varies just with
        // y survives the stretch.
        return canvas.ToSprite("Marker", new Vector4(40f, 0f, 40f, 0f));
    }

    private static Sprite ArrowSprite()
    {
        var canvas = Square(64);
        // Both strokes share the point (44, 32), so their round ends form one clean tip.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, new Vector2(22f, 12f), new Vector2(44f, 32f), 6f),
            Sdf.Capsule(p, new Vector2(44f, 32f), new Vector2(22f, 52f), 6f)), UiPalette.GoldLight);
        return canvas.ToSprite("Arrow");
    }

    private static Sprite TouchSprite()
    {
        var canvas = Square(192);
        var c = canvas.Centre;
        // Alpha rises towards the finger, 0.35, 0.6, then 0.9, so the ripples seem to fade as they
        // spread.
        canvas.Fill(p => Sdf.Ring(p, c, 80f, 4f), new Color(1f, 1f, 1f, 0.35f));
        canvas.Fill(p => Sdf.Ring(p, c, 58f, 5f), new Color(1f, 1f, 1f, 0.6f));
        canvas.Fill(p => Sdf.Circle(p, c, 34f), new Color(1f, 1f, 1f, 0.9f));
        canvas.Fill(p => Sdf.Circle(p, c, 26f), UiPalette.Gold);
        return canvas.ToSprite("Touch");
    }

    private static Sprite BarSprite()
    {
        var canvas = new PixelCanvas(96, 96);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(46f), 26f), Palette.WalnutDark);
        // Raised by 2 inside the dark box, which leaves 6 pixels of it showing below and 2 above,
        // like a lit top edge.
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, 2f), new Vector2(42f), 23f),
            p => Color.Lerp(Palette.Walnut, Palette.PineWoodDark, Math.Clamp(p.Y / 96f, 0f, 1f)));
        // The border of 30 takes in the outer corners, which start at 2 and have radius 26, so
        // they end at 28 and are not stretched.
        return canvas.ToSprite("Bar", new Vector4(30f));
    }
}
