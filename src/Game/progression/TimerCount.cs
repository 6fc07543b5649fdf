using Corvane;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Progression;

/// <summary>
/// The 24-hour free-spin timer and the wheel screen's buttons. The time from which the next free spin is due is
/// stored under this object's name + "timer"; the object is named <see cref="ObjectName"/>, so the key is
/// "FreeSpintimer", and neither may change once shipped.
/// </summary>
public sealed class TimerCount : Behaviour
{
    public const string ObjectName = "FreeSpin";
    public const string FreeSpinTerm = "Free Spin In";
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    private static TimerCount? s_insti;

    public Text? timertextz;
    public GameObject? WatchVidBtn;
    public GameObject? SpinBtn;
    public GameObject? SpinBtn2;
    public GameObject? mainobj;
    public GameObject? closeBtn;

    /// <summary>A video spin has been granted.</summary>
    public bool isRewarded;

    private readonly CountdownText _countdown = new(twoDigits: false);
    private string? _key;
    private string? _readText;
    private DateTimeOffset _due;

    /// <summary>The live timer, or null.</summary>
    public static TimerCount? insti => s_insti ? s_insti : null;

    /// <summary>The stored key of the next free spin's time.</summary>
    public string key => _key ??= GameObject.Name + "timer";

    /// <summary>When the next free spin is due; a missing or unreadable time is now, one more than 24 hours ahead (the clock went back) is moved to 24 hours from now.</summary>
    public DateTimeOffset due
    {
        get
        {
            var text = Settings.GetString(key);
            var now = StoredTime.Now;
            if (!ReferenceEquals(text, _readText))
            {
                _readText = text;
                _due = StoredTime.TryParse(text, out var stored) ? stored : now;
            }
            if (_due - now > Wait) StoreDue(now + Wait);
            return _due;
        }
    }

    /// <summary>True when the free spin can be taken now.</summary>
    public bool isFreeSpinDue => due <= StoredTime.Now;

    /// <summary>The countdown text as shown now (empty while the free spin is due).</summary>
    public string countdownText
    {
        get
        {
            var left = due - WallClock.LocalNow;
            return left <= TimeSpan.Zero ? "" : _countdown.For(left, Localization.Translate(FreeSpinTerm), "");
        }
    }

    protected override void Awake() => s_insti = this;

    protected override void OnEnable() => checking_availability();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_insti, this)) s_insti = null;
    }

    /// <summary>Run when the wheel screen is shown: the wheel when a free spin is due (or won on the level-complete screen), else only the video button.</summary>
    public void checking_availability()
    {
        var data = StaticDataHandler.InstanceOrNull;
        if (isFreeSpinDue || (data && data!.enableSpinFromComplete))
        {
            Show(mainobj, true);
            Show(WatchVidBtn, false);
            if (data) data!.isDailyRewardShowed = true;
        }
        else
        {
            Show(WatchVidBtn, true);
        }
    }

    protected override void Update()
    {
        if (isFreeSpinDue)
        {
            Show(WatchVidBtn, false);
            Show(timertextz ? timertextz!.GameObject : null, false);
            Show(SpinBtn, true);
            return;
        }
        Show(timertextz ? timertextz!.GameObject : null, true);
        Show(SpinBtn, false);
        var data = StaticDataHandler.InstanceOrNull;
        if (data && data!.enableSpinFromComplete) return;
        var left = due - WallClock.LocalNow;
        if (timertextz) timertextz!.Value = _countdown.For(left, Localization.Translate(FreeSpinTerm), "");
    }

    /// <summary>A spin has paid out: the next free spin is due in 24 hours.</summary>
    public void EnableClose()
    {
        StoreDue(StoredTime.Now + Wait);
        Show(timertextz ? timertextz!.GameObject : null, true);
        Show(closeBtn, true);
        Show(WatchVidBtn, true);
    }

    /// <summary>A free spin started.</summary>
    public void TimeBegun()
    {
        Show(WatchVidBtn, false);
        Show(closeBtn, false);
        Show(SpinBtn, false);
    }

    /// <summary>A video spin started.</summary>
    public void TimeBegun2()
    {
        Show(timertextz ? timertextz!.GameObject : null, true);
        Show(WatchVidBtn, false);
        Show(closeBtn, false);
        Show(SpinBtn2, false);
    }

    /// <summary>The video for a spin was watched: the spin is granted and started.</summary>
    public void WatchVid_Reward()
    {
        isRewarded = true;
        Show(WatchVidBtn, false);
        Show(closeBtn, false);
        Show(SpinBtn2, true);
        var wheel = PrizeWheel.instance;
        if (wheel) wheel!.StartSpinning2();
    }

    /// <summary>Re-checks availability; a spin won on the level-complete screen makes the free spin due now.</summary>
    public void dum()
    {
        var data = StaticDataHandler.InstanceOrNull;
        if (data && data!.enableSpinFromComplete) StoreDue(StoredTime.Now);
        checking_availability();
    }

    private void StoreDue(DateTimeOffset time)
    {
        var text = StoredTime.ToText(time);
        Settings.SetString(key, text);
        _readText = Settings.GetString(key);
        _due = time;
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target && target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
