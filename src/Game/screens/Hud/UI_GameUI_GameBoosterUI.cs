using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// One booster button of the HUD over the stored stock: usable once per match while one is owned, greyed when spent
/// or when there is none, hidden on kill-goal levels.
/// </summary>
public sealed class UI_GameUI_GameBoosterUI : Behaviour
{
    public Button? button;
    public ShootingGameBooster? booster;
    public GameObject? countUI;
    public Text? countText;
    public Image? icon;

    /// <summary>The booster can still be used in this match.</summary>
    public bool haveBooster = true;

    private int _shownCount = int.MinValue;

    protected override void Start() => Rearm();

    /// <summary>Loads the stock again and makes the button usable for a new match when one is owned.</summary>
    public void Rearm()
    {
        if (!booster) return;
        booster!.Load();
        haveBooster = booster.count > 0;
        if (countUI) countUI!.SetActive(haveBooster);
        SetGrayShader(!haveBooster);
        if (icon && booster.icon is not null) icon!.Sprite = booster.icon;
        var controller = GameController.instance;
        if (controller && controller!.gameLevel)
            GameObject.SetActive(controller.gameLevel!.goalType != ShootingGameGoalType.Kill);
        _shownCount = int.MinValue;
    }

    protected override void Update()
    {
        if (!countUI || !countUI!.ActiveSelf || !countText || !booster) return;
        var count = booster!.count;
        if (count == _shownCount) return;
        _shownCount = count;
        countText!.Value = NumberText.Of(count);
    }

    /// <summary>Spends one booster on the match's rifle when this match has not used it; true when it was spent.</summary>
    public bool UseBooster()
    {
        if (!haveBooster || !booster) return false;
        var controller = GameController.instance;
        var rifle = controller ? controller!.playerController : null;
        if (!rifle || !booster!.Use(rifle!)) return false;
        SetGrayShader(true);
        haveBooster = false;
        return true;
    }

    /// <summary>Binds the click of the button.</summary>
    public void SetNewListener(Action clickEvent)
    {
        if (!button) return;
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(clickEvent);
    }

    /// <summary>Greys the button (it stays pressable, so a press explains nothing is left by doing nothing).</summary>
    public void SetGrayShader() => SetGrayShader(true);

    private void SetGrayShader(bool greyed) => GreyLook.Set(GameObject, greyed);
}
