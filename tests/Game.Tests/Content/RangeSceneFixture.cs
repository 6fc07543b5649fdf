using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Game.Tools;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Content;

/// <summary>"GameScene" built from the shipped data on the headless engine at 1280×720, on one level.</summary>
internal sealed class RangeSceneFixture : IDisposable
{
    private readonly TestWorld _world;

    /// <param name="edit">Changes made to the read data before the scene is built (a variant of a level).</param>
    public RangeSceneFixture(string level = "4/1/1", bool autoplay = true, int seed = 1,
        AutoPlayerSkill? skill = null, Action<GameContentData>? edit = null)
    {
        _world = new TestWorld(seed);
        Engine.Screen.Report(1280, 720, false);
        Content = GameContentReader.Read();
        edit?.Invoke(Content);
        Assert.True(LevelChoice.TryParse(level, Content, out var choice, out var error), error);
        RangeScene.Register(Content, new RangeSceneOptions { Level = choice, Autoplay = autoplay, AutoplaySkill = skill });
        SceneManager.LoadScene(RangeScene.SceneName);
        Engine.Step(1f / 60f);
    }

    public Engine Engine => _world.Engine;
    public GameContentData Content { get; }
    public GameController Match => GameController.instance!;
    public ShootingPlayerController Rifle => ShootingPlayerController.instance!;
    public AutoPlayerInput? Player => GameObject.FindFirstObjectByType<AutoPlayer>()?.input;

    /// <summary>Runs until the match has ended or <paramref name="maxFrames"/> have passed; true when it ended.</summary>
    public bool PlayToTheEnd(int maxFrames) =>
        Engine.RunUntil(() => GameController.instance is { } c && c.gameStatus is GameController.GameStatus.LevelComplete or GameController.GameStatus.LevelLose, maxFrames);

    public void Dispose() => _world.Dispose();
}
