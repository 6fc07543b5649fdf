namespace Longshot.Platform.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while the scene is prepared and waits there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene replaces the active one at the end of that
/// frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToPrepare)
    {
        SceneName = sceneName;
        FramesToPrepare = Math.Max(1, framesToPrepare);
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesToPrepare { get; }
    internal int FramesPrepared { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
