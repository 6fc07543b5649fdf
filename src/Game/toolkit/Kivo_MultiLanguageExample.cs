/*
 * Connects a dropdown and a toggle to the process-wide choice in Kivo_MultiLanguage: Start fills
 * the list and subscribes the two handlers, which pass each change on.
 */
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Toolkit;

/// <summary>Demonstrates the language choice: a list of seven languages picks one by hand, a toggle switches automatic choice.</summary>
public sealed class Kivo_MultiLanguageExample : Behaviour
{
    public static readonly string[] OptionNames = ["English", "简体中文", "Français", "Deutsch", "русский", "日本語", "한국어"];

    /// <summary>
    /// Parallel to OptionNames, so change both together: index 1 shows 简体中文 and picks Chinese,
    /// which SameLanguages also matches to ChineseSimplified variants.
    /// </summary>
    private static readonly SystemLanguage[] OptionLanguages =
    [
        SystemLanguage.English, SystemLanguage.Chinese, SystemLanguage.French, SystemLanguage.German,
        SystemLanguage.Russian, SystemLanguage.Japanese, SystemLanguage.Korean,
    ];

    public Dropdown? dropdown;
    public Toggle? toggle;

    protected override void Start()
    {
        if (dropdown)
        {
            dropdown!.AddOptions(OptionNames);
            dropdown.OnValueChanged.AddListener(OnDropdownChange);
        }
        if (!toggle) return;
        toggle!.OnValueChanged.AddListener(OnToggleChange);
        toggle.IsOn = true;
    }

    public void OnDropdownChange(int index)
    {
        if (index < 0 || index >= OptionLanguages.Length) return;
        Kivo_MultiLanguage.SetSystemLanguage(OptionLanguages[index]);
        // The pick has already ended automatic choice; this makes the toggle agree.
        // AutoLanguage(false) leaves the picked language in place.
        if (toggle) toggle!.IsOn = false;
    }

    public void OnToggleChange(bool isOn) => Kivo_MultiLanguage.AutoLanguage(isOn);
}
