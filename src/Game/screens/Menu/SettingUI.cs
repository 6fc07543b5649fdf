using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// The classic settings screen: sound and music on and off, the language (each shown in its own script), how the mouse
/// aims, sharing the game, and home back to the main screen.
/// </summary>
public sealed class SettingUI : Orlo_ComponentSingletonObject<SettingUI>
{
    public const string LanguageKey = "Language";

    /// <summary>The seconds <see cref="Click"/> waits before going home.</summary>
    public const float HomeDelay = 1f;

    /// <summary>Shown while the sound is on (pressed, it turns it off), and the other way round.</summary>
    public GameObject? soundOffObj, soundOnObj, musicOffObj, musicOnObj;

    public Dropdown? languagesDropdown;

    /// <summary>The languages' names in their own scripts, and as stored, in the list's order.</summary>
    public List<string> languagesDisplay = [];
    public List<string> languages = [];

    /// <summary>The view follows the mouse while the button is held (else a drag turns it like a joystick), and how far.</summary>
    public Toggle? directAimToggle;
    public Slider? sensitivitySlider;
    public Text? sensitivityText;

    protected override void Awake()
    {
        base.Awake();
        languagesDisplay.Clear();
        languages.Clear();
        foreach (var pack in Localization.Languages)
        {
            languagesDisplay.Add(pack.Shown);
            languages.Add(pack.Name);
        }
    }

    protected override void Start()
    {
        ShowSwitch(soundOnObj, soundOffObj, Kivo_AudioManager.soundOff);
        ShowSwitch(musicOnObj, musicOffObj, Kivo_AudioManager.musiceOff);
        PopulateList();
        if (languagesDropdown) languagesDropdown!.OnValueChanged.AddListener(DropDownIndexChange);
        if (directAimToggle)
        {
            directAimToggle!.SetIsOnWithoutNotify(DirectAim.Enabled);
            directAimToggle.OnValueChanged.AddListener(on => DirectAim.Enabled = on);
        }
        if (sensitivitySlider)
        {
            sensitivitySlider!.MinValue = DirectAim.MinSensitivity;
            sensitivitySlider.MaxValue = DirectAim.MaxSensitivity;
            sensitivitySlider.SetValueWithoutNotify(DirectAim.Sensitivity);
            sensitivitySlider.OnValueChanged.AddListener(OnSensitivityChange);
        }
        ShowSensitivity();
    }

    /// <summary>Fills the list with the shown names and selects the current language when it is one of them.</summary>
    public void PopulateList()
    {
        if (!languagesDropdown) return;
        languagesDropdown!.ClearOptions();
        languagesDropdown.AddOptions(languagesDisplay);
        var current = languages.IndexOf(Localization.CurrentLanguage);
        if (current >= 0) languagesDropdown.SetValueWithoutNotify(current);
    }

    /// <summary>Switches every text to the chosen language at once and stores it.</summary>
    public void DropDownIndexChange(int index)
    {
        if (index < 0 || index >= languages.Count) return;
        var name = languages[index];
        Localization.SetLanguage(name);
        Settings.SetString(LanguageKey, name);
    }

    public void SoundOff()
    {
        if (Kivo_AudioManager.soundOff) return;
        Kivo_AudioManager.soundOff = true;
        ShowSwitch(soundOnObj, soundOffObj, true);
    }

    public void SoundOn()
    {
        if (!Kivo_AudioManager.soundOff) return;
        Kivo_AudioManager.soundOff = false;
        ShowSwitch(soundOnObj, soundOffObj, false);
    }

    public void MusicOff()
    {
        if (Kivo_AudioManager.musiceOff) return;
        Kivo_AudioManager.musiceOff = true;
        ShowSwitch(musicOnObj, musicOffObj, true);
    }

    public void MusicOn()
    {
        if (!Kivo_AudioManager.musiceOff) return;
        Kivo_AudioManager.musiceOff = false;
        ShowSwitch(musicOnObj, musicOffObj, false);
    }

    /// <summary>What Share does (set by the share holder's builder when it is built).</summary>
    public Action? share;

    /// <summary>Shares the game (its address goes on the clipboard with a line of invitation).</summary>
    public void Share_OnClick()
    {
        if (share is not null) share();
        else Ads.ServiceObjects.Share().Share();
    }

    /// <summary>Back to the main screen.</summary>
    public void Home_Onclick()
    {
        Hide();
        GameMenuUI.instance?.Show();
    }

    /// <summary>Goes home a second later.</summary>
    public System.Collections.IEnumerator Click()
    {
        yield return new WaitForSeconds(HomeDelay);
        Home_Onclick();
    }

    private void OnSensitivityChange(float value)
    {
        DirectAim.Sensitivity = value;
        ShowSensitivity();
    }

    private void ShowSensitivity()
    {
        if (sensitivityText) sensitivityText!.Value = DirectAim.Sensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "x";
    }

    // The "turn on" object shows while the switch is off, the "turn off" one while it is on.
    private static void ShowSwitch(GameObject? turnOn, GameObject? turnOff, bool off)
    {
        if (turnOn) turnOn!.SetActive(off);
        if (turnOff) turnOff!.SetActive(!off);
    }
}
