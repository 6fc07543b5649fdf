using System.Numerics;
using Longshot.Game.Match;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Shooter;

/// <summary>
/// The scope's reticle over the lens while the player aims: keeps its rectangle on the lens in whole pixels and paints
/// the reticle picture (and the aim clock's ring) at exactly that size, anew only when the size, the zoom or the sight
/// changes. The surround beyond the lens is drawn by the black strips around this rectangle.
/// </summary>
public sealed class ScopeReticle : Behaviour
{
    /// <summary>Shows the painted reticle.</summary>
    public RawImage? picture;

    /// <summary>The aim clock's ring round the lens; its sprite is painted here to fit the lens.</summary>
    public Image? ring;

    /// <summary>The overlay's rectangle (the screen), which the reticle is sized against.</summary>
    public RectTransform? screen;

    private RectTransform? _rect;
    private Texture2D? _texture;
    private Texture2D? _ringTexture;
    // One scratch picture for every reticle on the thread: each match's first aim would otherwise allocate a
    // lens-sized colour array again.
    [ThreadStatic] private static Color[]? s_pixels;

    // The pictures painted last, which the next match's reticle takes as they are when its lens, zoom and sight match.
    [ThreadStatic] private static (int Width, int Height, ReticleLook Look, Texture2D Reticle, Texture2D Ring)? s_last;
    private (int Width, int Height, ReticleLook Look) _painted;

    /// <summary>The picture painted last (none before the first aim).</summary>
    public Texture2D? texture => _texture;

    /// <summary>The ring's gap from the lens edge and its thickness, in pixels, for a lens of that radius.</summary>
    public static (float Gap, float Thickness) RingSize(float radius) => (MathF.Max(3f, radius * 0.012f), MathF.Max(4f, radius * 0.03f));

    private MeshRenderer? _hiddenMask;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    // The sight's lens mask darkens the screen while the rifle comes up; once the overlay covers it, drawing it as well
    // would only cost a screenful of blending.
    protected override void OnEnable() => ShowLensMask(false);

    protected override void OnDisable()
    {
        ShowLensMask(true);
        if (s_covering == this) s_covering = null;
    }

    private static ScopeReticle? s_covering;

    /// <summary>
    /// True while a painted reticle is shown: the screen round the lens is then black, so what lies behind it there
    /// (the picture behind the rifle) need not be drawn.
    /// </summary>
    public static bool CoversScreen => s_covering && s_covering!.IsActiveAndEnabled;

    private void ShowLensMask(bool shown)
    {
        if (shown)
        {
            if (_hiddenMask) _hiddenMask!.Enabled = true;
            _hiddenMask = null;
            return;
        }
        var controller = ShootingPlayerController.instance;
        var mask = controller && controller!.redDot ? controller.redDot!.lensMast : null;
        if (!mask) return;
        mask!.Enabled = false;
        _hiddenMask = mask;
    }

    protected override void LateUpdate()
    {
        var controller = ShootingPlayerController.instance;
        if (!controller || !_rect || !screen || controller!.isAIControl) return;
        if (controller.gamingStatus != ShootingPlayerController.PlayerGamingStatus.Aim || !GameController.instance) return;
        var sight = controller.redDot;
        if (!sight) return;
        var screenRect = screen!.Rect;
        var size = ReticleFrame.Size(new Vector2(screenRect.Width, screenRect.Height), sight!.uSize, sight.vSize);
        _rect!.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, size.X);
        _rect.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, size.Y);
        var camera = controller.mainCamera;
        var spacing = camera ? ReticleFrame.MarkSpacing(camera!.FieldOfView, screenRect.Height) : 0;
        Repaint((int)size.X, (int)size.Y, new ReticleLook(sight.reticle, sight.dotColor, spacing));
        s_covering = _texture is not null ? this : null;
    }

    private void Repaint(int width, int height, ReticleLook look)
    {
        if (width < 8 || height < 8) return;
        if (_texture is not null && _painted == (width, height, look)) return;
        // Painting captures the measures in closures; kept out of this method so a frame with nothing to repaint
        // allocates no closure.
        Show(width, height, look);
    }

    private void Show(int width, int height, ReticleLook look)
    {
        _painted = (width, height, look);
        var radius = Math.Min(width, height) / 2f;
        var (gap, thickness) = RingSize(radius);
        var pad = (int)MathF.Ceiling(gap + thickness) + 1;
        var ringWidth = width + 2 * pad;
        var ringHeight = height + 2 * pad;
        if (s_last is { } last && (last.Width, last.Height, last.Look) == _painted)
        {
            _texture = last.Reticle;
            _ringTexture = last.Ring;
        }
        else
        {
            // Sized once for the larger ring, so painting the reticle and then the ring grows it at most once.
            if (s_pixels is null || s_pixels.Length < ringWidth * ringHeight) s_pixels = new Color[ringWidth * ringHeight];
            _texture = Paint(width, height, "Reticle", pixels => ReticlePainter.Paint(pixels, width, height, look));
            _ringTexture = Paint(ringWidth, ringHeight, "Aim clock ring",
                pixels => ReticlePainter.PaintRing(pixels, ringWidth, ringHeight, radius + gap, radius + gap + thickness));
            s_last = (width, height, look, _texture, _ringTexture);
        }
        if (picture) picture!.Texture = _texture;
        if (!ring) return;
        ring!.Sprite = Sprite.FromTexture(_ringTexture);
        ring.RectTransform.SizeDelta = new Vector2(ringWidth, ringHeight);
    }

    private static Texture2D Paint(int width, int height, string name, PixelPainter paint)
    {
        var pixels = s_pixels.AsSpan(0, width * height);
        paint(pixels);
        var texture = new Texture2D(width, height, name) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private delegate void PixelPainter(Span<Color> pixels);
}
