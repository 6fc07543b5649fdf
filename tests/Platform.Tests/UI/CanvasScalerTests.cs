/*
 * Checks how a canvas turns the screen size into a scale factor and how its root rectangle
 * follows. Two tests call the scale calculation directly with plain numbers. The other two add a
 * scaler to a fixture's canvas, set it up, run a frame and then read the canvas. The frame comes
 * between setup and reading because the results are looked at only after the canvas has updated.
 */
using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 1280, 720, 0.5f, 2f)]
    [InlineData(1280, 720, 640, 720, 0f, 2f)] // match width: twice as wide
    [InlineData(1280, 720, 640, 720, 1f, 1f)] // match height: same height
    [InlineData(1280, 720, 640, 720, 0.5f, 1.41421356f)] // halfway on the log scale: sqrt(2 · 1)
    [InlineData(1600, 450, 800, 900, 0.5f, 1f)] // twice as wide, half as high: log blend cancels
    [InlineData(1600, 450, 800, 900, 0.25f, 1.41421356f)]
    public void MatchWidthOrHeightBlendsLogarithmically(int sw, int sh, float rw, float rh, float match, float expected)
    {
        // The blend is done on the logarithms of the two ratios. For 1600x450 against 800x900 the
        // ratios are 2 and 0.5, with base-2 logs 1 and -1; a match of 0.25 gives 0.75 - 0.25 =
        // 0.5, and 2^0.5 is 1.414.
        var scale = CanvasScaler.ScaleForScreen(new Vector2(sw, sh), new Vector2(rw, rh), ScreenMatchMode.MatchWidthOrHeight, match);
        Assert.Equal(expected, scale, 4);
    }

    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0.5f)]
    [InlineData(ScreenMatchMode.Shrink, 2f)]
    public void ExpandAndShrinkPickTheSmallerOrLargerRatio(ScreenMatchMode mode, float expected)
    {
        // The width ratio is 2 and the height ratio 0.5. A match of 0 would select the width, so
        // the 0.5 expected from Expand also shows that the match value plays no part here.
        var scale = CanvasScaler.ScaleForScreen(new Vector2(1600f, 450f), new Vector2(800f, 900f), mode, 0f);
        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void RootCanvasCoversTheScreenInScaledUnits()
    {
        using var f = new UIFixture(1600, 900);
        var scaler = f.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800f, 600f);
        scaler.MatchWidthOrHeight = 1f;
        f.Frame();

        // A match of 1 uses height alone: 900 / 600 = 1.5. The root is then 600 units high and
        // 1600 / 1.5, about 1066.7, wide, not the reference width of 800.
        Assert.Equal(1.5f, f.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1600f / 1.5f, 600f), f.Root.Rect.Size);
        var full = f.Rect("Full", f.Root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var corner = f.Rect("Corner", f.Root, Vector2.One, Vector2.One, new Vector2(-50f, -50f), new Vector2(100f, 100f));
        var corners = new Vector3[4];
        full.GetWorldCorners(corners);
        RectTransformTests.AssertNear(Vector2.Zero, corners[0]);
        RectTransformTests.AssertNear(new Vector2(1600f, 900f), corners[2]);
        // The array is overwritten here, so the checks on the full-screen rectangle have to come
        // first.
        corner.GetWorldCorners(corners);
        // 100 canvas units are 150 pixels, flush with the top-right corner of the screen.
        RectTransformTests.AssertNear(new Vector2(1450f, 750f), corners[0]);
    }

    [Fact]
    public void ConstantPixelSizeUsesTheScaleFactorAndFollowsScreenChanges()
    {
        using var f = new UIFixture(800, 600);
        var scaler = f.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 2f;
        f.Frame();
        Assert.Equal(new Vector2(400f, 300f), f.Root.Rect.Size);

        // At a fixed factor of 2 the new 1000x500 screen gives a 500x250 root; the scaler is not
        // touched again.
        f.Engine.Screen.Report(1000, 500, false);
        f.Frame();
        Assert.Equal(new Vector2(500f, 250f), f.Root.Rect.Size);
    }
}
