using Longshot.Platform.Core;

namespace Longshot.Platform.Scenes;

/// <summary>The running engine's scenes: register builders by name, load at once or in the background.</summary>
public static class SceneManager
{
    private static SceneHost Host => Engine.Current.SceneHost;

    /// <summary>Registers the code that builds a scene's objects under a name.</summary>
    public static void Register(string name, Action<Scene> builder) => Host.Register(name, builder);

    public static bool IsRegistered(string name) => Host.IsRegistered(name);

    public static Scene ActiveScene => Host.ActiveScene;

    public static Scene GetActiveScene() => Host.ActiveScene;

    /// <summary>Replaces the active scene (at the end of the frame when called during one). False when the name is unknown.</summary>
    public static bool LoadScene(string name) => Host.Load(name);

    /// <summary>Starts a background load; null (with an error in the log) when the name is unknown.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name) => Host.LoadAsync(name);

    /// <summary>The registered scenes that make up the build, in order; a scene's place is its build index.</summary>
    public static IReadOnlyList<string> BuildOrder
    {
        get => Host.BuildOrder;
        set => Host.BuildOrder = value;
    }

    public static int sceneCountInBuildSettings => Host.BuildOrder.Count;

    /// <summary>Loads the scene at <paramref name="buildIndex"/> of the build order. False when there is none.</summary>
    public static bool LoadScene(int buildIndex) => Host.NameAt(buildIndex) is { } name && Host.Load(name);

    /// <summary>Starts a background load of the scene at <paramref name="buildIndex"/>; null when there is none.</summary>
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Host.NameAt(buildIndex) is { } name ? Host.LoadAsync(name) : null;

    public static event Action<Scene> SceneLoaded
    {
        add => Host.SceneLoaded += value;
        remove => Host.SceneLoaded -= value;
    }
}
