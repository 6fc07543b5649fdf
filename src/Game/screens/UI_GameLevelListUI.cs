using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens;

/// <summary>The level list of the menu.</summary>
public sealed class UI_GameLevelListUI : Kivo_ComponentSingletonObject<UI_GameLevelListUI>
{
    /// <summary>Switches the list to the fourth theme after levels were unlocked. The theme switch comes with the level screens.</summary>
    public void SetThemeAfterUnlock()
    {
    }
}
