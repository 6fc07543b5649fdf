using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The main menu with its pages.</summary>
public sealed class UiMenu : Orlo_ComponentSingletonObject<UiMenu>
{
    /// <summary>The gun models shown on the gun page and with the first-start gun offer.</summary>
    public GameObject? allGunModels;

    /// <summary>Switches to the main page. The page switching itself comes with the menu screens.</summary>
    public void ShowMenu()
    {
    }
}
