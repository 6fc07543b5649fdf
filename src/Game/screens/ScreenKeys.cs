using Longshot.Game.Ads;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens;

/// <summary>
/// The keys of the game scene. Escape is back: it closes an advertisement, then the top-most panel of the
/// <see cref="PanelStack"/>; in a match it leaves a result screen for the menu, resumes from the pause page, lowers a
/// raised rifle, else pauses; on the bare menu it runs the stack's root action (the exit dialog). Enter confirms: next
/// (the menu where there is no next), retry on the lose screen, resume, play on the home.
/// </summary>
public sealed class ScreenKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        else if (Input.GetKeyDown(KeyCode.Return)) Confirm();
    }

    public void Back()
    {
        // While an ad is awaited the "Loading Ad" overlay holds the screen; it goes by itself.
        if (AdLoadingScript.IsShowing) return;
        var stack = PanelStack.Current;
        if (stack.Top is not null) { stack.Back(); return; }
        var complete = UI_LevelCompleteUI.instance;
        if (IsOpen(complete)) { complete!.mainButton_OnClick(); return; }
        var lose = UI_LevelLoseUI.instance;
        if (IsOpen(lose)) { lose!.mainButton_OnClick(); return; }
        var pause = UI_PauseUI.instance;
        if (IsOpen(pause)) { pause!.continueBtn_OnClick(); return; }
        var rifle = ShootingPlayerController.instance;
        if (rifle && rifle!.gamingStatus is ShootingPlayerController.PlayerGamingStatus.ToAim or ShootingPlayerController.PlayerGamingStatus.Aim)
        {
            rifle.CancelAim();
            return;
        }
        var hud = UI_GameUI.instance;
        if (hud && IsOpen(hud) && hud!.pauseBtn && hud.pauseBtn!.ActiveInHierarchy && rifle && rifle!.isGameMode)
        {
            hud.pauseButton_OnClick();
            return;
        }
        if (GameManager.IsInMenu) stack.Back();
    }

    public void Confirm()
    {
        if (AdLoadingScript.IsShowing) return;
        var complete = UI_LevelCompleteUI.instance;
        if (IsOpen(complete))
        {
            if (Shown(complete!.nextButton)) complete.nextButton_OnClick();
            else complete.mainButton_OnClick();
            return;
        }
        var lose = UI_LevelLoseUI.instance;
        if (IsOpen(lose)) { lose!.restartButton_OnClick(); return; }
        var pause = UI_PauseUI.instance;
        if (IsOpen(pause)) { pause!.continueBtn_OnClick(); return; }
        // On the bare main page of the home, Enter starts the match of the level shown.
        if (Home.HoldToPlay.CanStart()) UI_GameLevelListUI.instance!.PlayButton_OnClick();
    }

    private static bool IsOpen(Behaviour? screen) => screen && screen!.GameObject.ActiveInHierarchy;

    private static bool Shown(Button? button) => button && button!.GameObject.ActiveInHierarchy;
}
