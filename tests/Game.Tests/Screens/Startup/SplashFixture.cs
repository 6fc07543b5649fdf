using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Screens.Startup;

/// <summary>
/// The start-up scenes on the headless engine over a real store, with a hand-moved wall clock and a light stand-in for
/// "GameScene" (one object named "Game"), so the splash's timing can be stepped frame by frame.
/// </summary>
internal sealed class SplashFixture : IDisposable
{
    public const float Step = 1f / 60f;

    public SplashFixture(TestWorld? world = null)
    {
        World = world ?? new TestWorld();
        WallClock.Current = Clock;
        SplashScenes.Register();
        SceneManager.Register(GameLevel.GameSceneName, _ => new GameObject("Game"));
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 24, 10, 0, 0), TimeSpan.FromHours(1));

    public string ActiveScene => SceneManager.ActiveScene.Name;

    /// <summary>Loads <paramref name="scene"/> between frames, as the program opens its first scene.</summary>
    public void Open(string scene) => SceneManager.LoadScene(scene);

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(Step);
            Engine.Step(Step);
        }
    }

    /// <summary>Runs until the active scene is <paramref name="scene"/>; the seconds of game time that took, or null after <paramref name="maxSeconds"/>.</summary>
    public float? SecondsUntil(string scene, float maxSeconds)
    {
        for (var t = 0f; t <= maxSeconds; t += Step)
        {
            if (ActiveScene == scene) return t;
            Clock.AdvanceSeconds(Step);
            Engine.Step(Step);
        }
        return null;
    }

    public void Dispose()
    {
        World.Dispose();
        WallClock.Current = null!;
    }
}
