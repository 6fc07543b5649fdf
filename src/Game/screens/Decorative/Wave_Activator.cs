using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Switches on the next wave a set number of seconds after it is enabled.</summary>
public sealed class Wave_Activator : Behaviour
{
    public GameObject? NextWave;
    public int wavetimer;

    protected override void OnEnable() => Invoke(nameof(ActivateWave), wavetimer);

    public void ActivateWave()
    {
        if (NextWave) NextWave!.SetActive(true);
    }
}
