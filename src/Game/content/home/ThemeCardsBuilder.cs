/*
 * Lays out the four theme cards in one row and connects them to two components on the page:
 * ThemeCards, which takes the presses and holds the cards, names and locks, and ThemeMAnager,
 * which holds the gold highlights. The theme number 0 to 3 is the index in each of those
 * collections and the argument of each press. Names start blank, and locks and highlights start
 * hidden.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Home;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Home;

/// <summary>The themes page: four cards, each with its landscape, name, the played theme's gold frame, a lock while closed, PLAY and MAP.</summary>
internal static class ThemeCardsBuilder
{
    public static readonly Vector2 CardSize = new(400f, 560f);

    public static ThemeCards Build(RectTransform page, HomeKit kit)
    {
        var row = UIObjects.Create("Cards", page, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(1760f, 640f));
        // The height margin counts both strips and 60 more, so the scaled row keeps clear of them.
        row.GameObject.AddComponent<ScaleToFit>().margin = new Vector2(80f, TopStripBuilder.Height + BottomBarBuilder.Height + 60f);
        kit.Label(row, "Title", "THEMES", 56, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 292f), new Vector2(900f, 70f));
        var cards = page.GameObject.AddComponent<ThemeCards>();
        var highlights = page.GameObject.AddComponent<ThemeMAnager>();
        // Each number needs an entry in ThemeRules.OpenAtUnlockedLevels and a picture in
        // ThemeSprites.
        for (var t = 0; t < 4; t++)
        {
            // Spreads the cards evenly about the middle, 436 apart: -654, -218, 218, 654. The
            // outer edges reach 854 either way, inside the row's half width of 880.
            var x = (t - 1.5f) * (CardSize.X + 36f);
            // The handlers below need a copy of their own: a for loop's variable is shared, so by
            // the time of a press t would be 4 for all the cards.
            var theme = t;
            // Made before the card so it lies behind it; being 24 larger, it shows as a rim of 12
            // on each side.
            var glow = ScreenKit.Panel(row, "Highlight" + t, new Vector2(x, -30f), CardSize + new Vector2(24f), UiPalette.Gold, 0f);
            glow.GameObject.SetActive(false);
            // Added in loop order, which keeps the list index equal to the theme number.
            highlights.theme_highlights.Add(glow.GameObject);

            var card = ScreenKit.Panel(row, "Theme" + t, new Vector2(x, -30f), CardSize, UiPalette.PanelDeep with { A = 0.96f });
            var press = card.GameObject.AddComponent<GUI_Button>();
            press.TargetGraphic = ScreenKit.FaceOf(card);
            press.SetNewListener(_ => cards.Card_OnClick(theme));
            var frame = UIObjects.Create("Frame", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(360f, 232f));
            ScreenKit.Sliced(frame, UiSprites.Shared.Panel, UiPalette.HeaderDark).RaycastTarget = false;
            ScreenKit.Icon(frame, "Picture", ThemeSprites.Shared.Card(t), Vector2.Zero, new Vector2(344f, 216f));
            cards.names[t] = ScreenKit.Label(card, "Name", "", 40, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -40f), new Vector2(360f, 60f));
            var play = kit.Button(card, "Play", "PLAY", UiPalette.Buy, new Vector2(0f, -140f), new Vector2(300f, 92f), 40);
            // Does the same as pressing the card itself; only MAP leads elsewhere.
            play.SetNewListener(_ => cards.Card_OnClick(theme));
            var map = kit.Button(card, "Map", "MAP", UiPalette.Sky, new Vector2(0f, -236f), new Vector2(300f, 80f), 36);
            map.SetNewListener(_ => cards.Map_OnClick(theme));
            cards.cards[t] = card.GameObject;

            // Created after the card's other pieces, so it is drawn over them.
            var shut = UIObjects.CreateStretched("Lock", card);
            ScreenKit.Sliced(shut, UiSprites.Shared.Panel, new Color(0.02f, 0.03f, 0.03f, 0.72f));
            ScreenKit.Icon(shut, "Padlock", UiSprites.Shared.Lock, new Vector2(0f, 40f), new Vector2(140f, 140f));
            var need = ScreenKit.Label(shut, "Need", "", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -90f), new Vector2(360f, 110f));
            // The template is translated first and the number put in after, so the lookup uses the
            // fixed term; a threshold of 12 would give "Complete 12 levels to open" in English.
            need.Value = string.Format(ScreenText.Translate(HomeTerms.OpensAt), ThemeRules.OpenAtUnlockedLevels[t]);
            var needsTerm = ThemeRules.OpenAtUnlockedLevels[t];
            // Keep would restore the bare term with its {0}, so this label is composed afresh
            // whenever the texts are relaid.
            kit.Texts.relaid += () => need.Value = string.Format(ScreenText.Translate(HomeTerms.OpensAt), needsTerm);
            cards.locks[t] = shut.GameObject;
            shut.GameObject.SetActive(false);
        }
        // The cards grow in, one after another, each time the page shows.
        Decorations.Entrance(row.GameObject, grow: cards.cards.OfType<GameObject>());
        return cards;
    }
}
