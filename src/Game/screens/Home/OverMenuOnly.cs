using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Keeps a pop-up that opens by itself (the daily reward when one is due) to the menu: while a match runs it stays
/// closed, so it never covers the range or takes the match's Escape.
/// </summary>
public sealed class OverMenuOnly : Behaviour
{
    public GameObject? panel;

    protected override void LateUpdate()
    {
        if (panel && panel!.ActiveSelf && !GameManager.IsInMenu) panel.SetActive(false);
    }
}
