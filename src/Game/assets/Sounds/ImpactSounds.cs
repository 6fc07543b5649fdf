/*
 * Synthesises bullet impacts as sample arrays, layering a very short noise burst for the strike
 * with slower parts that give the material its character. Wood and metal are made in a single pass
 * over the buffer, while glass and fruit add a second stage that mixes many small, randomly placed
 * sounds over the first. Filters and oscillators remember earlier samples, so each layer has its
 * own and advances it once per sample. Every random choice comes from the one seeded noise source,
 * so the order of draws is part of the result.
 */
namespace Longshot.Game.Assets.Sounds;

/// <summary>What a bullet sounds like arriving: wood, glass, fruit and metal.</summary>
public static class ImpactSounds
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A dull thunk into a board, about 0.35 s.</summary>
    public static float[] Wood(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.35f);
        var knock = new BandPass(650f, 3f);
        var hollow = new BandPass(240f, 6f);
        var dull = new OnePoleLowPass(1500f);
        var tone = new Oscillator(Waveform.Sine);
        var pitch = noise.Range(150f, 175f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = dull.Process(noise.White());
            // The burst is shaped before it enters the resonant filters, so they go on ringing
            // after it has died, as a struck board does. Shaping their output instead would cut
            // that ring short.
            var excite = w * Envelope.Decay(t, 0.006f);
            // The tone starts a quarter sharp and settles quickly: a pitch of 160 Hz begins at 200
            // Hz and is near 175 Hz after 10 ms.
            samples[i] = knock.Process(excite) * 3f + hollow.Process(excite) * 5f
                + tone.Next(pitch * (1f + 0.25f * Envelope.Decay(t, 0.01f))) * Envelope.AttackDecay(t, 0.001f, 0.05f) * 0.7f
                + w * Envelope.Decay(t, 0.02f) * 0.3f;
        }
        // The zero fade-in keeps the strike's sharp onset.
        return Synth.Fade(samples, 0f, 0.03f);
    }

    /// <summary>A bottle shattering: a bright burst, crunching glass and scattered tinkles, about 1.2 s.</summary>
    public static float[] Glass(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.2f);
        var burstFilter = new OnePoleHighPass(3500f);
        var crunch = new BandPass(5200f, 1.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            samples[i] = burstFilter.Process(w) * Envelope.AttackDecay(t, 0.0005f, 0.02f) * 1.2f
                + crunch.Process(w) * Envelope.AttackDecay(t, 0.002f, 0.12f) * 1.2f;
        }
        // Tinkles: short high pings, dense at first and thinning out as the pieces settle.
        for (var k = 0; k < 38; k++)
        {
            // The power crowds pings towards the start: a draw of 0.5 gives about 0.25 s, so half
            // are expected before then. The latest possible is 0.86 s, which keeps the 1 - at
            // factor in the gain positive.
            var at = 0.01f + 0.85f * MathF.Pow(noise.Uniform(), 1.8f);
            var frequency = noise.Range(2400f, 6800f);
            var decay = noise.Range(0.02f, 0.09f);
            var gain = noise.Range(0.15f, 0.45f) * (1f - at);
            // Five time constants bring a ping below 1 % of its peak, so its end isn't heard as a
            // cut. A late, long one can reach 0.86 + 0.45 = 1.31 s, past the end of the 1.2 s
            // buffer.
            var ping = Synth.Silence(decay * 5f);
            // Random start phases keep pings from all beginning with the same waveform.
            var osc = new Oscillator(Waveform.Sine, noise.Uniform());
            var partial = new Oscillator(Waveform.Sine, noise.Uniform());
            for (var i = 0; i < ping.Length; i++)
            {
                var t = i / Rate;
                ping[i] = (osc.Next(frequency) + 0.5f * partial.Next(frequency * 1.93f)) * Envelope.AttackDecay(t, 0.0003f, decay) * gain;
            }
            Synth.MixInto(samples, ping, Synth.ToSamples(at));
        }
        return Synth.Fade(samples, 0f, 0.05f);
    }

    /// <summary>A wet splat into fruit: a soft thump, a squelch and spatters, about 0.5 s.</summary>
    public static float[] Fruit(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.5f);
        var mush = new OnePoleLowPass(1000f);
        var mushDarker = new OnePoleLowPass(1400f);
        var squelch = new BandPass(500f, 4f);
        var thump = new Oscillator(Waveform.Sine);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            // Sweeps the centre from 450 Hz up to 1750 Hz at 0.03 s and back down. Set replaces
            // only the coefficients and keeps the filter's memory, so it can run on every sample
            // without restarting the sound.
            squelch.Set(450f + 1300f * Envelope.AttackDecay(t, 0.03f, 0.08f), 4f);
            // Two low-passes in series cut the highs more steeply than either alone.
            samples[i] = mushDarker.Process(mush.Process(w)) * Envelope.AttackDecay(t, 0.002f, 0.07f) * 2.6f
                + squelch.Process(w) * Envelope.AttackDecay(t, 0.01f, 0.09f) * 2.5f
                + thump.Next(95f) * Envelope.AttackDecay(t, 0.002f, 0.04f) * 0.8f;
        }
        // Spatters: little wet drops landing after the hit.
        for (var k = 0; k < 9; k++)
        {
            // The last drop ends by 0.40 s, before the closing fade; later drops are also quieter,
            // through 1 - at.
            var at = noise.Range(0.05f, 0.35f);
            var drop = Synth.Silence(0.05f);
            var band = new BandPass(noise.Range(700f, 1800f), 6f);
            for (var i = 0; i < drop.Length; i++)
                drop[i] = band.Process(noise.White()) * Envelope.AttackDecay(i / Rate, 0.001f, 0.008f) * 1.5f * (1f - at);
            Synth.MixInto(samples, drop, Synth.ToSamples(at));
        }
        return Synth.Fade(samples, 0f, 0.04f);
    }

    /// <summary>A ringing steel clang: inharmonic partials dying at different rates, about 1.5 s.</summary>
    public static float[] Metal(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.5f);
        // The partials below are multiples of this. The first two lie 0.7 % apart, so at 500 Hz
        // they beat about 3.5 times a second, which gives the ring its shimmer.
        var baseHz = noise.Range(480f, 540f);
        (float Ratio, float Gain, float Decay)[] partials =
        {
            (1f, 1f, 0.55f), (1.007f, 0.6f, 0.5f), (2.32f, 0.7f, 0.35f), (3.61f, 0.5f, 0.25f), (5.13f, 0.35f, 0.16f), (6.7f, 0.25f, 0.1f),
        };
        var oscillators = new Oscillator[partials.Length];
        // Each partial needs its own oscillator, since a shared one would have its phase advanced
        // by all six frequencies.
        for (var p = 0; p < partials.Length; p++) oscillators[p] = new Oscillator(Waveform.Sine, noise.Uniform());
        var strike = new OnePoleHighPass(2000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var sum = strike.Process(noise.White()) * Envelope.Decay(t, 0.004f) * 1.2f;
            for (var p = 0; p < partials.Length; p++)
                sum += oscillators[p].Next(baseHz * partials[p].Ratio) * partials[p].Gain * Envelope.AttackDecay(t, 0.0008f, partials[p].Decay);
            samples[i] = sum;
        }
        // The slowest partial is still at about 7 % after 1.5 s, so this fade is what ends the
        // ring cleanly.
        return Synth.Fade(samples, 0f, 0.1f);
    }
}
