namespace Longshot.Platform.Services.Ads;

/// <summary>
/// One full-screen ad on screen, with the rules every presenter follows: an interstitial can be closed after
/// 5 seconds and an app-open ad after 3, both with a countdown to the ×; a rewarded video plays for 10 seconds
/// ("Reward in N"), pays its reward when it has played to the end, and can be closed at any time, but closed
/// earlier it pays nothing. Time is real time: the ad runs on while the game is paused or in slow motion.
/// </summary>
public sealed class AdPresentation
{
    public const float InterstitialCloseDelay = 5f;
    public const float AppOpenCloseDelay = 3f;
    public const float RewardedVideoLength = 10f;

    private readonly LocalAdNetwork _network;

    internal AdPresentation(LocalAdNetwork network, Ad ad, int creative)
    {
        _network = network;
        Ad = ad;
        Creative = creative;
    }

    public Ad Ad { get; }
    public AdFormat Format => Ad.Format;
    public bool IsTestAd => Ad.IsTestAd;

    /// <summary>Which of the network's made-up products this ad shows (0, 1 or 2).</summary>
    public int Creative { get; }

    /// <summary>Real seconds since the ad came on screen.</summary>
    public double ElapsedSeconds { get; private set; }

    public bool IsOpen { get; internal set; } = true;

    /// <summary>Whether the rewarded video has played to its end (the reward has been paid).</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Seconds the × still waits for (0 once it can be pressed).</summary>
    public float SecondsUntilClosable => Format switch
    {
        AdFormat.Interstitial => Remaining(InterstitialCloseDelay),
        AdFormat.AppOpen => Remaining(AppOpenCloseDelay),
        _ => 0f,
    };

    /// <summary>Seconds of the rewarded video left to play (0 for other formats and once paid).</summary>
    public float SecondsUntilReward => Format == AdFormat.Rewarded ? Remaining(RewardedVideoLength) : 0f;

    public bool CanClose => IsOpen && SecondsUntilClosable <= 0f;

    /// <summary>The player's ×: closes the ad when it can be closed; false when it cannot (yet).</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        _network.EndPresentation(this);
        return true;
    }

    /// <summary>The ad's "Learn more": the local network only logs it, it opens no address.</summary>
    public void Click() => _network.Clicked(this);

    /// <summary>Advances the ad by real seconds; true when the reward fell due in this step.</summary>
    internal bool Advance(double seconds)
    {
        if (!IsOpen) return false;
        ElapsedSeconds += Math.Max(0.0, seconds);
        if (Format != AdFormat.Rewarded || RewardEarned || ElapsedSeconds < RewardedVideoLength) return false;
        RewardEarned = true;
        return true;
    }

    private float Remaining(float total) => (float)Math.Max(0.0, total - ElapsedSeconds);
}
