using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The loading overlay of the game scene: it covers the scene as it opens and goes a second after the scene started,
/// unless the scene opens on a level's information, whose level map hides it once the pop-up is built.
/// </summary>
public sealed class LoadingScript : Orlo_ComponentSingletonObject<LoadingScript>
{
    public const float ShownSeconds = 1f;

    protected override void Start() => Invoke(HideUnlessLevelInfo, ShownSeconds);

    private void HideUnlessLevelInfo()
    {
        if (!GameMenuManager.isLevelInfo) Hide();
    }
}
