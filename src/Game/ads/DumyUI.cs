using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Ads;

/// <summary>
/// The ad test screen's counters: requests and impressions of interstitials and rewarded videos per price tier, and
/// the latest event line per tier and kind. The counters are static and count only while the screen exists; the ad
/// network manager counts its own requests and shows in the Mid tier and writes its event lines there. Nothing in the
/// game counts in the High and All tiers: the test screen's buttons do.
/// </summary>
public sealed class DumyUI : Behaviour
{
    public const string INTERSTITIAL = "INTERSTITIAL";
    public const string REWARD = "REWARD";

    private const int Tiers = 3;

    public static DumyUI? instance;

    // [tier, kind] with kind 0 = interstitial, 1 = rewarded.
    private static readonly int[,] s_requests = new int[Tiers, 2];
    private static readonly int[,] s_impressions = new int[Tiers, 2];

    /// <summary>Texts by tier (Mid, High, All), for interstitials.</summary>
    public Text?[] interstitialRequestTexts = new Text?[Tiers];
    public Text?[] interstitialImpressionTexts = new Text?[Tiers];
    public Text?[] interstitialReasonTexts = new Text?[Tiers];

    /// <summary>Texts by tier (Mid, High, All), for rewarded videos.</summary>
    public Text?[] rewardRequestTexts = new Text?[Tiers];
    public Text?[] rewardImpressionTexts = new Text?[Tiers];
    public Text?[] rewardReasonTexts = new Text?[Tiers];

    protected override void Start()
    {
        instance = this;
        for (var tier = 0; tier < Tiers; tier++)
        for (var kind = 0; kind < 2; kind++)
            ShowCounts((AdTier)tier, kind);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static int Requests(AdTier tier, string adType) => Kind(adType) is var k and >= 0 ? s_requests[(int)tier, k] : 0;

    public static int Impressions(AdTier tier, string adType) => Kind(adType) is var k and >= 0 ? s_impressions[(int)tier, k] : 0;

    /// <summary>An ad of <paramref name="adType"/> (<see cref="INTERSTITIAL"/> or <see cref="REWARD"/>) was asked for.</summary>
    public static void MidRequest(string adType) => Count(AdTier.Mid, adType, impression: false);

    /// <summary>An ad of <paramref name="adType"/> was put on screen.</summary>
    public static void MidImpression(string adType) => Count(AdTier.Mid, adType, impression: true);

    /// <summary>Shows <paramref name="line"/> as the latest event of <paramref name="adType"/>.</summary>
    public static void MidReason(string adType, string line) => Reason(AdTier.Mid, adType, line);

    public static void HighRequest(string adType) => Count(AdTier.High, adType, impression: false);

    public static void HighImpression(string adType) => Count(AdTier.High, adType, impression: true);

    public static void AllRequest(string adType) => Count(AdTier.All, adType, impression: false);

    public static void AllImpression(string adType) => Count(AdTier.All, adType, impression: true);

    /// <summary>Counts a request or an impression while the screen exists.</summary>
    public static void Count(AdTier tier, string adType, bool impression)
    {
        var screen = instance;
        var kind = Kind(adType);
        if (!screen || kind < 0) return;
        if (impression) s_impressions[(int)tier, kind]++;
        else s_requests[(int)tier, kind]++;
        screen!.ShowCounts(tier, kind);
    }

    /// <summary>Writes the latest event line of a tier and kind while the screen exists.</summary>
    public static void Reason(AdTier tier, string adType, string line)
    {
        var screen = instance;
        var kind = Kind(adType);
        if (!screen || kind < 0) return;
        var text = (kind == 0 ? screen!.interstitialReasonTexts : screen!.rewardReasonTexts)[(int)tier];
        if (text) text!.Value = line;
    }

    /// <summary>Clears every counter (a new test run).</summary>
    public static void ResetCounts()
    {
        Array.Clear(s_requests);
        Array.Clear(s_impressions);
        var screen = instance;
        if (!screen) return;
        for (var tier = 0; tier < Tiers; tier++)
        for (var kind = 0; kind < 2; kind++)
            screen!.ShowCounts((AdTier)tier, kind);
    }

    private void ShowCounts(AdTier tier, int kind)
    {
        var t = (int)tier;
        Write(kind == 0 ? interstitialRequestTexts[t] : rewardRequestTexts[t], "Requests", s_requests[t, kind]);
        Write(kind == 0 ? interstitialImpressionTexts[t] : rewardImpressionTexts[t], "Impressions", s_impressions[t, kind]);
    }

    private static void Write(Text? text, string term, int count)
    {
        if (text) text!.Value = ScreenText.Translate(term) + ": " + NumberText.Of(count);
    }

    private static int Kind(string adType) => adType switch
    {
        INTERSTITIAL => 0,
        REWARD => 1,
        _ => -1,
    };
}
