using Corvane;
using Longshot.Game.Match;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The first-run splash: the first launch shows the privacy panel, later ones the start panel. Starting counts the
/// launch (from the second one on it asks for the launch interstitial) and loads "GameScene" behind the loading page.
/// </summary>
public sealed class StartScript : Behaviour
{
    public const string IsStartKey = "IS_START";

    /// <summary>Launches counted before the launch interstitial is asked for.</summary>
    public const int LaunchesWithoutAd = 1;

    public GameObject? PrivacyPanel;
    public GameObject? StartPanel;
    public GameObject? LoadingPage;
    public int notToShowAd;

    /// <summary>The web addresses of the privacy policy and of the terms of use (the privacy policy when there is none).</summary>
    public string privacyPolicyAddress = "";
    public string termsAddress = "";

    private bool _started;

    protected override void Awake() => StartupServices.Start();

    protected override void Start()
    {
        var first = Settings.GetInt(IsStartKey) == 0;
        Show(PrivacyPanel, first);
        Show(StartPanel, !first);
        Show(LoadingPage, false);
        if (first) Settings.SetInt(IsStartKey, 1);
    }

    /// <summary>The start button: the loading page, the launch count or interstitial, then "GameScene" in the background.</summary>
    public void StartGame()
    {
        if (_started) return;
        _started = true;
        Show(LoadingPage, true);
        Show(PrivacyPanel, false);
        Show(StartPanel, false);
        if (LaunchCount.CountOrDue(LaunchesWithoutAd)) LaunchInterstitial.ShowAtLaunchPlacement();
        var record = StaticDataHandler.Instance;
        record.isLaunchAdShowed = true;
        record.StartCoroutine(record.LoadYourAsyncScene(GameLevel.GameSceneName));
    }

    public void OpenPrivacyPolicy() => Open(privacyPolicyAddress);

    public void OpenTerms() => Open(termsAddress.Length > 0 ? termsAddress : privacyPolicyAddress);

    private static void Open(string address)
    {
        if (address.Length > 0) Application.OpenUrl(address);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
