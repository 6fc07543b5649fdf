/*
 * Puts together the spin-wheel screen and connects the rules, timer and display that run it. Build
 * first makes the panel and calls Wheel, where EconomyBuilder attaches the wheel's logic to the
 * same object that carries the pictures. It then creates the buttons, the countdown and the hidden
 * prize panel, and hands them to the timer, controller and display through their fields. Clicks go
 * straight to PrizeWheel methods, so no game rule lives here. The sound library must be filled
 * before Build runs, since Wheel loads two clips from it.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Progression;
using Longshot.Game.Screens.SpinWheel;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Builds the spin-wheel screen: the wheel with its amounts, rim lamps, hub and pointer on the left; on the right the
/// free spin button, the countdown to the next free spin, the spin-for-a-video button; a close button; and the prize
/// panel that grows in over the screen when the wheel has paid. The wheel's rules, the free-spin timer and the prize
/// actions are wired to these pieces.
/// </summary>
public static class SpinWheelScreenBuilder
{
    public const int SortingOrder = 10;
    /// <summary>
    /// Twenty lamps stand 18 degrees apart; the display receives them as an array of this length.
    /// </summary>
    public const int LampCount = 20;
    public static readonly Vector2 PanelSize = new(1700f, 960f);
    public const float WheelSize = 760f;

    /// <summary>The screen's parts that tests and callers reach.</summary>
    public sealed record Parts(PrizeWheel Wheel, SpinWheelController Controller, TimerCount Timer, PrizeWheelDisplay Display,
        Button SpinButton, Button VideoButton, Button VideoSpinButton, Button CloseButton, GameObject PrizePanel);

    /// <summary>Builds the screen over the wheel's segments (clockwise from the top).</summary>
    public static Parts Build(WheelData segments)
    {
        var root = ScreenKit.ScreenRoot("SpinWheel", SortingOrder);
        var panel = ScreenKit.ScreenPanel(root, "Spin Wheel", PanelSize);
        ScreenKit.GoldCounter(panel, Vector2.One, new Vector2(-320f, -60f));
        var close = ScreenKit.CloseButton(panel);

        var (wheel, display) = Wheel(panel, segments);
        // BuildWheel has to leave a controller on the wheel's own object. If it did not, the field
        // assignments below would fail on null.
        var controller = wheel.GameObject.GetComponent<SpinWheelController>()!;

        // The column of buttons and texts beside the wheel.
        var column = ScreenKit.Centred(panel, "Controls", new Vector2(430f, -60f), new Vector2(660f, 700f));
        ScreenKit.Label(column, "Pitch", "Spin once a day for free and win up to 1,000 coins!", 40, UiPalette.Text, TextAnchor.MiddleCenter,
            new Vector2(0f, 230f), new Vector2(620f, 150f));
        var spin = ScreenKit.Button(column, "SpinBtn", "SPIN", UiPalette.Buy, new Vector2(0f, 50f), new Vector2(420f, 130f), 64);
        // Shares its place with the free spin button and the countdown, so they are meant to be
        // shown in turn. This one calls StartSpinning2, the free one StartSpinning.
        var spin2 = ScreenKit.Button(column, "SpinBtn2", "SPIN", UiPalette.Buy, new Vector2(0f, 50f), new Vector2(420f, 130f), 64);
        var countdown = ScreenKit.Label(column, "Countdown", "", 46, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(620f, 90f));
        // The caption starts right of the video icon, so a centred caption that fills its box never runs into it.
        var video = ScreenKit.Button(column, "WatchVidBtn", "Watch a video to spin", UiPalette.Sky, new Vector2(0f, -150f), new Vector2(600f, 110f), 40);
        ScreenKit.CaptionOf(video).RectTransform.OffsetMin = new Vector2(114f, 5f);
        ScreenKit.Icon(video.RectTransform, "Video", UiSprites.Shared.Video, new Vector2(-236f, 0f), new Vector2(80f, 80f));

        var prize = PrizePanel(root);

        // The timer is looked up on the wheel's object and its children, so it may sit on a child,
        // unlike the controller. It gets the buttons and the countdown as objects to work on.
        var timer = wheel.GameObject.GetComponentInChildren<TimerCount>()!;
        timer.timertextz = countdown;
        timer.WatchVidBtn = video.GameObject;
        timer.SpinBtn = spin.GameObject;
        timer.SpinBtn2 = spin2.GameObject;
        timer.mainobj = panel.GameObject;
        timer.closeBtn = close.GameObject;
        // Hidden at the start so that it does not cover the free spin button, which has the same
        // position and size.
        spin2.GameObject.SetActive(false);

        // Both spin buttons go to the display, and both answer to Return as well, so a button left
        // out here or below would behave differently from its twin.
        display.spinButtons = [spin, spin2];
        ScreenKit.Shortcut(spin, KeyCode.Return);
        ScreenKit.Shortcut(spin2, KeyCode.Return);
        ScreenKit.Shortcut(close, KeyCode.Escape);
        controller.SpinNormal = spin.GameObject;
        controller.SpinAfterWatchAds = spin2.GameObject;
        controller.SpinAfterWatchAds1 = spin2;
        controller.rewardpanel = prize.panel;
        controller.Rewarded_Coins = prize.amount;
        controller.TotalCoins = prize.total;

        // These listeners are bound by target and method name. Using nameof keeps the names in
        // step when a PrizeWheel method is renamed, where a plain string would break only at run
        // time.
        spin.OnClick.AddPersistentListener(wheel, nameof(PrizeWheel.StartSpinning));
        spin2.OnClick.AddPersistentListener(wheel, nameof(PrizeWheel.StartSpinning2));
        video.OnClick.AddPersistentListener(wheel, nameof(PrizeWheel.StartSpinningFreeAds));
        close.OnClick.AddPersistentListener(root.GameObject.AddComponent<ScreenCloser>(), nameof(ScreenCloser.Close));
        // Read right to left, the wheel stands on the right and the texts and buttons beside it on the left.
        root.GameObject.AddComponent<RightToLeftMirror>();
        // The arguments are positional and three neighbours are buttons, so the compiler cannot
        // catch a swap: the order is free spin, video, spin after the video, then close.
        return new Parts(wheel, controller, timer, display, spin, video, spin2, close, prize.panel);
    }

    /// <summary>
    /// Builds the picture from back to front, since later children are drawn over earlier ones:
    /// shadow, disc, amounts, hub, pointer. The logic is added midway because the labels need its
    /// segments, and the display comes last because it needs the finished pieces.
    /// </summary>
    private static (PrizeWheel, PrizeWheelDisplay) Wheel(RectTransform panel, WheelData data)
    {
        var sprites = UiSprites.Shared;
        var holder = ScreenKit.Centred(panel, "Wheel", new Vector2(-380f, -60f), new Vector2(WheelSize, WheelSize));
        var shadow = ScreenKit.Icon(holder, "Shadow", sprites.Glow, new Vector2(0f, -18f), new Vector2(WheelSize * 1.12f, WheelSize * 1.12f), new Color(0f, 0f, 0f, 0.6f));
        shadow.PreserveAspect = false;
        var disc = ScreenKit.Icon(holder, "Disc", sprites.WheelDisc, Vector2.Zero, new Vector2(WheelSize, WheelSize)).RectTransform;

        var lamps = new Image[LampCount];
        // Halfway between the edge of the coloured face and the outer rim. With R = 380 and a face
        // reaching the fraction f of R, this gives R * (1 + f) / 2.
        var lampRadius = WheelSize * 0.5f * (1f + UiSprites.WheelFaceRadius) * 0.5f;
        for (var i = 0; i < LampCount; i++)
        {
            // Sine for x and cosine for y count clockwise from the top. The half step puts lamp 0
            // at 9 degrees and lamp 19 at 351, so the pointer at the top stands between two lamps.
            var a = (i + 0.5f) * MathF.Tau / LampCount;
            // The lamps are children of the disc and turn with it, unlike the amounts, which sit
            // in a layer beside it.
            lamps[i] = ScreenKit.Icon(disc, "Lamp " + i, sprites.Lamp, new Vector2(MathF.Sin(a), MathF.Cos(a)) * lampRadius, new Vector2(54f, 54f));
        }

        var wheel = EconomyBuilder.BuildWheel(holder.GameObject, data);
        var segments = wheel.segments;
        var labels = new RectTransform[segments.Count];
        // A layer of no size at the wheel's centre, so label positions are offsets from the hub.
        // The labels all start at zero, and the display gets them together with a radius to place
        // them by.
        var labelLayer = ScreenKit.Centred(holder, "Amounts", Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < segments.Count; i++)
        {
            var text = ScreenKit.Label(labelLayer, "Amount " + i, "", 50, UiPalette.Text, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(150f, 70f));
            // The invariant culture keeps the digits the same on every machine.
            text.Value = segments[i].amount.ToString(CultureInfo.InvariantCulture);
            text.GameObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(2f, -3f);
            labels[i] = text.RectTransform;
        }

        ScreenKit.Icon(holder, "Hub", sprites.WheelHub, Vector2.Zero, new Vector2(170f, 170f));
        var pointerPivot = ScreenKit.Centred(holder, "Pointer", new Vector2(0f, WheelSize * 0.5f + 10f), new Vector2(110f, 146f));
        // The pivot is the point the pointer swings about. At 0.72 of its height of 146, about 105
        // units hang below it and 41 stand above, so the tip moves more than the top.
        pointerPivot.Pivot = new Vector2(0.5f, 0.72f);
        var pointerImage = pointerPivot.GameObject.AddComponent<Image>();
        pointerImage.Sprite = sprites.WheelPointer;
        pointerImage.RaycastTarget = false;

        holder.GameObject.AddComponent<WorldPicture>();
        var display = holder.GameObject.AddComponent<PrizeWheelDisplay>();
        display.wheel = wheel;
        display.disc = disc;
        display.pointer = pointerPivot;
        display.amountLabels = labels;
        // Amounts sit at 68 percent of the way from the centre to the edge of the face, which
        // leaves the hub clear.
        display.labelRadius = WheelSize * 0.5f * UiSprites.WheelFaceRadius * 0.68f;
        display.lamps = lamps;
        var clips = AudioClipLibrary.Current;
        // The key must match the one used at registration: ScreenScenes.Common registers the clips
        // under the same "Sound/" prefix before it builds a screen.
        display.tickClip = clips.Load("Sound/" + SoundNames.WheelTick);
        display.chimeClip = clips.Load("Sound/" + SoundNames.RewardChime);
        return (wheel, display);
    }

    /// <summary>
    /// Returns the overlay with its two empty number texts, which Build passes to the controller.
    /// It is made after the main panel under the same root, so it covers the wheel and buttons when
    /// shown.
    /// </summary>
    private static (GameObject panel, Text amount, Text total) PrizePanel(RectTransform root)
    {
        var sprites = UiSprites.Shared;
        var overlay = UIObjects.CreateStretched("rewardPanel", root);
        // The veil is the overlay's own picture: the panel grows in its first child.
        overlay.GameObject.AddComponent<Image>().Color = UiPalette.Dim;
        // Has to stay the overlay's first child, so add new parts inside it and not before it.
        var content = ScreenKit.Centred(overlay, "Prize", Vector2.Zero, new Vector2(900f, 760f));
        var rays = ScreenKit.Icon(content, "Rays", sprites.Rays, new Vector2(0f, 0f), new Vector2(1250f, 1250f));
        rays.GameObject.AddComponent<UiSpin>();
        var card = ScreenKit.Panel(content, "Card", new Vector2(0f, -40f), new Vector2(720f, 520f), UiPalette.PanelDeep);
        ScreenKit.Header(card, "You won!", 110f, inset: 80f);
        ScreenKit.Icon(card, "Coins", sprites.CoinPiles[1], new Vector2(0f, 40f), new Vector2(240f, 240f));
        var amount = ScreenKit.Label(card, "Rewarded_Coins", "", 96, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, -120f), new Vector2(600f, 110f));
        var totalBox = ScreenKit.Centred(card, "Total", new Vector2(0f, -215f), new Vector2(420f, 64f));
        ScreenKit.Icon(totalBox, "Coin", sprites.Coin, new Vector2(-150f, 0f), new Vector2(60f, 60f));
        var total = ScreenKit.Label(totalBox, "TotalCoins", "", 40, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(30f, 0f), new Vector2(300f, 60f));
        overlay.GameObject.AddComponent<rewardPanel>();
        // Deactivated after its parts are complete; the controller holds the object as its reward
        // panel.
        overlay.GameObject.SetActive(false);
        return (overlay.GameObject, amount, total);
    }
}
