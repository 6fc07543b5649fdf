using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Progression;

/// <summary>A rewards page whose caption shows the remote "rewardCash" value each time the page is shown.</summary>
public sealed class RewardPage : Behaviour
{
    public const string RewardCashKey = "rewardCash";

    public Text? text;

    protected override void OnEnable()
    {
        if (text) text!.Value = RemoteServicesManager.Instance.GetRemoteValue(RewardCashKey);
    }
}
