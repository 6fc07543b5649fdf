using Longshot.Platform.Core;

namespace Longshot.Game.Progression;

/// <summary>A rewards page with a features panel that gives way to a success panel.</summary>
public sealed class RewardFeatures : Behaviour
{
    public GameObject? successPanel;
    public GameObject? featuresPanel;

    public void SetSuccess()
    {
        if (successPanel) successPanel!.SetActive(true);
        if (featuresPanel) featuresPanel!.SetActive(false);
    }
}
