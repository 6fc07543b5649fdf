using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Layout;
using Longshot.Platform.UI.Typography;

namespace Longshot.Platform.UI.Graphics;

/// <summary>
/// A text label: a string shaped in a font and laid out in the rectangle by size, alignment and overflow rules. The
/// string is shaped again only when it or the font changes; a new size or rectangle only breaks the lines again. The
/// lines and their glyphs are kept in local units (<see cref="GetLines"/>, <see cref="GetGlyphs"/>); the drawing
/// backend draws them at the scaled pixel size so text stays sharp under a canvas scaler.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _value = "";
    [SerializeField] private Font? _font;
    [SerializeField] private int _fontSize = 14;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _resizeTextForBestFit;
    [SerializeField] private int _resizeTextMinSize = 10;
    [SerializeField] private int _resizeTextMaxSize = 40;

    private readonly List<TextLine> _lines = new();
    private readonly List<TextLine> _scratch = new();
    private readonly List<LaidOutGlyph> _glyphs = new();
    private readonly ShapedText _shaped = new();
    private bool _shapeDirty = true;
    private IFontMetrics? _shapedMetrics;
    private bool _layoutDirty = true;
    private Rect _laidOutRect;
    private IFontMetrics? _laidOutMetrics;
    private int _renderedSize;

    /// <summary>The string shown (the label's text).</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            _shapeDirty = true;
            Changed();
        }
    }

    public Font Font
    {
        get => _font ?? Font.Default;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            _shapeDirty = true;
            Changed();
        }
    }
    public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1, value)); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Pick the largest size between the minimum and maximum at which the text fits the rectangle.</summary>
    public bool ResizeTextForBestFit { get => _resizeTextForBestFit; set => Set(ref _resizeTextForBestFit, value); }
    public int ResizeTextMinSize { get => _resizeTextMinSize; set => Set(ref _resizeTextMinSize, Math.Max(1, value)); }
    public int ResizeTextMaxSize { get => _resizeTextMaxSize; set => Set(ref _resizeTextMaxSize, Math.Max(1, value)); }

    /// <summary>Measures used for layout; the engine's by default, which the desktop backend sets to the real font's.</summary>
    public IFontMetrics Metrics => UIRuntime.For(Engine.Current).FontMetrics;

    /// <summary>Grows whenever the lines were laid out again (the backend re-encodes its cached strings then).</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The font size of the laid-out lines (the best-fit size when that is on).</summary>
    public int RenderedFontSize
    {
        get
        {
            EnsureLayout();
            return _renderedSize;
        }
    }

    public TextSettings Settings => new(Font, _fontSize, _alignment, _horizontalOverflow, _verticalOverflow, _lineSpacing,
        _resizeTextForBestFit, _resizeTextMinSize, _resizeTextMaxSize);

    /// <summary>The lines in local units (y up), laid out again when the text, settings or rectangle changed.</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        EnsureLayout();
        return _lines;
    }

    /// <summary>Every line's glyphs in screen order (each line names its range), positions in ems from its left edge and baseline.</summary>
    public IReadOnlyList<LaidOutGlyph> GetGlyphs()
    {
        EnsureLayout();
        return _glyphs;
    }

    /// <summary>The shaped string (for measuring); shaped again only after the string or the font changed.</summary>
    public ShapedText Shaped
    {
        get
        {
            EnsureShaped(Metrics);
            return _shaped;
        }
    }

    /// <summary>Times the string was shaped (the string, the font or the measures changed).</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Distance from the top of a line down to the baseline of its glyphs, in local units at the rendered size.</summary>
    public float BaselineDrop
    {
        get
        {
            var size = RenderedFontSize;
            return (LineStep - size) * 0.5f + Metrics.Ascent(Font, size);
        }
    }

    /// <summary>Distance between line tops in local units at the rendered size.</summary>
    public float LineStep => TextLayout.LineStep(Settings, RenderedFontSize, Metrics);

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var metrics = Metrics;
        if (!_layoutDirty && rect == _laidOutRect && ReferenceEquals(metrics, _laidOutMetrics)) return;
        EnsureShaped(metrics);
        _renderedSize = TextLayout.Layout(_shaped, Settings, rect, metrics, _lines, _glyphs);
        _laidOutRect = rect;
        _laidOutMetrics = metrics;
        _layoutDirty = false;
        LayoutVersion++;
    }

    private void EnsureShaped(IFontMetrics metrics)
    {
        if (!_shapeDirty && ReferenceEquals(metrics, _shapedMetrics)) return;
        metrics.Shape(Font, _value, _shaped);
        _shapedMetrics = metrics;
        _shapeDirty = false;
        ShapeCount++;
    }

    /// <summary>A label draws no triangles of its own; its lines are drawn by the backend's text renderer.</summary>
    protected override void OnPopulateMesh(UIMesh mesh, Rect rect)
    {
    }

    // ---- layout -------------------------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float PreferredWidth => TextLayout.PreferredWidth(Shaped, Settings, _scratch);
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => TextLayout.PreferredHeight(Shaped, Settings, RectTransform.Rect.Width, Metrics, _scratch);
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        _layoutDirty = true;
        SetAllDirty();
    }
}
