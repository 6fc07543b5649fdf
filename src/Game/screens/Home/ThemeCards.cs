using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// The themes page: a card per theme with its picture, the highlight of the theme played and its open state as the
/// theme picker decides it. Pressing an open card switches the theme there and then and goes back to the main page;
/// its MAP button opens the theme's level map through <see cref="openMap"/>.
/// </summary>
public sealed class ThemeCards : Behaviour
{
    public const string UnlockFlagKey = "themeUnlockFlag";

    /// <summary>The cards by theme number.</summary>
    public GameObject?[] cards = new GameObject?[4];

    /// <summary>The lock shown over each closed card.</summary>
    public GameObject?[] locks = new GameObject?[4];

    /// <summary>Each card's name: its catalogue's first group, translated.</summary>
    public Text?[] names = new Text?[4];

    /// <summary>Opens the level map of a theme (the classic menu's map); none leaves the MAP buttons without effect.</summary>
    public Action<int>? openMap;

    protected override void OnEnable() => Refresh();

    /// <summary>Whether the picker shows theme <paramref name="theme"/> open now (<see cref="ThemeRules.IsOpen"/>).</summary>
    public static bool IsOpenNow(int theme) =>
        ThemeRules.IsOpen(theme, Settings.GetInt(RewardTrack.UnlockedLevelsKey, 0), Ads.RemoteServicesManager.Instance.IsRemoteValueTrue(UnlockFlagKey));

    /// <summary>Shows each card's open state and name.</summary>
    public void Refresh()
    {
        var list = UI_GameLevelListUI.instance;
        for (var t = 0; t < cards.Length; t++)
        {
            var open = IsOpenNow(t);
            if (t < locks.Length && locks[t]) locks[t]!.SetActive(!open);
            var catalogue = list && t < list!.allLevelManager.Length ? list.allLevelManager[t] : null;
            var name = catalogue && catalogue!.GetGroup(0) is { } group ? ScreenText.Translate(group.name) : "";
            if (t < names.Length && names[t] && names[t]!.Value != name) names[t]!.Value = name;
        }
    }

    /// <summary>A card pressed: an open theme with levels becomes the one played, and the main page shows.</summary>
    public void Card_OnClick(int theme)
    {
        if (!IsOpenNow(theme) || !HasLevels(theme)) return;
        var menu = Tween_Play.instance;
        if (menu) menu!.ThemeSelection(theme);
    }

    public void Map_OnClick(int theme)
    {
        if (IsOpenNow(theme) && HasLevels(theme)) openMap?.Invoke(theme);
    }

    private static bool HasLevels(int theme)
    {
        var list = UI_GameLevelListUI.instance;
        return list && theme < list!.allLevelManager.Length && list.allLevelManager[theme] is { } m && m;
    }
}
