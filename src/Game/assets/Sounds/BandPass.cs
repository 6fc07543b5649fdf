namespace Longshot.Game.Assets.Sounds;

/// <summary>
/// A resonant band-pass biquad (0 dB at the centre; higher Q rings longer and narrower). The centre may
/// move from sample to sample for sweeps.
/// </summary>
public sealed class BandPass
{
    private float _b0, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public BandPass(float centerHz, float q) => Set(centerHz, q);

    public void Set(float centerHz, float q)
    {
        var f = Math.Clamp(centerHz, 10f, Synth.SampleRate * 0.45f);
        var w = MathF.Tau * f / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public static float[] Apply(float[] samples, float centerHz, float q)
    {
        var f = new BandPass(centerHz, q);
        for (var i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
        return samples;
    }
}
