using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The in-game HUD. Holds the panels other parts of the game show and hide.</summary>
public sealed class UI_GameUI : Kivo_ComponentSingletonObject<UI_GameUI>
{
    /// <summary>The wind panel (arrow and text).</summary>
    public GameObject? windUI;
}
