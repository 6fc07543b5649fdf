namespace Longshot.Game.Assets.Sounds;

/// <summary>A one-pole high-pass filter (the input minus its one-pole low-pass).</summary>
public sealed class OnePoleHighPass
{
    private readonly OnePoleLowPass _low;

    public OnePoleHighPass(float cutoffHz) => _low = new OnePoleLowPass(cutoffHz);

    public void SetCutoff(float cutoffHz) => _low.SetCutoff(cutoffHz);

    public float Process(float x) => x - _low.Process(x);

    /// <summary>Filters a whole buffer in place.</summary>
    public static float[] Apply(float[] samples, float cutoffHz)
    {
        var f = new OnePoleHighPass(cutoffHz);
        for (var i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
        return samples;
    }
}
