using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Holding on the range while the home shows its bare main page starts the match
/// (<see cref="ShootingPlayerController.OnHoldToAim"/>) once the press has been held for <see cref="HoldSeconds"/>
/// away from the menu's controls, so a click meant for a button never starts it. Presses on the menu's controls, on the
/// carousel, on another page or tab, or under a pop-up do not. While the menu is up the rifle rests out of sight.
/// </summary>
public sealed class HoldToPlay : Behaviour
{
    /// <summary>Real seconds a press on the range is held before the match starts.</summary>
    public const float HoldSeconds = 0.2f;

    private bool _rifleHidden;
    private float _pressedAt = -1f;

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
        if (Input.GetMouseButtonDown(0)) _pressedAt = !Input.IsPointerOverUI && CanStart() ? Time.UnscaledTime : -1f;
        if (_pressedAt < 0f) return;
        // Let go, slid onto a control, or the home changed under the finger: no match.
        if (!Input.GetMouseButton(0) || Input.IsPointerOverUI || !CanStart())
        {
            _pressedAt = -1f;
            return;
        }
        if (Time.UnscaledTime - _pressedAt < HoldSeconds) return;
        _pressedAt = -1f;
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
