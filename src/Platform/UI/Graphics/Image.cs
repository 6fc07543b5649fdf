using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Layout;

namespace Longshot.Platform.UI.Graphics;

/// <summary>
/// A picture (or plain colour without one) drawn stretched, nine-sliced, tiled or partly filled over the rectangle.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetAllDirty();
        }
    }

    public ImageType Type { get => _type; set => Set(ref _type, value); }

    /// <summary>Keep the picture's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    /// <summary>Draw the centre cell of a sliced image.</summary>
    public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }

    /// <summary>
    /// Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>,
    /// <see cref="Origin180"/> or <see cref="Origin360"/> value, by <see cref="FillMethod"/>.
    /// </summary>
    public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value); }

    /// <summary>The part shown, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
    }

    /// <summary>Radial fills turn clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }

    /// <summary>Divides the picture's pixel size for sliced borders and tiles (2 draws borders at half size).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    public bool HasBorder => _sprite is not null && FrameOf(_sprite).HasBorder;

    public override Texture? MainTexture => _sprite?.Texture;

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        var size = FrameOf(_sprite).Size / PixelsPerUnit;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh, Rect rect)
    {
        var frame = _sprite is null ? SpriteFrame.Whole(rect.Size) : FrameOf(_sprite);
        var pivot = RectTransform.Pivot;
        switch (_type)
        {
            case ImageType.Sliced:
                ImageGeometry.Sliced(mesh, rect, frame, Color, _fillCenter, PixelsPerUnit);
                break;
            case ImageType.Tiled:
                ImageGeometry.Tiled(mesh, rect, frame, Color, PixelsPerUnit);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(mesh, rect, frame, Color, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, _preserveAspect, pivot);
                break;
            default:
                ImageGeometry.Simple(mesh, rect, frame, Color, _preserveAspect, pivot);
                break;
        }
    }

    /// <summary>Pixels of the picture per local unit: the sprite's own density against the canvas's reference.</summary>
    private float PixelsPerUnit
    {
        get
        {
            var spritePpu = _sprite?.PixelsPerUnit ?? 100f;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePpu / MathF.Max(reference, 1e-5f) * _pixelsPerUnitMultiplier;
        }
    }

    /// <summary>The geometry view of a sprite: its pixel size, texture coordinates (origin bottom-left) and borders.</summary>
    public static SpriteFrame FrameOf(Sprite sprite)
    {
        var r = sprite.Rect;
        return new SpriteFrame(new Vector2(r.Width, r.Height), sprite.UvRect, sprite.Border);
    }

    // ---- layout -------------------------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float PreferredWidth => _sprite is null ? 0f : (_type is ImageType.Sliced or ImageType.Tiled ? 0f : FrameOf(_sprite).Size.X / PixelsPerUnit);
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => _sprite is null ? 0f : (_type is ImageType.Sliced or ImageType.Tiled ? 0f : FrameOf(_sprite).Size.Y / PixelsPerUnit);
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }
}
