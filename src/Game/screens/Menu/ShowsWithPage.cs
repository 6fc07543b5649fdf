using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// On a page of another menu: whenever the page is shown, so is <see cref="shown"/> (the classic main screen it carries),
/// even if a screen opened from it had hidden it.
/// </summary>
public sealed class ShowsWithPage : Behaviour
{
    public GameObject? shown;

    protected override void OnEnable()
    {
        if (shown) shown!.SetActive(true);
    }
}
