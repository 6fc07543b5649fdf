/*
 * Checks the scope picture pixel by pixel: its place on the screen, the sharpness of its hairs,
 * its reuse between matches and the spacing of its marks. The screen size is reported and the
 * overlay built before Start, and the rifle is then held in Aim so that zoom and lens size are in
 * place when they are read. AssertCentredRun examines one line of pixels across a hair, while
 * AimedReticle returns a match's picture together with the look needed to paint it again.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Shooter;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The scope's reticle drawn over the lens at the lens's own pixel size.</summary>
public class ReticleTests
{
    [Theory]
    [InlineData(1280, 720, ReticleStyle.MilDot)]
    [InlineData(1920, 1080, ReticleStyle.Hash)]
    [InlineData(2560, 1440, ReticleStyle.MilDot)]
    [InlineData(1001, 601, ReticleStyle.Circle)]
    public void The_reticle_sits_on_whole_pixels_over_the_lens_with_hairs_centred_and_sharp(int width, int height, ReticleStyle style)
    {
        using var range = new RangeFixture();
        range.Engine.Screen.Report(width, height, false);
        var overlay = ScopeOverlayBuilder.Build();
        range.Start(shooter => shooter.redDotTemplate!.reticle = style);
        range.HoldUntilAim(extraFrames: 3);

        var sight = range.Shooter.redDot!;
        var bounds = UIRuntime.ScreenBounds(overlay.redDot!);
        Assert.Equal(MathF.Round(bounds.X), bounds.X);
        Assert.Equal(MathF.Round(bounds.Y), bounds.Y);
        // A whole X with an exact centre forces the width to be even or odd along with the screen.
        // At 1001 pixels the centre is 500.5, so the width must be odd.
        Assert.Equal(width / 2f, bounds.X + bounds.Width / 2f);
        Assert.Equal(height / 2f, bounds.Y + bounds.Height / 2f);
        // Matching the screen's parity can cost a pixel against the lens's true size; the extra
        // 0.01 allows for rounding in the float arithmetic.
        Assert.InRange(bounds.Width - width * sight.uSize, -1.01f, 1.01f);
        Assert.InRange(bounds.Height - height * sight.vSize, -1.01f, 1.01f);

        var texture = overlay.redDot!.GetComponent<ScopeReticle>()!.texture!;
        // One texel for each screen pixel, with point filtering, keeps the hairs from being
        // blurred by scaling.
        Assert.Equal((int)bounds.Width, texture.Width);
        Assert.Equal((int)bounds.Height, texture.Height);
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        var spacing = ReticleFrame.MarkSpacing(range.Shooter.mainCamera!.FieldOfView, height);
        var postStart = (int)(Math.Min(texture.Width, texture.Height) / 2f * ReticlePainter.PostShare);
        var checkedLines = 0;
        // Between the marks, each hair is a run of whole opaque pixels centred on the picture, with clear pixels beside it.
        for (var at = spacing + spacing / 2; at < postStart - spacing; at += spacing)
        {
            foreach (var offset in new[] { at, -at })
            {
                if (style == ReticleStyle.Circle && Math.Abs(Math.Abs(offset) - Math.Min(texture.Width, texture.Height) / 2f * 0.3f) < 4f) continue;
                // Scanning along a row crosses the vertical hair; the next call scans down a
                // column and crosses the horizontal one.
                AssertCentredRun(i => texture.GetPixel(i, texture.Height / 2 + offset).A, texture.Width, ReticlePainter.HairWidth(texture.Width));
                AssertCentredRun(i => texture.GetPixel(texture.Width / 2 + offset, i).A, texture.Height, ReticlePainter.HairWidth(texture.Height));
                checkedLines++;
            }
        }
        // Without this, a small lens or too many skipped rows would let the loop pass having
        // checked nothing.
        Assert.True(checkedLines >= 4, "too few rows between the marks to look at");
        var centre = texture.GetPixel(texture.Width / 2, texture.Height / 2);
        Assert.Equal(sight.dotColor.R, centre.R, 1);
        Assert.Equal(sight.dotColor.G, centre.G, 1);
        // Beyond the lens's edge the picture is black.
        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
    }

    [Fact]
    public void Each_match_shows_the_picture_of_its_own_lens_and_sight_and_one_alike_is_not_painted_again()
    {
        var first = AimedReticle(1280, 720, ReticleStyle.MilDot);
        var again = AimedReticle(1280, 720, ReticleStyle.MilDot);
        var otherStyle = AimedReticle(1280, 720, ReticleStyle.Hash);
        var otherSize = AimedReticle(1920, 1080, ReticleStyle.MilDot);

        // The same object, not merely equal pixels, shows that the picture was kept from an
        // earlier match that has since been disposed.
        Assert.Same(first.Picture, again.Picture);
        Assert.NotSame(first.Picture, otherStyle.Picture);
        foreach (var (picture, look) in new[] { first, again, otherStyle, otherSize })
        {
            var painted = new Color[picture.Width * picture.Height];
            ReticlePainter.Paint(painted, picture.Width, picture.Height, look);
            // The repainted colours go through a texture too, so any rounding in its storage
            // affects both sides alike.
            var expected = new Texture2D(picture.Width, picture.Height);
            expected.SetPixels(painted);
            Assert.Equal(expected.GetPixels(), picture.GetPixels());
        }
    }

    private static (Texture2D Picture, ReticleLook Look) AimedReticle(int width, int height, ReticleStyle style)
    {
        using var range = new RangeFixture();
        range.Engine.Screen.Report(width, height, false);
        var overlay = ScopeOverlayBuilder.Build();
        range.Start(shooter => shooter.redDotTemplate!.reticle = style);
        range.HoldUntilAim(extraFrames: 3);
        var sight = range.Shooter.redDot!;
        var spacing = ReticleFrame.MarkSpacing(range.Shooter.mainCamera!.FieldOfView, height);
        return (overlay.redDot!.GetComponent<ScopeReticle>()!.texture!, new ReticleLook(sight.reticle, sight.dotColor, spacing));
    }

    /// <summary>
    /// One unit of wind drifts a shot 0.005 units sideways per unit of distance. At 16 degrees and
    /// 720 pixels, 720 / (2 × tan 8°) is about 2562, and 2562 × 0.005 = 12.8, which rounds to 13.
    /// </summary>
    [Theory]
    [InlineData(16f, 720f, 13)]
    [InlineData(7.5f, 720f, 27)]
    [InlineData(16f, 1080f, 19)]
    public void A_mark_spans_the_drift_of_one_unit_of_wind_at_the_zoom_in_use(float fieldOfView, float screenHeight, int pixels)
    {
        Assert.Equal(pixels, ReticleFrame.MarkSpacing(fieldOfView, screenHeight));
    }

    private static void AssertCentredRun(Func<int, float> alphaAt, int length, int hair)
    {
        // The black surround is opaque too: only the run near the middle belongs to the hair.
        var first = -1;
        var count = 0;
        for (var i = length / 2 - 20; i < length / 2 + 20; i++)
        {
            // Counts fully opaque pixels; a half-transparent edge is not counted and then fails
            // the clear-neighbour checks at the end.
            if (alphaAt(i) < 1f) continue;
            if (first < 0) first = i;
            count++;
        }
        Assert.Equal(hair, count);
        // As many pixels on either side: the hair is centred on the picture, not half a pixel off.
        Assert.Equal(length - first - count, first);
        Assert.Equal(0f, alphaAt(first - 1));
        Assert.Equal(0f, alphaAt(first + count));
    }
}
