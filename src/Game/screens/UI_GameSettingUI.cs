using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens;

/// <summary>
/// The small settings window of the top strip's gear: the control scheme ("Touch" or "Button"), sound and music. It is
/// a stacked panel, so Escape closes it like its close button.
/// </summary>
public sealed class UI_GameSettingUI : Kivo_ComponentSingletonObject<UI_GameSettingUI>
{
    /// <summary>The schemes in the drop-down's order, as <see cref="GameOperatingType"/> numbers them.</summary>
    public static readonly string[] SchemeNames = ["Touch", "Button"];

    public GUI_Button? closeButton;
    public Dropdown? dropdown;
    public Toggle? soundToggle;
    public Toggle? musicToggle;

    private Action<bool>? _sound;
    private Action<bool>? _music;
    private Action<int>? _scheme;

    protected override void Awake()
    {
        base.Awake();
        PanelStack.Register(GameObject);
    }

    protected override void Start()
    {
        if (closeButton) closeButton!.SetNewListener(closeButton_OnClick);
        if (dropdown)
        {
            FillSchemes();
            _scheme ??= OnOperatingChange;
            dropdown!.OnValueChanged.AddListener(_scheme);
        }
        _sound ??= OnSoundToggleChange;
        _music ??= OnMusicToggleChange;
        if (soundToggle) soundToggle!.OnValueChanged.AddListener(_sound);
        if (musicToggle) musicToggle!.OnValueChanged.AddListener(_music);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The drop-down's options in the current language, the stored scheme selected.</summary>
    public void FillSchemes()
    {
        if (!dropdown) return;
        dropdown!.ClearOptions();
        dropdown.AddOptions(SchemeNames.Select(ScreenText.Translate));
        dropdown.SetValueWithoutNotify((int)GameSettingController.inter.gameOperatingType);
        dropdown.RefreshShownValue();
    }

    private void Refresh()
    {
        if (dropdown) dropdown!.SetValueWithoutNotify((int)GameSettingController.inter.gameOperatingType);
        if (soundToggle) soundToggle!.SetIsOnWithoutNotify(!Kivo_AudioManager.soundOff);
        if (musicToggle) musicToggle!.SetIsOnWithoutNotify(!Kivo_AudioManager.musiceOff);
    }

    public void closeButton_OnClick(GameObject go) => Hide();

    public void OnSoundToggleChange(bool boolValue) => Kivo_AudioManager.soundOff = !boolValue;

    public void OnMusicToggleChange(bool boolValue) => Kivo_AudioManager.musiceOff = !boolValue;

    public void OnOperatingChange(int changeValue)
    {
        if (Enum.IsDefined(typeof(GameOperatingType), changeValue)) GameSettingController.inter.gameOperatingType = (GameOperatingType)changeValue;
    }
}
