using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content;

namespace Longshot;

/// <summary>
/// Starts the work of start-up that needs neither the window nor the engine on worker threads as soon as the command
/// line is read: reading and checking the data files, building the shared models and sounds, and painting the screens'
/// pictures (the largest part of start-up), the splash's first. The window opens meanwhile; the first scene then finds them done or under way.
/// </summary>
internal static class ContentPreload
{
    private static Task<GameContentData>? s_content;

    /// <summary>Begins reading the data files, building the models and sounds and painting the pictures (once per process).</summary>
    public static void Start()
    {
        if (s_content is not null) return;
        // The splash's pictures first: the first frame shows them.
        Task.Run(() => SplashSprites.Shared.PaintAll());
        s_content = Task.Run(() => GameContentReader.Read());
        Task.Run(() => ModelLibrary.Shared);
        Task.Run(() => SoundLibrary.Shared);
        Task.Run(() => UiSprites.Shared);
        Task.Run(() => BattleSprites.Shared);
    }

    /// <summary>The checked data files; a fault in them is thrown here as it would be by reading them now.</summary>
    public static GameContentData Content() =>
        s_content is { } started ? started.GetAwaiter().GetResult() : GameContentReader.Read();
}
