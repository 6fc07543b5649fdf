using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Shows the on-screen aim and fire buttons for the button control scheme only.</summary>
public sealed class UI_GameOperatingUI : Behaviour
{
    public GameObject? buttonUI;

    protected override void Start() => ShowForScheme();

    // Also set as the HUD comes up, not only at its first update: the pointer is tested against the screen before
    // that, and the button scheme's drag pad over most of the range would take a press meant for the touch scheme.
    protected override void OnEnable() => ShowForScheme();

    private void ShowForScheme()
    {
        if (buttonUI) buttonUI!.SetActive(GameSettingController.inter.gameOperatingType == GameOperatingType.Button);
    }
}
