/*
 * Assembles the rating UI in code: a star dialog leading to a store or feedback panel, and a
 * separate star panel for the menu, all under one root canvas. Build copies service settings onto
 * a RateGame component and passes it to the panel methods, which wire clicks to it and store their
 * holders in its fields. It then adds the counter and the star panel, and hooks up the menus last.
 * The holders start inactive, while the driving components sit on the root, which stays active.
 * ConnectMenus searches for existing menu objects, so menus created after Build stay unwired
 * unless it is called again.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Services;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Menu;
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
/// Builds the rating dialog (stars, then the store or the feedback panel) with the app-start counter that opens it,
/// and the star panel that the menu's rate button shows, from the services' settings; the share holder is the run's.
/// </summary>
public static class RatingScreensBuilder
{
    /// <summary>
    /// Lower than the purchase panel's 80, so that panel draws over these when both are open.
    /// </summary>
    public const int SortingOrder = 70;
    /// <summary>
    /// The star rows are centred with (i - 2) and the store panel's arch is written for five, so
    /// changing this count alone would push the rows off centre.
    /// </summary>
    public const int StarCount = 5;
    public const int MessageLimit = 1000;
    public const int MailLimit = 120;

    public static readonly Vector2 DialogSize = new(1200f, 760f);
    public static readonly Vector2 StarSize = new(150f, 150f);

    /// <summary>
    /// This whole sentence is the translation term and {0} is filled in after the lookup, so a
    /// translation must keep the placeholder to show the store name.
    /// </summary>
    public const string StorePrompt = "Would you rate us on {0}? It helps us a lot.";

    /// <summary>The built pieces, for the menu (the star panel and the share button) and for tests.</summary>
    public sealed record Built(RateGame Dialog, GameManagerRating Counter, RateUsScript StarPanel, ShareManager Share);

    public static Built Build(ServicesData services)
    {
        var root = ScreenKit.ScreenRoot("Rating", SortingOrder);
        var dialog = root.GameObject.AddComponent<RateGame>();
        dialog.link = services.Addresses.StorePage;
        dialog.mailTo = services.Addresses.FeedbackMail;
        dialog.mailSubject = services.MailSubject;
        dialog.storeName = services.StoreName;
        dialog.remindRating = services.Rating.RemindRating;
        dialog.starOn = HudSprites.Shared.StarFull;
        dialog.starOff = HudSprites.Shared.StarEmpty;
        MainPanel(root, dialog);
        StorePanel(root, dialog, services.StoreName);
        FeedbackPanel(root, dialog);

        var counter = root.GameObject.AddComponent<GameManagerRating>();
        counter.rateGame = dialog;
        var starPanel = StarPanel(root, services);
        var built = new Built(dialog, counter, starPanel, ServiceObjects.Share(services.ShareURL));
        // Runs last because the menu handlers capture the star panel and the share holder from the
        // finished record.
        ConnectMenus(built);
        return built;
    }

    /// <summary>The classic menu's rate button opens the star panel and the settings screen's Share button shares.</summary>
    public static void ConnectMenus(Built built)
    {
        var menus = new List<GameMenuUI>();
        // Inactive objects are included so that menus hidden at this moment get their handlers
        // too.
        GameObject.FindObjectsByType(menus, includeInactive: true);
        // The ??= keeps a handler that is already set, so calling this again fills in just the
        // menus that lack one.
        foreach (var menu in menus) menu.rate ??= () => built.StarPanel.ShowRate(true);
        var settings = new List<SettingUI>();
        GameObject.FindObjectsByType(settings, includeInactive: true);
        foreach (var screen in settings) screen.share ??= built.Share.Share;
    }

    // The first panel: one to five stars, sent with Submit, or put off with Later (Escape).
    private static void MainPanel(RectTransform root, RateGame dialog)
    {
        // Escape gets the same handler as the Later button, so both ways of putting the rating off
        // behave alike.
        var (holder, panel) = Dialog(root, "Rate panel", "Enjoying Longshot?", dialog.RateLater);
        ScreenKit.Label(panel, "Question", "How many stars would you give the game?", 46, UiPalette.Text, TextAnchor.MiddleCenter,
            new Vector2(0f, 170f), new Vector2(1040f, 90f));
        var glow = ScreenKit.Icon(panel, "Glow", UiSprites.Shared.Glow, new Vector2(0f, -10f), new Vector2(1100f, 330f), new Color(1f, 0.82f, 0.3f, 0.35f));
        // ScreenKit.Icon keeps a sprite's aspect; turning that off lets the glow stretch over the
        // full 1100 × 330 behind the row of stars.
        glow.PreserveAspect = false;
        var stars = new Button[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A copy made in each pass, because the lambda below would otherwise share the loop
            // variable and every star would report 5, its value after the loop. It also turns the
            // index into a rating from 1 to 5.
            var n = i + 1;
            // Centres run from -350 to 350 in steps of 175, leaving 25 units between stars 150
            // wide.
            var star = StarButton(panel, "Star " + n, new Vector2((i - 2) * 175f, -10f));
            star.OnClick.AddListener(() => dialog.RateApplication(n));
            stars[i] = star;
        }
        dialog.starButton = stars;
        var later = ScreenKit.Button(panel, "Later", "Later", UiPalette.PanelLight, new Vector2(-250f, -250f), new Vector2(420f, 120f), 48);
        later.OnClick.AddListener(dialog.RateLater);
        var submit = ScreenKit.Button(panel, "Submit", "Submit", UiPalette.Buy, new Vector2(250f, -250f), new Vector2(420f, 120f), 52);
        submit.OnClick.AddListener(dialog.AcceptRating);
        ScreenKit.Shortcut(submit, KeyCode.Return);
        dialog.acceptButton = submit;
        // The dialog gets the full-screen holder, not the inner panel, so switching it also
        // switches the dimmer that blocks clicks behind it.
        dialog.mainPanel = holder;
        holder.SetActive(false);
    }

    // Four or five stars: an invitation to rate on the store.
    private static void StorePanel(RectTransform root, RateGame dialog, string storeName)
    {
        var (holder, panel) = Dialog(root, "Store panel", "Thank you!", () => dialog.CloseWindow(false));
        var rays = ScreenKit.Icon(panel, "Rays", UiSprites.Shared.Rays, new Vector2(0f, 110f), new Vector2(500f, 500f), new Color(1f, 0.86f, 0.4f, 0.45f));
        rays.GameObject.AddComponent<UiSpin>().degreesPerSecond = 10f;
        // Behind the header strip: the rays reach up under it.
        rays.Transform.SetSiblingIndex(panel.Find("Header")!.GetSiblingIndex());
        for (var i = 0; i < StarCount; i++)
        {
            // Raises the middle stars into an arch: the five heights come out as 110, 122, 136,
            // 122 and 110.
            var lift = i == 2 ? 26f : i is 1 or 3 ? 12f : 0f;
            ScreenKit.Icon(panel, "Star " + (i + 1), HudSprites.Shared.StarFull, new Vector2((i - 2) * 120f, 110f + lift), new Vector2(110f, 110f));
        }
        var prompt = ScreenKit.Label(panel, "Prompt", "", 44, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -60f), new Vector2(1040f, 150f));
        // Translated and formatted once, at build time. The label was made with an empty term, so
        // it has no TranslatedText to update it when the language changes.
        prompt.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, ScreenText.Translate(StorePrompt), storeName);
        var notNow = ScreenKit.Button(panel, "Not now", "Not now", UiPalette.PanelLight, new Vector2(-250f, -250f), new Vector2(420f, 120f), 48);
        notNow.OnClick.AddListener(() => dialog.CloseWindow(false));
        var rate = ScreenKit.Button(panel, "Rate now", "Rate now", UiPalette.Buy, new Vector2(250f, -250f), new Vector2(420f, 120f), 52);
        rate.OnClick.AddListener(dialog.RateMarket);
        ScreenKit.Shortcut(rate, KeyCode.Return);
        dialog.ratingMarketPanel = holder;
        holder.SetActive(false);
    }

    // Three stars or fewer: a mail to the makers.
    private static void FeedbackPanel(RectTransform root, RateGame dialog)
    {
        // Escape and Close both end with CloseWindow(false); the Send button alone passes true.
        var (holder, panel) = Dialog(root, "Feedback panel", "Help us improve", () => dialog.CloseWindow(false));
        ScreenKit.Label(panel, "Ask", "Tell us what we could do better:", 42, UiPalette.Text, TextAnchor.MiddleLeft,
            new Vector2(0f, 200f), new Vector2(1040f, 70f));
        dialog.userMail = Field(panel, "Mail", "Your mail (optional)", new Vector2(0f, 110f), new Vector2(1040f, 90f), MailLimit, multiLine: false);
        dialog.userMessage = Field(panel, "Message", "Your message", new Vector2(0f, -60f), new Vector2(1040f, 220f), MessageLimit, multiLine: true);
        var close = ScreenKit.Button(panel, "Close", "Close", UiPalette.PanelLight, new Vector2(-250f, -260f), new Vector2(420f, 110f), 48);
        close.OnClick.AddListener(() => dialog.CloseWindow(false));
        var send = ScreenKit.Button(panel, "Send", "Send", UiPalette.Buy, new Vector2(250f, -260f), new Vector2(420f, 110f), 52);
        // The mail is sent before the window closes, while the two input fields are still on show.
        send.OnClick.AddListener(() =>
        {
            dialog.SendMail();
            dialog.CloseWindow(true);
        });
        dialog.feedBackPanel = holder;
        holder.SetActive(false);
    }

    // The menu's star panel: stars that light up to the one pressed, then the store or a mail.
    private static RateUsScript StarPanel(RectTransform root, ServicesData services)
    {
        // The dimmer has its own holder beside the panel's, created first so that it lies behind.
        // Hiding the panel therefore doesn't hide the dimmer; the script receives both and has to
        // switch them together.
        var border = UIObjects.CreateStretched("Star panel border", root);
        ScreenKit.Dimmer(border);
        var holder = UIObjects.CreateStretched("Star panel", root);
        var panel = ScreenKit.ScreenPanel(holder, "Rate us", new Vector2(1000f, 620f));
        var script = root.GameObject.AddComponent<RateUsScript>();
        script.storePage = services.Addresses.StorePage;
        script.frequency = services.Rating.StarPanelFrequency;
        script.star = HudSprites.Shared.StarFull;
        script.whiteStar = HudSprites.Shared.StarEmpty;
        ScreenKit.Label(panel, "Question", "Do you like Longshot?", 46, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 130f), new Vector2(900f, 80f));
        var stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var n = i + 1;
            // At 0.85 scale a star is 127.5 wide, so a step of 150 leaves 22.5 between neighbours.
            var star = StarButton(panel, "Star " + n, new Vector2((i - 2) * 150f, -10f), 0.85f);
            star.OnClick.AddListener(() => script.AnimStars(n));
            // The cast holds because StarButton sets its own Image as the target graphic. The
            // array is indexed from 0 while AnimStars receives 1 to 5, so star n is element n - 1.
            stars[i] = (Image)star.TargetGraphic!;
        }
        script.starsObjects = stars;
        var feedback = ScreenKit.Button(panel, "Feedback", "Feedback", UiPalette.PanelLight, new Vector2(-220f, -200f), new Vector2(380f, 110f), 46);
        feedback.OnClick.AddListener(() =>
        {
            script.FeedbackButton();
            // The feedback form belongs to the other dialog, reached through its static instance;
            // when there is none, the click does nothing beyond the script's own FeedbackButton.
            if (RateGame.instance) RateGame.instance!.ShowFeedBack();
        });
        var rate = ScreenKit.Button(panel, "Rate", "Rate", UiPalette.Buy, new Vector2(220f, -200f), new Vector2(380f, 110f), 50);
        rate.OnClick.AddListener(script.RateMyApp);
        var close = ScreenKit.CloseButton(panel);
        close.OnClick.AddListener(script.CloseBtnAnalytics);
        close.OnClick.AddListener(script.CloseRatePanel);
        // Escape runs CloseRatePanel alone, whereas the close button also calls CloseBtnAnalytics.
        holder.GameObject.AddComponent<StackedPanel>().back = script.CloseRatePanel;
        script.mainPanel = holder.GameObject;
        script.RateBorderPanel = border.GameObject;
        script.closeBtn = close.GameObject;
        // Panel and dimmer start hidden together; the script is on the root and so stays active to
        // show them.
        holder.GameObject.SetActive(false);
        border.GameObject.SetActive(false);
        return script;
    }

    // A full-screen holder that dims what lies behind and carries a centred panel; Escape runs back.
    private static (GameObject Holder, RectTransform Panel) Dialog(RectTransform root, string name, string title, Action back)
    {
        var holder = UIObjects.CreateStretched(name, root);
        // Created before the panel so that it lies behind it: later siblings draw on top, and a
        // dimmer added afterwards would cover the buttons and take their clicks.
        ScreenKit.Dimmer(holder);
        var panel = ScreenKit.ScreenPanel(holder, title, DialogSize);
        holder.GameObject.AddComponent<StackedPanel>().back = back;
        return (holder.GameObject, panel);
    }

    /// <summary>
    /// Makes an unlit star whose Image is both the picture and the button's target graphic, so
    /// press tints fall on the star itself. Callers add the click listener and place it relative to
    /// the parent's centre.
    /// </summary>
    private static Button StarButton(RectTransform parent, string name, Vector2 position, float scale = 1f)
    {
        var rt = ScreenKit.Centred(parent, name, position, StarSize * scale);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = HudSprites.Shared.StarEmpty;
        image.PreserveAspect = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The with expression replaces two tints and keeps the button's other state colours as
        // they were.
        button.Colors = button.Colors with { HighlightedColor = new Color(1.1f, 1.1f, 1.05f), PressedColor = new Color(0.8f, 0.8f, 0.8f) };
        return button;
    }

    /// <summary>
    /// Builds a text box from a card face, a text label and a placeholder label on equal
    /// rectangles, then joins them in an InputField. Multi-line fields start their text at the top
    /// left; single-line ones centre it vertically.
    /// </summary>
    private static InputField Field(RectTransform parent, string name, string placeholder, Vector2 position, Vector2 size, int limit, bool multiLine)
    {
        var box = ScreenKit.Centred(parent, name, position, size);
        var face = ScreenKit.Sliced(box, UiSprites.Shared.Panel, UiPalette.Card);
        // Stretched to the box less 48 by 24, which is a margin of 24 at each side and 12 above
        // and below: the 1040 × 90 mail field leaves 992 × 66 for text.
        var inner = UIObjects.Create("Text", box, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-48f, -24f));
        var text = ScreenKit.Label(inner, "", 38, UiPalette.TextDark, multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft, shadow: false);
        // ScreenKit.Label turns best fit on, which would shrink the letters as the player types
        // more; off, they stay at size 38.
        text.ResizeTextForBestFit = false;
        var hint = UIObjects.Create("Placeholder", box, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-48f, -24f));
        // Unlike the typed text, the hint has a term, so it is translated and follows language
        // changes.
        var hintText = ScreenKit.Label(hint, placeholder, 38, new Color(0.42f, 0.36f, 0.28f, 0.8f), multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft, shadow: false);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;
        field.Placeholder = hintText;
        field.CharacterLimit = limit;
        field.MultiLine = multiLine;
        return field;
    }
}
