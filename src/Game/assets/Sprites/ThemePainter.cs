/*
 * Builds each picture by laying shapes on a PixelCanvas from back to front, so a later Fill covers
 * an earlier one and the order of calls decides what hides what. Card picks a scene by theme
 * number, lets that scene's method add its shapes, then puts the caption fade and frame on top;
 * Badge does the same inside a round medallion. Shapes are combined as distances: Min joins two,
 * Max keeps their overlap, and a negated distance cuts away the inside. The lambdas normally run
 * later, when the canvas is painted, and several rows at once, so they must only read what they
 * capture and give the same answer for the same point.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Meshes.Themes;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// Lays the shapes of the themes' pictures: the cards (each place seen from its bench at its hour) and the group
/// badges. The colours are the scenery's own, so a picture reads as its place.
/// </summary>
internal static class ThemePainter
{
    /// <summary>
    /// The frame, the fade and parts of the skies follow these sizes, but most of the scenery is
    /// placed at fixed pixel positions, so another card size would move the frame without moving
    /// the barn, the lake or the target.
    /// </summary>
    private const int W = ThemeSprites.CardWidth, H = ThemeSprites.CardHeight;
    private static readonly Vector2 CardCentre = new(W * 0.5f, H * 0.5f);

    /// <summary>
    /// The box stops 2 pixels short of the canvas on each side, which leaves room for the soft
    /// edge. Negative values are inside the card, and the frame in Card uses their size as the
    /// depth from the outline.
    /// </summary>
    private static float CardShape(Vector2 p) => Sdf.RoundedBox(p, CardCentre, CardCentre - new Vector2(2f), 26f);

    // A shape clipped to the card's rounded outline.
    private static Func<Vector2, float> OnCard(Func<Vector2, float> shape) => p => MathF.Max(shape(p), CardShape(p));

    /// <summary>
    /// The clamp holds the end colours outside the two heights, and y0 and y1 must differ because
    /// their difference is the divisor. With y0 = 0 and y1 = 48, a pixel at height 12 gets a
    /// quarter of the way from low to high.
    /// </summary>
    private static Func<Vector2, Color> Vertical(float y0, Color low, float y1, Color high) =>
        p => Color.Lerp(low, high, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));

    // Below a wavy line across the card (hills, fields, shores).
    private static Func<Vector2, float> Below(float height, float a1, float f1, float a2, float f2, float phase = 0f) =>
        p => p.Y - (height + a1 * MathF.Sin(p.X * f1 + phase) + a2 * MathF.Sin(p.X * f2 + phase * 1.7f + 1f));

    /// <summary>
    /// The scene has to be laid before the fade and the frame, or it would cover them. Any number
    /// other than 0, 1 or 2 gives the range card, so an unknown theme still yields a picture.
    /// </summary>
    public static PixelCanvas Card(int theme)
    {
        var c = new PixelCanvas(W, H);
        switch (theme)
        {
            case 0: FarmCard(c); break;
            case 1: LakesideCard(c); break;
            case 2: CanyonCard(c); break;
            default: RangeCard(c); break;
        }
        // A soft darkening at the foot for a caption, and the gold frame with a dark inner line.
        c.Fill(OnCard(p => p.Y - H * 0.32f), p => new Color(0f, 0f, 0f, 0.38f * MathF.Pow(1f - Math.Clamp(p.Y / (H * 0.32f), 0f, 1f), 1.6f)));
        // Max of d and -d - 8 is negative only where d lies between -8 and 0, which leaves a band
        // 8 pixels wide just inside the outline. At d = -3 the result is -3, in the band; at d =
        // -12 it is 4, outside it.
        c.Fill(p => MathF.Max(CardShape(p), -CardShape(p) - 8f), p => Color.Lerp(UiPalette.GoldDark, UiPalette.GoldLight, Math.Clamp(p.Y / H, 0f, 1f)));
        // The same trick for d between -10 and -8: a 2-pixel line that touches the inner side of
        // the gold band. Change the 8 in both places together, or a gap or an overlap appears.
        c.Fill(p => MathF.Max(CardShape(p) + 8f, -CardShape(p) - 10f), new Color(0.2f, 0.12f, 0.04f, 0.7f));
        return c;
    }

    private static void FarmCard(PixelCanvas c)
    {
        // The sky uses CardShape itself and so fills the whole card; what lies outside it stays
        // clear, since the later shapes are clipped to the same outline.
        c.Fill(CardShape, Vertical(H * 0.45f, new Color(0.93f, 0.94f, 0.88f), H, new Color(0.42f, 0.66f, 0.94f)));
        // The wide feather makes this a halo: coverage is 0.5 - d / 36, so it is full up to 8
        // pixels from the centre and gone at 44. The crisp disc that follows hides its middle.
        c.Fill(OnCard(p => Sdf.Circle(p, new Vector2(420f, 258f), 26f)), new Color(1f, 0.97f, 0.78f, 0.9f), feather: 36f);
        c.Fill(OnCard(p => Sdf.Circle(p, new Vector2(420f, 258f), 20f)), new Color(1f, 0.98f, 0.85f));
        Cloud(c, new Vector2(110f, 262f), 1f);
        Cloud(c, new Vector2(290f, 280f), 0.7f);
        c.Fill(OnCard(Below(134f, 12f, 0.013f, 6f, 0.04f, 1f)), new Color(0.66f, 0.7f, 0.46f));
        c.Fill(OnCard(Below(110f, 9f, 0.02f, 4f, 0.07f, 2f)), new Color(0.52f, 0.64f, 0.3f));
        // The sine runs over x and y together, which slants the stripes of the crop. Its mix stays
        // between 0.10 and 1.00, so the darkest stripe still holds a little of the lighter colour.
        c.Fill(OnCard(Below(84f, 4f, 0.03f, 2f, 0.1f)), p => Color.Lerp(FarmModels.WheatDark, FarmModels.Wheat, 0.55f + 0.45f * MathF.Sin(p.X * 0.32f + p.Y * 0.9f)));
        c.Fill(OnCard(Below(42f, 6f, 0.02f, 3f, 0.06f)), Vertical(0f, new Color(0.3f, 0.48f, 0.18f), 48f, new Color(0.44f, 0.6f, 0.26f)));

        // The barn, its silo and the windpump.
        Vector2[] barn = [new(132f, 86f), new(232f, 86f), new(232f, 128f), new(219f, 150f), new(182f, 164f), new(145f, 150f), new(132f, 128f)];
        // The first five corners follow the roof's outer edge and the last five run back along the
        // barn's own upper corners, leaving only the strip between them. If the barn's corners
        // move, these must move too.
        Vector2[] roof = [new(127f, 126f), new(141f, 153f), new(182f, 169f), new(223f, 153f), new(237f, 126f), new(232f, 128f), new(219f, 150f), new(182f, 164f), new(145f, 150f), new(132f, 128f)];
        c.Fill(OnCard(p => Sdf.Polygon(p, barn)), Vertical(86f, new Color(0.55f, 0.1f, 0.08f), 160f, new Color(0.74f, 0.18f, 0.12f)));
        c.Fill(OnCard(p => Sdf.Polygon(p, roof)), new Color(0.3f, 0.3f, 0.33f));
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(182f, 104f), new Vector2(18f, 18f), 1f)), new Color(0.45f, 0.08f, 0.06f));
        c.Fill(OnCard(p => MathF.Min(MathF.Min(Sdf.Capsule(p, new(164f, 86f), new(200f, 122f), 2f), Sdf.Capsule(p, new(164f, 122f), new(200f, 86f), 2f)),
            Sdf.Ring(p, new Vector2(182f, 104f), 0f, 0f) + 1e6f)), FarmModels.Trim);
        // Abs turns the filled door into its outline: points within 1.6 pixels of the edge on
        // either side are covered, giving a trim about 3 pixels wide.
        c.Fill(OnCard(p => MathF.Abs(Sdf.RoundedBox(p, new Vector2(182f, 104f), new Vector2(18f, 18f), 1f)) - 1.6f), FarmModels.Trim);
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(182f, 137f), new Vector2(7f, 7f), 1f)), new Color(0.3f, 0.06f, 0.05f));
        // The shading runs across instead of up, from the left side at 247 to the right side at
        // 277, so the flat box reads as a round tower.
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(262f, 128f), new Vector2(15f, 44f), 3f)), p => Color.Lerp(new Color(0.56f, 0.58f, 0.6f), new Color(0.86f, 0.88f, 0.9f), Math.Clamp((p.X - 247f) / 30f, 0f, 1f)));
        // Max with 172 - p.Y drops the lower half of the circle. The cut lies at the silo's top,
        // 128 + 44 = 172, so the dome sits on it without a step.
        c.Fill(OnCard(p => MathF.Max(Sdf.Circle(p, new Vector2(262f, 172f), 15f), 172f - p.Y)), new Color(0.8f, 0.82f, 0.85f));
        var hub = new Vector2(372f, 196f);
        // Nested Min calls join the two legs and two cross bars into one shape, so they are
        // blended once as a whole.
        c.Fill(OnCard(p => MathF.Min(MathF.Min(Sdf.Capsule(p, new(354f, 84f), hub, 1.8f), Sdf.Capsule(p, new(390f, 84f), hub, 1.8f)),
            MathF.Min(Sdf.Capsule(p, new(358f, 116f), new(386f, 116f), 1.2f), Sdf.Capsule(p, new(362f, 150f), new(382f, 150f), 1.2f)))), new Color(0.55f, 0.57f, 0.6f));
        c.Fill(OnCard(p =>
        {
            var d = p - hub;
            var r = d.Length();
            // The absolute sine of nine times the angle dips to zero 18 times in a turn, and the
            // wheel is solid where it stays below 0.55, which gives 18 blades.
            var blade = MathF.Abs(MathF.Sin(MathF.Atan2(d.Y, d.X) * 9f)) - 0.55f;
            // The first part keeps a ring from 8 to 28 pixels round the hub. The blade value has
            // no unit, so it is scaled by the radius to act roughly as a distance in pixels and
            // keep the blade edges soft along their length.
            return MathF.Max(MathF.Max(r - 28f, 8f - r), blade * r * 0.4f);
        }), p => MathF.Sin(MathF.Atan2(p.Y - hub.Y, p.X - hub.X) * 3f) > 0.6f ? new Color(0.82f, 0.2f, 0.14f) : new Color(0.93f, 0.93f, 0.9f));
        c.Fill(OnCard(p => Sdf.Circle(p, hub, 5f)), new Color(0.35f, 0.36f, 0.38f));
        c.Fill(OnCard(p => MathF.Min(Sdf.Capsule(p, hub, hub + new Vector2(34f, 6f), 1.6f), Sdf.RoundedBox(p, hub + new Vector2(38f, 7f), new Vector2(6f, 9f), 1f))), new Color(0.88f, 0.88f, 0.86f));
        // The white fence in front and two round bales.
        for (var x = 16f; x < W; x += 44f) c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(x, 46f), new Vector2(3f, 17f), 1.5f)), new Color(0.95f, 0.94f, 0.9f));
        c.Fill(OnCard(p => MathF.Min(Sdf.Capsule(p, new(0f, 54f), new(W, 54f), 2.2f), Sdf.Capsule(p, new(0f, 40f), new(W, 40f), 2.2f))), new Color(0.92f, 0.91f, 0.86f));
        foreach (var (x, r) in new[] { (70f, 20f), (455f, 16f) })
        {
            // The centre is at height r + 8, so both bales rest at height 8 whatever their radius.
            // The sine of the distance from the centre draws the rolled layers as rings a little
            // under 6 pixels apart.
            c.Fill(OnCard(p => Sdf.Circle(p, new Vector2(x, r + 8f), r)), p => Color.Lerp(Palette.HayDark, Palette.Hay, 0.5f + 0.5f * MathF.Sin(Vector2.Distance(p, new Vector2(x, r + 8f)) * 1.1f)));
        }
    }

    private static void LakesideCard(PixelCanvas c)
    {
        c.Fill(CardShape, Vertical(H * 0.4f, new Color(0.86f, 0.91f, 0.93f), H, new Color(0.36f, 0.58f, 0.88f)));
        Cloud(c, new Vector2(380f, 270f), 0.9f);
        // Each term is a tent with its peak at one x and straight slopes, and the highest tent
        // wins. The outline and the snow both call this, so the snow follows the ridge when a peak
        // is changed.
        float Mountains(float x) => MathF.Max(MathF.Max(250f - MathF.Abs(x - 90f) * 0.9f, 288f - MathF.Abs(x - 215f) * 1.05f), MathF.Max(236f - MathF.Abs(x - 340f) * 0.85f, 270f - MathF.Abs(x - 470f) * 1.1f));
        c.Fill(OnCard(p => p.Y - Mountains(p.X)), p =>
        {
            var top = Mountains(p.X);
            var rock = Color.Lerp(new Color(0.34f, 0.44f, 0.52f), new Color(0.56f, 0.64f, 0.72f), Math.Clamp((p.Y - 130f) / 140f, 0f, 1f));
            var shade = MathF.Sin((p.X - 215f) * 0.05f) > 0f ? 1f : 0.88f;
            // Snow needs both tests: within 26 pixels of the ridge and above height 205. At x =
            // 340 the ridge is at 236 and snow starts at 210; at x = 300 the ridge is only 202, so
            // that saddle stays bare.
            return p.Y > top - 26f && p.Y > 205f ? new Color(0.96f, 0.97f, 0.99f) : Palette.Shade(rock, shade);
        });
        // The remainder repeats every 11 pixels, and the second one keeps it positive for a
        // negative x. Each tooth is highest in its middle, 14 above the base of 136, and falls by
        // 13.2 at its sides; the last sine varies the heights.
        c.Fill(OnCard(p => p.Y - (136f + MathF.Abs(((p.X % 11f) + 11f) % 11f - 5.5f) * -2.4f + 14f + 6f * MathF.Sin(p.X * 0.7f))), new Color(0.12f, 0.3f, 0.17f));
        c.Fill(OnCard(p => p.Y - 128f), new Color(0.16f, 0.34f, 0.2f));
        // The lake with its reflections.
        c.Fill(OnCard(p => (Vector2.Distance((p - new Vector2(256f, 104f)) / new Vector2(230f, 34f), Vector2.Zero) - 1f) * 34f), p =>
        {
            // Only the crests of the sine pass 0.85, which makes thin light lines across the
            // water. The inner sine bends them up and down by about 1.5 pixels.
            var ripple = MathF.Sin(p.Y * 1.3f + MathF.Sin(p.X * 0.05f) * 2f) > 0.85f ? 0.12f : 0f;
            return Color.Lerp(LakesideModels.WaterDeep, LakesideModels.WaterShallow, Math.Clamp((p.Y - 72f) / 60f, 0f, 1f) * 0.8f + ripple);
        });
        c.Fill(OnCard(p => MathF.Min(Sdf.RoundedBox(p, new Vector2(172f, 92f), new Vector2(22f, 3f), 1f), MathF.Min(Sdf.Capsule(p, new(156f, 82f), new(156f, 90f), 1.5f), Sdf.Capsule(p, new(188f, 82f), new(188f, 90f), 1.5f)))), Palette.WeatheredWood);
        // The near bank comes after the lake because it must overlap the lake's lower edge, which
        // reaches down to height 70.
        c.Fill(OnCard(Below(70f, 5f, 0.03f, 3f, 0.09f, 0.5f)), Vertical(0f, new Color(0.16f, 0.3f, 0.14f), 70f, new Color(0.3f, 0.46f, 0.22f)));
        // A cabin on the far shore, pines close at both sides.
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(392f, 140f), new Vector2(20f, 11f), 1f)), new Color(0.45f, 0.29f, 0.17f));
        // The corners are written inside the lambda because a span cannot be captured by one; the
        // barn's corners are an array and can be.
        c.Fill(OnCard(p => Sdf.Polygon(p, [new(368f, 150f), new(392f, 166f), new(416f, 150f)])), new Color(0.26f, 0.28f, 0.24f));
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(400f, 141f), new Vector2(5f, 4f), 1f)), new Color(1f, 0.82f, 0.45f));
        foreach (var (x, s) in new[] { (30f, 1.3f), (78f, 1f), (468f, 1.25f), (430f, 0.85f), (120f, 0.7f) }) Pine(c, new Vector2(x, 30f), s);
    }

    private static void CanyonCard(PixelCanvas c)
    {
        c.Fill(CardShape, p =>
        {
            var t = Math.Clamp((p.Y - 110f) / (H - 110f), 0f, 1f);
            // Both halves of the blend use the same middle colour at t = 0.35, so no seam shows
            // where they meet. Change that colour in both places.
            return t < 0.35f ? Color.Lerp(new Color(1f, 0.72f, 0.4f), new Color(0.9f, 0.44f, 0.4f), t / 0.35f) : Color.Lerp(new Color(0.9f, 0.44f, 0.4f), new Color(0.26f, 0.18f, 0.4f), (t - 0.35f) / 0.65f);
        });
        var sun = new Vector2(300f, 128f);
        c.Fill(OnCard(p => Sdf.Circle(p, sun, 40f)), new Color(1f, 0.8f, 0.5f, 0.7f), feather: 60f);
        c.Fill(OnCard(p => Sdf.Circle(p, sun, 28f)), new Color(1f, 0.9f, 0.62f));
        // Buttes on the horizon, then the canyon's walls on both sides, banded.
        c.Fill(OnCard(p => MathF.Min(Sdf.Polygon(p, [new(190f, 100f), new(205f, 150f), new(250f, 152f), new(262f, 100f)]), Sdf.Polygon(p, [new(320f, 100f), new(334f, 132f), new(372f, 134f), new(380f, 100f)]))), new Color(0.5f, 0.24f, 0.28f));
        // Both walls run 5 pixels past the card's sides, so their own soft edges fall outside and
        // OnCard makes the visible cut.
        Vector2[] left = [new(-5f, 0f), new(-5f, H + 5f), new(50f, H + 5f), new(74f, 252f), new(112f, 240f), new(130f, 190f), new(168f, 172f), new(182f, 120f), new(214f, 98f), new(232f, 0f)];
        Vector2[] right = [new(W + 5f, 0f), new(W + 5f, 262f), new(478f, 258f), new(452f, 214f), new(420f, 206f), new(404f, 152f), new(376f, 138f), new(366f, 100f), new(340f, 88f), new(322f, 0f)];
        // The left wall darkens away from the gap: its light is 0.92 from x = 200 onwards and
        // drops to 0.62 at x = 0. The right wall has an even light.
        c.Fill(OnCard(p => Sdf.Polygon(p, left)), p => Strata(p, 0.92f - 0.3f * Math.Clamp((200f - p.X) / 200f, 0f, 1f)));
        c.Fill(OnCard(p => Sdf.Polygon(p, right)), p => Strata(p, 1.02f));
        c.Fill(OnCard(Below(78f, 3f, 0.02f, 2f, 0.07f)), Vertical(0f, new Color(0.62f, 0.4f, 0.28f), 80f, new Color(0.86f, 0.62f, 0.42f)));
        // Wind-blown dust, and saguaros in silhouette.
        for (var i = 0; i < 5; i++)
        {
            // The height and start are worked out into locals of this pass, since the lambda runs
            // after the loop has ended and would otherwise see the final i.
            var y = 60f + i * 14f;
            var x0 = 40f + i * 70f;
            // With a radius of 2 and a feather of 4, a streak reaches its full tint only along its
            // middle line and is gone 4 pixels away from it.
            c.Fill(OnCard(p => Sdf.Capsule(p, new(x0, y), new(x0 + 120f, y + 4f), 2f)), new Color(1f, 0.88f, 0.7f, 0.35f), feather: 4f);
        }
        Saguaro(c, new Vector2(96f, 20f), 1.25f);
        Saguaro(c, new Vector2(430f, 34f), 0.9f);
        Saguaro(c, new Vector2(262f, 70f), 0.45f);
    }

    private static void RangeCard(PixelCanvas c)
    {
        c.Fill(CardShape, Vertical(H * 0.45f, Palette.SkyHorizon, H, Palette.SkyZenith));
        Cloud(c, new Vector2(140f, 270f), 0.9f);
        c.Fill(OnCard(Below(150f, 14f, 0.02f, 6f, 0.05f, 1f)), Palette.HillFar);
        c.Fill(OnCard(Below(132f, 9f, 0.035f, 4f, 0.11f, 2f)), Palette.HillNear);
        // The card is cut into cells 14 pixels wide with one tree in each. The sine of the cell
        // number gives a height from 20 to 30 that looks uneven but is the same at each painting,
        // and the top falls 2.4 pixels for each pixel off the cell's middle. The base at 116 lies
        // under the grass laid next, which hides it.
        c.Fill(OnCard(p =>
        {
            var cell = MathF.Floor(p.X / 14f);
            var local = p.X - cell * 14f - 7f;
            var height = 20f + 10f * MathF.Abs(MathF.Sin(cell * 12.9898f));
            return MathF.Max(p.Y - 120f - height + MathF.Abs(local) * 2.4f, 116f - p.Y);
        }), Palette.Pine);
        c.Fill(OnCard(p => p.Y - 120f), Vertical(0f, Palette.GrassDark, 120f, Palette.Grass));
        c.Fill(OnCard(p => Sdf.Polygon(p, [new(200f, -5f), new(312f, -5f), new(262f, 120f), new(250f, 120f)])), new Color(Palette.Dirt.R, Palette.Dirt.G, Palette.Dirt.B, 0.8f));
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < 9 - row; i++)
            {
                var x = 196f + i * 14f + row * 7f;
                c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(x, 124f + row * 8f), new Vector2(6.5f, 4f), 1f)), row == 0 ? Palette.HayDark : Palette.Hay);
            }
        var centre = new Vector2(256f, 176f);
        // Both legs start at the target's centre, so the discs laid afterwards hide where they
        // join.
        c.Fill(OnCard(p => MathF.Min(Sdf.Capsule(p, centre, new(238f, 112f), 2.5f), Sdf.Capsule(p, centre, new(274f, 112f), 2.5f))), Palette.TargetStandWood);
        var bands = new[] { new Color(0.96f, 0.96f, 0.94f), new Color(0.1f, 0.1f, 0.12f), new Color(0.18f, 0.45f, 0.85f), new Color(0.85f, 0.15f, 0.12f), new Color(1f, 0.82f, 0.15f) };
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii run 44, 35.5, 27, 18.5 and 10. The largest disc must be laid first, as each
            // smaller one leaves only a ring of the one before. The locals also keep each lambda
            // on its own radius.
            var r = 44f - i * 8.5f;
            var colour = bands[i];
            c.Fill(OnCard(p => Sdf.Circle(p, centre, r)), colour);
        }
        // The bench in front.
        c.Fill(OnCard(p => Sdf.RoundedBox(p, new Vector2(256f, 16f), new Vector2(150f, 16f), 4f)), Vertical(0f, Palette.WalnutDark, 32f, Palette.Walnut));
    }

    private static Color Strata(Vector2 p, float light)
    {
        // The colour is taken from the pixel's place on the card with depth fixed at 0, so both
        // walls share one pattern and the bands run on at the same heights; only the light differs
        // between them.
        var colour = CanyonModels.Rock(new Vector3(p.X * 0.3f, p.Y * 0.35f, 0f), 7);
        return Palette.Shade(colour, light);
    }

    private static void Cloud(PixelCanvas c, Vector2 at, float size)
    {
        // The puffs are joined into one shape before blending. Laid one by one, their see-through
        // white would build up and show brighter where they overlap.
        c.Fill(OnCard(p => MathF.Min(MathF.Min(Sdf.Circle(p, at, 16f * size), Sdf.Circle(p, at + new Vector2(20f, -4f) * size, 12f * size)),
            MathF.Min(Sdf.Circle(p, at + new Vector2(-20f, -5f) * size, 11f * size), Sdf.Capsule(p, at + new Vector2(-30f, -10f) * size, at + new Vector2(32f, -10f) * size, 7f * size)))),
            new Color(1f, 1f, 1f, 0.85f), feather: 3f);
    }

    /// <summary>
    /// Scale s must be above zero, as the shading divides by the tier's width. At s = 1 the tiers
    /// span heights 24 to 86, 60 to 122 and 96 to 158 above the foot, so each covers the tip of the
    /// one below, and the lowest hides the trunk's top at 28.
    /// </summary>
    private static void Pine(PixelCanvas c, Vector2 foot, float s)
    {
        c.Fill(OnCard(p => Sdf.RoundedBox(p, foot + new Vector2(0f, 14f * s), new Vector2(4f * s, 14f * s), 1f)), Palette.Bark);
        for (var k = 0; k < 3; k++)
        {
            var y = foot.Y + (24f + k * 36f) * s;
            var half = (44f - k * 11f) * s;
            Vector2[] tier = [new(foot.X - half, y), new(foot.X + half, y), new(foot.X, y + 62f * s)];
            c.Fill(OnCard(p => Sdf.Polygon(p, tier)), p => Color.Lerp(new Color(0.08f, 0.24f, 0.12f), new Color(0.2f, 0.42f, 0.2f), Math.Clamp((p.X - foot.X + half) / (2f * half), 0f, 1f) * 0.8f));
        }
    }

    private static void Saguaro(PixelCanvas c, Vector2 foot, float s)
    {
        var colour = new Color(0.2f, 0.24f, 0.14f);
        // Trunk and arms are five capsules joined into one silhouette. Each arm's upright part
        // starts exactly where its level part ends, so the round ends form the elbow; move both
        // points together.
        c.Fill(OnCard(p => MathF.Min(MathF.Min(Sdf.Capsule(p, foot, foot + new Vector2(0f, 120f * s), 9f * s),
                Sdf.Capsule(p, foot + new Vector2(0f, 50f * s), foot + new Vector2(-28f * s, 50f * s), 6f * s)),
            MathF.Min(Sdf.Capsule(p, foot + new Vector2(-28f * s, 50f * s), foot + new Vector2(-28f * s, 92f * s), 6f * s),
                MathF.Min(Sdf.Capsule(p, foot + new Vector2(0f, 68f * s), foot + new Vector2(24f * s, 68f * s), 6f * s),
                    Sdf.Capsule(p, foot + new Vector2(24f * s, 68f * s), foot + new Vector2(24f * s, 104f * s), 6f * s))))), colour);
    }

    // ---- Group badges: a gold medallion with the place's emblem.

    public static PixelCanvas Badge(int theme, int group)
    {
        const int s = ThemeSprites.BadgeSize;
        var c = new PixelCanvas(s, s);
        // The emblems and gradients below use fixed numbers laid out round a centre at (128, 128),
        // so they do not follow a change of the badge size.
        var centre = new Vector2(s * 0.5f);
        Color[] backs = [new(0.46f, 0.66f, 0.92f), new(0.3f, 0.52f, 0.6f), new(0.88f, 0.48f, 0.36f), new(0.44f, 0.64f, 0.36f)];
        // Here theme must be 0 to 3; unlike in Card, another number fails on the array index. The
        // group changes only this background, in three steps of 1, 0.88 and 0.76 that then repeat,
        // so group 3 looks like group 0.
        var back = Palette.Shade(backs[theme], 1f - 0.12f * (group % 3));
        // The shadow goes first and 6 pixels lower, so the medallion hides all but a soft rim at
        // its foot.
        c.Fill(p => Sdf.Circle(p, centre - new Vector2(0f, 6f), 118f), new Color(0f, 0f, 0f, 0.5f), feather: 14f);
        c.Fill(p => Sdf.Circle(p, centre, 118f), Vertical(10f, UiPalette.GoldDark, 246f, UiPalette.GoldLight));
        // Laid over the gold disc of radius 118, this one of 102 leaves a gold rim 16 pixels wide.
        c.Fill(p => Sdf.Circle(p, centre, 102f), Vertical(26f, Palette.Shade(back, 0.7f), 230f, Palette.Shade(back, 1.15f)));
        // Clips the emblem at radius 100, 2 pixels inside the coloured field, so it never touches
        // the gold rim.
        float In(Vector2 p, float d) => MathF.Max(d, Sdf.Circle(p, centre, 100f));
        switch (theme)
        {
            case 0:
                Vector2[] barn = [new(70f, 70f), new(186f, 70f), new(186f, 128f), new(168f, 156f), new(128f, 172f), new(88f, 156f), new(70f, 128f)];
                c.Fill(p => In(p, p.Y - 70f), new Color(0.4f, 0.58f, 0.24f));
                c.Fill(p => In(p, Sdf.Polygon(p, barn)), FarmModels.BarnRed);
                c.Fill(p => In(p, MathF.Abs(Sdf.RoundedBox(p, new Vector2(128f, 96f), new Vector2(24f, 26f), 1f)) - 3f), FarmModels.Trim);
                c.Fill(p => In(p, MathF.Min(Sdf.Capsule(p, new(104f, 70f), new(152f, 122f), 3f), Sdf.Capsule(p, new(104f, 122f), new(152f, 70f), 3f))), FarmModels.Trim);
                break;
            case 1:
                // The sine repeats about every 7 pixels of height and passes 0.6 only near its
                // crests, giving narrow light ripples on the dark water.
                c.Fill(p => In(p, p.Y - 84f), p => MathF.Sin(p.Y * 0.9f) > 0.6f ? LakesideModels.WaterShallow : LakesideModels.WaterDeep);
                for (var k = 0; k < 3; k++)
                {
                    // The tiers start at heights 84, 120 and 156, each 64 high, so they overlap by
                    // 28 and the top tip ends at 220. The lowest starts exactly at the water's
                    // edge.
                    var y = 84f + k * 36f;
                    var half = 56f - k * 14f;
                    Vector2[] tier = [new(128f - half, y), new(128f + half, y), new(128f, y + 64f)];
                    c.Fill(p => In(p, Sdf.Polygon(p, tier)), new Color(0.1f, 0.28f, 0.14f));
                }
                break;
            case 2:
                c.Fill(p => In(p, Sdf.Circle(p, new Vector2(150f, 120f), 40f)), new Color(1f, 0.86f, 0.55f));
                c.Fill(p => In(p, p.Y - 78f), new Color(0.72f, 0.46f, 0.3f));
                c.Fill(p => In(p, MathF.Min(MathF.Min(Sdf.Capsule(p, new(110f, 60f), new(110f, 190f), 14f), Sdf.Capsule(p, new(110f, 110f), new(76f, 110f), 10f)),
                    MathF.Min(Sdf.Capsule(p, new(76f, 110f), new(76f, 156f), 10f), MathF.Min(Sdf.Capsule(p, new(110f, 128f), new(142f, 128f), 10f), Sdf.Capsule(p, new(142f, 128f), new(142f, 170f), 10f))))),
                    new Color(0.2f, 0.32f, 0.18f));
                break;
            default:
                var bands = new[] { new Color(0.96f, 0.96f, 0.94f), new Color(0.1f, 0.1f, 0.12f), new Color(0.18f, 0.45f, 0.85f), new Color(0.85f, 0.15f, 0.12f), new Color(1f, 0.82f, 0.15f) };
                for (var i = 0; i < bands.Length; i++)
                {
                    // Radii run 72, 58, 44, 30 and 16, laid from the largest inwards so that each
                    // colour stays visible as a ring.
                    var r = 72f - i * 14f;
                    var colour = bands[i];
                    c.Fill(p => In(p, Sdf.Circle(p, centre, r)), colour);
                }
                break;
        }
        // A gloss over the upper half of the medallion.
        c.Fill(p => MathF.Max(Sdf.Circle(p, centre, 100f), centre.Y + 4f - p.Y), p => new Color(1f, 1f, 1f, 0.18f * Math.Clamp((p.Y - centre.Y) / 100f, 0f, 1f)));
        return c;
    }
}
