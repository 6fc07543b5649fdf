/*
 * Builds the battle screens' pictures in one go and shares them through a single instance. The
 * first read of Shared runs the private constructor, which calls each painter once and stores the
 * Sprites; from then on the properties and Badge only hand them out. Each painter fills a
 * PixelCanvas from back to front with distance functions (negative inside, Min joins, Max cuts, y
 * up), so moving a fill changes what is visible. BadgeColor stands apart from the instance and can
 * be called without painting anything.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Content;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the battle screens, painted once at start: white trophies and stars that the screens tint (a won
/// round's trophy yellow, a stage's missing star grey), a badge per rank of the ladder, two portraits and the search ring.
/// </summary>
public sealed class BattleSprites
{
    /// <summary>
    /// Threads that ask at the same time wait for one constructor run. That first read pays for
    /// painting all the pictures, and an exception from it is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<BattleSprites> s_shared = new(() => new BattleSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static BattleSprites Shared => s_shared.Value;

    /// <summary>The colour of a round won, on its trophy.</summary>
    public static readonly Color TrophyWon = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>A trophy of a round not (yet) won.</summary>
    public static readonly Color TrophyOpen = new(0.32f, 0.36f, 0.34f, 1f);

    private readonly Sprite[] _badges;

    private BattleSprites()
    {
        Trophy = TrophySprite();
        Star = StarSprite();
        // GetValues returns the ranks in numeric order and Badge uses the rank's number as index,
        // so the ranks must be numbered from 0 without gaps or Badge returns the wrong picture.
        // Badge clamps a number out of range to the first or last one.
        _badges = Enum.GetValues<BattleBadge>().Select(BadgeSprite).ToArray();
        PlayerPortrait = Portrait(new Color(0.20f, 0.50f, 0.85f), "Player portrait");
        OpponentPortrait = Portrait(new Color(0.85f, 0.30f, 0.20f), "Opponent portrait");
        SearchRing = SearchRingSprite();
    }

    /// <summary>A white trophy cup (tinted by the image colour).</summary>
    public Sprite Trophy { get; }

    /// <summary>A white five-point star with a darker rim (tinted by the image colour).</summary>
    public Sprite Star { get; }

    public Sprite PlayerPortrait { get; }
    public Sprite OpponentPortrait { get; }

    /// <summary>A ring with a bright arc, turned while an opponent is searched.</summary>
    public Sprite SearchRing { get; }

    /// <summary>The badge of a rank.</summary>
    public Sprite Badge(BattleBadge badge) => _badges[Math.Clamp((int)badge, 0, _badges.Length - 1)];

    /// <summary>The face colour of each badge, from bronze to the champion's red gold.</summary>
    public static Color BadgeColor(BattleBadge badge) => badge switch
    {
        BattleBadge.Bronze => new Color(0.80f, 0.50f, 0.26f),
        BattleBadge.Silver => new Color(0.76f, 0.80f, 0.84f),
        BattleBadge.Gold => new Color(1f, 0.78f, 0.20f),
        BattleBadge.Platinum => new Color(0.55f, 0.85f, 0.82f),
        BattleBadge.Diamond => new Color(0.45f, 0.70f, 1f),
        _ => new Color(0.92f, 0.30f, 0.25f),
    };

    private static Sprite TrophySprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var shade = new Color(0.78f, 0.78f, 0.78f);
        // The cut at c.Y + 44 gives the round cup a flat rim. Its bottom, at c.Y - 10, overlaps
        // the stem's top at c.Y - 2, so the parts join.
        float Cup(Vector2 p) => MathF.Max(Sdf.Circle(p, c + new Vector2(0f, 30f), 40f), p.Y - (c.Y + 44f));
        float Handles(Vector2 p) => MathF.Min(Sdf.Ring(p, c + new Vector2(-40f, 34f), 14f, 5f), Sdf.Ring(p, c + new Vector2(40f, 34f), 14f, 5f));
        float Stem(Vector2 p) => Sdf.RoundedBox(p, c + new Vector2(0f, -18f), new Vector2(8f, 16f), 3f);
        float Foot(Vector2 p) => Sdf.RoundedBox(p, c + new Vector2(0f, -42f), new Vector2(30f, 9f), 4f);
        float All(Vector2 p) => MathF.Min(MathF.Min(Cup(p), Handles(p)), MathF.Min(Stem(p), Foot(p)));
        // Adding 4 to p.Y samples the shape 4 pixels higher, which moves the shadow down by 4; the
        // 2 taken off widens it. The rim at c.Y + 44 casts its shadow edge at c.Y + 42.
        canvas.Fill(p => All(p + new Vector2(0f, 4f)) - 2f, new Color(0f, 0f, 0f, 0.35f), feather: 6f);
        canvas.Fill(All, shade);
        // Adding 5 shrinks the cup, so a grey edge 5 pixels wide stays visible and remains darker
        // under a tint.
        canvas.Fill(p => Cup(p) + 5f, Color.White);
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c + new Vector2(-14f, 34f), 10f), -(p.X - c.X + 24f)), new Color(1f, 1f, 1f, 0.9f));
        return canvas.ToSprite("Trophy");
    }

    private static Sprite StarSprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var shadow = Sdf.StarCorners(c + new Vector2(0f, -4f), 60f, 26f);
        canvas.Fill(p => Sdf.Polygon(p, shadow), new Color(0f, 0f, 0f, 0.35f), feather: 6f);
        var outer = Sdf.StarCorners(c, 60f, 26f);
        canvas.Fill(p => Sdf.Polygon(p, outer), new Color(0.72f, 0.72f, 0.72f));
        // Smaller than the grey star and raised by one pixel, so the rim shows slightly thicker
        // below.
        var inner = Sdf.StarCorners(c + new Vector2(0f, 1f), 50f, 21f);
        canvas.Fill(p => Sdf.Polygon(p, inner), p => Color.Lerp(new Color(0.88f, 0.88f, 0.88f), Color.White, Math.Clamp((p.Y - c.Y + 50f) / 100f, 0f, 1f)));
        return canvas.ToSprite("Star");
    }

    private static Sprite BadgeSprite(BattleBadge badge)
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var face = BadgeColor(badge);
        // A shield: a rounded top over a point.
        Vector2[] point = [c + new Vector2(-92f, 40f), c + new Vector2(92f, 40f), c + new Vector2(0f, -112f)];
        // Positive grow widens the outline and negative shrinks it. The layers below use 8, 0 and
        // -10, which leaves a gold border of 8 pixels and a dark band of 10 around the face.
        float Shield(Vector2 p, float grow) =>
            MathF.Min(Sdf.RoundedBox(p, c + new Vector2(0f, 58f), new Vector2(92f, 56f), 26f), Sdf.Polygon(p, point)) - grow;
        canvas.Fill(p => Shield(p + new Vector2(0f, 8f), 4f), new Color(0f, 0f, 0f, 0.4f), feather: 12f);
        canvas.Fill(p => Shield(p, 8f), UiPalette.GoldLight);
        canvas.Fill(p => Shield(p, 0f), Palette.Shade(face, 0.55f));
        canvas.Fill(p => Shield(p, -10f), p => Color.Lerp(Palette.Shade(face, 0.75f), Palette.Shade(face, 1.2f), Math.Clamp((p.Y - c.Y + 100f) / 220f, 0f, 1f)));
        // The rank's mark: one star more per rank, the champion a crown.
        if (badge == BattleBadge.Champion)
        {
            Vector2[] crown =
            [
                c + new Vector2(-56f, -10f), c + new Vector2(-60f, 62f), c + new Vector2(-28f, 30f), c + new Vector2(0f, 74f),
                c + new Vector2(28f, 30f), c + new Vector2(60f, 62f), c + new Vector2(56f, -10f),
            ];
            canvas.Fill(p => Sdf.Polygon(p, crown), UiPalette.GoldLight);
            // Painted after the crown to cover its lower edge: the band spans c.Y - 26 to c.Y - 6
            // and the crown ends at c.Y - 10.
            canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0f, -16f), new Vector2(58f, 10f), 4f), UiPalette.GoldDark);
        }
        else
        {
            // The count comes from the rank's number, so renumbering the enum changes the marks.
            // For number 2 there are 3 stars with r = 28, at x = -47.6, 0 and 47.6.
            var stars = (int)badge + 1;
            var r = stars <= 2 ? 34f : stars == 3 ? 28f : 24f;
            for (var i = 0; i < stars; i++)
            {
                var x = (i - (stars - 1) * 0.5f) * r * 1.7f;
                // Each step away from the middle of the row lowers a star by 10 pixels, so three
                // stars sit at 16, 26 and 16 and form a shallow arch.
                var y = 26f - MathF.Abs(i - (stars - 1) * 0.5f) * 10f;
                var star = Sdf.StarCorners(c + new Vector2(x, y), r, r * 0.42f);
                canvas.Fill(p => Sdf.Polygon(p, star), UiPalette.GoldLight);
            }
        }
        // Shine across the upper left.
        canvas.Fill(p => MathF.Max(Shield(p, -16f), (p.X - c.X) + (p.Y - c.Y) * 0.3f - 10f), new Color(1f, 1f, 1f, 0.18f));
        return canvas.ToSprite("Badge " + badge);
    }

    private static Sprite Portrait(Color background, string name)
    {
        const int size = 192;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        // The background disc painted next has radius 86, so 8 pixels of this one remain as the
        // gold frame.
        canvas.Fill(p => Sdf.Circle(p, c, 94f), UiPalette.GoldLight);
        canvas.Fill(p => Sdf.Circle(p, c, 86f), p => Color.Lerp(Palette.Shade(background, 0.7f), Palette.Shade(background, 1.15f), Math.Clamp(p.Y / size, 0f, 1f)));
        var skin = new Color(0.96f, 0.84f, 0.70f);
        // Head and shoulders, cut by the round frame.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c + new Vector2(0f, -96f), 72f), Sdf.Circle(p, c, 86f)), new Color(0.95f, 0.95f, 0.92f));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, 20f), 36f), skin);
        // A cap with its peak.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, c + new Vector2(0f, 28f), 38f), -(p.Y - c.Y - 36f)), Palette.Glove);
        // Lies along the cap's straight cut at c.Y + 36 and hides it; reaching 4 pixels further
        // right than left makes it read as a peak.
        canvas.Fill(p => Sdf.Capsule(p, c + new Vector2(-40f, 36f), c + new Vector2(44f, 36f), 6f), Palette.GloveDark);
        return canvas.ToSprite(name);
    }

    private static Sprite SearchRingSprite()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Ring(p, c, 50f, 7f), new Color(1f, 1f, 1f, 0.25f));
        canvas.Fill(p => MathF.Max(Sdf.Ring(p, c, 50f, 7f), -(p.Y - c.Y)), p =>
        {
            var d = p - c;
            // On the upper half the angle runs from 0 at the right to pi at the left, so alpha
            // falls from 1 through 0.6 at the top to 0.2. The fade gives the arc a head and a tail
            // when the ring turns.
            var t = Math.Clamp((MathF.Atan2(d.Y, d.X)) / MathF.PI, 0f, 1f);
            return new Color(1f, 1f, 1f, 1f - t * 0.8f);
        });
        return canvas.ToSprite("Search ring");
    }
}
