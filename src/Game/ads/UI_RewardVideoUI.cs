using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The stand-in for a rewarded video: a full-screen "Advertisement" panel counting down five seconds of real time.
/// Closed after the countdown the reward is paid to the screen that asked; closed earlier, nothing is paid.
/// </summary>
public sealed class UI_RewardVideoUI : Kivo_ComponentSingletonObject<UI_RewardVideoUI>
{
    /// <summary>Seconds the video must run before it pays.</summary>
    public const float WatchSeconds = 5f;

    public Text? countdownText;
    public Button? closeButton;

    private float _openedAt;
    private int _shownSeconds = int.MinValue;

    /// <summary>Whole seconds left of the countdown.</summary>
    public int secondsLeft => Math.Max(0, (int)MathF.Ceiling(WatchSeconds - (Time.UnscaledTime - _openedAt)));

    /// <summary>The countdown has run out: closing pays.</summary>
    public bool isWatched => Time.UnscaledTime - _openedAt >= WatchSeconds;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (closeButton) closeButton!.OnClick.AddListener(Close);
    }

    /// <summary>Starts the video from the beginning.</summary>
    public void Open()
    {
        _openedAt = Time.UnscaledTime;
        _shownSeconds = int.MinValue;
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the video; the reward follows only when it ran to the end.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        var watched = isWatched;
        GameObject.SetActive(false);
        if (watched) AdsIAPBridge.CallBackVideoWatched();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var left = secondsLeft;
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        if (countdownText) countdownText!.Value = left > 0 ? NumberText.Of(left) : ScreenText.Translate("Reward earned");
    }
}
