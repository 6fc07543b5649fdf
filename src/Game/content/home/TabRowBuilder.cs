/*
 * Builds the row of tabs and the group that drives them, all from the one Tabs table. Build makes
 * a button for each entry, gives the finished array to the group and returns the group. The
 * screens join afterwards by tab type: HomeBuilder registers the levels and, when present, the
 * store and the battle, and HomeNeighbours the arsenal. A tab can therefore stand in the row
 * before it has a screen.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Toolkit;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>The tab row under the top strip: LEVELS, CAMPS, BATTLE, ARSENAL and STORE.</summary>
internal static class TabRowBuilder
{
    /// <summary>
    /// Negative because the row hangs from the page's top edge: the strip's height and 62 more.
    /// HomeBuilder places the hold hint 100 below this, so it moves along.
    /// </summary>
    public const float Y = -TopStripBuilder.Height - 62f;

    /// <summary>
    /// The order sets each tab's place from the left, its m_id and its icon.
    /// </summary>
    public static readonly (string Caption, UI_ButtonTab.UIType Type)[] Tabs =
    [
        ("LEVELS", UI_ButtonTab.UIType.GameLevel),
        ("CAMPS", UI_ButtonTab.UIType.Hunt),
        ("BATTLE", UI_ButtonTab.UIType.Battle),
        ("ARSENAL", UI_ButtonTab.UIType.Arsenal),
        ("STORE", UI_ButtonTab.UIType.Store),
    ];

    public static UI_ButtonTabGroup Build(RectTransform page, HomeKit kit)
    {
        var row = UIObjects.Create("UI_ButtonTabGroup", page, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, Y), new Vector2(1260f, 100f));
        // Every load of the scene opens the home on its levels, a battle's result or a camp's included.
        UI_ButtonTabGroup.ResetCurrent();
        var group = row.GameObject.AddComponent<UI_ButtonTabGroup>();
        group.groupWidth = 1260f;
        group.buttonHigh = 92f;
        // Matched to Tabs by position alone: reorder one and the other must follow, and an entry
        // without an icon here would run past the end of the array.
        Sprite[] icons = [HomeSprites.Shared.Levels, HomeSprites.Shared.Camps, HomeSprites.Shared.Battle, HudSprites.Shared.Bullet, UiSprites.Shared.Coin];
        var tabs = new UI_ButtonTab?[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++) tabs[i] = Tab(row, kit, i, icons[i]);
        group.buttons = tabs;
        // Has no size and no graphic, so it draws nothing and only its active state can tell
        // anything; it starts inactive, as the row opens on the levels.
        var away = UIObjects.Create("AwayFromLevels", row, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        away.GameObject.SetActive(false);
        group.awayFromLevels = away.GameObject;
        return group;
    }

    private static UI_ButtonTab Tab(RectTransform row, HomeKit kit, int index, Sprite icon)
    {
        var (caption, type) = Tabs[index];
        // Centres fall at -440, -220, 0, 220 and 440; tabs 210 wide leave gaps of 10.
        var rt = UIObjects.Create(caption, row, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-440f + index * 220f, 0f), new Vector2(210f, 80f));
        var background = ScreenKit.Sliced(rt, UiSprites.Shared.Pill, UiPalette.Panel);
        var iconRt = UIObjects.Create("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(44f, 44f));
        var iconImage = iconRt.GameObject.AddComponent<Image>();
        iconImage.Sprite = icon;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        // Stretched over the tab less 70 and 12, so 140 by 68 on a tab of 210 by 80, and shifted
        // 26 to the right to leave the icon its room.
        var name = kit.Label(rt, "Name", caption, 30, UiPalette.Text, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, new Vector2(26f, 0f), new Vector2(-70f, -12f));
        // Read right to left, the icon leads from the right of its caption; the group places the tab itself.
        rt.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();
        var button = rt.GameObject.AddComponent<GUI_Button>();
        button.TargetGraphic = background;
        var tab = rt.GameObject.AddComponent<UI_ButtonTab>();
        tab.background = background;
        tab.iconImage = iconImage;
        tab.iconUI = iconRt;
        tab.nameUI = name;
        tab.button = button;
        tab.m_id = index;
        tab.uiType = type;
        tab.highlightColor = UiPalette.Gold;
        tab.standardColor = UiPalette.Panel with { A = 0.92f };
        return tab;
    }
}
