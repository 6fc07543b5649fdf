using Longshot.Game.Content.Preview;
using Longshot.Game.Content.Showcase;
using Longshot.Platform.Scenes;

namespace Longshot;

/// <summary>The game's scenes and which one opens first.</summary>
internal static class GameStartup
{
    public const string EmptySceneName = "Empty";

    // The showcase opens until the game's own first scene exists.
    public static string FirstScene => ShowcaseScene.Name;

    public static IEnumerable<string> SceneNames => new[] { EmptySceneName, ShowcaseScene.Name, TargetPreviewScene.Name, AssetPreviewScene.Name };

    public static void RegisterScenes()
    {
        SceneManager.Register(EmptySceneName, static _ => { });
        ShowcaseScene.Register();
        TargetPreviewScene.Register();
        AssetPreviewScene.Register();
    }
}
