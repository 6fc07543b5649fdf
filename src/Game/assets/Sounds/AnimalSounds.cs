/*
 * Synthesises the sounds as arrays of mono samples, with no recordings. Each method fills a silent
 * buffer sample by sample: an oscillator, noise or both pass through filters, an envelope shapes
 * the result over time, and a fade closes the ends. Oscillators and filters carry state from one
 * sample to the next, so they are created per call and advanced once per sample in time order. The
 * noise source also supplies random parameters, so a changed number or order of draws changes what
 * a seed sounds like.
 */
namespace Longshot.Game.Assets.Sounds;

/// <summary>The hunting grounds' sounds: calls per kind, the alarm, a hit on flesh, a fall, hooves and the wood's ambience.</summary>
public static class AnimalSounds
{
    /// <summary>
    /// Held as a float so that i / Rate gives fractional seconds; integer division would yield 0
    /// for the whole first second.
    /// </summary>
    private const float Rate = Synth.SampleRate;

    /// <summary>A stag's roar: a rough low voice rising and falling, about 1.6 s.</summary>
    public static float[] DeerCall(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.6f);
        var voice = new Oscillator(Waveform.Saw);
        var throat = new BandPass(420f, 2.5f);
        var chest = new BandPass(160f, 3f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // The base pitch climbs from 95 Hz to 150 Hz at 0.65 s and is back at 95 Hz at 1.3 s,
            // where the Min holds it for the rest of the roar.
            var pitch = 95f + 55f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 1.3f)) + noise.White() * 6f;
            var v = voice.Next(pitch) * (0.8f + 0.2f * noise.White());
            // Release starts at 1.2 s and reaches zero at 1.5 s, so the buffer's last 0.1 s is
            // already silent.
            samples[i] = (throat.Process(v) * 2f + chest.Process(v) * 1.5f) * Envelope.Adsr(t, 0.15f, 0.3f, 0.8f, 1.2f, 0.3f);
        }
        // Saturation comes first because it changes levels unevenly; fading afterwards leaves the
        // fade's shape intact.
        return Synth.Fade(Synth.Saturate(samples, 1.5f), 0.01f, 0.1f);
    }

    /// <summary>Three short snorting grunts, about 0.9 s.</summary>
    public static float[] BoarGrunt(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.9f);
        var voice = new Oscillator(Waveform.Square);
        var nose = new BandPass(300f, 2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // The bumps cover 0.02–0.18, 0.30–0.44 and 0.56–0.78 s. They don't overlap, so their
            // sum stays within 0..1.
            var grunt = Envelope.Bump(t, 0.02f, 0.16f) + Envelope.Bump(t, 0.3f, 0.14f) + Envelope.Bump(t, 0.56f, 0.22f);
            var v = voice.Next(70f + 20f * noise.Uniform()) * 0.6f + noise.White() * 0.7f;
            // The envelope is applied after the filter, so the gaps are fully silent while the
            // filter keeps running underneath.
            samples[i] = nose.Process(v) * grunt * 2.5f;
        }
        return Synth.Fade(samples, 0.005f, 0.05f);
    }

    /// <summary>Two nasal honks, about 0.7 s.</summary>
    public static float[] GooseHonk(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.7f);
        var voice = new Oscillator(Waveform.Saw);
        var nasal = new BandPass(1200f, 3f);
        var body = new BandPass(500f, 2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var honk = Envelope.Bump(t, 0.0f, 0.22f) + Envelope.Bump(t, 0.32f, 0.3f);
            // The remainder restarts the glide from 330 Hz towards 290 Hz at 0.32 s, exactly when
            // the second honk begins. Change this period together with that honk's start.
            var v = voice.Next(330f - 40f * MathF.Min(1f, (t % 0.32f) / 0.3f) + noise.White() * 4f);
            samples[i] = (nasal.Process(v) * 1.6f + body.Process(v)) * honk;
        }
        return Synth.Fade(samples, 0.005f, 0.05f);
    }

    /// <summary>A deer's alarm bark: one sharp hoarse cough, about 0.35 s.</summary>
    public static float[] AlarmCall(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.35f);
        var voice = new Oscillator(Waveform.Saw);
        var throat = new BandPass(800f, 1.8f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // The pitch drops in a straight line from 210 Hz to about 178 Hz at the end of the
            // buffer.
            var v = voice.Next(210f - 90f * t) * 0.6f + noise.White() * 0.8f;
            samples[i] = throat.Process(v) * Envelope.AttackDecay(t, 0.008f, 0.07f) * 3f;
        }
        return Synth.Fade(samples, 0.002f, 0.03f);
    }

    /// <summary>A bullet into flesh: a short wet thud, about 0.25 s.</summary>
    public static float[] HitFlesh(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.25f);
        var thud = new BandPass(180f, 2f);
        var slap = new BandPass(1400f, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            // One noise value feeds both filters, so thud and slap come from the same impact. At
            // 0.05 s the slap's envelope is down to about 0.02 while the thud's is still near 0.4.
            samples[i] = thud.Process(w) * Envelope.AttackDecay(t, 0.002f, 0.05f) * 6f + slap.Process(w) * Envelope.Decay(t, 0.012f) * 1.5f;
        }
        return Synth.Fade(samples, 0.001f, 0.03f);
    }

    /// <summary>A body falling on the ground: a heavy dull thump with rustle, about 0.6 s.</summary>
    public static float[] Fall(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.6f);
        var low = new OnePoleLowPass(220f);
        var rustle = new BandPass(2500f, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            // The second, half-strength thump needs no condition: AttackDecay returns 0 for
            // negative time, so it stays silent until 0.18 s.
            samples[i] = low.Process(w) * (Envelope.AttackDecay(t, 0.004f, 0.09f) + 0.5f * Envelope.AttackDecay(t - 0.18f, 0.004f, 0.06f)) * 9f
                + rustle.Process(w) * Envelope.AttackDecay(t, 0.01f, 0.2f) * 0.4f;
        }
        return Synth.Fade(samples, 0.002f, 0.08f);
    }

    /// <summary>Hooves galloping away on soft ground, about 1.2 s and fading.</summary>
    public static float[] Hooves(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.2f);
        var low = new BandPass(140f, 3f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // Time within the current stride. Strides start at 0, 0.32, 0.64 and 0.96 s, each with
            // beats at 0, 0.07 and 0.16 s; the last beat has died away before the remainder wraps.
            var stride = t % 0.32f;
            var beat = Envelope.AttackDecay(stride, 0.002f, 0.02f) + 0.8f * Envelope.AttackDecay(stride - 0.07f, 0.002f, 0.02f)
                + 0.6f * Envelope.AttackDecay(stride - 0.16f, 0.002f, 0.02f);
            // The final factor falls from 1 to about 0.08 at 1.2 s. A buffer longer than 1.3 s
            // would take it below zero and make the hooves grow louder again.
            samples[i] = low.Process(noise.White()) * beat * 8f * (1f - t / 1.3f);
        }
        return Synth.Fade(samples, 0.002f, 0.1f);
    }

    /// <summary>A wood in the breeze with a few distant bird calls, about 6 s, to loop.</summary>
    public static float[] Ambience(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(6f);
        var breeze = new OnePoleLowPass(500f);
        var leaves = new BandPass(3000f, 0.8f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // Two slow sines of unrelated rates keep the swell from sounding regular; the product
            // stays within ±1, so gust stays within 0.2..1.
            var gust = 0.6f + 0.4f * MathF.Sin(t * 0.9f) * MathF.Sin(t * 0.37f + 1f);
            var w = noise.Pink();
            samples[i] = (breeze.Process(w) * 1.2f + leaves.Process(w) * 0.15f) * gust;
        }
        var chirp = new Oscillator(Waveform.Sine);
        for (var k = 0; k < 7; k++)
        {
            // The latest chirp ends by 5.42 s and the earliest starts at 0.3 s, so none falls
            // inside the fades at the ends.
            var at = noise.Range(0.3f, 5.3f);
            var pitch = noise.Range(2600f, 4200f);
            var start = Synth.ToSamples(at);
            for (var i = 0; i < Synth.ToSamples(0.12f) && start + i < samples.Length; i++)
            {
                // Time here counts from the chirp's own start, not the buffer's, as the warble and
                // the bump expect.
                var t = i / Rate;
                samples[start + i] += chirp.Next(pitch * (1f + 0.3f * MathF.Sin(t * 60f))) * Envelope.Bump(t, 0f, 0.12f) * 0.08f;
            }
        }
        // Both ends fade to silence, so the jump from the last sample back to the first makes no
        // click.
        return Synth.Fade(samples, 0.3f, 0.3f);
    }
}
