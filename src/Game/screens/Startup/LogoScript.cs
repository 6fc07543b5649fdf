using System.Numerics;
using Corvane;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The logo splash: the services' object is shown, the logo panel rises, and starting swaps the start panel for the
/// loading panel, counts the launch (from the sixth one on it asks for the launch interstitial) and loads "GameScene".
/// </summary>
public sealed class LogoScript : Behaviour
{
    /// <summary>Launches counted before the launch interstitial is asked for.</summary>
    public const int LaunchesWithoutAd = 5;

    /// <summary>Where the logo panel rises to (anchored y, on the 1920 × 1080 reference).</summary>
    public const float LogoPanelY = 500f;

    public GameObject? remoteServices;
    public RectTransform? startPanel;
    public RectTransform? loadingPanel;
    public RectTransform? logoPanel;

    private bool _started;

    protected override void Awake() => StartupServices.Start();

    protected override void Start()
    {
        if (remoteServices) remoteServices!.SetActive(true);
        Time.TimeScale = 1f;
        RemoteServicesManager.ActionFetchCompleted += OnFetchCompleted;
    }

    protected override void OnDestroy() => RemoteServicesManager.ActionFetchCompleted -= OnFetchCompleted;

    // The logo splash waits for nothing: it only listens.
    private static void OnFetchCompleted(bool completed)
    {
    }

    public void StartOpen() => StartGame();

    public void StartGame()
    {
        if (_started) return;
        _started = true;
        if (LaunchCount.CountOrDue(LaunchesWithoutAd)) LaunchInterstitial.ShowAtLaunchPlacement();
        var record = StaticDataHandler.Instance;
        record.isLaunchAdShowed = true;
        record.StartCoroutine(record.LoadYourAsyncScene(GameLevel.GameSceneName));
    }

    /// <summary>The start panel shrinks away and the loading panel grows in.</summary>
    public void LoadingOpen()
    {
        if (startPanel) Tweener.ScaleTo(startPanel!.GameObject, Vector3.Zero, 0.3f);
        if (loadingPanel) Tweener.ScaleTo(loadingPanel!.GameObject, Vector3.One, 0.3f);
    }

    /// <summary>The logo panel rises to its place.</summary>
    public void TWeenStuff()
    {
        if (!logoPanel) return;
        var rt = logoPanel!;
        Tweener.ValueTo(rt.GameObject, rt.AnchoredPosition, new Vector2(rt.AnchoredPosition.X, LogoPanelY), 0.5f, p => rt.AnchoredPosition = p);
    }
}
