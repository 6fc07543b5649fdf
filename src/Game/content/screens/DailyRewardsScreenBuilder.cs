/*
 * Wires a reward calendar to its screen. Build puts the rules component on the host, creates the
 * panel with its controls, asks TopBar for the counter and the coin flight, and finally gives
 * everything to a DailyRewardsInterface on the same host. No day cards are made here: the
 * interface receives an empty row and the template from CardTemplate. The main panel and the coins
 * start switched off, while the host stays active.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Daily;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the daily-reward panel over a calendar: a card per day in a row, the claim button or the countdown with a
/// close button, and above it a bar with the gold counter that the claimed coins fly to.
/// </summary>
public static class DailyRewardsScreenBuilder
{
    /// <summary>
    /// The top bar is placed 5 above this, at 15, so the counter and the flying coins are drawn
    /// over the dimmed panel.
    /// </summary>
    public const int SortingOrder = 10;
    /// <summary>
    /// Size of the fixed set of coins built up front for the flight, whatever the amount claimed.
    /// </summary>
    public const int CoinCount = 14;
    public static readonly Vector2 PanelSize = new(1760f, 880f);
    /// <summary>
    /// With the row's spacing of 24, seven cards take 7 × 216 + 6 × 24 = 1656, inside the panel's
    /// width of 1760. Check this sum before widening a card or lengthening the calendar.
    /// </summary>
    public static readonly Vector2 CardSize = new(216f, 340f);

    public static DailyRewardsInterface Build(DailyCalendarData calendar)
    {
        var host = ScreenKit.ScreenRoot("DailyRewardsInterface", SortingOrder);
        // The rules sit on the host, not on the main panel, so hiding the panel does not switch
        // them off.
        var rules = EconomyBuilder.BuildDailyRewards(host.GameObject, calendar);

        var main = UIObjects.CreateStretched("Main panel", host);
        main.GameObject.AddComponent<Image>().Color = UiPalette.Dim;
        var panel = ScreenKit.ScreenPanel(main, "Daily Rewards", PanelSize, new Vector2(0f, -40f), new Vector2(40f, 200f));
        ScreenKit.Label(panel, "Pitch", "Come back every day: each day in a row pays more!", 38, UiPalette.TextMuted, TextAnchor.MiddleCenter,
            new Vector2(0f, 260f), new Vector2(1500f, 70f));
        var close = ScreenKit.CloseButton(panel);

        var row = ScreenKit.Row(panel, "Days", 0f, CardSize.Y + 60f, 24f);
        // Read right to left, the days run from the right and the close buttons stand on the left.
        panel.GameObject.AddComponent<RightToLeftMirror>();

        var claim = ScreenKit.Button(panel, "Claim", "Claim", UiPalette.Buy, new Vector2(0f, -320f), new Vector2(420f, 120f), 60);
        // Shares its place with the claim button: this label spans -720 to 380 and the button -210
        // to 210, so the two are alternatives and should not be visible together. The close button
        // starts at 410, clear of both.
        var countdown = ScreenKit.Label(panel, "TimeDue", "", 46, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(-170f, -320f), new Vector2(1100f, 90f));
        var closeWindow = ScreenKit.Button(panel, "CloseWindow", "Close", UiPalette.Alert, new Vector2(560f, -320f), new Vector2(300f, 100f), 46);

        ScreenKit.Shortcut(claim, KeyCode.Return);
        ScreenKit.Shortcut(closeWindow, KeyCode.Escape);
        // Has to follow the claim button's creation, because the coins take off from its
        // rectangle.
        var (counter, coins) = TopBar(host, claim.RectTransform);

        var ui = host.GameObject.AddComponent<DailyRewardsInterface>();
        ui.dailyRewards = rules;
        ui.mainPanel = main.GameObject;
        ui.dailyRewardPrefab = CardTemplate();
        ui.scrollContent = row;
        ui.buttonClaim = claim;
        ui.buttonClose = close;
        ui.buttonCloseWindow = closeWindow;
        ui.textTimeDue = countdown;
        // The same counter is passed twice: its text for writing the amount, and the widget
        // itself.
        ui.totalCashDisplay = counter.value;
        ui.goldCounter = counter;
        ui.coinsAnim = coins;
        main.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>The bar above the panel with the gold counter, and the coins that fly to it from the claim button.</summary>
    private static (GoldCounter, GameObject) TopBar(RectTransform host, RectTransform claim)
    {
        // A root of its own, not a child of the host, so it has its own sorting order and is not
        // hidden with the main panel.
        var bar = ScreenKit.ScreenRoot("Top bar", SortingOrder + 5);
        var counter = ScreenKit.GoldCounter(bar, new Vector2(1f, 1f), new Vector2(-220f, -60f));
        var flight = UIObjects.CreateStretched("Coins", bar);
        var sprites = UiSprites.Shared;
        var coins = new RectTransform[CoinCount];
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = ScreenKit.Icon(flight, "Coin " + i, sprites.Coin, Vector2.Zero, new Vector2(84f, 84f)).RectTransform;
            // Scaled to nothing, so a coin stays invisible until the flight gives it a size, even
            // once its parent is switched on.
            coin.LocalScale = Vector3.Zero;
            coins[i] = coin;
        }
        var animation = flight.GameObject.AddComponent<CoinFlight>();
        animation.coins = coins;
        animation.counter = (RectTransform)counter.Transform;
        animation.fromTarget = claim;
        // The coins and their animation share this object, so the interface needs just the one
        // reference to set them off.
        flight.GameObject.SetActive(false);
        return (counter, flight.GameObject);
    }

    /// <summary>
    /// Makes the pattern for a day's card and returns its component with the references filled in.
    /// The texts are left empty, and the first coin pile and the lock are only starting pictures,
    /// since the day, amount and state belong to each card.
    /// </summary>
    private static DailyRewardUI CardTemplate()
    {
        var sprites = UiSprites.Shared;
        var template = GameObject.CreateTemplate("Day card");
        var card = RectTransform.Ensure(template);
        card.SizeDelta = CardSize;
        // At 1.7 times the card, about 367 by 578, the glow reaches past the card's edges on all
        // sides. Keeping the sprite's proportions is turned off next so that it stretches to the
        // card's tall shape.
        var highlight = ScreenKit.Icon(card, "Highlight", sprites.Glow, Vector2.Zero, CardSize * 1.7f, new Color(1f, 0.85f, 0.3f, 0.8f));
        highlight.PreserveAspect = false;
        ScreenKit.Panel(card, Color.White, 8f);
        // Taken after Panel has framed the card, as the face is part of that frame; the card's
        // component keeps it as the reward's background.
        var face = ScreenKit.FaceOf(card);
        var day = ScreenKit.Label(card, "Day", "", 40, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 128f), new Vector2(190f, 56f));
        var picture = ScreenKit.Icon(card, "Picture", sprites.CoinPiles[0], new Vector2(0f, 4f), new Vector2(170f, 170f));
        var amount = ScreenKit.Label(card, "Amount", "", 46, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -128f), new Vector2(190f, 60f));
        var badge = ScreenKit.Icon(card, "State", sprites.Lock, new Vector2(70f, 40f), new Vector2(78f, 78f));

        var ui = template.AddComponent<DailyRewardUI>();
        ui.textDay = day;
        ui.textReward = amount;
        ui.imageRewardBackground = face;
        ui.imageReward = picture;
        ui.imageRewardHighlight = highlight;
        ui.imageState = badge;
        return ui;
    }
}
