/*
 * Assembles the hunting-camp screen in code and wires its parts into a UI_HuntUI component, which
 * Build returns. Build lays out the frame, the group column and the level grid, takes one entry
 * template each from GroupTemplate and LevelTemplate, and lets Info add the detail side. The
 * component is added early because the close button and Info both need it. The root is switched
 * off at the end, so the caller receives a hidden screen.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the hunting camps: the camp groups down the left as pictures, the chosen group's levels as a grid of entries
/// with their stars, and on the right the chosen level: the camp's picture, its number, the kill goal, the kills for
/// each star and play, or the lock with what opens it.
/// </summary>
public static class HuntCampBuilder
{
    public const int SortingOrder = 33;
    public static readonly Vector2 PanelSize = new(1800f, 940f);
    public static readonly Vector2 EntrySize = new(180f, 160f);
    private const int Columns = 4;

    private static MapSprites Art => MapSprites.Shared;

    public static UI_HuntUI Build(GameLevelManager? camps)
    {
        var root = ScreenKit.ScreenRoot("UI_HuntUI", SortingOrder);
        ScreenKit.Dimmer(root, new Color(0.02f, 0.05f, 0.04f, 0.6f));
        var panel = ScreenKit.ScreenPanel(root, "Hunting Camps", PanelSize);
        var close = ScreenKit.CloseButton(panel);
        var hunt = root.GameObject.AddComponent<UI_HuntUI>();
        close.OnClick.AddListener(hunt.Close);
        hunt.levelManager = camps;

        var groups = UIObjects.Create("Groups", panel, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(190f, -50f), new Vector2(300f, 760f));
        var column = groups.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Forced expansion and size control are off, so a group entry keeps its template's 280 by
        // 184 and the column just places entries from the top, 16 apart.
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        hunt.groupRoot = groups;

        // The width is worked out to hold the columns and the gaps between them exactly: 4 * 180 +
        // 3 * 14 = 762. The 14 has to match the grid's horizontal spacing below.
        var levels = UIObjects.Create("Levels", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-140f, -50f), new Vector2(Columns * EntrySize.X + (Columns - 1) * 14f, 760f));
        var grid = levels.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EntrySize;
        grid.Spacing = new Vector2(14f, 18f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        hunt.levelRoot = levels;
        // A child of the grid's own rectangle, so the layout treats it as one more cell; code that
        // clears levelRoot's children would take it along.
        var soon = ScreenKit.Panel(ScreenKit.Centred(levels, "Coming soon", Vector2.Zero, EntrySize), new Color(0f, 0f, 0f, 0.25f), 0f);
        ScreenKit.Label(soon, "Text", "Coming soon", 30, UiPalette.TextMuted, TextAnchor.MiddleCenter, Vector2.Zero, EntrySize - new Vector2(20f, 20f));
        hunt.comingSoonUI = soon;

        hunt.groupUI = GroupTemplate();
        hunt.levelUI = LevelTemplate();
        hunt.groupSprites = [Art.CampPicture];
        Info(panel, hunt);
        hunt.mirror = root.GameObject.AddComponent<RightToLeftMirror>();
        // Registered with the same handler as the close button, so both ways of closing run the
        // same code.
        Longshot.Game.Screens.PanelStack.Register(root.GameObject, hunt.Close);
        root.GameObject.SetActive(false);
        return hunt;
    }

    private static UI_Hunt_GroupUI GroupTemplate()
    {
        var template = GameObject.CreateTemplate("Camp group");
        var rt = RectTransform.Ensure(template);
        rt.SizeDelta = new Vector2(280f, 184f);
        ScreenKit.Panel(rt, UiPalette.Card, 6f);
        var picture = ScreenKit.Icon(rt, "Picture", Art.CampPicture, Vector2.Zero, new Vector2(262f, 166f));
        // Lets the picture fill its 262 by 166 box whatever its proportions, leaving an even 9
        // units of card round it: (280 - 262) / 2 and (184 - 166) / 2.
        picture.PreserveAspect = false;
        var button = template.AddComponent<GUI_Button>();
        button.TargetGraphic = ScreenKit.FaceOf(rt);
        return template.AddComponent<UI_Hunt_GroupUI>();
    }

    private static UI_Hunt_LevelUI LevelTemplate()
    {
        var template = GameObject.CreateTemplate("Camp level");
        var rt = RectTransform.Ensure(template);
        rt.SizeDelta = EntrySize;
        ScreenKit.Panel(rt, UiPalette.Card, 6f);
        var text = ScreenKit.Label(rt, "Level", "", 34, UiPalette.TextDark, TextAnchor.MiddleCenter, new Vector2(0f, 44f), new Vector2(166f, 50f), shadow: false);
        // This container and the locked one both stretch over the entry and are left active here;
        // the entry component gets them as unlockUI and lockUI. The level text sits outside both,
        // so hiding either does not hide the number.
        var open = UIObjects.CreateStretched("Unlocked", rt);
        var stars = ScreenKit.Icon(open, "Stars", Art.Stars[0], new Vector2(0f, -26f), new Vector2(160f, 70f));
        var locked = UIObjects.CreateStretched("Locked", rt);
        ScreenKit.Icon(locked, "Lock", Art.LockBadge, new Vector2(0f, -28f), new Vector2(110f, 110f));
        var button = template.AddComponent<GUI_Button>();
        button.TargetGraphic = ScreenKit.FaceOf(rt);
        template.AddComponent<GUI_Materials>();
        var entry = template.AddComponent<UI_Hunt_LevelUI>();
        entry.levelText = text;
        entry.starImage = stars;
        entry.star1Icon = Art.Stars[1 - 1];
        entry.star2Icon = Art.Stars[1];
        entry.star3Icon = Art.Stars[2];
        entry.unlockUI = open.GameObject;
        entry.lockUI = locked.GameObject;
        return entry;
    }

    /// <summary>
    /// Fills in the fields of hunt that show the chosen level. Its starTexts must already have
    /// three slots, since the loop writes into them and does not create the array.
    /// </summary>
    private static void Info(RectTransform panel, UI_HuntUI hunt)
    {
        var info = ScreenKit.Panel(panel, "Info", new Vector2(580f, -50f), new Vector2(560f, 760f), UiPalette.PanelLight, 6f);
        var picture = ScreenKit.Icon(info, "Picture", Art.CampPicture, new Vector2(0f, 230f), new Vector2(500f, 260f));
        picture.PreserveAspect = false;
        hunt.groupImage = picture;
        hunt.levelText = ScreenKit.Label(info, "Level", "", 50, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 60f), new Vector2(500f, 66f));
        hunt.killText = ScreenKit.Label(info, "Kill", "", 38, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 0f), new Vector2(500f, 54f));
        for (var k = 0; k < 3; k++)
        {
            // Centres the three columns on the panel: k = 0, 1, 2 gives x = -160, 0, 160, with
            // each kill count 52 below its star.
            var x = (k - 1) * 160f;
            ScreenKit.Icon(info, "Star " + (k + 1), Art.Stars[k], new Vector2(x, -70f), new Vector2(140f, 60f));
            hunt.starTexts[k] = ScreenKit.Label(info, "Kills " + (k + 1), "", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(x, -122f), new Vector2(140f, 50f));
        }
        // The horizontal anchors run from 0 to 1, so this stretches over the panel's width, 200
        // high and centred 110 above its bottom edge. The locked group uses the same rectangle, so
        // the two overlap unless one is hidden.
        var open = UIObjects.Create("Unlocked", info, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 110f), new Vector2(0f, 200f));
        var play = ScreenKit.Button<GUI_Button>(open, "Play", "PLAY", UiPalette.Buy, Vector2.Zero, new Vector2(340f, 110f), 54);
        ScreenKit.Shortcut(play, KeyCode.Return);
        hunt.playButton = play;
        hunt.unlockUI = open.GameObject;
        var locked = UIObjects.Create("Locked", info, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 110f), new Vector2(0f, 200f));
        ScreenKit.Icon(locked, "Lock", Art.LockBadge, new Vector2(0f, 40f), new Vector2(110f, 110f));
        hunt.lockText = ScreenKit.Label(locked, "Text", "", 32, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -50f), new Vector2(500f, 80f));
        hunt.lockUI = locked.GameObject;
    }
}
