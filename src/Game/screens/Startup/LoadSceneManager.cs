using Longshot.Platform.Scenes;

namespace Longshot.Game.Screens.Startup;

/// <summary>Loads a scene directly, remembering its name.</summary>
public static class LoadSceneManager
{
    public static string loadSceneName = "GameScene";

    public static void LoadScene(string sceneName)
    {
        loadSceneName = sceneName;
        SceneManager.LoadScene(sceneName);
    }
}
