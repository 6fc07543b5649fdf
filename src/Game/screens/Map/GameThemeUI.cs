using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Map;

/// <summary>
/// The theme picker: a card per theme, open or locked. With the remote "themeUnlockFlag" off every theme with levels is
/// open; with it on, the second, third and fourth open at 5, 10 and 15 unlocked levels. An open card leads to its map.
/// </summary>
public sealed class GameThemeUI : Orlo_ComponentSingletonObject<GameThemeUI>
{
    public const string SelectedThemeKey = ThemeRules.SelectedThemeKey;

    public static Theme theme;

    /// <summary>One card per theme; each card's first child is its open state.</summary>
    public GameObject?[] themes = new GameObject?[4];

    /// <summary>The line under a locked card: what opens it.</summary>
    public Text?[] lockTexts = new Text?[4];

    /// <summary>Which themes have levels at all (a theme without a catalogue stays closed as coming soon).</summary>
    public bool[] hasLevels = [true, true, true, true];

    protected override void OnEnable()
    {
        theme = (Theme)Math.Clamp(Settings.GetInt(SelectedThemeKey, 0), 0, 3);
        var byProgress = RemoteServicesManager.Instance.IsRemoteValueTrue("themeUnlockFlag");
        var unlocked = Settings.GetInt(RewardTrack.UnlockedLevelsKey, 0);
        for (var t = 0; t < themes.Length; t++)
        {
            var open = ThemeRules.IsOpen(t, unlocked, byProgress) && hasLevels[t];
            if (themes[t] is { } card && card && card.Transform.ChildCount > 0) card.Transform.GetChild(0).GameObject.SetActive(open);
            if (lockTexts[t] is { } text && text)
            {
                if (!hasLevels[t]) TranslatedText.On(text, "Coming soon");
                else TranslatedText.Format(text, "Unlocks at {0} levels", ThemeRules.OpenAtUnlockedLevels[t]);
            }
        }
    }

    /// <summary>Stores the choice and opens that theme's map.</summary>
    public void OnClick_SelectTheme(int themeId)
    {
        theme = (Theme)themeId;
        Settings.SetInt(SelectedThemeKey, themeId);
        Corvane.StaticDataHandler.Instance.currentTheme = themeId;
        GameLevelUI.instance?.Show();
        Hide();
        SettingUI.instance?.Hide();
    }

    /// <summary>Back to the classic main screen.</summary>
    public void OnClick_Back()
    {
        GameMenuUI.instance?.Show();
        Hide();
    }

    /// <summary>Opens the hunting camps from the picker.</summary>
    public void OnClick_Camps()
    {
        UI_HuntUI.instance?.Show();
        Hide();
    }
}
