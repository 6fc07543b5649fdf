using Longshot.Game.Screens.Map;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// Escape on the classic menu's screens when they stand on their own: it closes the top-most pop-up or screen and goes
/// back the way the player came (map to picker, picker or settings to the main screen); on the main screen it opens the
/// exit dialog, and in the dialog it answers no.
/// </summary>
public sealed class ClassicMenuKeys : Behaviour
{
    /// <summary>The store and the spin wheel, when the scene has them: Escape closes them back to the main screen.</summary>
    public GameObject? storePage, spinPage;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public void Back()
    {
        var exit = Exit.instance;
        if (exit && exit!.IsOpen) { exit.exitNo(); return; }
        var menu = GameMenuUI.instance;
        if (menu && Shown(menu!.VersionPage)) { menu.VersionPageClose(); return; }
        var map = GameLevelUI.instance;
        if (map && Shown(map!.Levelinfo) && map.GameObject.ActiveInHierarchy) { map.Levelinfo!.SetActive(false); return; }
        if (Shown(spinPage)) { spinPage!.SetActive(false); return; }
        if (Shown(storePage))
        {
            storePage!.SetActive(false);
            menu?.Show();
            return;
        }
        var settings = SettingUI.instance;
        if (settings && settings!.GameObject.ActiveInHierarchy) { settings.Home_Onclick(); return; }
        var camps = UI_HuntUI.instance;
        if (camps && camps!.GameObject.ActiveInHierarchy) { camps.Close(); return; }
        if (map && map!.GameObject.ActiveInHierarchy) { map.OnClickBackBtn(); return; }
        var picker = GameThemeUI.instance;
        if (picker && picker!.GameObject.ActiveInHierarchy) { picker.OnClick_Back(); return; }
        exit?.Open();
    }

    private static bool Shown(GameObject? go) => go && go!.ActiveInHierarchy;
}
