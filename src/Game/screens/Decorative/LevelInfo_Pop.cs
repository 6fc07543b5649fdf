using Longshot.Game.Ads;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The level information pop-up: its close button hides it and the banner.</summary>
public sealed class LevelInfo_Pop : Behaviour
{
    public void closeBtn()
    {
        GameObject.SetActive(false);
        AdsIAPBridge.HideBanner();
    }
}
