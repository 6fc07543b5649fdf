using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>Sets the scale factor of the root canvas on the same object every frame, from the screen size.</summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] private ScaleMode _uiScaleMode = ScaleMode.ConstantPixelSize;
    [SerializeField] private Vector2 _referenceResolution = new(800f, 600f);
    [SerializeField] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float _matchWidthOrHeight;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode { get => _uiScaleMode; set => _uiScaleMode = value; }

    /// <summary>The screen size the layout was designed for (used by <see cref="ScaleMode.ScaleWithScreenSize"/>).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(MathF.Max(1e-5f, value.X), MathF.Max(1e-5f, value.Y));
    }

    public ScreenMatchMode ScreenMatchMode { get => _screenMatchMode; set => _screenMatchMode = value; }

    /// <summary>0 matches the width, 1 the height, values between blend logarithmically.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }

    /// <summary>The scale factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = MathF.Max(0.01f, value); }

    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    /// <summary>The scale factor for a screen of the given size with these settings.</summary>
    public float ComputeScaleFactor(Vector2 screenSize) =>
        _uiScaleMode == ScaleMode.ConstantPixelSize
            ? _scaleFactor
            : ScaleForScreen(screenSize, _referenceResolution, _screenMatchMode, _matchWidthOrHeight);

    /// <summary>
    /// Scale of a screen relative to a reference resolution. Matching blends the base-2 logarithms of the width and
    /// height ratios, so a screen twice as wide and half as high as the reference scales by 1 at a match of 0.5.
    /// </summary>
    public static float ScaleForScreen(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        var rx = screen.X / reference.X;
        var ry = screen.Y / reference.Y;
        if (!(rx > 0f) || !(ry > 0f)) return 1f;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(rx), MathF.Log2(ry), Math.Clamp(match, 0f, 1f))),
        };
    }

    /// <summary>Applies the scale factor to the canvas on this object (the runtime calls it before layout and drawing).</summary>
    internal void Apply(Canvas canvas, int screenWidth, int screenHeight)
    {
        canvas.ScaleFactor = ComputeScaleFactor(new Vector2(screenWidth, screenHeight));
        canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
    }
}
