/*
 * Tests the synthesiser's building blocks one at a time: oscillator, filters, noise, envelope and
 * echoes. Known signals go in, and the output is judged by its zero-crossing rate, peak or root
 * mean square rather than by exact samples. The filter tests divide the level after filtering by
 * the level of the same tone before it, which gives the gain at that frequency.
 */
using Longshot.Game.Assets.Sounds;

namespace Longshot.Game.Tests.Assets;

public class SynthTests
{
    /// <summary>
    /// Every call uses a new oscillator, so two tones of the same frequency are identical and can
    /// be compared before and after a filter.
    /// </summary>
    private static float[] Tone(float hz, float seconds = 0.5f)
    {
        var s = Synth.Silence(seconds);
        var osc = new Oscillator(Waveform.Sine);
        for (var i = 0; i < s.Length; i++) s[i] = osc.Next(hz);
        return s;
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(1000f)]
    [InlineData(5000f)]
    public void Oscillator_frequency_shows_in_its_zero_crossings(float hz)
    {
        // A sine crosses zero twice a cycle, so 1000 Hz must read between 1960 and 2040. At 100 Hz
        // half a second holds only about 100 crossings, and one more or less shifts the rate by 2,
        // still within the 2%.
        Assert.InRange(Synth.ZeroCrossingRate(Tone(hz)), hz * 2 * 0.98f, hz * 2 * 1.02f);
    }

    [Theory]
    [InlineData(200f, 5000f)]
    [InlineData(1000f, 8000f)]
    public void Low_pass_keeps_lows_and_cuts_highs(float low, float high)
    {
        // The geometric mean puts the cutoff at the same ratio from both tones: for 200 and 5000
        // Hz it is 1000 Hz, five times away from each.
        var cutoff = MathF.Sqrt(low * high);
        var keptLow = Synth.Rms(OnePoleLowPass.Apply(Tone(low), cutoff)) / Synth.Rms(Tone(low));
        var keptHigh = Synth.Rms(OnePoleLowPass.Apply(Tone(high), cutoff)) / Synth.Rms(Tone(high));
        Assert.True(keptLow > 0.9f && keptHigh < 0.5f, $"low {keptLow}, high {keptHigh}");
        var hpLow = Synth.Rms(OnePoleHighPass.Apply(Tone(low), cutoff)) / Synth.Rms(Tone(low));
        var hpHigh = Synth.Rms(OnePoleHighPass.Apply(Tone(high), cutoff)) / Synth.Rms(Tone(high));
        Assert.True(hpHigh > 0.7f && hpLow < 0.5f, $"high pass: low {hpLow}, high {hpHigh}");
    }

    [Fact]
    public void Band_pass_passes_its_centre_and_rejects_far_off_tones()
    {
        // Skips the first 4410 samples, 0.1 s, in both signals, because a resonant filter needs
        // time to build up and would otherwise read too low. The rejected tones lie two octaves
        // either side of the centre.
        float Gain(float hz) => Synth.Rms(BandPass.Apply(Tone(hz), 1000f, 5f).AsSpan(4410)) / Synth.Rms(Tone(hz).AsSpan(4410));
        Assert.InRange(Gain(1000f), 0.9f, 1.1f);
        Assert.True(Gain(250f) < 0.1f && Gain(4000f) < 0.1f);
    }

    [Fact]
    public void Noise_colours_tilt_the_spectrum_and_stay_in_range()
    {
        // Each colour is rendered from the same seed, so only the colouring can change the
        // crossing rate. Darker noise crosses zero less often.
        float Zcr(NoiseColor c) => Synth.ZeroCrossingRate(new NoiseSource(4).Render(c, 1f));
        Assert.True(Zcr(NoiseColor.White) > Zcr(NoiseColor.Pink));
        Assert.True(Zcr(NoiseColor.Pink) > Zcr(NoiseColor.Brown));
        foreach (var c in Enum.GetValues<NoiseColor>())
            Assert.InRange(Synth.Peak(new NoiseSource(9).Render(c, 2f)), 0.05f, 1.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.8f)]   // decayed half-way from 1 to the 0.6 sustain
    [InlineData(0.5f, 0.6f)]
    [InlineData(1.05f, 0.3f)]  // half-way through the release
    [InlineData(1.2f, 0f)]
    public void Adsr_follows_its_segments(float t, float expected)
    {
        // The segments are attack to 0.1 s, decay to 0.3 s, sustain to 1 s and release to 1.1 s.
        // At 1.05 s half the release is gone, so 0.6 has fallen to 0.3, and 1.2 s lies past the
        // end.
        Assert.Equal(expected, Envelope.Adsr(t, attack: 0.1f, decay: 0.2f, sustain: 0.6f, releaseAt: 1f, release: 0.1f), 3);
    }

    [Fact]
    public void Echo_taps_repeat_the_sound_later_and_softer()
    {
        var click = Synth.Silence(0.01f);
        click[0] = 1f;
        var echoed = Echo.Taps(click, new[] { (0.1f, 0.5f), (0.2f, 0.25f) }, darkenHz: 20000f);
        // The output must last until the latest tap has played out: 0.2 s of delay plus the 0.01 s
        // click is 0.21 s.
        Assert.InRange(echoed.Length / (float)Synth.SampleRate, 0.2f, 0.22f);
        Assert.Equal(1f, echoed[0]);
        // Looks at 50 samples from each delay time. Darkening may smear a tap and lower its peak,
        // so 0.5 is an upper limit rather than an exact value.
        var first = Synth.Peak(echoed.AsSpan(Synth.ToSamples(0.1f), 50));
        var second = Synth.Peak(echoed.AsSpan(Synth.ToSamples(0.2f), 50));
        Assert.True(first > second && second > 0f && first < 0.5f + 1e-3f);
    }

    [Fact]
    public void Reverb_adds_a_tail_that_dies_away()
    {
        var burst = new NoiseSource(1).Render(NoiseColor.White, 0.05f);
        var wet = Echo.Reverb(burst, decaySeconds: 0.5f, wet: 0.5f, tailSeconds: 1f);
        // The burst ends at 0.05 s, so the window from 0.1 s holds reverberation only. The late
        // window covers the final 0.1 s of the one-second tail.
        var early = Synth.Rms(wet.AsSpan(Synth.ToSamples(0.1f), Synth.ToSamples(0.1f)));
        var late = Synth.Rms(wet.AsSpan(Synth.ToSamples(0.9f), Synth.ToSamples(0.1f)));
        Assert.True(early > 0f && late < early * 0.05f, $"early {early}, late {late}");
    }
}
