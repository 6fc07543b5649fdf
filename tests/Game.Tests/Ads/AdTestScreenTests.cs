/*
 * Covers the ad test screen: the arithmetic of its loading text and bar, and its request and
 * impression counters. DumyGame computes the progress and forwards test calls, while DumyUI keeps
 * static counts by floor and ad kind and writes them to the screen's labels. Since the counts
 * outlive a world, they are reset both before and after each test.
 */
using Longshot.Game.Ads;
using Longshot.Game.Content.Ads;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Ads;

public sealed class AdTestScreenTests : IDisposable
{
    private readonly TestWorld _world = new();

    public AdTestScreenTests() => DumyUI.ResetCounts();

    public void Dispose()
    {
        _world.Dispose();
        DumyUI.ResetCounts();
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(0, 1f, 12)]
    [InlineData(0, 3f, 38)]
    [InlineData(0, 4f, 50)]
    [InlineData(1, 4f, 50)]
    [InlineData(25, 2f, 44)]
    [InlineData(0, 8f, 100)]
    [InlineData(40, 30f, 100)]
    public void The_loading_text_counts_to_100_over_8_seconds_rounding_halves_to_even(int from, float seconds, int percent)
    {
        // The count runs from the start value to 100: from 25, 2 of 8 seconds adds a quarter of
        // 75, and 43.75 gives 44. Halves go to the even number, so 12.5 gives 12 and 37.5 gives
        // 38. Beyond 8 s it stays at 100.
        Assert.Equal(percent, DumyGame.Percent(from, seconds));
        Assert.Equal(Math.Min(1f, seconds / 8f), DumyGame.Fill(seconds), 5);
    }

    [Fact]
    public void Counters_count_only_while_the_screen_exists_each_floor_and_kind_apart()
    {
        DumyUI.MidRequest(DumyUI.INTERSTITIAL);
        Assert.Equal(0, DumyUI.Requests(AdTier.Mid, DumyUI.INTERSTITIAL));

        var game = AdTestScene.Build();
        _world.Engine.RunFrames(2);
        var screen = DumyUI.instance!;
        DumyUI.MidRequest(DumyUI.INTERSTITIAL);
        DumyUI.MidRequest(DumyUI.INTERSTITIAL);
        DumyUI.MidImpression(DumyUI.REWARD);
        DumyUI.MidReason(DumyUI.REWARD, "Rewarded ad loaded");
        game.TestHighImpression(DumyUI.INTERSTITIAL);
        game.TestAllRequest(DumyUI.REWARD);
        // A kind that is neither interstitial nor reward must leave both counters as they are.
        DumyUI.MidRequest("BANNER");

        Assert.Equal(2, DumyUI.Requests(AdTier.Mid, DumyUI.INTERSTITIAL));
        Assert.Equal(0, DumyUI.Requests(AdTier.Mid, DumyUI.REWARD));
        Assert.Equal(1, DumyUI.Impressions(AdTier.Mid, DumyUI.REWARD));
        Assert.Equal(1, DumyUI.Impressions(AdTier.High, DumyUI.INTERSTITIAL));
        Assert.Equal(1, DumyUI.Requests(AdTier.All, DumyUI.REWARD));
        // The label arrays are indexed by floor: 0 is Mid, 1 is High and 2 is All.
        Assert.Equal("Requests: 2", screen.interstitialRequestTexts[0]!.Value);
        Assert.Equal("Impressions: 1", screen.interstitialImpressionTexts[1]!.Value);
        Assert.Equal("Requests: 1", screen.rewardRequestTexts[2]!.Value);
        Assert.Equal("Rewarded ad loaded", screen.rewardReasonTexts[0]!.Value);

        _world.Engine.RunSeconds(4f);
        Assert.Equal("Loading 50%", game.loadingText!.Value);
        // Destroys the screen at once rather than at the end of a frame, so the next request
        // already finds none. The count stays at 2: it is neither raised nor cleared.
        EngineObject.DestroyImmediate(game.GameObject);
        DumyUI.MidRequest(DumyUI.INTERSTITIAL);
        Assert.Equal(2, DumyUI.Requests(AdTier.Mid, DumyUI.INTERSTITIAL));
    }
}
