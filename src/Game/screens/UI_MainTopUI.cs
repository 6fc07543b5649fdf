using System.Globalization;
using Longshot.Game.Progression;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// The menu's top strip: the gold, the player level and the experience towards the next one, a "+" for the store and a
/// gear for the settings window. Each text is written when its value changes, not every frame.
/// </summary>
public sealed class UI_MainTopUI : Behaviour
{
    public Text? goldText;
    public Text? levelText;
    public Text? expText;
    public Slider? expScrollbar;
    public GUI_Button? moreCoinButton;
    public GUI_Button? settingButton;
    public UI_ButtonTabGroup? buttonGroup;

    private int _gold = int.MinValue;
    private int _exp = int.MinValue;
    private GUI_Button.OnGUI_ButtonEventClick? _moreCoins;
    private GUI_Button.OnGUI_ButtonEventClick? _settings;

    protected override void Update()
    {
        var wallet = PlayerDataManager.inter;
        var gold = wallet.gold;
        if (gold != _gold)
        {
            _gold = gold;
            if (goldText) goldText!.Value = gold.ToString(CultureInfo.InvariantCulture);
        }
        var exp = wallet.exp;
        if (exp != _exp)
        {
            _exp = exp;
            PlayerLevel.Compute(exp, out var level, out var progress, out var span);
            if (levelText) levelText!.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
            if (expText) expText!.Value = progress.ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
            if (expScrollbar) expScrollbar!.SetValueWithoutNotify(BarValue(progress, span));
        }
        _moreCoins ??= moreCoinButton_OnClick;
        _settings ??= settingButton_OnClick;
        if (moreCoinButton && moreCoinButton!.onButtonEventClick != _moreCoins) moreCoinButton.SetNewListener(_moreCoins);
        if (settingButton && settingButton!.onButtonEventClick != _settings) settingButton.SetNewListener(_settings);
    }

    /// <summary>The share of the bar filled: the experience gained over the experience needed; an empty bar when none is needed.</summary>
    public static float BarValue(int progress, int span) => span <= 0 ? 0f : Math.Clamp((float)progress / span, 0f, 1f);

    /// <summary>The "+" next to the gold opens the store.</summary>
    public void moreCoinButton_OnClick(GameObject go)
    {
        if (buttonGroup) buttonGroup!.ShowUI(UI_ButtonTab.UIType.Store);
    }

    public void settingButton_OnClick(GameObject go)
    {
        var window = UI_GameSettingUI.instance;
        if (window) window!.Show();
    }
}
