using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// A picture painted in code: shapes given by signed distances are laid over each other with a soft one-pixel edge
/// (or a wider feather for glows and shadows), then turned into a texture. Pixel (0, 0) is the bottom-left and a
/// pixel's centre is at (x + 0.5, y + 0.5). The shapes are only noted as they are laid; they are painted when a
/// pixel is first read, or when the texture made from the canvas is first used, so a picture that is never shown
/// is never painted. The shapes' distance and colour functions must therefore not depend on anything that changes
/// after they are laid.
/// </summary>
public sealed class PixelCanvas
{
    private readonly List<Layer> _layers = [];
    private Color[]? _pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Paints every shape as it is laid, as a check that deferred painting gives the same picture.</summary>
    internal static bool PaintEachShapeAtOnce { get; set; }

    private readonly record struct Layer(Func<Vector2, float> Distance, Func<Vector2, Color> Color, float Feather);

    public int Width { get; }
    public int Height { get; }

    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public Color this[int x, int y] => Painted()[y * Width + x];

    /// <summary>Lays a shape in one colour over the picture.</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Color color, float feather = 1f) =>
        Fill(distance, _ => color, feather);

    /// <summary>Lays a shape over the picture, its colour chosen per pixel (gradients, shading).</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float feather = 1f)
    {
        if (PaintEachShapeAtOnce)
        {
            Paint(_pixels ??= new Color[Width * Height], distance, color, feather);
            return this;
        }
        if (_pixels != null) throw new InvalidOperationException("The picture is already painted; lay every shape before reading it.");
        _layers.Add(new Layer(distance, color, feather));
        return this;
    }

    private Color[] Painted()
    {
        lock (_layers)
        {
            if (_pixels != null) return _pixels;
            var pixels = new Color[Width * Height];
            foreach (var layer in _layers) Paint(pixels, layer.Distance, layer.Color, layer.Feather);
            _layers.Clear();
            return _pixels = pixels;
        }
    }

    private void Paint(Color[] pixels, Func<Vector2, float> distance, Func<Vector2, Color> color, float feather)
    {
        var soft = MathF.Max(feather, 1e-3f);
        // Rows touch separate pixels, so they are painted side by side.
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                var coverage = soft <= 1f ? Sdf.Coverage(d) : Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(ref pixels[y * Width + x], color(p), coverage);
            }
        });
    }

    private static void Blend(ref Color dst, Color c, float coverage)
    {
        var a = c.A * coverage;
        var outA = a + dst.A * (1f - a);
        if (outA <= 1e-6f)
        {
            dst = Color.Clear;
            return;
        }
        dst = new Color(
            (c.R * a + dst.R * dst.A * (1f - a)) / outA,
            (c.G * a + dst.G * dst.A * (1f - a)) / outA,
            (c.B * a + dst.B * dst.A * (1f - a)) / outA,
            outA);
    }

    /// <summary>The picture as a bilinear, clamped texture.</summary>
    public Texture2D ToTexture(string name) =>
        new(Width, Height, Painted, name) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };

    /// <summary>The whole picture as a sprite with nine-slice borders (left, bottom, right, top) in pixels.</summary>
    public Sprite ToSprite(string name, Vector4 border = default) =>
        Sprite.Create(ToTexture(name), new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), 100f, border, name);
}
