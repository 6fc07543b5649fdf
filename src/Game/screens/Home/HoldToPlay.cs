using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Holding on the range while the home shows its bare main page starts the match: the press raises the rifle as it
/// would in a match (<see cref="ShootingPlayerController.OnHoldToAim"/>). Presses on the menu's controls, on the
/// carousel, on another page or tab, or under a pop-up do not. While the menu is up the rifle rests out of sight.
/// </summary>
public sealed class HoldToPlay : Behaviour
{
    private bool _rifleHidden;

    // A reset of the rifle would bring it back behind the menu, so it is put away every frame the menu is up.
    protected override void LateUpdate()
    {
        if (GameManager.IsInMenu)
        {
            RifleView.Hide();
            _rifleHidden = true;
        }
        else if (_rifleHidden)
        {
            RifleView.Show();
            _rifleHidden = false;
        }
    }

    protected override void OnDisable()
    {
        if (!_rifleHidden) return;
        RifleView.Show();
        _rifleHidden = false;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Input.IsPointerOverUI || !CanStart()) return;
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.OnHoldToAim();
    }

    /// <summary>Whether a press on the range would start the match now.</summary>
    public static bool CanStart()
    {
        if (!GameManager.IsInMenu || PanelStack.Current.Count > 0) return false;
        var menu = UiMenu.instance;
        if (!menu || !menu!.IsPageShown(UiMenu.MainPage)) return false;
        if (UI_ButtonTabGroup.currentButtonID != UI_ButtonTab.UIType.GameLevel) return false;
        var list = UI_GameLevelListUI.instance;
        if (!list || !Match.GameController.instance || !ShootingPlayerController.instance) return false;
        return !(list!.scrollRef is { } carousel && carousel && carousel.isShowingLevel);
    }
}
