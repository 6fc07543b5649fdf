using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Progression;

/// <summary>Pays the wheel's prizes: segment action SpinResultN adds N × 100 gold through the wallet and shows the prize panel.</summary>
public sealed class SpinWheelController : Behaviour
{
    public const int GoldPerStep = 100;

    public GameObject? SpinNormal;
    public GameObject? rewardpanel;
    public GameObject? SpinAfterWatchAds;
    public Button? SpinAfterWatchAds1;
    public Text? Rewarded_Coins;
    public Text? TotalCoins;

    /// <summary>The last prize paid, in gold (0 before any).</summary>
    public int lastPrize { get; private set; }

    /// <summary>A prize was paid (amount in gold).</summary>
    public event Action<int>? onPrizePaid;

    protected override void OnEnable() => ShowTotal();

    public void SpinResult1() => Pay(1);
    public void SpinResult2() => Pay(2);
    public void SpinResult3() => Pay(3);
    public void SpinResult4() => Pay(4);
    public void SpinResult5() => Pay(5);
    public void SpinResult6() => Pay(6);
    public void SpinResult7() => Pay(7);
    public void SpinResult8() => Pay(8);
    public void SpinResult9() => Pay(9);
    public void SpinResult10() => Pay(10);

    /// <summary>The name of the prize action that pays <paramref name="step"/> × 100 gold.</summary>
    public static string ActionName(int step) => "SpinResult" + step.ToString(CultureInfo.InvariantCulture);

    private void Pay(int step)
    {
        var amount = step * GoldPerStep;
        var timer = TimerCount.insti;
        // The prize and the next free spin's time are stored together: a crash between must not allow a second spin.
        using (Settings.BeginBatch())
        {
            PlayerDataManager.inter.AddGold(amount);
            if (timer) timer!.EnableClose();
        }
        lastPrize = amount;
        if (rewardpanel) rewardpanel!.SetActive(true);
        if (Rewarded_Coins) Rewarded_Coins!.Value = amount.ToString(CultureInfo.InvariantCulture);
        ShowTotal();
        onPrizePaid?.Invoke(amount);
    }

    private void ShowTotal()
    {
        if (TotalCoins) TotalCoins!.Value = " " + PlayerDataManager.inter.gold.ToString(CultureInfo.InvariantCulture);
    }
}
