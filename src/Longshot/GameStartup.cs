using Longshot.Platform.Scenes;

namespace Longshot;

/// <summary>The game's scenes and which one opens first.</summary>
internal static class GameStartup
{
    public const string EmptySceneName = "Empty";

    public static string FirstScene => EmptySceneName;

    public static IEnumerable<string> SceneNames => new[] { EmptySceneName };

    public static void RegisterScenes()
    {
        SceneManager.Register(EmptySceneName, static _ => { });
    }
}
