/*
 * Plays a headless match to its end with the boosters already spent, then reads their effects off
 * the camera, the wind and the payout. Booster stock lives in the saved settings, so the test
 * fills that first, waits for a live player to spend it on, and keeps watching the scene while the
 * match runs.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Shooter;
using Longshot.Game.Tests.Content;
using Longshot.Platform.Storage;
using BoosterType = Longshot.Game.Progression.ShootingGameBooster.BoosterType;

namespace Longshot.Game.Tests.Progression;

public class BoosterMatchTests
{
    [Fact]
    public void A_headless_match_spends_each_booster_once_and_each_one_shows_in_the_play()
    {
        using var range = new RangeSceneFixture("4/1/5");
        // A stock of two shows that the second Use is refused because the booster is already on,
        // not because none is left; one of each must remain afterwards.
        foreach (var kind in Enum.GetValues<BoosterType>()) Settings.SetInt(ShootingGameBooster.KeyOf(kind), 2);
        Assert.True(range.Engine.RunUntil(() => range.Match.gameStatus == GameController.GameStatus.Gaming && range.Match.playerController, 600));
        var rifle = range.Match.playerController!;
        Assert.NotNull(range.Match.gameWind);

        var boosters = EconomyBuilder.BuildBoosters(null);
        foreach (var booster in boosters)
        {
            Assert.True(booster.Use(rifle), $"{booster.type} was not spent");
            Assert.False(booster.Use(rifle), $"{booster.type} was spent twice");
            Assert.True(BoosterEffects.IsOn(rifle, booster.type));
        }
        foreach (var kind in Enum.GetValues<BoosterType>()) Assert.Equal(1, Settings.GetInt(ShootingGameBooster.KeyOf(kind)));
        Assert.Null(range.Match.gameWind);

        // Sampled throughout the run, since the scope may be closed again by the time the match
        // ends.
        var narrowest = float.MaxValue;
        var windy = false;
        var ended = range.Engine.RunUntil(() =>
        {
            if (rifle.mainCamera) narrowest = Math.Min(narrowest, rifle.mainCamera!.FieldOfView);
            windy |= range.Match.gameWind is { intensity: > 0f };
            return range.Match.gameStatus is GameController.GameStatus.LevelComplete or GameController.GameStatus.LevelLose;
        }, 60 * 600);

        Assert.True(ended, "the match did not end");
        Assert.False(windy, "a wind blew after the clear-wind booster");
        // A failed lookup gives -1, which no field of view matches, so a missing last zoom step
        // fails here.
        Assert.Equal(ScopeZoomTable.TryGetFieldOfView(ScopeZoomTable.Count - 1, out var highest) ? highest : -1f, narrowest, 0.05f);
        Assert.Equal(7.5f, highest);
        var data = range.Match.gamingData!;
        Assert.Equal(GameController.GameStatus.LevelComplete, range.Match.gameStatus);
        var value = data.gameScore;
        // The match pays twice the table's coins, and the balance equals that sum, so it was paid
        // once.
        Assert.Equal(2 * LevelRewards.Coins(data.starLevel, 0, value), data.rewardCoin);
        Assert.Equal(data.rewardCoin, PlayerDataManager.inter.gold);
        Assert.Equal(LevelRewards.Experience(data.starLevel, 0), PlayerDataManager.inter.exp);
    }
}
