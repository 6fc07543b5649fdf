using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Holds the scene's level objects and hides them all on request; the live one is reachable as <see cref="levelManager"/>.</summary>
public sealed class DumyLevelManager : Behaviour
{
    public static DumyLevelManager? levelManager;

    public List<GameObject?> levels = [];

    protected override void Start() => levelManager = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(levelManager, this)) levelManager = null;
    }

    public void HideAllLevels()
    {
        foreach (var level in levels)
            if (level) level!.SetActive(false);
    }
}
