/*
 * Drives the spin wheel screen on a headless fixture and checks payout, countdown, drawing and
 * caption layout. The tests that spin open the screen through one helper, force the winning
 * segment so the result is fixed, and then run game time until the wheel stops. One of them
 * compares the stopped disc with the pixels of its own texture, using a helper that finds the
 * closest palette colour. The caption test builds the screen itself, because fonts and language
 * have to be in place before the build.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Screens;

public class SpinWheelScreenTests
{
    /// <summary>
    /// Builds the wheel over a wallet holding the given gold and runs a tenth of a second, so the
    /// screen has been updated before a test touches it. The caller owns the returned fixture and
    /// must dispose it.
    /// </summary>
    private static (ScreenFixture, SpinWheelScreenBuilder.Parts) Open(int gold = 0)
    {
        var fixture = new ScreenFixture(gold: gold);
        var parts = SpinWheelScreenBuilder.Build(fixture.Content.Wheel);
        fixture.Run(0.1f);
        return (fixture, parts);
    }

    [Fact]
    public void AFreeSpinTurnsTicksPaysOnceAndStartsTheWaitForTheNext()
    {
        var (fixture, parts) = Open(gold: 50);
        using var _ = fixture;
        // Forcing segment 6, which pays 700, makes the later sums exact: 50 + 700 = 750.
        parts.Wheel.mForceReward = 6;
        Assert.True(parts.SpinButton.GameObject.ActiveInHierarchy);

        fixture.Click(parts.SpinButton);
        Assert.True(parts.Wheel.isSpinning);
        fixture.Run(1.5f);
        Assert.False(parts.SpinButton.Interactable);
        // Pressed again while it turns, by code and on the button's place: both are ignored.
        var angle = parts.Wheel.rotation;
        parts.Wheel.StartSpinning();
        fixture.Click(parts.SpinButton.RectTransform);
        Assert.True(parts.Wheel.rotation >= angle);
        // The wallet still holds 50 in mid-spin, because the prize is paid only when the wheel
        // stops.
        Assert.Equal(50, ScreenFixture.Wallet.gold);

        fixture.RunUntil(() => !parts.Wheel.isSpinning);
        Assert.Equal(750, ScreenFixture.Wallet.gold);
        // Forty ticks are what four full turns past ten segments give, so a wheel that stops after
        // a short turn fails here.
        Assert.True(parts.Display.ticksPlayed >= 4 * 10, $"only {parts.Display.ticksPlayed} ticks");
        Assert.True(parts.PrizePanel.ActiveSelf);
        // The prize grows in from nothing, with an overshoot, and comes to its full size.
        var prize = parts.PrizePanel.Transform.GetChild(0);
        Assert.True(prize.LocalScale.X < 0.05f);
        Assert.Equal("700", ScreenFixture.TextNamed("Rewarded_Coins").Value);
        Assert.Equal(" 750", ScreenFixture.TextNamed("TotalCoins").Value);
        // The wait is a full day and starts at the stop, so the text read in that same moment has
        // lost less than a second.
        Assert.Equal("Free Spin In 23:59:59", parts.Timer.timertextz!.Value);
        Assert.True(parts.VideoButton.GameObject.ActiveSelf);

        // 2.6 s is long enough for the prize to settle at full size while the panel is still up.
        // The next 0.6 s takes it past its closing, 3.2 s after the stop.
        fixture.Run(2.6f);
        Assert.Equal(1f, prize.LocalScale.X, 1);
        fixture.Run(0.6f);
        Assert.False(parts.PrizePanel.ActiveSelf);
        // The click goes to the place where the button stood. It must start no second spin while
        // the wait runs, and the gold must stay at 750.
        fixture.Click(parts.SpinButton.RectTransform);
        fixture.Run(0.2f);
        Assert.False(parts.Wheel.isSpinning);
        Assert.Equal(750, ScreenFixture.Wallet.gold);
    }

    [Fact]
    public void AWatchedVideoGrantsASpinThatAlsoRestartsTheWait()
    {
        var (fixture, parts) = Open();
        using var _ = fixture;
        parts.Wheel.mForceReward = 0;
        fixture.Click(parts.SpinButton);
        // 5.5 s covers the whole free spin, so the wait is already running when the clock jumps
        // ahead.
        fixture.Run(5.5f);
        fixture.Clock.Advance(TimeSpan.FromHours(5));
        fixture.Run(0.1f);
        // 24 h less 5 h less the few seconds already run leaves just under 19 h. The seconds are
        // left out of the comparison because they depend on when the wheel stopped.
        Assert.StartsWith("Free Spin In 18:59:", parts.Timer.timertextz!.Value);
        Assert.True(parts.Timer.timertextz.GameObject.ActiveInHierarchy);

        parts.Wheel.mForceReward = 1;
        // The success callback is called directly, so no video has to play. It must start a spin
        // although the free one is still hours away.
        parts.Wheel.OnWatchForSpinSuccess();
        Assert.True(parts.Wheel.isSpinning);
        fixture.RunUntil(() => !parts.Wheel.isSpinning);
        // The wallet opened empty, so 300 is what segments 0 and 1 paid together.
        Assert.Equal(300, ScreenFixture.Wallet.gold);
        Assert.Equal("Free Spin In 23:59:59", parts.Timer.timertextz!.Value);
    }

    /// <summary>
    /// The rules' stop, drawn: the disc turned as the display turns it puts the colour of the won segment under the
    /// pointer, for every segment.
    /// </summary>
    [Fact]
    public void ThePointerRestsOnTheDrawnColourOfTheSegmentThatPays()
    {
        var (fixture, parts) = Open();
        using var _ = fixture;
        var texture = UiSprites.Shared.WheelDisc.Texture;
        for (var segment = 0; segment < 10; segment++)
        {
            parts.Wheel.mForceReward = segment;
            parts.Wheel.StartSpinning();
            // A spin ends within 5.2 s; the disc must be at rest before its angle is read.
            fixture.Run(5.2f);
            Assert.Equal(segment, parts.Wheel.targetSegment);

            // The disc's z-rotation (counter-clockwise) brings the disc point at this clockwise angle to the top.
            var discAngle = -((Transform)parts.Display.disc!).LocalEulerAngles.Z;
            // The two minus signs cancel, so this is the disc's z-rotation in radians. At z = 90
            // it is π/2: sine 1 and cosine 0 pick the point right of the centre, which a quarter
            // turn counter-clockwise carries to the top.
            var clockwiseOnDisc = -discAngle * MathF.PI / 180f;
            // WheelFaceRadius is a share of half the texture's width. Sampling at 0.8 of the face
            // keeps the point inside the coloured area, away from both the centre and the rim.
            var radius = texture.Width * 0.5f * UiSprites.WheelFaceRadius * 0.8f;
            var x = (int)(texture.Width * 0.5f + MathF.Sin(clockwiseOnDisc) * radius);
            var y = (int)(texture.Height * 0.5f + MathF.Cos(clockwiseOnDisc) * radius);
            Assert.Equal(segment, NearestSegmentColour(texture.GetPixel(x, y)));
            // The same angle in degrees goes through the sprite's own lookup, so the drawn pixels
            // and SegmentAt must agree on the segment.
            Assert.Equal(segment, UiSprites.SegmentAt(-discAngle));
            // Lets the prize panel close before the next segment is spun.
            fixture.Run(3.2f);
        }
    }

    /// <summary>
    /// Gives one row per entry of the language table, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var entry in Longshot.Game.Content.LanguageTable.All) data.Add(entry.Name);
        return data;
    }

    // Measured with the real fonts: the caption is centred in its box, and a long one fills the box to its edges.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_video_buttons_caption_keeps_clear_of_its_icon_in_every_language(string language)
    {
        try
        {
            using var fixture = new ScreenFixture();
            // Text stack, languages and the chosen language come before the build, so the caption
            // is created and measured with the real fonts in that language.
            Longshot.Platform.Shaping.TextStack.Install(fixture.Engine);
            Longshot.Platform.App.Localization.Register(fixture.Content.Languages);
            Assert.True(Longshot.Platform.App.Localization.SetLanguage(language));
            var parts = SpinWheelScreenBuilder.Build(fixture.Content.Wheel);
            // The button is switched on by hand because no spin is run here to bring it up.
            parts.VideoButton.GameObject.SetActive(true);
            fixture.Run(0.1f);

            var caption = ScreenKit.CaptionOf(parts.VideoButton);
            var icon = parts.VideoButton.RectTransform.Find("Video")!.GameObject.GetComponent<Longshot.Platform.UI.Graphics.Image>()!;
            var lines = caption.GetLines();
            Assert.NotEmpty(lines);
            // A caption can break into several lines, so the leftmost start and the rightmost end
            // over all of them bound the text. Both are in the caption's local space and are moved
            // to world space below, to be comparable with the icon's corners.
            var start = lines.Min(l => l.TopLeft.X);
            var end = lines.Max(l => l.TopLeft.X + l.Width);
            var captionLeft = Vector3.Transform(new Vector3(start, 0f, 0f), caption.RectTransform.LocalToWorldMatrix).X;
            var captionRight = Vector3.Transform(new Vector3(end, 0f, 0f), caption.RectTransform.LocalToWorldMatrix).X;
            var corners = new Vector3[4];
            icon.RectTransform.GetWorldCorners(corners);
            var (iconLeft, iconRight) = (corners.Min(c => c.X), corners.Max(c => c.X));
            // The icon leads the caption: at its left, or at its right where the language reads right to left.
            var over = Longshot.Platform.App.Localization.RightToLeft ? captionRight - iconLeft : iconRight - captionLeft;
            Assert.True(over <= 0f, $"{language} '{caption.Value}' runs {over:0.0} px over the icon");
        }
        finally
        {
            // The language is static state that outlives the fixture, so it is put back even when
            // an assertion throws; otherwise later tests would run in the last language tried.
            Longshot.Platform.App.Localization.SetLanguage(Longshot.Platform.App.Localization.English);
        }
    }

    /// <summary>
    /// Returns the index of the palette entry whose colour direction is closest to the given pixel.
    /// On a tie the lower index wins, because only a strictly smaller distance replaces the best.
    /// </summary>
    private static int NearestSegmentColour(Color c)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < UiPalette.WheelSegments.Length; i++)
        {
            var s = UiPalette.WheelSegments[i];
            // Compare hue-ish directions: the disc shades each segment lighter or darker by its radius.
            var a = Vector3.Normalize(new Vector3(c.R, c.G, c.B) + new Vector3(1e-3f));
            var b = Vector3.Normalize(new Vector3(s.R, s.G, s.B));
            var d = Vector3.DistanceSquared(a, b);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
