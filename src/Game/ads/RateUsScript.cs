using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The star panel: the menu's rate button shows it at once; elsewhere it shows on every so many asks until the
/// player has used it. Its stars light up to the one pressed; the store button opens the game's store page.
/// </summary>
public sealed class RateUsScript : Behaviour
{
    public const string RatedKey = "Rated";
    public const string FrequencyKey = "ratingFrequency";
    public const string CloseButtonKey = "ratingCloseBtn";

    public static RateUsScript? instance;

    /// <summary>Asks counted outside the menu.</summary>
    public static int rated = 1;

    public Image[] starsObjects = new Image[2];
    public Sprite? star;
    public Sprite? whiteStar;
    public GameObject? mainPanel;
    public GameObject? RateBorderPanel;
    public GameObject? closeBtn;
    public int selectedStar;

    /// <summary>The game's store page.</summary>
    public string storePage = "";

    /// <summary>Asks outside the menu between two showings, when the remote configuration names none.</summary>
    public int frequency = 3;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the panel: from the menu always; otherwise on every <see cref="frequency"/>-th ask until "Rated" is 1.</summary>
    public void ShowRate(bool isMenu)
    {
        if (!isMenu)
        {
            if (Settings.GetInt(RatedKey, 0) == 1) return;
            var every = Math.Max(1, RemoteServicesManager.Instance.GetRemoteIntValue(FrequencyKey, frequency));
            var due = rated % every == 0;
            rated++;
            if (!due) return;
        }
        AnimStars(0);
        if (closeBtn) closeBtn!.SetActive(true);
        SetUp(true);
    }

    public void CloseRatePanel() => SetUp(false);

    public void FeedbackButton() => SetUp(false);

    /// <summary>Opens the store page for the game; "Rated" = 1.</summary>
    public void RateMyApp()
    {
        Application.OpenUrl(storePage);
        Settings.SetInt(RatedKey, 1);
        SetUp(false);
    }

    /// <summary>Lights the first <paramref name="startNum"/> stars; "Rated" = 1 once a star is chosen.</summary>
    public void AnimStars(int startNum)
    {
        selectedStar = Math.Clamp(startNum, 0, starsObjects.Length);
        if (startNum > 0) Settings.SetInt(RatedKey, 1);
        for (var i = 0; i < starsObjects.Length; i++)
            if (starsObjects[i]) starsObjects[i].Sprite = i < selectedStar ? star : whiteStar;
    }

    /// <summary>Hides the close button, so the player leaves by rating (the remote switch for another way answers false).</summary>
    public void ShowSendFeedBackBtn()
    {
        if (closeBtn && !RemoteServicesManager.Instance.IsRemoteValueTrue(CloseButtonKey)) closeBtn!.SetActive(false);
    }

    public void CloseBtnAnalytics() => ServiceAnalytics.Engine("Rate_Clos");

    private void SetUp(bool up)
    {
        if (mainPanel) mainPanel!.SetActive(up);
        if (RateBorderPanel) RateBorderPanel!.SetActive(up);
    }
}
