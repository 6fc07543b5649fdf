using System.Collections;
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Corvane;

/// <summary>
/// The splash of the first scene: it makes the run's services, shows the logo and the title, waits for the remote
/// configuration and a launch advertisement, then loads "GameScene" in the background with its progress in per cent
/// and on a bar, and asks for the launch advertisement when the load is nearly done.
/// </summary>
public sealed class Init : Behaviour
{
    /// <summary>Where the logo rises to (anchored y, on the 1920 × 1080 reference).</summary>
    public const float LogoY = 602f;

    /// <summary>The longest the splash waits on a remote delay, so a wrong value cannot hold it.</summary>
    public const int MaxDelaySeconds = 15;

    public bool isInto;
    public bool isRemoteFetched;
    public RectTransform? logo;
    public RectTransform? title;
    public Text? loadingTxt;
    public Image? fillBar;
    public GameObject? loadingObj;
    public bool launchAdShown;

    /// <summary>Seconds of real time from the splash's start to the start of the game scene's load: the splash's own waits.</summary>
    public float waitedSeconds;

    private bool _started;
    private float _startedAt;

    protected override void Awake() => StartupServices.Start();

    protected override void OnEnable()
    {
        RemoteServicesManager.ActionFetchCompleted += RemoteFetchCompleted;
        Time.TimeScale = 1f;
    }

    protected override void OnDisable() => RemoteServicesManager.ActionFetchCompleted -= RemoteFetchCompleted;

    protected override void Start()
    {
        _startedAt = Time.UnscaledTime;
        LaunchInterstitial.Request();
        ShowTitle();
    }

    /// <summary>The logo rises to its place, the title grows in, and a second later the remote configuration is checked.</summary>
    public void ShowTitle()
    {
        if (logo)
        {
            var rt = logo!;
            Tweener.ValueTo(rt.GameObject, rt.AnchoredPosition, new Vector2(rt.AnchoredPosition.X, LogoY), 0.5f, p => rt.AnchoredPosition = p);
        }
        if (title) Tweener.ScaleTo(title!.GameObject, Vector3.One, 0.3f);
        Invoke(CheckRemoteConfig, 1f);
    }

    public void RemoteFetchCompleted(bool isTrue) => isRemoteFetched = true;

    /// <summary>
    /// Shows the loading bar and starts the game: at once when the configuration is in and a launch advertisement is
    /// ready, after the remote delay (5 s by default) when only the configuration is in, after it with 8 s by default
    /// when the configuration never reported.
    /// </summary>
    public void CheckRemoteConfig()
    {
        if (loadingObj) loadingObj!.SetActive(true);
        // The fetched switch may allow a launch advertisement that the defaults did not.
        LaunchInterstitial.Request();
        if (isRemoteFetched && !isInto)
        {
            isInto = true;
            if (LaunchInterstitial.IsAvailable()) StartGame();
            else Invoke(StartGame, Delay(5));
        }
        else
        {
            Invoke(StartGame, Delay(8));
        }
    }

    /// <summary>Loads "GameScene" in the background.</summary>
    public void StartGame()
    {
        if (_started) return;
        _started = true;
        waitedSeconds = Time.UnscaledTime - _startedAt;
        StartCoroutine(LoadYourAsyncScene(GameLevel.GameSceneName));
    }

    /// <summary>The launch advertisement, by the launch rules.</summary>
    public void LaunchAd() => LaunchInterstitial.Show();

    public IEnumerator LoadYourAsyncScene(string SceneName)
    {
        yield return new WaitForSeconds(0f);
        var load = SceneManager.LoadSceneAsync(SceneName);
        if (load is null) yield break;
        while (!load.IsDone)
        {
            var progress = load.Progress;
            if (loadingTxt) loadingTxt!.Value = LoadingProgress.Text(progress);
            if (fillBar) fillBar!.FillAmount = LoadingProgress.Fill(progress);
            if (progress >= LoadingProgress.LaunchAdFrom && !launchAdShown)
            {
                LaunchAd();
                launchAdShown = true;
            }
            yield return null;
        }
    }

    private static float Delay(int defaultSeconds)
    {
        var seconds = RemoteServicesManager.Instance.GetRemoteIntValue("splashinterstitialdelay", defaultSeconds);
        return Math.Clamp(seconds, 0, MaxDelaySeconds);
    }
}
