/*
 * Tests the ad loading overlay on a simulated clock: how long it waits, when it turns to its
 * failure text and when it hides. The constructor builds a fresh world and overlay, then each test
 * drives the static AdLoadingScript calls, advances time with RunSeconds and reads the state back.
 * Checks sit a little before and after each deadline, so they do not depend on the exact frame in
 * which a timer runs out.
 */
using Corvane.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Ads;

public sealed class AdLoadingOverlayTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly AdLoadingScript _overlay;

    public AdLoadingOverlayTests() => _overlay = AdLoadingOverlayBuilder.Build();

    public void Dispose() => _world.Dispose();

    private string Text => _overlay.loadingTxt!.Value;

    [Fact]
    public void It_waits_twenty_seconds_then_says_it_failed_and_goes_two_seconds_later()
    {
        AdLoadingScript.ShowOverlay();
        // The repeated call must not take a second hold on the input: one hide at the end is
        // enough to release it.
        AdLoadingScript.ShowOverlay();
        Assert.True(AdLoadingScript.IsShowing);
        Assert.True(InputCapture.IsHeld);
        Assert.Equal(AdLoadingScript.LoadingTerm, Text);

        _world.Engine.RunSeconds(19.9f);
        Assert.Equal(AdLoadingScript.LoadingTerm, Text);
        _world.Engine.RunSeconds(0.2f);
        Assert.Equal(AdLoadingScript.FailedTerm, Text);
        Assert.False(_overlay.canStart);
        // 19.9 + 0.2 + 1.8 = 21.9 s, just short of the end at 20 + 2 s; the next 0.3 s passes it.
        _world.Engine.RunSeconds(1.8f);
        Assert.True(AdLoadingScript.IsShowing);
        _world.Engine.RunSeconds(0.3f);
        Assert.False(AdLoadingScript.IsShowing);
        Assert.False(InputCapture.IsHeld);
    }

    [Theory]
    [InlineData("load failure")]
    [InlineData("no ad")]
    public void Without_a_video_it_fails_at_once_and_stays_two_seconds(string cause)
    {
        if (cause == "load failure")
        {
            AdLoadingScript.ShowOverlay();
            _world.Engine.RunSeconds(3f);
            // Reported 3 s into the wait, so the failed text cannot come from the 20 s limit.
            AdManager.Instance.OnRewardedLoadFailed("No fill");
        }
        else
        {
            AdLoadingScript.ShowFailed();
        }
        Assert.Equal(AdLoadingScript.FailedTerm, Text);
        _world.Engine.RunSeconds(1.9f);
        Assert.True(AdLoadingScript.IsShowing);
        _world.Engine.RunSeconds(0.2f);
        Assert.False(AdLoadingScript.IsShowing);
    }

    [Fact]
    public void A_frozen_game_does_not_hold_it_and_a_new_wait_starts_from_the_beginning()
    {
        Time.TimeScale = 0f;
        AdLoadingScript.ShowOverlay();
        _world.Engine.RunSeconds(12f);
        AdLoadingScript.HideOverlay();
        Assert.Equal(0f, _overlay.timer);

        // Hidden, it no longer listens for load failures.
        AdManager.Instance.OnRewardedLoadFailed("No fill");
        AdLoadingScript.ShowOverlay();
        Assert.Equal(AdLoadingScript.LoadingTerm, Text);
        // Had the first 12 s been kept, the wait would have failed after 8 more. The time scale is
        // still 0, so the overlay counts unscaled time.
        _world.Engine.RunSeconds(19.5f);
        Assert.Equal(AdLoadingScript.LoadingTerm, Text);
        _world.Engine.RunSeconds(0.6f);
        Assert.Equal(AdLoadingScript.FailedTerm, Text);
        _world.Engine.RunSeconds(2f);
        Assert.False(AdLoadingScript.IsShowing);
    }
}
