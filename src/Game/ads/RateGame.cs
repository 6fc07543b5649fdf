using System.Globalization;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The rating dialog. From a number of app starts on it asks for one to five stars; four or five lead to the store
/// panel, fewer to the feedback panel that writes a mail. Rating, or closing it, ends the asking for good; "later"
/// asks again that many app starts on.
/// </summary>
public sealed class RateGame : Behaviour
{
    public const string RemindKey = "remindRating";
    public const string RatedKey = "isAppRated";

    public static RateGame? instance;

    /// <summary>The game's store page.</summary>
    public string link = "";

    /// <summary>The feedback mail address.</summary>
    public string mailTo = "";

    /// <summary>The fixed subject of the feedback mail.</summary>
    public string mailSubject = "";

    /// <summary>The store's name, as the analytics name it.</summary>
    public string storeName = "";

    /// <summary>App starts before the first ask, and between asks after "later".</summary>
    public int remindRating = 3;

    public Button[] starButton = [];
    public Sprite? starOn;
    public Sprite? starOff;
    public GameObject? mainPanel;
    public Button? acceptButton;
    public GameObject? ratingMarketPanel;
    public GameObject? feedBackPanel;
    public InputField? userMail;
    public InputField? userMessage;
    public int ratedApp;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Whether any of the dialog's panels is up.</summary>
    public bool IsShown => IsUp(mainPanel) || IsUp(ratingMarketPanel) || IsUp(feedBackPanel);

    /// <summary>Shows the dialog when <paramref name="gameOpenCounter"/> has reached the stored threshold and the app is not rated yet.</summary>
    public void Init(int gameOpenCounter)
    {
        var remind = Settings.GetInt(RemindKey, remindRating);
        var rated = Settings.GetInt(RatedKey, 0) == 1;
        Log.Debug("Game open: " + gameOpenCounter.ToString(CultureInfo.InvariantCulture) + ", remind rating: " +
                 remind.ToString(CultureInfo.InvariantCulture) + ", is app rated: " + rated);
        SetUp(ratingMarketPanel, false);
        SetUp(feedBackPanel, false);
        if (gameOpenCounter >= remind && !rated)
        {
            ratedApp = 0;
            RateApplication(0);
            SetUp(mainPanel, true);
            if (acceptButton) acceptButton!.Interactable = false;
        }
        else
        {
            SetUp(mainPanel, false);
        }
    }

    /// <summary>Star <paramref name="rate"/> was pressed: that many stars light up and the rating can be sent from one on.</summary>
    public void RateApplication(int rate)
    {
        ratedApp = Math.Clamp(rate, 0, starButton.Length == 0 ? 5 : starButton.Length);
        if (acceptButton) acceptButton!.Interactable = ratedApp >= 1;
        for (var i = 0; i < starButton.Length; i++)
        {
            var star = starButton[i];
            if (!star || star.TargetGraphic is not Image image) continue;
            image.Sprite = i < ratedApp ? starOn : starOff;
        }
    }

    public void AcceptRating()
    {
        if (ratedApp < 1) return;
        var stars = ratedApp.ToString(CultureInfo.InvariantCulture);
        ServiceAnalytics.Remote("Rated " + stars);
        Log.Debug("Submit rate event " + stars);
        if (ratedApp >= 4) ShowRateMarket();
        else ShowFeedBack();
    }

    public void ShowRateMarket()
    {
        SetUp(mainPanel, false);
        SetUp(ratingMarketPanel, true);
    }

    public void ShowFeedBack()
    {
        SetUp(mainPanel, false);
        SetUp(feedBackPanel, true);
    }

    /// <summary>Asks again <see cref="remindRating"/> app starts later.</summary>
    public void RateLater()
    {
        ServiceAnalytics.Remote("Cancelled");
        Settings.SetInt(RemindKey, Settings.GetInt(RemindKey, remindRating) + remindRating);
        Hide();
    }

    /// <summary>Closes the dialog for good.</summary>
    public void CloseWindow(bool isRated)
    {
        AnalyticsManager.ReportRateType("Rated and close");
        Hide();
        Settings.SetInt(RatedKey, 1);
    }

    /// <summary>Opens the store page and closes the dialog for good.</summary>
    public void RateMarket()
    {
        AnalyticsManager.ReportRateType("Rated and open " + storeName);
        Application.OpenUrl(link);
        Settings.SetInt(RatedKey, 1);
        Hide();
    }

    /// <summary>
    /// Opens a feedback mail to <see cref="mailTo"/> with the subject and the player's message as its body, both
    /// escaped as data. The message is the player's own words: it is never written to the log.
    /// </summary>
    public void SendMail()
    {
        var body = userMessage ? userMessage!.Text : "";
        var sender = userMail ? userMail!.Text.Trim() : "";
        if (sender.Length > 0) body = body.Length > 0 ? body + "\n\n" + sender : sender;
        Application.OpenUrl(MailLink(mailTo, mailSubject, body));
    }

    /// <summary>The mail link "mailto:" + address + "?subject=" + escaped subject + "&amp;body=" + escaped body.</summary>
    public static string MailLink(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>Escapes a text as data in an address: a space is "%20", a "+" is "%2B", and so is every other reserved character.</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url ?? "");

    private void Hide()
    {
        SetUp(mainPanel, false);
        SetUp(ratingMarketPanel, false);
        SetUp(feedBackPanel, false);
    }

    private static void SetUp(GameObject? panel, bool up)
    {
        if (panel) panel!.SetActive(up);
    }

    private static bool IsUp(GameObject? panel) => panel && panel!.ActiveSelf;
}
