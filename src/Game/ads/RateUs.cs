using Longshot.Platform.Core;

namespace Longshot.Game.Ads;

/// <summary>A rate page's buttons: home goes back to the menu.</summary>
public sealed class RateUs : Behaviour
{
    public GameObject? menu;

    public void HomeBtn()
    {
        GameObject.SetActive(false);
        if (menu) menu!.SetActive(true);
    }

    public void RateBtn()
    {
    }
}
