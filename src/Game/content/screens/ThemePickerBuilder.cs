/*
 * Builds the theme picker and returns it hidden. Build makes the GameThemeUI component first, then
 * fills its arrays slot by slot: whether a theme has levels, its card, and the text for its lock.
 * Card makes two looks of one theme on top of each other, open and locked, and Face draws the same
 * picture and name on both. Which themes are open is not decided here; the builder records only
 * whether levels exist.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the theme picker: four cards in a row, each a landscape of its theme with its name; an open card carries a
/// play badge and is pressed to open its map, a locked one is dimmed with a lock and what opens it. Back and the
/// hunting camps sit under the cards.
/// </summary>
public static class ThemePickerBuilder
{
    public const int SortingOrder = 33;
    public static readonly Vector2 PanelSize = new(1800f, 900f);
    public static readonly Vector2 CardSize = new(400f, 560f);

    /// <summary>
    /// The catalogue list may be shorter than four or hold nulls; such themes still get a card but
    /// are marked as having no levels.
    /// </summary>
    public static GameThemeUI Build(IReadOnlyList<GameLevelManager?> catalogues, bool withCamps)
    {
        var root = ScreenKit.ScreenRoot("GameThemeUI", SortingOrder);
        ScreenKit.Dimmer(root, new Color(0.02f, 0.05f, 0.04f, 0.5f));
        var panel = ScreenKit.ScreenPanel(root, "Choose a theme", PanelSize);
        var picker = root.GameObject.AddComponent<GameThemeUI>();
        for (var t = 0; t < 4; t++)
        {
            // Centres the four cards on the panel: a step of 424 gives -636, -212, 212 and 636.
            // The outer edges reach 836, inside the panel's half width of 900.
            var x = (t - 1.5f) * (CardSize.X + 24f);
            // The count is tested first, so a short list is not read past its end.
            var hasLevels = t < catalogues.Count && catalogues[t];
            picker.hasLevels[t] = hasLevels;
            (picker.themes[t], picker.lockTexts[t]) = Card(panel, t, new Vector2(x, 30f), picker);
        }
        var back = ScreenKit.Button(panel, "Back", "BACK", UiPalette.Alert, new Vector2(-PanelSize.X * 0.5f + 200f, -PanelSize.Y * 0.5f + 75f), new Vector2(260f, 90f));
        back.OnClick.AddListener(picker.OnClick_Back);
        // Without camps the button is not created at all, so nothing on the screen leads to them.
        if (withCamps)
        {
            var camps = ScreenKit.Button(panel, "Camps", "HUNTING CAMPS", UiPalette.Buy, new Vector2(PanelSize.X * 0.5f - 260f, -PanelSize.Y * 0.5f + 75f), new Vector2(420f, 90f));
            camps.OnClick.AddListener(picker.OnClick_Camps);
        }
        root.GameObject.AddComponent<RightToLeftMirror>();
        // Leaving through the panel stack uses the same handler as the BACK button.
        Longshot.Game.Screens.PanelStack.Register(root.GameObject, picker.OnClick_Back);
        root.GameObject.SetActive(false);
        return picker;
    }

    // A card whose first child is its open state (the whole card, pressed to play) and whose second is its locked look.
    private static (GameObject Card, Text Lock) Card(RectTransform panel, int theme, Vector2 at, GameThemeUI picker)
    {
        var card = ScreenKit.Centred(panel, "Theme " + (theme + 1), at, CardSize);
        var id = theme;

        var open = ScreenKit.Panel(ScreenKit.Centred(card, "Open", Vector2.Zero, CardSize), UiPalette.Card, 8f);
        Face(open, theme);
        // The whole open card is a button, and PLAY on top of it calls the same handler with the
        // same theme index, so a press on either picks the theme.
        var coverButton = open.GameObject.AddComponent<Longshot.Platform.UI.Controls.Button>();
        coverButton.TargetGraphic = ScreenKit.FaceOf(open);
        var cover = coverButton;
        cover.OnClick.AddListener(() => picker.OnClick_SelectTheme(id));
        var play = ScreenKit.Button(open, "Play", "PLAY", UiPalette.Buy, new Vector2(0f, -190f), new Vector2(260f, 90f), 44);
        play.OnClick.AddListener(() => picker.OnClick_SelectTheme(id));

        // Covers the same area as the open look, so the two must not be left showing together.
        var locked = ScreenKit.Panel(ScreenKit.Centred(card, "Locked", Vector2.Zero, CardSize), UiPalette.CardShade, 8f);
        Face(locked, theme);
        var veil = UIObjects.CreateStretched("Veil", locked);
        var veilImage = ScreenKit.Sliced(veil, UiSprites.Shared.Panel, new Color(0.05f, 0.07f, 0.06f, 0.55f));
        veilImage.RaycastTarget = false;
        ScreenKit.Icon(locked, "Lock", MapSprites.Shared.LockBadge, new Vector2(0f, 110f), new Vector2(170f, 170f));
        // Empty until the picker writes the condition; it is returned with the card so that both
        // land in the same slot.
        var condition = ScreenKit.Label(locked, "Condition", "", 34, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -180f), new Vector2(360f, 100f));

        // The follower sits on the open look and is given the locked one, which ties the two looks
        // together.
        open.GameObject.AddComponent<OpenStateFollower>().hidden = locked.GameObject;
        return (card.GameObject, condition);
    }

    /// <summary>
    /// The theme index picks both the picture and the name, so it must be valid for ThemeNames;
    /// Build passes 0 to 3.
    /// </summary>
    private static void Face(RectTransform card, int theme)
    {
        var picture = ScreenKit.Icon(card, "Picture", ThemeSprites.Shared.Card(theme), new Vector2(0f, 110f), new Vector2(360f, 226f));
        // Lets the picture fill its 360 by 226 frame exactly, whatever the sprite's own
        // proportions.
        picture.PreserveAspect = false;
        ScreenKit.Label(card, "Name", LevelMapBuilder.ThemeNames[theme], 44, UiPalette.TextDark, TextAnchor.MiddleCenter, new Vector2(0f, -60f), new Vector2(370f, 70f), shadow: false);
    }
}
