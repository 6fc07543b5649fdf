namespace Longshot.Game.Assets.Sounds;

/// <summary>The rifle's sounds: the shot, its echo over the valley, the bullet passing, the bolt and the breath.</summary>
public static class WeaponSounds
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A sharp supersonic crack over a low muzzle boom, about 1.2 s.</summary>
    public static float[] RifleShot(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.2f);
        var crackFilter = new OnePoleHighPass(2500f);
        var bodyFilter = new OnePoleLowPass(1800f);
        var rumbleFilter = new OnePoleLowPass(260f);
        var boom = new Oscillator(Waveform.Sine);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            var crack = crackFilter.Process(w) * Envelope.AttackDecay(t, 0.0004f, 0.006f) * 1.6f;
            var body = bodyFilter.Process(w) * Envelope.AttackDecay(t, 0.001f, 0.055f) * 1.4f;
            var rumble = rumbleFilter.Process(noise.Brown()) * Envelope.AttackDecay(t, 0.004f, 0.32f) * 2.2f;
            var thump = boom.Next(38f + 90f * Envelope.Decay(t, 0.05f)) * Envelope.AttackDecay(t, 0.002f, 0.16f) * 0.9f;
            samples[i] = crack + body + rumble + thump;
        }
        Synth.Saturate(samples, 1.8f);
        return Synth.Fade(samples, 0f, 0.05f);
    }

    /// <summary>
    /// The shot coming back from the hills: a few dull, spread-out returns and a low rumble dying away, about
    /// 2.6 s. Starts quiet, so it can play together with <see cref="RifleShot"/>.
    /// </summary>
    public static float[] EchoTail(int seed) => EchoTail(seed, 1f);

    /// <summary>The echo of a small range with near walls: quick, close returns, about 1.4 s.</summary>
    public static float[] EchoTailSmall(int seed) => EchoTail(seed, 0.5f);

    /// <summary>The echo of a wide valley: late, far returns and a long rumble, about 4.2 s.</summary>
    public static float[] EchoTailLarge(int seed) => EchoTail(seed, 1.6f);

    // The returns come back later and the rumble lasts longer by <paramref name="size"/>.
    private static float[] EchoTail(int seed, float size)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(MathF.Max(2.6f * size, 1.8f * size + 0.5f));
        (float At, float Gain, float Cutoff)[] returns =
        {
            (0.28f, 0.9f, 1400f), (0.55f, 0.65f, 1000f), (0.9f, 0.5f, 800f), (1.35f, 0.32f, 600f), (1.8f, 0.18f, 450f),
        };
        foreach (var (at, gain, cutoff) in returns)
        {
            var burst = Synth.Silence(0.5f);
            var low = new OnePoleLowPass(cutoff);
            var lower = new OnePoleLowPass(cutoff * 0.6f);
            var lowest = new OnePoleLowPass(cutoff * 1.5f);
            var spread = noise.Range(0.05f, 0.09f);
            for (var i = 0; i < burst.Length; i++)
            {
                var t = i / Rate;
                burst[i] = lowest.Process(lower.Process(low.Process(noise.White()))) * Envelope.AttackDecay(t, 0.012f, spread) * gain;
            }
            Synth.MixInto(samples, burst, Synth.ToSamples(at * size + noise.Range(-0.02f, 0.02f)));
        }
        var rumbleFilter = new OnePoleLowPass(180f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            samples[i] += rumbleFilter.Process(noise.Brown()) * Envelope.Bump(t, 0.15f * size, 2.4f * size) * 0.9f;
        }
        samples = Echo.Reverb(samples, 1.8f * size, 0.35f, 0f);
        return Synth.Fade(samples, 0.01f, 0.2f);
    }

    /// <summary>A bullet passing close by: a band of noise whose pitch falls as it goes past, with a snap, about 0.6 s.</summary>
    public static float[] BulletFlyBy(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(0.6f);
        var band = new BandPass(4000f, 2.5f);
        var air = new OnePoleLowPass(5000f);
        const float passAt = 0.22f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // Doppler: the pitch stays high while approaching and drops as the bullet passes and recedes.
            var pass = 1f / (1f + MathF.Exp((t - passAt) * 30f));
            band.Set(900f + 3600f * pass, 2.5f);
            var level = MathF.Exp(-MathF.Abs(t - passAt) * (t < passAt ? 14f : 9f));
            var snap = t >= passAt ? Envelope.Decay(t - passAt, 0.003f) * noise.White() * 0.8f : 0f;
            samples[i] = band.Process(air.Process(noise.White()) * 3f) * level + snap;
        }
        return Synth.Fade(samples, 0.01f, 0.05f);
    }

    /// <summary>Working the bolt: lift, draw back, push forward, lock down; clicks and slides, about 1.1 s.</summary>
    public static float[] BoltReload(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(1.1f);
        Click(samples, noise, 0.04f, 2600f, 0.5f);
        Slide(samples, noise, 0.12f, 0.18f, 1700f, 0.12f);
        Click(samples, noise, 0.31f, 1900f, 0.85f);
        Slide(samples, noise, 0.52f, 0.14f, 2000f, 0.14f);
        Click(samples, noise, 0.67f, 2300f, 1f);
        Click(samples, noise, 0.86f, 3100f, 0.6f);
        return Synth.Fade(samples, 0f, 0.02f);
    }

    /// <summary>
    /// Slow breathing while holding aim, one breath in and out, about 4 s (loops cleanly: it starts and ends silent).
    /// </summary>
    public static float[] Breathing(int seed)
    {
        var noise = new NoiseSource(seed);
        var samples = Synth.Silence(4f);
        var inhale = new BandPass(1100f, 0.9f);
        var exhale = new OnePoleLowPass(900f);
        var exhaleBody = new BandPass(500f, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var n = noise.Pink();
            var inLevel = Envelope.Bump(t, 0.1f, 1.6f);
            inhale.Set(900f + 500f * inLevel, 0.9f);
            var inPart = inhale.Process(n) * inLevel * 0.8f;
            var outLevel = Envelope.Bump(t, 1.9f, 1.9f) * (1f - 0.4f * Math.Clamp((t - 1.9f) / 1.9f, 0f, 1f));
            var outPart = (exhale.Process(n) * 0.9f + exhaleBody.Process(n) * 0.6f) * outLevel;
            samples[i] = inPart + outPart;
        }
        return samples;
    }

    private static void Click(float[] into, NoiseSource noise, float at, float ringHz, float gain)
    {
        var click = Synth.Silence(0.06f);
        var ring = new BandPass(ringHz, 12f);
        var body = new BandPass(ringHz * 0.45f, 5f);
        var tick = new OnePoleHighPass(3000f);
        for (var i = 0; i < click.Length; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            var excite = w * Envelope.Decay(t, 0.0015f);
            click[i] = (tick.Process(excite) * 0.8f + ring.Process(excite) * 3f + body.Process(excite) * 2f) * gain;
        }
        Synth.MixInto(into, click, Synth.ToSamples(at));
    }

    private static void Slide(float[] into, NoiseSource noise, float at, float seconds, float centerHz, float gain)
    {
        var slide = Synth.Silence(seconds);
        var band = new BandPass(centerHz, 3f);
        for (var i = 0; i < slide.Length; i++)
        {
            var t = i / Rate;
            var grit = 0.6f + 0.4f * MathF.Sin(t * 240f * MathF.Tau);
            slide[i] = band.Process(noise.White()) * Envelope.Bump(t, 0f, seconds) * grit * gain * 3f;
        }
        Synth.MixInto(into, slide, Synth.ToSamples(at));
    }
}
