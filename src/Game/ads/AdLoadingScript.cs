using Corvane.Ads;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The "Loading Ad" overlay, up while a rewarded video is awaited. A reward or the video's close hides it. If nothing
/// comes within <see cref="waitTime"/>, or the video cannot be loaded or shown, it says "Loading Ad Failed" and goes by
/// itself <see cref="failedTime"/> later. Its waits run on real time, so a paused or slowed game cannot hold it up.
/// While it is up its veil takes the clicks and it holds the input, so no key reaches the screens below.
/// </summary>
public sealed class AdLoadingScript : Behaviour
{
    public const string LoadingTerm = "Loading Ad";
    public const string FailedTerm = "Loading Ad Failed";

    public Text? loadingTxt;
    public float timer;

    /// <summary>Seconds to wait for the video.</summary>
    public float waitTime = 20f;

    /// <summary>Seconds "Loading Ad Failed" stays up.</summary>
    public float failedTime = 2f;

    /// <summary>The wait is running.</summary>
    public bool canStart;

    private readonly Action<string> _onLoadFailed;
    private float _hideIn = -1f;
    private InputCapture.Hold? _input;

    public AdLoadingScript() => _onLoadFailed = _ => Fail();

    /// <summary>The overlay is up (waiting, or showing its failure).</summary>
    public static bool IsShowing => Overlay() is { } overlay && overlay.ActiveInHierarchy;

    /// <summary>The overlay's component, when the scene has one.</summary>
    public static AdLoadingScript? Current => Overlay()?.GetComponent<AdLoadingScript>();

    /// <summary>Puts the overlay up, waiting afresh.</summary>
    public static void ShowOverlay()
    {
        var overlay = Overlay();
        if (overlay is null) return;
        if (overlay.ActiveSelf) overlay.SetActive(false);
        overlay.SetActive(true);
    }

    /// <summary>Puts the overlay up already failed: "Loading Ad Failed", gone after <see cref="failedTime"/>.</summary>
    public static void ShowFailed()
    {
        ShowOverlay();
        Current?.Fail();
    }

    public static void HideOverlay() => Overlay()?.SetActive(false);

    protected override void OnEnable()
    {
        AdManager.OnRewardedLoadFailedEvent += _onLoadFailed;
        _input ??= InputCapture.Take();
        canStart = true;
        timer = 0f;
        _hideIn = -1f;
        AdManager.Instance.HideAllBanners();
        SetText(LoadingTerm);
    }

    protected override void Update()
    {
        var step = Time.UnscaledDeltaTime;
        if (canStart)
        {
            timer += step;
            if (timer >= waitTime) Fail();
            return;
        }
        if (_hideIn < 0f) return;
        _hideIn -= step;
        if (_hideIn <= 0f) GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        AdManager.OnRewardedLoadFailedEvent -= _onLoadFailed;
        _input?.Dispose();
        _input = null;
        canStart = false;
        timer = 0f;
        _hideIn = -1f;
    }

    /// <summary>No video is coming: says so and hides <see cref="failedTime"/> later.</summary>
    public void Fail()
    {
        if (!GameObject.ActiveInHierarchy) return;
        SetText(FailedTerm);
        canStart = false;
        _hideIn = failedTime;
    }

    private void SetText(string term)
    {
        if (loadingTxt) loadingTxt!.Value = ScreenText.Translate(term);
    }

    private static GameObject? Overlay()
    {
        var holder = GlobalUIController.InstanceOrNull;
        return holder && holder!.AdLoadingScreen ? holder.AdLoadingScreen : null;
    }
}
