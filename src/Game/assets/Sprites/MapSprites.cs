/*
 * Paints the map's, camps' and menu's sprites from signed distance shapes, once, when Shared is
 * first read. The constructor calls the painters, each of which fills a canvas from back to front
 * and turns it into a sprite; PaintStar is the common step behind the star rows and the single
 * star. The theme grounds differ from the rest: GroundCanvas returns the canvas itself, and its
 * pattern must wrap, so its noise, waves and scattered features are all built to match at opposite
 * edges. Y grows upwards throughout.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the level map, the theme picker, the hunting camps and the classic menu, painted on first use: the
/// ground of each theme's map, the level medallion with its lock and star rows, the trail's stepping stones, the
/// marker on the newest level, the signpost, the camps' picture and the speaker and note marks. The themes' cards are
/// <see cref="ThemeSprites"/>.
/// </summary>
public sealed class MapSprites
{
    /// <summary>
    /// The factory waits for the first read of Value, so the Grounds table, initialised after this
    /// field, is ready when the constructor needs it.
    /// </summary>
    private static readonly Lazy<MapSprites> s_shared = new(() => new MapSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static MapSprites Shared => s_shared.Value;

    /// <summary>The ground colours of the four themes: prairie, lakeside forest, desert canyon, practice range.</summary>
    private static readonly (Color Low, Color High, Color Accent)[] Grounds =
    [
        (new Color(0.60f, 0.62f, 0.26f), new Color(0.78f, 0.74f, 0.36f), new Color(0.52f, 0.40f, 0.20f)),
        (new Color(0.12f, 0.32f, 0.16f), new Color(0.22f, 0.44f, 0.22f), new Color(0.22f, 0.46f, 0.62f)),
        (new Color(0.70f, 0.38f, 0.20f), new Color(0.86f, 0.58f, 0.32f), new Color(0.52f, 0.24f, 0.14f)),
        (Palette.GrassDark, Palette.Grass, Palette.Dirt),
    ];

    private MapSprites()
    {
        // The index in this list is the theme's number, the same one that picks a row of Grounds
        // and a pattern in GroundCanvas. A fifth theme needs a new row as well as a higher count
        // here, or the lookup throws.
        MapGrounds = [.. Enumerable.Range(0, 4).Select(MapGround)];
        LevelFace = Medallion();
        LockBadge = LockBadgeSprite();
        // Stars[n - 1] shows n gold stars; there is no row for zero.
        Stars = [StarRow(1), StarRow(2), StarRow(3)];
        Stone = StoneSprite();
        Marker = MarkerSprite();
        Signpost = SignpostSprite();
        CampPicture = CampSprite();
        Star = SingleStar();
        Speaker = SpeakerSprite(muted: false);
        SpeakerMuted = SpeakerSprite(muted: true);
        Note = NoteSprite(muted: false);
        NoteMuted = NoteSprite(muted: true);
    }

    /// <summary>The map's ground of theme 0..3, drawn behind each group's stretch of path.</summary>
    public IReadOnlyList<Sprite> MapGrounds { get; }

    /// <summary>A round wooden medallion with a cream face for a level's number.</summary>
    public Sprite LevelFace { get; }

    /// <summary>A dark disc with a padlock, laid over a locked level's medallion.</summary>
    public Sprite LockBadge { get; }

    /// <summary>A row of three stars on an arc with one, two or three of them gold.</summary>
    public IReadOnlyList<Sprite> Stars { get; }

    public Sprite Star { get; }

    /// <summary>A flat stepping stone of the trail between two levels.</summary>
    public Sprite Stone { get; }

    /// <summary>A pin with a target on it, standing over the newest open level.</summary>
    public Sprite Marker { get; }

    /// <summary>A wooden board on a post, for a group's level range.</summary>
    public Sprite Signpost { get; }

    /// <summary>A camp in a clearing at dusk: tent, fire and pines, for the camps' groups.</summary>
    public Sprite CampPicture { get; }

    public Sprite Speaker { get; }
    public Sprite SpeakerMuted { get; }
    public Sprite Note { get; }
    public Sprite NoteMuted { get; }

    /// <summary>The size of a ground tile in pixels; the tile repeats seamlessly in both directions.</summary>
    public const int GroundTile = 256;

    // Noise that wraps at the tile's edges: four samples blended by the position in the tile.
    private static float TileNoise(Vector2 p, float scale, int seed)
    {
        const float w = GroundTile;
        float N(float x, float y) => ValueNoise.Fractal(x / scale, y / scale, seed, 4);
        // The weights come from the position in the tile and add up to 1. At x 0 only the samples
        // at x count, and at x 256 only those one tile to the left, which is x 0 again, so both
        // edges give one value. This holds for positions from 0 to the tile's size.
        var fx = p.X / w;
        var fy = p.Y / w;
        // At the right edge the sample one tile to the left takes over, so both edges read the same noise.
        return N(p.X, p.Y) * (1f - fx) * (1f - fy) + N(p.X - w, p.Y) * fx * (1f - fy)
            + N(p.X, p.Y - w) * (1f - fx) * fy + N(p.X - w, p.Y - w) * fx * fy;
    }

    /// <summary>
    /// Names the sprite by the theme's number, so theme 2 becomes "Map ground 2".
    /// </summary>
    private static Sprite MapGround(int theme) => GroundCanvas(theme).ToSprite("Map ground " + theme);

    /// <summary>The ground tile of theme 0..3 as laid shapes (painted when first read).</summary>
    internal static PixelCanvas GroundCanvas(int theme)
    {
        const int w = GroundTile, h = GroundTile;
        // One full wave across the tile. Multiplied by a whole number it still ends where it
        // began, as the furrows (16) and strata (5) do; a fraction such as 5.5 would show a seam.
        // The mown stripes wrap because 256 holds an even number of 64-pixel bands.
        const float turn = MathF.Tau / GroundTile;
        // The accent is read for theme 2 only; the other themes' features take their colours from
        // the palette or from high.
        var (low, high, accent) = Grounds[theme];
        var canvas = new PixelCanvas(w, h);
        // Seeds are 11, 18, 25 and 32, so the themes differ, and the seed + 1 used for the fine
        // noise does not land on another theme's.
        var seed = 11 + theme * 7;
        // A constant distance of -10 puts every pixel well inside the shape, so this fill covers
        // the whole tile.
        canvas.Fill(_ => -10f, p =>
        {
            var n = TileNoise(p, 40f, seed);
            // Stretches the noise's middle range over the two colours: 0.2 and below gives low,
            // 0.825 and above gives high, and 0.5 gives a blend of 0.48.
            var c = Color.Lerp(low, high, Math.Clamp((n - 0.2f) * 1.6f, 0f, 1f));
            // The practice range is mown in stripes, the prairie ploughed in furrows, the canyon layered in strata.
            var band = theme switch
            {
                3 => MathF.Floor(p.X / 64f) % 2f == 0f ? 0.05f : -0.02f,
                0 => 0.045f * MathF.Sin(p.Y * turn * 16f + MathF.Sin(p.X * turn) * 2f),
                2 => 0.06f * MathF.Sin(p.Y * turn * 5f + n * 3f),
                _ => 0.04f * (TileNoise(p, 9f, seed + 1) - 0.5f),
            };
            // The band is a small brightness change about 1, so 0.05 makes the colour 5% stronger
            // without changing the noise beneath.
            return Palette.Shade(c, 1f + band);
        });
        // Scattered features, kept clear of the tile's edges so the repeat shows no seam.
        for (var i = 0; i < 9; i++)
        {
            // The second argument separates the draws: 3 for the size, 1 for x and 2 for y. With
            // the same seed the layout comes out the same each time.
            var r = 6f + ValueNoise.Hash(i, 3, seed) * 7f;
            var margin = r * 2f + 6f;
            // The margin grows with the feature, so its shape and soft shadow stay inside the
            // tile. With hashes of 0.5, r is 9.5, the margin 25 and the position 25 + 0.5 * 206 =
            // 128. This relies on hashes from 0 to 1.
            var at = new Vector2(margin + ValueNoise.Hash(i, 1, seed) * (w - 2f * margin), margin + ValueNoise.Hash(i, 2, seed) * (h - 2f * margin));
            canvas.Fill(p => Sdf.Circle(p, at + new Vector2(2f, -3f), r), new Color(0f, 0f, 0f, 0.2f), feather: 4f);
            switch (theme)
            {
                case 1:
                    // The top is 1.6 r above the centre, the farthest any feature reaches, and
                    // still within the margin of 2 r + 6.
                    var tree = new Vector2[] { at + new Vector2(0f, r * 1.6f), at + new Vector2(r, -r * 0.6f), at + new Vector2(-r, -r * 0.6f) };
                    canvas.Fill(p => Sdf.Polygon(p, tree), Palette.Pine);
                    // Adding 2 shrinks the same triangle, so the darker fill stays visible as an
                    // edge.
                    canvas.Fill(p => Sdf.Polygon(p, tree) + 2f, Palette.PineLight);
                    break;
                case 2:
                    canvas.Fill(p => Sdf.Circle(p, at, r * 0.8f), Palette.Shade(accent, 1.1f));
                    // The lighter spot is moved up and to the left, opposite the shadow, which
                    // falls to the lower right.
                    canvas.Fill(p => Sdf.Circle(p, at + new Vector2(-r * 0.2f, r * 0.2f), r * 0.45f), Palette.Shade(accent, 1.4f));
                    break;
                default:
                    // Themes 0 and 3 share this branch; their spots are lighter than the ground's
                    // high colour on 0 and darker on 3.
                    canvas.Fill(p => Sdf.Circle(p, at, r * 0.7f), Palette.Shade(high, theme == 0 ? 1.15f : 0.78f));
                    canvas.Fill(p => Sdf.Circle(p, at + new Vector2(-r * 0.2f, r * 0.25f), r * 0.35f), Palette.Shade(high, theme == 0 ? 1.3f : 0.95f));
                    break;
            }
        }
        return canvas;
    }

    private static Sprite Medallion()
    {
        const int size = 192;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, -7f), 84f), new Color(0f, 0f, 0f, 0.4f), feather: 8f);
        // The gradient covers the wood's own height, from 0 at 82 below the centre to 1 at 82
        // above it.
        canvas.Fill(p => Sdf.Circle(p, c, 82f), p => Color.Lerp(Palette.WalnutDark, Palette.PineWood, Math.Clamp((p.Y - c.Y + 82f) / 164f, 0f, 1f)));
        canvas.Fill(p => Sdf.Ring(p, c, 74f, 2f), UiPalette.GoldDark);
        canvas.Fill(p => Sdf.Circle(p, c, 64f), p =>
        {
            var t = Math.Clamp((p.Y - c.Y + 64f) / 128f, 0f, 1f);
            return Color.Lerp(UiPalette.CardShade, UiPalette.Card, t);
        });
        // The gloss keeps the part of the disc more than 6 above the centre: 10 above gives -4 in
        // the second term, 0 gives 6 and is cut.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c, 60f), -(p.Y - c.Y - 6f)), new Color(1f, 1f, 1f, 0.25f));
        return canvas.ToSprite("Level medallion");
    }

    private static Sprite LockBadgeSprite()
    {
        const int size = 192;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The canvas has the medallion's size and this disc is centred with radius 66, just over
        // the cream face's 64, so laid on top at the same scale it covers the face and leaves the
        // wooden rim visible.
        canvas.Fill(p => Sdf.Circle(p, c, 66f), new Color(0.08f, 0.10f, 0.09f, 0.72f));
        // Only the ring's part above 8 is kept. The lock's body, painted next, reaches 12 above
        // the centre and hides the cut ends.
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c + new Vector2(0f, 12f), 20f, 6f), -(p.Y - c.Y - 8f)), new Color(0.78f, 0.79f, 0.80f));
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -12f), new Vector2(30f, 24f), 6f), UiPalette.Gold);
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -9f), new Vector2(27f, 19f), 5f), UiPalette.GoldLight);
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, c + new Vector2(0f, -8f), 6f), Sdf.Capsule(p, c + new Vector2(0f, -10f), c + new Vector2(0f, -22f), 3f)),
            Palette.WalnutDark);
        return canvas.ToSprite("Lock badge");
    }

    /// <summary>
    /// Lays one star over whatever the canvas already holds: shadow, rim, face, then a highlight.
    /// The flag changes the colours alone, so a gold and a grey star of one radius cover the same
    /// pixels.
    /// </summary>
    private static void PaintStar(PixelCanvas canvas, Vector2 at, float r, bool gold)
    {
        var outer = Sdf.StarCorners(at, r, r * 0.45f);
        // The face is 78% of the star's size in almost the same proportions and is raised by 4% of
        // the radius, which makes the rim thicker below than above.
        var inner = Sdf.StarCorners(at + new Vector2(0f, r * 0.04f), r * 0.78f, r * 0.35f);
        canvas.Fill(p => Sdf.Polygon(p, outer) - 1.5f, new Color(0f, 0f, 0f, 0.35f), feather: 4f);
        canvas.Fill(p => Sdf.Polygon(p, outer), gold ? UiPalette.GoldDark : new Color(0.30f, 0.28f, 0.24f));
        canvas.Fill(p => Sdf.Polygon(p, inner), gold ? UiPalette.Gold : new Color(0.48f, 0.46f, 0.42f));
        // The second term limits the highlight to the face's upper half, above the star's centre.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, inner), -(p.Y - at.Y)), gold ? new Color(1f, 0.95f, 0.65f, 0.7f) : new Color(1f, 1f, 1f, 0.12f));
    }

    private static Sprite StarRow(int gold)
    {
        const int w = 256, h = 110;
        var canvas = new PixelCanvas(w, h);
        // Two small stars low at the sides, the middle one higher and larger.
        PaintStar(canvas, new Vector2(w * 0.2f, h * 0.38f), 34f, gold >= 1);
        // The right star needs all three and the middle one two, so rows fill from left to right
        // although the middle is painted last. Painting it last puts its edge and shadow over its
        // neighbours.
        PaintStar(canvas, new Vector2(w * 0.8f, h * 0.38f), 34f, gold >= 3);
        PaintStar(canvas, new Vector2(w * 0.5f, h * 0.56f), 44f, gold >= 2);
        return canvas.ToSprite("Stars " + gold);
    }

    private static Sprite SingleStar()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        // Radius 42 leaves 6 pixels to the canvas's edge, enough for the shadow's growth of 1.5
        // and its feather of 4.
        PaintStar(canvas, canvas.Centre, 42f, true);
        return canvas.ToSprite("Star");
    }

    private static Sprite StoneSprite()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(1f, -3f), new Vector2(17f, 12f), 11f), new Color(0f, 0f, 0f, 0.3f), feather: 3f);
        canvas.Fill(p => Sdf.RoundedBox(p, c, new Vector2(16f, 11f), 10f), new Color(0.86f, 0.80f, 0.66f));
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(-2f, 2f), new Vector2(11f, 6f), 6f), new Color(0.95f, 0.91f, 0.80f));
        return canvas.ToSprite("Stone");
    }

    private static Sprite MarkerSprite()
    {
        const int w = 128, h = 160;
        var canvas = new PixelCanvas(w, h);
        var head = new Vector2(w * 0.5f, h * 0.62f);
        // The pin is a disc joined to a triangle whose tip is at y 6. The triangle's upper corners
        // are about 45.3 from the head's centre, just within its radius of 46, so they do not
        // stick out; keep that when changing either.
        float Pin(Vector2 p) => MathF.Min(Sdf.Circle(p, head, 46f),
            Sdf.Polygon(p, [head + new Vector2(-34f, -30f), new Vector2(w * 0.5f, 6f), head + new Vector2(34f, -30f)]));
        // Shifting the sampled point by (-3, 4) moves the shape the opposite way, so the shadow
        // falls 3 to the right and 4 down.
        canvas.Fill(p => Pin(p + new Vector2(-3f, 4f)), new Color(0f, 0f, 0f, 0.35f), feather: 6f);
        canvas.Fill(Pin, Palette.DrumRed);
        canvas.Fill(p => Sdf.Circle(p, head, 32f), Color.White);
        canvas.Fill(p => Sdf.Circle(p, head, 22f), Palette.DrumRed);
        canvas.Fill(p => Sdf.Circle(p, head, 11f), Color.White);
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, head, 44f), -(p.Y - head.Y - 16f)), new Color(1f, 1f, 1f, 0.18f));
        return canvas.ToSprite("Marker");
    }

    private static Sprite SignpostSprite()
    {
        const int w = 320, h = 220;
        var canvas = new PixelCanvas(w, h);
        // The post reaches up to y 100 while the board starts at 48, so it must be painted first
        // for the board to hide its upper end.
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(w * 0.5f, 50f), new Vector2(12f, 50f), 3f), Palette.WalnutDark);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(w * 0.5f + 4f, 120f), new Vector2(150f, 80f), 12f), new Color(0f, 0f, 0f, 0.35f), feather: 8f);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(w * 0.5f, 128f), new Vector2(150f, 80f), 12f), Palette.Walnut);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(w * 0.5f, 128f), new Vector2(140f, 70f), 8f), p =>
        {
            // The grain repeats about every 10.5 pixels in y and changes the brightness by up to
            // 6%; the inner sine bends the lines along x so they are not ruled straight.
            var grain = 0.06f * MathF.Sin(p.Y * 0.6f + MathF.Sin(p.X * 0.05f) * 2f);
            return Palette.Shade(Palette.PineWood, 1f + grain);
        });
        foreach (var x in new[] { -122f, 122f })
            canvas.Fill(p => Sdf.Circle(p, new Vector2(w * 0.5f + x, 128f), 6f), Palette.Steel);
        return canvas.ToSprite("Signpost");
    }

    private static Sprite CampSprite()
    {
        const int w = 400, h = 260;
        var canvas = new PixelCanvas(w, h);
        // The sky blends from warm at 30% of the height, where the ground will begin, to dark at
        // the top.
        canvas.Fill(_ => -10f, p => Color.Lerp(new Color(0.96f, 0.66f, 0.40f), new Color(0.22f, 0.20f, 0.42f), Math.Clamp((p.Y - h * 0.3f) / (h * 0.7f), 0f, 1f)));
        // Everything under a wavy line is filled: the distance is y less the line's height, which
        // swings 14 either side of 109.2.
        canvas.Fill(p => p.Y - (h * 0.42f + 14f * MathF.Sin(p.X * 0.02f + 1f)), new Color(0.20f, 0.24f, 0.30f));
        for (var i = 0; i < 9; i++)
        {
            // Nine pines stand 52 apart from x -10 to 406, so the outer ones are cut by the canvas
            // and the row has no visible end. The remainders vary base and height, giving heights
            // of 80, 106 and 132 in turn.
            var baseAt = new Vector2(-10f + i * 52f, h * 0.3f + (i % 2) * 8f);
            var tall = 80f + (i % 3) * 26f;
            canvas.Fill(p => Sdf.Polygon(p, [baseAt + new Vector2(-26f, 0f), baseAt + new Vector2(0f, tall), baseAt + new Vector2(26f, 0f)]), new Color(0.08f, 0.16f, 0.12f));
        }
        // The ground comes after hills and pines, and before the tent and fire, whose bases at y
        // 57.2 and 52 lie below its edge at 78 and so stand on it.
        canvas.Fill(p => p.Y - h * 0.3f, new Color(0.16f, 0.26f, 0.14f));
        var tent = new Vector2(w * 0.36f, h * 0.22f);
        canvas.Fill(p => Sdf.Polygon(p, [tent + new Vector2(-70f, 0f), tent + new Vector2(0f, 80f), tent + new Vector2(70f, 0f)]), new Color(0.62f, 0.52f, 0.30f));
        canvas.Fill(p => Sdf.Polygon(p, [tent + new Vector2(-16f, 0f), tent + new Vector2(0f, 44f), tent + new Vector2(16f, 0f)]), new Color(0.20f, 0.14f, 0.08f));
        var fire = new Vector2(w * 0.66f, h * 0.2f);
        canvas.Fill(p => Sdf.Circle(p, fire + new Vector2(0f, 18f), 40f), new Color(1f, 0.6f, 0.2f, 0.35f), feather: 30f);
        canvas.Fill(p => Sdf.Polygon(p, [fire + new Vector2(-16f, 0f), fire + new Vector2(0f, 40f), fire + new Vector2(16f, 0f)]), new Color(1f, 0.55f, 0.12f));
        canvas.Fill(p => Sdf.Polygon(p, [fire + new Vector2(-8f, 0f), fire + new Vector2(0f, 22f), fire + new Vector2(8f, 0f)]), new Color(1f, 0.9f, 0.4f));
        // The crossed logs are last, over the foot of the flames, so the fire seems to rise from
        // behind them.
        canvas.Fill(p => MathF.Min(Sdf.Capsule(p, fire + new Vector2(-22f, -4f), fire + new Vector2(22f, 2f), 4f),
            Sdf.Capsule(p, fire + new Vector2(-22f, 2f), fire + new Vector2(22f, -4f), 4f)), Palette.WalnutDark);
        return canvas.ToSprite("Camp");
    }

    private static Sprite SpeakerSprite(bool muted)
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        // The speaker is moved 14 to the left to make room at its right for the waves or the
        // cross. Both variants share this body, so switching between them does not make it jump.
        var c = canvas.Centre + new Vector2(-14f, 0f);
        canvas.Fill(p => MathF.Min(Sdf.RoundedBox(p, c + new Vector2(-16f, 0f), new Vector2(12f, 16f), 3f),
            Sdf.Polygon(p, [c + new Vector2(-10f, -16f), c + new Vector2(18f, -38f), c + new Vector2(18f, 38f), c + new Vector2(-10f, 16f)])), Color.White);
        if (muted)
        {
            canvas.Fill(p => MathF.Min(Sdf.Capsule(p, c + new Vector2(34f, -16f), c + new Vector2(62f, 16f), 5f),
                Sdf.Capsule(p, c + new Vector2(34f, 16f), c + new Vector2(62f, -16f), 5f)), Palette.DrumRed);
        }
        else
        {
            // Two arcs, cut from full rings. A pixel counts when it is more than 22 + 0.2 * |dy|
            // to the right of c, so at 20 above the limit is 26; the slanted cut makes the arcs
            // open outwards from the cone.
            foreach (var r in new[] { 30f, 48f })
                canvas.Fill(p => MathF.Max(Sdf.Ring(p, c + new Vector2(12f, 0f), r, 4f), -(p.X - c.X - 22f) + MathF.Abs(p.Y - c.Y) * 0.2f), Color.White);
        }
        return canvas.ToSprite(muted ? "Speaker muted" : "Speaker");
    }

    private static Sprite NoteSprite(bool muted)
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // Each stem stands 12 to the right of its head's centre, inside the radius of 14, so they
        // join. The right note is 8 higher than the left, at head and stem top alike, which gives
        // the beam its slope.
        canvas.Fill(p => MathF.Min(MathF.Min(Sdf.Circle(p, c + new Vector2(-26f, -28f), 14f), Sdf.Circle(p, c + new Vector2(22f, -20f), 14f)),
            MathF.Min(MathF.Min(Sdf.Capsule(p, c + new Vector2(-14f, -28f), c + new Vector2(-14f, 36f), 4f), Sdf.Capsule(p, c + new Vector2(34f, -20f), c + new Vector2(34f, 44f), 4f)),
                Sdf.Capsule(p, c + new Vector2(-14f, 36f), c + new Vector2(34f, 44f), 7f))), Color.White);
        // The slash follows the finished note so that it crosses over it.
        if (muted)
            canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-44f, -44f), c + new Vector2(44f, 44f), 6f), Palette.DrumRed);
        return canvas.ToSprite(muted ? "Note muted" : "Note");
    }
}
