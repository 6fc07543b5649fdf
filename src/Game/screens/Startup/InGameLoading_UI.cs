using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens.Startup;

/// <summary>The second loading overlay of the game scene: hidden when the scene starts, shown just before the scene is loaded again.</summary>
public sealed class InGameLoading_UI : Kivo_ComponentSingletonObject<InGameLoading_UI>
{
    protected override void Start() => Hide();
}
