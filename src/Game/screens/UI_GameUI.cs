using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The in-game HUD. Holds the panels other parts of the game show and hide.</summary>
public sealed class UI_GameUI : Kivo_ComponentSingletonObject<UI_GameUI>
{
    /// <summary>The wind panel (arrow and text).</summary>
    public GameObject? windUI;

    /// <summary>The pause button; hidden while the rifle aims and fires.</summary>
    public GameObject? pauseBtn;

    /// <summary>The per-shot popup with the points or the miss.</summary>
    public GameObject? scoreHUDUI;

    /// <summary>The hint to tap and hold to aim; hidden when the player first holds.</summary>
    public GameObject? tapAndHoldPage;

    /// <summary>Hides the per-shot popup.</summary>
    public void striphndl()
    {
        if (scoreHUDUI) scoreHUDUI!.SetActive(false);
    }
}
