using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Startup;

/// <summary>A scene that only passes on: when it starts, it loads the scene <see cref="LoadSceneManager"/> names ("Level" leads to "GameScene").</summary>
public sealed class SceneForward : Behaviour
{
    protected override void Start() => LoadSceneManager.LoadScene(LoadSceneManager.loadSceneName);
}
