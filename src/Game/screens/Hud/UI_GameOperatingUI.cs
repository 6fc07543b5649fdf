using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Shows the on-screen aim and fire buttons for the button control scheme only.</summary>
public sealed class UI_GameOperatingUI : Behaviour
{
    public GameObject? buttonUI;

    protected override void Start()
    {
        if (buttonUI) buttonUI!.SetActive(GameSettingController.inter.gameOperatingType == GameOperatingType.Button);
    }
}
