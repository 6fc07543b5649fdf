using Longshot.Game.Content.Showcase;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Game.Tools;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Content;

/// <summary>
/// The whole game scene played headless by a player who presses, drags, releases and taps keys at random: nothing
/// fails, and once the player lets go the rifle settles again (or the match has ended), never stuck in slow motion
/// nor frozen behind a pause it left open.
/// The engine showcase, with its interface controls, takes the same treatment.
/// </summary>
public sealed class RandomInputFuzzTests
{
    [Theory]
    [InlineData("4/1/1", 1)]
    [InlineData("4/1/6", 2)]
    [InlineData("4/1/7", 3)]
    [InlineData("4/1/9", 4)]
    [InlineData("4/1/10", 5)]
    [InlineData("4/1/12", 6)]
    [InlineData("5/1/1", 7)]
    public void Random_input_breaks_nothing_and_leaves_no_stuck_state(string level, int seed)
    {
        using var log = Log.Capture();
        using var range = new RangeSceneFixture(level, autoplay: false, seed: seed);
        var player = new RandomPlayerInput(seed, new System.Numerics.Vector2(1280, 720));
        range.Engine.InputSource = player;

        // The player may leave the match through the pause, lose or complete screens, which load the scene again:
        // the shots of every match it played count.
        var shots = 0;
        GameController? match = null;
        var lastCount = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            range.Engine.Step(1f / 60f);
            var current = GameController.instance;
            if (!ReferenceEquals(current, match))
            {
                shots += lastCount;
                match = current;
            }
            lastCount = current?.gamingData?.fireCount ?? 0;
        }
        shots += lastCount;
        player.Stop();
        // A player who paused last comes back to the match.
        var pause = UI_PauseUI.instance;
        if (pause && pause!.GameObject.ActiveInHierarchy) pause.continueBtn_OnClick();
        var settled = range.Engine.RunUntil(() => Ended(range) || (range.Rifle.gamingStatus == PlayerGamingStatus.Wait && Time.TimeScale == 1f), 1800);

        Assert.True(shots > 0, $"no shot fired in {player.Presses} presses");
        Assert.Empty(log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.True(settled, $"after the input stopped: rifle {range.Rifle.gamingStatus}, match {range.Match.gameStatus}, time scale {Time.TimeScale}");
    }

    private static bool Ended(RangeSceneFixture range) =>
        range.Match.gameStatus is GameController.GameStatus.LevelComplete or GameController.GameStatus.LevelLose;

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_input_on_the_showcase_interface_breaks_nothing(int seed)
    {
        using var log = Log.Capture();
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, Seed = seed });
        ShowcaseScene.Register();
        SceneManager.LoadScene(ShowcaseScene.Name);
        engine.InputSource = new RandomPlayerInput(seed, new System.Numerics.Vector2(1280, 720));

        engine.RunFrames(3000);

        Assert.Empty(log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
