namespace Longshot.Game.Assets.Sounds;

/// <summary>A one-pole low-pass filter (6 dB per octave); the cutoff may change from sample to sample.</summary>
public sealed class OnePoleLowPass
{
    private float _a;
    private float _y;

    public OnePoleLowPass(float cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(float cutoffHz)
    {
        var c = Math.Clamp(cutoffHz, 1f, Synth.SampleRate * 0.49f);
        _a = 1f - MathF.Exp(-MathF.Tau * c / Synth.SampleRate);
    }

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public static float[] Apply(float[] samples, float cutoffHz)
    {
        var f = new OnePoleLowPass(cutoffHz);
        for (var i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
        return samples;
    }
}
