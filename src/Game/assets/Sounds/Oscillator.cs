namespace Longshot.Game.Assets.Sounds;

/// <summary>
/// A phase-accumulating oscillator, so the frequency can change every sample (pitch sweeps) without clicks.
/// </summary>
public sealed class Oscillator
{
    private double _phase;

    public Oscillator(Waveform waveform, float startPhase = 0f)
    {
        Waveform = waveform;
        _phase = startPhase;
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample at the given frequency (Hz), in −1..1.</summary>
    public float Next(float frequency)
    {
        var p = (float)_phase;
        _phase += frequency / Synth.SampleRate;
        _phase -= Math.Floor(_phase);
        return Shape(Waveform, p);
    }

    /// <summary>The wave's value at a phase in cycles (0..1).</summary>
    public static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 1f : -1f,
    };

    /// <summary>
    /// A tone whose frequency moves exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// over the buffer, shaped by an exponential decay with time constant <paramref name="decaySeconds"/>.
    /// </summary>
    public static float[] Sweep(Waveform waveform, float startHz, float endHz, float seconds, float decaySeconds, float startPhase = 0f)
    {
        var samples = Synth.Silence(seconds);
        var osc = new Oscillator(waveform, startPhase);
        var ratio = endHz / startHz;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var f = startHz * MathF.Pow(ratio, t / seconds);
            samples[i] = osc.Next(f) * Envelope.Decay(t, decaySeconds);
        }
        return samples;
    }
}
