using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the start-up screens, painted on first use and small, so the first frame does not wait for the
/// menus' pictures: the range at dusk, the crosshair emblem with its glow, and the loading bar's track and fill.
/// </summary>
public sealed class SplashSprites
{
    private static readonly Lazy<SplashSprites> s_shared = new(() => new SplashSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SplashSprites Shared => s_shared.Value;

    public static readonly Color DuskTop = new(0.10f, 0.07f, 0.20f);
    public static readonly Color DuskMiddle = new(0.45f, 0.18f, 0.32f);
    public static readonly Color DuskHorizon = new(0.98f, 0.55f, 0.22f);
    public static readonly Color Sun = new(1f, 0.86f, 0.55f);
    public static readonly Color HillFar = new(0.33f, 0.17f, 0.30f);
    public static readonly Color HillNear = new(0.19f, 0.10f, 0.20f);
    public static readonly Color Silhouette = new(0.07f, 0.05f, 0.09f);
    public static readonly Color EmblemLight = new(1f, 0.93f, 0.80f);
    public static readonly Color EmblemRed = new(0.95f, 0.22f, 0.14f);

    private SplashSprites()
    {
        DuskRange = DuskRangeSprite();
        Emblem = EmblemSprite(256);
        Glow = GlowSprite(128);
        Bar = BarSprite(720, 28);
    }

    /// <summary>Paints every picture now (start-up does it on a worker thread while the window opens).</summary>
    public void PaintAll()
    {
        foreach (var sprite in new[] { DuskRange, Emblem, Glow, Bar }) _ = sprite.Texture.RawPixels;
    }

    /// <summary>The range seen from the bench at dusk: a glowing sky over a low sun, hills in haze, pines, target stands and the lane.</summary>
    public Sprite DuskRange { get; }

    /// <summary>A crosshair in a double ring with range marks and a red centre, on a clear ground (tinted by the image colour).</summary>
    public Sprite Emblem { get; }

    /// <summary>A soft round glow, white, for behind the emblem.</summary>
    public Sprite Glow { get; }

    /// <summary>A white bar with round ends at the loading bar's size, for its track and (filled) its fill.</summary>
    public Sprite Bar { get; }

    private static Sprite DuskRangeSprite()
    {
        const int w = 640, h = 360;
        const float horizon = h * 0.30f;
        var sun = new Vector2(w * 0.62f, horizon + 14f);
        var canvas = new PixelCanvas(w, h);
        canvas.Fill(_ => -10f, p =>
        {
            var t = Math.Clamp((p.Y - horizon) / (h - horizon), 0f, 1f);
            var sky = t < 0.45f ? Color.Lerp(DuskHorizon, DuskMiddle, t / 0.45f) : Color.Lerp(DuskMiddle, DuskTop, (t - 0.45f) / 0.55f);
            // The sky brightens round the sun.
            var near = MathF.Max(0f, 1f - Vector2.Distance(p, sun) / 200f);
            return Color.Lerp(sky, Sun, near * near * 0.6f);
        });
        canvas.Fill(p => Sdf.Circle(p, sun, 34f), Sun);
        canvas.Fill(p => p.Y - (horizon + 26f + 18f * MathF.Sin(p.X * 0.0135f + 0.6f) + 7f * MathF.Sin(p.X * 0.038f)), HillFar);
        canvas.Fill(p => p.Y - (horizon + 9f + 11f * MathF.Sin(p.X * 0.02f + 2.1f) + 5f * MathF.Sin(p.X * 0.07f)), HillNear);
        // A ragged pine line along the far end of the range.
        canvas.Fill(p =>
        {
            var cell = MathF.Floor(p.X / 12f);
            var local = p.X - cell * 12f - 6f;
            var height = 9f + 8f * MathF.Abs(MathF.Sin(cell * 12.9898f));
            return MathF.Max(p.Y - horizon - height + MathF.Abs(local) * 2f, horizon - 3f - p.Y);
        }, Silhouette);
        canvas.Fill(p => p.Y - horizon, p => Color.Lerp(Silhouette, new Color(0.16f, 0.09f, 0.13f), Math.Clamp(p.Y / horizon, 0f, 1f)));
        // The lane running to the backstop, catching the last light.
        canvas.Fill(p => MathF.Max(MathF.Abs(p.X - w * 0.5f) - (5f + (horizon - p.Y) * 0.75f), p.Y - horizon),
            p => Color.Lerp(new Color(0.16f, 0.09f, 0.12f), new Color(0.58f, 0.32f, 0.24f), Math.Clamp(p.Y / horizon, 0f, 1f)));
        // Target stands at three distances: a post and a round face, black against the sky.
        foreach (var (x, y, r) in new[] { (w * 0.36f, horizon - 3f, 5f), (w * 0.66f, horizon - 8f, 7f), (w * 0.12f, horizon - 30f, 12f), (w * 0.90f, horizon - 22f, 10f) })
        {
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(x, y + r * 0.9f), new Vector2(r * 0.12f + 0.6f, r * 0.9f), 0.5f), Silhouette);
            canvas.Fill(p => Sdf.Circle(p, new Vector2(x, y + r * 2.4f), r), Silhouette);
            canvas.Fill(p => Sdf.Ring(p, new Vector2(x, y + r * 2.4f), r * 0.55f, 0.7f), new Color(0.42f, 0.20f, 0.22f));
        }
        return canvas.ToSprite("Dusk range");
    }

    private static Sprite EmblemSprite(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 256f;
        canvas.Fill(p => Sdf.Ring(p, c, 112f * s, 7f * s), EmblemLight);
        canvas.Fill(p => Sdf.Ring(p, c, 84f * s, 2.5f * s), EmblemLight);
        // Four hairs from the outer ring towards the centre, leaving a gap round it.
        canvas.Fill(p =>
        {
            var d = p - c;
            var along = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var across = MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Y));
            return MathF.Max(across - 3.5f * s, MathF.Max(24f * s - along, along - 126f * s));
        }, EmblemLight);
        // Range marks on the hairs between the rings.
        canvas.Fill(p =>
        {
            var d = p - c;
            var along = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var across = MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Y));
            var mark = MathF.Abs(along - 54f * s) - 2f * s;
            return MathF.Max(mark, across - 11f * s);
        }, EmblemLight);
        canvas.Fill(p => Sdf.Circle(p, c, 9f * s), EmblemRed);
        return canvas.ToSprite("Crosshair emblem");
    }

    private static Sprite GlowSprite(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(p => -1f, p =>
        {
            var t = Math.Clamp(1f - Vector2.Distance(p, c) / (size * 0.5f), 0f, 1f);
            return new Color(1f, 1f, 1f, t * t);
        });
        return canvas.ToSprite("Splash glow");
    }

    private static Sprite BarSprite(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var half = new Vector2(width * 0.5f - 1f, height * 0.5f - 1f);
        canvas.Fill(p => Sdf.RoundedBox(p, canvas.Centre, half, half.Y), Color.White);
        return canvas.ToSprite("Loading bar");
    }
}
