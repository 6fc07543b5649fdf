using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens.Arsenal;

/// <summary>The screen fixture with the three arsenal screens built over the game's items, one of them shown.</summary>
internal sealed class ArsenalFixture : IDisposable
{
    public ArsenalFixture(ArsenalScreen shown, int gold = 0, int width = 1920, int height = 1080)
    {
        Screens = new ScreenFixture(width, height, gold);
        ArsenalScreens.Build(Screens.Content, shown);
        // The screen's entrance has come to rest.
        Screens.Run(1.5f);
    }

    public ScreenFixture Screens { get; }

    public static UI_ArsenalManagerUI Arsenal => UI_ArsenalManagerUI.instance!;
    public static GunSelectionUI Selection => GunSelectionUI.instance!;
    public static ArsenalManager Turntable => ArsenalManager.instance!;

    public void Run(float seconds) => Screens.Run(seconds);

    /// <summary>The arsenal's shown cells, in page order.</summary>
    public static List<UI_Arsenal_ItemUI> Cells => Arsenal.itemUIList.Where(c => c.GameObject.ActiveSelf).ToList();

    public static string Status(UI_Arsenal_ItemUI cell) => cell.statusText!.Value;

    public static bool Shown(Component? c) => c && c!.GameObject.ActiveInHierarchy;

    public static string Caption(GUI_Button button) => button.buttonText!.Value;

    /// <summary>The selection screen's current display of the shown kind.</summary>
    public static DisplayName CurrentDisplay
    {
        get
        {
            var container = (Selection.ShowType switch { 1 => Selection.scopes, 2 => Selection.bullets, _ => Selection.guns })!;
            return container.Transform.GetChild(Selection.CurrentIndex).GameObject.GetComponent<DisplayName>()!;
        }
    }

    public static ShootingGun Gun(int index) => Selection.shootingGuns[index]!;

    public void Dispose() => Screens.Dispose();
}
