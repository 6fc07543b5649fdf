namespace Longshot.Game.Assets.Sounds;

/// <summary>Sounds of the menus and the result: a button click, a reward chime, the whiff of a miss and the prize wheel's tick.</summary>
public static class InterfaceSounds
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A short soft tick, about 60 ms.</summary>
    public static float[] Click(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.06f);
        var tone = new Oscillator(Waveform.Sine);
        var tick = new BandPass(3200f, 2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            samples[i] = tone.Next(1750f - 500f * t / 0.06f) * Envelope.AttackDecay(t, 0.0005f, 0.009f)
                + tick.Process(noise.White()) * Envelope.Decay(t, 0.002f) * 1.5f;
        }
        return Synth.Fade(samples, 0f, 0.01f);
    }

    /// <summary>A rising four-note bell arpeggio, about 1.3 s.</summary>
    public static float[] RewardChime(int seed)
    {
        var samples = Synth.Silence(1.3f);
        float[] notes = { 1046.5f, 1318.5f, 1568f, 2093f }; // C6 E6 G6 C7
        for (var n = 0; n < notes.Length; n++)
        {
            var bell = Synth.Silence(1.3f - n * 0.09f);
            var fundamental = new Oscillator(Waveform.Sine);
            var second = new Oscillator(Waveform.Sine);
            var third = new Oscillator(Waveform.Sine);
            for (var i = 0; i < bell.Length; i++)
            {
                var t = i / Rate;
                bell[i] = fundamental.Next(notes[n]) * Envelope.AttackDecay(t, 0.003f, 0.45f)
                    + second.Next(notes[n] * 2.76f) * 0.3f * Envelope.AttackDecay(t, 0.002f, 0.12f)
                    + third.Next(notes[n] * 5.4f) * 0.12f * Envelope.AttackDecay(t, 0.001f, 0.05f);
            }
            Synth.MixInto(samples, bell, Synth.ToSamples(n * 0.09f), 0.6f + 0.1f * n);
        }
        samples = Echo.Reverb(samples, 1.2f, 0.25f, 0f);
        return Synth.Fade(samples, 0f, 0.15f);
    }

    /// <summary>A soft falling swish of air for a miss, about 0.4 s.</summary>
    public static float[] MissWhiff(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.4f);
        var band = new BandPass(1200f, 1.6f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            band.Set(1400f * MathF.Pow(0.25f, t / 0.4f), 1.6f);
            samples[i] = band.Process(noise.White()) * Envelope.Bump(t, 0f, 0.38f) * 2f;
        }
        return samples;
    }

    /// <summary>The clack of the wheel's pointer flicking over a peg: a woody knock with a bright click, about 45 ms.</summary>
    public static float[] WheelTick(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.045f);
        var knock = new Oscillator(Waveform.Sine);
        var click = new BandPass(4200f, 3f);
        var body = new BandPass(900f, 2.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var n = noise.White();
            samples[i] = knock.Next(620f - 2600f * t) * Envelope.AttackDecay(t, 0.0003f, 0.012f) * 0.8f
                + click.Process(n) * Envelope.Decay(t, 0.0015f) * 2f
                + body.Process(n) * Envelope.AttackDecay(t, 0.0005f, 0.008f);
        }
        return Synth.Fade(samples, 0f, 0.006f);
    }
}
