/*
 * Lays out the strip across the top of the home screen and returns its rectangle together with the
 * UI_MainTopUI that holds its widgets. Build works in one pass: it makes the strip, puts the
 * component on it, then creates the widgets from left to right and stores those that change or
 * take clicks in the component's fields. The texts start empty and the bar at zero, so the
 * player's values have to be written through those fields afterwards.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Content.Home;

/// <summary>The home's top strip: the player level on its badge and the experience bar on the left, the gold with its "+" and the gear on the right.</summary>
internal static class TopStripBuilder
{
    public const float Height = 120f;

    public static (RectTransform Strip, UI_MainTopUI Top) Build(RectTransform root)
    {
        var strip = UIObjects.Create("TopStrip", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -Height * 0.5f), new Vector2(0f, Height));
        // The plate runs past the top edge, so only its lower corners show.
        var plate = UIObjects.Create("Plate", strip, Vector2.Zero, Vector2.One, new Vector2(0f, 30f), new Vector2(0f, 60f));
        // The plate is the strip's 120 plus 60, so 180 high, and the shift of 30 keeps its lower
        // edge level with the strip's.
        HomeKit.Plate(plate, 0.5f).RaycastTarget = false;
        var top = strip.GameObject.AddComponent<UI_MainTopUI>();
        // Read right to left, the level and experience stand on the right and the gold on the left.
        strip.GameObject.AddComponent<Longshot.Game.Screens.Widgets.RightToLeftMirror>();

        var badge = UIObjects.Create("LevelBadge", strip, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(112f, 112f));
        ScreenKit.Icon(badge, "Badge", HomeSprites.Shared.LevelBadge, Vector2.Zero, new Vector2(112f, 112f));
        top.levelText = ScreenKit.Label(badge, "Level", "", 40, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -2f), new Vector2(70f, 50f));

        var bar = UIObjects.Create("ExpBar", strip, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(340f, 40f));
        ScreenKit.Sliced(bar, UiSprites.Shared.Pill, new Color(0.02f, 0.04f, 0.03f, 0.85f)).RaycastTarget = false;
        // The size of -10 insets the area by 5 on each side, so the fill is at most 330 by 30
        // inside the 340 by 40 pill.
        var fillArea = UIObjects.Create("Fill Area", bar, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f));
        var fill = UIObjects.Create("Fill", fillArea, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        ScreenKit.Sliced(fill, UiSprites.Shared.Pill, UiPalette.Gold).RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider only displays progress, so the player can't drag it.
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        top.expScrollbar = slider;
        top.expText = ScreenKit.Label(bar, "Exp", "", 26, UiPalette.Text, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(320f, 36f));

        var gold = UIObjects.Create("Gold", strip, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(300f, 78f));
        ScreenKit.Sliced(gold, UiSprites.Shared.Pill, new Color(0.02f, 0.04f, 0.03f, 0.85f)).RaycastTarget = false;
        ScreenKit.Icon(gold, "Coin", UiSprites.Shared.Coin, new Vector2(-146f, 0f), new Vector2(92f, 92f));
        // The text spans -94 to 86 about the pill's centre, while the coin ends at -100, so a long
        // amount grows leftwards until it nears the coin.
        top.goldText = ScreenKit.Label(gold, "Value", "", 42, UiPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(-4f, 0f), new Vector2(180f, 64f));
        // The pill ends 180 from the strip's right edge, so a centre at -160 sets the "+" against
        // that end.
        top.moreCoinButton = HomeKit.IconButton(strip, "MoreCoins", HomeSprites.Shared.Plus, new Color(0f, 0f, 0f, 0f), new Vector2(1f, 0.5f),
            new Vector2(-160f, 0f), 76f, 1f);
        top.settingButton = HomeKit.IconButton(strip, "Settings", HomeSprites.Shared.Gear, UiPalette.Header, new Vector2(1f, 0.5f),
            new Vector2(-66f, 0f), 88f);
        return (strip, top);
    }
}
